/*
 * Plays the stealth floor headless through GameplayRun and checks it in three stages: how it
 * opens, what being detected sets off, and a whole mission won by the autopilot. Each test builds
 * its own run and disposes it, so no state passes between them. The first two look at the world
 * directly, while the last samples it during the run, because the door and the opening disguise
 * are gone by the end.
 */
using Gatewatch.Content.Scenes.Gameplay.Stealth;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Tests;

public sealed class StealthMissionTests
{
    private const int FirstFloor = 5;

    [Fact]
    public void The_first_floor_opens_with_the_stealth_hud_the_guards_in_uniform_and_the_door_shut()
    {
        using var run = new GameplayRun(FirstFloor);
        var world = run.World;

        var player = world.FindWithTag(Tags.Player)!;
        Assert.NotNull(player.GetComponent<mPlayerDetectionScripts>());
        Assert.False(player.GetComponent<mSwapTexture>()!.IsDisguised);
        Assert.Same(mAlertStateUIHandler.instance, CombatHooks.Of(world).AlertDisplay);
        Assert.True(world.Find("StealthMode")!.ActiveInHierarchy);
        Assert.Equal(3, world.FindObjectsOfType<mSwapEnemyDress>().Count);
        Assert.NotNull(world.Find(StealthSetup.DoorName));
        Assert.False(run.Showing(world.Find(StealthHud.ClothesButtonName)));
    }

    [Fact]
    public void Once_the_player_is_detected_the_floor_comes_for_him_and_the_thug_is_let_out()
    {
        using var run = new GameplayRun(FirstFloor);
        run.Play();
        var world = run.World;
        var player = world.FindWithTag(Tags.Player)!;
        // The thug starts inactive, so the search has to include inactive objects. Single also
        // fails the test if the floor holds none or more than one health system marked as enemy.
        var thug = world.FindObjectsOfType<Game.AI.HealthSystem>(includeInactive: true).Single(h => h._isEnemy).SceneObject;
        Assert.False(thug.ActiveSelf);

        // The message stands in for a guard's sight of the player, so detection does not depend on
        // where anyone is standing or looking.
        player.SendMessage("OnSeenByFriend", world.FindObjectOfType<Actor>());
        run.Host.RunFor(2.2);

        var detection = player.GetComponent<mPlayerDetectionScripts>()!;
        Assert.True(detection.isDetected);
        Assert.False(detection.stealthMode!.ActiveSelf);
        Assert.True(thug.ActiveSelf);
        Assert.All(world.FindObjectsOfType<FighterBrain>(), b => Assert.NotEqual(FighterState.Idle, b.State));
    }

    // The autopilot downs the corridor's guard, takes his uniform, opens the door on the laptop and
    // clears the floor, all through the player's own keys.
    [Fact]
    public void The_autopilot_sneaks_in_disguised_through_the_door_it_opened_and_clears_the_floor()
    {
        using var run = new GameplayRun(FirstFloor, autoplay: true);
        var world = run.World;
        var player = world.FindWithTag(Tags.Player)!;
        var outfit = player.GetComponent<mSwapTexture>()!;
        var health = player.GetComponent<CharacterHealth>()!;
        // Looked up while the door still exists; the reference is kept so that IsDestroyed can be
        // read after it has gone.
        var door = world.Find(StealthSetup.DoorName)!;
        var lowest = health.Health;
        var disguisedBeforeTheDoorOpened = false;
        double? startedAt = null;

        var done = run.Host.RunUntil(() =>
        {
            // Only the first frame in play sets the time. If play never starts it stays null, and
            // the comparison with 45 below is then false, which fails the test.
            if (Vantor.Managers.GameConstants.isGameStarted) startedAt ??= world.Time.Now;
            // A latch: it can only be set while the door is still there, so a disguise put on
            // after the door opened does not count.
            if (!door.IsDestroyed && outfit.IsDisguised) disguisedBeforeTheDoorOpened = true;
            lowest = Math.Min(lowest, health.Health);
            // Either dialog ends the wait, so a lost mission stops here at once and is reported as
            // lost, not as one that never ended.
            return run.Showing(run.Manager.LevelCompleteDLG) || run.Showing(run.Manager.LevelFailDLG);
        }, 400);

        Assert.True(done, "the mission did not end");
        Assert.True(run.Showing(run.Manager.LevelCompleteDLG), "the mission was lost");
        Assert.True(disguisedBeforeTheDoorOpened);
        Assert.True(door.IsDestroyed);
        Assert.Contains(world.FindObjectsOfType<mSwapEnemyDress>(), d => !d.canChangeClothes);
        Assert.True(world.Time.Now - startedAt >= 45, $"won in {world.Time.Now - startedAt:0.0} s");
        Assert.True(lowest < health.MaxHealth, "no health lost");
    }
}
