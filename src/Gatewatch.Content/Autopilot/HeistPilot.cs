using System.Numerics;
using Gatewatch.Content.Scenes;
using Gatewatch.Content.Scenes.Heist;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Plays a heist with the player's own input: on the city map it clicks the marker of the first heist
/// on offer and the job panel's start button, in the level it fights its way to each goal the level
/// shows, holds the safe while the drill works and takes the rewarded videos a player would, and on the
/// result screen it waits for the pay-out (exit code 0) or pays the bail (exit code 3). Survives scene
/// loads; does nothing outside heists.
/// </summary>
public sealed class HeistPilot : Component
{
    public const string ObjectName = "[HEIST AUTOPILOT]";

    private PilotControls controls = null!;
    private PointerClicker clicker = null!;
    private CombatPilot combat = null!;
    private readonly RewardPilot rewards = new();
    private double shownAt = double.NaN;
    private string? scene;
    private Vector3? lastGoal;

    public static HeistPilot Create(World world)
    {
        var obj = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(obj);
        return obj.AddComponent<HeistPilot>();
    }

    protected override void OnCreate()
    {
        controls = new PilotControls(Input);
        clicker = new PointerClicker(Input, World.Screen);
        combat = new CombatPilot(controls);
    }

    protected override void OnLateFrame()
    {
        if (World.QuitRequested || World.Scenes.HasPendingLoad) return;
        var name = World.Scenes.ActiveScene.Name;
        if (name != scene)
        {
            scene = name;
            shownAt = World.Time.RealNow;
            lastGoal = null;
            combat.Release();
        }
        if (clicker.Busy)
        {
            clicker.Step();
            return;
        }
        var waited = World.Time.RealNow - shownAt >= DialogPilot.ReadSeconds;
        switch (name)
        {
            case HeistMapScene.Name:
                if (waited) Map();
                break;
            case HeistComplete.SceneName:
                if (waited && World.FindObjectOfType<HeistComplete>() is { Booked: true }) End(AutopilotExit.MissionComplete, "Autopilot: heist complete.");
                break;
            case HeistFailed.SceneName:
                if (waited) Busted();
                break;
            default:
                if (HesitGameSetter.instance is { } setter) Level(setter, waited);
                break;
        }
    }

    private void Map()
    {
        var panel = World.FindObjectOfType<JobPanel>();
        if (panel != null)
        {
            Click(panel.Transform.FindDeep(JobPanelView.StartButtonName));
            return;
        }
        var first = HeistManager.instance?.heistDB.heistsList.FirstOrDefault();
        if (first == null)
        {
            End(AutopilotExit.OutOfFrames, "Autopilot: no heist on offer.");
            return;
        }
        foreach (var marker in World.FindObjectsOfType<MapHeistLocation>())
        {
            if (marker.mHeist == first) Click(marker.Transform.Find("Btn"));
        }
    }

    private void Level(HesitGameSetter setter, bool waited)
    {
        var mechanics = GameplayMechanics.instance;
        if (mechanics?.pausePanel is { ActiveSelf: true } pause)
        {
            combat.Release();
            if (waited) Click(pause.Transform.FindDeep("ResumeButton"));
            return;
        }
        if (rewards.ButtonToPress(World, setter.Player) is { } reward)
        {
            combat.Release();
            rewards.Pressed(reward);
            Click(reward.Transform);
            return;
        }
        if (setter.Player is not { } player || Time.TimeScale <= 0f)
        {
            combat.Release();
            return;
        }
        // While the drill works there is no goal point: the pilot holds the safe.
        if (HeistLevelScene.CurrentGoal(setter) is { } goal) lastGoal = goal.Target.Transform.Position;
        combat.Goal = lastGoal is { } at ? new Vector3(at.X, 0f, at.Z) : null;
        combat.PressOn = setter.currentHeist?.heistPhase == HeistPhase.Escaping;
        combat.Play(World, player);
    }

    private void Busted()
    {
        var pay = World.Find(HeistResultScenes.PayBailButton)?.GetComponent<Button>();
        if (pay != null && pay.Interactable)
        {
            Click(pay.Transform);
            return;
        }
        End(AutopilotExit.MissionFailed, "Autopilot: heist failed, bail paid.");
    }

    private void Click(Transform? target)
    {
        var button = target?.SceneObject.GetComponent<Button>();
        if (button == null || !button.IsInteractable) return;
        clicker.Begin(button);
        clicker.Step();
    }

    private void End(int exitCode, string line)
    {
        combat.Release();
        World.Log.Info(line);
        World.Quit(exitCode);
    }
}
