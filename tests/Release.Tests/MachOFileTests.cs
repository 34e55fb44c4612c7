/*
 * Checks how the minimum macOS version is read, using binaries assembled by hand with just the
 * fields the tests need. Thin makes a single-architecture image, and the universal test wraps two
 * of those in a fat header.
 */
using System.Buffers.Binary;
using Release.Inspection;

namespace Release.Tests;

public sealed class MachOFileTests
{
    [Theory]
    [InlineData(0x32u, 15, 0, "15.0.0")]
    [InlineData(0x32u, 12, 3, "12.3.0")]
    [InlineData(0x24u, 11, 0, "11.0.0")]
    public void The_minimum_system_is_read_from_the_build_version_or_the_older_version_command(uint command, int major, int minor, string expected)
    {
        Assert.Equal(Version.Parse(expected), MachOFile.MinimumMacOS(Thin(command, major, minor), "test"));
    }

    [Fact]
    public void A_universal_binary_needs_the_newest_of_its_slices()
    {
        var slices = new[] { Thin(0x32, 12, 0), Thin(0x32, 15, 0) };
        // An 8-byte header, 20 bytes per slice entry, then the slices: two of 72 bytes give 192 in
        // all, starting at 48 and 120.
        var fat = new byte[8 + (20 * slices.Length) + slices.Sum(slice => slice.Length)];
        // The fat header is big-endian, although the slices inside it are little-endian.
        BinaryPrimitives.WriteUInt32BigEndian(fat, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(fat.AsSpan(4), (uint)slices.Length);
        var offset = 8 + (20 * slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            // Within a slice entry the offset sits at byte 8 and the size at byte 12.
            BinaryPrimitives.WriteUInt32BigEndian(fat.AsSpan(8 + (i * 20) + 8), (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(fat.AsSpan(8 + (i * 20) + 12), (uint)slices[i].Length);
            slices[i].CopyTo(fat, offset);
            offset += slices[i].Length;
        }

        Assert.Equal(new Version(15, 0, 0), MachOFile.MinimumMacOS(fat, "fat"));
    }

    [Fact]
    public void Something_that_is_no_Mach_O_binary_is_refused_by_name()
    {
        var error = Assert.Throws<FormatException>(() => MachOFile.MinimumMacOS(new byte[64], "libnothing.dylib"));
        Assert.Contains("libnothing.dylib", error.Message);
    }

    /// <summary>A 64-bit Mach-O header followed by one unrelated load command and then the version command.</summary>
    private static byte[] Thin(uint command, int major, int minor)
    {
        var binary = new byte[32 + 16 + 24];
        BinaryPrimitives.WriteUInt32LittleEndian(binary, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(binary.AsSpan(16), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(binary.AsSpan(32), 0x1B);
        // The first command's size leads the reader on to the version command at 32 + 16 = 48.
        BinaryPrimitives.WriteUInt32LittleEndian(binary.AsSpan(36), 16);
        // Major goes in the upper 16 bits and minor in the next 8, so 12.3 becomes 0x000C0300.
        var version = (uint)((major << 16) | (minor << 8));
        BinaryPrimitives.WriteUInt32LittleEndian(binary.AsSpan(48), command);
        BinaryPrimitives.WriteUInt32LittleEndian(binary.AsSpan(52), 24);
        // The build version command has a platform field before the minimum version, which moves
        // the version four bytes further than in the older command.
        BinaryPrimitives.WriteUInt32LittleEndian(binary.AsSpan(command == 0x32 ? 60 : 56), version);
        return binary;
    }
}
