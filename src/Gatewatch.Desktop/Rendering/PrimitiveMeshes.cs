using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Low-poly primitives generated once and shared by every draw: characters and props are
/// assembled from these, scaled and placed by their transforms.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 10;
    private const int CapRings = 3;

    // Far-away characters: a limb a few pixels across shows no more facets than these.
    private const int CoarseSlices = 6;
    private const int CoarseCapRings = 1;

    private readonly Dictionary<(float Radius, float Height, bool Coarse), Mesh> capsules = [];

    public PrimitiveMeshes()
    {
        Box = Raylib.GenMeshCube(1, 1, 1);
        Sphere = Raylib.GenMeshSphere(0.5f, 8, Slices);
        CoarseSphere = Raylib.GenMeshSphere(0.5f, 4, CoarseSlices);
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1, Slices);
        Plane = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    /// <summary>1 x 1 x 1, centred on the origin.</summary>
    public Mesh Box { get; }

    /// <summary>Radius 0.5, centred on the origin.</summary>
    public Mesh Sphere { get; }

    /// <summary>The sphere with a fraction of the triangles, for shapes small on screen.</summary>
    public Mesh CoarseSphere { get; }

    /// <summary>Radius 0.5 and height 1, standing on the origin along +Y.</summary>
    public Mesh Cylinder { get; }

    /// <summary>1 x 1 on the XZ plane, facing +Y.</summary>
    public Mesh Plane { get; }

    /// <summary>
    /// A capsule of these proportions, centred on the origin along Y. Scaling a single capsule
    /// would squash its caps, so each shape is built once on first use.
    /// </summary>
    public Mesh Capsule(float radius, float height, bool coarse = false)
    {
        if (!capsules.TryGetValue((radius, height, coarse), out var mesh))
        {
            mesh = MeshUpload.Upload(coarse
                ? CapsuleGeometry.Build(radius, height, CoarseSlices, CoarseCapRings)
                : CapsuleGeometry.Build(radius, height, Slices, CapRings));
            capsules.Add((radius, height, coarse), mesh);
        }

        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(CoarseSphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Plane);
        foreach (var mesh in capsules.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        capsules.Clear();
    }
}
