using Gatewatch.Engine.UI;
using Gatewatch.Content.Scenes;
using Gatewatch.Framework;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

public sealed class MissionFlowTests
{
    [Fact]
    public void RobbersFightBackAndThePlayersDeathOpensTheFailDialog()
    {
        // Mission 1: in the first mission the player is given 900 health to learn with.
        using var run = new GameplayRun(level: 1);
        var player = run.Manager.player1!;
        var health = player.GetComponent<CharacterHealth>()!;
        run.Play();

        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelFailDLG), 120));

        Assert.True(health.IsDead);
        Assert.Equal(1, run.Stats.heistFails);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    [Fact]
    public void EveryRobberDownCompletesTheStreet()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        var robbers = run.World.FindAllWithTag(Tags.Enemy);
        Assert.Equal(5, robbers.Count);

        foreach (var robber in robbers) robber.GetComponent<CharacterHealth>()!.Deal(1000f);
        run.Host.RunFor(0.1);
        Assert.Equal("5 /", run.Mission.currentKill!.Text);
        run.Host.RunFor(2.1);

        Assert.True(run.Showing(run.Manager.LevelCompleteDLG));
        Assert.Equal("5 / 5", run.Manager.LevelCompleteDLG!.Transform.FindDeep("KillsRow")!.Find("Value")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void AChaseSwitchesToTheCarAndEndsWhenTheLastRobberCarIsWrecked()
    {
        using var run = new GameplayRun(level: 13);
        var cars = run.Mission.enemyCars;
        Assert.Equal(2, cars.Count);
        Assert.True(run.Showing(run.Manager.playerCar));
        Assert.True(run.Showing(run.Manager.vehicleCanvas));
        Assert.False(run.Showing(run.Manager.mainCanvas));
        Assert.Equal([true, false], cars.Select(c => c.ActiveSelf));

        run.Play();
        var start = cars[0].Transform.Position.Z;
        run.Host.RunFor(3);
        Assert.True(cars[0].Transform.Position.Z > start + 10f, "the robbers' car drives off");

        cars[0].GetComponent<CharacterHealth>()!.Deal(1000f);
        Assert.True(cars[1].ActiveSelf);
        Assert.False(GameConstants.isGameOver);
        cars[1].GetComponent<CharacterHealth>()!.Deal(1000f);

        Assert.True(GameConstants.isGameOver);
        Assert.True(run.Showing(run.Manager.mainCanvas));
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.1);
        Assert.True(run.Showing(run.Manager.LevelCompleteDLG));
    }
}
