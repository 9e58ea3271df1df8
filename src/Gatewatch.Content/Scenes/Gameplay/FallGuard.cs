using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// A robber who has dropped out of the place (through a gap at its edge) is dead, so the mission counts him
/// and can still be won instead of waiting for someone nobody can reach.
/// </summary>
public sealed class FallGuard : Component
{
    /// <summary>Metres below the ground at which a robber is given up.</summary>
    public const float Floor = -20f;

    protected override void OnFrame()
    {
        if (Transform.Position.Y > Floor) return;
        var health = GetComponent<CharacterHealth>();
        if (health is { IsDead: false }) health.Deal(health.Health + 1f);
        Enabled = false;
    }
}
