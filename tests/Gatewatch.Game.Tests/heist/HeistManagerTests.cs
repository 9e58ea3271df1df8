/*
 * Tests how heists are generated, saved, loaded and described. Loading the heist map scene
 * triggers generation, so VisitMap loads it and steps a frame, and the tests read the offer both
 * from the manager and, through Stored, from the file on disk. The preference HeistDBInitialized
 * is kept beside that file, and several tests remove or damage one of the two to see how the other
 * is treated. The test framework creates a new instance of the class for each test, so each one
 * has its own game, disposed at the end.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Heists;

public sealed class HeistManagerTests : IDisposable
{
    /// <summary>
    /// This constant hides System.IO.File inside the class, which is why file calls below are
    /// written with the full namespace.
    /// </summary>
    const string File = HeistManager.FileName;

    readonly TestGame game = new();

    /// <summary>
    /// The map scene is registered with an empty builder: its content does not matter here, only
    /// that loading it can be noticed.
    /// </summary>
    public HeistManagerTests() => game.World.Scenes.Register(HeistManager.HeistMapScene, _ => { });

    public void Dispose() => game.Dispose();

    HeistManager Start() => game.AddManager<HeistManager>();

    void VisitMap()
    {
        game.World.Scenes.Load(HeistManager.HeistMapScene);
        game.Host.Step();
    }

    /// <summary>
    /// Reads the file afresh, so it shows the last save and not the state in the manager's memory.
    /// If loading fails, the error text becomes the assertion message.
    /// </summary>
    HeistDatabse Stored()
    {
        Assert.True(XMLDBManager.TryLoad<HeistDatabse>(File, out var db, out var error), error);
        return db;
    }

    static Difficulty[] Difficulties(HeistManager m) => [.. m.heistDB.heistsList.Select(h => h.difficulty)];

    /// <summary>
    /// The visits add 3, 2, 1 and 0 heists, which makes 6. The offer is read in the order of
    /// generation, so the brutal one is the last entry, at index 5.
    /// </summary>
    [Fact]
    public void Visits_fill_the_offer_easy_easy_medium_then_medium_hard_then_brutal_then_nothing()
    {
        var manager = Start();

        VisitMap();
        Assert.Equal([Difficulty.Easy, Difficulty.Easy, Difficulty.Medium], Difficulties(manager));
        VisitMap();
        Assert.Equal([Difficulty.Easy, Difficulty.Easy, Difficulty.Medium, Difficulty.Medium, Difficulty.Hard], Difficulties(manager));
        VisitMap();
        Assert.Equal(Difficulty.Brutal, Assert.Single(manager.heistDB.heistsList.Skip(5)).difficulty);
        VisitMap();

        var heists = manager.heistDB.heistsList;
        Assert.Equal(6, heists.Count);
        Assert.Equal(16, manager.heistDB.heistGenerationCounter);
        // Six different values for six heists: no two heists of an offer may share a place on the
        // map.
        Assert.Equal(6, heists.Select(h => h.MapIndex).Distinct().Count());
        Assert.All(heists, h =>
        {
            Assert.InRange(h.MapIndex, 0, 9);
            Assert.Equal(HeistsObjectivesDataSet.locations[h.MapIndex], h.location);
            Assert.Equal(HeistPhase.Generated, h.heistPhase);
            Assert.Equal(3, h.subObjectives.Length);
            Assert.Contains(h.location!, h.missionStatement);
            // A cash amount equal to its rounded value is a whole number, even though the field is
            // a float.
            Assert.Equal(h.cashOut, MathF.Round(h.cashOut));
        });
        // No experience manager exists in this test, so XP is only the random draw for an easy
        // heist, 100 to 199. The log line checked below reports the missing manager.
        Assert.All(heists.Where(h => h.difficulty == Difficulty.Easy), h =>
        {
            Assert.InRange(h.cashOut, 1000, 2999);
            Assert.InRange(h.bonusFactor, 1.1f, 1.3f);
            Assert.Equal(StoreCategory.WatchStore, h.storeCategory);
            Assert.InRange(h.XP, 100, 199);
        });
        var brutal = heists[5];
        Assert.Equal(StoreCategory.Bank, brutal.storeCategory);
        Assert.InRange(brutal.cashOut, 10000, 29999);
        Assert.Contains("EXP Manager Instance not Found in Heist Manager", string.Join("\n", game.Lines(LogLevel.Info)));

        // Each attempt saves before the counter is raised.
        Assert.Equal(15, Stored().heistGenerationCounter);
        Assert.Equal(1, game.World.Prefs.GetInt(PrefKeys.HeistDBInitialized));
    }

    /// <summary>
    /// The file is deleted after the offer is full, so finding it again proves that the fourth
    /// visit wrote it although no heist was added. After the restart the counter is 15, the value
    /// in the file, and not the raised one from memory.
    /// </summary>
    [Fact]
    public void A_visit_with_no_allowed_attempt_still_saves_and_a_restart_loads_the_offer()
    {
        var manager = Start();
        for (var i = 0; i < 3; i++) VisitMap();
        System.IO.File.Delete(game.FileOf(File));

        VisitMap();

        Assert.Equal(6, Stored().heistsList.Count);
        Assert.Equal(15, Stored().heistGenerationCounter);
        var statements = manager.heistDB.heistsList.Select(h => h.missionStatement).ToArray();
        game.Quit();
        game.Restart();
        var again = Start();
        Assert.Equal(statements, again.heistDB.heistsList.Select(h => h.missionStatement));
        Assert.Equal(15, again.heistDB.heistGenerationCounter);
    }

    /// <summary>
    /// The log line shows that the manager did notice the load, so the empty list comes from its
    /// check of the scene and not from a missed event.
    /// </summary>
    [Fact]
    public void Other_scenes_generate_nothing()
    {
        game.World.Scenes.Register("elsewhere", _ => { });
        var manager = Start();
        game.World.Scenes.Load("elsewhere");
        game.Host.Step();

        Assert.Empty(manager.heistDB.heistsList);
        Assert.False(System.IO.File.Exists(game.FileOf(File)));
        Assert.Contains("OnSceneLoaded: elsewhere", game.Lines(LogLevel.Info));
    }

    /// <summary>
    /// The list is out of order on purpose, since only the number of heists per difficulty should
    /// count. Removing index 2 takes out the only hard one, and the next heist must then be hard
    /// again.
    /// </summary>
    [Fact]
    public void Once_two_easy_two_medium_and_a_hard_heist_are_offered_every_new_one_is_brutal()
    {
        var manager = Start();
        foreach (var d in new[] { Difficulty.Easy, Difficulty.Medium, Difficulty.Hard, Difficulty.Easy, Difficulty.Medium, Difficulty.Brutal })
            manager.AddHeist(new Heist { difficulty = d, MapIndex = manager.heistDB.heistsList.Count });

        Assert.Equal(Difficulty.Brutal, manager.DetermineDifficulty());
        manager.heistDB.heistsList.RemoveAt(2);
        Assert.Equal(Difficulty.Hard, manager.DetermineDifficulty());
    }

    /// <summary>
    /// The store name comes from the enum value, split into words: WatchStore becomes Watch Store.
    /// The second call leaves prefix and postfix empty, so the store has to come from the infix.
    /// </summary>
    [Fact]
    public void The_statement_joins_prefix_infix_and_postfix_with_the_store_spelt_as_words()
    {
        var heist = new Heist { location = "Suburbs", cashOut = 2345, storeCategory = StoreCategory.WatchStore };
        var statement = HeistManager.ComposeStatement(heist,
            HeistsObjectivesDataSet.prefixes[3], HeistsObjectivesDataSet.infixes[8], HeistsObjectivesDataSet.postfixes[6]);

        Assert.Equal("Get ready to roll, Go to Suburbs, Locate the Watch Store & steal Cash worth $2345, then assemble at extraction point", statement);

        heist.storeCategory = StoreCategory.JewelleryStore;
        Assert.Contains("the Jewellery Store &", HeistManager.ComposeStatement(heist, "", HeistsObjectivesDataSet.infixes[8], ""));
    }

    /// <summary>
    /// A minimal component with settable values. The manager finds it through the interface, so it
    /// must be in the world before the heist XP is asked for.
    /// </summary>
    sealed class Experience : Component, IExperienceLevel
    {
        public int CurrentLevel { get; set; }
        public int LevelUpXP { get; set; }
        public int baseXP { get; set; }
    }

    /// <summary>
    /// In the first case a quarter of 9350 is 2337.5, cut to 2337. The level part is 12 times 166,
    /// where 1000 / 6 is cut to 166, giving 1992. The draw then adds 450 to 599. Level 0 removes
    /// the level part and a threshold of 0 the quarter, so each can be seen alone.
    /// </summary>
    [Theory]
    [InlineData(12, 1000, 9350, Difficulty.Hard, 2337 + 1992, 450, 599)]
    [InlineData(0, 1000, 1000, Difficulty.Easy, 250, 100, 199)]
    [InlineData(10, 1000, 1000, Difficulty.Medium, 250 + 1000, 250, 399)]
    [InlineData(21, 1000, 0, Difficulty.Brutal, 21 * 333, 650, 799)]
    public void The_experience_reward_adds_a_quarter_threshold_a_level_part_and_a_draw(
        int level, int baseXP, int levelUpXP, Difficulty difficulty, int fixedPart, int drawFrom, int drawTo)
    {
        game.World.CreateObject("XP").AddComponent(new Experience { CurrentLevel = level, baseXP = baseXP, LevelUpXP = levelUpXP });
        var manager = Start();

        var xp = manager.DetermineHeistXP(new Heist { difficulty = difficulty });

        // The fixed part is subtracted first, so the range applies to the random draw alone, both
        // ends included.
        Assert.InRange(xp - fixedPart, drawFrom, drawTo);
    }

    /// <summary>
    /// Each run has to start from nothing: the file and the flag are removed, or the second run
    /// would load the first one's offer. The seed is set before the manager starts, so that no draw
    /// comes from an unseeded source. Two visits give five heists to compare.
    /// </summary>
    [Fact]
    public void A_seeded_run_generates_the_same_heists_again()
    {
        string[] Run()
        {
            game.Restart();
            System.IO.File.Delete(game.FileOf(File));
            game.World.Prefs.DeleteKey(PrefKeys.HeistDBInitialized);
            game.World.Scenes.Register(HeistManager.HeistMapScene, _ => { });
            game.World.Random.Reseed(42);
            ClockRandom.SeedSource = game.World.Random;
            var manager = Start();
            VisitMap();
            VisitMap();
            return [.. manager.heistDB.heistsList.Select(h => $"{h.MapIndex} {h.cashOut} {h.bonusFactor} {h.storeCategory} {h.XP} {h.missionStatement} {string.Join("|", h.subObjectives)}")];
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The file is well-formed XML with the wrong root element, so it fails as a database and not
    /// as XML. The manager must log one error, keep a .bad copy and go on with an empty offer,
    /// which the next visit fills with 3 heists and saves.
    /// </summary>
    [Fact]
    public void A_broken_database_is_logged_and_the_empty_offer_stays_in_use_until_the_next_save()
    {
        System.IO.File.WriteAllText(game.FileOf(File), "<?xml version=\"1.0\"?><PlayerStats/>");
        game.World.Prefs.SetInt(PrefKeys.HeistDBInitialized, 1);

        var manager = Start();

        Assert.Empty(manager.heistDB.heistsList);
        Assert.Single(game.Lines(LogLevel.Error), line => line.Contains("Heist database could not be loaded"));
        Assert.Contains(game.FileNames(), name => name.StartsWith(File + ".bad", StringComparison.Ordinal));
        VisitMap();
        Assert.Equal(3, Stored().heistsList.Count);
    }

    /// <summary>
    /// The flag is deleted while the file stays. The manager must trust the file, load it and set
    /// the flag to 1 again; treating this as a first start would overwrite the player's offer.
    /// </summary>
    [Fact]
    public void A_lost_flag_does_not_cost_the_stored_offer()
    {
        Start();
        VisitMap();
        var stored = Stored().heistsList.Select(h => h.missionStatement).ToArray();
        game.Quit();
        game.Restart();
        game.World.Prefs.DeleteKey(PrefKeys.HeistDBInitialized);

        var again = Start();

        Assert.Equal(stored, again.heistDB.heistsList.Select(h => h.missionStatement));
        Assert.Equal(1, game.World.Prefs.GetInt(PrefKeys.HeistDBInitialized));
    }

    /// <summary>
    /// File and flag have to go together, so that neither is left behind to describe a database
    /// that is gone.
    /// </summary>
    [Fact]
    public void Clearing_deletes_the_file_and_the_flag()
    {
        var manager = Start();
        VisitMap();

        manager.ClearDBData();

        Assert.False(System.IO.File.Exists(game.FileOf(File)));
        Assert.Equal(0, game.World.Prefs.GetInt(PrefKeys.HeistDBInitialized));
    }
}
