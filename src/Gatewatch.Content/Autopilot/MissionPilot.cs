using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Persistence;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Plays the loaded story mission through the same input state the keyboard and mouse fill: answers
/// the dialogs with Enter and Escape (the pointer only where a button has no key), fights with the look, move, aim, fire, cover and reload
/// inputs, uses what the HUD offers under the interact key, takes the rewarded videos a player would, and drives a chase with the steering, throttle and
/// fire inputs. Its complete dialog is left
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
    private CoverSwapPilot swaps = null!;
    private CharacterSwitchPilot switches = null!;
    private StealthPilot stealth = null!;
    private InteractPilot interactions = null!;
    private ResultPilot results = null!;
    private GameManager? mission;
    private readonly DialogPilot dialogs = new();
    private PilotFigures figures = new();
    private readonly RewardPilot rewards = new();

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
        swaps = new CoverSwapPilot(controls);
        switches = new CharacterSwitchPilot(controls);
        stealth = new StealthPilot(controls);
        interactions = new InteractPilot(controls);
        results = new ResultPilot(Plan, Press);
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
            figures = new PilotFigures();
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
            figures.Report(World);
            combat.Release();
            results.Step(World, gm);
            return;
        }

        var button = dialogs.ButtonToPress(World, gm);
        if (button != null)
        {
            combat.Release();
            dialogs.Pressed(button);
            Press(button);
            return;
        }
        if (!dialogs.Blocked && rewards.ButtonToPress(World, ControlledCharacter(gm)) is { } reward)
        {
            combat.Release();
            rewards.Pressed(reward);
            Press(reward);
            return;
        }

        figures.Watch(gm);
        var playing = !dialogs.Blocked && GameConstants.isGameStarted && !GameConstants.isGameOver && Time.TimeScale > 0f;
        if (playing && ChasePilot.IsChase(gm)) chase.Play(gm);
        else if (playing && ControlledCharacter(gm) is { } player)
        {
            switches.Play(World);
            interactions.Play(World);
            if (swaps.Play(World, player)) combat.Release();
            else if (!stealth.Play(World, player)) combat.Play(World, player);
        }
        else combat.Release();
    }

    /// <summary>The character the player controls now; the mission's first player without a switcher.</summary>
    private static SceneObject? ControlledCharacter(GameManager gm)
    {
        var current = CharachterSwithcer.currentPlayer;
        if (current.Exists() && current!.ActiveInHierarchy) return current;
        return gm.player1.Exists() ? gm.player1 : null;
    }

    private void Press(Button button)
    {
        var keys = UiSystem.Of(World).Dialogs.Top;
        if (keys?.DefaultButton == button) Input.TapConfirm();
        else if (keys?.BackButton == button) Input.TapBack();
        else
        {
            clicker.Begin(button);
            clicker.Step();
        }
    }

    private void End(int exitCode, string line)
    {
        combat.Release();
        World.Log.Info(line);
        figures.Report(World);
        World.Quit(exitCode);
    }
}
