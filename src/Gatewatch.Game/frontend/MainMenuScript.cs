using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Engine.Audio;
using Gatewatch.Game.Frontend;

namespace Vantor.Managers;

/// <summary>The main menu's buttons: exit question, more apps, play click and the combo settings.</summary>
public sealed class MainMenuScript : Component
{
    public SceneObject? ExitBG;
    public SceneObject? LevelSelection;
    public SceneObject? ComboTut;

    /// <summary>
    /// Whether the back key opens the exit question. Off where another component of the
    /// scene already owns the back key, so that one press does not answer two screens.
    /// </summary>
    public bool backKeyOpensExit = true;

    protected override void OnEnable()
    {
        ExitBG?.SetActive(false);
        LevelSelection?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!backKeyOpensExit || !Input.BackPressed || !UiSystem.Of(World).Dialogs.BackIsFree) return;
        if (ComboTut.Exists() && ComboTut!.ActiveInHierarchy) return;
        ExitBG?.SetActive(true);
    }

    public void Yes_Exit_Button()
    {
        PlayClick();
        if (GameSceneManager.instance.Exists()) GameSceneManager.instance!.QuitGame();
        else World.Quit(0);
    }

    public void No_Exit_Button()
    {
        PlayClick();
        ExitBG?.SetActive(false);
    }

    public void MoreApps()
    {
        PlayClick();
        World.GetSystem<Gatewatch.Game.Services.ILinkOpener>()?.Open(GameConstants.MOREAPPS);
    }

    public void Play() => PlayClick();

    public void ComboSettingBtnPress()
    {
        if (GameSceneManager.instance.Exists()) GameSceneManager.instance!.LoadScene(SceneNames.ComboSelection);
        else World.Scenes.Load(SceneNames.ComboSelection);
    }

    private void PlayClick() => Transform.Root.SceneObject.GetComponent<AudioSource>()?.Play();
}
