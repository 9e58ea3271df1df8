using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The player's health as a bar with its number, and the low-health warning: below
/// <see cref="LowFraction"/> the screen's edges glow red and a heartbeat plays, both quicker the lower
/// the health. Both follow game time, so they rest while the game is paused.
/// </summary>
public sealed class PlayerHealthBar : Component
{
    public const float LowFraction = 0.35f;

    private int shownValue = int.MinValue;
    private double nextBeat;

    public CharacterHealth? Health { get; set; }
    public Image? Fill { get; set; }
    public Label? Value { get; set; }

    /// <summary>The red glow at the screen's edges, pulsed through its alpha.</summary>
    public Group? Warning { get; set; }

    public AudioSource? Heartbeat { get; set; }

    /// <summary>The warning is showing.</summary>
    public bool IsWarning { get; private set; }

    /// <summary>Seconds between heartbeats at this health fraction: 1 s at the threshold, 0.5 s near death.</summary>
    public static float BeatInterval(float fraction) => 0.5f + 0.5f * Math.Clamp(fraction / LowFraction, 0f, 1f);

    protected override void OnLateFrame()
    {
        var health = Health;
        var fraction = health.Exists() ? health!.Fraction : 0f;
        if (Fill != null)
        {
            Fill.FillAmount = fraction;
            Fill.Color = fraction > 0.6f ? UiPalette.Green : fraction > LowFraction ? UiPalette.Amber : UiPalette.Red;
        }

        var value = health.Exists() ? (int)MathF.Ceiling(Math.Max(0f, health!.Health)) : 0;
        if (value != shownValue && Value != null)
        {
            shownValue = value;
            Value.Text = CountText.Of(value);
        }

        var low = health.Exists() && !health!.IsDead && fraction <= LowFraction;
        if (low && !IsWarning) nextBeat = Time.Now;
        IsWarning = low;
        Warn(fraction);
    }

    private void Warn(float fraction)
    {
        if (Warning != null)
        {
            Warning.SceneObject.SetActive(IsWarning);
            if (IsWarning)
            {
                var interval = BeatInterval(fraction);
                var phase = (float)((Time.Now % interval) / interval);
                var strength = 1f - fraction / LowFraction;
                Warning.Alpha = 0.45f + 0.25f * strength + 0.3f * MathF.Exp(-6f * phase);
            }
        }

        if (!IsWarning || Time.Now < nextBeat) return;
        nextBeat = Time.Now + BeatInterval(fraction);
        Heartbeat?.PlayOneShot(Heartbeat.Clip);
    }
}
