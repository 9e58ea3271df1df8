/*
 * Turns calls that name a source by number into raylib calls on pooled voices. Play and
 * PlayOneShot get the clip's pool from Voices, take a voice through Acquire and record it under
 * the source, so later calls with the same id can reach it. Update restarts looping main voices,
 * returns ended ones to their pools and drops sources with nothing left to play. While a voice is
 * in use, its InUse flag, its Owner and the source's Main or OneShots entry have to agree, or two
 * sources would steer one sound.
 */
using Gatewatch.Engine.Audio;
using Raylib_cs;

namespace Gatewatch.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources on the sound device. Each clip is loaded once, on first use, and
/// played through a few voices that share its samples, so one clip can sound several times at once.
/// The engine keeps time and ending; this only starts, stops and adjusts voices, and restarts looping
/// ones, which the device's sounds cannot do themselves. Sounds cannot be started part-way, so a
/// source resumed at a position starts its clip from the beginning.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Counts the loaded sound itself, so a clip gains at most seven aliases; a ninth overlapping
    /// start cuts off the oldest.
    /// </summary>
    public const int VoicesPerClip = 8;

    private readonly SoundDevice device;
    private readonly Action<string> log;
    private readonly Dictionary<int, SourceVoices> sources = new();
    /// <summary>
    /// Kept apart from the sources, whose entries go when their sounds end, so a pan set before or
    /// between sounds still applies to the next one.
    /// </summary>
    private readonly Dictionary<int, float> pans = new();
    private readonly List<ClipVoices> clips = new();
    /// <summary>
    /// Names of clips that failed once; they are not tried again, and each is logged a single time.
    /// </summary>
    private readonly HashSet<string> unplayable = new(StringComparer.Ordinal);
    private readonly List<int> finished = new();

    public RaylibAudioBackend(SoundDevice device, Action<string> log)
    {
        this.device = device;
        this.log = log;
    }

    public bool IsAvailable => device.IsAvailable;

    public void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        if (Voices(clip) is not { } voices) return;
        var source = Source(sourceId);
        // Stopping first frees the old voice, so Acquire can hand it straight back when a source
        // restarts the same clip.
        source.StopMain();
        var voice = voices.Acquire();
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.SetSoundPitch(voice.Sound, Pitch(pitch));
        Raylib.SetSoundPan(voice.Sound, RaylibPan(PanOf(sourceId)));
        Raylib.PlaySound(voice.Sound);
        // Acquire needs the owner if it later takes this voice for another sound.
        voice.Owner = source;
        source.Main = voice;
        source.Loop = loop;
        source.Paused = false;
    }

    /// <summary>
    /// Adds a voice beside the main one and any earlier one-shots, so none of the source's sounds
    /// is stopped unless the clip's pool is full.
    /// </summary>
    public void PlayOneShot(int sourceId, AudioClip clip, float volume, float volumeScale, float pitch)
    {
        if (Voices(clip) is not { } voices) return;
        var source = Source(sourceId);
        var voice = voices.Acquire();
        // Set after Acquire, which resets it to 1; SetVolume needs it to keep the shot's relative
        // loudness.
        voice.Scale = volumeScale;
        Raylib.SetSoundVolume(voice.Sound, volume * volumeScale);
        Raylib.SetSoundPitch(voice.Sound, Pitch(pitch));
        Raylib.SetSoundPan(voice.Sound, RaylibPan(PanOf(sourceId)));
        Raylib.PlaySound(voice.Sound);
        voice.Owner = source;
        source.OneShots.Add(voice);
    }

    public void Stop(int sourceId)
    {
        if (sources.Remove(sourceId, out var source)) source.StopAll();
    }

    public void Pause(int sourceId)
    {
        if (!sources.TryGetValue(sourceId, out var source)) return;
        // Update has to skip this source: raylib reports a paused sound as not playing, so it
        // would be restarted or freed.
        source.Paused = true;
        source.ForEach(static v => Raylib.PauseSound(v.Sound));
    }

    public void Resume(int sourceId)
    {
        if (!sources.TryGetValue(sourceId, out var source)) return;
        source.Paused = false;
        source.ForEach(static v => Raylib.ResumeSound(v.Sound));
    }

    public void SetVolume(int sourceId, float volume)
    {
        if (!sources.TryGetValue(sourceId, out var source)) return;
        if (source.Main is { } main) Raylib.SetSoundVolume(main.Sound, volume);
        foreach (var shot in source.OneShots)
        {
            // With a source volume of 0.5, a shot started at scale 0.4 plays at 0.2.
            Raylib.SetSoundVolume(shot.Sound, volume * shot.Scale);
        }
    }

    /// <summary>
    /// Changes the main voice alone; one-shots keep the pitch they started with.
    /// </summary>
    public void SetPitch(int sourceId, float pitch)
    {
        if (sources.TryGetValue(sourceId, out var source) && source.Main is { } main) Raylib.SetSoundPitch(main.Sound, Pitch(pitch));
    }

    public void SetLoop(int sourceId, bool loop)
    {
        // Takes effect when Update next finds the main voice ended, so turning looping off lets
        // the current pass finish.
        if (sources.TryGetValue(sourceId, out var source)) source.Loop = loop;
    }

    public void SetPan(int sourceId, float pan)
    {
        // A missing entry reads as 0, so a centred pan needs no entry.
        if (pan == 0f) pans.Remove(sourceId);
        else pans[sourceId] = pan;
        if (!sources.TryGetValue(sourceId, out var source)) return;
        var value = RaylibPan(pan);
        if (source.Main is { } main) Raylib.SetSoundPan(main.Sound, value);
        foreach (var shot in source.OneShots)
        {
            Raylib.SetSoundPan(shot.Sound, value);
        }
    }

    /// <summary>
    /// Gives 0 for a source without a stored pan, which RaylibPan turns into 0.5, the centre.
    /// </summary>
    private float PanOf(int sourceId) => pans.GetValueOrDefault(sourceId);

    // This device's pan is the left channel's share: 1 fully left, 0.5 centred, 0 fully right.
    private static float RaylibPan(float pan) => (1f - pan) * 0.5f;

    /// <summary>Once per frame: restarts looping voices that reached their end and frees finished ones.</summary>
    public void Update()
    {
        // One list is reused for every frame; it collects ids during the walk, and they are
        // removed afterwards.
        finished.Clear();
        foreach (var (id, source) in sources)
        {
            if (source.Paused) continue;
            if (source.Main is { } main && !Raylib.IsSoundPlaying(main.Sound))
            {
                if (source.Loop)
                {
                    Raylib.PlaySound(main.Sound);
                }
                else
                {
                    main.InUse = false;
                    source.Main = null;
                }
            }

            // The predicate also frees the voice it drops, so the list and the InUse flag change
            // together.
            source.OneShots.RemoveAll(static v =>
            {
                if (Raylib.IsSoundPlaying(v.Sound)) return false;
                v.InUse = false;
                return true;
            });
            if (source.Main == null && source.OneShots.Count == 0) finished.Add(id);
        }

        foreach (var id in finished)
        {
            sources.Remove(id);
        }
    }

    /// <summary>
    /// Stops the voices and unloads the aliases only; SoundDevice owns the loaded sounds. Call this
    /// while the device is still open.
    /// </summary>
    public void Dispose()
    {
        foreach (var source in sources.Values)
        {
            source.StopAll();
        }

        sources.Clear();
        foreach (var clip in clips)
        {
            clip.Unload();
        }

        clips.Clear();
    }

    /// <summary>
    /// Zero, negative, tiny, infinite and NaN pitches become 1, the clip's normal speed.
    /// </summary>
    private static float Pitch(float pitch) => float.IsFinite(pitch) && pitch > 0.01f ? pitch : 1f;

    private SourceVoices Source(int id)
    {
        if (!sources.TryGetValue(id, out var source))
        {
            source = new SourceVoices();
            sources.Add(id, source);
        }

        return source;
    }

    /// <summary>
    /// Finds the clip's pool, or loads the clip and builds one on first use. Null means it cannot
    /// sound, and the callers then return without touching the source.
    /// </summary>
    private ClipVoices? Voices(AudioClip clip)
    {
        if (!device.IsAvailable) return null;
        // The pool is kept on the clip itself, so later plays skip both the conversion and the
        // load.
        if (clip.Handle is ClipVoices ready) return ready;
        if (clip.Samples is not { Length: > 0 } samples || unplayable.Contains(clip.Name))
        {
            // Add returns false for a name already in the set, which keeps repeated plays out of
            // the log, including those of a clip that failed to load.
            if (unplayable.Add(clip.Name)) log($"sound: clip '{clip.Name}' has no samples to play");
            return null;
        }

        if (device.LoadSound(ToPcm(samples), clip.SampleRate) is not { } sound)
        {
            unplayable.Add(clip.Name);
            log($"sound: clip '{clip.Name}' could not be loaded");
            return null;
        }

        var voices = new ClipVoices(sound);
        clip.Handle = voices;
        clips.Add(voices);
        return voices;
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes first because 1.2 would scale to 39320, beyond a short's 32767. The
            // cast drops the fraction, so 0.5 becomes 16383.
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }

    private sealed class Voice(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public bool InUse { get; set; }
        public float Scale { get; set; } = 1f;
        /// <summary>
        /// The clip's start count when this voice was taken, not a time; the lowest is the oldest.
        /// </summary>
        public long Started { get; set; }
        public SourceVoices? Owner { get; set; }
    }

    /// <summary>A loaded clip and the voices that share its samples.</summary>
    private sealed class ClipVoices(Sound sound)
    {
        private readonly List<Voice> voices = [new Voice(sound)];
        private long starts;

        /// <summary>A free voice, a new one while there are fewer than the limit, else the oldest is cut off.</summary>
        public Voice Acquire()
        {
            Voice? pick = null;
            foreach (var voice in voices)
            {
                if (!voice.InUse)
                {
                    pick = voice;
                    break;
                }
            }

            if (pick == null && voices.Count < VoicesPerClip)
            {
                // An alias shares the loaded samples but has its own playback state, volume, pitch
                // and pan.
                pick = new Voice(Raylib.LoadSoundAlias(sound));
                voices.Add(pick);
            }

            if (pick == null)
            {
                pick = voices[0];
                foreach (var voice in voices)
                {
                    if (voice.Started < pick.Started) pick = voice;
                }

                Raylib.StopSound(pick.Sound);
                // Without this the former source would still list the voice, and its next Stop or
                // SetVolume would act on the new sound.
                pick.Owner?.Detach(pick);
            }

            pick.InUse = true;
            // A reused voice may still carry the scale of an earlier one-shot.
            pick.Scale = 1f;
            pick.Started = ++starts;
            return pick;
        }

        public void Unload()
        {
            // The first voice is the loaded sound itself; the device frees it with its other sounds.
            for (var i = 1; i < voices.Count; i++)
            {
                Raylib.UnloadSoundAlias(voices[i].Sound);
            }

            voices.Clear();
        }
    }

    private sealed class SourceVoices
    {
        public Voice? Main { get; set; }
        public List<Voice> OneShots { get; } = new();
        public bool Loop { get; set; }
        public bool Paused { get; set; }

        public void ForEach(Action<Voice> action)
        {
            if (Main is { } main) action(main);
            foreach (var shot in OneShots)
            {
                action(shot);
            }
        }

        /// <summary>A voice taken over by another sound is no longer this source's.</summary>
        public void Detach(Voice voice)
        {
            // InUse stays set, because Acquire is handing the voice to its next user.
            if (Main == voice) Main = null;
            else OneShots.Remove(voice);
        }

        public void StopMain()
        {
            if (Main is not { } main) return;
            Raylib.StopSound(main.Sound);
            main.InUse = false;
            Main = null;
        }

        public void StopAll()
        {
            StopMain();
            foreach (var shot in OneShots)
            {
                Raylib.StopSound(shot.Sound);
                // The flag is what returns a voice to its pool; clearing the list alone would
                // leave it taken.
                shot.InUse = false;
            }

            OneShots.Clear();
        }
    }
}
