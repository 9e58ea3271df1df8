using Raylib_cs;

namespace Gatewatch.Desktop.Audio;

/// <summary>
/// The sound device. Without one (no sound card, or a headless run) every call is a no-op,
/// so the game plays on silent.
/// </summary>
public sealed class SoundDevice : IDisposable
{
    private readonly List<Sound> loaded = [];

    private SoundDevice(bool isAvailable) => IsAvailable = isAvailable;

    public bool IsAvailable { get; private set; }

    /// <summary>Opens the default output device; says once in the log when there is none.</summary>
    public static SoundDevice Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new SoundDevice(true);
        }

        log("sound: no audio device could be opened; the game runs silent");
        return new SoundDevice(false);
    }

    /// <summary>Turns mono 16-bit samples into a playable sound, or null when silent.</summary>
    public Sound? LoadSound(short[] samples, int sampleRate)
    {
        if (!IsAvailable)
        {
            return null;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(samples, sampleRate));
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }

        loaded.Add(sound);
        return sound;
    }

    /// <summary>0 mutes everything, 1 is full volume.</summary>
    public void SetMasterVolume(float volume)
    {
        if (IsAvailable)
        {
            Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        foreach (var sound in loaded)
        {
            Raylib.UnloadSound(sound);
        }

        loaded.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }
}
