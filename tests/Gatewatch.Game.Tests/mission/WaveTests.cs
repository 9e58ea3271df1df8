/*
 * Tests what fills and frames a mission: kill-triggered waves, the timed enemy spawner, the chase
 * line, the environment choice and the new-enemy notice. The wave tests share a DamageRig, whose
 * level counts the kills, and the Waves helper, which ties a spawn manager to that level. They
 * alternate Kills with Play, because waves are released on a timed check and not at the moment of
 * the kill.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Tests.AI;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class WaveTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps it for a rig with another mission type. The goal of 20
    /// lies above the 11 kills that any test here makes.
    /// </summary>
    private DamageRig rig = new(maxKills: 20);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The arrays run in parallel: wave i comes at atKills[i] and takes the next sizes[i] enemies
    /// of one flat list. With sizes 2 and 4, enemies 0 and 1 form the first wave and 2 to 5 the
    /// second.
    /// </summary>
    private (mSpawnManager Waves, List<SceneObject> Enemies) Waves(int[] atKills, int[] sizes)
    {
        var enemies = new List<SceneObject>();
        for (var i = 0; i < sizes.Sum(); i++)
        {
            var enemy = rig.World.CreateObject("Waiting" + i);
            enemy.SetActive(false);
            enemies.Add(enemy);
        }
        var waves = rig.World.CreateObject("Waves").AddComponent<mSpawnManager>(w =>
        {
            w.levelManager = rig.Level;
            w.enemiesToOn.AddRange(enemies);
            w.wavesAtKills.AddRange(atKills);
            w.enemiesAtWaves.AddRange(sizes);
        });
        return (waves, enemies);
    }

    private static int Out(List<SceneObject> enemies) => enemies.Count(e => e.ActiveSelf);

    private void Kills(int count)
    {
        for (var i = 0; i < count; i++) rig.Level.IncKillCount();
    }

    [Fact]
    public void WavesComeOutAtTheirKillCountsWithinATestInterval()
    {
        var (waves, enemies) = Waves([3, 6], [2, 4]);
        rig.Play(6);
        Kills(2);
        rig.Play(3.1);
        Assert.Equal(0, Out(enemies));

        Kills(1);
        // Just over three seconds always contains one check, so a threshold that has been reached
        // shows its wave by now.
        rig.Play(3.01);
        Assert.Equal(2, Out(enemies));
        Assert.True(enemies[0].ActiveSelf && enemies[1].ActiveSelf);

        Kills(3);
        rig.Play(3.01);
        Assert.Equal(6, Out(enemies));
        Assert.Equal(2, waves.currentWave);

        // At 11 kills both waves are spent, so the total stays at 6.
        Kills(5);
        rig.Play(10);
        Assert.Equal(6, waves.enemiesSpawned);
    }

    [Fact]
    public void KillsJumpingPastTwoThresholdsReleaseOneWavePerTest()
    {
        var (waves, enemies) = Waves([3, 6], [2, 4]);
        var raised = new List<int>();
        var markers = Enumerable.Range(0, 3).Select(i => rig.World.CreateObject("Marker" + i)).ToList();
        markers.ForEach(m => m.SetActive(false));
        waves.wavesMarkers.AddRange(markers);
        for (var k = 0; k < 2; k++)
        {
            // A for loop has a single k for all its passes. Without this copy both listeners would
            // add its final value, 2.
            var wave = k;
            var list = new EventList();
            list.AddListener(() => raised.Add(wave));
            waves.OnWaveSpawn.Add(list);
        }
        rig.Play(4.9);
        // Seven kills pass both thresholds at once, but each check releases one wave: the first
        // about 5 seconds into play, the second about 8.
        Kills(7);

        rig.Play(0.2);
        Assert.Equal(2, Out(enemies));
        Assert.Equal([0], raised);
        // Wave k lights marker k + 1, which is why two waves need three markers.
        Assert.True(markers[1].ActiveSelf);
        rig.Play(2.9);
        Assert.Equal(2, Out(enemies));
        rig.Play(0.2);
        Assert.Equal(6, Out(enemies));
        Assert.Equal([0, 1], raised);
        Assert.True(markers[2].ActiveSelf);
        Assert.False(markers[0].ActiveSelf);
    }

    [Theory]
    [InlineData(LevelMissionType.CheckPointBased)]
    [InlineData(LevelMissionType.Capture)]
    public void WithoutAnActiveCheckpointOrForCaptureMissionsNoWaveComes(LevelMissionType type)
    {
        // The rig from the field initializer has to be closed here, since Dispose will only see
        // its replacement.
        rig.Dispose();
        rig = new DamageRig(type, maxKills: 20);
        // A threshold of 0 kills is met from the start, so only the mission type can hold the wave
        // back.
        var (_, enemies) = Waves([0], [2]);
        rig.Play(10);
        Assert.Equal(0, Out(enemies));
    }

    [Fact]
    public void TheSpawnerFillsUpToOneOverItsLimitFiveSecondsApartAtEverySpawnPoint()
    {
        var spawned = new List<(double Time, Vector3 At)>();
        var template = new Template("Swat", w => w.CreateObject("Swat"));
        var spawner = rig.World.CreateObject("Spawner").AddComponent<EnemySpawner>(s =>
        {
            s.swat = template;
            s.maxPopulation = 4;
            s.spawnPoints.AddRange([new Vector3(0f, 0f, 10f), new Vector3(5f, 0f, 10f), new Vector3(-5f, 0f, 10f)]);
        });
        spawner.Spawned.AddListener(e => spawned.Add((rig.World.Time.Now, e.Transform.Position)));
        rig.Play();
        spawner.StartSpawner();

        rig.Play(60);
        // A limit of 4 lets 5 enemies out. At five-second gaps from about second 10 they are done
        // by about second 30, so the rest of the minute shows that spawning stops.
        Assert.Equal(5, spawned.Count);
        Assert.Equal(5, spawner.Population.Count);
        for (var i = 1; i < spawned.Count; i++) Assert.InRange(spawned[i].Time - spawned[i - 1].Time, 4.99, 5.05);
        Assert.InRange(spawned[0].Time, 9.9, 10.2);

        for (var round = 0; round < 12; round++)
        {
            spawner.RemoveEnemyFromPopulation(spawner.Population[0]);
            // Each removal makes room for one enemy, and 5.1 seconds just cover the gap: 5 + 12
            // rounds = 17.
            rig.Play(5.1);
        }
        Assert.Equal(17, spawned.Count);
        Assert.Equal(3, spawned.Select(s => s.At).Distinct().Count());
    }

    [Fact]
    public void TheChaseLineCountsTheCarsAndHidesAtNone()
    {
        var parent = rig.World.CreateObject("Mission");
        var line = rig.World.CreateObject("Line", parent.Transform).AddComponent<Label>();
        var ui = parent.AddComponent<UiController>(u =>
        {
            u.missionParent = parent;
            u.targetText = line;
        });
        var second = rig.World.CreateObject("Second").AddComponent<UiController>();
        // A second controller must not take over the shared instance; the first one keeps it.
        Assert.Same(ui, UiController.instance);

        ui.SetTargetUi(1);
        Assert.Equal("chase and destroy 1 car.", line.Text);
        ui.SetTargetUi(2);
        Assert.Equal("chase and destroy 2 cars.", line.Text);
        ui.SetTargetUi(0);
        Assert.False(parent.ActiveSelf);
        Assert.NotNull(second);
    }

    [Fact]
    public void OnlyTheChosenMissionsEnvironmentStays()
    {
        GameConstants.LEVELNO = 1;
        var a = rig.World.CreateObject("A");
        var b = rig.World.CreateObject("B");
        // Object a fills slots 0 and 1. It must stay on for mission 1 even though it also stands
        // in a slot that was not chosen.
        rig.World.CreateObject("Environments").AddComponent<EnvironmentManager>(e => e.EnvForLevel.AddRange([a, a, b]));
        rig.Play();
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void TheNewEnemyNoticeHoldsTheGameWhileShown()
    {
        var notice = rig.World.CreateObject("Notice");
        // Switched off before the component is added, so that the activation below is the one that
        // stops time.
        notice.SetActive(false);
        notice.AddComponent<NewEnemyUnlocked>();
        notice.SetActive(true);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        notice.SetActive(false);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }
}
