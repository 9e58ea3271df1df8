using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Bench;

/// <summary>
/// Headless frames of the framework's arena while the fight goes on: the player holds still (and cannot be
/// hurt) while the fighter brains take cover, peek and fire at him; last a crowd of 100 in the rows the
/// render benchmark draws.
/// </summary>
internal static class ArenaBenchmark
{
    public static void Run()
    {
        Fight(0, i => default);
        Fight(8, i => new Vector3(-14f + i * 3.5f, 0f, 16f));
        Fight(98, i => new Vector3(-16f + i % 12 * 2.9f, 0f, 3f + i / 12 * 2f));
    }

    private static void Fight(int extraEnemies, Func<int, Vector3> place)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 3 });
        var world = host.World;
        ArenaScene.Register(world);
        world.Scenes.Load(ArenaScene.Name);
        host.Step();
        for (var i = 0; i < extraEnemies; i++)
            CharacterBuilder.Enemy(world, place(i), 180f);
        world.FindWithTag(Tags.Player)!.GetComponent<CharacterHealth>()!.TakesDamage = false;

        var (ms, bytes) = Measure.Repeat(600, 200, host.Step);
        var enemies = 2 + extraEnemies;
        Console.WriteLine($"arena fight, {enemies} fighter brains: {ms:F4} ms, {bytes} bytes allocated per frame");
    }
}
