using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Game.Presentation;

/// <summary>
/// The scene's music channel: one looping clip at a time, faded in when it starts and faded out when
/// it is stopped or replaced. Fades run on real time, so music keeps moving behind a frozen game.
/// </summary>
public sealed class MusicPlayer : Component
{
    private AudioSource? playing;
    private AudioSource? leaving;
    private float targetVolume;
    private float fadeInSeconds;
    private float fadeOutSeconds;

    public AudioClip? Clip => playing?.Clip;

    public void Play(AudioClip clip, float volume, float fadeIn, float fadeOut)
    {
        if (playing?.Clip == clip && playing.IsPlaying) return;
        FadeOutCurrent();
        playing = SceneObject.AddComponent<AudioSource>();
        playing.Clip = clip;
        playing.IsMusic = true;
        playing.Loop = true;
        playing.Volume = fadeIn > 0f ? 0f : volume;
        playing.Play();
        targetVolume = volume;
        fadeInSeconds = fadeIn;
        fadeOutSeconds = fadeOut;
    }

    public void Stop() => FadeOutCurrent();

    protected override void OnFrame()
    {
        var step = Time.UnscaledDeltaTime;
        if (playing != null && playing.Volume < targetVolume)
        {
            playing.Volume = fadeInSeconds > 0f ? Math.Min(targetVolume, playing.Volume + targetVolume * step / fadeInSeconds) : targetVolume;
        }

        if (leaving == null) return;
        leaving.Volume -= fadeOutSeconds > 0f ? targetVolume * step / fadeOutSeconds : 1f;
        if (leaving.Volume > 0f) return;
        World.Destroy(leaving);
        leaving = null;
    }

    private void FadeOutCurrent()
    {
        if (leaving != null) World.Destroy(leaving);
        leaving = playing;
        playing = null;
    }
}
