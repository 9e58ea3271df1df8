using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Puts its target on the off-screen indicator layer two seconds after it is enabled and takes it off
/// a second after it is disabled. The layer is the one on the object tagged "logic" unless set.
/// </summary>
public sealed class mIndicatorScript : Component
{
    public const string LogicTag = "logic";
    public const float AddDelay = 2f;
    public const float RemoveDelay = 1f;

    public OffScreenIndicators? indicatorGameObject;
    public int indicatorID;
    public Transform? indicatorTarget;

    protected override void OnFirstFrame()
    {
        indicatorGameObject ??= World.FindWithTag(LogicTag)?.GetComponent<OffScreenIndicators>();
        indicatorTarget ??= Transform;
    }

    protected override void OnEnable()
    {
        CancelInvoke(nameof(RemoveGOTarget));
        Invoke(nameof(AddGOTarget), AddDelay);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(AddGOTarget));
        Invoke(nameof(RemoveGOTarget), RemoveDelay);
    }

    public void AddGOTarget()
    {
        if (indicatorGameObject.Exists() && indicatorTarget != null) indicatorGameObject!.AddIndicator(indicatorTarget, indicatorID);
    }

    public void RemoveGOTarget()
    {
        if (indicatorGameObject.Exists() && indicatorTarget != null) indicatorGameObject!.RemoveIndicator(indicatorTarget);
    }
}
