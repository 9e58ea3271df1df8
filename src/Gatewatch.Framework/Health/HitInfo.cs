using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>One hit on a character: how much, where, and who shot whom.</summary>
public record struct HitInfo(float Damage, Vector3 Position, Vector3 Normal, SceneObject? Attacker, SceneObject? Target);
