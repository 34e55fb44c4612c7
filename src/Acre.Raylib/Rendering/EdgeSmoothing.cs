using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Smooths the world's edges at High quality with a pass over the finished picture instead of multisampling: the
/// world is drawn into a picture of the window's size, which is then drawn onto the window through a shader that
/// blends across the edges it finds (<see cref="EdgeSmoothingSource"/>). A software renderer pays for multisampling
/// on every pixel of every triangle; this costs a few reads per pixel once a frame, and looks the same on a graphics
/// card. The UI is drawn after, onto the window, so its text stays sharp.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private RlShader _shader;
    private RenderTexture2D _target;

    /// <summary>The world's last picture, before smoothing.</summary>
    internal Texture2D Picture => _target.Texture;

    /// <summary>Sends the world's drawing into a picture of <paramref name="pixelsWide"/> × <paramref name="pixelsTall"/>.</summary>
    public void Begin(int pixelsWide, int pixelsTall)
    {
        if (_shader.Id == 0)
        {
            _shader = Rl.LoadShaderFromMemory(null, EdgeSmoothingSource.Fragment);
        }

        if (_target.Texture.Width != pixelsWide || _target.Texture.Height != pixelsTall)
        {
            ReleaseTarget();
            _target = Rl.LoadRenderTexture(pixelsWide, pixelsTall);
            Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        Rl.BeginTextureMode(_target);
    }

    /// <summary>Draws the picture onto the window's <paramref name="width"/> × <paramref name="height"/> screen coordinates, smoothed.</summary>
    public void End(int width, int height)
    {
        Rl.EndTextureMode();
        var texture = _target.Texture;
        Rl.BeginShaderMode(_shader);

        // A picture drawn into comes out upside down: its source rectangle is read bottom-up.
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rl.EndShaderMode();
    }

    public void Dispose()
    {
        ReleaseTarget();
        if (_shader.Id != 0)
        {
            Rl.UnloadShader(_shader);
            _shader = default;
        }
    }

    private void ReleaseTarget()
    {
        if (_target.Id != 0)
        {
            Rl.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
