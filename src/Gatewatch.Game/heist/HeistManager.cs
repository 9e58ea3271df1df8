/*
 * Generates, stores and hands out heists. OnCreate registers the single instance and reads the
 * saved file, OnEnable subscribes to scene loads, and a load with the heist map active runs four
 * rounds of GenerateHeist. A round asks CanGenerateHeist, fills a new Heist step by step, adds it
 * to heistDB and saves. The steps depend on each other: cash-out, bonus, store and XP read the
 * difficulty, the location reads the map index, and the mission text reads location, cash-out and
 * store. SetCurrentHeist keeps the picked heist for the level and the result screens.
 */
using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Game.Heists;

/// <summary>
/// Owns the heist database ("heists_db.xml"): every visit of the heist map makes four generation
/// attempts, each saved, and the heist the player picks on the map stays here as the current heist
/// for the level and its result screen.
/// </summary>
public sealed class HeistManager : Component, IContentIO
{
    public const string FileName = "heists_db.xml";
    public const string ManagerName = "Heist_Manager";
    public const string HeistMapScene = SceneNames.HeistMap;
    public const int AttemptsPerVisit = 4;

    public static HeistManager? instance;

    public HeistDatabse heistDB = new();
    /// <summary>
    /// Null until SetCurrentHeist runs, so readers have to check it. It is not part of heistDB and
    /// is therefore not saved as the current choice.
    /// </summary>
    public Heist? currentHeist;
    /// <summary>
    /// A copy of the list's length, refreshed by UpdateHeistCount at both ends of a generation
    /// attempt; AddHeist and RemoveHeist do not update it.
    /// </summary>
    public int heistsAvailable;
    public int MaxHeistCap = 5;
    public int generateHeistInterval = 2;
    /// <summary>
    /// Indices from 0 to maxMapLocations - 1 can be drawn, and HeistsObjectivesDataSet.locations
    /// needs a name for each, or the heist's location stays null.
    /// </summary>
    public int maxMapLocations = 10;
    public Label? heistData;
    public bool clearDB;

    private bool subscribed;

    static HeistManager() => StaticState.Register(() => instance = null);

    protected override void OnCreate()
    {
        // A component that is not accepted as the manager stops here, before it can clear or load
        // the database.
        if (!ManagerStartup.Register(this, ref instance, ManagerName)) return;
        if (clearDB) ClearDBData();
        // Read after the optional clear, which resets this flag. With the flag set a load is tried
        // even when the file is missing, and TryLoadRecord logs the failure.
        var flagged = RecordFlags.IsInitialized(World.Prefs, PrefKeys.HeistDBInitialized);
        // A lost flag must never cost the offer: a file that is there is read first.
        if ((flagged || XMLDBManager.Exists(FileName)) && TryLoadRecord() && !flagged) SetHeistDBInitState(true);
    }

    protected override void OnEnable()
    {
        // OnEnable can run again after a disable, and the listener is only removed in OnDestroyed,
        // so this check keeps it from being added twice. A component that is not the registered
        // instance never subscribes.
        if (subscribed || instance != this) return;
        subscribed = true;
        World.Scenes.SceneLoaded.AddListener(OnSceneLoaded);
    }

    protected override void OnDestroyed()
    {
        if (subscribed) World.Scenes.SceneLoaded.RemoveListener(OnSceneLoaded);
    }

    private void OnSceneLoaded(SceneInfo scene)
    {
        World.Log.Info("OnSceneLoaded: " + scene.Name);
        // The test is on the active scene, not on the scene passed in.
        if (World.Scenes.ActiveScene.Name != HeistMapScene) return;
        if (DebugSwitches.IsManagerDebugMode(World)) XDebug.ManagerLog("HeistManager is in HeistMapScene", "*** Attempting to Generate New Heists ***");
        // The counter rises after each attempt, whether or not a heist was made. From an empty
        // database with counter 0 and the default settings, attempts 0 and 1 pass because fewer
        // than two heists exist, attempt 2 passes because 2 % 2 is 0, and attempt 3 is refused,
        // which leaves three heists.
        for (var i = 0; i < AttemptsPerVisit; i++)
        {
            GenerateHeist();
            heistDB.heistGenerationCounter++;
        }
    }

    /// <summary>Writes the database, then sets the flag; a failed write is logged and leaves the flag and the old file.</summary>
    public void SaveDBData()
    {
        if (XMLDBManager.TrySave(heistDB, FileName, World.Log, "Heist database")) SetHeistDBInitState(true);
    }

