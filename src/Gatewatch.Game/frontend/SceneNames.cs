namespace Gatewatch.Game.Frontend;

/// <summary>The names the code loads scenes by; the consent scene is reached by build index 0.</summary>
public static class SceneNames
{
    public const string Consent = "consent";
    public const string SafeHouse = "safeHouse";
    public const string LevelSelection = "LevelSelection";
    public const string Gameplay = "gameplay";
    public const string Inventory = "inventory";
    public const string ComboSelection = "ComboSelection";
    public const string HeistMap = "heistMap";
    public const string WatchStore = "street_01_WatchStore_final";
    public const string JewelleryStore = "street_02_JewelleryStore_final";
    public const string Bank = "street_03_bank_final";
    public const string MissionComplete = "missionComplete";
    public const string MissionFailed = "missionFailed";

    /// <summary>Build index of the main menu hub.</summary>
    public const int SafeHouseBuildIndex = 1;
}
