using System.Numerics;

namespace Gatewatch.Desktop.Windowing;

/// <summary>
/// A radial dead zone: sticks rest slightly off centre, so small deflections read as zero and
/// the rest of the range is stretched back to 0..1 so there is no jump at the edge.
/// </summary>
public static class StickDeadZone
{
    public const float Default = 0.2f;

    public static Vector2 Apply(Vector2 stick, float deadZone)
    {
        var length = stick.Length();
        if (length <= deadZone)
        {
            return Vector2.Zero;
        }

        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    /// <summary>Triggers report -1 at rest and 1 when pulled; this gives 0..1 with the same dead zone.</summary>
    public static float ApplyTrigger(float axis, float deadZone)
    {
        var pull = Math.Clamp((axis + 1f) / 2f, 0f, 1f);
        return pull <= deadZone ? 0f : (pull - deadZone) / (1f - deadZone);
    }
}
