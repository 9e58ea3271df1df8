using System.Text;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// A small line of key prompts at the bottom of the screen, for what the player can do right now: use
/// what the player is at (<see cref="Interactions"/>), reload an empty gun, take a cover within reach,
/// leave the cover held. Each names the current binding of the device used last (a key, or a gamepad
/// button). The line sits on a plate as wide as its text, so it reads over a bright floor or sky.
/// </summary>
public sealed class KeyPrompts : Component
{
    /// <summary>How near a cover must be for the take-cover prompt, in metres.</summary>
    public const float CoverReach = 2.2f;

    // Room for the longest prompt line, so composing one never grows it.
    private readonly StringBuilder text = new(256);
    private readonly List<string> known = new();
    private string shown = "";

    public CharacterMotor? Motor { get; set; }
    public Label? Line { get; set; }
    public Panel? Plate { get; set; }

    /// <summary>The plate's margin round the text, each side, in reference units.</summary>
    public const float PlatePadding = 16f;

    /// <summary>The prompts showing now, e.g. "[R] RELOAD".</summary>
    public string Text => shown;

    protected override void OnLateFrame()
    {
        text.Clear();
        var motor = Motor;
        if (motor.Exists() && motor!.IsAlive && motor.IsActiveAndEnabled && Time.TimeScale > 0f) Compose(motor);
        if (text.Equals(shown.AsSpan())) return;
        shown = Known();
        if (Line == null) return;
        Line.Text = shown;
        FitPlate(Line);
    }

    private void FitPlate(Label line)
    {
        if (!Plate.Exists()) return;
        Plate!.SceneObject.SetActive(shown.Length > 0);
        if (shown.Length == 0) return;
        // Measured straight from the text: a layout would build its lines anew each time the prompt changes.
        var scale = line.ScreenScale(World.Screen);
        var pixels = UiSystem.Of(World).TextMeasurer.MeasureWidth(shown, line.FontSize * scale.Y, line.Bold);
        var widest = pixels / Math.Max(0.01f, scale.X);
        Plate.SizeDelta = new System.Numerics.Vector2(widest + 2f * PlatePadding, Plate.SizeDelta.Y);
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
