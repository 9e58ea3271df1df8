using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using mManagers;

namespace Vantor.Managers;

// Restart, Home and Next: the three ways out of a mission.
public sealed partial class GameManager
{
    public const string MainMenuScene = "safeHouse";
    public const string LevelSelectionScene = "LevelSelection";

    public void Restart()
    {
        HideEndDialogs();
        if (AdService != null) AdsManagerWrapper.Instance?.ShowInterstitial(AdPlacement.OnFailure);
        Loading?.SetActive(true);
        PlayClick();
        Time.TimeScale = 1f;

        var stats = PlayerStatsManager.instance;
        if (stats.Exists()) stats!.playerStats.heistAttempts++;

        if (GameConstants.DemoMissionPlaying)
        {
            World.Prefs.Mark(GameConstants.DemoPref);
            GameConstants.DemoMissionPlaying = false;
        }
        ResetHeadshots();
        World.Scenes.LoadAsync(World.Scenes.ActiveScene.Name);
    }

    public void Home()
    {
        HideEndDialogs();
        if (AdService != null) AdsManagerWrapper.Instance?.ShowInterstitial(AdPlacement.MainMenu);
        Loading?.SetActive(true);
        PlayClick();
        Time.TimeScale = 1f;

        ResetHeadshots();
        var stats = PlayerStatsManager.instance;
        if (!GameConstants.isGameOver && stats.Exists()) stats!.playerStats.heistAttempts++;
        LoadScene(MainMenuScene);
    }

    public void Next()
    {
        HideEndDialogs();
        PlayClick();
        if (AdService != null) AdsManagerWrapper.Instance?.ShowInterstitial(AdPlacement.OnSuccess);
        Loading?.SetActive(true);

        GameConstants.LEVELNO = Math.Min(GameConstants.LEVELNO + 1, GameConstants.MAX_MISSIONS);
        ResetHeadshots();
        if (AdService != null) AdsManagerWrapper.Instance?.HideBanner();
        Time.TimeScale = 1f;
        LoadScene(LevelSelectionScene);
    }

    private void HideEndDialogs()
    {
        LevelCompleteDLG?.SetActive(false);
        LevelFailDLG?.SetActive(false);
    }

    // The count is static: the enemies that carry its counters may all be gone by the time the player leaves.
    private static void ResetHeadshots() => mHeadshotManager.headCount = 0;

    // A build that lacks the target scene logs it and stays, rather than failing inside a button press.
    private void LoadScene(string name)
    {
        if (World.Scenes.Exists(name)) World.Scenes.Load(name);
        else World.Log.Error($"No scene \"{name}\" to load.");
    }
}
