/*
 * Drives a GameManager through whole mission outcomes inside a MissionRig, whose options decide
 * whether there is a briefing, a rewarded video and a way to pay for a revive. A test usually
 * steps the host once to start the mission, ends it with rig.Level.IncKillCount or OnDeath, and
 * then runs on, because several dialogs open some frames or seconds later. Results are read from
 * panel visibility, the time scale, stored preferences, the rig's counts and the static fields of
 * GameConstants. The small recorders at the end stand in for the link opener, the feedback mail
 * and a health component.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class GameManagerTests
{
    [Fact]
    public void WithoutAnObjectiveDialogTheMissionPlaysAtOnce()
    {
        using var rig = new MissionRig(briefing: false);
        // Starting from 0 makes the later check for 1 prove that starting the mission sets the
        // scale.
        rig.World.Time.TimeScale = 0f;
        rig.Host.Step();

        Assert.Same(rig.Manager, GameManager.instance);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.True(GameConstants.isGameStarted);
        Assert.False(GameConstants.isGameOver);
        Assert.True(rig.Showing(rig.Manager.PlayerControls));
    }

    [Fact]
    public void TheBriefingFreezesTheGameUntilPlay()
    {
        using var rig = new MissionRig();
        rig.Host.Step();
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.True(rig.Showing(rig.Manager.ObjectiveDLG));
        Assert.False(GameConstants.isGameStarted);

        // Play has to undo the freeze within the call itself, as no step follows before the
        // checks.
        rig.Manager.StartGame();

        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.Showing(rig.Manager.ObjectiveDLG));
        Assert.True(GameConstants.isGameStarted);
    }

    [Fact]
    public void AFailureAfterCompletionChangesAndCountsNothing()
    {
        using var rig = new MissionRig(briefing: false);
        rig.Host.Step();

        // One kill completes the rig's mission. The death follows in the same frame, before any
        // step, so completion must already block it.
        rig.Level.IncKillCount();
        rig.Level.OnDeath();
        // One and a half seconds is enough for the completion dialog to open, and gives a wrongly
        // accepted failure time to show as well.
        rig.Host.RunFor(1.5);

        Assert.True(rig.Showing(rig.Manager.LevelCompleteDLG));
        Assert.False(rig.Showing(rig.Manager.LevelFailDLG));
        Assert.False(rig.Showing(rig.Manager.RevivePanel));
        Assert.Equal((1, 0), (rig.Counts.heistCompletes, rig.Counts.heistFails));
    }

    [Fact]
    public void WithARewardedVideoTheFirstFailureOffersARevive()
    {
        using var rig = new MissionRig(briefing: false, rewardedVideo: true);
        rig.Host.Step();

        rig.Level.OnDeath();
        // The offer opens inside OnDeath, without a step. While it is open the game is frozen but
        // not over, yet the failure has already been counted.
        Assert.True(rig.Showing(rig.Manager.RevivePanel));
        Assert.False(rig.Showing(rig.Manager.indicatorCanvas));
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.False(GameConstants.isGameOver);
        Assert.Equal(1, rig.Counts.heistFails);

        rig.Manager.DontRevive();
        Assert.False(rig.Showing(rig.Manager.LevelFailDLG));
        // The dialog comes a frame after the refusal, even though the time scale is 0, so its wait
        // cannot depend on game time.
        rig.Host.Step();
        Assert.True(rig.Showing(rig.Manager.LevelFailDLG));
        Assert.False(rig.Showing(rig.Manager.RevivePanel));
        Assert.Equal(0f, rig.World.Time.TimeScale);
        // Still 1: refusing the revive must not count the same failure a second time.
        Assert.Equal(1, rig.Counts.heistFails);
        Assert.Equal(1, rig.Logged.Count("=+++++++++++++++=== Failed4 +++++++============="));
    }

    [Fact]
    public void TheEarlyReviveOfferShowsOnceAndThenAFailureGoesStraightToTheDialog()
    {
        // Clearing player1 keeps the rig's own player out of the health check until the test
        // supplies one with TestHealth, which is read through IGameHealth.
        using var rig = new MissionRig(briefing: false, rewardedVideo: true, controller: g => g.player1 = null);
        rig.Host.Step();
        var player = rig.World.CreateObject("Player");
        var health = player.AddComponent<TestHealth>();
        rig.Manager.player1 = player;

        health.health = 8f;
        rig.Host.Step();
        Assert.True(rig.Showing(rig.Manager.RevivePanel));
        // The flag is set by showing the offer, not by accepting it.
        Assert.True(rig.Manager.revived);

        // The panel is closed by hand while health stays at 8. Three more frames at normal speed
        // would bring the offer back if revived did not hold it off.
        rig.Manager.RevivePanel!.SetActive(false);
        rig.World.Time.TimeScale = 1f;
        rig.Host.RunFrames(3);
        Assert.False(rig.Showing(rig.Manager.RevivePanel));
        Assert.Equal(1, rig.Logged.Count("=+++++++++++++++=== Revive 2+++++++============="));

        rig.Level.OnDeath();
        rig.Host.Step();
        Assert.True(rig.Showing(rig.Manager.LevelFailDLG));
        Assert.False(rig.Showing(rig.Manager.RevivePanel));
    }

    [Fact]
    public void WithAVideoButNothingToPayTheReviveADeathGoesToTheFailDialog()
    {
        using var rig = new MissionRig(briefing: false, rewardedVideo: true, revivePayer: false);
        rig.Host.Step();
        // Both ways to an offer are tried: low health here, then a death. Without a payer neither
        // may open the revive panel.
        rig.Manager.player1 = Player(rig, 5f);
        rig.Host.Step();
        Assert.False(rig.Showing(rig.Manager.RevivePanel));

        rig.Level.OnDeath();
        rig.Host.Step();

        Assert.False(rig.Showing(rig.Manager.RevivePanel));
        Assert.True(rig.Showing(rig.Manager.LevelFailDLG));
    }

    // The player may be close to death when the last robber falls: the mission is won all the same.
    [Theory]
    [InlineData(10f)]
    [InlineData(0f)]
    public void AMissionCompletedAtLowHealthNeverOffersARevive(float health)
    {
        using var rig = new MissionRig(briefing: false, rewardedVideo: true);
        rig.Host.Step();
        rig.Manager.player1 = Player(rig, 100f);
        rig.Level.IncKillCount();
        rig.Host.Step();

        // Health drops only after the kill and one step at 100, so the manager first sees the low
        // value when the mission is already won.
        rig.Manager.player1.GetComponent<CharacterHealth>()!.Health = health;
        rig.Host.RunFor(1.5);

        Assert.False(rig.Showing(rig.Manager.RevivePanel));
        Assert.True(rig.Showing(rig.Manager.LevelCompleteDLG));
        Assert.False(rig.Showing(rig.Manager.LevelFailDLG));
        Assert.Equal((1, 0), (rig.Counts.heistCompletes, rig.Counts.heistFails));
    }

    /// <summary>
    /// The limits differ by player and are inclusive: player1 triggers at 10 but not at 11, player2
    /// at 50 but not at 51. The other player is kept at 100 in each row, so one low value is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(10f, 100f, true)]
    [InlineData(11f, 100f, false)]
    [InlineData(100f, 50f, true)]
    [InlineData(100f, 51f, false)]
    public void LowFrameworkHealthOfEitherPlayerOffersTheRevive(float first, float second, bool offered)
    {
        using var rig = new MissionRig(briefing: false, rewardedVideo: true);
        rig.Host.Step();
        rig.Manager.player1 = Player(rig, first);
        rig.Manager.player2 = Player(rig, second);

        rig.Host.Step();

        Assert.Equal(offered, rig.Showing(rig.Manager.RevivePanel));
        Assert.Equal(offered, rig.Manager.revived);
        // The offer freezes the game; without one the scale stays at 1.
        Assert.Equal(offered ? 0f : 1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void WithoutTheAdServiceAFailureOpensTheFailDialogOnTheNextFrame()
    {
        using var rig = new MissionRig(briefing: false);
        rig.Host.Step();

        // With no rewarded video there is nothing to offer, so the same call that opened the
        // revive panel elsewhere leads to the fail dialog and a finished game.
        rig.Level.OnDeath();
        rig.Host.Step();

        Assert.True(rig.Showing(rig.Manager.LevelFailDLG));
        Assert.True(GameConstants.isGameOver);
        Assert.Equal(0f, rig.World.Time.TimeScale);
    }

    /// <summary>
    /// Each row gives the stored value, the mission completed and the value expected afterwards.
    /// Completing 3 with 3 stored writes 4, while replaying 2 with 5 stored leaves 5. With nothing
    /// stored, mission 1 writes 2 and mission 0 writes nothing. The value stops at 11, even when
    /// mission 11 is completed.
    /// </summary>
    [Theory]
    [InlineData(null, 0, null)]
    [InlineData(null, 1, 2)]
    [InlineData(3, 3, 4)]
    [InlineData(5, 2, 5)]
    [InlineData(10, 10, 11)]
    [InlineData(11, 11, 11)]
    public void CompletionUnlocksOnlyTheMissionAfterTheHighestOne(int? stored, int mission, int? expected)
    {
        using var rig = new MissionRig(briefing: false);
        if (stored is { } value) rig.World.Prefs.SetInt(PrefKeys.MaxLevelPref, value);
        // Set before the first step, so the mission starts with this number in place.
        GameConstants.LEVELNO = mission;
        rig.Host.Step();

        rig.Level.IncKillCount();

        // HasKey separates a missing preference from a stored number, which lets the null row
        // prove that nothing was written.
        int? now = rig.World.Prefs.HasKey(PrefKeys.MaxLevelPref) ? rig.World.Prefs.GetInt(PrefKeys.MaxLevelPref) : null;
        Assert.Equal(expected, now);
    }

    [Fact]
    public void CompletingTheFinalMissionHidesNextAndNextStaysOnIt()
    {
        using var rig = new MissionRig(briefing: false);
        GameConstants.LEVELNO = GameConstants.MAX_MISSIONS;
        rig.Host.Step();

        rig.Level.IncKillCount();
        rig.Host.Step();

        Assert.False(rig.Showing(rig.Manager.NextButton));
        Assert.True(rig.Showing(rig.Manager.HomeButton));
        Assert.Equal(11, rig.World.Prefs.GetInt(PrefKeys.FinalCompleted, 0));
        // Next is called directly although its button is hidden, and the number must stay at 11
        // instead of moving to 12.
        rig.Manager.Next();
        Assert.Equal(11, GameConstants.LEVELNO);
    }

    [Fact]
    public void TheSniperNoticeFollowsTheFirstCompletionInRealTime()
    {
        using var rig = new MissionRig(briefing: false);
        rig.Host.Step();

        rig.Level.IncKillCount();
        // With game time stopped, a wait in scaled time would never end. The panel is still closed
        // after 2.4 seconds and open by 2.6, so the delay runs on real time.
        rig.World.Time.TimeScale = 0f;
        rig.Host.RunFor(2.4);
        Assert.False(rig.Showing(rig.Manager.SniperPanel));
        rig.Host.RunFor(0.2);
        Assert.True(rig.Showing(rig.Manager.SniperPanel));
        Assert.True(rig.World.Prefs.HasKey(PrefKeys.SniperLevelPanel));
    }

    [Fact]
    public void MutingKeepsButtonClicksAudible()
    {
        using var rig = new MissionRig(briefing: false);
        // The click source differs from the gunshot only in its object name, and that name is what
        // spares it from muting.
        var click = rig.World.CreateObject(GameManager.ButtonPressObjectName).AddComponent<AudioSource>();
        var gunshot = rig.World.CreateObject("Gun").AddComponent<AudioSource>();
        rig.Host.Step();

        rig.Manager.Pause();
        Assert.False(click.Mute);
        Assert.True(gunshot.Mute);
        Assert.True(rig.Manager.GamePlaySound!.Mute);
        Assert.Equal(0f, rig.World.Time.TimeScale);

        rig.Manager.Resume();
        Assert.False(gunshot.Mute);
        Assert.False(rig.Showing(rig.Manager.PauseDLG));
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    /// <summary>
    /// Leaving during play counts one attempt. After a death the mission has already ended, so
    /// going home adds none.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void HomeCountsAnAttemptOnlyDuringPlay(bool ended, int attempts)
    {
        using var rig = new MissionRig(briefing: false);
        rig.Host.Step();
        if (ended) rig.Level.OnDeath();

        rig.Manager.Home();

        Assert.Equal(attempts, rig.Counts.heistAttempts);
        Assert.True(rig.Showing(rig.Manager.Loading));
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void RateUsComesAfterEveryFourthCompletionUntilRated()
    {
        using var rig = new MissionRig(briefing: false);
        var shownAfter = new List<int>();
        // Each pass clears isGameOver and hides the dialog by hand; otherwise the next completion
        // could be ignored, or a dialog left open could be counted again.
        for (var completion = 1; completion <= 12; completion++)
        {
            // The marker is stored after the dialog at 8 and before completion 9, so the one
            // otherwise due at 12 must stay away.
            if (completion == 9) rig.World.Prefs.SetInt(PrefKeys.RateUs, GameManager.RatedMarker);
            GameConstants.isGameOver = false;
            rig.Manager.RateUSDLG!.SetActive(false);
            rig.Manager.LevelCompleted();
            rig.Host.RunFor(2.1);
            if (rig.Showing(rig.Manager.RateUSDLG)) shownAfter.Add(completion);
        }

        Assert.Equal([4, 8], shownAfter);
        // The counter reads 0 after twelve completions, so those made after the rating leave no
        // partial count.
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.LevelCount));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void ARatingAboveThreeOpensTheStorePageElseTheFeedbackMail(int stars, bool store)
    {
        using var rig = new MissionRig(briefing: false);
        var links = new LinkRecorder();
        // Both recorders are in place before the first step, the link opener as a world system and
        // the mail on the manager's own object, so the manager can find them when it starts.
        rig.World.AddSystem(links);
        var mail = rig.Manager.SceneObject.AddComponent<MailRecorder>();
        rig.Host.Step();
        rig.Manager.RateUSDLG!.SetActive(true);

        rig.Manager.ClickStars(stars);
        rig.Manager.RateUsBtn();

        // Exactly one of the two routes is used: 4 and 5 stars open the link, 1 and 3 send the
        // mail.
        Assert.Equal(store ? 1 : 0, links.Opened.Count);
        Assert.Equal(store ? 0 : 1, mail.Sent);
        // The marker is written on both routes, so a low rating also ends later prompts.
        Assert.Equal(GameManager.RatedMarker, rig.World.Prefs.GetInt(PrefKeys.RateUs));
        Assert.False(rig.Showing(rig.Manager.RateUSDLG));
        if (store) Assert.EndsWith("?id=" + GameConstants.PACKAGE_NAME + "&hl=en", links.Opened[0]);
    }

    [Fact]
    public void FadingInTakesTwiceTheDurationAndFadingOutHidesThePanelEarly()
    {
        // The panel is supplied while the manager is being configured, before its first frame.
        using var rig = new MissionRig(briefing: false, controller: g => g.FadePanel = g.World.CreateObject("Fade").AddComponent<Image>());
        rig.Host.Step();
        var panel = rig.Manager.FadePanel!;

        rig.Manager.Fade(0.5f, FadeType.In);
        Assert.True(panel.SceneObject.ActiveSelf);
        rig.Host.RunFor(0.5);
        // After 0.5 seconds of a 0.5 second fade the alpha is only about half. It reaches 1 by 1.1
        // seconds, which fits a real length of twice the argument.
        Assert.InRange(panel.Color.A, 0.4f, 0.6f);
        rig.Host.RunFor(0.6);
        Assert.Equal(1f, panel.Color.A);
        Assert.True(panel.SceneObject.ActiveSelf);

        // Without a type the call fades out. The panel is still active at 0.5 seconds and switched
        // off by 0.7, well before the full second that fading in takes.
        rig.Manager.Fade(0.5f);
        rig.Host.RunFor(0.5);
        Assert.True(panel.SceneObject.ActiveSelf);
        rig.Host.RunFor(0.2);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Gives the new object a CharacterHealth, which is enough for the manager's low-health check
    /// once the object is assigned to player1 or player2.
    /// </summary>
    private static SceneObject Player(MissionRig rig, float health)
    {
        var player = rig.World.CreateObject("Player");
        player.AddComponent<CharacterHealth>().Health = health;
        return player;
    }

    /// <summary>
    /// Keeps the addresses instead of opening them, so a test can check both how many there were
    /// and how they end.
    /// </summary>
    private sealed class LinkRecorder : ILinkOpener
    {
        public List<string> Opened { get; } = new();
        public void Open(string address) => Opened.Add(address);
    }

    /// <summary>
    /// Has to be a Component because the test attaches it to the manager's object.
    /// </summary>
    private sealed class MailRecorder : Component, IFeedbackMail
    {
        public int Sent;
        public void SendEmail() => Sent++;
    }

    /// <summary>
    /// Starts at 100, so assigning the player does not trigger the offer until the test lowers the
    /// value.
    /// </summary>
    private sealed class TestHealth : Component, IGameHealth
    {
        public float health { get; set; } = 100f;
    }
}
