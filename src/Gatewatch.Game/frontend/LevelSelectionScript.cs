/*
 * Turns one stored number, the unlock state, into the padlocks and completed marks of the mission
 * list, and redraws them whenever the component is enabled or a reward raises the number. A level
 * press records the mission in GameConstants.LEVELNO and opens the objective panel, whose play
 * button shows the loading panel and starts the gameplay scene asynchronously. Page buttons move
 * through levelPairs, with currentPairOnScreen as the shared position. Scene references are
 * optional, so the same component can serve scenes that wire only some of them.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;

namespace Vantor.Managers;

/// <summary>
/// Picks a story mission: locks and completed marks by the unlock state, pages of level buttons, the
/// objective screen with the mission's briefing, and the load of the mission scene. Also serves the
/// main menu's play button, whose first press ever starts mission 0 at once, and the rewarded video
/// that unlocks one more mission.
/// </summary>
public sealed class LevelSelectionScript : Component, IMissionUnlocker
{
    public List<SceneObject> lvl_Buttons = new();
    public List<SceneObject> lvl_locks = new();
    public List<SceneObject> lvl_completed = new();
    public List<SceneObject> selectedAnim = new();
    public SceneObject? MM;
    public SceneObject? levelSelection;
    public SceneObject? Loading;
    public SceneObject? exitPanel;
    public SceneObject? objectivePanel;
    public List<SceneObject> levelPairs = new();
    /// <summary>
    /// Copy of the stored unlock state, refreshed by UnLockLevels; OnFrame compares this copy
    /// rather than reading the store each frame.
    /// </summary>
    public int HighestStoryToBeUnlocked;
    public SceneObject? forwardButton;
    public SceneObject? backwardButton;
    public Label? objectiveText;
    public SceneObject? rewardedVideoButton;
    public SceneObject? lockedPanel;
    public SceneObject? notAvalible;
    public bool onlyLevelSelection;
    public int currentPairOnScreen;

    /// <summary>
    /// Both the number of missions marked completed and the index of the highest open one. A
    /// missing preference reads as 0, which leaves just mission 0 open.
    /// </summary>
    private int UnlockState => World.Prefs.GetInt(GameConstants.LevelNoPref, 0);

    private static AdsManagerWrapper? Ads => AdsManagerWrapper.Instance.Exists() ? AdsManagerWrapper.Instance : null;

    protected override void OnFirstFrame()
    {
        HighestStoryToBeUnlocked = UnlockState;
        if (HighestStoryToBeUnlocked == GameConstants.MAX_MISSIONS) rewardedVideoButton?.SetActive(false);
    }

    protected override void OnEnable()
    {
        // UnLockLevels only turns padlocks on, so they are all cleared first; otherwise one shown
        // earlier would stay on a mission opened since.
        foreach (var padlock in lvl_locks) Show(padlock, false);
        Show(Loading, false);
        UnLockLevels();
    }

    protected override void OnFrame()
    {
        // The back key counts only while the main menu is visible, no dialog claims the key and
        // the exit question is not already up.
        if (!onlyLevelSelection && Input.BackPressed && UiSystem.Of(World).Dialogs.BackIsFree && Showing(MM) && !Showing(exitPanel)) ExitPanelActive();

        // Brings the button back once a video is ready; at MAX_MISSIONS there is nothing left to
        // unlock, so it is not shown again.
        if (rewardedVideoButton.Exists() && !rewardedVideoButton!.ActiveSelf && HighestStoryToBeUnlocked != GameConstants.MAX_MISSIONS
            && Ads != null && Ads.IsRewardedVideoAvailable(AdPlacement.onReward))
            rewardedVideoButton.SetActive(true);
    }

    /// <summary>
    /// With a state of 3, missions 0 to 2 get the completed mark, mission 3 is open and padlocks
    /// start at 4. Both loops stop at the list's end, so a state beyond the wired objects is
    /// harmless.
    /// </summary>
    public void UnLockLevels()
    {
        var highest = UnlockState;
        HighestStoryToBeUnlocked = highest;
        World.Prefs.SetInt(GameConstants.LevelNoPref, highest);
        for (var i = highest + 1; i < lvl_locks.Count; i++) Show(lvl_locks[i], true);
        for (var i = 0; i < highest && i < lvl_completed.Count; i++) Show(lvl_completed[i], true);
    }

    public void PressLevel(int levelNo)
    {
        // Must be set before the objective screen opens, because GotoObjectiveScreen picks the
        // briefing by it.
        GameConstants.LEVELNO = levelNo;
        for (var i = 0; i < selectedAnim.Count; i++) Show(selectedAnim[i], i == levelNo);
        GotoObjectiveScreen();
    }

    public void ShowObjective() => GotoObjectiveScreen();

    public void GotoObjectiveScreen()
    {
        // A mission without a briefing leaves the label's previous text, and the panel opens all
        // the same.
        if (LevelBriefings.For(GameConstants.LEVELNO) is { } text && objectiveText != null) objectiveText.Text = text;
        Show(objectivePanel, true);
        Show(levelSelection, false);
    }

    public void PlayBtnPressed()
    {
        Show(Loading, true);
        StartRoutine(LoadMission());
    }

    /// <summary>The main menu's play: the very first press of an installation goes straight into the mission.</summary>
    public void MainMenuPlayPress(SceneObject? nextPoint)
    {
        if (World.Prefs.HasKey(PrefKeys.InstantLevel))
        {
            Show(nextPoint, true);
            return;
        }
        // Marked and saved before the load starts, so the next press takes the branch above even
        // after a restart. This path skips the objective screen and leaves LEVELNO as it stands.
        World.Prefs.Mark(PrefKeys.InstantLevel);
        World.Prefs.Save();
        PlayBtnPressed();
        Show(MM, false);
    }

    public void ForwardButtonPress()
    {
        // Tested against the page being left, so it must run before TurnPage. With 3 pages,
        // leaving page 0 keeps the button (0 <= 0) and leaving page 1 hides it, since page 2 is
        // the last.
        Show(forwardButton, currentPairOnScreen <= levelPairs.Count - 3);
        Show(backwardButton, true);
        TurnPage(+1);
    }

    public void BackwardButtonPress()
    {
        // Leaving page 1 arrives at page 0, where there is nothing further back.
        Show(backwardButton, currentPairOnScreen > 1);
        Show(forwardButton, true);
        TurnPage(-1);
    }

    public void ExitPanelActive()
    {
        Show(exitPanel, true);
        Show(MM, true);
    }

    public void QuitYesPress()
    {
        if (GameSceneManager.instance.Exists()) GameSceneManager.instance!.QuitGame();
        else World.Quit(0);
    }

    public void GoBackToMM()
    {
        if (GameSceneManager.instance.Exists()) GameSceneManager.instance!.LoadScene(SceneNames.SafeHouseBuildIndex);
        else World.Scenes.Load(SceneNames.SafeHouseBuildIndex);
    }

    public void RateUs() => World.GetSystem<ILinkOpener>()?.Open(StorePage.DetailsLink());

    public void MoreAppButtonPress() => World.GetSystem<ILinkOpener>()?.Open(LinkSettings.StoreDeveloperPage);

    public void ShowRewaredVideo()
    {
        var ads = Ads;
        if (ads == null || !ads.IsRewardedVideoAvailable(AdPlacement.onReward)) Show(notAvalible, true);
        if (ads != null && World.GetSystem<IAdService>() != null) ads.ShowRewardedVideo(AdPlacement.onReward, UnlockOneMoreLevel);
    }

    /// <summary>
    /// Handed to the rewarded video as its callback. A state of 4 becomes 5, so mission 5 opens and
    /// padlocks begin at 6; at MAX_MISSIONS the number stays and only the screen is refreshed.
    /// </summary>
    public void UnlockOneMoreLevel()
    {
        var highest = UnlockState;
        if (highest < GameConstants.MAX_MISSIONS)
        {
            World.Prefs.SetInt(GameConstants.LevelNoPref, highest + 1);
            World.Prefs.Save();
        }
        for (var i = 0; i < lvl_locks.Count; i++)
        {
            Show(lvl_locks[i], false);
            // The button list may be shorter than the padlock list.
            if (i < lvl_Buttons.Count) Show(lvl_Buttons[i], true);
        }
        Show(levelSelection, true);
        Show(lockedPanel, false);
        Show(notAvalible, false);
        Show(Loading, false);
        UnLockLevels();
    }

    public void SelectLevel(int level) { }

    public void ShowCredits() { }

    private void TurnPage(int step)
    {
        var next = currentPairOnScreen + step;
        // Past either end the current page stays visible; an empty list also returns here, before
        // it is indexed.
        if (next < 0 || next >= levelPairs.Count) return;
        Show(levelPairs[currentPairOnScreen], false);
        currentPairOnScreen = next;
        Show(levelPairs[currentPairOnScreen], true);
    }

    private IEnumerator LoadMission()
    {
        var load = World.Scenes.LoadAsync(SceneNames.Gameplay);
        while (!load.IsDone) yield return null;
    }

    private static bool Showing(SceneObject? obj) => obj.Exists() && obj!.ActiveInHierarchy;

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.Exists()) obj!.SetActive(shown);
    }
}
