namespace Acre.Tests.UI.Support;

/// <summary>What a recorded painter call drew.</summary>
public enum PaintKind
{
    Fill,
    Stroke,
    Sprite,
    Text,
}
