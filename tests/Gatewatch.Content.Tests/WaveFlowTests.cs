using Gatewatch.Framework;

namespace Gatewatch.Content.Tests;

public sealed class WaveFlowTests
{
    [Fact]
    public void TheVaultsHeldBackRobbersComeOutInTwoWaves()
    {
        using var run = new GameplayRun(level: 11);
        run.Play();
        Assert.Equal(4, run.World.FindAllWithTag(Tags.Enemy).Count);
        run.Host.RunFor(6);
        Assert.Equal(4, run.World.FindAllWithTag(Tags.Enemy).Count);

        for (var i = 0; i < 3; i++) run.World.FindAllWithTag(Tags.Enemy)[0].GetComponent<CharacterHealth>()!.OnHit(new HitInfo(1000f, default, default, null, null));
        Assert.Equal(3, run.Mission.currentKills);
        run.Host.RunFor(3.05);
        Assert.Equal(3, run.World.FindAllWithTag(Tags.Enemy).Count);

        for (var i = 0; i < 2; i++) run.World.FindAllWithTag(Tags.Enemy)[0].GetComponent<CharacterHealth>()!.OnHit(new HitInfo(1000f, default, default, null, null));
        run.Host.RunFor(3.05);
        Assert.Equal(3, run.World.FindAllWithTag(Tags.Enemy).Count);
        Assert.Equal(5, run.Mission.currentKills);
    }
}
