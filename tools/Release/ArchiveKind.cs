/*
 * Selects the format ArchiveWriter.Write produces: zip or gzipped tar.
 */
namespace Release;

internal enum ArchiveKind
{
    Zip,
    TarGz,
}
