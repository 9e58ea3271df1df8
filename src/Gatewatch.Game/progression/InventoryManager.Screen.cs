using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Progression;

// The armoury screen's scene values: the list, the detail panel and the dialogs.
public sealed partial class InventoryManager
{
    public const string SceneName = "inventory";
    public const int DefaultMaxDamage = 50;
    public const int DefaultMaxFireRate = 19;
    public const int DefaultMaxClip = 20;
    public const int DefaultMaxPower = 1000;

    /// <summary>The weapon last pressed, shared by all scenes.</summary>
    public static Weapon? current_Weapon;

    /// <summary>List-button backgrounds by state.</summary>
    public Color weaponLocked = new(0.2f, 0.21f, 0.24f);
    public Color weaponUnlocked_NotBought = new(0.14f, 0.3f, 0.55f);
    public Color weaponBought_NotSelected = new(0.17f, 0.4f, 0.25f);
    public Color weaponSelected = new(0.75f, 0.52f, 0.1f);

    /// <summary>Side-arm models; entry i is shown while the current weapon's ID is i + 5.</summary>
    public List<SceneObject?> sideArmGuns = new();

    /// <summary>The large weapon pictures, one per icon index, shown in the picture frame.</summary>
    public List<SceneObject?> DisplayIcons = new();

    /// <summary>List-button icons by icon index, built into each button's icon frame.</summary>
    public List<Template?> inventoryIcons = new();

    /// <summary>3D weapon models by icon index; entries may be empty.</summary>
    public List<SceneObject?> GunsModels = new();

    // The name text; "Name" is already the component's object name.
    public Label? nameText, damageValue, fireRateValue, rangeValue, powerValue;
    public Image? damageBar, fireRateBar, rangeBar, powerBar;
    public int MaxDamageValue = DefaultMaxDamage;
    public int maxFireRate = DefaultMaxFireRate;
    public int maxClipValue = DefaultMaxClip;
    public int maxPowerValue = DefaultMaxPower;

    /// <summary>Says why a weapon cannot be bought or selected yet, or that it is in the loadout.</summary>
    public Label? statusText;

    public SceneObject? autoFire;
    public SceneObject? weaponBuyBtn, weaponSelectBtn;
    public Label? buyPriceText;
    public Template? WeaponUITemplate;
    public SceneObject? verticleScrollList;
    public Label? Offshore_Account;

    /// <summary>The player's level, which the locks depend on; written with the balance.</summary>
    public Label? levelText;
    public SceneObject? NotEnoughCashDialogue, _3dCam, Logo;
    public SceneObject? Loading;
    public Image? Bar;
    public SceneObject? Outline1, Outline2, highlight1, highlight2;

    /// <summary>The click sound a list button plays, found by <see cref="WeaponUI_Btn"/> on its first frame.</summary>
    public const string ClickObjectName = "BtnClick";

    internal static AudioSource? ClickSound(World world) => world.Find(ClickObjectName)?.GetComponent<AudioSource>();
}
