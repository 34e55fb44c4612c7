namespace Acre.Audio;

/// <summary>A gain that moves in a straight line to its target, one output frame at a time.</summary>
internal struct GainRamp(float value)
{
    public float Value = value;
    public float Target = value;
    private float _step;

    public readonly bool IsSettled => Value == Target;

    /// <summary>Aims at <paramref name="target"/>, reaching it after <paramref name="seconds"/> (at once when 0).</summary>
    public void Retarget(float target, float seconds, int sampleRate)
    {
        Target = target;
        var frames = seconds * sampleRate;
        if (frames < 1f)
        {
            Value = target;
            _step = 0f;
            return;
        }

        _step = MathF.Abs(target - Value) / frames;
    }

    public float Next()
    {
        var value = Value;
        if (Value < Target)
        {
            Value = MathF.Min(Target, Value + _step);
        }
        else if (Value > Target)
        {
            Value = MathF.Max(Target, Value - _step);
        }

        return value;
    }
}
