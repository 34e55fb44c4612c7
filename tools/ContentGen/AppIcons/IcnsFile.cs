using System.Buffers.Binary;
using System.Text;

namespace ContentGen.AppIcons;

/// <summary>
/// A macOS icon file: big-endian chunks, each a four-letter type naming its pixel size and a PNG. The "@2x" types
/// give Retina screens their sharp versions.
/// </summary>
internal static class IcnsFile
{
    private static readonly (string Type, int Size)[] Chunks =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128), ("ic13", 256),
        ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static IEnumerable<int> Sizes => Chunks.Select(chunk => chunk.Size);

    public static byte[] Build(IconSet icons)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in Chunks)
        {
            var png = icons.Png(size);
            body.Write(Encoding.ASCII.GetBytes(type));
            WriteBigEndian(body, 8 + png.Length);
            body.Write(png);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        WriteBigEndian(file, 8 + (int)body.Length);
        body.Position = 0;
        body.CopyTo(file);
        return file.ToArray();
    }

    private static void WriteBigEndian(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        stream.Write(bytes);
    }
}
