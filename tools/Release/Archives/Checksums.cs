using System.Security.Cryptography;
using System.Text;

namespace Release.Archives;

/// <summary>SHA256SUMS in the form `sha256sum --check` reads: the digest, two spaces, the file's name.</summary>
internal static class Checksums
{
    public const string FileName = "SHA256SUMS";

    public static string Digest(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }

    public static string Write(string folder, IEnumerable<string> archives)
    {
        var lines = new StringBuilder();
        foreach (var archive in archives.OrderBy(Path.GetFileName, StringComparer.Ordinal))
        {
            lines.Append(Digest(archive)).Append("  ").Append(Path.GetFileName(archive)).Append('\n');
        }

        var path = Path.Combine(folder, FileName);
        File.WriteAllText(path, lines.ToString());
        return path;
    }

    /// <summary>The names whose digest no longer matches the file beside the list (or whose file is missing).</summary>
    public static IReadOnlyList<string> Mismatches(string sumsFile)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(sumsFile))!;
        var wrong = new List<string>();
        foreach (var line in File.ReadAllLines(sumsFile).Where(line => line.Length > 0))
        {
            var digest = line[..64];
            var name = line[66..];
            var path = Path.Combine(folder, name);
            if (!File.Exists(path) || Digest(path) != digest)
            {
                wrong.Add(name);
            }
        }

        return wrong;
    }
}
