using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The game's ammo counter: a blank and the clip count, and the rewarded-bullets button while the clip
/// of the long gun (weapon slot 1) is empty and a rewarded video is available. The Shadow, the sniper,
/// is offered nothing.
/// </summary>
public sealed class GameAmmoCounter : AmmoCounter
{
    public const string Shadow = "Shadow";

    /// <summary>The rewarded-bullets button.</summary>
    public SceneObject? reviveBtn;

    /// <summary>The pistol is slot 2; every other gun is the long gun in slot 1.</summary>
    public static int SlotOf(HeldWeapon weapon) => weapon == HeldWeapon.Pistol ? 2 : 1;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        var gun = Gun;
        if (Motor == null || gun == null || Motor.SceneObject.Name == Shadow)
        {
            reviveBtn?.SetActive(false);
            return;
        }

        if (gun.Clip != 0)
        {
            reviveBtn?.SetActive(false);
            return;
        }

        if (Text != null) Text.Text = "";
        var service = World.GetSystem<IAdService>();
        if (service == null || !service.IsRewardedVideoAvailable(AdPlacement.onReward)) return;
        if (SlotOf(Motor.Weapon) == 1)
        {
            Motor.SetClip(0);
            reviveBtn?.SetActive(true);
        }
        else reviveBtn?.SetActive(false);
    }

    protected override string Compose(Gun? gun)
    {
        if (Motor != null && Motor.SceneObject.Name == Shadow) return " ";
        return gun == null ? "" : CountText.Of(" ", gun.Clip, "");
    }
}
