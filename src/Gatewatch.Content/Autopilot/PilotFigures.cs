using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// The figures of one mission of an autopilot run, for the log line written as it ends: game time, shots, hits, and the health lost at
/// the worst moment (health comes back out of the fire, so the end says little).
/// </summary>
public sealed class PilotFigures
{
    private float lowest = 1f;
    private bool reported;

    /// <summary>Logs the line once, when the mission has ended.</summary>
    public void Report(World world)
    {
        if (reported) return;
        reported = true;
        world.Log.Info(Line(world));
    }

    /// <summary>Notes how hurt the player (the character controlled now, or his car) is now.</summary>
    public void Watch(GameManager gm)
    {
        var health = Health(gm);
        if (health != null) lowest = MathF.Min(lowest, health.Fraction);
    }

    public string Line(World world)
    {
        var gm = GameManager.instance;
        if (gm.Exists()) Watch(gm!);
        // The counters start at 1 each, so a mission without a shot shows full marks.
        var counters = mBulletEfficiency.instance;
        var shots = counters != null ? (int)counters.bulletFired - 1 : 0;
        var hits = counters != null ? (int)counters.bulletHits - 1 : 0;
        return $"Autopilot figures: {world.Time.Now:0.0} s of game time, {shots} shots, {hits} hits, {(1f - lowest) * 100f:0}% health lost";
    }

    private static CharacterHealth? Health(GameManager gm)
    {
        if (gm.playerCar.Exists() && gm.playerCar!.ActiveInHierarchy) return gm.playerCar.GetComponent<CharacterHealth>();
        var current = CharachterSwithcer.currentPlayer;
        return (current.Exists() && current!.ActiveInHierarchy ? current : gm.player1)?.GetComponent<CharacterHealth>();
    }
}
