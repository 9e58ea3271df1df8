/*
 * Checks that a gun takes its stats and its visible model from the weapons chosen in the loadout.
 * A test calls Loadout first and Arm second, because Arm adds the selection component and steps
 * the host, after which the choice has been applied. The weapon catalogue supplies the expected
 * numbers, so the tests follow changes to its stats.
 */
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Combat;

public sealed class GunSelectionTests : IDisposable
{
    private readonly CombatRig rig = new(ads: false);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Tags the gun, hands the component five rifle and five pistol models, and steps once so that
    /// it can choose. The tag has to be set before the component is added, since it tells a rifle
    /// from a pistol.
    /// </summary>
    private (mPlayerGunSelection Selection, List<SceneObject> Rifles, List<SceneObject> Pistols) Arm(Gun gun, string tag)
    {
        var rifles = Models("Rifle", 5);
        var pistols = Models("Pistol", 5);
        gun.SceneObject.Tag = tag;
        var selection = gun.SceneObject.AddComponent<mPlayerGunSelection>(s =>
        {
            s.rifleMeshes.AddRange(rifles);
            s.pistolMeshes.AddRange(pistols);
        });
        rig.Host.Step();
        return (selection, rifles, pistols);
    }

    private List<SceneObject> Models(string name, int count)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < count; i++) list.Add(rig.World.CreateObject(name + i));
        return list;
    }

    private void Loadout(int primary, int secondary)
    {
        // Build creates the manager with its tag already in place, and the weapons are then looked
        // up by number in the catalogue.
        var loadout = rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Loadout");
            obj.Tag = ManagerStartup.ManagerTag;
            return obj.AddComponent<WeaponLoadOutManager>();
        });
        loadout.primaryWeapon = WeaponLists.Find(WeaponCatalogue.PrimaryWeapons(), primary);
        loadout.secondaryWeapon = WeaponLists.Find(WeaponCatalogue.SecondaryWeapons(), secondary);
    }

    [Fact]
    public void The_rifle_takes_the_primary_weapons_stats_and_model()
    {
        Loadout(primary: 3, secondary: 5);
        var (selection, rifles, _) = Arm(rig.Motor.Rifle!, mPlayerGunSelection.RifleTag);
        var stats = WeaponLists.Find(WeaponCatalogue.PrimaryWeapons(), 3)!.stats!;

        Assert.Equal(3, selection.selectedRifle);
        Assert.Equal(stats.bulletDamage, rig.Motor.Rifle!.Damage);
        Assert.Equal(stats.FireRate, rig.Motor.Rifle.FireRate);
        // The stat is cast to an integer because the gun counts whole rounds.
        Assert.Equal((int)stats.gunClipSize, rig.Motor.Rifle.ClipSize);
        // Rifle number 3 shows the model at index 3, with the others hidden.
        Assert.Equal([false, false, false, true, false], rifles.Select(m => m.ActiveSelf));
        Assert.Equal("Marksman Rifle", selection.WeaponName);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(null, 0)]
    public void A_pistols_model_is_its_number_less_the_rifle_models(int? secondary, int shown)
    {
        // Pistol numbers continue after the five rifles, so weapon 7 shows model 7 − 5 = 2. With
        // no loadout at all, the first pistol model is shown.
        if (secondary is { } id) Loadout(primary: 0, secondary: id);
        // A gun not in the hand is switched off, and is armed the first time it is taken out.
        rig.Motor.SwitchTo(HeldWeapon.Pistol);
        var (_, _, pistols) = Arm(rig.Motor.Pistol!, mPlayerGunSelection.PistolTag);

        for (var i = 0; i < pistols.Count; i++) Assert.Equal(i == shown, pistols[i].ActiveSelf);
    }
}
