/*
 * Sends an enemy's hit to the player's own head hitbox, on two levels, and checks that it earns no
 * headshot: the static count stays 0 and OnHeadShot is not raised. The listener is added after the
 * mission has started, so it hears only what follows the hit.
 */
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using mManagers;
using TarnwellLibrary.Managers;

namespace Gatewatch.Content.Tests;

public sealed class PlayerHeadshotTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void An_enemys_shot_on_the_players_head_is_no_headshot(int level)
    {
        using var run = new GameplayRun(level);
        run.Play();
        run.Host.Step();
        var raised = 0;
        EventManagerSingleton.Instance.OnHeadShot.AddListener(() => raised++);
        var player = run.Manager.player1!;
        var head = player.GetComponentsInChildren<BodyPartHitbox>().First(h => h.IsHead);
        var enemy = run.World.FindWithTag(Tags.Enemy);

        head.Hit(new HitInfo(5f, head.Transform.Position, default, enemy, player));
        run.Host.Step();

        Assert.Equal(0, mHeadshotManager.headCount);
        Assert.Equal(0, raised);
    }
}
