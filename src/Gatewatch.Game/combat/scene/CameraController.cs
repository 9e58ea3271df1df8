using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Game.Combat;

/// <summary>
/// A free-flying camera for looking round a scene: the right mouse button held turns it, W/S, A/D and
/// Q/E fly it (one key at a time, in that order), faster with Shift and slower with Ctrl.
/// </summary>
public sealed class CameraController : Component
{
    public float speed = 10f;
    public float mouseMoveSpeed = 1f;
    public float shiftMulti = 3f;
    public float controlMulti = 0.5f;

    private Transform mount = null!;
    private Transform child = null!;

    protected override void OnCreate()
    {
        var parent = Transform.Parent;
        mount = World.CreateObject("CameraMount", parent).Transform;
        mount.Position = Transform.Position;
        child = World.CreateObject("CameraChild", mount).Transform;
        child.LocalPosition = Vector3.Zero;
        Transform.SetParent(child, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Moves the mount to where the camera looks from now, so flying starts from the current view.</summary>
    public void MountAtView()
    {
        var angles = Transform.EulerAngles;
        mount.Position = Transform.Position;
        mount.LocalEulerAngles = new Vector3(0f, angles.Y, 0f);
        child.LocalEulerAngles = new Vector3(angles.X, 0f, 0f);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnFrame()
    {
        var frames = Time.DeltaTime * 60f;
        if (Input.GetMouseButton(MouseButton.Right))
        {
            var delta = Input.MouseDelta * mouseMoveSpeed * frames;
            mount.Rotate(new Vector3(0f, delta.X, 0f));
            child.Rotate(new Vector3(-delta.Y, 0f, 0f));
        }

        var move = KeyDirection();
        if (move == Vector3.Zero) return;
        var step = speed * frames;
        if (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)) step *= shiftMulti;
        else if (Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)) step *= controlMulti;
        mount.Position += Vector3.Transform(move, Transform.Rotation) * step;
    }

    private Vector3 KeyDirection()
    {
        if (Input.GetKey(Key.W)) return Vector3.UnitZ;
        if (Input.GetKey(Key.S)) return -Vector3.UnitZ;
        if (Input.GetKey(Key.A)) return -Vector3.UnitX;
        if (Input.GetKey(Key.D)) return Vector3.UnitX;
        if (Input.GetKey(Key.Q)) return -Vector3.UnitY;
        if (Input.GetKey(Key.E)) return Vector3.UnitY;
        return Vector3.Zero;
    }
}
