/*
 * Checks how HealthSystem turns damage into death and what a death passes on: the onDeath event,
 * the level's kill count and the brain on the same object. A test builds its thug, plays the rig,
 * then damages or kills the thug and reads those results. DamageRig holds the world and the level,
 * and each test ends by disposing it.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.AI;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.AI;

public sealed class HealthSystemTests : IDisposable
{
    private DamageRig rig = new(maxKills: 3);

    public void Dispose() => rig.Dispose();

    private sealed class ThugBrain : Component, IThugDeath
    {
        public int Deaths;
        public void OnDeath() => Deaths++;
    }

    private HealthSystem Thug(bool enemy = true, Image? bar = null) =>
        rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Thug");
            obj.AddComponent<ThugBrain>();
            return obj.AddComponent<HealthSystem>(h =>
            {
                h.maxHealth = 10f;
                h._isEnemy = enemy;
                h.healthBar = bar;
            });
        });

    /// <summary>
    /// Ten health less 9 leaves exactly 1, which lives; less 9.1 leaves about 0.9, which is dead
    /// although it is above zero.
    /// </summary>
    [Theory]
    [InlineData(9.1f, true)]
    [InlineData(9f, false)]
    public void BelowOneHealthIsDeadAndOneIsAlive(float damage, bool dead)
    {
        var thug = Thug();
        rig.Play();

        thug.Damage(damage);

        Assert.Equal(dead, thug.IsDead);
        Assert.Equal(dead ? 1 : 0, rig.Level.currentKills);
    }

    [Fact]
    public void AnEnemyDiesOnceTellsItsBrainAndIgnoresLaterDamage()
    {
        var canvas = rig.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = rig.World.CreateObject("Bar", canvas.Transform).AddComponent<Image>();
        var thug = Thug(bar: bar);
        var deaths = 0;
        thug.onDeath.AddListener(() => deaths++);
        rig.Play();
        Assert.Equal(1f, bar.FillAmount);

        // Five of ten gives a fill of 0.5. The second hit kills; the third hit and Kill then have
        // to change nothing, so each counter stays at 1.
        thug.Damage(5f);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        thug.Damage(5f);
        thug.Damage(5f);
        thug.Kill();

        Assert.Equal(0f, thug.health);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(1, deaths);
        Assert.Equal(1, rig.Level.currentKills);
        Assert.Equal(1, thug.GetComponent<ThugBrain>()!.Deaths);
    }

    [Theory]
    [InlineData(true, LevelMissionType.Capture, 0, 1)]
    [InlineData(true, LevelMissionType.CheckPointBased, 0, 1)]
    [InlineData(false, LevelMissionType.Kill, 0, 0)]
    public void OnlyAnEnemyInAKillMissionCountsButEveryEnemyTellsItsBrain(bool enemy, LevelMissionType type, int kills, int brainDeaths)
    {
        // The mission type is a constructor argument, so the rig from the field is released and
        // replaced before the thug is built in it.
        rig.Dispose();
        rig = new DamageRig(type, maxKills: 3);
        var thug = Thug(enemy);
        rig.Play();

        thug.Kill();

        Assert.True(thug.IsDead);
        Assert.Equal(kills, rig.Level.currentKills);
        Assert.Equal(brainDeaths, thug.GetComponent<ThugBrain>()!.Deaths);
    }
}
