using System.Numerics;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Props;

/// <summary>
/// Keeps a car on the chase road: steers for a point of its lane a little ahead, eases off for bends and
/// holds a cruising speed. The traffic drives with it as it is; the getaway cars add their dodging on top.
/// </summary>
public class RoadDriver : Component
{
    public ChaseRoad? Road;
    public int Lane;
    public float CruiseSpeed = 12f;

    /// <summary>Metres ahead of the car the wheel aims for.</summary>
    public float LookAhead = 9f;

    protected VehicleController? Car { get; private set; }

    /// <summary>Where the car is along the road, and how far right of its centre line.</summary>
    public (float Along, float Offset) Place => Road?.Locate(Transform.Position) ?? (0f, 0f);

    protected override void OnCreate() => Car = GetComponent<VehicleController>();

    protected override void OnPhysicsStep()
    {
        if (Road == null || Car == null || Car.IsWrecked) return;
        var (along, _) = Place;
        if (along >= Road.Length - 15f)
        {
            Car.Drive(Car.Speed > 0.5f ? -1f : 0f, 0f);
            return;
        }
        Drive(along, Road.Lanes[Math.Clamp(Lane, 0, Road.Lanes.Count - 1)], Speed(along));
    }

    /// <summary>The speed to hold here; the getaway driver speeds up when chased.</summary>
    protected virtual float Speed(float along) => CruiseSpeed;

    protected void Drive(float along, float offset, float speed)
    {
        var goal = Road!.At(along + LookAhead, offset);
        var heading = MathUtil.YawDegrees(Transform.Forward);
        var error = MathUtil.DeltaAngle(heading, MathUtil.YawDegrees(goal - Transform.Position));
        // A bend ahead wants a slower car.
        var turn = MathF.Abs(MathUtil.DeltaAngle(MathUtil.YawDegrees(Road.DirectionAt(along)), MathUtil.YawDegrees(Road.DirectionAt(along + 30f))));
        var wanted = speed * Math.Clamp(1f - turn / 120f, 0.55f, 1f);
        var throttle = Math.Clamp((wanted - Car!.Speed) * 0.4f, -1f, 1f);
        Car.Drive(throttle, Math.Clamp(error / 25f, -1f, 1f));
    }
}
