using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Low-poly primitives generated once and shared by every draw: characters and props are
/// assembled from these, scaled and placed by their transforms. Round shapes come in the
/// tessellations of <see cref="MeshDetail"/>, all indexed so each vertex is shaded once.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 10;

    // Slices round the axis and rows per half sphere, by detail. The middle tier is for figures a couple of
    // hundred pixels tall, the coarse one for those too far for any facet to show, the tiny one for limbs a
    // few pixels thick.
    private static readonly (int Slices, int CapRings)[] CapsuleTessellation = [(Slices, 3), (8, 2), (6, 1), (5, 1)];
    private static readonly (int Slices, int CapRings)[] SphereTessellation = [(Slices, 4), (8, 3), (6, 2), (5, 2)];

    private readonly Dictionary<(float Radius, float Height, MeshDetail Detail), Mesh> capsules = [];
    private readonly Mesh[] spheres;

    public PrimitiveMeshes()
    {
        Box = Raylib.GenMeshCube(1, 1, 1);
        spheres = Array.ConvertAll(SphereTessellation, t => MeshUpload.Upload(CapsuleGeometry.Build(0.5f, 1f, t.Slices, t.CapRings)));
        Cylinder = MeshUpload.Upload(CylinderGeometry.Build(0.5f, 1f, Slices));
        Disc = MeshUpload.Upload(CylinderGeometry.Disc(0.5f, Slices));
        Plane = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    /// <summary>1 x 1 x 1, centred on the origin.</summary>
    public Mesh Box { get; }

    /// <summary>Radius 0.5 and height 1, standing on the origin along +Y.</summary>
    public Mesh Cylinder { get; }

    /// <summary>1 x 1 on the XZ plane, facing +Y.</summary>
    public Mesh Plane { get; }

    /// <summary>Radius 0.5 on the XZ plane, facing +Y.</summary>
    public Mesh Disc { get; }

    /// <summary>Radius 0.5, centred on the origin.</summary>
    public Mesh Sphere(MeshDetail detail = MeshDetail.Fine) => spheres[(int)detail];

    /// <summary>
    /// A capsule of these proportions, centred on the origin along Y. Scaling a single capsule
    /// would squash its caps, so each shape is built once on first use.
    /// </summary>
    public Mesh Capsule(float radius, float height, MeshDetail detail = MeshDetail.Fine)
    {
        if (!capsules.TryGetValue((radius, height, detail), out var mesh))
        {
            var (slices, capRings) = CapsuleTessellation[(int)detail];
            mesh = MeshUpload.Upload(CapsuleGeometry.Build(radius, height, slices, capRings));
            capsules.Add((radius, height, detail), mesh);
        }

        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        foreach (var sphere in spheres)
        {
            Raylib.UnloadMesh(sphere);
        }

        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Disc);
        Raylib.UnloadMesh(Plane);
        foreach (var mesh in capsules.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        capsules.Clear();
    }
}
