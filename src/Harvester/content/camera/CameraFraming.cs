using System.Numerics;
using Acre.Mathematics;
using Acre.Platform;

namespace Content;

/// <summary>
/// Fits a camera pose to the window so the work shows. While driving: pulled back (and a little wider in a tall
/// window) until the field's whole width is in view at the combine, slid sideways towards the field's middle as far as
/// the combine stays well inside the picture, and led ahead of the combine in the way it drives, towards the camera
/// too — but never so far that the field's far edge goes under the HUD's band at the top or the combine sinks to the
/// window's bottom; where both cannot hold, it pulls back until they do. The map fits the whole field the same way.
/// Everything is measured on the ground relative to the camera rig: x across, the rect's Y along z.
/// </summary>
public static class CameraFraming
{
    /// <summary>Ground kept in view beside the crops on each side, world units.</summary>
    public const float SideMargin = 1f;

    /// <summary>How far ahead of the combine (world units, before pulling back) the view leads at top speed.</summary>
    public const float Lead = 2.5f;

    /// <summary>Degrees added to the field of view in the tallest windows.</summary>
    public const float TallWiden = 10f;

    /// <summary>How far in from the picture's side edge the combine stays, world units: its header and a little ground.</summary>
    public const float SideRoom = 2.5f;

    /// <summary>How far from the field's middle (along z) the middle of the picture may go when leading: the view stays on the field, not the land beyond the fence.</summary>
    public const float CentreReach = 22f;

    /// <summary>Ground beyond the combine that always stays clear of the HUD's band: its header and the crops it meets.</summary>
    public const float AheadRoom = 3f;

    /// <summary>Ground ahead of a combine driving towards the camera at top speed that stays above the bottom, world units.</summary>
    public const float AheadDown = 8f;

    /// <summary>A gap under the HUD's band, as a share of the window's height.</summary>
    public const float BandGap = 0.02f;

    /// <summary>The combine stays at least this share of the window's height above its bottom (the stick lives there).</summary>
    public const float BottomRoom = 0.2f;

    /// <summary>How far above a card at the bottom the combine's middle stays, a share of the window's height: the combine's own size.</summary>
    public const float AboveCard = 0.07f;

    /// <summary>Degrees the view flattens for each time over it would pull back for the field's depth alone, and the flattest it goes.</summary>
    public const float Flatten = 7f;

    public const float LeastPitch = 34f;

    /// <summary>On the map, the share of the window's height (and width) kept round the whole field.</summary>
    public const float MapMargin = 0.05f;

    /// <summary>Ground round the crops the map shows too, world units: the picture's rim reaches a little past the crops.</summary>
    public const float MapRim = 2f;

    /// <summary>The lowest a band line may stand above the horizon, degrees: a line nearer would see the far edge at any distance.</summary>
    private const float LeastDip = 3f;

    /// <summary>
    /// The game pose for a window of <paramref name="aspect"/> (width over height) with the bands <paramref name="cover"/>
    /// the HUD covers; <paramref name="field"/> the crops' ground and <paramref name="combine"/> the combine, both
    /// relative to the rig; leading by <paramref name="travel"/> (the combine's velocity over top speed).
    /// </summary>
    public static CameraPose Fit(CameraPose game, float aspect, ScreenCover cover, Rect field, Vector2 combine, Vector2 travel)
    {
        var (pose, forDepth, forWidth) = FitAt(game, aspect, cover, field, combine, travel);
        var excess = forDepth / MathF.Max(1f, forWidth);
        if (excess <= 1f)
        {
            return pose;
        }

        // A low window that must pull far back to fit the field's depth between the bands looks along the ground a
        // little more instead: the same field then fits from nearer, and the combine reads larger.
        var flatter = MathF.Max(LeastPitch, game.Pitch - (Flatten * (excess - 1f)));
        return FitAt(game with { Pitch = flatter }, aspect, cover, field, combine, travel).Pose;
    }

    /// <summary>The fit at the pitch of <paramref name="game"/>, and how far the field's depth and its width alone would pull back.</summary>
    private static (CameraPose Pose, float ForDepth, float ForWidth) FitAt(CameraPose game, float aspect, ScreenCover cover, Rect field, Vector2 combine, Vector2 travel)
    {
        var fieldOfView = Widened(game.FieldOfView, aspect);
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad);
        var pitch = game.Pitch * Mathx.Deg2Rad;
        var bottom = MathF.Max(BottomRoom, cover.Bottom > 0f ? cover.Bottom + AboveCard : 0f);
        var (kTop, kBottom) = Rows(pitch, tan, BandLine(cover.Top), 1f - (2f * bottom));
        var far = MathF.Max(field.YMax, combine.Y + AheadRoom);

        // Driving towards the camera, the ground it is about to cut stays above the bottom too, not only the combine.
        var near = combine.Y + (MathF.Min(0f, travel.Y) * AheadDown);
        // The crops' width, and room for the combine off their middle: the view centres on the field as far as it keeps the combine.
        var width = 2f * MathF.Max((field.Width / 2f) + SideMargin, MathF.Abs(combine.X - field.Center.X) + SideRoom);
        var distance = game.Position.Length();
        var forWidth = width / (2f * distance * tan * aspect);
        var forDepth = (far - near) / (MathF.Max(kTop - kBottom, 1e-4f) * game.Position.Y);
        var back = MathF.Max(1f, MathF.Max(forWidth, forDepth));

