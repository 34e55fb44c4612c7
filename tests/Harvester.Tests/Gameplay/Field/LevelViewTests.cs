/*
 * Covers how a pooled LevelView reacts to the dissolve and win events, using FieldWorld's test
 * level instead of the shipped one. TakeLevel gets a switched-on view, events go out through
 * field.Events, and the results are read from the view's material, its particle or the listener
 * counts.
 */
using Acre.Rendering;
using Events;
using FieldZones;
using Tamblor.ObjectPool;

namespace Harvester.Tests.Gameplay.Field;

public class LevelViewTests
{
    [Fact]
    public void Switching_on_shows_the_whole_art_and_a_dissolve_takes_it_from_0_7_to_nothing_in_a_second()
    {
        using var field = new FieldWorld();
        var level = TakeLevel(field);
        Assert.Equal(1f, level.ImageMaterial.GetFloat(LevelView.LevelId));

        field.Events.SendEvent(new DissolveImageEvent());
        field.Host.RunFrame();
        var first = level.ImageMaterial.GetFloat(LevelView.LevelId);
        // One frame has already run since the event, so its time is taken off to land exactly on
        // half a second. With the quadratic ease, 0.7 * (1 - 0.5)² gives the 0.175 expected there.
        field.Host.RunSeconds(0.5 - field.Host.FrameDelta);
        var half = level.ImageMaterial.GetFloat(LevelView.LevelId);
        field.Host.RunSeconds(0.5);

        Assert.InRange(first, 0.66f, 0.7f);
        // Eased out: three quarters of the way after half the time.
        Assert.Equal(0.175f, half, 0.01f);
        Assert.Equal(0f, level.ImageMaterial.GetFloat(LevelView.LevelId));
    }

    [Fact]
    public void The_win_plays_the_win_particle_and_a_level_without_one_ignores_it()
    {
        using var field = new FieldWorld();
        ParticleSystem? confetti = null;
        field.Layout = level =>
        {
            // Layout runs while the level is being built, so it must be set before TakeLevel.
            // PlayOnAwake is off so that only the event can start the particle.
            confetti = level.GameObject.AddComponent<ParticleSystem>();
            confetti.PlayOnAwake = false;
            level.WinParticle = confetti;
        };
        TakeLevel(field);
        field.Host.RunFrame();
        Assert.False(confetti!.IsPlaying);

        field.Events.SendEvent(new WinVFXEvent());
        Assert.True(confetti.IsPlaying);

        // Without Layout the next level built has no WinParticle. No assertion follows the last
        // send: an exception coming out of it is what fails the test.
        field.Layout = null;
        ViewGenerator.GetOrCreateItemView<LevelView>(CropsInstaller.LevelViewPath, isActiveDefault: true);
        field.Events.SendEvent(new WinVFXEvent());
    }

    [Fact]
    public void A_released_view_stops_listening_and_a_reused_one_listens_once()
    {
        using var field = new FieldWorld();
        var level = TakeLevel(field);
        ViewGenerator.ReleaseItemView(level);
        Assert.Equal(0, field.Events.ListenerCount<WinVFXEvent>());
        Assert.Equal(0, field.Events.ListenerCount<DissolveImageEvent>());

        // Getting the same instance back proves that the counts below belong to a second
        // switch-on; a subscription made twice would show as 2.
        Assert.Same(level, TakeLevel(field));

        Assert.Equal(1, field.Events.ListenerCount<WinVFXEvent>());
        Assert.Equal(1, field.Events.ListenerCount<DissolveImageEvent>());
    }

    private static LevelView TakeLevel(FieldWorld field) =>
        ViewGenerator.GetOrCreateItemView<LevelView>(CropsInstaller.LevelViewPath, isActiveDefault: true);
}
