using System.Collections.Concurrent;
using Raylib_cs;
using AcreTexture = Acre.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Uploads pictures on first use and again when their pixels change. Rows go up bottom row first, as the picture
/// stores them, so texture coordinate (0, 0) is the picture's bottom-left in the world; the 2D painter flips its
/// source rectangle for the same reason.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<AcreTexture, (RlTexture Texture, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<AcreTexture> _released = new();

    public GpuTextureCache() => AcreTexture.Releasing += _released.Enqueue;

    /// <summary>A 1 × 1 white picture: what surfaces without a picture sample.</summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public RlTexture Get(AcreTexture? texture)
    {
        FreeReleased();
        if (texture == null)
        {
            return White;
        }

        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (void* pixels = texture.Pixels)
                {
                    Rl.UpdateTexture(entry.Texture, pixels);
                }

                _uploaded[texture] = (entry.Texture, texture.Version);
            }

            return entry.Texture;
        }

        RlTexture gpu;
        fixed (void* pixels = texture.Pixels)
        {
            var id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, TextureWrap.Clamp);
        _uploaded.Add(texture, (gpu, texture.Version));
        return gpu;
    }

    /// <summary>Unloads the pictures let go since the last draw, so a popup's pictures do not stay on the card for ever.</summary>
    private void FreeReleased()
    {
        while (_released.TryDequeue(out var released))
        {
            if (_uploaded.Remove(released, out var entry))
            {
                Rl.UnloadTexture(entry.Texture);
            }
        }
    }

    public void Dispose()
    {
        AcreTexture.Releasing -= _released.Enqueue;
        foreach (var (texture, _) in _uploaded.Values)
        {
            Rl.UnloadTexture(texture);
        }

        _uploaded.Clear();
    }
}