        // The narrowest row of the field in the picture is the nearest one shown: its near edge, or the window's bottom
        // where the crops run on below it, but never further on than the combine. The lead and the band move the lens,
        // so pull back again until the width fits there.
        var position = Vector3.Zero;
        var cos = MathF.Cos(pitch);
        var sin = MathF.Sin(pitch);
        var bottomRow = (cos / MathF.Tan(pitch + MathF.Atan(tan))) + sin;
        for (var pass = 0; pass < 6; pass++)
        {
            position = Place(game, back, tan, aspect, pitch, kTop, kBottom, field, combine, near, far, travel);
            var atCombine = ((combine.Y - position.Z) * cos) + (position.Y * sin);
            var atNearEdge = ((field.Y - position.Z) * cos) + (position.Y * sin);
            var depth = MathF.Max(position.Y * bottomRow, MathF.Min(atNearEdge, atCombine));
            var shown = 2f * depth * tan * aspect;
            if (shown >= width - 1e-3f)
            {
                break;
            }

            back *= width / shown;
        }

        return (game with { Position = position, FieldOfView = fieldOfView }, forDepth, forWidth);
    }

    /// <summary>
    /// The map: the whole of <paramref name="field"/> (relative to the rig) from the height and angle of
    /// <paramref name="map"/>, as near as it fits between the HUD's band and the window's bottom and between its sides.
    /// </summary>
    public static CameraPose FitWhole(CameraPose map, float aspect, float topCover, Rect field)
    {
        field = new Rect(field.X - MapRim, field.Y - MapRim, field.Width + (2f * MapRim), field.Height + (2f * MapRim));
        var fieldOfView = Widened(map.FieldOfView, aspect);
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad);
        var pitch = map.Pitch * Mathx.Deg2Rad;
        var (kTop, kBottom) = Rows(pitch, tan, BandLine(topCover) - (2f * MapMargin), 1f - (2f * MapMargin));
        var near = field.Y;
        var far = field.YMax;
        var height = (far - near) / MathF.Max(kTop - kBottom, 1e-4f);

        // The near edge is the narrowest row of the picture: its depth, the lens midway between its limits, grows with the height.
        var need = ((field.Width / 2f) + SideMargin) / (tan * aspect * (1f - (2f * MapMargin)));
        var cos = MathF.Cos(pitch);
        var perHeight = ((kTop + kBottom) / 2f * cos) + MathF.Sin(pitch);
        height = MathF.Max(height, (need - ((near - far) / 2f * cos)) / perHeight);
        height = MathF.Max(height, 1f);
        var z = ((far - (height * kTop)) + (near - (height * kBottom))) / 2f;
        return map with { Position = new Vector3(field.Center.X, height, z), FieldOfView = fieldOfView };
    }

    /// <summary>The aspect of the window now.</summary>
    public static float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    /// <summary>The lens pulled back <paramref name="back"/> times, slid towards the field's middle and led, within the band and the bottom (kept above <paramref name="near"/>).</summary>
    private static Vector3 Place(CameraPose game, float back, float tan, float aspect, float pitch, float kTop, float kBottom, Rect field, Vector2 combine, float near, float far, Vector2 travel)
    {
        var height = game.Position.Y * back;
        var room = MathF.Max(0f, (game.Position.Length() * back * tan * aspect) - SideRoom);
        var x = Math.Clamp(field.Center.X, combine.X - room, combine.X + room);

        var z = combine.Y + (game.Position.Z * back);
        var centreAhead = height / MathF.Tan(MathF.Max(pitch, 0.1f));
        var lead = Math.Clamp(travel.Y * Lead * back, field.Center.Y - CentreReach - (z + centreAhead), field.Center.Y + CentreReach - (z + centreAhead));

        // Not so far back that the far edge rises under the band, nor so far on that the combine (or the ground it drives to) sinks to the bottom.
        var least = far - (height * kTop);
        var most = MathF.Max(least, near - (height * kBottom));
        return new Vector3(x, height, Math.Clamp(z + lead, least, most));
    }

    /// <summary>
    /// How far ahead of the lens, per unit of its height, the ground meets the picture's row <paramref name="top"/>
    /// and its row <paramref name="bottom"/> below the middle (both from -1 to 1 of the half-height).
    /// </summary>
    private static (float Top, float Bottom) Rows(float pitch, float tan, float top, float bottom)
    {
        var topDip = MathF.Max(pitch - MathF.Atan(top * tan), LeastDip * Mathx.Deg2Rad);
        // Past straight down the bottom row meets the ground behind the lens: a negative distance ahead, as it should be.
        var bottomDip = pitch + MathF.Atan(bottom * tan);
        return (1f / MathF.Tan(topDip), 1f / MathF.Tan(bottomDip));
    }

    /// <summary>The row (from -1 at the bottom to 1 at the top) just under the HUD's band.</summary>
    private static float BandLine(float topCover) => MathF.Max(-0.5f, 1f - (2f * (Mathx.Clamp01(topCover) + BandGap)));

    private static float Widened(float fieldOfView, float aspect) => fieldOfView + (TallWiden * Mathx.Clamp01((1f - aspect) / 0.45f));
}
