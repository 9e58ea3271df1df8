/*
 * Tests two parts of the mission controller: the car chase with its HUD, and the weapon given for
 * three stars. MissionRig builds a mission without a briefing, and the callbacks passed to it fill
 * in the scene objects before the first frame. The chase test then reports destroyed cars one at a
 * time. The reward tests add an armoury and a loadout manager to the same world, since the reward
 * changes both.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class ChaseAndRewardTests
{
    [Fact]
    public void AChaseOfThreeCarsBringsThemOnOneByOneAndCompletesOnTheThird()
    {
        var cars = new List<SceneObject>();
        SceneObject? onFoot = null, driving = null, playerCar = null;
        using var rig = new MissionRig(briefing: false,
            mission: l =>
            {
                l.isChasingLevel = true;
                l.carsToDestroy = 3;
                l.playerSpawnPosition = new Vector3(1, 0, 5);
                playerCar = Inactive(l.World, "PlayerCar");
                l.playerCar = playerCar;
                for (var i = 0; i < 3; i++) cars.Add(Inactive(l.World, "Car" + i));
                l.enemyCars.AddRange(cars);
            },
            controller: g =>
            {
                onFoot = g.World.CreateObject("OnFoot");
                driving = Inactive(g.World, "Driving");
                g.tpsObjects.Add(onFoot);
                g.vehicleControlObjects.Add(driving);
                // The canvases and control objects start in the opposite state to the one a chase
                // needs, so the checks after the first frame prove that the controller switched
                // them.
                g.mainCanvas = Inactive(g.World, "Hud");
                g.vehicleCanvas = g.World.CreateObject("VehicleHud");
            });
        // Added before the first frame so that it also receives the opening count of 3.
        var hud = rig.World.CreateObject("ChaseHud").AddComponent<HudRecorder>();
        rig.Host.Step();

        Assert.False(onFoot!.ActiveSelf);
        Assert.True(driving!.ActiveSelf);
        Assert.True(playerCar!.ActiveSelf);
        Assert.Equal(new Vector3(1, 0, 5), playerCar.Transform.Position);
        // Only the first car is active at the start; each destroyed car brings on the next one in
        // list order.
        Assert.Equal([true, false, false], cars.Select(c => c.ActiveSelf));

        rig.Manager.EnemyCarDestroyed();
        Assert.True(cars[1].ActiveSelf);
        rig.Manager.EnemyCarDestroyed();
        Assert.True(cars[2].ActiveSelf);
        Assert.False(GameConstants.isGameOver);
        rig.Manager.EnemyCarDestroyed();

        // One call at the start and one per destroyed car. The final 0 is shown as well, although
        // no further car follows.
        Assert.Equal([3, 2, 1, 0], hud.Shown);
        Assert.True(GameConstants.isGameOver);
        // Completion swaps the canvases back, because the vehicle display would otherwise stay up
        // after the chase.
        Assert.True(rig.Manager.mainCanvas!.ActiveSelf);
        Assert.False(rig.Manager.vehicleCanvas!.ActiveSelf);
        Assert.Equal(1, rig.Logged.Count("Game Completed"));
    }

    [Fact]
    public void ThreeStarsGiveTheNextUnownedPrimaryWeapon()
    {
        using var rig = new MissionRig(briefing: false, controller: g =>
        {
            for (var i = 0; i <= 5; i++) g.GunImages.Add(Inactive(g.World, "Gun" + i));
            g.GunRewardPanel = Inactive(g.World, "Reward");
        });
        var (armoury, loadout) = Armoury(rig.World);
        // Weapon 1 is marked as owned and weapon 0 is passed over as well, which makes 2 the next
        // weapon to win.
        armoury.primary_weapons[1].isBought = true;
        rig.Host.Step();

        rig.Manager.GiveThreeStarReward();

        var won = armoury.primary_weapons[2];
        Assert.True(won.isBought && won.isSelected);
        Assert.Equal(2, loadout.weaponLoadout.primaryWeaponID);
        Assert.Same(won, loadout.primaryWeapon);
        // Winning a weapon also selects it, so the earlier selection has to be cleared to keep a
        // single selected primary.
        Assert.Single(armoury.primary_weapons, w => w.isSelected);
        // The pictures are offset by one from the weapons: weapon 2 lights picture 3. Six pictures
        // therefore serve five weapons.
        Assert.Equal([false, false, false, true, false, false], rig.Manager.GunImages.Select(g => g.ActiveSelf));
        Assert.True(rig.Manager.GunRewardPanel!.ActiveSelf);
    }

    /// <summary>
    /// The old selection marks are cleared even when there is nothing to give, but the loadout id
    /// is untouched, so the player keeps the equipped weapon.
    /// </summary>
    [Fact]
    public void WithEveryWeaponOwnedNothingIsGivenAndNothingStaysSelected()
    {
        using var rig = new MissionRig(briefing: false, controller: g => g.GunRewardPanel = Inactive(g.World, "Reward"));
        var (armoury, loadout) = Armoury(rig.World);
        foreach (var weapon in armoury.primary_weapons) weapon.isBought = true;
        var before = loadout.weaponLoadout.primaryWeaponID;
        rig.Host.Step();

        rig.Manager.GiveThreeStarReward();

        Assert.All(armoury.primary_weapons, w => Assert.False(w.isSelected));
        Assert.Equal(before, loadout.weaponLoadout.primaryWeaponID);
        Assert.False(rig.Manager.GunRewardPanel!.ActiveSelf);
    }

    /// <summary>
    /// Must be called before the rig's first frame, so that armoury and loadout are both present
    /// when the loadout binds its weapons.
    /// </summary>
    private static (InventoryManager, WeaponLoadOutManager) Armoury(World world) => world.Build(() =>
    {
        var armoury = world.CreateObject("Inventory").AddComponent<InventoryManager>();
        var obj = world.CreateObject("Loadout");
        // The tag is set before the component is added, so the manager finds it in place whenever
        // it starts.
        obj.Tag = ManagerStartup.ManagerTag;
        return (armoury, obj.AddComponent<WeaponLoadOutManager>());
    });

    private static SceneObject Inactive(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Takes the place of the chase display by implementing its interface, and keeps every count in
    /// order so that repeated or missing updates show up.
    /// </summary>
    private sealed class HudRecorder : Component, IChaseTargetHud
    {
        public List<int> Shown { get; } = new();
        public void SetTargetUi(int remaining) => Shown.Add(remaining);
    }
}
