using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Desktop.Ui;

/// <summary>
/// The part of a rectangle swept by a clock hand from its centre: a fan of points on the rectangle's
/// edge, with its corners included so the fan covers the rectangle exactly. Angles are in degrees,
/// clockwise on screen from the right.
/// </summary>
public static class RadialFill
{
    /// <summary>Fills <paramref name="edge"/> with the fan's edge points in sweep order; nothing for an empty sweep.</summary>
    public static void Build(Rect rect, float startDegrees, float sweepDegrees, List<Vector2> edge)
    {
        edge.Clear();
        sweepDegrees = Math.Clamp(sweepDegrees, -360f, 360f);
        if (sweepDegrees == 0f || rect.Width <= 0f || rect.Height <= 0f) return;

        startDegrees = ((startDegrees % 360f) + 360f) % 360f;
        var corner = MathF.Atan2(rect.Height, rect.Width) * 180f / MathF.PI;
        ReadOnlySpan<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        var direction = MathF.Sign(sweepDegrees);
        var end = startDegrees + sweepDegrees;
        edge.Add(EdgePoint(rect, startDegrees));

        // Corners met on the way, in the order the hand meets them; whole turns are covered by trying two.
        for (var step = -1; step <= 1; step++)
        {
            AddCorners(rect, corners, step * direction * 360f, startDegrees, end, direction, edge);
        }

        edge.Add(EdgePoint(rect, end));
    }

    public static Vector2 EdgePoint(Rect rect, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var ray = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = rect.Size * 0.5f;
        var tx = MathF.Abs(ray.X) > 1e-6f ? half.X / MathF.Abs(ray.X) : float.MaxValue;
        var ty = MathF.Abs(ray.Y) > 1e-6f ? half.Y / MathF.Abs(ray.Y) : float.MaxValue;
        return rect.Center + ray * MathF.Min(tx, ty);
    }

    private static void AddCorners(Rect rect, ReadOnlySpan<float> corners, float shift, float start, float end, float direction, List<Vector2> edge)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var index = direction > 0 ? i : corners.Length - 1 - i;
            var angle = corners[index] + shift;
            var inside = direction > 0 ? angle > start && angle < end : angle < start && angle > end;
            if (inside) edge.Add(EdgePoint(rect, angle));
        }
    }
}
