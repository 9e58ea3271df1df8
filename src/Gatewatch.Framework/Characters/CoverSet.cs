using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>The enabled covers of a world, kept so searches allocate nothing.</summary>
internal sealed class CoverSet : IWorldSystem
{
    public List<Cover> Covers { get; } = new();

    public static CoverSet Of(World world)
    {
        var set = world.GetSystem<CoverSet>();
        if (set != null) return set;
        set = new CoverSet();
        world.AddSystem(set);
        return set;
    }
}