    /// <summary>Reads the database; a missing or foreign file is logged (and kept aside) and the current database stays in use.</summary>
    public void LoadDBData() => TryLoadRecord();

    private bool TryLoadRecord()
    {
        if (!XMLDBManager.TryLoad<HeistDatabse>(FileName, out var loaded, out var error))
        {
            World.Log.Error("Heist database could not be loaded (" + error + "); the current database stays in use.");
            return false;
        }
        // Repairs are made on the loaded copy, and heistDB is replaced only after them. The loops
        // over heistsList rely on this, as they read each entry without a null check.
        loaded.heistsList ??= new List<Heist>();
        loaded.heistsList.RemoveAll(h => h == null);
        foreach (var heist in loaded.heistsList)
        {
            // The job panel and the level read three task slots.
            if (heist.subObjectives is not { Length: 3 }) Array.Resize(ref heist.subObjectives, 3);
        }
        heistDB = loaded;
        if (heistData != null) heistData.Text = ReadOut();
        return true;
    }

    /// <summary>
    /// The flag is dropped whatever TryClear returns, and the heists in memory stay as they are.
    /// </summary>
    public void ClearDBData()
    {
        XMLDBManager.TryClear(FileName, World.Log, "Heist database");
        SetHeistDBInitState(false);
    }

    public void SetHeistDBInitState(bool isInitialized) =>
        RecordFlags.SetInitialized(World.Prefs, PrefKeys.HeistDBInitialized, isInitialized);

    /// <summary>The developer read-out: the data folder, then one line per heist on offer.</summary>
    public string ReadOut()
    {
        var text = World.DataDirectory;
        foreach (var h in heistDB.heistsList)
        {
            text += "\n" + " CashOut" + Number(h.cashOut) + "==Difficulty" + h.difficulty + " ==BonusFactor" + Number(h.bonusFactor) + " ==Phase:" + h.heistPhase;
        }
        return text;
    }

    /// <summary>One generation attempt; the database is saved whether or not a heist was made.</summary>
    public void GenerateHeist()
    {
        var heist = new Heist();
        if (CanGenerateHeist())
        {
            if (DebugSwitches.IsManagerDebugMode(World)) XDebug.ManagerLog("Generating Heist");
            heist.heistPhase = HeistPhase.Generated;
            heist.difficulty = DetermineDifficulty();
            heist.cashOut = DetermineCashOut(heist);
            heist.bonusFactor = DetermineBonusFactor(heist);
            heist.storeCategory = DetermineHeistStore(heist);
            heist.MapIndex = DetermineHeistMapIndex(heist);
            DetermineHeistLocation(heist);
            heist.XP = DetermineHeistXP(heist);
            DetermineMissionObjectives(heist);
            // Added last, because the difficulty count and the map index check read the same list.
            // A new Heist starts with MapIndex 0, so adding it earlier would make index 0 look
            // taken.
            AddHeist(heist);
        }
        UpdateHeistCount();
        SaveDBData();
    }

    /// <summary>
    /// Below two heists an attempt is always allowed; from two up to and including MaxHeistCap it
    /// needs a counter that is a multiple of the interval; above the cap it is refused. With three
    /// on offer and an interval of 2, counter 4 allows and counter 5 refuses.
    /// </summary>
    public bool CanGenerateHeist()
    {
        UpdateHeistCount();
        var n = heistsAvailable;
        var debug = DebugSwitches.IsManagerDebugMode(World);
        bool allowed;
        if (n < 2)
        {
            if (debug) XDebug.LogBlue("HeistAvailable < 2");
            allowed = true;
        }
        else
        {
            if (debug) XDebug.LogBlue("HeistAvailable > 2");
            allowed = false;
            if (n <= MaxHeistCap)
            {
                // Math.Max avoids a division by zero; an interval of 1 or less lets each attempt
                // through.
                var onInterval = heistDB.heistGenerationCounter % Math.Max(1, generateHeistInterval) == 0;
                if (debug)
                {
                    XDebug.LogBlue("HeistAvailable <= " + MaxHeistCap);
                    XDebug.LogBlue("gameHeistsList.heistGenerationCounter: " + heistDB.heistGenerationCounter + " % generateHeistInterval: " + generateHeistInterval + (onInterval ? " == 0" : " != 0"));
                }
                allowed = onInterval;
            }
        }
        if (debug) XDebug.ManagerLog(allowed ? "Will Generate Heist" : "Will NOT generate Heist");
        return allowed;
    }

