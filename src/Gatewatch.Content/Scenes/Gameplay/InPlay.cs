using System.Numerics;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Props;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Services;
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

    public static void Wire(World world, GameManager gm, MissionData mission, MissionGround ground, GameplayHud hud, GameplayDialogs dialogs, Level level)
    {
        Banners(gm, dialogs);
        var player = ground.Player;
        var offers = RewardOffers.Build(world, hud.MainCanvas.Transform, dialogs.RevivePanel.Transform.Parent!, player);
        hud.Ammo.reviveBtn = offers.Bullets.rewardBtn;

        if (mission.IsChase)
        {
            if (player != null) ChaseArrow.Build(world, player);
            return;
        }

        foreach (var gun in ArmGuns(world, player)) gm.onStart.Wire(gun.ArmFromLoadout);
        WeaponWheel.Arm(hud.Wheel, player);
        hud.Aids.AimFrom(player);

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

    // No banner over the play; the results show theirs.
    private static void Banners(GameManager gm, GameplayDialogs dialogs)
    {
        var banners = gm.SceneObject.AddComponent<BannerListner>();
        gm.onStart.Wire(banners.DestroyAllBanners);
        gm.onComplete.Wire(() => banners.ShowRectBanner(0));
        dialogs.End.LevelFailDLG.AddComponent<Ads_Handler>(h =>
        {
            h.adType = AdType.Banner;
            h.placeholder = AdPlacement.OnFailure;
        });
    }

    /// <summary>
    /// Gives the player's rifle and pistol the loadout's models and selections: the rifle takes the primary
    /// weapon, the pistol the secondary. A gun put away waits for its first frame, so the caller arms both
    /// as play starts.
    /// </summary>
    public static List<mPlayerGunSelection> ArmGuns(World world, SceneObject? player)
    {
        var selections = new List<mPlayerGunSelection>();
        if (player == null) return selections;
        Gun? rifle = null, pistol = null;
        foreach (var gun in player.GetComponentsInChildren<Gun>(includeInactive: true))
        {
            if (gun.Slot == HeldWeapon.Rifle) rifle = gun;
            else if (gun.Slot == HeldWeapon.Pistol) pistol = gun;
        }

        var rifles = rifle == null ? [] : Models(world, rifle, WeaponCatalogue.PrimaryWeapons(), LongGunScale);
        var pistols = pistol == null ? [] : Models(world, pistol, WeaponCatalogue.SecondaryWeapons(), 1f);
        if (rifle != null) selections.Add(Selection(rifle, mPlayerGunSelection.RifleTag, rifles, pistols));
        if (pistol != null) selections.Add(Selection(pistol, mPlayerGunSelection.PistolTag, rifles, pistols));
        return selections;
    }

    private static mPlayerGunSelection Selection(Gun gun, string tag, List<SceneObject> rifles, List<SceneObject> pistols)
    {
        gun.SceneObject.Tag = tag;
        return gun.SceneObject.AddComponent<mPlayerGunSelection>(s =>
        {
            s.gunsStats = gun;
            s.rifleMeshes.AddRange(rifles);
            s.pistolMeshes.AddRange(pistols);
        });
    }

    /// <summary>The long guns' models a little smaller in the hand than in the armoury's view.</summary>
    public const float LongGunScale = 0.85f;

    // The armoury's models in the hand, one per weapon, in place of the gun's plain shape; the loadout
    // shows one of them. They are built with the muzzle along +X, the hand's guns point along +Z.
    private static List<SceneObject> Models(World world, Gun gun, Weapon[] weapons, float scale)
    {
        foreach (var part in gun.SceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)) part.Visible = false;
        var models = new List<SceneObject>();
        foreach (var weapon in weapons)
        {
            var model = WeaponModels.Build(world, gun.Transform, weapon.ID);
            model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            model.Transform.LocalScale = new Vector3(scale);
            model.SetActive(false);
            models.Add(model);
        }
        return models;
    }
}
