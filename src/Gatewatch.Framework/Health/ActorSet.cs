using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>The enabled actors of a world, so brains find their targets without searching the scene.</summary>
internal sealed class ActorSet : IWorldSystem
{
    public List<Actor> Actors { get; } = new();

    public static ActorSet Of(World world)
    {
        var set = world.GetSystem<ActorSet>();
        if (set != null) return set;
        set = new ActorSet();
        world.AddSystem(set);
        return set;
    }
}
