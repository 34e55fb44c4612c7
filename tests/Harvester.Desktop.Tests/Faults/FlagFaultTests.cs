/*
 * Checks what a run reports about itself: the count of won levels in the log of a headless run,
 * and the refusal of flag values that cannot work. Both tests call CommandLine.Run inside the test
 * process, the first with the real launcher, the second with a stub that notes whether it was
 * reached. BadFlags supplies the refusals, and the private helpers at the end build the oversized
 * PNG that one of them needs.
 */
using System.IO.Compression;
using System.Text;
using TestSupport;
using static Harvester.Desktop.Tests.Faults.FaultPlayer;

namespace Harvester.Desktop.Tests.Faults;

/// <summary>
/// What the end of a run and the flags say: the won levels counted, and each flag value that cannot work refused with
/// exit code 2 and the reason, before anything is started or made.
/// </summary>
public sealed class FlagFaultTests : IDisposable
{
    private readonly FaultPlayer _player = new();
    private readonly string _pictures = Directory.CreateTempSubdirectory("harvester-pictures-").FullName;

    public void Dispose()
    {
        _player.Dispose();
        Directory.Delete(_pictures, recursive: true);
    }

    /// <summary>
    /// The run blocks until its frames are done, so it goes to a pool thread, where WaitAsync can
    /// fail the test after 120 seconds instead of letting it hang.
    /// </summary>
    [Fact]
    public async Task The_end_of_run_line_counts_the_won_levels_without_a_level_limit()
    {
        // About four thousand frames win a level with seed 1; the limit leaves room for one won level and not for two.
        Assert.Equal(0, await Task.Run(() => CommandLine.Run(
            ["--headless", "--autoplay", "--ads", "instant", "--seed", "1", "--exit-after-frames", "6000", "--data-dir", _player.Folder],
            Launcher.Run, TextWriter.Null, TextWriter.Null)).WaitAsync(TimeSpan.FromSeconds(120)));

        // The player's record starts at PassedLevel 2, so what exceeds 2 was won in this run: a
        // stored 3 means one won level, the number the log line must repeat.
        var won = (int)_player.Json(RecordFile)["PassedLevel"]! - 2;
        Assert.True(won >= 1, "the bot won no level in 6000 frames");
        Assert.Contains(File.ReadLines(_player.PathOf(LogFile)), l => l.Contains($"Headless run ended after 6000 frames and {won} won levels.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are static and cannot know a test's own folder, so #pipe and #large mark where the
    /// test puts its paths.
    /// </summary>
    public static TheoryData<string, string[], string> BadFlags()
    {
        // A fresh GUID keeps the folder from existing beforehand, so finding it afterwards would
        // mean the run had made it.
        var root = "/nonexistent-" + Guid.NewGuid().ToString("N");
        return new()
        {
            { "a screenshot into a folder that is not there", ["--screenshot", root + "/dir/x.png"], "--screenshot" },
            { "a screenshot of a headless run", ["--headless", "--screenshot", "x.png"], "--headless" },
            { "a pipe as the field", ["--field", "#pipe"], "a named pipe" },
            { "a picture far too large", ["--field", "#large"], "too large (20000×20000" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFlags))]
    public void A_flag_value_that_cannot_work_is_refused_with_code_2_saying_why_and_nothing_is_made(string damage, string[] flags, string said)
    {
        var pipe = Path.Combine(_pictures, "pipe.png");
        var large = Path.Combine(_pictures, "large.png");
        if (flags.Contains("#pipe"))
        {
            SpecialFiles.Make(pipe, "pipe");
        }

        if (flags.Contains("#large"))
        {
            File.WriteAllBytes(large, BlankPng(20_000, 20_000));
        }

        var error = new StringWriter();
        var started = false;
        // The stub launcher returns 0, so exit code 2 has to come from the flag check that
        // precedes it.
        var code = CommandLine.Run([.. flags.Select(f => f == "#pipe" ? pipe : f == "#large" ? large : f), "--data-dir", _player.Folder], _ => { started = true; return 0; }, TextWriter.Null, error);

        Assert.True(code == ExitCode.BadFlag && !started, $"{damage}: exit code {code}, started {started}");
        Assert.Contains(said, error.ToString(), StringComparison.Ordinal);
        // For the screenshot path, going up twice from /dir/x.png gives the root folder, which
        // must still be missing. The other rows pass null, for which Directory.Exists returns
        // false.
        Assert.False(Directory.Exists(flags[^1].StartsWith('/') ? Path.GetDirectoryName(Path.GetDirectoryName(flags[^1])) : null));
    }

    /// <summary>A valid RGB PNG of one colour: every row the same, compressed to a few megabytes.</summary>
    private static byte[] BlankPng(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        // Eight bits a sample and colour type 2, which is RGB; the three header bytes left at zero
        // select the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        using var pixels = new MemoryStream();
        // The zlib stream writes its last block and checksum when disposed, so this block must end
        // before pixels is read.
        using (var deflate = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One filter byte and three bytes a pixel: 60,001 bytes at a width of 20,000, and
            // about 1.2 GB over 20,000 rows before compression. Reusing one row keeps that size
            // out of memory here.
            var row = new byte[1 + (width * 3)];
            for (var y = 0; y < height; y++)
            {
                deflate.Write(row);
            }
        }

        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers type and data, so those two are
    /// joined first. IEND, with no data, still gets a length of 0 and a CRC.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BigEndian(length, 0, data.Length);
        png.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc32(typed));
        png.Write(crc);
    }

    /// <summary>
    /// CRC-32 as PNG defines it, taken bit by bit from the low end, starting from all ones and
    /// inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>
    /// PNG puts the high byte first: 20,000 is 0x4E20 and becomes 00 00 4E 20. Each cast keeps the
    /// low eight bits, so a CRC that is negative as an int keeps its bit pattern.
    /// </summary>
    private static void BigEndian(byte[] target, int offset, int value)
    {
        target[offset] = (byte)(value >> 24);
        target[offset + 1] = (byte)(value >> 16);
        target[offset + 2] = (byte)(value >> 8);
        target[offset + 3] = (byte)value;
    }
}
