/*
 * Drives the mission scene through GameplayRun, from the frozen briefing to completion, failure,
 * revive, pause and the rating dialog. Each test builds a run, which boots straight into a
 * mission, and most call Play before they trigger anything, since time stands still until the
 * briefing is left. The outcome is then read from three places: the dialogs on screen, the player
 * statistics and the stored preferences. Completion shows its dialog only after a wait, so those
 * tests let the host run just past it.
 */
using Gatewatch.Content.Missions;
using Gatewatch.Content.Scenes;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

public sealed class GameplaySceneTests
{
    [Fact]
    public void TheChosenMissionStartsFrozenBehindItsBriefingUntilPlay()
    {
        using var run = new GameplayRun(level: 0);

        Assert.Equal(GameplayScene.Name, run.World.Scenes.ActiveScene.Name);
        Assert.Same(run.Manager.gameLevel!.Missions[0], run.Mission);
        Assert.Equal(15, run.Manager.gameLevel.Missions.Count);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.Showing(run.Manager.ObjectiveDLG));
        Assert.Equal(MissionCatalogue.Missions[0].Briefing, run.Manager.ObjectiveText!.Text);
        Assert.False(run.Showing(run.Manager.PlayerControls));

        run.Play();
        run.Host.RunFor(1);

        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Showing(run.Manager.ObjectiveDLG));
        Assert.True(run.Showing(run.Manager.PlayerControls));
        // The clock on screen counts down: one second into play it reads just under two minutes.
        Assert.Equal("1 : 59", run.Mission.TimerValText!.Text);
        Assert.Equal("0 /", run.Mission.currentKill!.Text);
        Assert.Equal("5", run.Mission.maxKill!.Text);
    }

    [Fact]
    public void CompletingTheFinalMissionHidesNextAndStoresIt()
    {
        using var run = new GameplayRun(level: 11);
        run.Play();

        run.CompleteMission();
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.1);

        Assert.True(run.Showing(run.Manager.LevelCompleteDLG));
        // Mission 11 counts as the final one although the level list holds 15 missions, so its
        // completion offers no next mission and stores its own number, 11, under FinalCompleted.
        Assert.False(run.Showing(run.Manager.NextButton));
        Assert.True(run.Showing(run.Manager.HomeButton));
        Assert.Equal(11, run.World.Prefs.GetInt(PrefKeys.FinalCompleted, 0));
        Assert.Equal(1, run.Stats.heistCompletes);
    }

    [Fact]
    public void ReplayingALowerMissionLeavesTheUnlockAlone()
    {
        using var run = new GameplayRun(level: 2);
        // Set after the boot, which has already stored its own unlock state. Completing mission 2
        // would unlock mission 3, which is below the stored 6, so the higher value has to stay.
        run.World.Prefs.SetInt(PrefKeys.MaxLevelPref, 6);
        run.Play();

        run.CompleteMission();
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.1);

        Assert.Equal(6, run.World.Prefs.GetInt(PrefKeys.MaxLevelPref));
        Assert.True(run.Showing(run.Manager.NextButton));
    }

    [Fact]
    public void AFailureAfterCompletionCountsNothing()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();

        run.CompleteMission();
        // The death comes before the wait for the completion dialog is over, the moment when both
        // outcomes could otherwise be shown and counted.
        run.Manager.gameLevel!.PlayerDead(run.Manager.SceneObject);
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.1);

        Assert.Equal(0, run.Stats.heistFails);
        Assert.True(run.Showing(run.Manager.LevelCompleteDLG));
        Assert.False(run.Showing(run.Manager.LevelFailDLG));
    }

    [Fact]
    public void TheReviveIsOfferedOncePerMissionAndADeclineOpensTheFailDialog()
    {
        // Turning ads on also gives the ad service videos to offer; without one the fall would go
        // straight to the fail dialog.
        using var run = new GameplayRun(level: 0, ads: true);
        run.Play();
        run.Host.Step();

        run.Manager.gameLevel!.PlayerDead(run.Manager.SceneObject);
        Assert.True(run.Showing(run.Manager.RevivePanel));
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal(1, run.Stats.heistFails);

        run.Press(run.Manager.RevivePanel!, "NoThanksButton");
        run.Host.Step();
        Assert.True(run.Showing(run.Manager.LevelFailDLG));
        Assert.False(run.Showing(run.Manager.RevivePanel));
        // The failure was counted at the fall itself, so declining the revive must not count it a
        // second time.
        Assert.Equal(1, run.Stats.heistFails);

        var old = run.Manager;
        run.Press(run.Manager.LevelFailDLG!, "RestartButton");
        run.AwaitReload(old);
        Assert.Equal(1, run.Stats.heistAttempts);
        var ads = run.World.GetSystem<LocalAdService>()!;
        Assert.NotNull(ads.Showing);
        // The restart brings up an ad, which has to run out before the briefing can be played.
        Assert.True(run.Host.RunUntil(() => ads.Showing == null, 6));
        run.Play();
        run.Host.Step();
        run.Manager.gameLevel!.PlayerDead(run.Manager.SceneObject);
        // The offer is back because the scene was reloaded: its limit belongs to one attempt at
        // the mission, not to the whole session.
        Assert.True(run.Showing(run.Manager.RevivePanel));
    }

    [Fact]
    public void RateUsFollowsTheFourthEighthAndTwelfthCompletion()
    {
        using var run = new GameplayRun(level: 0);
        var shownAfter = new List<int>();
        for (var completion = 1; completion <= 12; completion++)
        {
            run.Play();
            run.CompleteMission();
            // The rating dialog is looked for only after twice the completion wait, so a dialog
            // that follows the completion dialog has had time to appear.
            run.Host.RunFor(2 * GameplayScene.WaitBeforeComplete + 0.2);
            if (run.Showing(run.Manager.RateUSDLG)) shownAfter.Add(completion);
            // The old manager is kept so that AwaitReload can tell the new scene's manager from
            // it. The completion count must outlast these reloads for the 4th, 8th and 12th to be
            // found.
            var old = run.Manager;
            run.Press(run.Manager.LevelCompleteDLG!, "RestartButton");
            run.AwaitReload(old);
        }

        Assert.Equal([4, 8, 12], shownAfter);
    }

    [Fact]
    public void TheRateUsStarsLightUpToTheChosenOneAndUnlockSubmit()
    {
        using var run = new GameplayRun(level: 0);
        var dialog = run.Manager.RateUSDLG!;
        dialog.SetActive(true);
        Assert.False(run.Manager.RateButton!.Interactable);

        run.Press(dialog, "Star3");

        // Choosing star 3 lights the first three of five and leaves the last two dark, and _Len
        // holds the chosen number.
        Assert.Equal([true, true, true, false, false], run.Manager.RateStarts.Select(s => s.ActiveSelf));
        Assert.True(run.Manager.RateButton.Interactable);
        Assert.Equal(3, run.Manager._Len);
    }

    [Fact]
    public void PausingFreezesTheMissionAndResumeGoesOn()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        run.Host.RunFor(0.5);

        run.Manager.Pause();
        var frozen = run.Mission.currentTime;
        run.Host.RunFor(1);
        Assert.Equal(frozen, run.Mission.currentTime);
        Assert.True(run.Showing(run.Manager.PauseDLG));

        run.Press(run.Manager.PauseDLG!, "ResumeButton");
        run.Host.RunFor(1);
        // Mission time counts upwards. One second after resuming it should have grown by about 1,
        // and asking for more than 0.9 leaves room for frame rounding.
        Assert.True(run.Mission.currentTime > frozen + 0.9f);
        Assert.False(run.Showing(run.Manager.PauseDLG));
    }
}
