/*
 * Keeps the kill count of a mission and turns it, with the headshots and the clock, into the texts
 * and ticks of the result panels. OnFirstFrame writes the fixed lines, killed adds to the count
 * during play, and LevelCompletedUpdateScore or LevelFailedUpdateScore reads the totals at the
 * end. PlayStartAnim shows the stars that the completion stored, so it has to come after it.
 * Missing labels, stats, clock and star effects are skipped.
 */
using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using mManagers;
using Vantor.Managers;

namespace Gatewatch.Game.Mission;

/// <summary>
/// Counts the mission's kills, writes its objective lines, and fills the result panels: on completion
/// it pays 520 per headshot and 200 per kill into the offshore account and records three stars.
/// </summary>
public sealed class InGameObjectiveManager : Component
{
    public Label? otherObjectives;
    public Label? LCscore;
    public int _totalKills;
    public LevelCompleteFields levelCompleteFields = new();
    public LevelFailFields levelFailFields = new();
    public Label? Obj1;
    public Label? Obj2;
    public Label? Obj3;
    public int starsEarned;

    protected override void OnFirstFrame()
    {
        _totalKills = 0;
        var level = GameConstants.LEVELNO;
        // A mission without scripted lines keeps the texts its labels already have; the kill count
        // is reset either way.
        if (!ObjectiveLineTexts.HasScriptedLines(level)) return;

        SetText(Obj1, ObjectiveLineTexts.MainLine(level));
        SetText(Obj2, ObjectiveLineTexts.HeadshotLine);
        SetText(Obj3, ObjectiveLineTexts.TimeLine(level));
        WriteTasks(levelCompleteFields, level);
        WriteTasks(levelFailFields, level);
    }

    public void killed() => _totalKills++;

    public void SetOtherObjective(string txt) => SetText(otherObjectives, txt);

    public void updateObjectives()
    {
        // The objective lines are written once on the first frame; the scene's calls change nothing.
    }

    public void LevelCompletedUpdateScore()
    {
        var level = GameConstants.LEVELNO;
        var headshots = mHeadshotManager.headCount;
        var stats = PlayerStatsManager.instance;
        if (stats.Exists())
        {
            // Three headshots and ten kills pay 1560 + 2000 = 3560. The payment comes before the
            // label is written, so the label shows the new balance.
            stats!.AddCash(Clamp(MissionScoreRules.CompletionPay(headshots, _totalKills)));
            SetText(LCscore, stats.playerStats.offShoreAccount.ToString(CultureInfo.InvariantCulture));
        }

        var panel = levelCompleteFields;
        // Copies the timer's text before getTotalTime stops the clock below.
        WriteCounts(panel, headshots);
        SetShown(panel.obj3Tick, MissionScoreRules.EarnsHeadshotTick(level, headshots));
        // Reading the clock stops it, so the time shown and the tick agree from here on.
        var clock = TimerCounter.instance;
        SetShown(panel.obj2Tick, clock.Exists() && MissionScoreRules.EarnsTimeTick(level, clock!.getTotalTime()));

        // The count is a constant: the ticks above do not change it.
        starsEarned = MissionScoreRules.StarsPerCompletion;
        if (stats.Exists()) stats!.RaiseStars(level, starsEarned);
    }

    /// <summary>
    /// A failed mission is paid nothing and records no stars here; the time tick is hidden whatever
    /// the clock says.
    /// </summary>
    public void LevelFailedUpdateScore()
    {
        var headshots = mHeadshotManager.headCount;
        var panel = levelFailFields;
        WriteCounts(panel, headshots);
        SetShown(panel.obj2Tick, false);
        SetShown(panel.obj3Tick, MissionScoreRules.FailShowsHeadshotTick(GameConstants.LEVELNO, headshots));
    }

    public void PlayStartAnim()
    {
        var stars = starFxController.myStarFxController;
        if (stars.Exists()) stars!.ShowStars(starsEarned);
    }

    private void WriteCounts(MissionPanelFields panel, int headshots)
    {
        SetText(panel.headshotMissionCount, headshots.ToString(CultureInfo.InvariantCulture));
        // The time is copied as text from the in-game timer's label, so both show the same format.
        if (panel.timeMissionCount != null && panel.inGameTimerUI != null) panel.timeMissionCount.Text = panel.inGameTimerUI.Text;
        var accuracy = mBulletEfficiency.instance;
        if (accuracy.Exists()) SetText(panel.EfficienyScore, MissionScoreRules.EfficiencyText(accuracy!.CalculateEfficieny()));
        SetText(panel.killCount, _totalKills.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteTasks(MissionPanelFields panel, int level)
    {
        SetText(panel.timeMissionTask, ObjectiveLineTexts.TimeTask(level));
        SetText(panel.headshotMissionTask, ObjectiveLineTexts.HeadshotTask);
        SetText(panel.killMainTarget, ObjectiveLineTexts.MainTargetTask);
    }

    /// <summary>
    /// A sum beyond the int range stops at the limit instead of wrapping: 3,000,000,000 becomes
    /// 2,147,483,647.
    /// </summary>
    private static int Clamp(long amount) => (int)Math.Clamp(amount, int.MinValue, int.MaxValue);

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.Exists()) obj!.SetActive(shown);
    }
}
