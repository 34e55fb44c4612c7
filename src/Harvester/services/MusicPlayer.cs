using Acre.Audio;
using Acre.Core;
using Acre.Platform;
using Tamblor.Audio;

namespace Managers;

/// <summary>
/// The music under the menu and the levels, with its own switch in the settings (kept as the preference "music": 1 or
/// absent plays, 0 is silent). Each piece plays on a source of its own on the <see cref="SoundMix.Music"/> bus, so
/// the sound switch and the effects volume leave it alone, a pause only softens it, and going from the menu to a
/// level crossfades one piece into the other.
/// </summary>
public static class MusicPlayer
{
    public const string PreferenceKey = "music";

    public const string MenuSoundId = "MenuMusic";

    public const string LevelSoundId = "LevelMusic";

    private const float Crossfade = 1.2f;

    private static readonly RunLocal<Player> State = new(static () => new Player());

    public static bool IsOn => PlayerPrefs.GetInt(PreferenceKey, 1) != 0;

    /// <summary>The piece asked for last, playing or not.</summary>
    public static MusicTrack Track => State.Value.Track;

    /// <summary>True while a piece is sounding.</summary>
    public static bool IsPlaying => State.Value.Current is { IsPlaying: true };

    /// <summary>The source of the piece asked for last, or null before any (tests and the settings read it).</summary>
    public static AudioSource? Source => State.Value.Current;

    /// <summary>Plays <paramref name="track"/> if the music is switched on; a piece already playing carries on without a restart.</summary>
    public static void Play(MusicTrack track)
    {
        var state = State.Value;
        state.Track = track;
        if (IsOn)
        {
            state.Start(Crossfade);
        }
    }

    /// <summary>The settings switch: stores the choice and starts or stops the music at once.</summary>
    public static void SetOn(bool on)
    {
        PlayerPrefs.SetInt(PreferenceKey, on ? 1 : 0);
        var state = State.Value;
        if (on)
        {
            state.Start(AudioFade.Short);
        }
        else
        {
            state.StopAll(AudioFade.Duck);
        }
    }

    public static string SoundIdOf(MusicTrack track) => track == MusicTrack.Menu ? MenuSoundId : LevelSoundId;

    private sealed class Player
    {
        private readonly Dictionary<MusicTrack, AudioSource> _sources = [];
        private GameObject? _object;

        public MusicTrack Track { get; set; }

        public AudioSource? Current => _sources.TryGetValue(Track, out var source) && !source.IsDestroyed ? source : null;

        public void Start(float fadeSeconds)
        {
            foreach (var (track, other) in _sources)
            {
                if (track != Track && !other.IsDestroyed)
                {
                    other.Stop(Crossfade);
                }
            }

            if (Current is { IsPlaying: true })
            {
                return;
            }

            if (SFXManager.FindRow(SoundIdOf(Track)) is not { AudioClip: { } clip } row)
            {
                return;
            }

            var source = SourceOf(Track);
            source.Clip = clip;
            source.Volume = row.Volume;
            source.Play(fadeSeconds);
        }

        public void StopAll(float fadeSeconds)
        {
            foreach (var source in _sources.Values)
            {
                if (!source.IsDestroyed)
                {
                    source.Stop(fadeSeconds);
                }
            }
        }

        private AudioSource SourceOf(MusicTrack track)
        {
            if (_sources.TryGetValue(track, out var existing) && !existing.IsDestroyed)
            {
                return existing;
            }

            if (GameObject.IsGone(_object))
            {
                _object = new GameObject("Music");
                GameObject.DontDestroyOnLoad(_object);
            }

            var source = _object!.AddComponent<AudioSource>();
            source.Loop = true;
            source.IgnoreListenerPause = true;
            source.Bus = SoundMix.Music;
            _sources[track] = source;
            return source;
        }
    }
}
