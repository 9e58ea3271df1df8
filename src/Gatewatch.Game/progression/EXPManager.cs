using Gatewatch.Engine;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Progression;

/// <summary>
/// Keeps the player's level and experience in the preference store. Experience fills towards a
/// threshold that grows by half a step plus the level band's share of a step at each level-up.
/// </summary>
public sealed class EXPManager : Component, IExperienceAward, IExperienceLevel
{
    public const string ManagerName = "EXP_MANAGER";
    public const int ResetMaxLevelCap = 100;
    public const int ResetLevelUpXP = 1000;

    public static EXPManager? instance;

    public int MaxLevelCap = ResetMaxLevelCap;
    public int CurrentLevel = 1;
    public int CurrentXP;
    public int LevelUpXP = ResetLevelUpXP;

    /// <summary>Step size of the threshold curve; a scene value, never stored.</summary>
    public int baseXP = 1000;

    public float XPScaleFactor = BandFactor(1);

    static EXPManager() => StaticState.Register(() => instance = null);

    int IExperienceLevel.CurrentLevel => CurrentLevel;

    int IExperienceLevel.LevelUpXP => LevelUpXP;

    int IExperienceLevel.baseXP => baseXP;

    /// <summary>The threshold's growth share of the band a level sits in.</summary>
    public static float BandFactor(int level) => level <= 10 ? 0.25f : level <= 20 ? 0.35f : 0.45f;

    protected override void OnCreate() => ManagerStartup.Register(this, ref instance, ManagerName);

    protected override void OnFirstFrame()
    {
        if (instance != this) return;
        InitXPManager();
        AdjustXPScaleFactor();
    }

    /// <summary>Adds experience with at most one level-up, and stores the values.</summary>
    public void AddXP(int amount)
    {
        CurrentXP += amount;
        if (CurrentXP > LevelUpXP)
        {
            var threshold = LevelUpXP;
            CurrentXP -= threshold;
            LevelUpXP = NextThreshold(threshold);
            CurrentLevel = Math.Min(CurrentLevel + 1, MaxLevelCap);
            AdjustXPScaleFactor();
        }
        SaveXPManager();
    }

    public void SaveXPManager()
    {
        var prefs = World.Prefs;
        prefs.SetInt(PrefKeys.XPManagerMaxLevelCap, MaxLevelCap);
        prefs.SetInt(PrefKeys.XPManagerCurrentLevel, CurrentLevel);
        prefs.SetInt(PrefKeys.XPManagerCurrentXP, CurrentXP);
        prefs.SetInt(PrefKeys.XPManagerLevelUpXP, LevelUpXP);
        prefs.Save();
    }

    public void InitXPManager()
    {
        var prefs = World.Prefs;
        if (prefs.GetBool(PrefKeys.IsXPManagerInit))
        {
            MaxLevelCap = prefs.GetInt(PrefKeys.XPManagerMaxLevelCap);
            CurrentLevel = prefs.GetInt(PrefKeys.XPManagerCurrentLevel);
            CurrentXP = prefs.GetInt(PrefKeys.XPManagerCurrentXP);
            LevelUpXP = prefs.GetInt(PrefKeys.XPManagerLevelUpXP);
            if (DebugSwitches.IsManagerDebugMode(World)) XDebug.ManagerLog("XP MANAGER INITIALIZED, LOADING VALUES");
        }
        else
        {
            SaveXPManager();
            prefs.SetInt(PrefKeys.IsXPManagerInit, 1);
            if (DebugSwitches.IsManagerDebugMode(World)) XDebug.ManagerLog("XP MANAGER NOT INITIALIZED, INITIALIZING");
        }
        prefs.Save();
    }

    public void ResetXPManager()
    {
        XDebug.ManagerLog("Resetting XP Manager, If the Reset is not as per requirement change the base code here", "**** RESETTING XP MANAGER ****");
        MaxLevelCap = ResetMaxLevelCap;
        CurrentLevel = 1;
        CurrentXP = 0;
        LevelUpXP = ResetLevelUpXP;
        SaveXPManager();
    }

    public void SetNextLevelUpXP() => LevelUpXP = NextThreshold(LevelUpXP);

    public void LevelUP()
    {
        CurrentLevel = Math.Min(CurrentLevel + 1, MaxLevelCap);
        AdjustXPScaleFactor();
    }

    public void SetLevel(int levelNumber)
    {
        CurrentLevel = levelNumber;
        CurrentXP = 0;
        if (levelNumber > MaxLevelCap)
        {
            XDebug.ManagerLog("Setting Level Above then Max Level Cap, Setting to MaxLevel", "***[MAX LEVEL CAP ERROR]***");
            CurrentLevel = MaxLevelCap;
        }
    }

    public void AdjustXPScaleFactor()
    {
        if (CurrentLevel >= 1) XPScaleFactor = BandFactor(CurrentLevel);
    }

    // Single precision and truncation, so the stored thresholds stay what they have always been.
    private int NextThreshold(int threshold) => (int)(baseXP * 0.5f + XPScaleFactor * baseXP + threshold);
}
