using System.Numerics;
using Acre.Mathematics;
using Acre.Platform;

namespace Content;

/// <summary>
/// Fits the game pose to the window so the work shows: pulled back (and a little wider in a tall window) until the
/// field's whole width is in view, slid sideways towards the field's middle as far as the combine stays well inside
/// the picture, and led ahead of the combine in the way it drives, towards the camera too — as far as the middle of
/// the picture stays over the field. A wide window needs no pulling back; its view only leads and centres.
/// </summary>
public static class CameraFraming
{
    /// <summary>The width to keep in view at the combine: the crops and a little of the ground beside them.</summary>
    public const float ViewWidth = LevelOneLayout.FieldSize + 2f;

    /// <summary>How far ahead of the combine (world units, before pulling back) the view leads at top speed.</summary>
    public const float Lead = 2.5f;

    /// <summary>Degrees added to the field of view in the tallest windows.</summary>
    public const float TallWiden = 10f;

    /// <summary>How far in from the picture's side edge the combine stays, world units.</summary>
    public const float SideRoom = 5f;

    /// <summary>How far from the field's middle (along z) the middle of the picture may go: the view stays on the field, not the land beyond the fence.</summary>
    public const float CentreReach = 22f;

    /// <summary>The game pose for a window of <paramref name="aspect"/> (width over height), the combine <paramref name="fromFieldMiddle"/> off the field's middle, leading by <paramref name="travel"/> (its velocity over top speed).</summary>
    public static CameraPose Fit(CameraPose game, float aspect, Vector2 fromFieldMiddle, Vector2 travel)
    {
        var tall = Mathx.Clamp01((1f - aspect) / 0.45f);
        var fieldOfView = game.FieldOfView + (TallWiden * tall);
        var halfTan = MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad) * aspect;
        var distance = game.Position.Length();
        var back = MathF.Max(1f, ViewWidth / (2f * distance * halfTan));
        var halfWidth = distance * back * halfTan;
        var slide = Math.Clamp(-fromFieldMiddle.X, -MathF.Max(0f, halfWidth - SideRoom), MathF.Max(0f, halfWidth - SideRoom));
        var position = game.Position * back;

        // Where the middle of the picture meets the ground, ahead of the combine along z, before the lead.
        var pitch = game.Pitch * Mathx.Deg2Rad;
        var centreAhead = position.Z + (position.Y / MathF.Tan(MathF.Max(pitch, 0.1f)));
        var lead = Math.Clamp(travel.Y * Lead * back, -CentreReach - fromFieldMiddle.Y - centreAhead, CentreReach - fromFieldMiddle.Y - centreAhead);
        return game with { Position = position + new Vector3(slide, 0f, lead), FieldOfView = fieldOfView };
    }

    /// <summary>The aspect of the window now.</summary>
    public static float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;
}
