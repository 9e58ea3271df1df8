namespace Gatewatch.Desktop.Audio;

/// <summary>
/// Plays a <see cref="MusicTrack"/> into mono samples that loop without a seam: pads, bass, arpeggio
/// and drums from table oscillators and noise; every note's tail past the end wraps to the start. The
/// mix peaks at <see cref="PeakLevel"/>, leaving room for the effects on top.
/// </summary>
public sealed class MusicSynth
{
    public const float PeakLevel = 0.6f;

    private const int TableSize = 4096;
    private static readonly float[] Sine = BuildSine();

    public MusicSynth(int sampleRate = ClipSynth.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public int SampleCount(MusicTrack track) => (int)MathF.Round(track.LengthSeconds * SampleRate);

    public float[] Generate(MusicTrack track)
    {
        var mix = new float[SampleCount(track)];
        Generate(track, mix);
        return mix;
    }

    /// <summary>Writes the piece into <paramref name="mix"/>, which holds <see cref="SampleCount"/> samples of silence.</summary>
    public void Generate(MusicTrack track, float[] mix)
    {
        if (mix.Length != SampleCount(track)) throw new ArgumentException("the buffer does not fit the piece", nameof(mix));
        var barSamples = track.BarSeconds * SampleRate;
        var noise = new Noise(0x2545F491u ^ (uint)track.Name.Length * 2654435761u);
        for (var bar = 0; bar < track.BarChords.Length; bar++)
        {
            var start = (int)(bar * barSamples);
            var chord = track.BarChords[bar];
            foreach (var step in chord) Pad(mix, start, (int)barSamples, Hz(track.RootMidiNote + 12 + step), track.PadLevel);
            Notes(mix, start, barSamples, track.BassNotesPerBar, n => Hz(track.RootMidiNote + chord[0] - 12 + (n % 4 == 3 ? 7 : 0)), 0.22f, 0.55f, harmonics: 3);
            Notes(mix, start, barSamples, track.ArpNotesPerBar, n => Hz(track.RootMidiNote + 24 + chord[n % chord.Length] + (n / chord.Length % 2) * 12), 0.12f, 0.18f, harmonics: 2);
            Hits(track.KicksPerBar, barSamples, start, at => Kick(mix, at));
            if (track.Snare) Hits(2, barSamples, start + (int)(barSamples / 4), at => Snare(mix, at, noise));
            Hits(track.HatsPerBar, barSamples, start, at => Hat(mix, at, noise));
        }

        Normalise(mix);
    }

    private float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private static void Hits(int perBar, float barSamples, int start, Action<int> hit)
    {
        for (var i = 0; i < perBar; i++) hit(start + (int)(i * barSamples / perBar));
    }

    // A soft chord tone that swells in and out over its bar, a little detuned for width.
    private void Pad(float[] mix, int start, int length, float hz, float level)
    {
        var swell = length / 4f;
        Oscillate(mix, start, length, hz * 0.997f, level * 0.5f, 3, swell, swell, 0f);
        Oscillate(mix, start, length, hz * 1.003f, level * 0.5f, 3, swell, swell, 0f);
    }

    // Evenly spaced plucked notes with a quick decay.
    private void Notes(float[] mix, int start, float barSamples, int count, Func<int, float> pitch, float decaySeconds, float level, int harmonics)
    {
        var decay = decaySeconds * SampleRate;
        var span = count > 0 ? (int)(barSamples / count) : 0;
        for (var n = 0; n < count; n++)
        {
            Oscillate(mix, start + n * span, (int)(decay * 4), pitch(n), level, harmonics, 40f, 0f, decay);
        }
    }

    private void Kick(float[] mix, int start)
    {
        var length = (int)(0.3f * SampleRate);
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SampleRate;
            phase += (45f + 90f * MathF.Exp(-t / 0.03f)) / SampleRate;
            Add(mix, start + i, 0.9f * Table(phase) * MathF.Exp(-t / 0.12f));
        }
    }

    private void Snare(float[] mix, int start, Noise noise)
    {
        var length = (int)(0.2f * SampleRate);
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SampleRate;
            phase += 185f / SampleRate;
            Add(mix, start + i, (0.35f * noise.Next() + 0.25f * Table(phase)) * MathF.Exp(-t / 0.05f));
        }
    }

    private void Hat(float[] mix, int start, Noise noise)
    {
        var length = (int)(0.05f * SampleRate);
        var previous = 0f;
        for (var i = 0; i < length; i++)
        {
            // The difference of successive noise samples keeps only the hiss.
            var value = noise.Next();
            Add(mix, start + i, 0.12f * (value - previous) * MathF.Exp(-i / (0.012f * SampleRate)));
            previous = value;
        }
    }

    // Attack and release are linear ramps in samples (0 for none); decay is an exponential time constant in samples (0 for none).
    private void Oscillate(float[] mix, int start, int length, float hz, float level, int harmonics, float attack, float release, float decay)
    {
        var step = hz / SampleRate;
        var phase = 0f;
        var fall = decay > 0f ? MathF.Exp(-1f / decay) : 1f;
        var tail = 1f;
        for (var i = 0; i < length; i++)
        {
            phase += step;
            if (phase >= 1f) phase -= 1f;
            var value = 0f;
            for (var h = 1; h <= harmonics; h++) value += Table(phase * h) / h;
            var envelope = tail;
            if (attack > 0f && i < attack) envelope *= i / attack;
            if (release > 0f && length - i < release) envelope *= (length - i) / release;
            tail *= fall;
            Add(mix, start + i, level * value * envelope);
        }
    }

    private static float Table(float phase) => Sine[(int)(phase * TableSize) & (TableSize - 1)];

    // Tails past the end wrap to the beginning, so the loop has no seam.
    private static void Add(float[] mix, int index, float value) => mix[index % mix.Length] += value;

    private static void Normalise(float[] mix)
    {
        var loudest = 0f;
        foreach (var value in mix) loudest = MathF.Max(loudest, MathF.Abs(value));
        if (loudest <= 0f) return;
        var scale = PeakLevel / loudest;
        for (var i = 0; i < mix.Length; i++) mix[i] *= scale;
    }

    private static float[] BuildSine()
    {
        var table = new float[TableSize];
        for (var i = 0; i < TableSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }

    // xorshift32 noise in -1..1, the same on every runtime.
    private sealed class Noise(uint seed)
    {
        private uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
