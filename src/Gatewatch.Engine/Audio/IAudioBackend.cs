namespace Gatewatch.Engine.Audio;

/// <summary>
/// Makes the sound. The engine keeps all playback state (position, ending, looping) itself and only tells
/// the backend what changed, so sources behave the same with or without one. Volumes arrive final:
/// master volume, mute and distance already applied.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from the given position in seconds, replacing any clip it played before.</summary>
    void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startSeconds);

    /// <summary>Plays a clip once over the source's own clip; its voice volume is volume × volumeScale.</summary>
    void PlayOneShot(int sourceId, AudioClip clip, float volume, float volumeScale, float pitch);

    /// <summary>Stops everything the source plays, one-shots included.</summary>
    void Stop(int sourceId);

    void Pause(int sourceId);
    void Resume(int sourceId);

    /// <summary>The source's new volume; its one-shots keep their own scale on top.</summary>
    void SetVolume(int sourceId, float volume);

    void SetPitch(int sourceId, float pitch);
    void SetLoop(int sourceId, bool loop);

    /// <summary>The source's stereo position, -1 fully left to 1 fully right, for what it plays now and later.</summary>
    void SetPan(int sourceId, float pan) { }
}
