using Acre.Audio;
using Acre.Core;
using Acre.Platform;

namespace Tamblor.Audio;

/// <summary>
/// The game's volume buses: the master over the music and the effects (the three the player sets, kept as whole
/// percents under "volume_master", "volume_music" and "volume_effects", 100 when absent), and under them the bed —
/// the loops and the music — that sinks for a moment under a cue (<see cref="DuckBed"/>), and the music's own level,
/// softer while the game is paused. The mute switches stay apart from these: a muted source is silent at any volume.
/// </summary>
public static class SoundMix
{
    /// <summary>The level a paused game's music keeps.</summary>
    public const float PausedMusic = 0.4f;

    private const float DuckAttack = 0.02f;
    private const float DuckRelease = 0.3f;

    private static readonly RunLocal<Buses> State = new(static () => new Buses());

    /// <summary>The bus of every looping effect (engine, cutting, coin counter).</summary>
    public static AudioBus Loops => State.Value.Loops;

    /// <summary>The bus of every one-shot.</summary>
    public static AudioBus OneShots => State.Value.Effects;

    /// <summary>The bus of the music.</summary>
    public static AudioBus Music => State.Value.MusicBed;

    /// <summary>The preference a volume is kept under.</summary>
    public static string KeyOf(VolumeSetting setting) => setting switch
    {
        VolumeSetting.Master => "volume_master",
        VolumeSetting.Music => "volume_music",
        _ => "volume_effects",
    };

    public static float GetVolume(VolumeSetting setting) => State.Value.Of(setting).Volume;

    /// <summary>Sets a volume (0 to 1) at once and stores it.</summary>
    public static void SetVolume(VolumeSetting setting, float volume)
    {
        var bus = State.Value.Of(setting);
        bus.Volume = volume;
        PlayerPrefs.SetInt(KeyOf(setting), (int)MathF.Round(bus.Volume * 100f));
    }

    /// <summary>Lowers the loops and the music to <paramref name="level"/> for <paramref name="seconds"/>, so a cue stands out; a deeper or longer duck already under way wins.</summary>
    public static void DuckBed(float level, float seconds)
    {
        var state = State.Value;
        var until = Time.UnscaledTime + seconds;
        if (level < state.DuckLevel || state.DuckLevel >= 1f)
        {
            state.DuckLevel = Math.Clamp(level, 0f, 1f);
        }

        state.DuckUntil = MathF.Max(state.DuckUntil, until);
        state.Apply(DuckAttack);
    }

    /// <summary>Once a frame: lets a finished duck go, and softens or restores the music as the game pauses and resumes.</summary>
    public static void Update()
    {
        var state = State.Value;
        if (state.DuckLevel < 1f && Time.UnscaledTime >= state.DuckUntil)
        {
            state.DuckLevel = 1f;
            state.Apply(DuckRelease);
        }

        if (state.Paused != AudioListener.Pause)
        {
            state.Paused = AudioListener.Pause;
            state.Apply(AudioFade.Pause);
        }
    }

    private sealed class Buses
    {
        public Buses()
        {
            Master = new AudioBus(null, Stored(VolumeSetting.Master));
            MusicVolume = new AudioBus(Master, Stored(VolumeSetting.Music));
            Effects = new AudioBus(Master, Stored(VolumeSetting.Effects));
            Loops = new AudioBus(Effects);
            MusicBed = new AudioBus(MusicVolume);
        }

        public AudioBus Master { get; }

        public AudioBus MusicVolume { get; }

        public AudioBus Effects { get; }

        public AudioBus Loops { get; }

        public AudioBus MusicBed { get; }

        public float DuckLevel { get; set; } = 1f;

        public float DuckUntil { get; set; }

        public bool Paused { get; set; }

        public AudioBus Of(VolumeSetting setting) => setting switch
        {
            VolumeSetting.Master => Master,
            VolumeSetting.Music => MusicVolume,
            _ => Effects,
        };

        public void Apply(float fade)
        {
            Loops.SetVolume(DuckLevel, fade);
            MusicBed.SetVolume(DuckLevel * (Paused ? PausedMusic : 1f), fade);
        }

        private static float Stored(VolumeSetting setting) => Math.Clamp(PlayerPrefs.GetInt(KeyOf(setting), 100), 0, 100) / 100f;
    }
}
