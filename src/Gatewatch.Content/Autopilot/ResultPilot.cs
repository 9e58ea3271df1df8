using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// The complete dialog, the way a player sits through it: waits until the stars are revealed, the
/// balance has counted up and the weapon reward is given, collects the reward and declines the
/// rating, then either ends the run or presses Next (Home after the last story mission) for the
/// next mission of the plan.
/// </summary>
public sealed class ResultPilot
{
    private readonly PilotPlan plan;
    private readonly Action<Button> press;
    private SceneObject? seen;
    private double seenAt;
    private bool counted;

    public ResultPilot(PilotPlan plan, Action<Button> press)
    {
        this.plan = plan;
        this.press = press;
    }

    /// <summary>One look at the complete dialog; ends the run once the plan is played.</summary>
    public void Step(World world, GameManager gm)
    {
        var now = world.Time.RealNow;
        if (DialogPilot.Showing(gm.RateUSDLG))
        {
            Press(gm.RateUSDLG!, "LaterButton", now);
            return;
        }
        if (DialogPilot.Showing(gm.GunRewardPanel))
        {
            Press(gm.GunRewardPanel!, "CollectButton", now);
            return;
        }
        if (!Finished(gm.LevelCompleteDLG!)) return;

        if (!counted)
        {
            counted = true;
            plan.MissionFinished();
        }
        if (plan.Done)
        {
            world.Log.Info("Autopilot: mission complete.");
            world.Quit(AutopilotExit.MissionComplete);
            return;
        }
        var onward = DialogPilot.Showing(gm.NextButton) ? gm.NextButton : gm.HomeButton;
        if (onward != null) Press(gm.LevelCompleteDLG!, onward.Name, now);
    }

    /// <summary>A new mission scene was loaded; its dialog is looked at afresh.</summary>
    public void Reset()
    {
        seen = null;
        counted = false;
    }

    // The count-up ends with the reward; a dialog without one is finished once it shows.
    private static bool Finished(SceneObject dialog)
    {
        var score = dialog.GetComponentInChildren<AddScore>(includeInactive: true);
        return score == null || score.Finished;
    }

    private void Press(SceneObject dialog, string buttonName, double now)
    {
        if (seen != dialog)
        {
            seen = dialog;
            seenAt = now;
        }
        if (now - seenAt < DialogPilot.ReadSeconds) return;
        var button = dialog.Transform.FindDeep(buttonName)?.SceneObject.GetComponent<Button>();
        if (button is not { IsInteractable: true }) return;
        seen = null;
        press(button);
    }
}
