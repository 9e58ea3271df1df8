namespace Gatewatch.Engine.Rendering;

/// <summary>
/// How big the meshes are that draw each shape, for the developer's reports. The renderer owns the
/// meshes and sets <see cref="Measure"/>; without a renderer (headless) there are no meshes and every
/// shape counts as none.
/// </summary>
public sealed class MeshSizes : IWorldSystem
{
    public Func<ShapeRenderer, (int Vertices, int Indices)>? Measure { get; set; }

    public static MeshSizes Of(World world)
    {
        var system = world.GetSystem<MeshSizes>();
        if (system != null) return system;
        system = new MeshSizes();
        world.AddSystem(system);
        return system;
    }

    public (int Vertices, int Indices) Of(ShapeRenderer renderer) => Measure?.Invoke(renderer) ?? (0, 0);
}
