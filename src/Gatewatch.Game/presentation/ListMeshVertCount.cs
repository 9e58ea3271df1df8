using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.Presentation;

/// <summary>
/// A developer's report: when enabled, logs how many vertices and triangle indices (three a triangle)
/// the shapes under its object draw with, the inactive ones included.
/// </summary>
public sealed class ListMeshVertCount : Component
{
    protected override void OnEnable()
    {
        var sizes = MeshSizes.Of(World);
        var vertices = 0;
        var indices = 0;
        foreach (var renderer in SceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            var (v, i) = sizes.Of(renderer);
            vertices += v;
            indices += i;
        }

        World.Log.Info(SceneObject.Name + " Vertices " + vertices + "  Triangles " + indices);
    }
}
