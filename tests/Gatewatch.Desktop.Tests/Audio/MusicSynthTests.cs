/*
 * Generates the tracks in MusicTrack.All with MusicSynth and inspects the raw samples for length,
 * level, loop seam and repeatability.
 */
using System.Diagnostics;
using Gatewatch.Desktop.Audio;

namespace Gatewatch.Desktop.Tests.Audio;

public class MusicSynthTests
{
    public static TheoryData<string> Tracks()
    {
        var data = new TheoryData<string>();
        foreach (var track in MusicTrack.All) data.Add(track.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_piece_fills_its_bars_leaves_headroom_and_is_not_quiet(string name)
    {
        // Only the name travels as theory data, so the track is looked up again; Single also fails
        // if two tracks share a name.
        var track = MusicTrack.All.Single(t => t.Name == name);
        var samples = new MusicSynth().Generate(track);

        Assert.Equal((int)MathF.Round(track.LengthSeconds * ClipSynth.DefaultSampleRate), samples.Length);
        Assert.Equal(MusicSynth.PeakLevel, samples.Max(MathF.Abs), 4);
        // The peak check alone would pass a near-silent piece with one loud spike, so the average
        // energy needs a floor too.
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.InRange(rms, 0.05f, MusicSynth.PeakLevel);
    }

    [Fact]
    public void The_loop_joins_without_a_jump_and_the_pieces_differ()
    {
        var pieces = MusicTrack.All.Select(t => new MusicSynth().Generate(t)).ToArray();

        foreach (var samples in pieces)
        {
            // The wrapped tails make the last sample run on into the first like any two neighbours.
            var typicalStep = Enumerable.Range(1, samples.Length - 1).Average(i => MathF.Abs(samples[i] - samples[i - 1]));
            Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, 20f * typicalStep);
        }

        Assert.Equal(pieces.Length, pieces.Select(p => p.Length).Distinct().Count());
        // A fresh synth must give the same samples again, so generation may not depend on unseeded
        // randomness.
        Assert.Equal(new MusicSynth().Generate(MusicTrack.All[0]), pieces[0]);
    }
}
