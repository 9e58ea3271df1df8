using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Vantor.Managers;

/// <summary>
/// The process-wide mission constants and flags several parts of the game share, and the names of
/// the mission keys. A component only so that a scene may carry it; everything but <see cref="GAME_CASH"/>
/// is static.
/// </summary>
public sealed class GameConstants : Component
{
    public const string DefaultPackageName = "org.gatewatch.game";
    public const string DefaultMoreApps = "https://gatewatch.org/games";
    public const int DefaultCash = 1000000;

    public static int LevelReward;
    public static int LEVELNO;
    public static int MAX_MISSIONS = 11;
    public static bool isGameOver;
    public static bool isGameStarted;

    /// <summary>The armoury was opened from the main screen; leaving it for the main screen clears it.</summary>
    public static bool isStoreOpen;
    public static int currentCash = DefaultCash;
    public const string LevelNoPref = PrefKeys.MaxLevelPref;
    public static bool DemoMissionPlaying;
    public const string DemoPref = PrefKeys.DemoMission;
    public const string CashPref = PrefKeys.GameCash;

    static GameConstants() => StaticState.Register(Reset);

    /// <summary>
    /// The store package identifier the store page link is built from. A setting of the build that
    /// the host may change at start-up; resets of the play state leave it alone.
    /// </summary>
    public static string PACKAGE_NAME { get; set; } = DefaultPackageName;

    /// <summary>The developer's page in the store; a setting of the build like <see cref="PACKAGE_NAME"/>.</summary>
    public static string MOREAPPS { get; set; } = DefaultMoreApps;

    /// <summary>
    /// The cash under "gamecash", falling back to <see cref="currentCash"/> when absent. Writing stores
    /// the value without saving the preferences.
    /// </summary>
    public int GAME_CASH
    {
        get
        {
            currentCash = World.Prefs.GetInt(CashPref, currentCash);
            return currentCash;
        }
        set
        {
            currentCash = value;
            World.Prefs.SetInt(CashPref, value);
        }
    }

    private static void Reset()
    {
        LevelReward = 0;
        LEVELNO = 0;
        MAX_MISSIONS = 11;
        isGameOver = false;
        isGameStarted = false;
        isStoreOpen = false;
        currentCash = DefaultCash;
        DemoMissionPlaying = false;
    }
}
