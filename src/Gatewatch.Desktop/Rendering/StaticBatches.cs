using System.Numerics;
using System.Runtime.CompilerServices;
using Gatewatch.Engine.Rendering;
using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// The level's static shapes, grouped per (shape, proportions, opacity, lying flat) and drawn as one instanced call
/// per group, each instance in its own colour. The groups are rebuilt when a scene loads or when any static shape changes (added,
/// removed, hidden, moved, recoloured); each frame only the instances inside the view are sent. Opaque standing shapes
/// go first, nearest first, then the flat ones underfoot and overhead, nearest first, then the see-through ones over
/// what they show.
/// </summary>
public sealed class StaticBatches
{
    private readonly Dictionary<(Shape Shape, float Ratio, float Alpha, bool Flat), Group> groups = new();
    private readonly List<Group> order = new();
    private int signature;
    private bool dirty = true;

    public int GroupCount => order.Count;

    public int InstanceCount { get; private set; }

    public int DrawnLastFrame { get; private set; }

    public void MarkDirty() => dirty = true;

    /// <summary>Rebuilds the groups if the static shapes differ from the last build.</summary>
    public void Refresh(List<ShapeRenderer> renderers, PrimitiveMeshes meshes)
    {
        var now = Signature(renderers);
        if (!dirty && now == signature) return;
        dirty = false;
        signature = now;
        foreach (var group in order)
        {
            group.Clear();
        }

        InstanceCount = 0;
        foreach (var renderer in renderers)
        {
            if (!IsDrawnStatic(renderer)) continue;
            var ratio = renderer.Shape == Shape.Capsule ? ShapeGeometry.CapsuleRatio(renderer.Size) : 0f;
            var color = renderer.DrawColor;
            var world = ShapeGeometry.Local(renderer.Shape, renderer.Size, renderer.Offset) * renderer.Transform.LocalToWorld;
            var flat = NearToFar.IsFlat(renderer.Shape, world);
            var key = (renderer.Shape, ratio, color.A, flat);
            if (!groups.TryGetValue(key, out var group))
            {
                var rank = color.A < 1f ? Rank.SeeThrough : flat ? Rank.Flat : Rank.Standing;
                group = new Group(MeshFor(meshes, renderer.Shape, ratio), Opacity(color.A), ShapeGeometry.UnitRadius(renderer.Shape, ratio), rank);
                groups.Add(key, group);
                order.Insert(FirstAfter(rank), group);
            }

            group.Add(world, color, renderer.SceneObject.Layer, NearToFar.HalfThickness(renderer.Shape, world));
            InstanceCount++;
        }
    }

    /// <param name="eye">Where the camera is, for drawing near to far.</param>
    public void Draw(LitShader instanced, in Frustum frustum, in LayerCulling culling, Vector3 eye)
    {
        DrawnLastFrame = 0;
        foreach (var group in order)
        {
            DrawnLastFrame += group.Draw(instanced, frustum, culling, eye);
        }
    }

    /// <summary>The tint of a group: white at the group's opacity, the colours coming with the instances.</summary>
    public static Color Opacity(float alpha) => new Engine.Color(1f, 1f, 1f, alpha).ToRaylib();

    public static bool IsDrawnStatic(ShapeRenderer renderer) => renderer.IsStatic && renderer.Visible && renderer.IsActiveAndEnabled;

    /// <param name="detail">How small the shape is on screen, so a version of fewer triangles does.</param>
    public static Mesh MeshFor(PrimitiveMeshes meshes, Shape shape, float capsuleRatio, MeshDetail detail = MeshDetail.Fine) => shape switch
    {
        Shape.Sphere => meshes.Sphere(detail),
        Shape.Cylinder => meshes.Cylinder,
        Shape.Capsule => meshes.Capsule(0.5f, capsuleRatio, detail),
        Shape.Plane => meshes.Plane,
        _ => meshes.Box,
    };

    private int FirstAfter(Rank rank)
    {
        var at = 0;
        while (at < order.Count && order[at].Rank <= rank) at++;
        return at;
    }

    /// <summary>A hash of everything about the static shapes that shows in the picture.</summary>
    private static int Signature(List<ShapeRenderer> renderers)
    {
        var hash = new HashCode();
        foreach (var renderer in renderers)
        {
            if (!IsDrawnStatic(renderer)) continue;
            hash.Add(RuntimeHelpers.GetHashCode(renderer));
            hash.Add(renderer.Transform.Version);
            hash.Add(renderer.Shape);
            hash.Add(renderer.Size);
            hash.Add(renderer.Offset);
            hash.Add(renderer.DrawColor);
            hash.Add(renderer.SceneObject.Layer);
        }

        return hash.ToHashCode();
    }

    /// <summary>Which groups are drawn before which.</summary>
    private enum Rank
    {
        Standing,
        Flat,
        SeeThrough,
    }

    private sealed class Group(Mesh mesh, Color color, float unitRadius, Rank rank)
    {
        private readonly List<Matrix4x4> columnMatrices = new();
        private readonly List<(Vector3 Centre, float Radius)> bounds = new();
        private readonly List<int> layers = new();
        private readonly List<float> halfThicknesses = new();
        private readonly InstancedMeshBatch visible = new(mesh, color);
        private readonly NearToFar nearest = new();

        public Rank Rank => rank;

        public void Clear()
        {
            columnMatrices.Clear();
            bounds.Clear();
            layers.Clear();
            halfThicknesses.Clear();
        }

        public void Add(in Matrix4x4 world, Engine.Color color, int layer, float halfThickness)
        {
            columnMatrices.Add(MeshTransform.WithColor(MeshTransform.FromNumerics(world), color));
            bounds.Add(ShapeGeometry.Bounds(world, unitRadius));
            layers.Add(layer);
            halfThicknesses.Add(halfThickness);
        }

        public int Draw(LitShader instanced, in Frustum frustum, in LayerCulling culling, Vector3 eye)
        {
            visible.Clear();
            nearest.Clear();
            for (var i = 0; i < bounds.Count; i++)
            {
                var (centre, radius) = bounds[i];
                if (!frustum.Intersects(centre, radius) || !culling.Keeps(layers[i], centre, radius)) continue;
                switch (rank)
                {
                    case Rank.Standing:
                        nearest.Add(i, NearToFar.SurfaceDistance(eye, centre, radius));
                        break;
                    case Rank.Flat:
                        nearest.Add(i, NearToFar.LevelGap(eye.Y, centre.Y, halfThicknesses[i]));
                        break;
                    default:
                        visible.Add(columnMatrices[i]);
                        break;
                }
            }

            foreach (var entry in nearest.Sorted()) visible.Add(columnMatrices[entry.Index]);
            visible.Draw(instanced);
            return visible.Count;
        }
    }
}
