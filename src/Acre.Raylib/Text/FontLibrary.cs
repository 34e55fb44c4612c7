using System.Numerics;
using Acre.Platform;
using Acre.UI;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Acre.Raylib.Text;

/// <summary>
/// The bold sans face loaded at every pixel size it is drawn at (scaled glyphs blur), with Latin-1 and the usual
/// typographic marks; raylib's own font when no TTF can be found or read. Also the real metrics of that face.
/// </summary>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    /// <summary>More sizes than this are drawn from the nearest loaded size (animated text would load one per frame).</summary>
    private const int MaxSizes = 40;

    private static readonly int[] CodePoints = BuildCodePoints();

    /// <summary>Line distance as a multiple of the text size.</summary>
    private const float LineSpacing = 1.2f;

    private readonly Dictionary<int, Font> _sizes = [];

    /// <summary>Sizes asked for once every slot was taken, each with the loaded size that stands in for it.</summary>
    private readonly Dictionary<int, Font> _standIns = [];
    private readonly Dictionary<(int Pixels, char Character), float> _advances = [];
    private readonly byte[]? _fontFile;
    private readonly string _fileType = ".ttf";

    public FontLibrary(string? path)
    {
        if (path == null)
        {
            Log.Warning("No bold sans TTF found (looked for DejaVu Sans Bold and the system's sans): text uses the built-in font.");
            return;
        }

        try
        {
            _fontFile = File.ReadAllBytes(path);
            _fileType = Path.GetExtension(path).ToLowerInvariant();
            SourcePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font '{path}' cannot be read ({e.Message}): text uses the built-in font.");
        }
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? SourcePath { get; private set; }

    public float GetLineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>The pen's advance after <paramref name="character"/>, exactly as drawing a line of it moves.</summary>
    public float GetAdvance(char character, float fontSize)
    {
        var pixels = Math.Clamp((int)MathF.Round(fontSize), 4, 256);
        if (!_advances.TryGetValue((pixels, character), out var advance))
        {
            var font = FontFor(fontSize);
            advance = Rl.MeasureTextEx(font, character.ToString(), pixels, Spacing(font, pixels)).X + Spacing(font, pixels);
            _advances[(pixels, character)] = advance;
        }

        return advance * (fontSize / pixels);
    }

    /// <summary>Width of one line of text at <paramref name="size"/> pixels.</summary>
    public float MeasureLine(string line, float size)
    {
        if (line.Length == 0)
        {
            return 0f;
        }

        var font = FontFor(size);
        return Rl.MeasureTextEx(font, line, size, Spacing(font, size)).X;
    }

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/> in raylib's screen coordinates (y down).</summary>
    public void DrawLine(string line, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var font = FontFor(size);
        Rl.DrawTextEx(font, line, topLeft, size, Spacing(font, size), color);
    }

    public void Dispose()
    {
        var builtIn = Rl.GetFontDefault();
        foreach (var font in _sizes.Values)
        {
            if (font.Texture.Id != builtIn.Texture.Id)
            {
                Rl.UnloadFont(font);
            }
        }

        _sizes.Clear();
        _standIns.Clear();
        _advances.Clear();
    }

    private static float Spacing(Font font, float size) =>
        font.Texture.Id == Rl.GetFontDefault().Texture.Id ? size / 10f : 0f;

    private unsafe Font FontFor(float size)
    {
        var pixels = Math.Clamp((int)MathF.Round(size), 4, 256);
        if (_sizes.TryGetValue(pixels, out var font))
        {
            return font;
        }

        if (_fontFile == null)
        {
            return Rl.GetFontDefault();
        }

        if (_sizes.Count >= MaxSizes)
        {
            // Looked up once: a search of the loaded sizes on every line drawn would allocate every frame.
            if (!_standIns.TryGetValue(pixels, out var standIn))
            {
                standIn = Nearest(pixels);
                _standIns[pixels] = standIn;
            }

            return standIn;
        }

        fixed (byte* data = _fontFile)
        fixed (int* points = CodePoints)
        {
            using var type = new AnsiBuffer(_fileType);
            font = Rl.LoadFontFromMemory(type.AsPointer(), data, _fontFile.Length, pixels, points, CodePoints.Length);
        }

        if (!Rl.IsFontValid(font))
        {
            Log.Warning($"Font '{SourcePath}' did not load at {pixels} px: text uses the built-in font.");
            font = Rl.GetFontDefault();
        }
        else
        {
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        _sizes[pixels] = font;
        return font;
    }

    /// <summary>The loaded size nearest to <paramref name="pixels"/>.</summary>
    private Font Nearest(int pixels) => _sizes.MinBy(s => Math.Abs(s.Key - pixels)).Value;

    private static int[] BuildCodePoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            points.Add(c);
        }

        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713]);
        return [.. points];
    }
}
