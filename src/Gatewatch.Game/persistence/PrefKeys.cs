namespace Gatewatch.Game.Persistence;

/// <summary>
/// Every preference key the game reads or writes. Each key's readers and writers live with the part
/// that owns it; the comment gives the stored type and the value a read of an absent key assumes.
/// "presence" keys matter only by existing (1 is stored); "bool" keys hold 0 or 1.
/// </summary>
public static class PrefKeys
{
    /// <summary>int; 0 in the level selection, 1 in the completion test. Highest unlocked mission index.</summary>
    public const string MaxLevelPref = "MaxLevelPref";

    /// <summary>int; defaults to GameConstants.currentCash.</summary>
    public const string GameCash = "gamecash";

    /// <summary>presence. Objective texts are typed letter by letter.</summary>
    public const string DemoMission = "DemoMission";

    /// <summary>presence. The sniper notice has been shown.</summary>
    public const string SniperLevelPanel = "SniperLevelPanel";

    /// <summary>int; 0. -1 means the rate-us dialog never shows again.</summary>
    public const string RateUs = "rateus";

    /// <summary>int; 0. Mission completions since the last rate-us chance, 0 to 3.</summary>
    public const string LevelCount = "levelCount";

    /// <summary>int; written only (MAX_MISSIONS when the final mission is completed).</summary>
    public const string FinalCompleted = "finalCompleted";

    /// <summary>presence. Play opens the level selection instead of starting a mission at once.</summary>
    public const string InstantLevel = "InstantLevel";

    /// <summary>int; 0. Character the next loading screen shows.</summary>
    public const string LoadingScreenCharacter = "loadingScreen_character";

    /// <summary>bool; 0. The consent passed to the ad service.</summary>
    public const string UserConsent = "userConsent";

    /// <summary>bool; 0. The consent question has been answered.</summary>
    public const string TermsShown = "TermsShown";

    /// <summary>presence. The first-launch marker.</summary>
    public const string UniqueUser = "GATEWATCHGA_UniqueUser";

    /// <summary>presence. The first-start permission step has run.</summary>
    public const string PermissionsGA = "PemissionsGA";

    /// <summary>int; 0. Index of the chosen player character.</summary>
    public const string SelectedCharacter = "Selected_Character";

    /// <summary>int; 0. A character has been chosen.</summary>
    public const string HasSelectedPlayer = "HasSelectedPlayer";

    /// <summary>int; 0. 1 once the first start has happened.</summary>
    public const string FTUE = "FTUE";

    /// <summary>int; 0. The initial rank has been stored.</summary>
    public const string RankingDone = "RankingDone";

    /// <summary>string; empty. Stored rank name.</summary>
    public const string RankName = "RankName";

    /// <summary>int; 0. The four experience keys exist.</summary>
    public const string IsXPManagerInit = "isXPManagerInit";

    /// <summary>int; 0.</summary>
    public const string XPManagerMaxLevelCap = "XPManager_MaxLevelCap";

    /// <summary>int; 0.</summary>
    public const string XPManagerCurrentLevel = "XPManager_CurrentLevel";

    /// <summary>int; 0.</summary>
    public const string XPManagerCurrentXP = "XPManager_CurrentXP";

    /// <summary>int; 0.</summary>
    public const string XPManagerLevelUpXP = "XPManager_LevelUpXP";

    /// <summary>bool; 0. The statistics file exists and is loaded at start.</summary>
    public const string PlayerStatsDBInitialized = "PlayerStatsDBInitialized";

    /// <summary>bool; 0. The loadout file exists and is loaded at start.</summary>
    public const string LoadOutDBInitialized = "LoadOutDBInitialized";

    /// <summary>bool; 0. The armoury files exist and are loaded at start.</summary>
    public const string InventoryStatsDBInitialized = "InventoryStatsDBInitialized";

    /// <summary>bool; 0. The heist database file exists and is loaded at start.</summary>
    public const string HeistDBInitialized = "HeistDBInitialized";

    /// <summary>bool; 0. 1 sets the master volume to 0 at every start.</summary>
    public const string SoundOFF = "SoundOFF";

    /// <summary>presence. The story introduction has been shown.</summary>
    public const string ToldStory = "ToldStory";

    /// <summary>presence. The tutorial sequence is finished.</summary>
    public const string TUTDone = "TUTDone";

    /// <summary>int; 0. The shooting tutorial has been shown.</summary>
    public const string IntroCutScene = "IntroCutScene";

    /// <summary>int; 0. The combat tutorial has been shown.</summary>
    public const string CombatCutScene = "CombatCutScene";
}
