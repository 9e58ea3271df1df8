using System.Numerics;

namespace Gatewatch.Engine.Audio;

/// <summary>
/// Plays a clip from its object. Playback runs on real time scaled by <see cref="Pitch"/>, ends at the
/// clip's end unless looping, holds while the world's audio is paused, and stops when the source is
/// disabled. Works the same whether or not a backend makes the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShotVoice> oneShots = new(0);
    private AudioSystem? system;
    private AudioClip? playingClip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float stereoPan;
    private float sentPan;
    private float time;
    private int startFrame;
    private bool paused;
    private float sentVolume;
    private float sentPitch;
    private bool sentLoop;
    private int id;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback rate; 2 plays twice as fast and an octave higher.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    public bool Loop { get; set; }

    /// <summary>Where the sound sits between the speakers: -1 fully left, 0 centred, 1 fully right.</summary>
    public float StereoPan
    {
        get => stereoPan;
        set => stereoPan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Silences the source; it keeps playing (and ending) unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source is enabled (for music and ambience).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0 heard the same everywhere, 1 fading fully with distance from the listener.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Within this distance a spatial source is heard at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a fully spatial source is silent.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>Identifies the source to the backend.</summary>
    public int Id => id != 0 ? id : id = System.NextId();

    /// <summary>Playing its clip or a one-shot, and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>Paused by <see cref="Pause"/>, to go on at the same place.</summary>
    public bool IsPaused => IsActive && paused;

    /// <summary>Position in the playing clip, in seconds; set it to seek, or to choose where the next Play starts.</summary>
    public float PlaybackTime
    {
        get => time;
        set
        {
            var length = (playingClip ?? Clip)?.Length ?? 0f;
            time = float.IsFinite(value) ? Math.Clamp(value, 0f, length) : 0f;
            if (playingClip == null) return;
            Backend.Play(Id, playingClip, sentVolume, pitch, Loop, time);
            if (paused || System.Paused) Backend.Pause(Id);
        }
    }

    /// <summary>The clip playing now (not a one-shot), or null.</summary>
    public AudioClip? PlayingClip => playingClip;

    private bool IsActive => playingClip != null || oneShots.Count > 0;
    private AudioSystem System => system ??= AudioSystem.Of(World);
    private IAudioBackend Backend => System.Backend;

    /// <summary>Starts the clip; restarts it if it is playing, goes on if it was paused.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        if (paused)
        {
            var resumesClip = playingClip == Clip;
            UnPause();
            if (resumesClip) return;
        }
        if (playingClip != null) time = 0f;
        paused = false;
        playingClip = Clip;
        time = Math.Min(time, Clip.Length);
        startFrame = World.Time.FrameCount;
        sentVolume = EffectiveVolume(1f);
        sentPitch = pitch;
        sentLoop = Loop;
        SendPan();
        Backend.Play(Id, Clip, sentVolume, pitch, Loop, time);
        Began();
    }

    /// <summary>Plays a clip once over whatever this source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        volumeScale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        oneShots.Add(new OneShotVoice { Clip = clip, Remaining = clip.Length, StartFrame = World.Time.FrameCount });
        if (playingClip == null) sentVolume = EffectiveVolume(1f);
        SendPan();
        Backend.PlayOneShot(Id, clip, sentVolume, volumeScale, pitch);
        Began();
    }

    public void Stop()
    {
        var wasActive = IsActive;
        playingClip = null;
        oneShots.Clear();
        paused = false;
        time = 0f;
        if (!wasActive) return;
        Backend.Stop(Id);
        System.Untrack(this);
    }

    public void Pause()
    {
        if (!IsActive || paused) return;
        paused = true;
        if (!System.Paused) Backend.Pause(Id);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (!System.Paused) Backend.Resume(Id);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Tells a backend that takes over what this source is playing: its clip from where it is (one-shots are left out), its pan, its pause.</summary>
    internal void SendTo(IAudioBackend output)
    {
        if (sentPan != 0f) output.SetPan(Id, sentPan);
        if (playingClip == null) return;
        output.Play(Id, playingClip, sentVolume, pitch, Loop, time);
        if (paused || System.Paused) output.Pause(Id);
    }

    /// <summary>Moves playback on by real seconds; returns whether anything is still playing or paused.</summary>
    internal bool Advance(float dt, int frame)
    {
        if (paused || dt <= 0f) return IsActive;
        var step = dt * pitch;
        if (playingClip != null && frame != startFrame) AdvanceClip(step);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            if (voice.StartFrame == frame) continue;
            voice.Remaining -= step;
            if (voice.Remaining <= 0f) oneShots.RemoveAt(i);
            else oneShots[i] = voice;
        }
        return IsActive;
    }

    /// <summary>Tells the backend what changed since the last frame.</summary>
    internal void Sync(bool hasListener, Vector3 listenerPosition)
    {
        var gain = hasListener ? DistanceGain(listenerPosition) : 1f;
        var v = EffectiveVolume(gain);
        if (MathF.Abs(v - sentVolume) > 1e-4f)
        {
            sentVolume = v;
            Backend.SetVolume(Id, v);
        }
        if (pitch != sentPitch)
        {
            sentPitch = pitch;
            Backend.SetPitch(Id, pitch);
        }
        SendPan();
        if (playingClip != null && Loop != sentLoop)
        {
            sentLoop = Loop;
            Backend.SetLoop(Id, Loop);
        }
    }

    private void SendPan()
    {
        if (stereoPan == sentPan) return;
        sentPan = stereoPan;
        Backend.SetPan(Id, stereoPan);
    }

    private void AdvanceClip(float step)
    {
        var length = playingClip!.Length;
        time += step;
        if (time < length) return;
        if (Loop && length > 0f)
        {
            time %= length;
            return;
        }
        playingClip = null;
        time = 0f;
    }

    private void Began()
    {
        System.Track(this);
        if (System.Paused) Backend.Pause(Id);
    }

    private float EffectiveVolume(float gain) =>
        Mute ? 0f : volume * System.MasterVolume * (IsMusic ? System.MusicVolume : System.EffectsVolume) * gain;

    private float DistanceGain(Vector3 listenerPosition)
    {
        if (spatialBlend <= 0f) return 1f;
        var distance = Vector3.Distance(Transform.Position, listenerPosition);
        var near = Math.Max(0f, MinDistance);
        var far = Math.Max(near + 0.001f, MaxDistance);
        var rolloff = distance <= near ? 1f : distance >= far ? 0f : 1f - (distance - near) / (far - near);
        return 1f + (rolloff - 1f) * spatialBlend;
    }
}
