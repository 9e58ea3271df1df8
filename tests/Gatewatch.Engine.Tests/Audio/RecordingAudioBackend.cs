/*
 * Makes no sound and only appends each call to one list in order of arrival, so tests can check
 * the content of calls as well as their sequence.
 */
using Gatewatch.Engine.Audio;

namespace Gatewatch.Engine.Tests.Audio;

/// <summary>Notes every backend call as a line such as "oneshot 1 shot 0.5x0.8".</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startSeconds) =>
        Calls.Add($"play {sourceId} {clip.Name} {volume:0.##} {(loop ? "loop" : "once")} @{startSeconds:0.##}");

    public void PlayOneShot(int sourceId, AudioClip clip, float volume, float volumeScale, float pitch) =>
        Calls.Add($"oneshot {sourceId} {clip.Name} {volume:0.##}x{volumeScale:0.##}");

    public void Stop(int sourceId) => Calls.Add($"stop {sourceId}");
    public void Pause(int sourceId) => Calls.Add($"pause {sourceId}");
    public void Resume(int sourceId) => Calls.Add($"resume {sourceId}");
    public void SetVolume(int sourceId, float volume) => Calls.Add($"volume {sourceId} {volume:0.##}");
    public void SetPitch(int sourceId, float pitch) => Calls.Add($"pitch {sourceId} {pitch:0.##}");
    public void SetLoop(int sourceId, bool loop) => Calls.Add($"loop {sourceId} {loop}");
    public void SetPan(int sourceId, float pan) => Calls.Add($"pan {sourceId} {pan:0.##}");
}
