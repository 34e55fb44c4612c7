namespace ContentGen.AppIcons;

/// <summary>
/// A Windows icon file: a directory of PNG-compressed images, which every Windows since Vista reads and which the
/// SDK embeds into the executable as its icon group.
/// </summary>
internal static class IcoFile
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static byte[] Build(IconSet icons)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)Sizes.Length);
        var offset = 6 + (16 * Sizes.Length);
        foreach (var size in Sizes)
        {
            var png = icons.Png(size);
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var size in Sizes)
        {
            writer.Write(icons.Png(size));
        }

        writer.Flush();
        return stream.ToArray();
    }
}
