/*
 * Generates and loads a sound for each ClipKind up front, so Play only looks one up.
 */
using Raylib_cs;

namespace Gatewatch.Desktop.Audio;

/// <summary>Every generated effect, made and loaded once when the game starts.</summary>
public sealed class SoundBank
{
    private readonly AudioBackend audio;
    private readonly Sound?[] sounds;

    public SoundBank(AudioBackend audio, ClipSynth synth)
    {
        this.audio = audio;
        var kinds = Enum.GetValues<ClipKind>();
        // Kinds serve as indexes, so their values must run from 0 without gaps. An entry is null
        // when LoadSound yields no sound.
        sounds = new Sound?[kinds.Length];
        foreach (var kind in kinds)
        {
            sounds[(int)kind] = audio.LoadSound(synth.Generate(kind), synth.SampleRate);
        }
    }

    public void Play(ClipKind kind) => audio.Play(sounds[(int)kind]);
}
