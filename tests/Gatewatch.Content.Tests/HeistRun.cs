using Gatewatch.Content.Scenes;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Tests;

/// <summary>
/// The game booted headless into the heist map, as "--scene heistMap" does, with fresh static state,
/// a data folder of its own and, when asked, the autopilot playing.
/// </summary>
public sealed class HeistRun : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("gatewatch-heist-").FullName;

    /// <param name="recordAds">The house ad service writes down the ads asked of it (<see cref="Recorded"/>).</param>
    public HeistRun(bool autoplay = false, int seed = 1, bool recordAds = false)
    {
        StaticState.ResetAll();
        Host = new HeadlessHost(new WorldOptions { DataDirectory = dataFolder, Seed = seed });
        World.Log.AddSink(Log);
        if (recordAds) World.AddSystem(Recorded = new RecordedAds(new LocalAdService(World)));
        ClockRandom.SeedSource = World.Random;
        GameBoot.Prepare(World, autoplay: autoplay);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryLogSink Log { get; } = new();
    public HeistManager Heists => HeistManager.instance!;
    public PlayerStats Stats => PlayerStatsManager.instance!.playerStats;

    /// <summary>Puts a heist first on the offer, as if an earlier visit had generated it.</summary>
    public Heist Offer(StoreCategory store, Difficulty difficulty = Difficulty.Easy, float cashOut = 2000f, float bonusFactor = 1.2f)
    {
        var heist = new Heist
        {
            storeCategory = store,
            difficulty = difficulty,
            cashOut = cashOut,
            bonusFactor = bonusFactor,
            MapIndex = 0,
            XP = 150,
            location = HeistsObjectivesDataSet.locations[0],
            missionStatement = "Get ready to roll, Go to KingsmenSt., Locate the " + store + " & steal Cash worth $2000, then assemble at extraction point",
            subObjectives = ["Drill the safe", "Kill the Cops", "Don't kill civilians"],
        };
        Heists.heistDB.heistsList.Insert(0, heist);
        return heist;
    }

    public RecordedAds? Recorded { get; }
    public LocalAdService Ads => Recorded?.Inner ?? (LocalAdService)World.GetSystem<IAdService>()!;

    /// <summary>Plays the level of <paramref name="store"/> with a heist of its kind; the crew member is placed.</summary>
    public HesitGameSetter EnterLevel(StoreCategory store, Difficulty difficulty = Difficulty.Easy)
    {
        Heists.SetCurrentHeist(Offer(store, difficulty));
        World.Scenes.Load(JobPanel.SceneFor(store)!);
        Host.Step();
        Host.Step();
        return HesitGameSetter.instance!;
    }

    /// <summary>Clicks the named button under <paramref name="root"/> as the player would.</summary>
    public void Press(SceneObject root, string buttonName)
    {
        var button = root.Transform.FindDeep(buttonName)?.SceneObject.GetComponent<Engine.UI.Button>();
        Assert.NotNull(button);
        Assert.True(button!.Click(), buttonName + " could not be clicked");
    }

    public void OpenMap()
    {
        World.Scenes.Load(HeistMapScene.Name);
        Host.Step();
        Host.Step();
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
