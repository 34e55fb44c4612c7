/*
 * Paints the icons in the list in parallel, giving each a fresh square canvas of its own size and
 * writing the result as a PNG named after the icon.
 */
using ContentGen.Raster;

namespace ContentGen.Icons;

/// <summary>Paints every user-interface icon into UI/.</summary>
internal static class IconGenerator
{
    /// <summary>
    /// Names must differ, since each becomes a file name; a two-state icon is therefore listed once
    /// per state, as MusicIcon is for MusicOn and MusicOff.
    /// </summary>
    private static readonly Icon[] Icons =
    [
        new CoinIcon(), new ArrowIcon(pointsRight: false), new ArrowIcon(pointsRight: true), new GearIcon(), new HpPipIcon(),
        new ShieldIcon(), new StreakBadgeIcon(), new HayIcon(), new CheckIcon(), new CloseIcon(), new SoundIcon(muted: false),
        new SoundIcon(muted: true), new MusicIcon(off: false), new MusicIcon(off: true), new CameraShakeIcon(), new PlayIcon(), new HammerIcon(), new JoystickIcon(), new JoystickKnobIcon(), new AppIcon(),
    ];

    public static void Generate(string resources)
    {
        var folder = Path.Combine(resources, "UI");
        Parallel.ForEach(Icons, icon =>
        {
            var canvas = new Canvas(icon.Size, icon.Size);
            icon.Paint(canvas);
            PngFile.Write(canvas, Path.Combine(folder, icon.Name + ".png"));
        });
        Console.WriteLine($"{Icons.Length} icons");
    }
}
