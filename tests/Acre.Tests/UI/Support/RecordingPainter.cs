/*
 * Lets a test draw the UI and then inspect what was asked for, in call order. Each draw method
 * appends one PaintCall to Calls, stamped with the clip that SetClip last stored, and Fills and
 * Texts filter that list by kind each time they are enumerated.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;

namespace Acre.Tests.UI.Support;

/// <summary>A painter that records what the UI draws, each call with the clip in force, for checks by region.</summary>
public sealed class RecordingPainter : IUiPainter
{
    private Rect? _clip;

    public List<PaintCall> Calls { get; } = [];

    public IEnumerable<PaintCall> Fills => Calls.Where(c => c.Kind == PaintKind.Fill);

    public IEnumerable<PaintCall> Texts => Calls.Where(c => c.Kind == PaintKind.Text);

    public void FillRoundedRect(Rect rect, float radius, Color color) => Calls.Add(new(PaintKind.Fill, rect, color, _clip) { Radius = radius });

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Calls.Add(new(PaintKind.Stroke, rect, color, _clip) { Radius = radius, Thickness = thickness });

    public void DrawSprite(Sprite sprite, Rect rect, Color tint) => Calls.Add(new(PaintKind.Sprite, rect, tint, _clip) { Sprite = sprite });

    /// <summary>
    /// The point becomes a rect of zero width and height, so Rect.Min gives topLeft back.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) =>
        Calls.Add(new(PaintKind.Text, new Rect(topLeft.X, topLeft.Y, 0f, 0f), color, _clip) { Text = text, FontSize = fontSize });

    public void SetClip(Rect? clip) => _clip = clip;
}
