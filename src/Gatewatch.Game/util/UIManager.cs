/*
 * Copies health and ammunition fields into labels and eases the health bar towards the current
 * health. Callers set the public fields first and then call the matching update method, since
 * label text changes only then. The bar needs no call: each physics step reads the health fields
 * directly. A module whose use flag is off only logs when updated, and unassigned labels are
 * skipped.
 */
using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Util;

/// <summary>
/// The long-lived HUD manager: a health module (text and a smoothed bar) and an ammunition module.
/// The stamina and experience modules are fields a scene may fill; nothing reads them yet.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    public bool updateAllModulesOnStart;

    public float CurrentHealth;
    public float MaxHealth;
    public Image? healthBar;
    public Label? healthText;

    public float CurrentStamina;
    public float MaxStamina;
    public Image? staminaBar;
    public Label? staminaText;

    public int currentAmmo;
    public int clipSize;
    public int totalAmmo;
    public int currentGrenades;
    public int totalGrenades;
    public Label? currentAmmoText;
    public Label? clipSizeText;
    public Label? totalAmmoText;
    public Label? currentGrenadesText;
    public Label? totalGrenadesText;

    public float EXP;
    public int Level;
    public float EXP_Required;
    public Image? EXPBar;
    public Label? EXPText;

    public bool useHealthModule;
    public bool useStaminaModule;
    public bool useEXPModule;
    public bool useFPSModule;

    public int HealthBarLerpSpeed = 1;
    public int StaminaBarLerpSpeed = 1;
    public int EXPBarLerpSpeed = 1;

    private const string Title = "****UI MANAGER****";

    static UIManager() => StaticState.Register(() => instance = null);

    /// <summary>
    /// The result can be ignored because no start-up work follows; a duplicate has already been
    /// disabled and its object destroyed.
    /// </summary>
    protected override void OnCreate() => ManagerStartup.Register(this, ref instance, nameof(UIManager));

    protected override void OnFirstFrame()
    {
        if (!updateAllModulesOnStart) return;
        UpdateHealthModule();
        UpdateFPSModule();
    }

    /// <summary>Shows the health as given, then holds it within 0 and the maximum.</summary>
    public void UpdateHealthModule()
    {
        if (!useHealthModule)
        {
            XDebug.ManagerLog("HEALTH MODULE IS INACTIVE", Title);
            return;
        }

        // The text is written before the clamp, so 120 of 100 shows "120" while 100 is stored, and
        // the next call shows "100".
        if (healthText != null) healthText.Text = CurrentHealth.ToString(CultureInfo.InvariantCulture);
        // The inner Max keeps the upper bound from falling below zero, because Math.Clamp throws
        // when the minimum exceeds the maximum.
        CurrentHealth = Math.Clamp(CurrentHealth, 0f, Math.Max(0f, MaxHealth));
    }

    public void UpdateFPSModule()
    {
        if (!useFPSModule)
        {
            XDebug.ManagerLog("FPS MODULE IS INACTIVE", Title);
            return;
        }

        Show(currentAmmoText, currentAmmo);
        Show(clipSizeText, clipSize);
        Show(totalAmmoText, totalAmmo);
        Show(currentGrenadesText, currentGrenades);
        Show(totalGrenadesText, totalGrenades);
    }

    protected override void OnPhysicsStep()
    {
        if (!useHealthModule || healthBar == null) return;

        if (healthBar.FillMethod == FillMethod.None) healthBar.FillMethod = FillMethod.Horizontal;
        // A maximum of zero or less gives an empty bar instead of a division by zero.
        var target = MaxHealth > 0f ? CurrentHealth / MaxHealth : 0f;
        var fill = healthBar.FillAmount;
        if (fill == target) return;

        // Each step closes a share of the remaining gap: with a 0.02 s step and speed 1 the factor
        // is 0.04, so a fill of 1 heading for 0.5 becomes 0.98. The cap at 1 keeps a high speed
        // from overshooting the target.
        var factor = Math.Clamp(Time.DeltaTime * 2f * HealthBarLerpSpeed, 0f, 1f);
        healthBar.FillAmount = fill + (target - fill) * factor;
    }

    private static void Show(Label? text, int value)
    {
        if (text != null) text.Text = CountText.Of(value);
    }
}
