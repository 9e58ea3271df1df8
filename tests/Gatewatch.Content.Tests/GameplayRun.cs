using Gatewatch.Content.Scenes;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

/// <summary>
/// The game booted headless straight into the mission scene, as "--scene gameplay --level N" does,
/// with fresh static state and a data folder of its own.
/// </summary>
public sealed class GameplayRun : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("gatewatch-run-").FullName;

    /// <param name="ads">House ads (banners, interstitials, icon ads) on.</param>
    /// <param name="videos">Rewarded videos on offer; without them a fall goes straight to the fail dialog.</param>
    /// <param name="autoplay">The autopilot plays the mission.</param>
    /// <param name="recordAds">The house ad service writes down the ads asked of it (<see cref="Recorded"/>).</param>
    /// <param name="newPlayer">The game's very first play: the opening story and the tutorial are still to come.</param>
    public GameplayRun(int level, bool ads = false, bool videos = false, bool autoplay = false, bool recordAds = false, bool newPlayer = false)
    {
        StaticState.ResetAll();
        Host = new HeadlessHost(new WorldOptions { DataDirectory = dataFolder });
        World.Log.AddSink(Log);
        if (recordAds) World.AddSystem(Recorded = new RecordedAds(new LocalAdService(World) { HouseAds = ads }));
        if (!newPlayer)
        {
            // As a player who has seen the opening story once: it would cover the briefing.
            World.Prefs.SetInt(Gatewatch.Game.Persistence.PrefKeys.ToldStory, 1);
            // ...and has been through the controls tutorial, whose steps would hold the game.
            World.Prefs.SetInt(Gatewatch.Game.Persistence.PrefKeys.TUTDone, 1);
        }
        GameBoot.Start(World, GameplayScene.Name, level, ads, autoplay);
        Service.HasFill = videos || ads;
        Host.Step();
    }

    public RecordedAds? Recorded { get; }
    public LocalAdService Service => Recorded?.Inner ?? (LocalAdService)World.GetSystem<IAdService>()!;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryLogSink Log { get; } = new();
    public GameManager Manager => GameManager.instance!;
    public Level Mission => Manager.gameLevel!.currentLevel!;
    public PlayerStats Stats => PlayerStatsManager.instance!.playerStats;

    public bool Showing(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    /// <summary>Clicks the named button as the player would, if it is on screen and usable.</summary>
    public void Press(SceneObject dialog, string buttonName)
    {
        var button = dialog.Transform.FindDeep(buttonName)?.SceneObject.GetComponent<Button>();
        Assert.NotNull(button);
        Assert.True(button!.Click(), buttonName + " could not be clicked");
    }

    /// <summary>Presses play on the briefing and skips the talk before the mission, so play begins.</summary>
    public void Play()
    {
        Press(Manager.ObjectiveDLG!, "PlayButton");
        var talk = World.FindObjectOfType<FK.DialogueScript.ConversationScript>();
        Assert.NotNull(talk);
        // The talk takes its buttons on its first frame.
        Host.Step();
        Press(talk!.SceneObject, Scenes.Gameplay.StoryPanels.SkipButtonName);
    }

    /// <summary>Completes the mission the way its goal is reached: every kill it needs.</summary>
    public void CompleteMission()
    {
        for (var i = 0; i < Mission.MaxKills; i++) Mission.IncKillCount();
        if (Mission.MissionType == LevelMissionType.CheckPointBased) Mission.OnLevelComplete();
    }

    /// <summary>
    /// Shoots down the mission's robbers wave after wave, each as its wave comes out, until only
    /// <paramref name="left"/> of the kill target remain; returns the last one shot.
    /// </summary>
    public SceneObject? ShootDownAllBut(int left)
    {
        SceneObject? last = null;
        for (var step = 0; step < 120 && Mission.MaxKills - Mission.currentKills > left; step++)
        {
            foreach (var robber in World.FindAllWithTag(Framework.Tags.Enemy))
            {
                if (Mission.MaxKills - Mission.currentKills <= left) break;
                var health = robber.GetComponent<Framework.CharacterHealth>();
                // A robber just come out has not had its first frame yet: no bullet reaches it that soon.
                if (health == null || health.IsDead || health is Game.AI.GameCharacterHealth { _isEnemy: false }) continue;
                health.Deal(10000f);
                last = robber;
            }
            Host.RunFor(0.5);
        }
        return last;
    }

    /// <summary>The enemies on the field still standing.</summary>
    public List<SceneObject> StandingEnemies() =>
        World.FindAllWithTag(Framework.Tags.Enemy).Where(e => e.GetComponent<Framework.CharacterHealth>() is { IsDead: false }).ToList();

    /// <summary>Waits for a new scene to be loaded and started.</summary>
    public void AwaitReload(GameManager old)
    {
        Assert.True(Host.RunUntil(() => GameManager.instance != old && GameManager.instance != null, 5));
        Host.Step();
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
