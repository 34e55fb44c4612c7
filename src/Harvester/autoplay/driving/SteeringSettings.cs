namespace Autoplay;

/// <summary>How the combine keeps away from obstacles.</summary>
/// <param name="BodyRadius">Radius of a disc around the combine's centre that holds its whole body.</param>
/// <param name="Margin">Free room wanted between that disc and any obstacle.</param>
/// <param name="ProbeLength">How far ahead a heading is checked.</param>
public readonly record struct SteeringSettings(float BodyRadius, float Margin, float ProbeLength)
{
    /// <summary>Distance between checked points along a probe.</summary>
    public const float ProbeStep = 0.4f;

    /// <summary>Candidate headings are this many degrees apart.</summary>
    public const float AngleStep = 15f;
}
