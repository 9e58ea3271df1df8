/*
 * Turns state changes on objects and components into hook calls. A component goes through Create,
 * then Enable, then the start queue; RunFirstFrames, called early in World.Frame, drains that
 * queue and registers started components in the per-frame lists that the other Run methods walk.
 * Flags on the component (Created, EnabledState, QueuedForStart, Started) record how far it has
 * come, and the steps test them so that repeated calls do no harm. Inside a batch, new objects
 * wait until the outermost EndBatch activates them.
 */
namespace Gatewatch.Engine;

/// <summary>Calls the component hooks in the engine's order and keeps the per-frame hook lists.</summary>
internal sealed class Lifecycle
{
    private static readonly Action<Component> CallFrame = static c => c.OnFrame();
    private static readonly Action<Component> CallLateFrame = static c => c.OnLateFrame();
    private static readonly Action<Component> CallPhysicsStep = static c => c.OnPhysicsStep();

    private readonly World world;
    private readonly ComponentList frame = new();
    private readonly ComponentList lateFrame = new();
    private readonly ComponentList physicsStep = new();
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> awaitingCreation = new();
    private readonly Action<Component, Exception> onError;
    private int batchDepth;

    public Lifecycle(World world)
    {
        this.world = world;
        // Kept in a field because it captures the world; passing a new lambda on each pass would
        // allocate every frame.
        onError = (c, e) => world.Log.Error($"{c}: {e}");
    }

    public bool Batching => batchDepth > 0;

