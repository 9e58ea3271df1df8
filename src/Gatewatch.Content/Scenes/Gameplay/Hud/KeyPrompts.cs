using System.Text;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// A small line of key prompts at the bottom of the screen, for what the player can do right now: use
/// what the player is at (<see cref="Interactions"/>), reload an empty gun, take a cover within reach,
/// leave the cover held. Each names the
/// current binding of the device used last (a key, or a gamepad button).
/// </summary>
public sealed class KeyPrompts : Component
{
    /// <summary>How near a cover must be for the take-cover prompt, in metres.</summary>
    public const float CoverReach = 2.2f;

    private readonly StringBuilder text = new();
    private readonly List<string> known = new();
    private string shown = "";

    public CharacterMotor? Motor { get; set; }
    public Label? Line { get; set; }

    /// <summary>The prompts showing now, e.g. "[R] RELOAD".</summary>
    public string Text => shown;

    protected override void OnLateFrame()
    {
        text.Clear();
        var motor = Motor;
        if (motor.Exists() && motor!.IsAlive && motor.IsActiveAndEnabled && Time.TimeScale > 0f) Compose(motor);
        if (text.Equals(shown.AsSpan())) return;
        shown = Known();
        if (Line != null) Line.Text = shown;
    }

    // The few prompts a mission shows come back again and again; each is built once.
    private string Known()
    {
        foreach (var prompt in known)
            if (text.Equals(prompt.AsSpan())) return prompt;
        if (known.Count == 32) known.Clear();
        var built = text.ToString();
        known.Add(built);
        return built;
    }

    private void Compose(CharacterMotor motor)
    {
        if (Interactions.Of(World).Current is { } offer) Add(InputNames.Interact, offer);
        var gun = motor.CurrentGun;
        if (gun != null && gun.Clip == 0 && gun.CanReload) Add(InputNames.Reload, "RELOAD");
        if (motor.IsInCover)
        {
            Add(InputNames.Cover, "LEAVE COVER");
        }
        else if (Cover.FindNearest(World, motor.Transform.Position, CoverReach) != null)
        {
            Add(InputNames.Cover, "TAKE COVER");
        }
    }

    private void Add(string button, string action)
    {
        var label = Input.BindingLabel(button);
        if (label.Length == 0) return;
        if (text.Length > 0) text.Append("     ");
        text.Append('[').Append(label).Append("] ").Append(action);
    }
}
