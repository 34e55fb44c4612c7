namespace Release.Packaging;

/// <summary>One file of an archive: where it goes inside, where its bytes come from, and whether it may be run.</summary>
internal sealed record ReleaseFile(string ArchivePath, string SourcePath, bool Executable)
{
    public static ReleaseFile FromBytes(string archivePath, byte[] bytes, string scratchFolder, bool executable = false)
    {
        var path = Path.Combine(scratchFolder, Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, bytes);
        return new ReleaseFile(archivePath, path, executable);
    }
}
