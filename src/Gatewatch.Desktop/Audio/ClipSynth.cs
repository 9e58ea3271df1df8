/*
 * Generate turns a clip kind into samples: it sizes a float buffer from the kind's duration, lets
 * the Add methods sum their layers into it, fades the end and hands the result to ToPcm, which
 * scales it to a common peak. Gains therefore only set the balance of layers within one clip, not
 * its final loudness. The looping kinds return before the fade. The noise source is created anew
 * for each call and shared by that clip's layers, so the order of the Add calls affects the
 * samples.
 */
namespace Gatewatch.Desktop.Audio;

/// <summary>
/// Makes the game's short effects as 16-bit mono PCM from noise and decaying tones. The same
/// kind and sample rate always give the same samples.
/// </summary>
public sealed class ClipSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>
    /// Leaves a fifth of the 16-bit range free: the loudest sample of a clip comes out near 26214
    /// of 32767.
    /// </summary>
    private const float Peak = 0.8f * short.MaxValue;
    private const float FadeOutSeconds = 0.005f;

    public ClipSynth(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public static float DurationSeconds(ClipKind kind) => kind switch
    {
        ClipKind.Shot => 0.3f,
        ClipKind.Impact => 0.12f,
        ClipKind.Explosion => 1.4f,
        ClipKind.Click => 0.04f,
        ClipKind.Typing => 0.05f,
        ClipKind.Heartbeat => 0.45f,
        ClipKind.PistolShot => 0.22f,
        ClipKind.SniperShot => 0.9f,
        ClipKind.Reload => 0.35f,
        ClipKind.Footstep => 0.08f,
        ClipKind.Engine => 0.5f,
        ClipKind.Crash => 0.8f,
        ClipKind.WinSting => 1.2f,
        ClipKind.FailSting => 1.3f,
        ClipKind.Drill => 1f,
        ClipKind.Scream => 0.9f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Clips played on a loop: they run on from their end into their start instead of fading out.</summary>
    public static bool Loops(ClipKind kind) => kind is ClipKind.Engine or ClipKind.Drill;

    /// <summary>
    /// At the default rate a Click of 0.04 s gives 882 samples.
    /// </summary>
    public int SampleCount(ClipKind kind) => (int)MathF.Round(DurationSeconds(kind) * SampleRate);

    public short[] Generate(ClipKind kind)
    {
        // An undefined kind throws here, from DurationSeconds, so the switch below needs no
        // default. A kind given a duration but no case would come out as silence.
        var signal = new float[SampleCount(kind)];
        // The seed depends only on the kind, which makes the noise repeatable yet different
        // between kinds; it must not be zero, or the generator would stay at zero.
        var noise = new NoiseSource(0x9E3779B9u + (uint)kind);
        switch (kind)
        {
            case ClipKind.Shot:
                AddNoise(signal, noise, decaySeconds: 0.045f, smoothing: 0.35f, gain: 1f);
                AddTone(signal, 140f, 55f, decaySeconds: 0.08f, gain: 0.8f);
                break;
            case ClipKind.Impact:
                AddNoise(signal, noise, decaySeconds: 0.02f, smoothing: 0.2f, gain: 0.9f);
                AddTone(signal, 320f, 180f, decaySeconds: 0.03f, gain: 0.6f);
                break;
            case ClipKind.Explosion:
                AddNoise(signal, noise, decaySeconds: 0.4f, smoothing: 0.05f, gain: 1f);
                AddTone(signal, 60f, 30f, decaySeconds: 0.5f, gain: 0.7f);
                break;
            case ClipKind.Click:
                AddTone(signal, 2200f, 1800f, decaySeconds: 0.005f, gain: 1f);
                break;
            case ClipKind.Typing:
                AddNoise(signal, noise, decaySeconds: 0.006f, smoothing: 0.6f, gain: 0.7f);
                AddTone(signal, 900f, 900f, decaySeconds: 0.01f, gain: 0.5f);
                break;
            case ClipKind.Heartbeat:
                // Two low thumps, the second softer: lub-dub.
                AddTone(signal, 70f, 45f, decaySeconds: 0.05f, gain: 0.9f);
                // The span starts 0.2 s in, so this thump's envelope and glide count from there
                // and run over the remaining 0.25 s.
                AddTone(signal.AsSpan((int)(0.2f * SampleRate)), 62f, 40f, decaySeconds: 0.05f, gain: 0.6f);
                break;
            case ClipKind.PistolShot:
                AddNoise(signal, noise, decaySeconds: 0.025f, smoothing: 0.5f, gain: 1f);
                AddTone(signal, 220f, 90f, decaySeconds: 0.04f, gain: 0.6f);
                break;
            case ClipKind.SniperShot:
                // A hard crack, then the report rolling away.
                AddNoise(signal, noise, decaySeconds: 0.02f, smoothing: 0.7f, gain: 1f);
                // Draws on from where the crack's noise stopped, so the two layers do not share
                // the same random values.
                AddNoise(signal, noise, decaySeconds: 0.3f, smoothing: 0.04f, gain: 0.6f);
                AddTone(signal, 110f, 40f, decaySeconds: 0.15f, gain: 0.8f);
                break;
            case ClipKind.Reload:
                // Magazine out, magazine in, bolt.
                AddClack(signal, 0f, 1400f, noise);
                AddClack(signal, 0.14f, 900f, noise);
                AddClack(signal, 0.26f, 2000f, noise);
                break;
            case ClipKind.Footstep:
                AddNoise(signal, noise, decaySeconds: 0.015f, smoothing: 0.15f, gain: 1f);
                AddTone(signal, 90f, 60f, decaySeconds: 0.02f, gain: 0.5f);
                break;
            case ClipKind.Engine:
                AddEngine(signal);
                // Skips FadeOut, which would put a dip to silence into each pass of the loop.
                return ToPcm(signal);
            case ClipKind.Crash:
                AddNoise(signal, noise, decaySeconds: 0.25f, smoothing: 0.3f, gain: 1f);
                AddTone(signal, 75f, 35f, decaySeconds: 0.2f, gain: 0.7f);
                AddClack(signal, 0.05f, 3100f, noise);
                AddClack(signal, 0.18f, 2500f, noise);
                break;
            case ClipKind.WinSting:
                AddArpeggio(signal, [523.25f, 659.25f, 783.99f, 1046.5f], 0.12f);
                break;
            case ClipKind.FailSting:
                AddArpeggio(signal, [392f, 311.13f, 261.63f, 196f], 0.2f);
                break;
            case ClipKind.Drill:
                // A steady grinding whine that loops: no decay, whole cycles of each tone.
                AddTone(signal, 220f, 220f, decaySeconds: 1000f, gain: 0.6f);
                AddTone(signal, 440f, 440f, decaySeconds: 1000f, gain: 0.3f);
                AddTone(signal, 660f, 660f, decaySeconds: 1000f, gain: 0.25f);
                return ToPcm(signal);
            case ClipKind.Scream:
                // A voice rising in fright and falling away.
                AddTone(signal, 620f, 1150f, decaySeconds: 0.5f, gain: 0.8f);
                AddTone(signal, 1240f, 2300f, decaySeconds: 0.4f, gain: 0.25f);
                AddNoise(signal, noise, decaySeconds: 0.3f, smoothing: 0.4f, gain: 0.2f);
                break;
        }

        FadeOut(signal);
        return ToPcm(signal);
    }

    // Low-passed noise with an exponential tail; lower smoothing gives a deeper rumble.
    private void AddNoise(float[] signal, NoiseSource noise, float decaySeconds, float smoothing, float gain)
    {
        var filtered = 0f;
        for (var i = 0; i < signal.Length; i++)
        {
            // Moves a fraction of the way towards each new random value: 1 would pass the noise
            // unchanged, while 0.05 follows only its slow changes and also makes it quieter.
            filtered += smoothing * (noise.Next() - filtered);
            signal[i] += gain * filtered * Envelope(i, decaySeconds);
        }
    }

    // A tone that glides from one pitch to another as it dies away.
    private void AddTone(Span<float> signal, float startHz, float endHz, float decaySeconds, float gain)
    {
        var phase = 0.0;
        for (var i = 0; i < signal.Length; i++)
        {
            var progress = (float)i / signal.Length;
            var frequency = startHz + (endHz - startHz) * progress;
            // The phase is summed step by step because the frequency changes with every sample;
            // computing it as frequency times time would bend the glide away from the intended
            // pitches.
            phase += 2 * Math.PI * frequency / SampleRate;
            signal[i] += gain * (float)Math.Sin(phase) * Envelope(i, decaySeconds);
        }
    }

    // A short metallic knock at a moment of the clip.
    private void AddClack(float[] signal, float atSeconds, float hz, NoiseSource noise)
    {
        // The start must lie within the clip, since AsSpan throws beyond the end. Reload's last
        // clack at 0.26 s fits its 0.35 s.
        var part = signal.AsSpan((int)(atSeconds * SampleRate));
        AddTone(part, hz, hz * 0.8f, decaySeconds: 0.012f, gain: 0.6f);
        var filtered = 0f;
        for (var i = 0; i < part.Length; i++)
        {
            filtered += 0.6f * (noise.Next() - filtered);
            part[i] += 0.5f * filtered * Envelope(i, 0.008f);
        }
    }

    // Notes one after another, each ringing on under the next.
    private void AddArpeggio(float[] signal, float[] notesHz, float spacingSeconds)
    {
        for (var n = 0; n < notesHz.Length; n++)
        {
            var part = signal.AsSpan((int)(n * spacingSeconds * SampleRate));
            var last = n == notesHz.Length - 1;
            // The last note has nothing after it, so it gets the longer decay and rings out.
            AddTone(part, notesHz[n], notesHz[n], decaySeconds: last ? 0.35f : 0.18f, gain: 0.6f);
            // A quieter overtone an octave up dies sooner, which brightens the start of the note.
            AddTone(part, notesHz[n] * 2f, notesHz[n] * 2f, decaySeconds: 0.08f, gain: 0.15f);
        }
    }

    // A loop of whole cycles (60 Hz and its harmonics, a 10 Hz throb), so it repeats without a seam.
    private void AddEngine(float[] signal)
    {
        // In the half-second clip the 10 Hz throb makes 5 cycles and the 60 Hz tone 30. A changed
        // duration or frequency must keep these counts whole.
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / SampleRate;
            // Swings the loudness between 0.5 and 1, never down to silence.
            var throb = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 10 * t);
            var tone = Math.Sin(2 * Math.PI * 60 * t) + 0.5 * Math.Sin(2 * Math.PI * 120 * t) + 0.3 * Math.Sin(2 * Math.PI * 180 * t) + 0.15 * Math.Sin(2 * Math.PI * 360 * t);
            signal[i] += (float)(throb * tone);
        }
    }

    /// <summary>
    /// After the attack the level falls to about 37% once decaySeconds have passed, and to about
    /// 14% after twice that. Samples count from the start of the layer's own span, not of the clip.
    /// </summary>
    private float Envelope(int sample, float decaySeconds)
    {
        // A 1 ms attack keeps the first sample from clicking.
        var time = (float)sample / SampleRate;
        var attack = MathF.Min(1f, time / 0.001f);
        return attack * MathF.Exp(-time / decaySeconds);
    }

    private void FadeOut(float[] signal)
    {
        // About 110 samples at the default rate, capped at the signal's length.
        var fade = Math.Min(signal.Length, (int)(FadeOutSeconds * SampleRate));
        for (var i = 0; i < fade; i++)
        {
            // Works backwards from the end: i = 0 multiplies the last sample by zero, so a tail
            // still ringing ends without a click.
            signal[signal.Length - 1 - i] *= (float)i / fade;
        }
    }

    private static short[] ToPcm(float[] signal)
    {
        var loudest = 0f;
        foreach (var value in signal)
        {
            loudest = MathF.Max(loudest, MathF.Abs(value));
        }

        // A silent signal gets scale 0 instead of a division by zero. Otherwise no sample can
        // exceed Peak, so the cast to short cannot overflow.
        var scale = loudest > 0 ? Peak / loudest : 0;
        var pcm = new short[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            pcm[i] = (short)MathF.Round(signal[i] * scale);
        }

        return pcm;
    }

    // xorshift32: fixed across runtimes, unlike System.Random's sequence.
    private sealed class NoiseSource(uint seed)
    {
        private uint state = seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // Maps the 32-bit state onto the range -1 to 1, so the noise swings to both sides of
            // zero.
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
