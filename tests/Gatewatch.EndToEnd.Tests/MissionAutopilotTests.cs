/*
 * Starts single missions directly, without the menus, and lets the autopilot play them to a win, a
 * fall or the end of the frame budget. Most tests run the game in this process through
 * InProcessRun; one starts the built program and compares its files with those of an in-process
 * run. A run reports its outcome as an AutopilotExit code, and RecordSnapshot then shows what was
 * saved. Every test plays in scratch folders of its own, so no records carry over from one to the
 * next.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Missions;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;
using Vantor.Managers;

namespace Gatewatch.EndToEnd.Tests;

public sealed class MissionAutopilotTests
{
    /// <summary>
    /// The runs share this seed, which is what makes their records comparable byte for byte.
    /// </summary>
    private const int Seed = 7;

    // Two minutes of frames: mission 0 takes a fraction of that, so only a stuck pilot runs out.
    private const int Frames = 60 * 120;

    /// <summary>
    /// Real time, unlike Frames, which counts simulated frames. Using up Frames ends the run with
    /// an exit code of its own, while passing this limit gets the child process killed and the test
    /// failed.
    /// </summary>
    private static readonly TimeSpan ProgramLimit = TimeSpan.FromSeconds(120);

    [Fact]
    public void The_autopilot_completes_mission_zero_and_the_records_show_it()
    {
        using var folder = new ScratchFolder();

        var run = InProcessRun.Run(InProcessRun.Options(folder.Path, Seed, Frames));

        Assert.True(run.ExitCode == AutopilotExit.MissionComplete, run.Output);
        AssertMissionZeroCompleted(RecordSnapshot.Read(folder.Path), run.Headshots);
    }

    [Fact]
    public void Two_runs_with_one_seed_leave_identical_records()
    {
        using var first = new ScratchFolder();
        using var second = new ScratchFolder();

        var one = InProcessRun.Run(InProcessRun.Options(first.Path, Seed, Frames));
        var two = InProcessRun.Run(InProcessRun.Options(second.Path, Seed, Frames));

        // Checking the first run is enough: the comparison below holds the second to the same exit
        // code. Without this line two runs that failed alike would pass.
        Assert.Equal(AutopilotExit.MissionComplete, one.ExitCode);
        Assert.Equal((one.ExitCode, one.Frames, one.Headshots), (two.ExitCode, two.Frames, two.Headshots));
        AssertSameRecords(first.Path, second.Path);
    }

    [Fact]
    public void The_program_plays_mission_zero_headless_to_the_end_of_its_result_screen_and_exits_0()
    {
        using var folder = new ScratchFolder();
        using var reference = new ScratchFolder();

        using var program = ProgramProcess.Run(ProgramLimit,
            "--headless", "--data-dir", folder.Path, "--scene", "gameplay", "--level", "0",
            "--autoplay", "--seed", Seed.ToString(), "--frames", Frames.ToString());

        Assert.True(program.ExitCode == AutopilotExit.MissionComplete, $"exit code {program.ExitCode}; stderr: {program.Error}");
        Assert.Contains("Autopilot: mission complete.", program.Output);
        // The headshot count is not taken from the child process, so the pay is checked by its
        // form and not by its exact sum.
        AssertMissionZeroCompleted(RecordSnapshot.Read(folder.Path), headshots: null);

        // Another process hashes strings differently; the game must not care.
        InProcessRun.Run(InProcessRun.Options(reference.Path, Seed, Frames));
        AssertSameRecords(folder.Path, reference.Path);
    }

    // Kill missions, checkpoint missions (6, 8, 10) and car chases (12 to 14), on every ground.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(14)]
    public void The_autopilot_completes_other_kinds_of_mission_too(int mission)
    {
        using var folder = new ScratchFolder();

        var run = InProcessRun.Run(InProcessRun.Options(folder.Path, Seed, Frames, level: mission));

        Assert.True(run.ExitCode == AutopilotExit.MissionComplete, run.Output);
        // Stars are indexed by mission number, so this also shows that the result was saved under
        // the mission that was played.
        Assert.Equal(3, RecordSnapshot.Read(folder.Path).Stats!.starEarnedPerLevel[mission]);
    }

    [Fact]
    public void Running_out_of_frames_before_the_mission_ends_exits_4()
    {
        using var folder = new ScratchFolder();

        // 90 frames are a second and a half of play, too short to finish a mission, so the budget
        // is certain to run out first.
        var run = InProcessRun.Run(InProcessRun.Options(folder.Path, Seed, frames: 90));

        Assert.Equal(AutopilotExit.OutOfFrames, run.ExitCode);
        Assert.Contains("ran 90 frames", run.Output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_player_falls_the_run_ends_at_the_fail_dialog_with_exit_code_3(bool ads)
    {
        using var folder = new ScratchFolder();

        // The callback strikes whenever it finds the player alive, so it also causes the second
        // fall after the revive. The same outcome is expected with ads on and off.
        var run = InProcessRun.Run(InProcessRun.Options(folder.Path, Seed, Frames, ads), ShootThePlayerAfterTheBriefing);

        Assert.Equal(AutopilotExit.MissionFailed, run.ExitCode);
        Assert.Contains(run.Log.Entries, e => e.Text == "Autopilot: mission failed.");
        // Rewarded videos stay on offer with house ads off: the pilot watches one, is revived, and its
        // second fall ends the mission, since a mission revives once.
        Assert.Single(run.Log.Entries, e => e.Text == "=+++++++++++++++=== Revive 2+++++++=============");
        var stats = RecordSnapshot.Read(folder.Path).Stats!;
        // The folder started empty, so zero stars and a zero balance mean that the lost mission
        // paid nothing.
        Assert.Equal(0, stats.starEarnedPerLevel[0]);
        Assert.Equal(0, stats.offShoreAccount);
    }

    /// <summary>
    /// The records of a first completion of mission 0 whose result screen has run to its end: the next
    /// mission unlocked, three stars, the pay for the robbers and headshots with the third star's bonus,
    /// the first weapon not yet owned given as the three-star reward, and the weapon lists saved.
    /// </summary>
    private static void AssertMissionZeroCompleted(RecordSnapshot records, int? headshots)
    {
        Assert.Equal(1, records.PrefInt(PrefKeys.MaxLevelPref));

        var stats = records.Stats;
        Assert.NotNull(stats);
        Assert.Equal(3, stats!.starEarnedPerLevel[0]);
        // Only mission 0 was played, so a star anywhere else would mean a result saved under the
        // wrong index.
        Assert.All(stats.starEarnedPerLevel[1..], stars => Assert.Equal(0, stars));
        Assert.Equal(1, stats.heistCompletes);
        // The fixed part of the pay is 200 for each of the mission's MaxKills plus the bonus, and
        // each headshot adds 520. With two headshots the balance must be pay + 1040; with an
        // unknown count, whatever exceeds pay must be a multiple of 520.
        var pay = MissionCatalogue.Missions[0].MaxKills * 200 + MissionScoreRules.CoinBonus;
        if (headshots is { } count) Assert.Equal(pay + count * 520, stats.offShoreAccount);
        else Assert.True(stats.offShoreAccount >= pay && (stats.offShoreAccount - pay) % 520 == 0, "balance " + stats.offShoreAccount);

        Assert.NotNull(records.Loadout);
        // Primary weapon 1 is the reward checked as bought below, so the loadout must already have
        // it equipped.
        Assert.Equal((1, 5), (records.Loadout!.primaryWeaponID, records.Loadout.secondaryWeaponID));
        Assert.Equal(WeaponCatalogue.PrimaryWeapons().Length, records.Primary?.Length);
        Assert.True(records.Primary![1].isBought, "the reward weapon is owned");
        Assert.Equal(WeaponCatalogue.SecondaryWeapons().Length, records.Secondary?.Length);
        // Nothing but the known record files, the log and the lock may remain, so a temporary file
        // left by a save fails here.
        Assert.Empty(records.Strangers);
    }

    private static void AssertSameRecords(string expectedFolder, string actualFolder)
    {
        // Files are compared as raw bytes, so a change in order or formatting counts as a
        // difference too. A file missing from both folders passes; one missing from a single
        // folder fails.
        foreach (var name in RecordSnapshot.RecordFiles)
        {
            var expected = Path.Combine(expectedFolder, name);
            var actual = Path.Combine(actualFolder, name);
            Assert.True(File.Exists(expected) == File.Exists(actual), name + " is in only one folder");
            if (File.Exists(expected)) Assert.True(File.ReadAllBytes(expected).AsSpan().SequenceEqual(File.ReadAllBytes(actual)), name + " differs");
        }
    }

    private static void ShootThePlayerAfterTheBriefing(Engine.World world)
    {
        // Does nothing until the mission has started and the world clock has reached one second.
        if (!GameConstants.isGameStarted || world.Time.Now < 1.0) return;
        var health = GameManager.instance?.player1?.GetComponent<CharacterHealth>();
        // The pattern also rejects null, so a frame without a game manager, player or health
        // component is skipped. A fallen player is not hit again until a revive clears IsDead.
        if (health is { IsDead: false }) health.Deal(1000f);
    }
}
