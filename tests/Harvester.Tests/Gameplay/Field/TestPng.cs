/*
 * Builds a PNG in memory: Encode lays out the pixel rows, compresses them with zlib, and writes
 * the signature followed by the header, data and end chunks. Chunk frames each part with its
 * length and a checksum from Crc, which reads a table built once when the class is first used.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Harvester.Tests.Gameplay.Field;

/// <summary>Writes small RGBA PNG files for tests, pixel (0, 0) at the bottom-left as the engine reads pictures.</summary>
public static class TestPng
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>A <paramref name="width"/>×<paramref name="height"/> picture, white, with the alpha <paramref name="alpha"/> gives each pixel (x, y from the bottom).</summary>
    public static byte[] Encode(int width, int height, Func<int, int, byte> alpha)
    {
        // Each row takes four bytes a pixel plus one leading filter byte, so a 2×1 picture needs 9
        // bytes.
        var raw = new byte[height * ((width * 4) + 1)];
        var at = 0;
        // PNG stores the top row first, so rows are written from the highest y down to keep y = 0
        // at the bottom.
        for (var row = height - 1; row >= 0; row--)
        {
            // Filter type 0 means the row's bytes are stored as they are.
            raw[at++] = 0;
            for (var x = 0; x < width; x++)
            {
                raw[at++] = 255;
                raw[at++] = 255;
                raw[at++] = 255;
                raw[at++] = alpha(x, row);
            }
        }

        using var compressed = new MemoryStream();
        // The compressor must be disposed before the bytes are read, since that writes out its
        // last block and checksum; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGBA; the remaining three header
        // bytes stay zero for the standard compression, filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        // The checksum covers the type and the data but not the length, so the two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step of the bit-reversed CRC-32 polynomial, matching the right shift in Crc.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
