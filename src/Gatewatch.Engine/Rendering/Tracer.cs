using System.Numerics;

namespace Gatewatch.Engine.Rendering;

/// <summary>The short-lived streak of one bullet, from the muzzle to where it landed (or gave out).</summary>
public struct Tracer
{
    public Vector3 From;
    public Vector3 To;
    public float Age;
    public float Lifetime;

    public readonly float Progress => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
