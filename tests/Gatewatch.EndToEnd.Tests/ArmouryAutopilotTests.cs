/*
 * Plays one mission headless in this process and checks that an autopilot with money to spend
 * visits the armoury first and takes the bought weapons along. A callback that runs before each
 * frame gives the money and level, notes the scenes and reads the weapons in hand. The checks on
 * these captured values come after the run has ended.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;
using Vantor.Managers;

namespace Gatewatch.EndToEnd.Tests;

public sealed class ArmouryAutopilotTests
{
    [Fact]
    public void With_money_and_level_for_better_weapons_the_autopilot_shops_in_the_armoury_and_plays_with_them()
    {
        using var folder = new ScratchFolder();
        var scenes = new List<string>();
        var seeded = false;
        int? rifleInHand = null, pistolInHand = null;

        // The frame limit of 60 * 240 = 14,400 ends a run that gets stuck, and the exit code then
        // fails the first check.
        var run = InProcessRun.Run(new CommandLineOptions
        {
            Headless = true,
            Autoplay = true,
            DataDir = folder.Path,
            Seed = 7,
            Frames = 60 * 240,
            Missions = 1,
        }, world =>
        {
            // Both managers are null until the game has created them, so the seeding waits for
            // them; the flag keeps later frames from refilling what the autopilot has spent.
            if (!seeded && PlayerStatsManager.instance != null && EXPManager.instance != null)
            {
                seeded = true;
                PlayerStatsManager.instance.playerStats.offShoreAccount = 20000;
                EXPManager.instance.SetLevel(5);
            }
            var name = world.Scenes.ActiveScene.Name;
            // Only a change of scene is added, so one that lasts many frames is listed once.
            if (name != "" && (scenes.Count == 0 || scenes[^1] != name)) scenes.Add(name);
            // Once play is pressed the guns are armed from the loadout.
            var player = GameManager.instance?.player1;
            if (rifleInHand == null && player != null && GameConstants.isGameStarted)
            {
                // Inactive children are searched too, as a gun that is not in use may be switched
                // off; Single throws unless exactly one selection has the tag.
                var selections = player.GetComponentsInChildren<mPlayerGunSelection>(includeInactive: true);
                rifleInHand = selections.Single(s => s.SceneObject.CompareTag(mPlayerGunSelection.RifleTag)).selectedRifle;
                pistolInHand = selections.Single(s => s.SceneObject.CompareTag(mPlayerGunSelection.PistolTag)).selectedPistol;
            }
        });

        Assert.Equal(AutopilotExit.MissionComplete, run.ExitCode);
        Assert.Equal([SceneNames.Consent, SceneNames.SafeHouse, SceneNames.Inventory, SceneNames.LevelSelection, SceneNames.Gameplay], scenes);
        // The best it could afford at level 5 with $20,250 (the daily reward included): the tactical rifle, then the compact pistol.
        Assert.Equal((2, 6), (rifleInHand, pistolInHand));
    }
}
