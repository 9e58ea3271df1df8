using System.Numerics;
using Gatewatch.Content.Autopilot;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;

namespace Gatewatch.Content.Tests.Autopilot;

/// <summary>
/// Watches the aiming view frame by frame: while the player aims, whether the robber under the crosshair,
/// or any robber in sight on the screen, is hidden behind the drawn parts of the player's own body (the
/// sight line from the camera to his chest passes through one of them).
/// </summary>
internal sealed class AimViewProbe
{
    /// <summary>Degrees off the screen centre within which a robber counts as the one under the crosshair.</summary>
    public const float CrosshairCone = 4f;

    private readonly List<CharacterMotor> motors = new();
    private readonly List<ShapeRenderer> parts = new();

    public int AimingFrames { get; private set; }
    public int TargetFrames { get; private set; }
    public int TargetHidden { get; private set; }
    public int RobberSightings { get; private set; }
    public int RobbersHidden { get; private set; }

    public void Watch(World world)
    {
        var camera = world.FindObjectOfType<ShooterCamera>();
        var player = camera?.Target;
        if (camera == null || player == null || !player.IsAiming || camera.IsScoped || world.Time.DeltaTime <= 0f) return;
        AimingFrames++;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        parts.Clear();
        player.SceneObject.GetComponentsInChildren(parts);
        world.FindObjectsOfType(motors);
        var physics = PhysicsWorld.Of(world);
        var nearestAngle = CrosshairCone;
        var targetHidden = false;
        var hasTarget = false;
        foreach (var motor in motors)
        {
            if (motor == player || !TargetPicker.IsAlive(motor)) continue;
            var chest = motor.ChestPosition;
            if (!TargetPicker.OnScreen(camera, chest) || physics.Linecast(eye, chest, out _, Layers.SightBlockers)) continue;
            var hidden = Hides(eye, chest);
            RobberSightings++;
            if (hidden) RobbersHidden++;
            var angle = MathUtil.Angle(forward, chest - eye);
            if (angle >= nearestAngle) continue;
            nearestAngle = angle;
            hasTarget = true;
            targetHidden = hidden;
        }
        if (!hasTarget) return;
        TargetFrames++;
        if (targetHidden) TargetHidden++;
    }

    public override string ToString() =>
        $"{AimingFrames} frames aiming, target under the crosshair in {TargetFrames} and hidden in {TargetHidden}; " +
        $"{RobberSightings} robber sightings on screen, {RobbersHidden} hidden by the body";

    // The sight line passes through a drawn part of the body, each taken as its box.
    private bool Hides(Vector3 eye, Vector3 point)
    {
        foreach (var part in parts)
        {
            if (!part.IsActiveAndEnabled || !part.Visible) continue;
            Matrix4x4.Invert(part.Transform.LocalToWorld, out var toLocal);
            var from = Vector3.Transform(eye, toLocal) - part.Offset;
            var to = Vector3.Transform(point, toLocal) - part.Offset;
            if (SegmentHitsBox(from, to, part.Size * 0.5f)) return true;
        }
        return false;
    }

    private static bool SegmentHitsBox(Vector3 from, Vector3 to, Vector3 half)
    {
        var d = to - from;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var step = d[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) > half[axis]) return false;
                continue;
            }
            var t1 = (-half[axis] - start) / step;
            var t2 = (half[axis] - start) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }
}
