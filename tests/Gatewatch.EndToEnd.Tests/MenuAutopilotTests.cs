/*
 * Plays the game from an empty data folder through its own menus with the autopilot on, once
 * inside this process and once as the built program. The in-process test passes a callback that
 * samples the active scene while the world runs, then checks the order of the scenes, the wait
 * after the consent screen and the saved records. The process test has no view of the scenes, so
 * it relies on the exit code and the saved level. Both read the records only after the run has
 * ended.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Persistence;

namespace Gatewatch.EndToEnd.Tests;

public sealed class MenuAutopilotTests
{
    private const int Seed = 7;
    private const int Frames = 60 * 240;

    private static CommandLineOptions Options(string dataDir, int missions) => new()
    {
        Headless = true,
        Autoplay = true,
        DataDir = dataDir,
        Seed = Seed,
        Frames = Frames,
        Missions = missions,
    };

    [Fact]
    public void From_a_fresh_start_the_autopilot_answers_the_consent_and_plays_two_missions_through_the_menus()
    {
        using var folder = new ScratchFolder();
        var scenes = new List<(string Name, double At)>();

        var run = InProcessRun.Run(Options(folder.Path, missions: 2), world =>
        {
            var name = world.Scenes.ActiveScene.Name;
            // A scene stays active for many frames, so only a change of name is added, with the
            // time the scene was first seen.
            if (name != "" && (scenes.Count == 0 || scenes[^1].Name != name)) scenes.Add((name, world.Time.Now));
        });

        Assert.Equal(AutopilotExit.MissionComplete, run.ExitCode);
        // The first press of play goes straight into mission 0; Next leads to the level selection. When mission 0
        // paid for a better weapon, the pilot first goes back through the main screen to the armoury for it.
        var names = scenes.Select(s => s.Name).ToList();
        var trip = names.IndexOf(SceneNames.Inventory);
        // The detour is optional, so it is checked and then cut out to leave one expected list.
        // With the armoury at index 5, entries 3 to 6 are compared and 4 to 6 removed, which keeps
        // the level selection at 3 and the second gameplay after it.
        if (trip >= 0)
        {
            Assert.Equal([SceneNames.LevelSelection, SceneNames.SafeHouse, SceneNames.Inventory, SceneNames.LevelSelection], names[(trip - 2)..(trip + 2)]);
            names.RemoveRange(trip - 1, 3);
        }
        Assert.Equal([SceneNames.Consent, SceneNames.SafeHouse, SceneNames.Gameplay, SceneNames.LevelSelection, SceneNames.Gameplay], names);
        Assert.InRange(scenes[1].At, UserConsentManager.NextSceneDelay, UserConsentManager.NextSceneDelay + 2.0);

        var records = RecordSnapshot.Read(folder.Path);
        Assert.Equal((1, 1, 1, 2), (records.PrefInt(PrefKeys.TermsShown), records.PrefInt(PrefKeys.UserConsent),
            records.PrefInt(PrefKeys.InstantLevel), records.PrefInt(PrefKeys.MaxLevelPref)));
        Assert.Equal([3, 3, 0], records.Stats!.starEarnedPerLevel[..3]);
    }

    [Fact]
    public void The_program_plays_one_mission_from_the_consent_screen_headless_and_exits_0()
    {
        using var folder = new ScratchFolder();

        using var program = ProgramProcess.Run(TimeSpan.FromSeconds(120),
            "--headless", "--data-dir", folder.Path, "--autoplay", "--seed", Seed.ToString(), "--frames", Frames.ToString());

        Assert.True(program.ExitCode == AutopilotExit.MissionComplete, $"exit code {program.ExitCode}; stderr: {program.Error}");
        Assert.Equal(1, RecordSnapshot.Read(folder.Path).PrefInt(PrefKeys.MaxLevelPref));
    }
}
