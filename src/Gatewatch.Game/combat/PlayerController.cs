using Gatewatch.Engine;
using Gatewatch.Game.AI;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

/// <summary>The chase missions' arrow, turned every frame to look at the current enemy car; hidden while there is none.</summary>
public sealed class PlayerController : Component, IPlayerCarController
{
    public static PlayerController? instance;

    public SceneObject? arrow;
    public Transform? target;

    static PlayerController() => StaticState.Register(() => instance = null);

    protected override void OnCreate() => instance ??= this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnFrame()
    {
        if (!arrow.Exists()) return;
        // With no car to chase (none yet, or a wreck) it points at nothing, and would stand in the way of the gun's sight.
        var chasing = target != null && target.SceneObject.Exists() && target.SceneObject.GetComponent<EnemyCarHandler>() is not { isDied: true };
        if (arrow!.ActiveSelf != chasing) arrow.SetActive(chasing);
        if (chasing) arrow.Transform.LookAt(target!.Position);
    }

    public void SetTarget(Transform? targetObject) => target = targetObject;
}
