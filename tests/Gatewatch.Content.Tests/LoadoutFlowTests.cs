/*
 * Checks two links between progression and missions: the saved weapon loadout arms the player of
 * the next mission, and a completed mission pays experience. The loadout is read while the mission
 * scene is built, so the first test saves it and then loads the scene again.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Framework;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

public sealed class LoadoutFlowTests
{
    [Fact]
    public void The_loadout_chosen_before_a_mission_arms_the_player_with_its_stats()
    {
        using var run = new GameplayRun(level: 0);
        var loadout = WeaponLoadOutManager.instance!;
        loadout.weaponLoadout.primaryWeaponID = 4;
        loadout.weaponLoadout.secondaryWeaponID = 8;
        loadout.SaveDBData();
        // The old manager is kept so that AwaitReload can tell the new mission's manager from it.
        var old = run.Manager;
        run.World.Scenes.Load(GameplayScene.Name);
        run.AwaitReload(old);

        // Weapons not in hand may be inactive, so they are included.
        var guns = run.Manager.player1!.GetComponentsInChildren<Gun>(includeInactive: true);
        var rifle = guns.Single(g => g.Slot == HeldWeapon.Rifle);
        var pistol = guns.Single(g => g.Slot == HeldWeapon.Pistol);
        var heavy = WeaponCatalogue.PrimaryWeapons()[4].stats;
        // Weapon ID 8 is found at index 3 of the secondary list, an offset of 5, while primary ID
        // 4 is also its index.
        var machinePistol = WeaponCatalogue.SecondaryWeapons()[3].stats;

        Assert.Equal((heavy.bulletDamage, heavy.FireRate, (int)heavy.gunClipSize, heavy.bulletDistance, heavy.hasAutoFire),
            (rifle.Damage, rifle.FireRate, rifle.ClipSize, rifle.Range, rifle.IsAutomatic));
        Assert.Equal((int)heavy.gunClipSize, rifle.Clip);
        Assert.Equal((machinePistol.bulletDamage, machinePistol.FireRate, true), (pistol.Damage, pistol.FireRate, pistol.IsAutomatic));
        // The sniper rifle is not part of the loadout and must keep its standard damage.
        Assert.Equal(StandardGuns.Sniper.Damage, guns.Single(g => g.Slot == HeldWeapon.Sniper).Damage);

        // In hand: the armoury's models of the two weapons instead of the plain ones.
        Assert.NotNull(rifle.Transform.Find("Model4"));
        Assert.NotNull(pistol.Transform.Find("Model8"));
        Assert.False(rifle.GetComponent<Gatewatch.Engine.Rendering.ShapeRenderer>()!.Visible);
    }

    [Fact]
    public void A_completed_mission_adds_its_experience_to_the_players_level()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        run.CompleteMission();
        run.Host.RunFor(0.1);

        var xp = EXPManager.instance!;
        // The first level costs 1000 experience: the player reaches level 2 and carries over what
        // is left of the reward.
        Assert.Equal((2, GameManager.CompletionExperience - 1000), (xp.CurrentLevel, xp.CurrentXP));
    }
}
