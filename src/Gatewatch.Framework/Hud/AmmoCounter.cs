using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework;

/// <summary>
/// The bullets of the followed character's gun, for the HUD: clip and spare, written as "clip/spare" (or just
/// the clip when the spare is unlimited) into <see cref="Text"/> when one is set. The game's rules replace
/// <see cref="Compose"/> (what the text says) and can follow <see cref="Changed"/>.
/// </summary>
public class AmmoCounter : Component
{
    // Past this many texts the cache starts afresh rather than grow.
    private const int MaxTexts = 512;

    // The texts shown before, by clip and spare: a gun counts the same few numbers down shot after shot.
    private readonly Dictionary<(int Clip, int Reserve), string> texts = new();
    private int shownClip = int.MinValue;
    private int shownReserve = int.MinValue;
    private HeldWeapon shownWeapon = (HeldWeapon)(-1);

    public CharacterMotor? Motor { get; set; }

    /// <summary>The label the count is written to; none keeps it as data only.</summary>
    public Label? Text { get; set; }

    public Gun? Gun => Motor?.CurrentGun;
    public int Clip { get; private set; }
    public int ClipSize { get; private set; }

    /// <summary>Spare bullets, -1 when unlimited.</summary>
    public int Reserve { get; private set; }

    public bool IsReloading => Gun?.IsReloading ?? false;

    public string DisplayText { get; private set; } = "";

    /// <summary>Raised when the numbers (or the gun) change, after the text was composed.</summary>
    public EventList<AmmoCounter> Changed { get; } = new();

    protected override void OnLateFrame() => Refresh();

    /// <summary>Reads the gun and rewrites the text when something changed.</summary>
    public void Refresh()
    {
        var gun = Gun;
        var weapon = Motor?.Weapon ?? HeldWeapon.Holstered;
        var clip = gun?.Clip ?? 0;
        var reserve = gun == null ? 0 : gun.Reserve ?? -1;
        if (clip == shownClip && reserve == shownReserve && weapon == shownWeapon) return;
        shownClip = clip;
        shownReserve = reserve;
        shownWeapon = weapon;
        Clip = clip;
        ClipSize = gun?.ClipSize ?? 0;
        Reserve = reserve;
        DisplayText = Compose(gun);
        if (Text != null) Text.Text = DisplayText;
        Changed.Invoke(this);
    }

    /// <summary>The text for the current numbers; empty without a gun.</summary>
    protected virtual string Compose(Gun? gun)
    {
        if (gun == null) return "";
        if (texts.TryGetValue((Clip, Reserve), out var text)) return text;
        if (texts.Count >= MaxTexts) texts.Clear();
        text = Reserve < 0 ? Clip.ToString(CultureInfo.InvariantCulture) : Clip.ToString(CultureInfo.InvariantCulture) + "/" + Reserve.ToString(CultureInfo.InvariantCulture);
        texts.Add((Clip, Reserve), text);
        return text;
    }
}
