using System.Numerics;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Builds the matrices the mesh drawing calls take. System.Numerics composes for row vectors
/// while the renderer multiplies column vectors, so every matrix crosses over transposed.
/// </summary>
public static class MeshTransform
{
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale) =>
        FromNumerics(Matrix4x4.CreateScale(scale)
                     * Matrix4x4.CreateFromQuaternion(rotation)
                     * Matrix4x4.CreateTranslation(position));

    public static Matrix4x4 Compose(Vector3 position, float yawRadians, Vector3 scale) =>
        Compose(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRadians), scale);

    public static Matrix4x4 FromNumerics(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
