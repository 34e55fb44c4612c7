namespace OwnFields;

/// <summary>A picture's subject pixels, with how widely its border's colours spread (0 for a transparent background).</summary>
internal sealed record Subject(bool[] Mask, float BorderSpread)
{
    public int Pixels { get; } = Mask.Count(static s => s);
}
