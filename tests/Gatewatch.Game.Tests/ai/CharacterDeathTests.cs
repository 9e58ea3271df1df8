/*
 * Checks what happens when a character runs out of health: which event is raised, which counter
 * moves, and when the object is removed. Each test places characters through the DamageRig, plays
 * one frame so that they are running, deals damage, then plays time forward and reads the results.
 * The fakes stand in for the finisher, the character switcher and the alert display, which the
 * health code reaches through interfaces. A test that needs another mission disposes the rig held
 * in the field and builds a new one before it places anything.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.AI;

public sealed class CharacterDeathTests : IDisposable
{
    private DamageRig rig = new();

    public void Dispose() => rig.Dispose();

    private sealed class FakeFinisher : Component, IFinisher
    {
        /// <summary>
        /// The inputs are set by the test: Bomb is what IsShotByBomb reports, and TakesOff decides
        /// whether a spawn request leads to a flying bullet.
        /// </summary>
        public bool Bomb;
        public bool TakesOff = true;
        public int Spawns;

        public bool IsShotByBomb => Bomb;
        public bool IsBulletFlying { get; private set; }

        /// <summary>
        /// Counts the request even when no bullet takes off, so a test can tell "never asked" from
        /// "asked, but nothing flew". Once IsBulletFlying is true it stays true.
        /// </summary>
        public void BulletSpawn()
        {
            Spawns++;
            if (TakesOff) IsBulletFlying = true;
        }
    }

    private sealed class FakeSwitcher : Component, ICharacterSwitcher
    {
        public SceneObject? Player;
        public SceneObject? CurrentPlayer => Player;
    }

    /// <summary>
    /// Keeps the calls in order, so one comparison shows both which state was asked for and that it
    /// was asked for once.
    /// </summary>
    private sealed class AlertRecorder : IAlertDisplay
    {
        public List<string> States { get; } = new();
        public void NoState() => States.Add("none");
        public void CuriousState() => States.Add("curious");
        public void DetectedState() => States.Add("detected");
    }

    /// <summary>
    /// Puts the finisher on the player's own object and names that object as the switcher's current
    /// player. The configure callback runs while the component is being added, so the flags are set
    /// before the first frame.
    /// </summary>
    private FakeFinisher PlayerWithFinisher(Action<FakeFinisher>? configure = null)
    {
        var player = rig.Character(Tags.Player, new Vector3(0f, 0f, -10f));
        var finisher = player.SceneObject.AddComponent<FakeFinisher>(f => configure?.Invoke(f));
        rig.World.CreateObject("Switcher").AddComponent<FakeSwitcher>(s => s.Player = player.SceneObject);
        return finisher;
    }

    /// <summary>
    /// With one kill needed, the marked enemy at zero health hands over to the finisher: one spawn,
    /// but no death flag, kill, event or tag change until StartSlowDeath is called.
    /// </summary>
    [Fact]
    public void TheLastEnemyMarkedForTheFinisherWaitsForTheSlowDeathBeforeItCounts()
    {
        var finisher = PlayerWithFinisher();
        var enemy = rig.Enemy(Vector3.Zero, h => h.isSlowMoDeath = true);
        var deaths = 0;
        enemy.onDeathEnemy.AddListener(() => deaths++);
        rig.Play();

        enemy.Deal(100f);

        Assert.Equal(1, finisher.Spawns);
        Assert.False(enemy._isDead);
        Assert.Equal("Enemy", enemy.Tag);
        Assert.Equal(0, rig.Level.currentKills);
        Assert.Equal(0, deaths);
        Assert.True(enemy.SceneObject.GetComponent<CharacterMotor>()!.IsAlive);

        rig.Play(5);
        Assert.False(enemy.IsDestroyed);

        // Called twice on purpose: the kill, the completion and the event must each still come to
        // 1.
        enemy.StartSlowDeath();
        enemy.StartSlowDeath();

        Assert.True(enemy._isDead);
        Assert.Equal(1, rig.Level.currentKills);
        Assert.Equal(1, rig.Completions);
        Assert.Equal(1, deaths);
        Assert.Equal("Enemy", enemy.Tag);
        // Removal falls between 3.9 and 4.1 seconds after the slow death starts, later than the
        // three seconds of an ordinary death.
        rig.Play(3.9);
        Assert.False(enemy.IsDestroyed);
        rig.Play(0.2);
        Assert.True(enemy.IsDestroyed);
    }

    /// <summary>
    /// Each row breaks one condition for the slow death: the mark, the last kill, the gun in hand,
    /// or a bullet that takes off.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 1, "a plain enemy")]
    [InlineData(true, true, true, 3, "not the last kill")]
    [InlineData(true, false, true, 1, "the bomb in hand")]
    [InlineData(true, true, false, 1, "a finisher that cannot shoot yet")]
    public void OtherwiseTheEnemyDiesAtOnce(bool slowMo, bool gun, bool takesOff, int maxKills, string because)
    {
        // The old rig has to go first, because its Dispose resets static state and would otherwise
        // wipe what the new rig has just set up.
        rig.Dispose();
        rig = new DamageRig(maxKills: maxKills);
        var finisher = PlayerWithFinisher(f =>
        {
            f.Bomb = !gun;
            f.TakesOff = takesOff;
        });
        var enemy = rig.Enemy(Vector3.Zero, h => h.isSlowMoDeath = slowMo);
        rig.Play();

        enemy.Deal(100f);

        Assert.True(enemy._isDead, because);
        Assert.Equal(1, rig.Level.currentKills);
        // Only the last row gives 1: the spawn is requested, no bullet flies, and the enemy dies
        // at once. With maxKills 3 or the bomb in hand the finisher is not even asked.
        Assert.Equal(slowMo && gun && maxKills == 1 ? 1 : 0, finisher.Spawns);
    }

    [Fact]
    public void WithoutAFinisherInTheSceneTheMarkedEnemyDiesAtOnce()
    {
        var enemy = rig.Enemy(Vector3.Zero, h => h.isSlowMoDeath = true);
        rig.Play();

        enemy.Deal(100f);

        Assert.True(enemy._isDead);
        Assert.Equal(1, rig.Completions);
    }

    /// <summary>
    /// An enemy starts with 100, so 100 damage leaves 0 and kills, while 99.5 leaves 0.5 and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(99.5f, false)]
    public void HealthAtExactlyZeroDiesAndAHalfPointLeftLives(float damage, bool dies)
    {
        var enemy = rig.Enemy(Vector3.Zero);
        var deaths = 0;
        enemy.onDeathEnemy.AddListener(() => deaths++);
        rig.Play();

        enemy.Deal(damage);
        // A hit of zero must neither finish off the survivor nor count the dead enemy a second
        // time.
        enemy.Deal(0f);

        Assert.Equal(dies, enemy._isDead);
        Assert.Equal(dies ? 1 : 0, deaths);
        Assert.Equal(dies ? 1 : 0, rig.Level.currentKills);
        Assert.Equal(!dies, enemy.SceneObject.GetComponent<CharacterMotor>()!.IsAlive);
        Assert.Equal(dies ? "Untagged" : "Enemy", enemy.Tag);
    }

    /// <summary>
    /// Three enemies are placed so that two remain after the death, which makes the recheck report
    /// "detected" rather than "none".
    /// </summary>
    [Fact]
    public void ADeadEnemyIsRemovedAfterThreeSecondsAndTheAlertIsRecheckedAfterOne()
    {
        var alerts = new AlertRecorder();
        CombatHooks.Of(rig.World).AlertDisplay = alerts;
        var first = rig.Enemy(Vector3.Zero);
        rig.Enemy(new Vector3(3f, 0f, 0f));
        rig.Enemy(new Vector3(6f, 0f, 0f));
        rig.Play();

        first.Deal(500f);
        // The second blow lands on a dead enemy and must add no kill, no second alert check and no
        // delay to the removal.
        first.Deal(500f);
        rig.Play(0.9);
        Assert.Empty(alerts.States);
        rig.Play(0.2);
        Assert.Equal(new[] { "detected" }, alerts.States);
        // The plays add up to 0.9, 1.1, 2.9 and 3.1 seconds, which brackets the alert at one
        // second and the removal at three.
        rig.Play(1.8);
        Assert.False(first.IsDestroyed);
        rig.Play(0.2);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, rig.Level.currentKills);
    }

    [Fact]
    public void TheAlertGoesQuietWhenOneEnemyIsLeft()
    {
        var alerts = new AlertRecorder();
        CombatHooks.Of(rig.World).AlertDisplay = alerts;
        var first = rig.Enemy(Vector3.Zero);
        rig.Enemy(new Vector3(3f, 0f, 0f));
        rig.Play();

        first.Deal(100f);
        rig.Play(1.1);

        Assert.Equal(new[] { "none" }, alerts.States);
    }

    /// <summary>
    /// Five seconds is well past the usual removal at three, so the body is still there because of
    /// canChangeClothes. The tag is cleared as for any other dead enemy.
    /// </summary>
    [Fact]
    public void AnEnemyWhoseClothesCanBeTakenStaysWhereItFell()
    {
        var enemy = rig.Enemy(Vector3.Zero, h => h.canChangeClothes = true);
        rig.Play();

        enemy.Deal(100f);
        rig.Play(5);

        Assert.False(enemy.IsDestroyed);
        Assert.Equal("Untagged", enemy.Tag);
    }

    /// <summary>
    /// A death adds to the mission's kills for Kill only and to the checkpoint's kills for
    /// CheckPointBased only; the two capture types count it nowhere.
    /// </summary>
    [Theory]
    [InlineData(LevelMissionType.Kill, 1, 0)]
    [InlineData(LevelMissionType.Capture, 0, 0)]
    [InlineData(LevelMissionType.Kill_Capture, 0, 0)]
    [InlineData(LevelMissionType.CheckPointBased, 0, 1)]
    public void AnEnemyDeathCountsByMissionType(LevelMissionType type, int missionKills, int checkpointKills)
    {
        rig.Dispose();
        rig = new DamageRig(type, maxKills: 5);
        // Both targets are 5, so a single death completes neither the mission nor the checkpoint.
        // Building inside World.Build lets the tag be set before the component is created.
        var checkpoint = rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Step");
            obj.Tag = Level_CheckPoint.CheckPointTag;
            return obj.AddComponent<Level_CheckPoint>(c => c.KillsToComplete = 5);
        });
        var enemy = rig.Enemy(Vector3.Zero);
        rig.Play();

        enemy.Deal(100f);

        Assert.Equal(missionKills, rig.Level.currentKills);
        Assert.Equal(checkpointKills, checkpoint.kills);
    }

    /// <summary>
    /// Four seconds would be enough to remove an ordinary enemy, yet these characters keep both
    /// their object and their tag.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, 1, 0)]
    [InlineData(GameCharacterHealth.CompanionTag, 0, 1)]
    public void APlayerOrCompanionDeathRaisesItsOwnEventAndCountsNoKill(string tag, int playerDeaths, int companionDeaths)
    {
        var character = rig.Character(tag, Vector3.Zero);
        var players = 0;
        var companions = 0;
        var frameworkDeaths = 0;
        character.onDeathPlayer.AddListener(() => players++);
        character.onCompanionDeath.AddListener(() => companions++);
        character.Died.AddListener(_ => frameworkDeaths++);
        rig.Play();

        character.Deal(100f);
        rig.Play(4);

        Assert.Equal(playerDeaths, players);
        Assert.Equal(companionDeaths, companions);
        Assert.Equal(1, frameworkDeaths);
        Assert.Equal(0, rig.Level.currentKills);
        Assert.False(character.IsDestroyed);
        Assert.Equal(tag, character.Tag);
    }

    /// <summary>
    /// Level index 0 raises health and maximum to 900 for a character without a brain; the enemy,
    /// which has one, keeps 100.
    /// </summary>
    [Fact]
    public void InTheFirstMissionCharactersWithoutABrainStartWith900()
    {
        rig.Dispose();
        rig = new DamageRig(levelNo: 0);
        var player = rig.Character(Tags.Player, Vector3.Zero);
        var enemy = rig.Enemy(new Vector3(3f, 0f, 0f));
        rig.Play();

        Assert.Equal(900f, player.Health);
        Assert.Equal(900f, player.MaxHealth);
        Assert.Equal(100f, enemy.Health);
    }

    [Fact]
    public void AnInvulnerableCharacterIgnoresHitsAndDamage()
    {
        var enemy = rig.Enemy(Vector3.Zero, h => h.isInvulnerable = true);
        rig.Play();

        enemy.Deal(100f);
        enemy.OnHit(new HitInfo(100f, Vector3.Zero, Vector3.UnitZ, null, enemy.SceneObject));

        Assert.Equal(100f, enemy.Health);
        // Health stays at 100, but the accuracy counter still goes to 1: a hit is scored even when
        // it does no damage.
        Assert.Equal(1f, rig.Accuracy.bulletHits);
    }
}
