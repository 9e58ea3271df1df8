using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework.Tests;

/// <summary>A headless world with a floor, and helpers to put things on it.</summary>
internal sealed class Yard
{
    public Yard()
    {
        Host = new HeadlessHost(new WorldOptions { Seed = 7 });
        World.Log.AddSink(Log);
        Box("Floor", new Vector3(0f, -0.1f, 0f), new Vector3(60f, 0.2f, 60f));
    }

    public HeadlessHost Host { get; }

    /// <summary>Everything logged; a component that throws shows up here.</summary>
    public MemoryLogSink Log { get; } = new();

    public string Errors()
    {
        var text = "";
        foreach (var e in Log.Entries)
            if (e.Level == LogLevel.Error) text += e.Text + "\n";
        return text;
    }
    public World World => Host.World;

    public SceneObject Box(string name, Vector3 centre, Vector3 size, int layer = Layers.Default)
    {
        return World.Build(() =>
        {
            var obj = World.CreateObject(name);
            obj.Layer = layer;
            obj.Transform.Position = centre;
            obj.AddComponent<BoxCollider>(c => c.Size = size);
            return obj;
        });
    }

    /// <summary>A bare gun on its own object, aimed by hand; its owner is that object.</summary>
    public Gun Gun(Vector3 at, float damage = 20f, float spread = 0f)
    {
        var obj = World.CreateObject("Shooter");
        obj.Transform.Position = at;
        return obj.AddComponent<Gun>(g =>
        {
            g.Damage = damage;
            g.Spread = spread;
            g.FireRate = 10f;
        });
    }

    public SceneObject Target(Vector3 at, float yaw = 180f) =>
        CharacterBuilder.Character(World, CharacterBuilder.EnemyOptions(), at, yaw);
}
