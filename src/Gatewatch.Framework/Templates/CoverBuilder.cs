using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework;

/// <summary>
/// Builds covers: a static box tagged "Cover" on the Cover layer, standing on the ground at its position,
/// its forward direction (the yaw) towards the threat. Low covers are crouched behind, high ones peeked around.
/// </summary>
public static class CoverBuilder
{
    public const float LowHeight = 1.1f;
    public const float HighHeight = 2.4f;

    public static readonly Color LowColor = new(0.55f, 0.5f, 0.42f);
    public static readonly Color HighColor = new(0.46f, 0.47f, 0.5f);

    public static SceneObject Cover(World world, string name, Vector3 position, float yaw, float width, bool high, float depth = 0.6f)
    {
        return world.Build(() =>
        {
            var obj = world.CreateObject(name);
            obj.Tag = Tags.Cover;
            obj.Layer = Layers.Cover;
            obj.Transform.Position = position;
            obj.Transform.Rotation = MathUtil.YawRotation(yaw);
            var size = new Vector3(width, high ? HighHeight : LowHeight, depth);
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            });
            obj.AddComponent<ShapeRenderer>(r =>
            {
                r.Shape = Shape.Box;
                r.Size = size;
                r.Offset = new Vector3(0f, size.Y * 0.5f, 0f);
                r.Color = high ? HighColor : LowColor;
                r.IsStatic = true;
            });
            obj.AddComponent<Cover>(c =>
            {
                c.IsHigh = high;
                c.Width = width;
                c.Depth = depth;
            });
            return obj;
        });
    }

    /// <summary>Makes two covers each other's neighbours, a on the left of b.</summary>
    public static void Link(SceneObject left, SceneObject right)
    {
        var a = left.GetComponent<Cover>();
        var b = right.GetComponent<Cover>();
        if (a == null || b == null) return;
        a.RightNeighbour = b;
        b.LeftNeighbour = a;
    }
}
