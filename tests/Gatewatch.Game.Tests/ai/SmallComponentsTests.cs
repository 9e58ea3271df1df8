/*
 * Checks a handful of components with little logic of their own: a health that stops at zero, two
 * hiders that switch other objects on and off, a health bar holder and a removal notice. Each test
 * builds its objects directly in the world and reads the result. The hiders act as soon as they
 * are added or disabled, so those tests need no play step.
 */
using Gatewatch.Engine;
using Gatewatch.Game.AI;

namespace Gatewatch.Game.Tests.AI;

public sealed class SmallComponentsTests : IDisposable
{
    private readonly DamageRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The last case goes on after death: 90 leaves 10, 40 brings it to 0 and not to -30, and the
    /// final 10 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 30 }, 40f, false)]
    [InlineData(new[] { 60, 40 }, 0f, true)]
    [InlineData(new[] { 90, 40, 10 }, 0f, true)]
    public void AScriptedHealthStopsAtZero(int[] hits, float left, bool dead)
    {
        var health = rig.World.CreateObject("Barrel").AddComponent<HealthScript>(h => h.health = 100f);

        foreach (var hit in hits) health.TakeDamage(hit);

        Assert.Equal(left, health.health);
        Assert.Equal(dead, health.isDead);
    }

    [Fact]
    public void HidingTheShadowsBarShowsItsFrameAndGivesTheBarBackWhenOff()
    {
        var frame = rig.World.CreateObject("Frame");
        frame.SetActive(false);
        var bar = rig.World.CreateObject("ShadowBar", frame.Transform);
        var hider = rig.World.CreateObject("Hider").AddComponent<HideHealth>(h => h.shadowHealth = bar);

        // The bar is a child of the frame, so the hider has to switch the parent on and the child
        // off; hiding the frame would hide both.
        Assert.True(frame.ActiveSelf);
        Assert.False(bar.ActiveSelf);

        hider.Enabled = false;
        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void TheGunHidesWhileTheHiderIsOnAndTheBarReturnsWhenItsHolderGoesOff()
    {
        var gun = rig.World.CreateObject("Gun");
        var bar = rig.World.CreateObject("Bar");
        bar.SetActive(false);
        var holder = rig.World.CreateObject("Holder");
        var hider = holder.AddComponent<GunHide>(h => h.gun = gun);
        holder.AddComponent<playerhealth>(p => p.healthbar = bar);
        Assert.False(gun.ActiveSelf);

        hider.Enabled = false;
        Assert.True(gun.ActiveSelf);

        // Switching the holder off also switches off the playerhealth on it, and that is what
        // shows the bar, inactive since the start.
        holder.SetActive(false);
        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void ARemovedObjectTellsTheScene()
    {
        var obj = rig.World.CreateObject("Wreck");
        var told = 0;
        obj.AddComponent<DistructHealth>(d => d.OnDestroyEvent.AddListener(() => told++));

        rig.World.Destroy(obj);
        rig.Play();

        Assert.Equal(1, told);
    }
}
