using Gatewatch.Engine;

namespace Gatewatch.Content.Ui;

/// <summary>The colours of the game's screens: dark glass panels, police blue and warning amber.</summary>
public static class UiPalette
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Glass = new(0.05f, 0.07f, 0.1f, 0.88f);

    // Nearly opaque, so a dialog opened over another one does not show the one beneath through it.
    public static readonly Color DialogGlass = new(0.05f, 0.07f, 0.1f, 0.97f);
    public static readonly Color GlassLight = new(0.1f, 0.13f, 0.18f, 0.8f);
    public static readonly Color Plate = new(0.62f, 0.67f, 0.73f, 0.95f);
    public static readonly Color HudGlass = new(0.03f, 0.05f, 0.08f, 0.6f);
    public static readonly Color Outline = new(0.35f, 0.55f, 0.85f, 0.9f);
    public static readonly Color Title = new(1f, 1f, 1f);
    public static readonly Color Text = new(0.86f, 0.9f, 0.95f);
    public static readonly Color Muted = new(0.6f, 0.66f, 0.74f);
    public static readonly Color Blue = new(0.16f, 0.42f, 0.85f);
    public static readonly Color Green = new(0.16f, 0.62f, 0.3f);
    public static readonly Color Red = new(0.78f, 0.18f, 0.16f);
    public static readonly Color Amber = new(0.95f, 0.66f, 0.12f);
    public static readonly Color Grey = new(0.3f, 0.34f, 0.4f);
    public static readonly Color StarOn = new(1f, 0.8f, 0.15f);
    public static readonly Color StarOff = new(0.25f, 0.27f, 0.3f);
}
