using System.Globalization;
using Acre.Audio;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;
using Tamblor.Utils;

namespace Tamblor.Audio;

/// <summary>
/// Plays the game's sounds by id from the sound table Audio/AudioSetup: one-shots on one source per layer, loops on
/// one looping source per layer, all on one container object that survives scene changes. One-shots and loops are
/// muted separately; the settings are kept in the preferences "audio_mute0" (loops) and "audio_mute1" (one-shots).
/// Loops play on the <see cref="SoundMix.Loops"/> bus and one-shots on <see cref="SoundMix.OneShots"/>, so the
/// volumes set in the settings scale them. The table and the settings are read on first use in each run.
/// </summary>
public static class SFXManager
{
    private static readonly RunLocal<SoundState> State = new(SoundState.Create);

    public static bool LoopIsMuted => State.Value.LoopIsMuted;

    public static bool OneShotIsMuted => State.Value.OneShotIsMuted;

    /// <summary>Adds the rows of the table Audio/<paramref name="fileName"/>; a later row with the same id replaces an earlier one.</summary>
    public static void LoadAudioData(string fileName) => State.Value.Load(fileName);

    /// <summary>Plays a sound once. Nothing is played (or logged) while one-shots are muted.</summary>
    public static void PlayAudio(string? id, AudioPlayMode playMode = AudioPlayMode.Overlay, float volumeScale = 1f)
    {
        var state = State.Value;
        if (string.IsNullOrEmpty(id) || state.OneShotIsMuted || state.Row(id) is not { } row)
        {
            return;
        }

        var source = state.Source(row.Layer, looped: false);
        switch (playMode)
        {
            case AudioPlayMode.StopSameLayer:
                source.Stop();
                break;
            case AudioPlayMode.StopAll:
                foreach (var other in state.OneShotSources.Values)
                {
                    other.Stop();
                }

                break;
            case AudioPlayMode.SkipIfSameLayer when source.IsPlaying:
                return;
            case AudioPlayMode.SkipIfAny when state.OneShotSources.Values.Any(static s => s.IsPlaying):
                return;
        }

        if (row.AudioClip == null)
        {
            return;
        }

        var (pitch, level, delay) = state.Variation(row.Vary, row.Lag);
        state.Cues.Play(source, row.AudioClip, row.Volume * volumeScale * level, pitch, row.Duck, delay);
    }

    /// <summary>Once a frame: starts the cues that lag behind their call.</summary>
    internal static void Update() => State.Value.Cues.Update();

    /// <summary>The row of the sound <paramref name="id"/> (warning when there is none), for players of their own such as the music.</summary>
    public static AudioClipData? FindRow(string id) => State.Value.Row(id);

    /// <summary>Starts a looped sound on its layer's looping source; true if it (re)started it. A muted loop plays silently.</summary>
    public static bool PlayAudioLoop(string? id, bool forceRestart = false)
    {
        var state = State.Value;
        if (id == null || state.Row(id) is not { } row)
        {
            return false;
        }

        var source = state.Source(row.Layer, looped: true);
        if (ReferenceEquals(source.Clip, row.AudioClip) && !forceRestart)
        {
            return false;
        }

        source.Stop();
        source.Clip = row.AudioClip;
        source.Volume = row.Volume;
        source.Play();
        return true;
    }

    /// <summary>Stops a looped sound if its layer's source holds it (the clip stays assigned); true if it did.</summary>
    public static bool StopAudioLoop(string? id)
    {
        var state = State.Value;
        if (id == null || state.Row(id) is not { } row)
        {
            return false;
        }

        var source = state.Source(row.Layer, looped: true);
        if (!ReferenceEquals(source.Clip, row.AudioClip))
        {
            return false;
        }

        source.Stop();
        return true;
    }

    /// <summary>The looping source holding the sound <paramref name="id"/> now (its pitch follows the combine), or null.</summary>
    public static AudioSource? GetLoopedAudioSource(string? id)
    {
        var state = State.Value;
        if (id == null || state.Row(id) is not { } row)
        {
            return null;
        }

        var source = state.Source(row.Layer, looped: true);
        return ReferenceEquals(source.Clip, row.AudioClip) ? source : null;
    }

