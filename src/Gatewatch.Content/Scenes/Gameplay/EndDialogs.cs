using Gatewatch.Content.Missions;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>The mission complete and mission failed dialogs with their way-out buttons.</summary>
public sealed class EndDialogs
{
    public required SceneObject LevelCompleteDLG { get; init; }
    public required SceneObject LevelFailDLG { get; init; }
    public required SceneObject NextButton { get; init; }
    public required SceneObject HomeButton { get; init; }
    public required Label CompleteKills { get; init; }
    public required Label FailKills { get; init; }

    public static EndDialogs Build(Transform canvas, GameManager gm, MissionSpec mission)
    {
        var complete = DialogFrame.Create(canvas, "LevelCompleteDLG", "MISSION COMPLETE", 700f, 460f, UiPalette.Green);
        LabelRow.Create(complete.Body, "MissionRow", "Mission", mission.Name, 100f);
        var completeKills = LabelRow.Create(complete.Body, "KillsRow", "Targets down", "", 100f + LabelRow.Height).Value;
        var home = BigButton.At(complete.Body, "HomeButton", "HOME", UiPalette.Grey, gm.Home, AnchorPreset.Bottom, -220f, -30f, 190f, 70f);
        BigButton.At(complete.Body, "RestartButton", "RESTART", UiPalette.Blue, gm.Restart, AnchorPreset.Bottom, 0f, -30f, 190f, 70f);
        var next = BigButton.At(complete.Body, "NextButton", "NEXT", UiPalette.Green, gm.Next, AnchorPreset.Bottom, 220f, -30f, 190f, 70f);
        complete.Root.SetActive(false);

        var fail = DialogFrame.Create(canvas, "LevelFailDLG", "MISSION FAILED", 640f, 420f, UiPalette.Red);
        LabelRow.Create(fail.Body, "MissionRow", "Mission", mission.Name, 100f);
        var failKills = LabelRow.Create(fail.Body, "KillsRow", "Targets down", "", 100f + LabelRow.Height).Value;
        BigButton.At(fail.Body, "HomeButton", "HOME", UiPalette.Grey, gm.Home, AnchorPreset.Bottom, -130f, -30f, 220f, 70f);
        BigButton.At(fail.Body, "RestartButton", "RETRY", UiPalette.Blue, gm.Restart, AnchorPreset.Bottom, 130f, -30f, 220f, 70f);
        fail.Root.SetActive(false);

        return new EndDialogs
        {
            LevelCompleteDLG = complete.Root,
            LevelFailDLG = fail.Root,
            NextButton = next.SceneObject,
            HomeButton = home.SceneObject,
            CompleteKills = completeKills,
            FailKills = failKills,
        };
    }
}
