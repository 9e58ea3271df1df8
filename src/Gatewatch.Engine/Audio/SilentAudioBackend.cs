/*
 * Accepts playback calls and does nothing, so AudioSource needs no null checks; AudioSystem starts
 * with this backend and returns to it when given null. SetPan falls to the interface's empty
 * default.
 */
namespace Gatewatch.Engine.Audio;

/// <summary>The headless backend: no sound card, nothing to track.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startSeconds) { }
    public void PlayOneShot(int sourceId, AudioClip clip, float volume, float volumeScale, float pitch) { }
    public void Stop(int sourceId) { }
    public void Pause(int sourceId) { }
    public void Resume(int sourceId) { }
    public void SetVolume(int sourceId, float volume) { }
    public void SetPitch(int sourceId, float pitch) { }
    public void SetLoop(int sourceId, bool loop) { }
}
