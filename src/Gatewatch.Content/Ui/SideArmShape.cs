namespace Gatewatch.Content.Ui;

/// <summary>What sets one side-arm picture apart: slide and magazine lengths in reference pixels, and its fittings.</summary>
public readonly record struct SideArmShape(float Slide, float Magazine, bool Cylinder, bool Stock, bool Compensator);
