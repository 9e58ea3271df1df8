using Jitter2.Collision;

namespace Gatewatch.Engine.Physics;

/// <summary>Keeps triggers out of the solver: their overlaps are found by the trigger tracker instead.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        return !a.Collider.IsTrigger && !b.Collider.IsTrigger;
    }
}
