using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The scoring rows of a result dialog: the headshot and time objectives with their counts and ticks,
/// the kills and the accuracy. The mission's scorer fills them.
/// </summary>
public static class ResultRows
{
    public const float TickWidth = 78f;

    /// <summary>Adds the rows from <paramref name="y"/> down and returns the next free y.</summary>
    public static float Build(Transform body, MissionPanelFields fields, float y)
    {
        var headshots = LabelRow.Create(body, "HeadshotRow", ObjectiveLineTexts.HeadshotTask, "0", y);
        (fields.headshotMissionTask, fields.headshotMissionCount) = (headshots.Caption, headshots.Value);
        fields.obj3Tick = Tick(headshots.Root.Transform);
        y += LabelRow.Height;

        var time = LabelRow.Create(body, "TimeRow", ObjectiveLineTexts.TimeTask(0), "00:00", y);
        (fields.timeMissionTask, fields.timeMissionCount) = (time.Caption, time.Value);
        fields.obj2Tick = Tick(time.Root.Transform);
        y += LabelRow.Height;

        fields.killCount = LabelRow.Create(body, "KillsRow", "Kills", "0", y).Value;
        y += LabelRow.Height;
        fields.EfficienyScore = LabelRow.Create(body, "AccuracyRow", "Accuracy", "100%", y).Value;
        return y + LabelRow.Height;
    }

    /// <summary>The green mark of a met objective, left of the row's value; hidden until earned.</summary>
    public static SceneObject Tick(Transform row)
    {
        var world = row.SceneObject.World;
        var obj = world.CreateObject("Tick", row);
        var badge = obj.AddComponent<Panel>();
        badge.Color = UiPalette.Green;
        badge.CornerRadius = 8f;
        badge.RaycastTarget = false;
        badge.Anchor(AnchorPreset.Right, -120f, 0f, TickWidth, 26f);
        UiText.Create(obj.Transform, "Caption", "DONE", 16f, TextAlignment.Center, UiPalette.Title, bold: true).Stretch();
        obj.SetActive(false);
        return obj;
    }
}
