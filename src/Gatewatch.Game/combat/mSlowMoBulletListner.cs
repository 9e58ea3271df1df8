using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.Combat;

/// <summary>The muzzle a player character's finisher bullet leaves from, with its muzzle effects.</summary>
public sealed class mSlowMoBulletListner : Component
{
    public List<SceneObject> fireEffect = new();

    public void FireEffect()
    {
        foreach (var effect in fireEffect) effect?.SetActive(true);
        EffectSystem.Of(World).Spawn(EffectKind.MuzzleFlash, Transform.Position, Transform.Forward, 1.6f);
    }
}
