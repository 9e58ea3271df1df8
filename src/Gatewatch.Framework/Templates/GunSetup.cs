using System.Numerics;

namespace Gatewatch.Framework;

/// <summary>The tuning of one gun, and the look of its primitive model.</summary>
public sealed record GunSetup(
    HeldWeapon Slot,
    float Damage,
    float FireRate,
    int ClipSize,
    bool IsAutomatic,
    float ReloadTime,
    float Spread,
    float Range,
    int? Reserve,
    Vector3 ModelSize);
