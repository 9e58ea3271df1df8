using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The weapon in hand: its name (the armoury's name for the loadout's rifle and pistol), the bullets in
/// the clip and those in reserve, "RELOADING" while it reloads and "EMPTY" in red when nothing is left
/// to fire. Texts are rewritten only when something changed.
/// </summary>
public sealed class WeaponReadout : Component
{
    private HeldWeapon shownWeapon = (HeldWeapon)(-1);
    private int shownClip = int.MinValue;
    private int shownReserve = int.MinValue;
    private bool shownReloading;

    public CharacterMotor? Motor { get; set; }
    public LoadoutArming? Loadout { get; set; }
    public Label? WeaponName { get; set; }
    public Label? Clip { get; set; }
    public Label? Reserve { get; set; }

    /// <summary>The clip is empty and nothing is reloading it.</summary>
    public bool IsEmpty { get; private set; }

    public static string NameOf(HeldWeapon weapon, LoadoutArming? loadout) => weapon switch
    {
        HeldWeapon.Rifle => loadout?.Rifle?.name?.ToUpperInvariant() ?? "RIFLE",
        HeldWeapon.Pistol => loadout?.Pistol?.name?.ToUpperInvariant() ?? "PISTOL",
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
        IsEmpty = gun != null && clip == 0 && !reloading;
        if (weapon == shownWeapon && clip == shownClip && reserve == shownReserve && reloading == shownReloading) return;
        shownWeapon = weapon;
        shownClip = clip;
        shownReserve = reserve;
        shownReloading = reloading;

        if (WeaponName != null) WeaponName.Text = NameOf(weapon, Loadout);
        if (Clip != null)
        {
            Clip.Text = gun == null ? "" : reloading ? "RELOADING" : clip.ToString();
            Clip.Color = IsEmpty ? Ui.UiPalette.Red : Ui.UiPalette.Title;
        }
        if (Reserve != null) Reserve.Text = gun == null ? "" : reserve < 0 ? "/ --" : "/ " + reserve;
    }
}
