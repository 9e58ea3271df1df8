/*
 * Draws a figure as two legs, a torso, a head and a gun, each placed by an offset from the feet in
 * the figure's own space, where +Z is forward. Part turns and moves those offsets into the world.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Raylib_cs;

namespace Gatewatch.Desktop.Demo;

/// <summary>A standing figure with a gun, assembled from five low-poly primitives.</summary>
public sealed class PrimitiveFigure(PrimitiveMeshes meshes)
{
    public const int PartCount = 5;

    private static readonly Color Skin = new(222, 184, 150, 255);
    private static readonly Color Trousers = new(40, 40, 48, 255);
    private static readonly Color Gun = new(25, 25, 25, 255);
    private static readonly Vector3 LegScale = new(0.22f, 0.8f, 0.22f);

    /// <summary>
    /// Made once at its final size, so it is drawn at scale one, while the shared meshes are scaled
    /// for each part.
    /// </summary>
    private readonly Mesh torso = meshes.Capsule(0.3f, 1.0f);

    public void Draw(LitShader shader, Vector3 feet, float yaw, Color jacket)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        shader.Draw(meshes.Cylinder, Part(feet, turn, new Vector3(-0.13f, 0, 0), LegScale), Trousers);
        shader.Draw(meshes.Cylinder, Part(feet, turn, new Vector3(0.13f, 0, 0), LegScale), Trousers);
        shader.Draw(torso, Part(feet, turn, new Vector3(0, 1.25f, 0), Vector3.One), jacket);
        shader.Draw(meshes.Sphere, Part(feet, turn, new Vector3(0, 1.97f, 0), new Vector3(0.38f)), Skin);
        shader.Draw(meshes.Box, Part(feet, turn, new Vector3(0.25f, 1.3f, 0.4f), new Vector3(0.08f, 0.1f, 0.5f)), Gun);
    }

    /// <summary>
    /// The offset is turned before the feet are added, so parts swing around the figure: at a
    /// quarter turn the gun's 0.4 forward becomes 0.4 along +X.
    /// </summary>
    private static Matrix4x4 Part(Vector3 feet, Quaternion turn, Vector3 offset, Vector3 scale) =>
        MeshTransform.Compose(feet + Vector3.Transform(offset, turn), turn, scale);
}
