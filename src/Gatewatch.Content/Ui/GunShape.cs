namespace Gatewatch.Content.Ui;

/// <summary>What sets one gun picture apart: barrel and magazine lengths in reference pixels, and its fittings.</summary>
public readonly record struct GunShape(float Barrel, float Magazine, bool Pump, bool Scope, bool LongGuard);
