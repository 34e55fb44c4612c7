/*
 * Checks the static SFXManager against a small sound table and short generated clips, with a
 * recording backend in place of real sound output. The constructor writes the table and clips and
 * installs the backend before a test first touches the manager, because the table is read on first
 * use. Tests then play, stop or mute by id and look at three things: the voices the backend
 * recorded, the warnings in a captured log, and the AudioSource components on the manager's
 * container object. After a Restart the backend has to be installed again.
 */
using Acre.Audio;
using Acre.Core;
using Acre.Platform;
using Harvester.Tests.Framework.Support;
using Tamblor.Audio;

namespace Harvester.Tests.Framework.Audio;

public class SFXManagerTests : GameHostFixture
{
    /// <summary>
    /// Rows differ only where a test needs it: LongOnOne is the Long clip on layer 1, Half has half
    /// the volume, Twice appears two times with different clips, and Silent names a clip that the
    /// constructor does not write. The engine loops share layer 0, while CoinsCounter is on layer
    /// 1.
    /// </summary>
    private const string Table = """
        {"_audioData":[
          {"ID":"Click","AudioClip":"Audio/Click","Volume":1.0,"Layer":0},
          {"ID":"Long","AudioClip":"Audio/Long","Volume":1.0,"Layer":0},
          {"ID":"LongOnOne","AudioClip":"Audio/Long","Volume":1.0,"Layer":1},
          {"ID":"Half","AudioClip":"Audio/Click","Volume":0.5,"Layer":0},
          {"ID":"Twice","AudioClip":"Audio/Click","Volume":1.0,"Layer":0},
          {"ID":"Twice","AudioClip":"Audio/Long","Volume":1.0,"Layer":0},
          {"ID":"Silent","AudioClip":"Audio/NotThere","Volume":1.0,"Layer":0},
          {"ID":"EngineLight","AudioClip":"Audio/EngineLight","Volume":0.8,"Layer":0},
          {"ID":"EngineHeavy","AudioClip":"Audio/EngineHeavy","Volume":1.0,"Layer":0},
          {"ID":"CoinsCounter","AudioClip":"Audio/CoinsCounter","Volume":1.0,"Layer":1}
        ]}
        """;

    private readonly TestResources _resources = new();
    private readonly RecordingAudioBackend _audio = new();

    public SFXManagerTests()
    {
        _resources.WriteText("Audio/AudioSetup.json", Table);
        _resources.WriteWav("Audio/Click", 0.05);
        _resources.WriteWav("Audio/Long", 1.0);
        _resources.WriteWav("Audio/EngineLight", 0.5);
        _resources.WriteWav("Audio/EngineHeavy", 0.5);
        _resources.WriteWav("Audio/CoinsCounter", 0.5);
        AudioSystem.Backend = _audio;
    }

