using System.Numerics;

namespace Gatewatch.Engine.Physics;

/// <summary>Exact ray test against a capsule along the local Y axis, centred on the origin.</summary>
internal static class CapsuleRay
{
    /// <summary>First entry of origin + lambda·direction into the capsule; false when the ray starts inside or misses.</summary>
    public static bool Cast(Vector3 origin, Vector3 direction, float halfSegment, float radius, out Vector3 normal, out float lambda)
    {
        normal = default;
        lambda = float.PositiveInfinity;
        var r2 = radius * radius;
        var axial = Math.Clamp(origin.Y, -halfSegment, halfSegment);
        if (Vector3.DistanceSquared(origin, new Vector3(0f, axial, 0f)) <= r2) return false;

        // The side: an infinite cylinder, kept where the hit lies between the caps.
        var a = direction.X * direction.X + direction.Z * direction.Z;
        if (a > 1e-12f)
        {
            var b = origin.X * direction.X + origin.Z * direction.Z;
            var c = origin.X * origin.X + origin.Z * origin.Z - r2;
            var discriminant = b * b - a * c;
            if (discriminant >= 0f)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                var y = origin.Y + t * direction.Y;
                if (t >= 0f && MathF.Abs(y) <= halfSegment)
                {
                    lambda = t;
                    normal = new Vector3(origin.X + t * direction.X, 0f, origin.Z + t * direction.Z) / radius;
                }
            }
        }
        Cap(origin, direction, halfSegment, radius, ref normal, ref lambda);
        Cap(origin, direction, -halfSegment, radius, ref normal, ref lambda);
        return lambda < float.PositiveInfinity;
    }

    private static void Cap(Vector3 origin, Vector3 direction, float capY, float radius, ref Vector3 normal, ref float lambda)
    {
        var center = new Vector3(0f, capY, 0f);
        var offset = origin - center;
        var a = direction.LengthSquared();
        var b = Vector3.Dot(offset, direction);
        var c = offset.LengthSquared() - radius * radius;
        var discriminant = b * b - a * c;
        if (discriminant < 0f || a < 1e-12f) return;
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f || t >= lambda) return;
        var point = origin + t * direction;
        // Only the outer half of each cap sphere belongs to the capsule.
        if (capY > 0f ? point.Y < capY : point.Y > capY) return;
        lambda = t;
        normal = (point - center) / radius;
    }
}
