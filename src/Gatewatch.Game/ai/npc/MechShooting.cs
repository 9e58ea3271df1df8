/*
 * Checks both arm objects every frame and, on the first frame that finds neither active, switches
 * the core on and sets isDisarmed so that it happens once.
 */
using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>A mech whose core is exposed only once both its arms are gone.</summary>
public sealed class MechShooting : Component
{
    public SceneObject? rightSide;
    public SceneObject? leftSide;
    public SceneObject? coreSide;
    public bool isDisarmed;
    public bool isLeftDestroyed;
    public bool isRightDestroyed;

    protected override void OnFrame()
    {
        if (isDisarmed) return;
        if (Active(leftSide) || Active(rightSide)) return;
        isDisarmed = true;
        coreSide?.SetActive(true);
    }

    public void DestroyedLeftSide() => isLeftDestroyed = true;

    public void DestroyedRightSide() => isRightDestroyed = true;

    /// <summary>
    /// An unset, destroyed or inactive side counts as gone; one switched off through its parent
    /// does too.
    /// </summary>
    private static bool Active(SceneObject? side) => side.Exists() && side!.ActiveInHierarchy;
}
