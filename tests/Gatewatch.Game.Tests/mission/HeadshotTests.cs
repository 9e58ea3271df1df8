/*
 * Checks how headshots are counted by mHeadshotManager and how they flash a shared effect object.
 * The count is static, so it belongs to no single enemy and survives a scene change until reset is
 * called. Most tests raise headshots directly, while the hitbox tests send a hit or message
 * through an object hierarchy to see who is reached. A fresh ScoringScene is made for each test,
 * stepped in the constructor and disposed afterwards.
 */
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;
using mManagers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class HeadshotTests : IDisposable
{
    private readonly ScoringScene scene = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this step has run before any test body and the
    /// enemy already holds its effect.
    /// </summary>
    public HeadshotTests() => scene.Host.Step();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TwoHeadshotsASecondApartCountTwiceAndFlashTheEffectOnceForTwoSeconds()
    {
        Assert.Same(scene.HeadshotEffect, scene.Enemy.headshotEffect);

        scene.Headshots(1);
        Assert.True(scene.HeadshotEffect.ActiveSelf);
        scene.Play(1);
        // The second headshot comes at 1 second and adds to the count without extending the flash:
        // the effect is on at 1.9 seconds and off by 2.1, not 3.
        scene.Headshots(1);
        scene.Play(0.9);
        Assert.True(scene.HeadshotEffect.ActiveSelf);
        scene.Play(0.2);

        Assert.False(scene.HeadshotEffect.ActiveSelf);
        Assert.False(scene.Enemy.isCoRoutine);
        Assert.Equal(2, mHeadshotManager.headCount);
    }

    [Fact]
    public void TheEffectWaitsInGameTime()
    {
        scene.Headshots(1);
        scene.World.Time.TimeScale = 0f;
        // Five seconds at scale 0 are longer than the flash, yet it stays, because its wait does
        // not advance.
        scene.Play(5);

        Assert.True(scene.HeadshotEffect.ActiveSelf);
    }

    [Fact]
    public void AnEnemyRemovedWhileTheEffectShowsHidesIt()
    {
        scene.Headshots(1);
        scene.World.Destroy(scene.Enemy.SceneObject);
        scene.Host.Step();

        Assert.False(scene.HeadshotEffect.ActiveSelf);
        Assert.Equal(1, mHeadshotManager.headCount);
    }

    [Fact]
    public void AnEnemyHiddenMidFlashDoesNotCutShortTheNextEnemysFlash()
    {
        // This manager is added after the constructor's step and gets a step of its own before it
        // is used.
        var other = scene.World.CreateObject("Enemy2").AddComponent<mHeadshotManager>();
        scene.Host.Step();
        scene.Headshots(1);
        scene.Play(1);
        scene.Enemy.SceneObject.SetActive(false);
        Assert.False(scene.HeadshotEffect.ActiveSelf);

        other.SceneObject.SendMessage("OnHeadShot");
        // Now 2.5 seconds after the first headshot but 1.5 after the second. A timer left over
        // from the hidden enemy would already have switched the effect off.
        scene.Play(1.5);

        Assert.True(scene.HeadshotEffect.ActiveSelf);
    }

    [Fact]
    public void TheCountOutlivesTheMissionSceneUntilReset()
    {
        scene.Headshots(3);
        scene.World.Scenes.Register("again", world => world.CreateObject("Enemy").AddComponent<mHeadshotManager>());
        scene.World.Scenes.Load("again");
        scene.Host.Step();
        Assert.Equal(3, mHeadshotManager.headCount);

        // The manager found here belongs to the new scene, yet its reset clears the count gathered
        // in the old one.
        scene.World.FindObjectOfType<mHeadshotManager>()!.reset();

        Assert.Equal(0, mHeadshotManager.headCount);
    }

    [Fact]
    public void ASecondHeadshotOnTheSameHeadHitboxScoresNothing()
    {
        var first = NewRobberHead("Robber1");
        var second = NewRobberHead("Robber2");
        var shot = new HitInfo(10f, default, default, null, null);

        first.Hit(shot);
        // The repeat is ignored per hitbox, not per shot: the same HitInfo still scores on the
        // second robber.
        first.Hit(shot);
        Assert.Equal(1, mHeadshotManager.headCount);

        second.Hit(shot);
        Assert.Equal(2, mHeadshotManager.headCount);
    }

    /// <summary>
    /// Health and manager sit on the robber while the tagged hitbox is on a child, so a hit must
    /// find its way up to the parent.
    /// </summary>
    private BodyPartHitbox NewRobberHead(string name)
    {
        var robber = scene.World.CreateObject(name);
        robber.AddComponent<CharacterHealth>();
        robber.AddComponent<mHeadshotManager>();
        var head = scene.World.CreateObject("Head", robber.Transform);
        head.Tag = Tags.Headshot;
        return head.AddComponent<BodyPartHitbox>();
    }

    /// <summary>
    /// The civilian is told only when both the tag and the object name match; changing either gives
    /// 0. The headshot itself counts in all three rows.
    /// </summary>
    [Theory]
    [InlineData("HumanCivilian", "hitbox", 1)]
    [InlineData("HumanCivilian", "Head", 0)]
    [InlineData("Enemy", "hitbox", 0)]
    public void AHeadshotOnACivilianHitboxAlsoHitsTheCivilian(string tag, string name, int civilianHits)
    {
        var civilian = scene.World.CreateObject("Civilian");
        var receiver = civilian.AddComponent<CivilianProbe>();
        var hitbox = scene.World.CreateObject(name, civilian.Transform);
        hitbox.Tag = tag;
        hitbox.AddComponent<mHeadshotManager>();

        hitbox.SendMessage("OnHeadShot");

        Assert.Equal(civilianHits, receiver.Hits);
        Assert.Equal(1, mHeadshotManager.headCount);
    }

    private sealed class CivilianProbe : Component, ICivilianHitReceiver
    {
        public int Hits { get; private set; }

        public void OnHit() => Hits++;
    }
}
