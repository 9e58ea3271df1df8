using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// Health of a character (or of anything that can be shot to pieces). Alive while <see cref="Health"/> is
/// above 0. The operations are virtual: the game's damage rules derive from this class and replace them
/// (death handling, kill reporting, alert recheck) while the messages below keep the framework's parts in step.
/// Bullets arrive as the message "OnHit" with a <see cref="HitInfo"/>; death sends "OnDead" to the object's
/// components, which lays the character motor down and stops the fighter brain.
/// </summary>
public class CharacterHealth : Component
{
    private readonly List<FighterBrain> brains = new();

    public float Health { get; set; } = 100f;
    public float MaxHealth { get; set; } = 100f;

    /// <summary>Health regained per second of game time while alive.</summary>
    public float Regeneration { get; set; }

    /// <summary>When false nothing lowers the health (the hit still registers).</summary>
    public bool TakesDamage { get; set; } = true;

    /// <summary>When false bullet hits are ignored altogether; direct damage still applies.</summary>
    public bool RegistersHits { get; set; } = true;

    public bool IsDead => Health <= 0f;

    /// <summary>Health over maximum, 0 to 1.</summary>
    public float Fraction => MaxHealth > 0f ? Math.Clamp(Health / MaxHealth, 0f, 1f) : 0f;

    /// <summary>The last hit that registered, for the game's rules and the death pose.</summary>
    public HitInfo LastHit { get; protected set; }

    /// <summary>Raised once when the health runs out (after "OnDead" was sent).</summary>
    public EventList<CharacterHealth> Died { get; } = new();

    /// <summary>A bullet hit this character.</summary>
    public virtual void OnHit(HitInfo hit)
    {
        if (!RegistersHits || IsDead) return;
        LastHit = hit;
        Deal(hit.Damage);
    }

    /// <summary>Takes damage; at 0 or below the character dies.</summary>
    public virtual void Deal(float amount)
    {
        if (!TakesDamage || IsDead) return;
        Health -= amount;
        if (IsDead) Die();
    }

    /// <summary>The same for a whole amount, so a "Deal" message sent with an integer still lands.</summary>
    public void Deal(int amount) => Deal((float)amount);

    /// <summary>Completes a death that was held back (the game's finisher ends with it).</summary>
    public virtual void StartSlowDeath() => Die();

    /// <summary>Looks again at who is still fighting; the alert display goes quiet when nobody is.</summary>
    public virtual void RecheckAlertState()
    {
        var display = CombatHooks.Of(World).AlertDisplay;
        if (display == null) return;
        World.FindObjectsOfType(brains);
        var anyFighting = false;
        foreach (var brain in brains) anyFighting |= brain.IsFighting;
        brains.Clear();
        if (!anyFighting) display.NoState();
    }

    protected virtual void Die()
    {
        SceneObject.SendMessage("OnDead");
        Died.Invoke(this);
    }

    protected override void OnLateFrame()
    {
        if (IsDead) return;
        Health = Math.Clamp(Health + Regeneration * Time.DeltaTime, 0f, MaxHealth);
    }
}
