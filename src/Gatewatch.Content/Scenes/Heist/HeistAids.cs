using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>
/// The heist level's weapons, aiming and navigation aids and its rewarded-video offers, as a mission has
/// them: the wheel and the loadout's guns, the crosshair, the objective arrow on the current goal, the
/// off-screen indicators on the police, the health boost and the thirty bullets. The screen's parts come
/// with the level; the player they serve is placed on its first frame.
/// </summary>
public sealed class HeistAids
{
    public required mGunInventory Wheel { get; init; }
    public required AimAids Aids { get; init; }
    public required RewardOffers Offers { get; init; }

    /// <param name="goals">The level's goal points, each switched on by the level script when it is the goal.</param>
    public static HeistAids Build(World world, HeistHud hud, IEnumerable<SceneObject> goals)
    {
        var wheel = WeaponWheel.Build(world);
        var indicators = GameplayHud.CanvasObject(world, "Indicators", GameplayHud.IndicatorOrder);
        var aids = AimAids.Build(world, hud.Canvas.Transform, indicators.Transform);
        var offers = RewardOffers.Build(world, hud.Canvas.Transform, hud.DialogCanvas, null);
        hud.Ammo.reviveBtn = offers.Bullets.rewardBtn;
        // The goal tag over the world marks the goals; the edge arrows are the police's.
        aids.Indicators.SceneObject.AddComponent<EnemyWatch>(w => w.PointAtEnemies = false);
        foreach (var goal in goals) PointWhileActive(goal, aids.Pointer);
        return new HeistAids { Wheel = wheel, Aids = aids, Offers = offers };
    }

    /// <summary>
    /// Points the aids and the rewards at the placed player and arms them from the loadout on their first
    /// frame, once the level's armoury lists have given the loadout its weapons.
    /// </summary>
    public void Serve(World world, SceneObject player)
    {
        var start = player.AddComponent<mActiveAfter>(a => a.activeAfter = 0f);
        foreach (var gun in InPlay.ArmGuns(world, player)) start.onActiveStart.Wire(gun.ArmFromLoadout);
        WeaponWheel.Arm(Wheel, player);
        Aids.AimFrom(player);
        Offers.PayTo(player);
    }

    // The level script switches each goal on in its turn: the arrow takes it then and lets go when it goes.
    private static void PointWhileActive(SceneObject goal, Navigator pointer) =>
        goal.AddComponent<mActionOnEnable>(a =>
        {
            a.onEnableEvent.Wire(() => pointer.SetTarget(goal));
            a.onDisableEvent.Wire(() =>
            {
                if (pointer.playerTargetDestination == goal) pointer.ResetTarget();
            });
        });
}
