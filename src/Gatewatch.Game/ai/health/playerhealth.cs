using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

// The scenes know the component by this all-lower-case name.
#pragma warning disable CS8981
/// <summary>Brings the health bar back when its holder is switched off.</summary>
public sealed class playerhealth : Component
#pragma warning restore CS8981
{
    public SceneObject? healthbar;

    protected override void OnDisable() => healthbar?.SetActive(true);
}
