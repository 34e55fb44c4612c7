/*
 * Redirects the engine's static resource root to a unique temporary folder and writes text and
 * generated WAV files into it. The constructor switches the root and Dispose puts the previous one
 * back; both clear the cache, so assets loaded from one folder are not served for the other. The
 * root is shared by the whole process, so overlapping instances have to be disposed in reverse
 * order of creation.
 */
using System.Buffers.Binary;
using Acre.Core;

namespace Harvester.Tests.Framework.Support;

/// <summary>A resource folder of a test's own; the engine reads from it until the test ends.</summary>
public sealed class TestResources : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// replaced.
    /// </summary>
    private readonly string _previousRoot = Resources.RootDirectory;

    public TestResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "harvester-resources-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.RootDirectory = Root;
        Resources.ClearCache();
    }

    public string Root { get; }

    public void WriteText(string path, string text)
    {
        // The path needs its own extension, unlike in WriteWav, and may contain subfolders, which
        // are created on demand.
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Writes a mono 16-bit WAV of <paramref name="seconds"/> of a quiet sine.</summary>
    public void WriteWav(string path, double seconds, int sampleRate = 8000)
    {
        var frames = (int)(seconds * sampleRate);
        // A 44-byte header plus two bytes per frame: 0.5 seconds at 8000 Hz gives 4000 frames and
        // 8044 bytes, with 8036 in the RIFF size field.
        var bytes = new byte[44 + (frames * 2)];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
        for (var i = 0; i < frames; i++)
        {
            // The peak of 3000 is far below the 16-bit limit of 32767, so the cast cannot
            // overflow.
            var sample = (short)(3000 * Math.Sin(2 * Math.PI * 440 * i / sampleRate));
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (i * 2)), sample);
        }

        var file = Path.Combine(Root, path + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Gives the engine its own resources back; safe to call twice.</summary>
    public void Dispose()
    {
        Resources.RootDirectory = _previousRoot;
        Resources.ClearCache();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
