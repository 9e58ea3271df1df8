/*
 * Plays its audio source each time the component is enabled, if one is set.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Game.Presentation;

public sealed class SoundOnEnable : Component
{
    public AudioSource? aud { get; set; }

    protected override void OnEnable() => aud?.Play();
}
