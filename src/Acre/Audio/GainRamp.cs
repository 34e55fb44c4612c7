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

    /// <summary>Moves <paramref name="frames"/> frames on at once; returns how many of them the gain was still moving.</summary>
    public int Skip(int frames)
    {
        if (IsSettled)
        {
            return 0;
        }

        var needed = _step <= 0f ? frames : (int)MathF.Ceiling(MathF.Abs(Target - Value) / _step);
        if (needed <= frames)
        {
            Value = Target;
            return needed;
        }

        Value += MathF.Sign(Target - Value) * _step * frames;
        return frames;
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
