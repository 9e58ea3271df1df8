using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Bench;

/// <summary>
/// Headless frames of the framework's arena while the fight goes on: the player holds still (and cannot be
/// hurt) while the fighter brains take cover, peek and fire at him.
/// </summary>
internal static class ArenaBenchmark
{
    public static void Run()
    {
        Fight(extraEnemies: 0);
        Fight(extraEnemies: 8);
    }

    private static void Fight(int extraEnemies)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 3 });
        var world = host.World;
        ArenaScene.Register(world);
        world.Scenes.Load(ArenaScene.Name);
        host.Step();
        for (var i = 0; i < extraEnemies; i++)
            CharacterBuilder.Enemy(world, new Vector3(-14f + i * 3.5f, 0f, 16f), 180f);
        world.FindWithTag(Tags.Player)!.GetComponent<CharacterHealth>()!.TakesDamage = false;

        var (ms, bytes) = Measure.Repeat(600, 200, host.Step);
        var enemies = 2 + extraEnemies;
        Console.WriteLine($"arena fight, {enemies} fighter brains: {ms:F4} ms, {bytes} bytes allocated per frame");
    }
}
