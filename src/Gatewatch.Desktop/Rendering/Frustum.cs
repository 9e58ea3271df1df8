/*
 * Culls by bounding sphere: ForCamera multiplies view by projection, the constructor cuts six
 * inward-facing planes from the product, and Intersects stops at the first plane the sphere lies
 * wholly behind. A sphere outside near a corner can still pass, so true means only "perhaps
 * visible".
 */
using System.Numerics;

namespace Gatewatch.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume, for skipping shapes that cannot be seen.</summary>
public readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    /// <param name="viewProjection">A System.Numerics (row-vector) view × projection matrix with depth 0..1.</param>
    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // A row vector's clip x is its dot product with column 1 and w with column 4, so -w <= x
        // becomes column 4 + column 1 >= 0.
        left = Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        right = Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        bottom = Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        top = Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        // Depth starts at 0, not -w, so column 3 alone bounds the near side.
        near = Make(m.M13, m.M23, m.M33, m.M43);
        far = Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
    }

    public static Frustum ForCamera(Vector3 position, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float nearClip, float farClip)
    {
        var view = Matrix4x4.CreateLookAt(position, position + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(verticalFovDegrees * MathF.PI / 180f, aspect, nearClip, farClip);
        return new Frustum(view * projection);
    }

    /// <summary>Whether any part of the sphere may be inside.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Reaches(left, centre, radius) && Reaches(right, centre, radius)
        && Reaches(bottom, centre, radius) && Reaches(top, centre, radius)
        && Reaches(near, centre, radius) && Reaches(far, centre, radius);

    /// <summary>
    /// Signed distance from the plane: a centre at -2 passes with radius 3, fails with radius 1.
    /// </summary>
    private static bool Reaches(in Plane plane, Vector3 centre, float radius) =>
        Vector3.Dot(plane.Normal, centre) + plane.D >= -radius;

    /// <summary>
    /// Unit normals keep distances comparable with the radius.
    /// </summary>
    private static Plane Make(float x, float y, float z, float d) => Plane.Normalize(new Plane(x, y, z, d));
}
