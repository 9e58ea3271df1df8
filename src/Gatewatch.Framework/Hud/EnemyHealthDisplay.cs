using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework;

/// <summary>
/// The health of the living enemy under the followed character's crosshair, for the HUD: its fraction goes
/// to <see cref="Bar"/> and <see cref="Panel"/> shows while there is one. The game's rules may replace
/// <see cref="Pick"/> (which character counts) and <see cref="Show"/> (how it is drawn).
/// </summary>
public class EnemyHealthDisplay : Component
{
    private CharacterMotor? motor;
    private ShooterCamera? camera;

    /// <summary>The character whose crosshair is followed; its camera is found when the motor is set.</summary>
    public CharacterMotor? Motor
    {
        get => motor;
        set
        {
            motor = value;
            camera = null;
        }
    }

    public ShooterCamera? Camera
    {
        get => camera ??= motor?.GetComponent<ThirdPersonController>()?.Camera;
        set => camera = value;
    }

    /// <summary>Beyond this the crosshair shows no enemy.</summary>
    public float MaxDistance { get; set; } = 120f;

    public Image? Bar { get; set; }
    public SceneObject? Panel { get; set; }

    public CharacterHealth? Enemy { get; private set; }
    public float Fraction { get; private set; }
    public bool IsShowing { get; private set; }

    protected override void OnLateFrame() => Refresh();

    public void Refresh()
    {
        Enemy = Pick();
        Fraction = Enemy?.Fraction ?? 0f;
        Show(Enemy != null);
    }

    /// <summary>The living character under the crosshair on the other side from the followed one.</summary>
    protected virtual CharacterHealth? Pick()
    {
        var view = Camera;
        if (view == null || !view.HasAimHit || view.AimHit.Distance > MaxDistance) return null;
        var collider = view.AimHit.Collider;
        if (!collider.Exists()) return null;
        var health = collider.GetComponent<BodyPartHitbox>()?.Health ?? collider.GetComponentInParent<CharacterHealth>();
        if (health == null || health.IsDead) return null;
        var own = motor != null && health.SceneObject.CompareTag(motor.SceneObject.Tag);
        return own ? null : health;
    }

    protected virtual void Show(bool visible)
    {
        IsShowing = visible;
        if (Bar != null) Bar.FillAmount = Fraction;
        if (Panel.Exists()) Panel!.SetActive(visible);
    }
}