    public override void Dispose()
    {
        _resources.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Click belongs to layer 0, so the same-layer modes look only at Long and leave LongOnOne
    /// alone. In the second row Long stops and LongOnOne goes on; in the fifth, layer 0 is idle and
    /// the click plays although layer 1 is busy. A layer that was never busy also counts as not
    /// surviving, since its voice is null.
    /// </summary>
    [Theory]
    [InlineData(AudioPlayMode.Overlay, true, true, true, true, true)]
    [InlineData(AudioPlayMode.StopSameLayer, true, true, true, false, true)]
    [InlineData(AudioPlayMode.StopAll, true, true, true, false, false)]
    [InlineData(AudioPlayMode.SkipIfSameLayer, true, false, false, true, false)]
    [InlineData(AudioPlayMode.SkipIfSameLayer, false, true, true, false, true)]
    [InlineData(AudioPlayMode.SkipIfAny, false, true, false, false, true)]
    [InlineData(AudioPlayMode.SkipIfAny, false, false, true, false, false)]
    public void Play_modes_decide_what_stops_and_whether_the_click_plays(
        AudioPlayMode mode, bool layer0Busy, bool layer1Busy, bool clickPlays, bool layer0Survives, bool layer1Survives)
    {
        var long0 = layer0Busy ? PlayAndTake("Long") : null;
        var long1 = layer1Busy ? PlayAndTake("LongOnOne") : null;

        SFXManager.PlayAudio("Click", mode, 1f);

        // Voices keeps the recorded voices, so this asks whether a click was started, not whether
        // it is still sounding.
        Assert.Equal(clickPlays, _audio.Voices.Any(v => v.Clip.Name == "Click"));
        Assert.Equal(layer0Survives, long0?.IsPlaying ?? false);
        Assert.Equal(layer1Survives, long1?.IsPlaying ?? false);
    }

    /// <summary>
    /// Both ids are on layer 0: two voices sound at once, yet the container needs just one
    /// AudioSource for them.
    /// </summary>
    [Fact]
    public void One_shots_on_one_layer_overlap_on_one_source()
    {
        SFXManager.PlayAudio("Long");
        SFXManager.PlayAudio("Click");

        Assert.Equal(2, _audio.Playing.Count());
        Assert.Single(Container().GetComponents<AudioSource>());
    }

    /// <summary>
    /// The row's volume is multiplied by the call's: 0.5 x 1 gives 0.5, and 0.5 x 0.5 gives 0.25.
    /// </summary>
    [Fact]
    public void A_row_volume_scales_with_the_call()
    {
        SFXManager.PlayAudio("Half");
        SFXManager.PlayAudio("Half", AudioPlayMode.Overlay, 0.5f);

        Assert.Equal([0.5f, 0.25f], _audio.Voices.Select(v => v.Volume));
    }

    [Fact]
    public void The_later_of_two_rows_with_one_id_wins()
    {
        SFXManager.PlayAudio("Twice");

        Assert.Equal("Long", Assert.Single(_audio.Voices).Clip.Name);
    }

    /// <summary>
    /// The mute is checked before the id is looked up, so even an unknown id leaves no warning.
    /// Setting the mute before the capture also keeps the warning about the Silent row's clip,
    /// given at load, out of the log.
    /// </summary>
    [Fact]
    public void Muted_one_shots_play_nothing_and_log_nothing_even_for_unknown_ids()
    {
        SFXManager.SetMuted(SFXType.OneShot, true);
        using var log = Log.Capture();

        SFXManager.PlayAudio("Click");
        SFXManager.PlayAudio("NoSuchSound");

        Assert.Empty(_audio.Voices);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Unknown_ids_and_empty_ids_warn_or_do_nothing()
    {
        // Reading a property makes the manager load its table now. Otherwise the warning about the
        // Silent row's missing clip would land in the capture and break the exact comparison
        // below.
        _ = SFXManager.LoopIsMuted;
        using var log = Log.Capture();

        SFXManager.PlayAudio("");
        SFXManager.PlayAudio(null);
        SFXManager.PlayAudio("NoSuchSound");
        var looped = SFXManager.PlayAudioLoop("NoSuchLoop");

        // A null or empty id is ignored without a word, which is why four calls leave only two
        // warnings.
        Assert.False(looped);
        Assert.Equal(
            ["Audio with the name NoSuchSound is not found in the database", "Audio with the name NoSuchLoop is not found in the database"],
            log.Warnings);
    }

    [Fact]
    public void A_row_whose_clip_is_missing_warns_once_at_load_and_stays_silent()
    {
        using var log = Log.Capture();

        SFXManager.PlayAudio("Silent");
        SFXManager.PlayAudio("Silent");

        Assert.Empty(_audio.Voices);
        Assert.Single(log.Warnings, w => w.Contains("Audio/NotThere", StringComparison.Ordinal));
    }

    /// <summary>
    /// The file has to go before the first call to the manager, which is what reads it.
    /// </summary>
    [Fact]
    public void A_missing_sound_table_only_warns()
    {
        File.Delete(Path.Combine(_resources.Root, "Audio/AudioSetup.json"));
        using var log = Log.Capture();

        SFXManager.PlayAudio("Click");

        Assert.Contains("Audio Database with the name 'Audio/AudioSetup' is not found", log.Warnings);
        Assert.Empty(_audio.Voices);
    }

    /// <summary>
    /// The cases cover text that is no JSON, a number as clip path, a string in place of the row
    /// array, a string as volume and an array at the root. Each must end in the same warning, with
    /// no exception reaching the caller of PlayAudio.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"_audioData":[{"ID":"Click","AudioClip":5}]}""")]
    [InlineData("""{"_audioData":"Click"}""")]
    [InlineData("""{"_audioData":[{"ID":"Click","Volume":"loud"}]}""")]
    [InlineData("[1,2,3]")]
    public void A_broken_sound_table_is_reported_and_the_game_goes_on_silent(string table)
    {
        _resources.WriteText("Audio/AudioSetup.json", table);
        using var log = Log.Capture();

        SFXManager.PlayAudio("Click");

        Assert.Contains(log.Warnings, w => w.StartsWith("Data asset 'Audio/AudioSetup' cannot be read", StringComparison.Ordinal));
        Assert.Empty(_audio.Voices);
    }

    /// <summary>
    /// PlayAudioLoop returns true only when it starts something. A loop stopped by id keeps its
    /// clip on the source, so a plain request still counts it as present and returns false; forcing
    /// overrides that. StopAll differs, as it clears the clip.
    /// </summary>
    [Fact]
    public void A_loop_starts_once_and_a_stopped_loop_restarts_only_when_forced()
    {
        Assert.True(SFXManager.PlayAudioLoop("EngineLight"));
        Assert.False(SFXManager.PlayAudioLoop("EngineLight"));
        Assert.True(SFXManager.StopAudioLoop("EngineLight"));

        Assert.False(SFXManager.PlayAudioLoop("EngineLight", false));
        Assert.Empty(_audio.Playing);

        Assert.True(SFXManager.PlayAudioLoop("EngineLight", true));
        var voice = Assert.Single(_audio.Playing);
        Assert.True(voice.Loop);
        Assert.Equal(0.8f, voice.Volume);
    }

    /// <summary>
    /// A layer holds one loop: EngineHeavy takes layer 0 from EngineLight, while CoinsCounter on
    /// layer 1 plays on.
    /// </summary>
    [Fact]
    public void A_second_loop_on_a_layer_replaces_the_first_and_other_layers_keep_theirs()
    {
        SFXManager.PlayAudioLoop("EngineLight");
        SFXManager.PlayAudioLoop("CoinsCounter");

        Assert.True(SFXManager.PlayAudioLoop("EngineHeavy"));

        Assert.Null(SFXManager.GetLoopedAudioSource("EngineLight"));
        Assert.Equal("EngineHeavy", SFXManager.GetLoopedAudioSource("EngineHeavy")!.Clip!.Name);
        Assert.NotNull(SFXManager.GetLoopedAudioSource("CoinsCounter"));
        // A loop that was replaced can no longer be found by its id, so stopping it reports false.
        Assert.False(SFXManager.StopAudioLoop("EngineLight"));
        // Sorting and then reversing makes the check independent of the order in which the backend
        // lists its voices.
        Assert.Equal(["EngineHeavy", "CoinsCounter"], _audio.Playing.Select(v => v.Clip.Name).Order().Reverse());
    }

    /// <summary>
    /// With the clip cleared the source no longer counts as holding EngineLight, so even an
    /// unforced request starts it again.
    /// </summary>
    [Fact]
    public void Stopping_all_loops_clears_their_clips_so_the_next_play_restarts()
    {
        SFXManager.PlayAudioLoop("EngineLight");

        SFXManager.StopAll(SFXType.Environment);

        Assert.Empty(_audio.Playing);
        Assert.Null(SFXManager.GetLoopedAudioSource("EngineLight"));
        Assert.True(SFXManager.PlayAudioLoop("EngineLight", false));
    }

    /// <summary>
    /// Long and EngineLight are both on layer 0, which shows that StopAll goes by the kind of sound
    /// and not by layer.
    /// </summary>
    [Fact]
    public void Stopping_all_one_shots_leaves_the_loops()
    {
        SFXManager.PlayAudioLoop("EngineLight");
        SFXManager.PlayAudio("Long");

        SFXManager.StopAll(SFXType.OneShot);

        Assert.Equal("EngineLight", Assert.Single(_audio.Playing).Clip.Name);
    }

    /// <summary>
    /// The key is audio_mute followed by the number of the kind: 1 for OneShot, 0 for Environment.
    /// The file is read straight after SetMuted with no save in between, so the setter itself must
    /// write it.
    /// </summary>
    [Fact]
    public void Muting_is_stored_at_once_under_the_kinds_key_and_holds_after_a_restart()
    {
        SFXManager.PlayAudioLoop("EngineLight");

        SFXManager.SetMuted(SFXType.OneShot, true);
        SFXManager.SetMuted(SFXType.Environment, true);

        var prefs = File.ReadAllText(Path.Combine(DataPath, PlayerPrefs.FileName));
        Assert.Contains("\"audio_mute1\": 1", prefs, StringComparison.Ordinal);
        Assert.Contains("\"audio_mute0\": 1", prefs, StringComparison.Ordinal);
        Assert.True(SFXManager.GetLoopedAudioSource("EngineLight")!.Mute);

        Restart();
        AudioSystem.Backend = _audio;

        Assert.True(SFXManager.OneShotIsMuted);
        Assert.True(SFXManager.LoopIsMuted);
        // The source for this loop is made after the restart, so its mute can only come from the
        // stored setting.
        SFXManager.PlayAudioLoop("CoinsCounter");
        Assert.True(SFXManager.GetLoopedAudioSource("CoinsCounter")!.Mute);

        SFXManager.SetMuted(SFXType.OneShot, false);
        // The default of -1 tells a stored 0 from a key that is absent.
        Assert.Equal(0, PlayerPrefs.GetInt("audio_mute1", -1));
        Assert.True(SFXManager.LoopIsMuted);
    }

    /// <summary>
    /// Unlike a muted one-shot, which creates no voice, a muted loop starts, reports true and runs
    /// at volume 0.
    /// </summary>
    [Fact]
    public void A_muted_loop_still_plays_silently()
    {
        SFXManager.SetMuted(SFXType.Environment, true);

        Assert.True(SFXManager.PlayAudioLoop("EngineLight"));

        var voice = Assert.Single(_audio.Playing);
        Assert.Equal(0f, voice.Volume);
    }

    [Fact]
    public void Every_source_sits_on_one_persistent_container_that_hears_the_game()
    {
        SFXManager.PlayAudio("Click");
        SFXManager.PlayAudioLoop("CoinsCounter");

        var container = Container();
        Assert.True(container.Scene!.IsPersistent);
        Assert.NotNull(container.GetComponent<AudioListener>());
        var sources = container.GetComponents<AudioSource>();
        // The one-shot source was made first and does not loop; the loop has a source of its own.
        Assert.Equal([false, true], sources.Select(s => s.Loop));
        Assert.All(sources, s => Assert.True(s.BypassEffects && s.BypassListenerEffects && s.BypassReverbZones && s.SpatialBlend == 0f && s.DopplerLevel == 0f && s.ReverbZoneMix == 0f));
    }

    [Fact]
    public void A_destroyed_container_is_made_again_with_fresh_sources()
    {
        SFXManager.PlayAudio("Click");
        GameObject.Destroy(Container());
        // The destroyed container is gone only after a frame has run, so without this the second
        // play could still find the old one.
        Host.RunFrame();

        SFXManager.PlayAudio("Click");

        Assert.Single(Container().GetComponents<AudioSource>());
        Assert.Equal(2, _audio.Voices.Count);
    }

    /// <summary>
    /// The name is resolved inside the Audio folder. Bell leaves out its volume and gets 1, and
    /// Long still plays because the new rows join the loaded table instead of replacing it.
    /// </summary>
    [Fact]
    public void A_further_table_adds_its_rows()
    {
        _resources.WriteText("Audio/Extra.json", """{"_audioData":[{"ID":"Bell","AudioClip":"Audio/Click"}]}""");

        SFXManager.LoadAudioData("Extra");
        SFXManager.PlayAudio("Bell");
        SFXManager.PlayAudio("Long");

        Assert.Equal(2, _audio.Voices.Count);
        Assert.Equal(1f, _audio.Voices[0].Volume);
    }

    [Fact]
    public void The_shipped_sound_table_has_a_clip_for_every_sound_the_game_plays()
    {
        // The test's own resources are dropped before the restart, so the manager loads the
        // shipped table. Dispose runs a second time when the test ends and must tolerate that.
        _resources.Dispose();
        Restart();
        AudioSystem.Backend = _audio;
        using var log = Log.Capture();

        foreach (var id in new[] { "Click", "Back", "Win", "Purchase", "LevelComplete", "Lose" })
        {
            SFXManager.PlayAudio(id);
        }

        foreach (var id in new[] { "CoinsCounter", "EngineLight", "EngineMedium", "EngineHeavy", "EngineGiant" })
        {
            Assert.True(SFXManager.PlayAudioLoop(id, forceRestart: true));
        }

        Assert.Empty(log.Warnings);
        // Six one-shots and five loops make eleven voices, counting the engine loops that were
        // replaced by the next one.
        Assert.Equal(11, _audio.Voices.Count);
        Assert.All(_audio.Voices, v => Assert.True(v.Clip.Length > 0.02f));
        // EngineGiant was the last engine loop requested and so holds the layer; CoinsCounter is
        // still there because its layer is another one.
        Assert.NotNull(SFXManager.GetLoopedAudioSource("EngineGiant"));
        Assert.NotNull(SFXManager.GetLoopedAudioSource("CoinsCounter"));
    }

    /// <summary>
    /// Returns the voice that the call has just added. This holds only while PlayAudio really
    /// starts a sound: for a muted or unknown id the last voice would be an older one, or the list
    /// would be empty.
    /// </summary>
    private RecordingAudioBackend.Voice PlayAndTake(string id)
    {
        SFXManager.PlayAudio(id);
        return _audio.Voices[^1];
    }

    /// <summary>
    /// Finds the manager's container by name; it exists only once the manager has made it, so call
    /// this after a sound was played.
    /// </summary>
    private static GameObject Container() => GameObject.Find("AudioSourceContainer")!;
}
