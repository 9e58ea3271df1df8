using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// A short tune when a result dialog opens, played on the audio source of its object (add that first,
/// so it is enabled before the sting). The game mutes every source just before, so the sting lifts
/// its own source's mute.
/// </summary>
public sealed class ResultSting : Component
{
    public AudioClip? Clip { get; set; }

    private AudioSource? voice;

    protected override void OnCreate() => voice = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (voice == null || Clip == null) return;
        voice.Mute = false;
        voice.Clip = Clip;
        voice.Play();
    }
}
