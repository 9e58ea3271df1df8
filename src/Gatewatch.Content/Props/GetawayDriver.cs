using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Props;

/// <summary>
/// Drives a robbers' car down the chase road: holds its lane, runs a little slower than the player's
/// car can go so the chase can be won, and stops at the end of the road.
/// </summary>
public sealed class GetawayDriver : Component
{
    public float Lane;
    public float Throttle = 0.75f;
    public float RoadEnd = 580f;

    /// <summary>Metres off the lane that take full steering.</summary>
    public float SteerRange = 4f;

    /// <summary>How far ahead of the player a car that joins the chase late starts.</summary>
    public float HeadStart = 45f;

    /// <summary>Top speed, below the player's car so a steady chase closes the gap.</summary>
    public float TopSpeed = 18f;

    private VehicleController? car;

    protected override void OnCreate()
    {
        car = GetComponent<VehicleController>();
        if (car != null) car.MaxSpeed = TopSpeed;
    }

    // A car released after the player has passed its spot joins the road ahead of him instead.
    protected override void OnEnable()
    {
        var player = World.FindWithTag(Tags.Player);
        if (player == null) return;
        var ahead = player.Transform.Position.Z + HeadStart;
        var position = Transform.Position;
        if (position.Z < ahead) Transform.Position = new Vector3(Lane, position.Y, Math.Min(ahead, RoadEnd));
    }

    protected override void OnPhysicsStep()
    {
        if (car == null || car.IsWrecked) return;
        var position = Transform.Position;
        if (position.Z >= RoadEnd)
        {
            car.Drive(-1f, 0f);
            return;
        }

        // Aim at a point on the lane a little ahead, so the car settles instead of weaving.
        var heading = MathUtil.YawDegrees(Transform.Forward);
        var wanted = MathUtil.YawDegrees(new Vector3(Lane - position.X, 0f, SteerRange * 2f));
        var steer = Math.Clamp(MathUtil.DeltaAngle(heading, wanted) / 30f, -1f, 1f);
        car.Drive(Throttle, steer);
    }
}
