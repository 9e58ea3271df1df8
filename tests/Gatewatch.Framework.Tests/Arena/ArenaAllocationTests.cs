using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Tests;

namespace Gatewatch.Framework.Tests.Arena;

/// <summary>
/// What the framework's arena allocates once warm: a crowd of fighters taking cover, peeking and firing at
/// the player while he holds his trigger on them. Nobody can be hurt, so the fight goes on without the
/// deaths and the restart that would be events of their own.
/// </summary>
public class ArenaAllocationTests
{
    private const int WarmUpFrames = 900;

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void AWarmFightAllocatesNothing(int extraFighters)
    {
        var yard = new Yard();
        var world = yard.World;
        ArenaScene.Register(world);
        world.Scenes.Load(ArenaScene.Name);
        yard.Host.Step();
        for (var i = 0; i < extraFighters; i++)
            CharacterBuilder.Enemy(world, new Vector3(-14f + i * 2.9f, 0f, 16f), 180f);
        yard.Host.Step();
        var fighters = world.FindObjectsOfType<CharacterHealth>();
        foreach (var health in fighters) health.TakesDamage = false;

        void Fight()
        {
            world.Input.SetButton(InputNames.Aim, true);
            world.Input.SetButton(InputNames.Fire, true);
            yard.Host.Step();
        }

        for (var i = 0; i < WarmUpFrames; i++) Fight();
        var player = world.FindWithTag(Tags.Player)!.GetComponent<CharacterMotor>()!;
        var shotsBefore = player.CurrentGun!.Clip;

        Assert.Equal(0, SteadyAllocation.Measure(Fight, 600));
        Assert.Equal("", yard.Errors());
        Assert.All(fighters, f => Assert.False(f.IsDead));
        Assert.True(player.CurrentGun.Clip != shotsBefore || player.CurrentGun.IsReloading, "the player did not fire");
    }
}
