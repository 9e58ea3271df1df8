using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The weapon in hand: its name (the armoury's name the loadout armed the rifle or pistol as), the bullets in
/// the clip and those in reserve, "RELOADING" while it reloads and "EMPTY" in red when nothing is left
/// to fire. Texts are rewritten only when something changed.
/// </summary>
public sealed class WeaponReadout : Component
{
    private HeldWeapon shownWeapon = (HeldWeapon)(-1);
    private int shownClip = int.MinValue;
    private int shownReserve = int.MinValue;
    private bool shownReloading;
    private string? shownArmedAs;
    private HeldWeapon? namedWeapon;
    private string? namedArmedAs;

    public CharacterMotor? Motor { get; set; }
    public Label? WeaponName { get; set; }
    public Label? Clip { get; set; }
    public Label? Reserve { get; set; }

    /// <summary>The clip is empty and nothing is reloading it.</summary>
    public bool IsEmpty { get; private set; }

    /// <summary>The armoury's name the gun was armed as, else the name of its slot.</summary>
    public static string NameOf(HeldWeapon weapon, string? armedAs) => weapon switch
    {
        HeldWeapon.Rifle or HeldWeapon.Pistol when !string.IsNullOrEmpty(armedAs) => armedAs.ToUpperInvariant(),
        HeldWeapon.Rifle => "RIFLE",
        HeldWeapon.Pistol => "PISTOL",
        HeldWeapon.Sniper => "SNIPER RIFLE",
        _ => "HOLSTERED",
    };

    protected override void OnLateFrame()
    {
        var motor = Motor;
        if (!motor.Exists()) return;
        var gun = motor!.CurrentGun;
        var weapon = motor.Weapon;
        var clip = gun?.Clip ?? 0;
        var reserve = gun == null ? 0 : gun.Reserve ?? -1;
        var reloading = gun?.IsReloading ?? false;
        // A gun is armed from the loadout the first time it is taken out, so its name may come a frame late.
        var armedAs = gun?.GetComponent<mPlayerGunSelection>()?.WeaponName;
        IsEmpty = gun != null && clip == 0 && !reloading;
        if (weapon == shownWeapon && clip == shownClip && reserve == shownReserve && reloading == shownReloading
            && ReferenceEquals(armedAs, shownArmedAs)) return;
        shownArmedAs = armedAs;
        shownWeapon = weapon;
        shownClip = clip;
        shownReserve = reserve;
        shownReloading = reloading;

        // The name is built only when the weapon or its loadout name changed, not for every shot.
        if (WeaponName != null && (weapon != namedWeapon || !ReferenceEquals(armedAs, namedArmedAs)))
        {
            namedWeapon = weapon;
            namedArmedAs = armedAs;
            WeaponName.Text = NameOf(weapon, armedAs);
        }
        if (Clip != null)
        {
            Clip.Text = gun == null ? "" : reloading ? "RELOADING" : CountText.Of(clip);
            Clip.Color = IsEmpty ? Ui.UiPalette.Red : Ui.UiPalette.Title;
        }
        if (Reserve != null) Reserve.Text = gun == null ? "" : reserve < 0 ? "/ --" : CountText.Of("/ ", reserve, "");
    }
}
