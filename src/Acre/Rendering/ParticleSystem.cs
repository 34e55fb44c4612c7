using System.Numerics;
using Acre.Core;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// Emits particles from its object's position: a steady rate and timed bursts per cycle, each particle flying out in a
/// cone around <see cref="Direction"/> with a random speed, lifetime and size, pulled down by gravity, its size and
/// colour blended over its life. Simulated here in game time; the back end draws the particles as quads facing the
/// camera, or as copies of <see cref="Mesh"/> when one is set.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float StandardGravity = 9.81f;

    private static readonly EnabledSet<ParticleSystem> Live = new();

    private Particle[] _particles = [];
    private int _count;
    private RandomSource? _random;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Starts a new cycle (rate and bursts again) every <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public float MinLifetime { get; set; } = 1f;

    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 2f;

    public float MinSize { get; set; } = 0.2f;

    public float MaxSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a share of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Share of the standard gravity (9.81 units/s² downwards) acting on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles fly, in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone particles fly out in.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float EmitterRadius { get; set; }

    public int MaxParticles { get; set; } = 500;

    /// <summary>Drawn for each particle instead of a camera-facing quad.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The particles' material; null draws them unlit, blended by alpha.</summary>
    public Material? Material { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first until some die.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Enabled systems of the run, for the renderer.</summary>
    public static IReadOnlyList<ParticleSystem> All => Live.Items;

    public float SizeAt(in Particle particle) => particle.StartSize * (1f + ((EndSizeFactor - 1f) * particle.Progress));

    public Color ColorAt(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    /// <summary>Starts emitting from the beginning of a cycle.</summary>
    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        var random = _random ??= RandomSource.Shared.Fork();
        EnsureCapacity();
        var origin = Transform.Position;
        var axis = Vector3.Transform(Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY, Transform.Rotation);
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var direction = RandomInCone(random, axis, Spread);
            var offset = EmitterRadius > 0f ? RandomInCone(random, Vector3.UnitY, 180f) * (EmitterRadius * random.Value) : Vector3.Zero;
            _particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = direction * random.Range(MinSpeed, Math.Max(MinSpeed, MaxSpeed)),
                Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), 0f),
                Lifetime = random.Range(MinLifetime, Math.Max(MinLifetime, MaxLifetime)),
                StartSize = random.Range(MinSize, Math.Max(MinSize, MaxSize)),
            };
        }
    }

    /// <summary>Moves the particles on by <paramref name="deltaTime"/> seconds and emits what the rate and bursts call for.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var gravity = new Vector3(0f, -StandardGravity * GravityModifier, 0f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
        }

        if (IsPlaying)
        {
            EmitForTime(deltaTime);
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    protected override void Update() => Simulate(Time.DeltaTime);

    private void EmitForTime(float deltaTime)
    {
        var end = _cycleTime + deltaTime;
        var cycle = Math.Max(Duration, 0.01f);
        while (IsPlaying)
        {
            var stop = Math.Min(end, cycle);
            FireBursts(stop);
            _emitDebt += EmissionRate * (stop - _cycleTime);
            var whole = (int)_emitDebt;
            if (whole > 0)
            {
                Emit(whole);
                _emitDebt -= whole;
            }

            if (end < cycle)
            {
                _cycleTime = end;
                return;
            }

            end -= cycle;
            _cycleTime = 0f;
            _nextBurst = 0;
            IsPlaying = Looping;
        }
    }

    private void FireBursts(float until)
    {
        Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= until)
        {
            Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(MaxParticles, 0);
        if (_particles.Length != capacity)
        {
            Array.Resize(ref _particles, capacity);
            _count = Math.Min(_count, capacity);
        }
    }

    private static Vector3 RandomInCone(RandomSource random, Vector3 axis, float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * (MathF.PI / 180f));
        var cos = 1f - (random.Value * (1f - cosMax));
        var sin = MathF.Sqrt(Math.Max(0f, 1f - (cos * cos)));
        var around = random.Range(0f, MathF.Tau);
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return (axis * cos) + (u * (sin * MathF.Cos(around))) + (v * (sin * MathF.Sin(around)));
    }
}
