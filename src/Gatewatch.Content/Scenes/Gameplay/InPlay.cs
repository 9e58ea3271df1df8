using Gatewatch.Content.Missions;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Points the mission's weapons, aiming and navigation aids and rewarded-video offers at its player,
/// its goals and its enemies: the wheel and the guns from the loadout, the crosshair (the framework's
/// own highlight gives way to it), the objective arrow, the off-screen indicators, the chase arrow,
/// the rewards and the bullets button.
/// </summary>
public static class InPlay
{
    public const int GoalStyle = 1;

    public static void Wire(World world, MissionData mission, MissionGround ground, GameplayHud hud, GameplayDialogs dialogs, Level level)
    {
        var player = ground.Player;
        var offers = RewardOffers.Build(world, hud.MainCanvas.Transform, dialogs.RevivePanel.Transform.Parent!, player);
        hud.Ammo.reviveBtn = offers.Bullets.rewardBtn;

        if (mission.IsChase)
        {
            if (player != null) ChaseArrow.Build(world, player);
            return;
        }

        ArmGuns(player);
        WeaponWheel.Arm(hud.Wheel, player);

        var camera = player?.GetComponent<ThirdPersonController>()?.Camera;
        if (camera != null)
        {
            camera.GetComponent<TargetHighlight>()!.Enabled = false;
            hud.Aids.Pointer.tpsCamera = camera.SceneObject;
        }

        var watch = hud.Aids.Indicators.SceneObject.AddComponent<EnemyWatch>(w => w.Pointer = hud.Aids.Pointer);
        foreach (var checkpoint in level.LevelCheckPoint)
        {
            if (checkpoint == null) continue;
            checkpoint.AddComponent<mIndicatorScript>(i => i.indicatorID = GoalStyle);
            var steps = checkpoint.GetComponent<Game.Mission.Level_CheckPoint>();
            if (steps == null) continue;
            steps.OnCheckPointSTART.Wire(() =>
            {
                watch.PointAtEnemies = false;
                hud.Aids.Pointer.SetTarget(checkpoint);
            });
            steps.OnCheckPointEND.Wire(() => watch.PointAtEnemies = true);
        }
    }

    // The gun objects the loadout arms: the rifle takes the primary weapon, the pistol the secondary.
    private static void ArmGuns(SceneObject? player)
    {
        var motor = player?.GetComponent<CharacterMotor>();
        if (motor == null) return;
        Arm(motor.Rifle, mPlayerGunSelection.RifleTag);
        Arm(motor.Pistol, mPlayerGunSelection.PistolTag);
    }

    private static void Arm(Gun? gun, string tag)
    {
        if (gun == null) return;
        gun.SceneObject.Tag = tag;
        gun.SceneObject.AddComponent<mPlayerGunSelection>(s => s.gunsStats = gun);
    }
}
