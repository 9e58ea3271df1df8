using Gatewatch.Content.Scenes.Menus;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Tests;

public sealed class GameScenesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GameScenesTests()
    {
        StaticState.ResetAll();
        GameBoot.Prepare(host.World);
    }

    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void TheConsentSceneIsFirstInTheBuildAndTheHubSecondAndEveryNamedSceneExists()
    {
        var scenes = host.World.Scenes;
        Assert.Equal(0, scenes.BuildIndexOf(SceneNames.Consent));
        Assert.Equal(SceneNames.SafeHouseBuildIndex, scenes.BuildIndexOf(SceneNames.SafeHouse));
        Assert.All(GameScenes.Names, name => Assert.True(scenes.Exists(name), name));
    }

    [Fact]
    public void AStandInTakesOnlyANameNoSceneHasAndLeadsBackToTheHub()
    {
        // A fresh host is needed because the prepared one already has its scenes registered. The
        // two real scenes must go in before RegisterMissing, which fills only the names still
        // free.
        var other = new HeadlessHost();
        var world = other.World;
        world.Scenes.Register(SceneNames.SafeHouse, w => w.CreateObject("Hub"));
        world.Scenes.Register(SceneNames.HeistMap, w => w.CreateObject("RealHeistMap"));
        StandInScene.RegisterMissing(world);
        world.Scenes.Load(SceneNames.HeistMap);
        other.Step();
        Assert.NotNull(world.Find("RealHeistMap"));

        foreach (var (scene, title) in StandInScene.Screens.Where(s => s.Scene != SceneNames.HeistMap))
        {
            world.Scenes.Load(scene);
            other.Step();
            Assert.Contains(world.FindObjectsOfType<Label>(), l => l.Text == title);
        }
        world.Find(Gatewatch.Content.Autopilot.MenuPilot.BackButton)!.GetComponent<Button>()!.Click();
        Assert.True(other.RunUntil(() => world.Scenes.ActiveScene.Name == SceneNames.SafeHouse, 2));
    }
}