    /// <summary>Stops every source of one kind and clears their clips.</summary>
    public static void StopAll(SFXType sfxType)
    {
        foreach (var source in State.Value.SourcesOf(sfxType).Values)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    /// <summary>Mutes or unmutes one kind and stores the setting at once.</summary>
    public static void SetMuted(SFXType sfxType, bool muted)
    {
        var state = State.Value;
        foreach (var source in state.SourcesOf(sfxType).Values)
        {
            source.Mute = muted;
        }

        if (sfxType == SFXType.Environment)
        {
            state.LoopIsMuted = muted;
        }
        else if (sfxType == SFXType.OneShot)
        {
            state.OneShotIsMuted = muted;
        }

        PlayerPrefs.SetInt(MuteKeyOf(sfxType), muted ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>The preference of a kind's mute setting: "audio_mute" and the kind's number.</summary>
    public static string MuteKeyOf(SFXType sfxType) => TamblorConstants.MuteKey + ((int)sfxType).ToString(CultureInfo.InvariantCulture);

    private sealed class SoundState
    {
        private readonly Dictionary<string, AudioClipData> _audioCache = new(StringComparer.Ordinal);

        // Its own seed: how a cue varies never moves the game's random draws.
        private readonly RandomSource _variation = new(0x5EED);
        private GameObject? _sourcesContainer;

        public Dictionary<int, AudioSource> OneShotSources { get; } = [];

        public Dictionary<int, AudioSource> EnvironmentSources { get; } = [];

        public bool LoopIsMuted { get; set; }

        public bool OneShotIsMuted { get; set; }

        public static SoundState Create()
        {
            var state = new SoundState();
            state.Load(TamblorConstants.DefaultAudioFile);
            state.OneShotIsMuted = PlayerPrefs.GetInt(MuteKeyOf(SFXType.OneShot), 0) == 1;
            state.LoopIsMuted = PlayerPrefs.GetInt(MuteKeyOf(SFXType.Environment), 0) == 1;
            return state;
        }

        public Dictionary<int, AudioSource> SourcesOf(SFXType sfxType) => sfxType == SFXType.Environment ? EnvironmentSources : OneShotSources;

        public void Load(string fileName)
        {
            var path = TamblorConstants.DefaultAudioFolder + "/" + fileName;
            var database = Resources.Load<AudioDatabase>(path);
            if (database == null)
            {
                Log.Warning("Audio Database with the name '" + path + "' is not found");
                return;
            }

            foreach (var row in database.AudioData)
            {
                if (row == null || string.IsNullOrEmpty(row.ID))
                {
                    Log.Warning($"A row of the sound table '{path}' has no id; it is skipped.");
                    continue;
                }

                _audioCache[row.ID] = row;
            }
        }

        public AudioClipData? Row(string id)
        {
            if (_audioCache.TryGetValue(id, out var row))
            {
                return row;
            }

            Log.Warning("Audio with the name " + id + " is not found in the database");
            return null;
        }

        public CueQueue Cues { get; } = new();

        /// <summary>A pitch, a level and a delay for one play of a cue that strays by up to <paramref name="vary"/> and lags by up to <paramref name="lag"/> seconds.</summary>
        public (float Pitch, float Level, float Delay) Variation(float vary, float lag)
        {
            var delay = lag > 0f ? _variation.Range(0f, lag) : 0f;
            if (vary <= 0f)
            {
                return (1f, 1f, delay);
            }

            return (1f + _variation.Range(-vary, vary), 1f + (_variation.Range(-vary, vary) / 2f), delay);
        }

        public AudioSource Source(int layer, bool looped)
        {
            var sources = looped ? EnvironmentSources : OneShotSources;
            if (sources.TryGetValue(layer, out var existing) && !existing.IsDestroyed)
            {
                return existing;
            }

            var source = Container().AddComponent<AudioSource>();
            source.Loop = looped;
            source.BypassEffects = true;
            source.BypassListenerEffects = true;
            source.BypassReverbZones = true;
            source.ReverbZoneMix = 0f;
            source.DopplerLevel = 0f;
            source.SpatialBlend = 0f;
            source.Mute = looped ? LoopIsMuted : OneShotIsMuted;
            source.Bus = looped ? SoundMix.Loops : SoundMix.OneShots;
            sources[layer] = source;
            return source;
        }

        private GameObject Container()
        {
            if (!GameObject.IsGone(_sourcesContainer))
            {
                return _sourcesContainer!;
            }

            GameObject.Destroy(GameObject.Find(TamblorConstants.AudioSourceContainerName));
            var container = new GameObject(TamblorConstants.AudioSourceContainerName);
            container.AddComponent<AudioListener>();
            container.AddComponent<SoundMixUpdater>();
            GameObject.DontDestroyOnLoad(container);
            _sourcesContainer = container;
            return container;
        }
    }
}
