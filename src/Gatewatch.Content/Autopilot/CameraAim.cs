using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Turns a camera (the shooter camera, or the chase camera's sight) onto a point through the look axes, as
/// a mouse would: each frame a share of the angle still to go, no faster than a quick hand. For the shooter
/// camera the values are worked out in the controller's units, so its sensitivity and inverted look give
/// the intended turn.
/// </summary>
public sealed class CameraAim
{
    /// <summary>Share of the remaining angle turned per frame.</summary>
    public const float Gain = 0.22f;

    /// <summary>Degrees per second of the fastest turn.</summary>
    public const float MaxTurnSpeed = 260f;

    public float YawError { get; private set; }
    public float PitchError { get; private set; }

    /// <summary>The larger of the two errors, in degrees.</summary>
    public float Error => MathF.Max(MathF.Abs(YawError), MathF.Abs(PitchError));

    /// <summary>Look axes that turn the camera towards the point.</summary>
    public Vector2 Toward(ShooterCamera camera, ThirdPersonController controller, Vector3 point, float seconds)
    {
        var (yaw, pitch) = Turn(camera.Transform.Position, camera.Yaw, camera.Pitch, point, seconds);
        var sensitivity = controller.CurrentLookSensitivity > 0f ? controller.CurrentLookSensitivity : 1f;
        // The controller adds -y to the pitch (y itself when inverted); pitch grows downwards.
        return new Vector2(yaw / sensitivity, (controller.InvertY ? pitch : -pitch) / sensitivity);
    }

    /// <summary>
    /// Degrees to turn this frame (right, down) from a view at <paramref name="yaw"/> and <paramref name="pitch"/>
    /// (degrees below the horizon) towards the point.
    /// </summary>
    public (float Yaw, float Pitch) Turn(Vector3 eye, float yaw, float pitch, Vector3 point, float seconds)
    {
        var direction = point - eye;
        var flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        YawError = MathUtil.DeltaAngle(yaw, MathUtil.YawDegrees(direction));
        PitchError = -MathF.Atan2(direction.Y, flat) * MathUtil.Rad2Deg - pitch;
        var limit = MaxTurnSpeed * (seconds > 0f ? seconds : 1f / 60f);
        return (Math.Clamp(YawError * Gain, -limit, limit), Math.Clamp(PitchError * Gain, -limit, limit));
    }
}
