using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// The unsteadiness of a hand on a mouse: a fresh target is first aimed at with an error of a few degrees
/// that settles away over a fraction of a second, and a small tremor never quite stops. It moves the point
/// the camera is turned to, in degrees as seen from the camera, so far targets are as hard as they look.
/// </summary>
public sealed class HandAim
{
    /// <summary>Degrees of the first error on a new target.</summary>
    public const float FlickError = 2.5f;

    /// <summary>Seconds for the error to settle to about a third.</summary>
    public const float SettleTime = 0.45f;

    /// <summary>Degrees of the tremor that remains.</summary>
    public const float Tremor = 0.25f;

    /// <summary>Seconds after a new target before the pilot trusts his aim enough to fire.</summary>
    public const float ReactionTime = 0.3f;

    private readonly RandomSource random;
    private Vector2 error;
    private object? target;
    private double acquiredAt;

    public HandAim(RandomSource random) => this.random = random;

    /// <summary>Whether the reaction time since taking the current target has passed.</summary>
    public bool Ready(double now) => now - acquiredAt >= ReactionTime;

    /// <summary>The point to turn to this frame while aiming at <paramref name="aimed"/> on <paramref name="who"/>.</summary>
    public Vector3 Point(object who, Vector3 eye, Vector3 aimed, double now, float seconds)
    {
        if (!ReferenceEquals(who, target))
        {
            target = who;
            acquiredAt = now;
            error = new Vector2(random.Range(-1f, 1f), random.Range(-0.6f, 0.6f)) * FlickError;
        }
        error *= MathF.Exp(-seconds / SettleTime);
        var shake = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f)) * Tremor;
        var degrees = error + shake;

        var offset = aimed - eye;
        var distance = offset.Length();
        if (distance < 0.01f) return aimed;
        var direction = offset / distance;
        var right = MathUtil.NormalizeOrZero(Vector3.Cross(Vector3.UnitY, direction));
        var up = Vector3.Cross(direction, right);
        return aimed + (right * MathF.Tan(degrees.X * MathUtil.Deg2Rad) + up * MathF.Tan(degrees.Y * MathUtil.Deg2Rad)) * distance;
    }

    public void Forget() => target = null;
}
