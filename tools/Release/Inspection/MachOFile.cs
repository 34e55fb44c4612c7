/*
 * Finds the minimum system version by reading the binary's headers directly. The path overload
 * loads the whole file and passes it to the span overload, which calls itself on each slice of a
 * universal binary and otherwise walks the load commands until one states a version. Input that is
 * neither kind, or states no version, ends in a FormatException carrying the given name.
 */
using System.Buffers.Binary;

namespace Release.Inspection;

/// <summary>Reads the oldest macOS version a Mach-O binary (thin or universal) was built to run on.</summary>
internal static class MachOFile
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint BuildVersionCommand = 0x32;
    private const uint VersionMinMacOSCommand = 0x24;

    public static Version MinimumMacOS(string path) => MinimumMacOS(File.ReadAllBytes(path), path);

    public static Version MinimumMacOS(ReadOnlySpan<byte> binary, string name)
    {
        // The universal header is big-endian, unlike the little-endian slices read further down.
        if (binary.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(binary) == FatMagic)
        {
            // A universal binary: the newest minimum of its slices holds for all of them.
            var count = BinaryPrimitives.ReadUInt32BigEndian(binary[4..]);
            var newest = new Version(0, 0);
            for (var i = 0; i < count; i++)
            {
                // Entries of 20 bytes follow the 8-byte header, so the second starts at byte 28.
                // Slice offsets count from the start of the file.
                var entry = binary.Slice(8 + (i * 20), 20);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                var size = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                var slice = MinimumMacOS(binary.Slice(offset, size), name);
                newest = slice > newest ? slice : newest;
            }

            return newest;
        }

        if (binary.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(binary) != Magic64)
        {
            throw new FormatException($"{name} is not a 64-bit Mach-O binary.");
        }

        var commands = BinaryPrimitives.ReadUInt32LittleEndian(binary[16..]);
        // The load commands start right after the 32-byte header of a 64-bit binary.
        var position = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(binary[position..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(binary[(position + 4)..]);
            if (command == BuildVersionCommand)
            {
                // The minimum sits at byte 12 here, after the platform field, but at byte 8 in the
                // older command below. A packed 0x000B0000 decodes to 11.0.0.
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(binary[(position + 12)..]));
            }

            if (command == VersionMinMacOSCommand)
            {
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(binary[(position + 8)..]));
            }

            // The size includes the command's own 8-byte heading, so adding it lands on the next
            // command.
            position += size;
        }

        throw new FormatException($"{name} does not say which macOS it needs.");
    }

    /// <summary>Versions are packed as xxxx.yy.zz in 16, 8 and 8 bits.</summary>
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
