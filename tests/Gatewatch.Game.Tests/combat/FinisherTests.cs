/*
 * Plays the last kill of a level, where a bullet object flies to the enemy's head in slow motion
 * before the death is counted. The constructor builds a floor, a HUD, the player and a bullet
 * template on one rig whose level ends after one kill. A test then places an enemy, plays a moment
 * so that components start, and deals lethal damage or spawns the bullet directly. From there it
 * follows the time scale, the HUD, the kill count and the bullet until arrival. The world clock is
 * shared state, so tests read and set it through TimeScale.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Tests.AI;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Combat;

public sealed class FinisherTests : IDisposable
{
    /// <summary>
    /// With a limit of one kill, the first enemy marked isSlowMoDeath is also the last, which is
    /// the condition these tests need for the finisher to start.
    /// </summary>
    private readonly DamageRig rig = new(maxKills: 1);
    private readonly mSlowMoBulletManager finisher;
    private readonly SceneObject hud;

    public FinisherTests()
    {
        rig.Box("Floor", SceneObject.Untagged, new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        hud = rig.World.CreateObject("HUD");
        var player = rig.Character(Tags.Player, new Vector3(0f, 0f, -10f)).SceneObject;
        var bullet = new Template("Bullet", w =>
        {
            // Child order matters here: Round is child 0, Sound child 1 and Trail child 2, and the
            // bomb test looks the parts up by those indices.
            var obj = w.CreateObject("Bullet");
            w.CreateObject("Round", obj.Transform).AddComponent<ShapeRenderer>();
            w.CreateObject("Sound", obj.Transform);
            w.CreateObject("Trail", obj.Transform).AddComponent<ShapeRenderer>();
            obj.AddComponent<DestroyOnCollision>();
            return obj;
        });
        finisher = player.AddComponent<mSlowMoBulletManager>(m =>
        {
            m.bulletPrefab = bullet;
            m.uiToOff.Add(hud);
        });
        rig.World.CreateObject("Switcher").AddComponent<CharachterSwithcer>(s =>
        {
            s.characters.Add(player);
            s.firstCharacter = player;
        });
    }

    public void Dispose() => rig.Dispose();

    private float TimeScale
    {
        get => rig.World.Time.TimeScale;
        set => rig.World.Time.TimeScale = value;
    }

    [Fact]
    public void TheLastKillFliesABulletToTheHeadInSlowMotionAndItsArrivalCountsTheKill()
    {
        // The kill is held back while the bullet is in the air: 500 damage leaves currentKills at
        // 0, and the count and the completion follow on arrival.
        var enemy = rig.Enemy(new Vector3(0f, 0f, 10f), h => h.isSlowMoDeath = true);
        rig.Play();
        Assert.True(finisher.canShotBullet);

        enemy.Deal(500f);

        Assert.True(finisher.IsBulletFlying);
        Assert.Equal(0.05f, TimeScale, 3);
        // The physics step shrinks with the time scale, 0.02 × 0.05 = 0.001, so physics keeps its
        // usual number of steps per game second.
        Assert.Equal(0.001f, rig.World.Time.FixedDeltaTime, 4);
        Assert.False(hud.ActiveSelf);
        Assert.Equal(0, rig.Level.currentKills);
        var bullet = finisher.bullet!;
        var start = bullet.Transform.Position;

        rig.Play(0.5);
        // Half a second lifts the scale from 0.05 to about 0.3. The range leaves room for frame
        // rounding.
        Assert.True(TimeScale > 0.25f && TimeScale < 0.35f, "eases back over real seconds: " + TimeScale);
        Assert.True(Vector3.Distance(bullet.Transform.Position, start) > 0.5f);

        Assert.True(rig.Host.RunUntil(() => rig.Level.currentKills == 1, 3));
        Assert.True(enemy._isDead);
        Assert.False(finisher.isSlowMoStart);
        // Arrival must undo everything the slow motion changed: the scale, the physics step and
        // the hidden HUD.
        Assert.Equal(1f, TimeScale);
        Assert.Equal(0.02f, rig.World.Time.FixedDeltaTime);
        Assert.True(hud.ActiveSelf);
        Assert.Equal(1, rig.Completions);
    }

    [Fact]
    public void AThugThatIsTheLastKillWaitsForTheBulletToo()
    {
        var options = CharacterBuilder.EnemyOptions();
        options.AddHealth = o =>
        {
            // The thug carries two health components: HealthSystem holds the 50 points and the
            // death flag, while ThugHealth receives the damage and is returned as the character's
            // health.
            o.AddComponent<HealthSystem>(h =>
            {
                h.maxHealth = 50f;
                h._isEnemy = true;
            });
            return o.AddComponent<ThugHealth>(h => h.isSlowMoDeath = true);
        };
        var thug = CharacterBuilder.Character(rig.World, options, new Vector3(0f, 0f, 10f), 180f);
        var system = thug.GetComponent<HealthSystem>()!;
        rig.Play();

        // 80 exceeds the 50 points, so this blow is lethal, yet IsDead has to stay false until the
        // bullet lands.
        thug.GetComponent<CharacterHealth>()!.Deal(80f);

        Assert.True(finisher.IsBulletFlying);
        Assert.False(system.IsDead);
        Assert.Equal(0, rig.Level.currentKills);
        Assert.True(rig.Host.RunUntil(() => system.IsDead, 3));
        Assert.Equal(1, rig.Level.currentKills);
        Assert.Equal(SceneObject.Untagged, thug.Tag);
    }

    [Fact]
    public void ASecondSpawnWhileTheBulletFliesDoesNothing()
    {
        var enemy = rig.Enemy(new Vector3(0f, 0f, 10f), h => h.isSlowMoDeath = true);
        rig.Play();
        enemy.Deal(500f);
        var bullet = finisher.bullet;
        rig.Play(0.2);

        // A repeated call must keep the same bullet object and add no second one, which the search
        // over the whole world checks.
        finisher.BulletSpawn();

        Assert.Same(bullet, finisher.bullet);
        Assert.Single(rig.World.FindObjectsOfType<DestroyOnCollision>());
    }

    [Fact]
    public void PausingFreezesTheBulletAndTheEasingAndResumingGoesOn()
    {
        var enemy = rig.Enemy(new Vector3(0f, 0f, 20f), h => h.isSlowMoDeath = true);
        rig.Play();
        enemy.Deal(500f);
        rig.Play(0.2);
        var bullet = finisher.bullet!;

        // Zero stands for a pause. Easing must not lift the scale from there, or the game would
        // start moving behind the pause.
        TimeScale = 0f;
        var at = bullet.Transform.Position;
        rig.Play(2);
        Assert.Equal(0f, TimeScale);
        Assert.Equal(at, bullet.Transform.Position);

        // Resuming sets a scale of 0.15 by hand, and easing is expected to climb on from that
        // value.
        TimeScale = 0.15f;
        rig.Play(0.2);
        Assert.True(TimeScale > 0.15f);
        Assert.NotEqual(at, bullet.Transform.Position);
        Assert.True(rig.Host.RunUntil(() => enemy._isDead, 3));
    }

    [Fact]
    public void TheSpawnPointLookupAfterEnablingLeavesAFlyingBulletAlone()
    {
        var enemy = rig.Enemy(new Vector3(0f, 0f, 30f), h => h.isSlowMoDeath = true);
        rig.Play();
        enemy.Deal(500f);
        // Running the lookup in mid-flight must not reset isSlowMoStart, and the bullet must still
        // reach the enemy and kill it.
        finisher.FindSpawnPoint();

        Assert.True(finisher.isSlowMoStart);
        Assert.True(rig.Host.RunUntil(() => enemy._isDead, 3));
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void AnotherPartsTimeScaleStaysOnlyWhileTheStoryTextHoldsIt(bool storyText, float expected)
    {
        rig.Play();
        mSlowMoBulletManager.isSomeOtherTimeScaleTask = storyText;
        // A foreign scale of 0.5 survives a frame while the flag is set and goes back to 1
        // otherwise.
        TimeScale = 0.5f;
        rig.Play();
        Assert.Equal(expected, TimeScale);

        // A scale of 0 is left alone in both cases, so a pause holds with or without the flag.
        TimeScale = 0f;
        rig.Play();
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void WithoutAnEnemyHeadLeftNothingStartsAndTheEnemyDiesAtOnce()
    {
        var enemy = rig.Enemy(new Vector3(0f, 0f, 10f), h => h.isSlowMoDeath = true);
        rig.Play();
        // Removing the tag from the head hitbox leaves the finisher no target. The death must then
        // go through at once, or the last kill would never be counted.
        enemy.Transform.Find("HitboxHead")!.SceneObject.Tag = SceneObject.Untagged;

        enemy.Deal(500f);

        Assert.Null(finisher.bullet);
        Assert.True(enemy._isDead);
        Assert.Equal(1, rig.Level.currentKills);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void TheBombKillFliesTheBulletUnseenAndSwitchingSlotsClearsTheBomb()
    {
        var enemy = rig.Enemy(new Vector3(0f, 0f, 10f), h => h.isSlowMoDeath = true);
        var slots = rig.World.CreateObject("Weapons").AddComponent<gunSwitchie>();
        rig.Play();

        slots.SetBoolSlowmoOn();
        finisher.BulletSpawn();
        var bullet = finisher.bullet!;
        // The bomb's bullet still exists and flies, but its round is not drawn and its trail
        // object is switched off.
        Assert.False(bullet.Transform.GetChild(0).SceneObject.GetComponent<ShapeRenderer>()!.Visible);
        Assert.False(bullet.Transform.GetChild(2).SceneObject.ActiveSelf);

        slots.switchiemuthie();
        Assert.False(mSlowMoBulletManager.ShotByBomb);
        // The slot number alternates between 2 and 1 on successive switches.
        Assert.Equal(2, gunSwitchie.gun);
        slots.switchiemuthie();
        Assert.Equal(1, gunSwitchie.gun);
    }

    [Fact]
    public void TheHudComesBackAfterSevenSecondsWhenTheMissionDidNotEnd()
    {
        rig.Enemy(new Vector3(0f, 0f, 60f), h => h.isSlowMoDeath = true);
        rig.Play();
        finisher.BulletSpawn();
        // The bullet is marked dead by hand, so the HUD's return is checked without a kill ending
        // the mission.
        finisher.bullet!.GetComponent<DestroyOnCollision>()!.isDead = true;
        // A very long easing keeps the world slow. At a scale of 0.05, seven game seconds would
        // last 140 unscaled ones, hence the limit of 200 below.
        finisher.slowDownLength = 1000f;

        rig.Play(1);
        Assert.False(hud.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => hud.ActiveSelf, 200));
        Assert.True(rig.World.Time.Now >= 7.0);
    }
}
