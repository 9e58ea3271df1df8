using Gatewatch.Engine;

namespace Gatewatch.Desktop.Hosting;

/// <summary>Hands the world to the game entry and asks for the first scene.</summary>
public static class FirstScene
{
    /// <summary>Null when the first scene is on its way, else why it cannot be loaded.</summary>
    public static string? Start(World world, IGameEntry entry, GameStart start)
    {
        entry.Prepare(world, start);
        if (start.Scene is { } name)
        {
            if (!world.Scenes.Exists(name))
            {
                return $"there is no scene named '{name}'; the scenes are: {string.Join(", ", world.Scenes.Names)}";
            }

            world.Scenes.Load(name);
            return null;
        }

        if (world.Scenes.BuildCount == 0)
        {
            return "the game registered no scenes";
        }

        world.Scenes.Load(0);
        return null;
    }

    /// <summary>As <see cref="Start"/>, and builds the scene now rather than at the first frame.</summary>
    public static string? Build(World world, IGameEntry entry, GameStart start)
    {
        var problem = Start(world, entry, start);
        if (problem == null) world.FinishPendingLoad();
        return problem;
    }
}
