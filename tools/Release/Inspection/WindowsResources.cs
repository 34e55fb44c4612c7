/*
 * Read is the way in: it copies the executable's resource table into an array and looks up three
 * resource types in its top directory. Icon groups and icons are only counted through Entries,
 * while the version resource is fetched by FirstLeaf and searched by VersionStringsOf. Offsets
 * within the table count from its start, which is index 0 of the array.
 */
using System.Reflection.PortableExecutable;
using System.Text;

namespace Release.Inspection;

/// <summary>
/// What Explorer reads from a Windows executable's resources: whether it has an icon group, and the strings of its
/// version resource (ProductName, FileVersion, LegalCopyright…).
/// </summary>
internal sealed class WindowsResources
{
    private const int IconGroupType = 14;
    private const int VersionType = 16;

    private WindowsResources(int iconGroups, int icons, IReadOnlyDictionary<string, string> versionStrings)
    {
        IconGroups = iconGroups;
        Icons = icons;
        VersionStrings = versionStrings;
    }

    public int IconGroups { get; }

    public int Icons { get; }

    public IReadOnlyDictionary<string, string> VersionStrings { get; }

    public static WindowsResources Read(string executable)
    {
        using var stream = File.OpenRead(executable);
        using var reader = new PEReader(stream);
        var directory = reader.PEHeaders.PEHeader?.ResourceTableDirectory
            ?? throw new FormatException($"{executable} is not a Windows executable.");
        // An executable without resources is a valid result with no icons and no strings, not an
        // error.
        if (directory.Size == 0)
        {
            return new WindowsResources(0, 0, new Dictionary<string, string>());
        }

        var section = reader.GetSectionData(directory.RelativeVirtualAddress);
        var bytes = section.GetContent(0, directory.Size).ToArray();
        var types = Entries(bytes, 0).ToDictionary(entry => entry.Id, entry => entry.Offset);
        // The high bit of an offset marks a subdirectory rather than data, so it is masked off to
        // get the position.
        var iconGroups = types.TryGetValue(IconGroupType, out var groups) ? Entries(bytes, groups & 0x7FFFFFFF).Count() : 0;
        var icons = types.TryGetValue(3, out var iconTable) ? Entries(bytes, iconTable & 0x7FFFFFFF).Count() : 0;
        var strings = types.TryGetValue(VersionType, out var version)
            ? VersionStringsOf(FirstLeaf(bytes, reader, version))
            : new Dictionary<string, string>();
        return new WindowsResources(iconGroups, icons, strings);
    }

    /// <summary>
    /// Lists one directory level. Its 16-byte header ends with the counts of named and numbered
    /// entries, and entries of 8 bytes follow, so the second is at directory + 24.
    /// </summary>
    private static IEnumerable<(uint Id, int Offset)> Entries(byte[] bytes, int directory)
    {
        var named = BitConverter.ToUInt16(bytes, directory + 12);
        var numbered = BitConverter.ToUInt16(bytes, directory + 14);
        for (var i = 0; i < named + numbered; i++)
        {
            var entry = directory + 16 + (i * 8);
            yield return (BitConverter.ToUInt32(bytes, entry), BitConverter.ToInt32(bytes, entry + 4));
        }
    }

    /// <summary>Follows the first entry down the name and language levels to the data it points at.</summary>
    private static byte[] FirstLeaf(byte[] bytes, PEReader reader, int offset)
    {
        // The subdirectory flag is the sign bit of the int, so a negative offset means there is
        // another level to descend.
        while (offset < 0)
        {
            offset = Entries(bytes, offset & 0x7FFFFFFF).First().Offset;
        }

        // The data entry holds an address in the loaded image, not an offset into this table, so
        // the bytes are fetched through the reader.
        var rva = BitConverter.ToInt32(bytes, offset);
        var size = BitConverter.ToInt32(bytes, offset + 4);
        return reader.GetSectionData(rva).GetContent(0, size).ToArray();
    }

    /// <summary>
    /// The version resource's StringFileInfo pairs. Each is a small block: a length, a value length in characters, a
    /// type, the key in UTF-16 and, aligned to four bytes, the value.
    /// </summary>
    private static Dictionary<string, string> VersionStringsOf(byte[] block)
    {
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // The nested blocks are not walked: the whole resource is decoded as UTF-16 and searched
        // for each known key. A key that is not found is left out of the result.
        var text = Encoding.Unicode.GetString(block);
        foreach (var key in new[] { "CompanyName", "FileDescription", "FileVersion", "LegalCopyright", "ProductName", "ProductVersion" })
        {
            // The terminator in the search keeps a key from matching the start of a longer word.
            var at = text.IndexOf(key + "\0", StringComparison.Ordinal);
            if (at < 0)
            {
                continue;
            }

            var valueStart = (at + key.Length + 1) * 2;
            // Characters become bytes, then round up to a multiple of four. LegalCopyright found
            // at character 100 ends at byte 230, so its value starts at 232.
            valueStart = (valueStart + 3) & ~3;
            var value = new StringBuilder();
            // The value ends at its terminator or, lacking one, at the end of the block.
            for (var i = valueStart; i + 1 < block.Length; i += 2)
            {
                var c = (char)BitConverter.ToUInt16(block, i);
                if (c == '\0')
                {
                    break;
                }

                value.Append(c);
            }

            strings[key] = value.ToString();
        }

        return strings;
    }
}