    /// <summary>Objects made inside a batch get their components created only when the batch ends.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        // With nested batches only the outermost end flushes: depth 2 drops to 1 and returns, then
        // 1 drops to 0 and runs the loop.
        if (--batchDepth > 0) return;
        // Creation may build more objects; they join this flush in order.
        for (var i = 0; i < awaitingCreation.Count; i++)
        {
            var obj = awaitingCreation[i];
            // Must be cleared before Activate, as OnComponentAdded ignores waiting objects; a
            // component that OnCreate adds to this object is then created at once.
            obj.AwaitingCreation = false;
            if (!obj.IsDestroyed && obj.ActiveInHierarchy) Activate(obj);
        }
        awaitingCreation.Clear();
    }

    public void OnObjectCreated(SceneObject obj)
    {
        if (batchDepth > 0)
        {
            obj.AwaitingCreation = true;
            awaitingCreation.Add(obj);
        }
    }

    public void OnComponentAdded(Component component)
    {
        var obj = component.SceneObject;
        // Nothing is lost by returning here: Activate later goes through the object's whole
        // component list.
        if (obj.AwaitingCreation || !obj.ActiveInHierarchy) return;
        Create(component);
        Enable(component);
    }

    public void OnEnabledChanged(Component component)
    {
        var obj = component.SceneObject;
        // A component not yet created needs no hook now, since Activate reads Enabled when its
        // turn comes.
        if (obj.AwaitingCreation || !component.Created) return;
        if (component.Enabled && obj.ActiveInHierarchy) Enable(component);
        else Disable(component);
    }

    public void OnActivationChanged(SceneObject obj, bool wasActiveInHierarchy)
    {
        var now = obj.ActiveInHierarchy;
        // The caller passes the state from before its change, so switching an object under an
        // inactive parent calls no hooks.
        if (now == wasActiveInHierarchy) return;
        if (now) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    public void RunFirstFrames()
    {
        // Components started here may instantiate more objects; those start in this pass too.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.QueuedForStart = false;
            // A component disabled while it waited is skipped, but with QueuedForStart cleared it
            // can queue again the next time it is enabled.
            if (!c.EnabledState || c.Started) continue;
            c.Started = true;
            Call(c, static x => x.OnFirstFrame());
            // OnFirstFrame may have disabled or destroyed its own component, so the state is
            // tested again before registering.
            if (c.EnabledState) Register(c);
        }
        startQueue.Clear();
    }

    public void RunFrame() => frame.ForEach(CallFrame, onError);
    public void RunLateFrame() => lateFrame.ForEach(CallLateFrame, onError);
    public void RunPhysicsStep() => physicsStep.ForEach(CallPhysicsStep, onError);

    public void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // The active part of the tree gets OnDisable first, so those hooks all run before the
        // first OnDestroyed.
        if (obj.ActiveInHierarchy) DeactivateTree(obj);
        DestroyedTree(obj);
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        Disable(component);
        // OnDestroyed pairs with OnCreate: a component that was never created gets neither.
        if (component.Created) Call(component, static c => c.OnDestroyed());
        component.IsDestroyed = true;
        world.Routines.StopAll(component);
        world.TimedCalls.Cancel(component, null);
        component.SceneObject.RemoveComponent(component);
        world.Components.Remove(component);
    }

    public void Broadcast(Action<Component> call)
    {
        foreach (var obj in world.AllObjects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var list = obj.ComponentList;
            // Tests Created, not EnabledState, so disabled components on active objects are called
            // too.
            for (var i = 0; i < list.Count; i++)
                if (list[i].Created) Call(list[i], call);
        }
    }

    /// <summary>
    /// Calls OnDestroyed on an object's own components before its children's. Unlike
    /// DestroyComponent, it leaves the components in the object's list.
    /// </summary>
    private void DestroyedTree(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created) Call(c, static x => x.OnDestroyed());
            c.IsDestroyed = true;
            world.Routines.StopAll(c);
            world.TimedCalls.Cancel(c, null);
            world.Components.Remove(c);
        }
        obj.IsDestroyed = true;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyedTree(children[i].SceneObject);
    }

    private void ActivateTree(SceneObject obj)
    {
        // A child that is switched off itself stops the walk, so its whole branch stays inactive.
        if (!obj.ActiveSelf || obj.AwaitingCreation) return;
        Activate(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) ActivateTree(children[i].SceneObject);
    }

    private void Activate(SceneObject obj)
    {
        var components = obj.ComponentList;
        // Creation and enabling are separate passes, so on first activation each component already
        // in the list has had OnCreate before Activate enables the first one.
        if (!obj.Created)
        {
            obj.Created = true;
            for (var i = 0; i < components.Count; i++) Create(components[i]);
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i].Enabled) Enable(components[i]);
    }

    private void DeactivateTree(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            Disable(components[i]);
            // Deactivating an object stops its components' routines, while merely disabling a
            // component leaves them running. Timed calls are not cancelled here.
            world.Routines.StopAll(components[i]);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) DeactivateTree(children[i].SceneObject);
    }

    private void Create(Component c)
    {
        if (c.Created || c.IsDestroyed) return;
        // Set before the hook runs, so a call that comes back here from OnCreate cannot create the
        // component twice.
        c.Created = true;
        c.SceneObject.Created = true;
        Call(c, static x => x.OnCreate());
    }

    private void Enable(Component c)
    {
        if (c.EnabledState || !c.Created || c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy) return;
        c.EnabledState = true;
        Call(c, static x => x.OnEnable());
        // OnEnable may disable its own component; without this test it would still be queued or
        // registered.
        if (!c.EnabledState) return;
        // OnFirstFrame runs once in a component's life, so one that is enabled again goes straight
        // back into the per-frame lists.
        if (c.Started) Register(c);
        else if (!c.QueuedForStart)
        {
            c.QueuedForStart = true;
            startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledState) return;
        c.EnabledState = false;
        // Leaves the lists before OnDisable runs, so a throwing hook cannot keep the component
        // registered.
        Unregister(c);
        Call(c, static x => x.OnDisable());
    }

    private void Register(Component c)
    {
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasFrame) frame.Add(c);
        if (info.HasLateFrame) lateFrame.Add(c);
        if (info.HasPhysicsStep) physicsStep.Add(c);
    }

    private void Unregister(Component c)
    {
        // Registration happens only after Started is set, so before that there is nothing to
        // remove.
        if (!c.Started) return;
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasFrame) frame.Remove(c);
        if (info.HasLateFrame) lateFrame.Remove(c);
        if (info.HasPhysicsStep) physicsStep.Remove(c);
    }

    /// <summary>
    /// Logs what a hook throws and carries on, so one failing component does not stop the walk over
    /// the others.
    /// </summary>
    private void Call(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { onError(c, e); }
    }
}
