using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;
using mManagers;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The mission's scorers and their HUD pieces: the mission clock, the objective lines, the headshot
/// flash and marker. The result dialogs are filled when the controller opens them; the robbers of the
/// chosen mission are enlisted so that their deaths and headshots are scored.
/// </summary>
public static class MissionScoring
{
    public const string ObjectName = "Scoring";
    public const string EffectHolderName = "SFX";

    public static InGameObjectiveManager Build(World world, GameManager gm, GameplayHud hud, GameplayDialogs dialogs)
    {
        var hudRoot = hud.MainCanvas.Transform;
        var clockText = ClockBox(hudRoot);
        HeadshotFlash(hudRoot);
        HeadshotMarker(hud.HeadshotCount.Transform.Parent!);

        var scoring = world.CreateObject(ObjectName);
        scoring.AddComponent<TimerCounter>(t => t.TimerMinutesText = clockText);
        scoring.AddComponent<mBulletEfficiency>();

        var end = dialogs.End;
        end.CompleteFields.inGameTimerUI = clockText;
        end.FailFields.inGameTimerUI = clockText;
        var lines = ObjectiveBox(hudRoot);
        var objectives = scoring.AddComponent<InGameObjectiveManager>(o =>
        {
            o.LCscore = end.Balance;
            o.levelCompleteFields = end.CompleteFields;
            o.levelFailFields = end.FailFields;
            (o.Obj1, o.Obj2, o.Obj3, o.otherObjectives) = lines;
        });

        // The complete dialog is showing when these run, so its star controller has registered.
        gm.onComplete.Wire(objectives.LevelCompletedUpdateScore);
        gm.onComplete.Wire(objectives.PlayStartAnim);
        gm.onFail.Wire(objectives.LevelFailedUpdateScore);
        return objectives;
    }

    /// <summary>Every enemy under the mission's definition counts its death as a kill and its headshots.</summary>
    public static void Enlist(InGameObjectiveManager objectives, Level level)
    {
        foreach (var health in level.SceneObject.GetComponentsInChildren<CharacterHealth>(includeInactive: true))
        {
            var enemy = health.SceneObject;
            if (!enemy.CompareTag(Tags.Enemy)) continue;
            enemy.GetOrAddComponent<mHeadshotManager>();
            health.Died.Wire(_ => objectives.killed());
        }
    }

    private static Panel Box(Transform parent, string name, float y, float height)
    {
        var box = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        box.Color = UiPalette.HudGlass;
        box.CornerRadius = 10f;
        box.RaycastTarget = false;
        box.Anchor(AnchorPreset.TopLeft, 24f, y, 220f, height);
        return box;
    }

    private static Label ClockBox(Transform hud)
    {
        var box = Box(hud, "MissionClock", 164f, 44f).Transform;
        UiText.At(box, "Caption", "TIME", 18f, AnchorPreset.Left, 16f, 0f, 100f, 30f, TextAlignment.Left, UiPalette.Muted, bold: true);
        return UiText.At(box, "Value", "00:00", 26f, AnchorPreset.Right, -16f, 0f, 100f, 34f, TextAlignment.Right, UiPalette.Title, bold: true);
    }

    private static (Label, Label, Label, Label) ObjectiveBox(Transform hud)
    {
        var box = Box(hud, "ObjectiveLines", 218f, 112f).Transform;
        Label Line(string name, float y) =>
            UiText.At(box, name, "", 15f, AnchorPreset.TopLeft, 12f, y, 200f, 24f, TextAlignment.Left, UiPalette.Text);
        return (Line("Obj1", 8f), Line("Obj2", 32f), Line("Obj3", 56f), Line("Other", 80f));
    }

    // The first child of the object tagged "SFX" is what every headshot counter flashes.
    private static void HeadshotFlash(Transform hud)
    {
        var world = hud.SceneObject.World;
        var holder = world.CreateObject(EffectHolderName, hud);
        holder.Tag = mHeadshotManager.EffectHolderTag;
        var flash = UiText.At(holder.Transform, "HeadshotText", "HEADSHOT!", 44f, AnchorPreset.Top, 0f, 180f, 500f, 60f,
            TextAlignment.Center, UiPalette.Amber, bold: true);
        flash.SceneObject.SetActive(false);
    }

    // Lights the headshot counter's frame once the event hub reports a headshot.
    private static void HeadshotMarker(Transform headshotBox)
    {
        var world = headshotBox.SceneObject.World;
        var marker = world.CreateObject("HeadshotMarker", headshotBox);
        marker.AddComponent<HeadShotListner>();
        var lit = world.CreateObject("Lit", marker.Transform).AddComponent<Panel>();
        lit.Color = new Color(0f, 0f, 0f, 0f);
        lit.OutlineWidth = 2f;
        lit.OutlineColor = UiPalette.Amber;
        lit.CornerRadius = 10f;
        lit.RaycastTarget = false;
        lit.Stretch();
        lit.SceneObject.SetActive(false);
    }
}
