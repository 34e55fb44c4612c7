using Acre.Core;

namespace Tamblor.Audio;

/// <summary>Ticks <see cref="SoundMix"/> and the cues waiting to start once a frame from the sound container, paused game or not.</summary>
public sealed class SoundMixUpdater : Behaviour
{
    protected override void Update()
    {
        SFXManager.Update();
        SoundMix.Update();
    }
}
