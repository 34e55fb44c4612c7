namespace Acre.Core;

/// <summary>Yielded by a routine: resume once this much game time (scaled) has passed.</summary>
public sealed class WaitForSeconds(float seconds) : IRoutineWait
{
    private double _until;

    public float Seconds { get; } = seconds;

    public bool IsDone => Time.GameTimeAsDouble >= _until - 1e-9;

    public void Begin() => _until = Time.GameTimeAsDouble + Seconds;
}
