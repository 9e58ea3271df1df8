/*
 * Base class through which game behaviours reach the engine. SceneObject.AddComponent attaches an
 * instance to its owner, registers it with the world and reports it to World.Lifecycle; from then
 * on the shortcuts here resolve through that owner. Routines, timed calls and object creation are
 * passed on to services of the World, with this component as the key for routines and timed calls.
 * The hooks are empty, so a subclass overrides just what it needs.
 */
using System.Collections;
using System.Numerics;

namespace Gatewatch.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the hooks a subclass overrides; a component
/// that overrides none costs nothing per frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    internal SceneObject? SceneObjectOrNull => sceneObject;
    internal bool Created { get; set; }
    /// <summary>
    /// Kept apart from the enabled field: Enabled is what was asked for, while this is the state
    /// IsActiveAndEnabled reports.
    /// </summary>
    internal bool EnabledState { get; set; }
    internal bool Started { get; set; }
    internal bool QueuedForStart { get; set; }

    /// <summary>
    /// Throws until Attach has run, and so do the members that go through it, such as Transform,
    /// World and Time. Constructors and configure callbacks run too early to use them.
    /// </summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached to an object.");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public GameTime Time => World.Time;
    public InputState Input => World.Input;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    /// <summary>
    /// SceneObject's component lookups skip a component once this is set, even while it is still in
    /// the list.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Before attachment there is no world to tell, so the value is just stored. This lets
            // a configure callback add a component that starts disabled.
            if (sceneObject != null) World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledState;

    /// <summary>
    /// Called by SceneObject.AddComponent, which first checks that there is no owner yet.
    /// </summary>
    internal void Attach(SceneObject owner) => sceneObject = owner;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnFocus(bool focused) { }
    protected internal virtual void OnQuit() { }

    // Contacts, delivered during the physics step to both sides (and to the object carrying the body).
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// The routine is started under this component, which is how StopAllRoutines finds it again.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the named operation of this component after a delay of game time.</summary>
    public void Invoke(string operation, float delay) => World.TimedCalls.Schedule(this, operation, delay, -1f);

    /// <summary>
    /// Uses the same scheduler as Invoke, which passes -1 as the interval for a call that does not
    /// repeat.
    /// </summary>
    public void InvokeRepeating(string operation, float delay, float interval) => World.TimedCalls.Schedule(this, operation, delay, interval);
    public void CancelInvoke(string operation) => World.TimedCalls.Cancel(this, operation);
    /// <summary>
    /// A null operation stands for every pending call of this component.
    /// </summary>
    public void CancelInvoke() => World.TimedCalls.Cancel(this, null);
    public bool IsInvoking(string operation) => World.TimedCalls.IsPending(this, operation);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    public void Destroy(SceneObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    /// <summary>
    /// Reads the field, not the property, so printing an unattached component does not throw.
    /// </summary>
    public override string ToString() => sceneObject == null ? GetType().Name : $"{sceneObject.Name} ({GetType().Name})";
}
