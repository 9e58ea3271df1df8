/*
 * Checks how a GameLevels list turns GameConstants.LEVELNO into the mission being played. A test
 * sets that static first, builds a parent with child missions through MissionList, and then steps
 * the host once, after which the choice can be read. The death of the player is passed in by hand
 * with PlayerDead.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Tests.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class GameLevelsTests : IDisposable
{
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheChosenMissionIsTheOnlyActiveOneAndHearsThePlayerDie()
    {
        // The number is a zero-based index: 2 picks the third of the four missions.
        GameConstants.LEVELNO = 2;
        var list = MissionList(4);
        var failures = 0;
        list.Missions[2].LevelFailCallBack.AddListener(() => failures++);
        host.Host.Step();

        Assert.Equal([false, false, true, false], list.Missions.Select(m => m.SceneObject.ActiveSelf));
        Assert.Same(list.Missions[2], list.currentLevel);
        Assert.Same(list.Missions[2], list.GetCurrrentlevel);
        Assert.Same(list.Missions[2].SceneObject, host.World.FindWithTag(Level.LevelTag));

        list.PlayerDead(host.World.CreateObject("Player"));
        Assert.Equal(1, failures);
        Assert.Equal(1, host.Count("Player Death"));
    }

    [Fact]
    public void AMissionIndexWithoutAnEntryIsLoggedAndLeavesNoMissionActive()
    {
        GameConstants.LEVELNO = 7;
        var list = MissionList(3);
        host.Host.Step();

        Assert.Null(list.currentLevel);
        Assert.All(list.Missions, m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.Contains(host.Sink.Entries, e => e.Text.Contains("no mission 7"));
        // Nothing is asserted after this call; the test passes if a death with no current mission
        // does not throw.
        list.PlayerDead(host.World.CreateObject("Player"));
    }

    /// <summary>
    /// Missions are added inside world.Build, so the list is full before the test's first step.
    /// </summary>
    private GameLevels MissionList(int count)
    {
        var world = host.World;
        return world.Build(() =>
        {
            var root = world.CreateObject("Missions");
            var list = root.AddComponent<GameLevels>();
            for (var i = 0; i < count; i++)
            {
                var mission = world.CreateObject("Mission" + i, root.Transform);
                mission.Tag = Level.LevelTag;
                list.Missions.Add(mission.AddComponent<Level>());
            }
            return list;
        });
    }
}
