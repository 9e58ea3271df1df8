using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Plays the loaded story mission through the same input state the keyboard and mouse fill: presses
/// the dialogs' buttons with the pointer, fights with the look, move, aim, fire, cover and reload
/// inputs, and drives a chase with the steering, throttle and fire inputs. Its complete dialog is left
/// to the <see cref="ResultPilot"/>, which ends the run (exit code 0) after the last mission of the plan
/// or goes on to the next; a fail dialog ends the run at once (exit code 3). Outside a mission the
/// <see cref="MenuPilot"/> on the same object plays the menus. It works after every other update of the
/// frame, when the camera has taken this frame's turn, and survives scene loads.
/// </summary>
public sealed class MissionPilot : Component
{
    public const string ObjectName = "[AUTOPILOT]";

    private PilotControls controls = null!;
    private PointerClicker clicker = null!;
    private CombatPilot combat = null!;
    private ChasePilot chase = null!;
    private ResultPilot results = null!;
    private GameManager? mission;
    private readonly DialogPilot dialogs = new();

    /// <summary>The missions to play before the run ends.</summary>
    public PilotPlan Plan { get; private set; } = new(1);

    public static MissionPilot Create(World world, int missions = 1)
    {
        var obj = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(obj);
        var pilot = obj.AddComponent<MissionPilot>(p => p.Plan = new PilotPlan(missions));
        obj.AddComponent<MenuPilot>();
        return pilot;
    }

    protected override void OnCreate()
    {
        controls = new PilotControls(Input);
        clicker = new PointerClicker(Input, World.Screen);
        combat = new CombatPilot(controls);
        chase = new ChasePilot(controls);
        results = new ResultPilot(Plan, clicker);
    }

    protected override void OnLateFrame()
    {
        if (World.QuitRequested) return;
        var gm = GameManager.instance;
        if (!gm.Exists())
        {
            combat.Release();
            return;
        }

        if (mission != gm)
        {
            mission = gm;
            results.Reset();
        }
        if (DialogPilot.Showing(gm!.LevelFailDLG))
        {
            End(AutopilotExit.MissionFailed, "Autopilot: mission failed.");
            return;
        }
        if (clicker.Busy)
        {
            clicker.Step();
            return;
        }
        if (DialogPilot.Showing(gm.LevelCompleteDLG))
        {
            combat.Release();
            results.Step(World, gm);
            return;
        }

        var button = dialogs.ButtonToPress(World, gm);
        if (button != null)
        {
            combat.Release();
            dialogs.Pressed(button);
            clicker.Begin(button);
            clicker.Step();
            return;
        }

        var playing = !dialogs.Blocked && GameConstants.isGameStarted && !GameConstants.isGameOver && Time.TimeScale > 0f;
        if (playing && ChasePilot.IsChase(gm)) chase.Play(gm);
        else if (playing && gm.player1.Exists()) combat.Play(World, gm.player1!);
        else combat.Release();
    }

    private void End(int exitCode, string line)
    {
        combat.Release();
        World.Log.Info(line);
        World.Quit(exitCode);
    }
}
