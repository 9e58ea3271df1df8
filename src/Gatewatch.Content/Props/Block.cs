using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Content.Props;

/// <summary>Static level geometry: a drawn box that also blocks movement, shots and sight.</summary>
public static class Block
{
    public static SceneObject Create(World world, Transform parent, string name, Vector3 center, Vector3 size, Color color, bool solid = true)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = center;
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Shape = Shape.Box;
        shape.Size = size;
        shape.Color = color;
        shape.IsStatic = true;
        if (solid) obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A flat slab lying on the ground (road, pavement, carpet) that only draws.</summary>
    public static SceneObject Slab(World world, Transform parent, string name, Vector3 center, Vector2 size, Color color) =>
        Create(world, parent, name, center, new Vector3(size.X, 0.02f, size.Y), color, solid: false);
}
