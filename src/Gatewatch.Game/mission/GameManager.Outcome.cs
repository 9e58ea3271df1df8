/*
 * Decides how a mission ends and runs the steps that follow. LevelCompleted and LevelFailed do
 * nothing once isGameOver is set; a final outcome sets it and starts a routine that clears the
 * canvas, mutes the sound, shows its dialog and invokes its event list. A death may first stop at
 * the revive panel, with time frozen, and goes on to FailSequence through DontRevive. Once revived
 * is set, no further offer is made and the next failure is final.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;

namespace Vantor.Managers;

// Completion, failure and the revive offer.
public sealed partial class GameManager
{
    public const int CompletionExperience = 1050;
    public const float SniperNoticeDelay = 2.5f;

    private readonly WaitRealSeconds sniperNoticeWait = new(SniperNoticeDelay);

    private const string ReviveLine = "=+++++++++++++++=== Revive +++++++=============";
    private const string ReviveShownLine = "=+++++++++++++++=== Revive 2+++++++=============";

    public void LevelCompleted()
    {
        if (GameConstants.isGameOver) return;
        GameConstants.isGameOver = true;

        var level = GameConstants.LEVELNO;
        // Only the furthest mission moves the stored progress: with 4 stored, completing 4 stores
        // 5, while replaying 2 leaves it alone, and the last mission stores no successor.
        if (level < GameConstants.MAX_MISSIONS && level == World.Prefs.GetInt(GameConstants.LevelNoPref, 1))
            World.Prefs.SetInt(GameConstants.LevelNoPref, level + 1);

        StartRoutine(CompleteSequence(WaitBeforeLC));

        var stats = PlayerStatsManager.instance;
        if (stats.Exists()) stats!.playerStats.heistCompletes++;

        var experience = World.FindObjectOfType<IExperienceAward>();
        if (experience != null)
        {
            experience.AddXP(CompletionExperience);
            experience.SaveXPManager();
        }

        // The key is marked before the notice is shown, so later completions skip it.
        if (!World.Prefs.HasKey(PrefKeys.SniperLevelPanel))
        {
            World.Prefs.Mark(PrefKeys.SniperLevelPanel);
            StartRoutine(SniperNotice());
        }
    }

    public void LevelFailed()
    {
        if (GameConstants.isGameOver) return;

        var stats = PlayerStatsManager.instance;
        // Counted before the offer, so a player who then declines in DontRevive is not counted
        // again.
        if (stats.Exists()) stats!.playerStats.heistFails++;

        if (revived || !CanOfferRevive())
        {
            World.Log.Info("=+++++++++++++++=== Failed +++++++=============");
            RevivePanel?.SetActive(false);
            GameConstants.isGameOver = true;
            StartRoutine(FailSequence(0f));
            return;
        }

        OfferRevive();
    }

    public void LevelFailReciever(int val)
    {
        // The caller passes the reason as a number: 0 is Death and may lead to an offer, 3 is
        // TimeUp and goes straight to the fail dialog. The value stays for later LevelFailed
        // calls.
        DefaultFailReason = (FailReason)val;
        LevelFailed();
    }

    /// <summary>The early offer: a player running low on health may revive once, before dying.</summary>
    public void ReviveHealth()
    {
        if (revived || !CanOfferRevive()) return;
        OfferRevive();
        // OnFrame calls this on each frame of low health; setting the flag stops a repeat and
        // makes the next failure final.
        revived = true;
    }

    public void ShowRewaredVideo() => World.FindObjectOfType<IRewardedVideoRewards>()?.ShowRewardedVideoType("revive");

    public void Revive() => revived = true;

    public void DontRevive()
    {
        RevivePanel?.SetActive(false);
        GameConstants.isGameOver = true;
        StartRoutine(FailSequence(0f));
    }

    public void CompleteReward(AdPlacement name) => revived = true;

    /// <summary>
    /// A revive is offered only while the mission is played (never once its complete or fail sequence has
    /// begun), only for a death (a revive gives back no time and no civilian), and only when it can be
    /// paid: a rewarded video on offer and the rewards that restore the player after it. Otherwise the
    /// loss goes straight to the fail dialog.
    /// </summary>
    private bool CanOfferRevive() =>
        GameConstants.isGameStarted
        && !GameConstants.isGameOver
        && DefaultFailReason == FailReason.Death
        && (AdService?.IsRewardedVideoAvailable(AdPlacement.onReward) ?? false)
        && World.FindObjectOfType<IRewardedVideoRewards>() != null;

    private void OfferRevive()
    {
        World.Log.Info(ReviveLine);
        // With the panel missing or already open, nothing more happens here and the time scale is
        // left as it is.
        if (RevivePanel == null || RevivePanel.ActiveSelf) return;
        World.Log.Info(ReviveShownLine);
        indicatorCanvas?.SetActive(false);
        RevivePanel.SetActive(true);
        Time.TimeScale = 0f;
    }

    private IEnumerator FailSequence(float wait)
    {
        ClearCanvas();
        World.Log.Info("=+++++++++++++++=== Failed2 +++++++=============");
        yield return new WaitSeconds(wait);
        MuteAllAudio();
        GamePlaySound?.Stop();
        LevelFailDLG?.SetActive(true);
        onFail.Invoke();
        Time.TimeScale = 0f;
        World.Log.Info("=+++++++++++++++=== Failed3 +++++++=============");
        World.Log.Info("=+++++++++++++++=== Failed4 +++++++=============");
    }

    private IEnumerator CompleteSequence(float wait)
    {
        ClearCanvas();
        // After the last mission there is no next one, so the dialog offers Home instead.
        if (GameConstants.LEVELNO == GameConstants.MAX_MISSIONS)
        {
            NextButton?.SetActive(false);
            HomeButton?.SetActive(true);
            World.Prefs.SetInt(PrefKeys.FinalCompleted, GameConstants.MAX_MISSIONS);
        }

        yield return new WaitSeconds(wait);
        MuteAllAudio();
        GamePlaySound?.Stop();
        if (headshotCount != null) headshotCount.Text = "";
        LevelCompleteDLG?.SetActive(true);
        onComplete.Invoke();

        // Every fourth completion asks for a rating, until the player has rated or sent feedback.
        var count = World.Prefs.GetInt(PrefKeys.LevelCount, 0);
        // Starting from 0, three completions store 1, 2 and 3; the fourth reads 3 and starts again
        // from 0.
        if (count != 3)
        {
            World.Prefs.SetInt(PrefKeys.LevelCount, count + 1);
            yield break;
        }
        // The -1 is RatedMarker, written by MarkRated; the count still goes back to 0 when it is
        // found.
        if (World.Prefs.GetInt(PrefKeys.RateUs, 0) != -1)
        {
            yield return new WaitSeconds(wait);
            RateUSDLG?.SetActive(true);
        }
        World.Prefs.SetInt(PrefKeys.LevelCount, 0);
    }

    private IEnumerator SniperNotice()
    {
        yield return sniperNoticeWait;
        SniperPanel?.SetActive(true);
    }
}
