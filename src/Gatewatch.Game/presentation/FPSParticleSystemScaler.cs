using Gatewatch.Engine;

namespace Gatewatch.Game.Presentation;

/// <summary>Keeps the scale its effects were authored at; nothing reads it yet.</summary>
public sealed class FPSParticleSystemScaler : Component
{
    public float particlesScale { get; set; } = 1f;
    public float oldScale { get; private set; }

    protected override void OnFirstFrame() => oldScale = particlesScale;
}
