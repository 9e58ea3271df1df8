/*
 * Starts a music clip on enable and stops it on disable through a MusicPlayer on the same scene
 * object.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Game.Presentation;

/// <summary>Plays the scene's music when enabled, through the scene's music channel.</summary>
public sealed class SoundsManager : Component
{
    public const float MusicVolume = 0.7f;
    public const float FadeSeconds = 1f;

    public AudioClip? musicAudioClip { get; set; }

    protected override void OnEnable()
    {
        if (musicAudioClip == null) return;
        // The player is added here on first need; OnDisable only looks one up, so disabling
        // without music adds nothing.
        SceneObject.GetOrAddComponent<MusicPlayer>().Play(musicAudioClip, MusicVolume, FadeSeconds, FadeSeconds);
    }

    protected override void OnDisable() => GetComponent<MusicPlayer>()?.Stop();
}
