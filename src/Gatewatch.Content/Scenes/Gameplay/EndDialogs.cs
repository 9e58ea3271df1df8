/*
 * Builds both result dialogs up front, hidden, and returns the handles through which they are
 * later shown and filled. Each dialog stacks its rows downwards from a starting height, and the
 * row builders put their labels into that dialog's own fields object as they go. The buttons call
 * straight into the GameManager, so it must exist before Build runs.
 */
using Gatewatch.Content.Missions;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>The mission complete and mission failed dialogs with their way-out buttons.</summary>
public sealed class EndDialogs
{
    public required SceneObject LevelCompleteDLG { get; init; }
    public required SceneObject LevelFailDLG { get; init; }
    /// <summary>
    /// This and HomeButton belong to the complete dialog; the fail dialog's own buttons are
    /// reachable only through its root.
    /// </summary>
    public required SceneObject NextButton { get; init; }
    public required SceneObject HomeButton { get; init; }
    public required Label CompleteKills { get; init; }
    public required Label FailKills { get; init; }
    public required LevelCompleteFields CompleteFields { get; init; }
    public required LevelFailFields FailFields { get; init; }
    public required Label Balance { get; init; }

    public static EndDialogs Build(Transform canvas, GameManager gm, MissionData mission)
    {
        var complete = DialogFrame.Create(canvas, "LevelCompleteDLG", "MISSION COMPLETE", 760f, 570f, UiPalette.Green);
        complete.HoldBackdrop();
        LabelRow.Create(complete.Body, "MissionRow", "Mission", mission.Name, 170f);
        // Starts empty: TargetRow sets the main target's caption in it, then ResultRows receives
        // the same object.
        var completeFields = new LevelCompleteFields();
        var completeKills = TargetRow(complete.Body, completeFields, 170f + LabelRow.Height);
        // ResultRows returns the height at which the next row goes, so the balance row follows the
        // result rows without their number being repeated here.
        var balanceY = ResultRows.Build(complete.Body, completeFields, 170f + 2 * LabelRow.Height);
        var balance = LabelRow.Create(complete.Body, "BalanceRow", "Offshore account", "", balanceY).Value;
        ResultStars.Build(complete.Body, 90f, balanceY, balance);
        // Three buttons 190 wide, 220 apart, leave gaps of 30 between them.
        var home = BigButton.At(complete.Body, "HomeButton", "HOME", UiPalette.Grey, gm.Home, AnchorPreset.Bottom, -220f, -30f, 190f, 70f);
        BigButton.At(complete.Body, "RestartButton", "RESTART", UiPalette.Blue, gm.Restart, AnchorPreset.Bottom, 0f, -30f, 190f, 70f);
        var next = BigButton.At(complete.Body, "NextButton", "NEXT", UiPalette.Green, gm.Next, AnchorPreset.Bottom, 220f, -30f, 190f, 70f);
        // NEXT and HOME are passed to Keys; RESTART is not.
        complete.Keys(next, home);
        Sting(complete.Root, "sting_win");
        // Hidden only once the dialog is complete, and so inactive when Build returns it.
        complete.Root.SetActive(false);

        var fail = DialogFrame.Create(canvas, "LevelFailDLG", "MISSION FAILED", 700f, 520f, UiPalette.Red);
        fail.HoldBackdrop();
        // Rows start at 100 instead of 170, as this dialog has no stars above them.
        LabelRow.Create(fail.Body, "MissionRow", "Mission", mission.Name, 100f);
        var failFields = new LevelFailFields();
        var failKills = TargetRow(fail.Body, failFields, 100f + LabelRow.Height);
        // The returned height is dropped because no balance row follows here.
        ResultRows.Build(fail.Body, failFields, 100f + 2 * LabelRow.Height);
        var failHome = BigButton.At(fail.Body, "HomeButton", "HOME", UiPalette.Grey, gm.Home, AnchorPreset.Bottom, -130f, -30f, 220f, 70f);
        var retry = BigButton.At(fail.Body, "RestartButton", "RETRY", UiPalette.Blue, gm.Restart, AnchorPreset.Bottom, 130f, -30f, 220f, 70f);
        fail.Keys(retry, failHome);
        Sting(fail.Root, "sting_fail");
        fail.Root.SetActive(false);

        return new EndDialogs
        {
            LevelCompleteDLG = complete.Root,
            LevelFailDLG = fail.Root,
            NextButton = next.SceneObject,
            HomeButton = home.SceneObject,
            CompleteKills = completeKills,
            FailKills = failKills,
            CompleteFields = completeFields,
            FailFields = failFields,
            Balance = balance,
        };
    }

    // The main objective's row: the scorer writes the task into the caption, the tally goes on the right.
    private static void Sting(SceneObject dialog, string clip)
    {
        // The source and the ResultSting share the dialog's root object, and the clip is looked up
        // by name in the library of the dialog's world.
        dialog.AddComponent<AudioSource>();
        dialog.AddComponent<ResultSting>(s => s.Clip = AudioClipLibrary.Of(dialog.World).Get(clip));
    }

    /// <summary>
    /// Splits the row between two holders: the caption goes into the given fields, while the value
    /// label is returned and ends up as CompleteKills or FailKills. The value stays blank until
    /// something writes the tally.
    /// </summary>
    private static Label TargetRow(Transform body, MissionPanelFields fields, float y)
    {
        var row = LabelRow.Create(body, "KillsRow", "Targets down", "", y);
        fields.killMainTarget = row.Caption;
        return row.Value;
    }
}
