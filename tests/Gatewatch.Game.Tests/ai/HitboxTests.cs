/*
 * Checks what a hit on a body-part hitbox does to two separate healths, the framework's
 * GameCharacterHealth and the game's HealthSystem, and to the headshot counts. Each test calls
 * Mission first, because it replaces the rig and fills enemy and gameHealth, which are null until
 * then. The tests then hit a hitbox found by its child name. Levels 11 and 12 lie on two sides of
 * a boundary: only at 12 do these tests expect the hub event and a loss of game health.
 */
using System.Numerics;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using mManagers;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.Tests.AI;

public sealed class HitboxTests : IDisposable
{
    private DamageRig rig = new();
    private GameCharacterHealth enemy = null!;
    private HealthSystem gameHealth = null!;
    private int hubHeadshots;

    public void Dispose() => rig.Dispose();

    private void Mission(int levelNo)
    {
        // Dispose reaches only the rig currently in the field, so the earlier one has to be
        // released before it is overwritten.
        rig.Dispose();
        rig = new DamageRig(levelNo: levelNo, maxKills: 5);
        enemy = rig.Enemy(Vector3.Zero);
        enemy.SceneObject.AddComponent<mHeadshotManager>();
        gameHealth = enemy.SceneObject.AddComponent<HealthSystem>(h => h.maxHealth = 300f);
        EventManagerSingleton.Instance.OnHeadShot.AddListener(() => hubHeadshots++);
        rig.Play();
    }

    private GameBodyPartHitbox Hitbox(string name) =>
        enemy.Transform.Find(name)!.SceneObject.GetComponent<GameBodyPartHitbox>()!;

    /// <summary>
    /// The shooter is null here, and the tests still expect one headshot from it, so a hit without
    /// a shooter scores as the player's does.
    /// </summary>
    private static HitInfo Bullet(float damage = 20f) => new(damage, Vector3.Zero, Vector3.UnitZ, null, null);

    // Any character can carry the receiver (an enemy's, a player's kept under a counting object): the shooter decides.
    [Theory]
    [InlineData(11, "Enemy", 0)]
    [InlineData(12, "Enemy", 0)]
    [InlineData(11, "Player", 1)]
    [InlineData(12, "Player", 1)]
    public void OnlyThePlayersShotsScoreHeadshots(int levelNo, string shooterTag, int headshots)
    {
        Mission(levelNo);
        var shooter = rig.World.CreateObject("Shooter");
        shooter.Tag = shooterTag;
        var head = Hitbox("HitboxHead");

        head.Hit(new HitInfo(20f, Vector3.Zero, Vector3.UnitZ, shooter, null));

        Assert.Equal(headshots, mHeadshotManager.headCount);
        Assert.Equal(levelNo > 11 ? headshots : 0, hubHeadshots);
        Assert.True(enemy.Health < 100f, "the hit did no damage");
    }

    /// <summary>
    /// At level 12 the first headshot takes 100 of the 300 game health. The second changes neither
    /// health, so the framework health loses 20 times the head scale once, not twice.
    /// </summary>
    [Theory]
    [InlineData(12, 200f, 1)]
    [InlineData(11, 300f, 0)]
    public void ASecondHeadshotOnTheSameHitboxNeitherScoresNorDamagesAgain(int levelNo, float gameHealthLeft, int hubEvents)
    {
        Mission(levelNo);
        var head = Hitbox("HitboxHead");

        head.Hit(Bullet());
        head.Hit(Bullet());

        Assert.Equal(1, mHeadshotManager.headCount);
        Assert.Equal(hubEvents, hubHeadshots);
        Assert.Equal(gameHealthLeft, gameHealth.health);
        Assert.Equal(100f - 20f * CharacterBuilder.EnemyOptions().HeadDamageScale, enemy.Health, 3);
    }

    /// <summary>
    /// Unlike headshots, leg hits add up: both reach the framework health, and at level 12 the pair
    /// takes 10 from the game health, 300 to 290.
    /// </summary>
    [Theory]
    [InlineData(12, 290f)]
    [InlineData(11, 300f)]
    public void ABodyHitPassesTheScaledDamageOnAndLaterMissionsAlsoWearTheGameHealth(int levelNo, float gameHealthLeft)
    {
        Mission(levelNo);
        var legs = Hitbox("HitboxLegs");

        legs.Hit(Bullet());
        legs.Hit(Bullet());

        Assert.Equal(0, mHeadshotManager.headCount);
        Assert.Equal(gameHealthLeft, gameHealth.health);
        Assert.Equal(100f - 2f * 20f * legs.DamageScale, enemy.Health, 3);
    }

    [Fact]
    public void AHitboxOfACharacterWithOnlyTheGameHealthStillWearsItDown()
    {
        Mission(12);
        var head = Hitbox("HitboxHead");
        // Clearing the override and destroying the framework health leaves the hitbox only the
        // HealthSystem to wear down.
        head.HealthOverride = null;
        rig.World.Destroy(enemy);
        rig.Play();

        head.Hit(Bullet());

        Assert.Equal(200f, gameHealth.health);
        Assert.Equal(1, mHeadshotManager.headCount);
    }
}
