using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.AI;

/// <summary>The surface effects a gun leaves on wood, concrete and metal; an unset one leaves nothing.</summary>
public sealed class GunImpactEffects : Component
{
    public EffectKind? Wood { get; set; }
    public EffectKind? Concrete { get; set; }
    public EffectKind? Metal { get; set; }
}
