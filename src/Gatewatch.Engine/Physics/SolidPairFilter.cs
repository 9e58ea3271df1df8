using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// Keeps triggers out of the solver (their overlaps are found by the trigger tracker instead), and pairs
/// where nothing can be pushed, such as a character's kinematic capsule against a wall.
/// </summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        if (a.Collider.IsTrigger || b.Collider.IsTrigger) return false;
        return a.RigidBody!.MotionType == MotionType.Dynamic || b.RigidBody!.MotionType == MotionType.Dynamic;
    }
}
