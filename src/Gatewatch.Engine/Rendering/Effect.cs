using System.Numerics;

namespace Gatewatch.Engine.Rendering;

/// <summary>A short visual effect; the host draws it by kind and age.</summary>
public struct Effect
{
    public EffectKind Kind;
    public Vector3 Position;
    public Vector3 Normal;
    public float Scale;
    public float Age;
    public float Lifetime;

    public readonly float Progress => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
