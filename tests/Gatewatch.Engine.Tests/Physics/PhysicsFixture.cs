/*
 * Builds a world without a display for physics tests and fills it with boxes, floors, characters
 * and bodies. Each helper creates a named object, places it and returns the component a test works
 * with, from which the object can be reached.
 */
using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Tests.Physics;

/// <summary>A headless world with helpers that place simple colliders.</summary>
internal sealed class PhysicsFixture
{
    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public PhysicsWorld Physics => PhysicsWorld.Of(World);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, string tag = SceneObject.Untagged)
    {
        var obj = World.CreateObject(name);
        obj.Layer = layer;
        obj.Tag = tag;
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
    }

    /// <summary>
    /// The slab is 1 thick with its centre 0.5 below top, so its surface lies at top. The extent is
    /// a half width: 20 covers -20 to 20.
    /// </summary>
    public BoxCollider Floor(float top = 0f, float extent = 20f) =>
        Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(2f * extent, 1f, 2f * extent));

    public CharacterController Character(string name, Vector3 feet, string tag = SceneObject.Untagged)
    {
        var obj = World.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = feet;
        return obj.AddComponent<CharacterController>();
    }

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        // The box sits on the same object as the body, so the two move together.
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        return obj.AddComponent<Rigidbody>(r => r.Mass = mass);
    }
}
