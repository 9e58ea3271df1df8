/*
 * Tests the synthesised sound clips for every ClipKind: length, loudness, clean ends,
 * repeatability and relative duration. The tests work on the 16-bit samples Generate returns, with
 * limits given as shares of short.MaxValue.
 */
using Gatewatch.Desktop.Audio;

namespace Gatewatch.Desktop.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// Pairs every kind with two sample rates, so a kind added to the enum is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<ClipKind, int> KindsAndRates()
    {
        var data = new TheoryData<ClipKind, int>();
        foreach (var kind in Enum.GetValues<ClipKind>())
        {
            data.Add(kind, ClipSynth.DefaultSampleRate);
            data.Add(kind, 48000);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndRates))]
    public void A_clip_lasts_its_duration_is_loud_and_never_clips(ClipKind kind, int sampleRate)
    {
        var samples = new ClipSynth(sampleRate).Generate(kind);

        Assert.Equal((int)MathF.Round(ClipSynth.DurationSeconds(kind) * sampleRate), samples.Length);
        // Widened to int first, because Math.Abs throws on the lowest short, -32768, which has no
        // positive counterpart.
        var peak = samples.Max(s => Math.Abs((int)s));
        // In samples the peak must lie between 22936 and 29490, which leaves headroom below 32767.
        Assert.InRange(peak, (int)(0.7 * short.MaxValue), (int)(0.9 * short.MaxValue));
        Assert.True(Rms(samples) > 0.01 * short.MaxValue, "the clip is almost silent");
    }

    [Theory]
    [MemberData(nameof(KindsAndRates))]
    public void A_clip_starts_and_ends_without_a_click(ClipKind kind, int sampleRate)
    {
        var samples = new ClipSynth(sampleRate).Generate(kind);

        Assert.InRange(Math.Abs((int)samples[0]), 0, 0.05 * short.MaxValue);
        if (ClipSynth.Loops(kind))
        {
            // A loop jumps from its last sample to its first. That jump is inaudible as a click if
            // it is no larger than the steps already inside the clip.
            var largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, largestStep);
        }
        else
        {
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 0.01 * short.MaxValue);
        }
    }

    [Fact]
    public void The_same_kind_always_sounds_the_same_and_kinds_differ()
    {
        var clips = Enum.GetValues<ClipKind>().Select(kind => new ClipSynth().Generate(kind)).ToArray();
        // Each clip comes from a new synth, so equality cannot come from a shared cache in one
        // instance.
        var again = Enum.GetValues<ClipKind>().Select(kind => new ClipSynth().Generate(kind)).ToArray();

        for (var i = 0; i < clips.Length; i++)
        {
            Assert.Equal(clips[i], again[i]);
        }

        // Arrays compare by reference in Distinct, so each clip's bytes are turned into a string
        // to compare by content.
        Assert.Equal(clips.Length, clips.Select(c => Convert.ToBase64String(c.SelectMany(BitConverter.GetBytes).ToArray())).Distinct().Count());
    }

    [Fact]
    public void The_explosion_is_the_longest_and_the_click_the_shortest()
    {
        var durations = Enum.GetValues<ClipKind>().ToDictionary(k => k, ClipSynth.DurationSeconds);

        Assert.Equal(ClipKind.Explosion, durations.MaxBy(d => d.Value).Key);
        Assert.Equal(ClipKind.Click, durations.MinBy(d => d.Value).Key);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4000)]
    public void Refuses_sample_rates_too_low_for_the_effects(int sampleRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth(sampleRate));
    }

    private static double Rms(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
