namespace Harvester.Desktop.Tests.Support;

/// <summary>A table of cases that needs a small disk of its own: skipped where none can be mounted.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.WhyNot is { } reason)
        {
            Skip = reason;
        }
    }
}