    public void UpdateHeistCount() => heistsAvailable = heistDB.heistsList.Count;

    /// <summary>Two easy, two medium and one hard heist are kept on offer before any brutal one.</summary>
    public Difficulty DetermineDifficulty()
    {
        int easy = 0, medium = 0, hard = 0;
        foreach (var h in heistDB.heistsList)
        {
            switch (h.difficulty)
            {
                case Difficulty.Easy: easy++; break;
                case Difficulty.Medium: medium++; break;
                case Difficulty.Hard: hard++; break;
            }
        }
        // The first kind that falls short wins, so easy 2, medium 1, hard 0 gives Medium, and
        // removing an easy heist brings Easy back first. Brutal heists need no count because they
        // are the fallback.
        var difficulty = easy < 2 ? Difficulty.Easy : medium < 2 ? Difficulty.Medium : hard == 0 ? Difficulty.Hard : Difficulty.Brutal;
        DebugLine("Determinig Difficulty to be: " + difficulty.ToString().ToUpperInvariant());
        return difficulty;
    }

    /// <summary>
    /// The ranges are whole numbers, so the pay has no cents and the "0" format in ComposeStatement
    /// loses nothing. HeistPayout scales the pay-out, costs and bail from this value.
    /// </summary>
    public float DetermineCashOut(Heist heist)
    {
        var random = World.Random;
        var value = heist.difficulty switch
        {
            Difficulty.Easy => random.Range(1000, 3000),
            Difficulty.Medium => random.Range(3500, 5000),
            Difficulty.Hard => random.Range(5500, 9000),
            Difficulty.Brutal => random.Range(10000, 30000),
            _ => 1000,
        };
        DebugLine("Determinig CashOut to be: " + value);
        return value;
    }

    public float DetermineBonusFactor(Heist heist)
    {
        var random = World.Random;
        var value = heist.difficulty switch
        {
            Difficulty.Easy => random.Range(1.1f, 1.3f),
            Difficulty.Medium => random.Range(1.35f, 1.45f),
            Difficulty.Hard => random.Range(1.5f, 1.6f),
            Difficulty.Brutal => random.Range(1.6f, 3.0f),
            _ => 1.0f,
        };
        DebugLine("Determinig BonusFactor to be: " + Number(value));
        // Rounding comes after the debug line, which therefore shows the raw draw. A medium draw
        // of 1.38 is stored as 1.4, and an easy draw of 1.24 as 1.2.
        return MathF.Round(value, 1);
    }

    /// <summary>
    /// Medium and Hard share the same two stores, while Easy and Brutal have one fixed kind each.
    /// </summary>
    public StoreCategory DetermineHeistStore(Heist heist)
    {
        StoreCategory[] choices;
        switch (heist.difficulty)
        {
            case Difficulty.Easy: choices = [StoreCategory.WatchStore]; break;
            case Difficulty.Medium: choices = [StoreCategory.JewelleryStore, StoreCategory.WatchStore]; break;
            case Difficulty.Hard: choices = [StoreCategory.WatchStore, StoreCategory.JewelleryStore]; break;
            case Difficulty.Brutal: return StoreCategory.Bank;
            default: return StoreCategory.JewelleryStore;
        }
        var store = choices[ClockRandom.Create().Range(0, choices.Length)];
        XDebug.LogYellow("StoreCategory For " + heist.difficulty + ":" + (int)store);
        return store;
    }

    /// <summary>A map index no heist on offer uses; -1 when every index is taken, which no marker shows.</summary>
    public int DetermineHeistMapIndex(Heist heist)
    {
        var free = false;
        // This scan has to come before the draw, because the loop below would never end with all
        // indices taken.
        for (var i = 0; i < maxMapLocations && !free; i++) free = !isIndexOccupied(i);
        if (!free)
        {
            World.Log.Error("Every one of the " + maxMapLocations + " map locations holds a heist; this one gets none.");
            return -1;
        }

        var random = ClockRandom.Create();
        int index;
        // Redraws until the index is free: with heists at 0 and 3, a draw of 3 is thrown away and
        // a draw of 4 is kept.
        do index = random.Range(0, maxMapLocations);
        while (isIndexOccupied(index));
        return index;
    }

