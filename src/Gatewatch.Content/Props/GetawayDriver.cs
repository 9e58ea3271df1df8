using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Props;

/// <summary>
/// Drives a robbers' car down the chase road: faster than the traffic and a little slower than the player's
/// car at its best, it changes lanes to pass slower cars and road works, swerves to shake off a pursuer
/// close behind, and slows when it has lost him. Wrecked, it stops where it is.
/// </summary>
public sealed class GetawayDriver : RoadDriver
{
    /// <summary>Top speed, below the player's car so a steady chase closes the gap.</summary>
    public float TopSpeed = 20f;

    /// <summary>How far ahead of the player a car that joins the chase late starts.</summary>
    public float HeadStart = 40f;

    /// <summary>How far ahead it looks for a slower car or road works in its lane.</summary>
    public float PassDistance = 28f;

    /// <summary>Game seconds between swerves while a pursuer is close.</summary>
    public float SwerveInterval = 3.5f;

    public float CloseDistance = 14f;

    private readonly List<RoadDriver> drivers = new();
    private EnemyCarHandler? handler;
    private float nextSwerve;

    protected override void OnCreate()
    {
        base.OnCreate();
        handler = GetComponent<EnemyCarHandler>();
        if (Car != null) Car.MaxSpeed = TopSpeed + 2f;
    }

    // A car released after the player has come some way joins the road ahead of him instead.
    protected override void OnEnable()
    {
        var player = World.FindWithTag(Tags.Player);
        if (player == null || Road == null) return;
        var ahead = Road.Locate(player.Transform.Position).Along + HeadStart;
        var (along, _) = Place;
        if (along >= ahead) return;
        var start = Math.Min(ahead, Road.Length - 30f);
        Transform.Position = Road.At(start, Road.Lanes[Lane]);
        Transform.Rotation = MathUtil.YawRotation(MathUtil.YawDegrees(Road.DirectionAt(start)));
    }

    protected override void OnPhysicsStep()
    {
        if (Car == null || Road == null) return;
        if (handler is { isDied: true } && !Car.IsWrecked) Car.OnDead();
        if (Car.IsWrecked) return;
        var (along, _) = Place;
        if (LaneBlocked(Lane, along)) ChangeLane(along);
        else if (Pursuer(along) is { } gap && gap < CloseDistance && Time.Now >= nextSwerve)
        {
            nextSwerve = (float)Time.Now + SwerveInterval;
            ChangeLane(along);
        }
        base.OnPhysicsStep();
    }

    protected override float Speed(float along)
    {
        var gap = Pursuer(along);
        // Flat out while chased; easing off when the pursuer has fallen far behind, so the chase goes on.
        return gap is { } g && g > 70f ? CruiseSpeed : TopSpeed;
    }

    private void ChangeLane(float along)
    {
        var best = Lane;
        for (var step = 1; step < Road!.Lanes.Count; step++)
        {
            for (var turn = -1; turn <= 1; turn += 2)
            {
                var candidate = Lane + turn * step;
                if (candidate < 0 || candidate >= Road.Lanes.Count || LaneBlocked(candidate, along)) continue;
                if (best == Lane || World.Random.Value < 0.5f) best = candidate;
            }
            if (best != Lane) break;
        }
        Lane = best;
    }

    private bool LaneBlocked(int lane, float along)
    {
        var offset = Road!.Lanes[lane];
        if (Road.IsBlocked(offset, along, along + PassDistance)) return true;
        World.FindObjectsOfType(drivers);
        var blocked = false;
        foreach (var other in drivers)
        {
            if (other == this || other is GetawayDriver) continue;
            var (otherAlong, otherOffset) = other.Place;
            if (otherAlong > along && otherAlong - along < PassDistance && MathF.Abs(otherOffset - offset) < 2f) blocked = true;
        }
        drivers.Clear();
        return blocked;
    }

    /// <summary>How far behind the player's car is, when it is behind.</summary>
    private float? Pursuer(float along)
    {
        var player = World.FindWithTag(Tags.Player);
        if (player == null || !player.ActiveInHierarchy) return null;
        var behind = along - Road!.Locate(player.Transform.Position).Along;
        return behind >= 0f ? behind : null;
    }
}
