using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Frontend;

/// <summary>
/// The hub's back key: it opens the exit question from the main menu, unless the profile panel or
/// the question itself is showing. Also leads back to the hub from screens that carry it.
/// </summary>
public sealed class MainMenuBackButton : Component
{
    public SceneObject? MainMenu;
    public SceneObject? PlayerStats;
    public SceneObject? ExitPanel;
    public SceneObject? LoadingPanel;

    protected override void OnFirstFrame() => Time.TimeScale = 1f;

    protected override void OnFrame()
    {
        if (Input.BackPressed && UiSystem.Of(World).Dialogs.BackIsFree) OnBackButtonPress();
    }

    public void OnBackButtonPress()
    {
        if (Showing(ExitPanel) || !Showing(MainMenu) || Showing(PlayerStats)) return;
        if (!ExitPanel.Exists())
        {
            XDebug.LogErrorRed("Exit Panel Refference not Set OR Exit Panel Null", "***** OnBackButtonPress *****");
            return;
        }
        ExitPanel!.SetActive(true);
    }

    public void LoadGameScene()
    {
        LoadingPanel?.SetActive(true);
        if (GameSceneManager.instance.Exists()) GameSceneManager.instance!.LoadSceneAsync(SceneNames.SafeHouse);
        else World.Scenes.LoadAsync(SceneNames.SafeHouse);
    }

    public void ShowExitAd() { }

    private static bool Showing(SceneObject? obj) => obj.Exists() && obj!.ActiveInHierarchy;
}
