/*
 * Checks that the vault's waves are released by kills and not by time. Enemies are counted by tag,
 * which a dead robber loses, so each kill lowers the count and each wave raises it.
 */
using Gatewatch.Framework;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

public sealed class WaveFlowTests
{
    [Fact]
    public void TheVaultsHeldBackRobbersComeOutWaveByWaveAtTheirKillCounts()
    {
        using var run = new GameplayRun(level: 11);
        run.Play();
        var spawner = run.World.FindObjectOfType<mSpawnManager>()!;
        Assert.Equal([3, 6, 9, 12], spawner.wavesAtKills);
        Assert.Equal([3, 3, 3, 2], spawner.enemiesAtWaves);
        var start = run.World.FindAllWithTag(Tags.Enemy).Count;
        run.Host.RunFor(6);
        Assert.Equal(start, run.World.FindAllWithTag(Tags.Enemy).Count);

        for (var i = 0; i < 3; i++) Robber(run).OnHit(new HitInfo(1000f, default, default, null, null));
        Assert.Equal(3, run.Mission.currentKills);
        run.Host.RunFor(3.05);
        // Three robbers fell and the first wave brought three: start - 3 + 3 = start.
        Assert.Equal(start, run.World.FindAllWithTag(Tags.Enemy).Count);

        // Two more make five kills, short of the six for the second wave, so the count just drops
        // by two.
        for (var i = 0; i < 2; i++) Robber(run).OnHit(new HitInfo(1000f, default, default, null, null));
        run.Host.RunFor(3.05);
        Assert.Equal(start - 2, run.World.FindAllWithTag(Tags.Enemy).Count);
    }

    /// <summary>
    /// Takes the first living robber, so repeated calls hit a new one each time.
    /// </summary>
    private static CharacterHealth Robber(GameplayRun run) =>
        run.World.FindAllWithTag(Tags.Enemy).Select(e => e.GetComponent<CharacterHealth>()).First(h => h is { IsDead: false } && h.SceneObject.Name.StartsWith("Robber"))!;
}
