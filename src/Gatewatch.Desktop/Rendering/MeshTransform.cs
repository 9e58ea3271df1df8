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

    /// <summary>
    /// Carries an instance's colour in the bottom row of its matrix, which an affine transform leaves at
    /// (0, 0, 0); the instanced shader reads it back and restores the row, so shapes of every colour share
    /// one draw. Channels are clamped to 0..1 as the renderer's colours are.
    /// </summary>
    public static Matrix4x4 WithColor(Matrix4x4 columnMatrix, Engine.Color color)
    {
        columnMatrix.M41 = Math.Clamp(color.R, 0f, 1f);
        columnMatrix.M42 = Math.Clamp(color.G, 0f, 1f);
        columnMatrix.M43 = Math.Clamp(color.B, 0f, 1f);
        return columnMatrix;
    }
}
