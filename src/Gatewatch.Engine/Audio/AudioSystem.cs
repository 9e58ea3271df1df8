using System.Numerics;

namespace Gatewatch.Engine.Audio;

/// <summary>
/// The world's audio: clip library, master volume, global pause, listener and backend. Advances every
/// playing source once a frame on real time, so sounds go on at time scale 0 unless paused here.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<AudioSource> playing = new();
    private IAudioBackend backend = new SilentAudioBackend();
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private bool paused;
    private int lastId;

    public AudioSystem(World world) => this.world = world;

    public AudioClipLibrary Clips { get; } = new();

    /// <summary>
    /// The host's sound output; silent by default. Sources already playing when it is set sound on it from
    /// where they are, so a host may connect its output after the first scene has started its music.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? new SilentAudioBackend();
            for (var i = 0; i < playing.Count; i++) playing[i].SendTo(backend);
        }
    }

    /// <summary>Volume of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Volume of the sources marked as music, 0..1, under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Volume of every other source, 0..1, under the master volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Holds every source where it is; sources started meanwhile wait too.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            for (var i = 0; i < playing.Count; i++)
            {
                if (playing[i].IsPaused) continue;
                if (paused) backend.Pause(playing[i].Id);
                else backend.Resume(playing[i].Id);
            }
        }
    }

    /// <summary>The enabled listener (usually on the camera) that spatial sources fade with distance from.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Sources playing or paused mid-clip.</summary>
    public int ActiveSourceCount => playing.Count;

    public static AudioSystem Of(World world)
    {
        var system = world.GetSystem<AudioSystem>();
        if (system != null) return system;
        system = new AudioSystem(world);
        world.AddSystem(system);
        return system;
    }

    public void LateFrame()
    {
        var dt = paused ? 0f : world.Time.UnscaledDeltaTime;
        var frame = world.Time.FrameCount;
        var hasListener = Listener != null && Listener.IsActiveAndEnabled;
        var listenerPosition = hasListener ? Listener!.Transform.Position : Vector3.Zero;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            if (!source.Advance(dt, frame))
            {
                playing.RemoveAt(i);
                continue;
            }
            source.Sync(hasListener, listenerPosition);
        }
    }

    internal int NextId() => ++lastId;

    internal void Track(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    internal void Untrack(AudioSource source) => playing.Remove(source);
}
