using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// The figures of an autopilot run, for its closing log line: game time, shots, hits, and the health lost at
/// the worst moment (health comes back out of the fire, so the end says little).
/// </summary>
public sealed class PilotFigures
{
    private float lowest = 1f;

    /// <summary>Notes how hurt the player (or his car) is now.</summary>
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

    private static CharacterHealth? Health(GameManager gm) =>
        (gm.playerCar.Exists() && gm.playerCar!.ActiveInHierarchy ? gm.playerCar : gm.player1)?.GetComponent<CharacterHealth>();
}
