/*
 * Runs the program twice as a process of its own, with the same seed, and checks that both runs
 * end alike and leave the same heist file. Winning and losing are both accepted, as the test is
 * about repetition; the first run's records must then agree with its exit code.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Game.Heists;

namespace Gatewatch.EndToEnd.Tests;

public sealed class HeistAutopilotTests
{
    private const string Seed = "3";

    private static readonly TimeSpan ProgramLimit = TimeSpan.FromSeconds(180);

    [Fact]
    public void A_seeded_heist_run_of_the_program_repeats_its_offer_its_heist_and_its_ending()
    {
        // Each run gets its own empty folder, so the second can't start from what the first saved.
        using var first = new ScratchFolder();
        using var second = new ScratchFolder();

        using var one = Run(first.Path);
        using var two = Run(second.Path);

        // Without this check, two runs that both ran out of frames would count as a repeat.
        Assert.True(one.ExitCode is AutopilotExit.MissionComplete or AutopilotExit.MissionFailed, $"exit code {one.ExitCode}; stderr: {one.Error}");
        Assert.Equal(one.ExitCode, two.ExitCode);
        var records = RecordSnapshot.Read(first.Path);
        Assert.Equal(File.ReadAllText(Path.Combine(first.Path, HeistManager.FileName)), File.ReadAllText(Path.Combine(second.Path, HeistManager.FileName)));
        // The first heist of the first visit was taken off the offer; the other two wait.
        Assert.Equal([Difficulty.Easy, Difficulty.Medium], records.Heists!.heistsList.Select(h => h.difficulty));
        Assert.Equal(1, records.Stats!.heistAttempts);
        Assert.Equal(one.ExitCode == AutopilotExit.MissionComplete ? (1, 0) : (0, 1), (records.Stats.heistCompletes, records.Stats.heistFails));
    }

    /// <summary>
    /// ProgramLimit bounds the real time of a process, while --frames bounds the length of the game
    /// played in it.
    /// </summary>
    private static ProgramProcess Run(string folder) =>
        ProgramProcess.Run(ProgramLimit, "--headless", "--data-dir", folder, "--scene", "heistMap", "--autoplay", "--seed", Seed, "--frames", "40000");
}
