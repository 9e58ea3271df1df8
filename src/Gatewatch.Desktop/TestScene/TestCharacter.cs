/*
 * Builds a standing figure from seven primitive shapes and returns the animator that poses it.
 * Build places a root object at the feet, turned by the yaw, and hangs the shapes under it through
 * Part, so moving or turning the root carries the whole figure along. YardActor does just that, on
 * the object that holds the returned animator.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.TestScene;

/// <summary>A figure of primitives with the part names the renderer poses, and an animator.</summary>
public static class TestCharacter
{
    public static readonly Color Skin = new(0.87f, 0.72f, 0.59f);
    public static readonly Color Trousers = new(0.16f, 0.16f, 0.19f);
    public static readonly Color Metal = new(0.1f, 0.1f, 0.1f);

    public static Animator Build(World world, string name, Vector3 feet, float yawDegrees, Color jacket)
    {
        var root = world.CreateObject(name);
        root.Transform.Position = feet;
        root.Transform.Rotation = MathUtil.YawRotation(yawDegrees);
        // Heights count up from the feet: a leg 0.9 tall centred at 0.45 stands on y = 0, and the
        // head, 0.3 across at 1.8, tops out at 1.95.
        Part(root, "LegL", Shape.Capsule, new Vector3(-0.12f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.2f), Trousers);
        Part(root, "LegR", Shape.Capsule, new Vector3(0.12f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.2f), Trousers);
        Part(root, "Body", Shape.Capsule, new Vector3(0, 1.22f, 0), new Vector3(0.5f, 0.78f, 0.32f), jacket);
        Part(root, "Head", Shape.Sphere, new Vector3(0, 1.8f, 0), new Vector3(0.3f), Skin);
        Part(root, "ArmL", Shape.Capsule, new Vector3(-0.33f, 1.2f, 0), new Vector3(0.14f, 0.68f, 0.14f), jacket);
        Part(root, "ArmR", Shape.Capsule, new Vector3(0.33f, 1.2f, 0), new Vector3(0.14f, 0.68f, 0.14f), jacket);
        // Where the gun is held when aiming; the renderer lowers it when not.
        Part(root, "Gun", Shape.Box, new Vector3(0.22f, 1.4f, 0.42f), new Vector3(0.07f, 0.12f, 0.42f), Metal);
        return root.AddComponent<Animator>();
    }

    private static void Part(SceneObject root, string name, Shape shape, Vector3 position, Vector3 size, Color color)
    {
        var part = root.World.CreateObject(name, root.Transform);
        // Local to the root, which already has its position and yaw, so the offset turns with the
        // figure.
        part.Transform.LocalPosition = position;
        part.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
    }
}