    public void DetermineHeistLocation(Heist heist)
    {
        var names = HeistsObjectivesDataSet.locations;
        // An index of -1, from a full map, leaves the location null, and ComposeStatement then
        // puts an empty string in its place.
        if (heist.MapIndex >= 0 && heist.MapIndex < names.Length) heist.location = names[heist.MapIndex];
    }

    /// <summary>
    /// Adds a quarter of LevelUpXP, a share for the current level and a random amount for the
    /// difficulty. With LevelUpXP 1000, baseXP 100, level 12 and an easy draw of 150, that is 250 +
    /// 192 + 150 = 592. Without an experience object only the random amount counts.
    /// </summary>
    public int DetermineHeistXP(Heist heist)
    {
        int q = 0, t = 0;
        var experience = World.FindObjectOfType<IExperienceLevel>();
        if (experience != null)
        {
            q = experience.LevelUpXP / 4;
            var level = experience.CurrentLevel;
            var divisor = level <= 10 ? 10 : level <= 20 ? 6 : 3;
            // The integer division happens before the multiplication, so level 12 gives 12 * (100
            // / 6) = 12 * 16 = 192, not 200. The smaller divisors raise the share per level above
            // levels 10 and 20.
            t = level < 1 ? 0 : level * (experience.baseXP / divisor);
        }
        else
        {
            XDebug.ManagerLog("EXP Manager Instance not Found in Heist Manager", "*** CRITICAL ****");
        }

        var random = ClockRandom.Create();
        var r = heist.difficulty switch
        {
            Difficulty.Easy => random.Range(100, 200),
            Difficulty.Medium => random.Range(250, 400),
            Difficulty.Hard => random.Range(450, 600),
            Difficulty.Brutal => random.Range(650, 800),
            _ => 0,
        };
        return q + t + r;
    }

    /// <summary>
    /// Needs location, cash-out and store kind to be set already. The task order of safe, police,
    /// civilian must match the slots of Heist.subObjectives.
    /// </summary>
    public void DetermineMissionObjectives(Heist heist)
    {
        var random = ClockRandom.Create();
        var prefix = Draw(random, HeistsObjectivesDataSet.prefixes);
        var infix = Draw(random, HeistsObjectivesDataSet.infixes);
        var postfix = Draw(random, HeistsObjectivesDataSet.postfixes);
        var safe = Draw(random, HeistsObjectivesDataSet.safeStatements);
        var cop = Draw(random, HeistsObjectivesDataSet.copStatements);
        var civilian = Draw(random, HeistsObjectivesDataSet.civilianStatements);
        heist.missionStatement = ComposeStatement(heist, prefix, infix, postfix);
        heist.subObjectives = [safe, cop, civilian];
    }

    /// <summary>The briefing sentence of a heist from its three parts, with the store kinds spelt as words.</summary>
    public static string ComposeStatement(Heist heist, string prefix, string infix, string postfix)
    {
        // For Suburbs, 2000 and WatchStore, "Go to {0}, Locate the {2} & steal Cash worth ${1}, "
        // becomes "Go to Suburbs, Locate the Watch Store & steal Cash worth $2000, " once the
        // store name is respaced below.
        var middle = infix
            .Replace("{0}", heist.location ?? string.Empty)
            .Replace("{1}", heist.cashOut.ToString("0", CultureInfo.InvariantCulture))
            .Replace("{2}", heist.storeCategory.ToString());
        return (prefix + middle + postfix)
            .Replace("JewelleryStore", "Jewellery Store")
            .Replace("WatchStore", "Watch Store");
    }

    public bool isIndexOccupied(int index)
    {
        foreach (var h in heistDB.heistsList)
        {
            if (h.MapIndex == index) return true;
        }
        return false;
    }

    public void AddHeist(Heist heist) => heistDB.heistsList.Add(heist);

    /// <summary>
    /// Changes the list in memory only, so the caller has to save. Heist defines no equality of its
    /// own, so the very object from the list must be passed, not a copy.
    /// </summary>
    public void RemoveHeist(Heist heist) => heistDB.heistsList.Remove(heist);

    public void SetCurrentHeist(Heist heist) => currentHeist = heist;

    /// <summary>
    /// Relies on the integer Range leaving out its upper bound, since table.Length is not a valid
    /// index; the table must not be empty.
    /// </summary>
    private static string Draw(RandomSource random, string[] table) => table[random.Range(0, table.Length)];

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void DebugLine(string line)
    {
        if (DebugSwitches.IsManagerDebugMode(World)) XDebug.ManagerLog(line);
    }
}
