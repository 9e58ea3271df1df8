using Gatewatch.Content.Autopilot;

namespace Gatewatch.EndToEnd.Tests;

public sealed class KillSafetyTests
{
    private static readonly TimeSpan ProgramLimit = TimeSpan.FromSeconds(120);

    // What the game logs when a record it finds cannot be used.
    private static readonly string[] BrokenRecordLines =
    [
        "could not be read", "could not be loaded", "is not a valid", "holds no", "cannot be used", "kept aside",
    ];

    [Fact]
    public void Killing_the_program_at_any_moment_leaves_only_whole_records_that_the_next_start_takes()
    {
        using var folder = new ScratchFolder();
        // The moments are drawn from a fixed seed, so a failure can be repeated.
        var moments = new Random(20261223);
        string[] arguments = ["--headless", "--data-dir", folder.Path, "--scene", "gameplay", "--level", "0", "--autoplay"];

        // A whole run takes under a second, start-up included; the moments fall from start-up to the end.
        var killedMidRun = 0;
        for (var kill = 0; kill < 8; kill++)
        {
            var delay = TimeSpan.FromMilliseconds(moments.Next(100, 800));
            using var program = ProgramProcess.Start([.. arguments, "--seed", kill.ToString()]);
            if (!program.WaitForExit(delay)) killedMidRun++;
            program.Kill();

            AssertWhole(folder.Path, $"after the kill at {delay.TotalMilliseconds} ms");
            AssertNoBrokenRecord(program.Error, $"the start killed at {delay.TotalMilliseconds} ms");
        }

        Assert.True(killedMidRun > 0, "every run ended before its kill");

        using var last = ProgramProcess.Run(ProgramLimit, [.. arguments, "--seed", "99"]);
        Assert.True(last.ExitCode == AutopilotExit.MissionComplete, $"exit code {last.ExitCode}; stderr: {last.Error}");
        AssertNoBrokenRecord(last.Error, "the last start");
        var records = AssertWhole(folder.Path, "after the last run");
        Assert.Equal(3, records.Stats!.starEarnedPerLevel[0]);
    }

    // A write cut off by the kill may leave its temporary file behind; nothing else may appear.
    private static RecordSnapshot AssertWhole(string folder, string when)
    {
        try
        {
            var records = RecordSnapshot.Read(folder);
            Assert.All(records.Strangers, name => Assert.True(name.StartsWith('.') && name.EndsWith(".tmp"), name + " is no record"));
            return records;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new Xunit.Sdk.XunitException(when + ": " + error.Message);
        }
    }

    private static void AssertNoBrokenRecord(string errorOutput, string run)
    {
        foreach (var line in BrokenRecordLines)
            Assert.False(errorOutput.Contains(line, StringComparison.Ordinal), $"{run} found a broken record: {errorOutput}");
    }
}
