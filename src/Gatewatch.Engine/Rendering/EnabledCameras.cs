namespace Gatewatch.Engine.Rendering;

/// <summary>The world's enabled cameras, kept as they are enabled and disabled.</summary>
internal sealed class EnabledCameras : IWorldSystem
{
    public List<Camera> List { get; } = new();

    public static EnabledCameras Of(World world)
    {
        var system = world.GetSystem<EnabledCameras>();
        if (system != null) return system;
        system = new EnabledCameras();
        world.AddSystem(system);
        return system;
    }
}
