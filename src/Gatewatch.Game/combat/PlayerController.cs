using Gatewatch.Engine;
using Gatewatch.Game.AI;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

/// <summary>The chase missions' arrow, turned every frame to look at the current enemy car.</summary>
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
        if (target == null || !target.SceneObject.Exists() || !arrow.Exists()) return;
        arrow!.Transform.LookAt(target.Position);
    }

    public void SetTarget(Transform? targetObject) => target = targetObject;
}
