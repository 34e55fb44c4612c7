namespace ContentGen;

/// <summary>
/// A small xorshift generator: the same seed gives the same numbers on every machine and runtime, which keeps the
/// generated files byte-identical from run to run.
/// </summary>
internal sealed class SeededRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    public int Below(int count) => (int)(NextUInt() % (uint)count);
}
