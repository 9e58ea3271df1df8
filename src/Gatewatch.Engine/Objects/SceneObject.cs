/*
 * Ties a named node of the scene tree to its components. The tree itself lives in Transform, so
 * searches and messages that go up or down walk Transform.Parent or Transform.Children and come
 * back through each transform's SceneObject. Components enter through AddComponent, which links
 * them to this object, the world's component collection and the lifecycle, in that order. Changes
 * of activity, whether from SetActive or from a new parent, are reported to World.Lifecycle
 * together with the activity from before the change.
 */
namespace Gatewatch.Engine;

/// <summary>An object of a scene: a name, tag, layer, active flag, a transform and its components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();

    internal SceneObject(World world, string name, long creationOrder)
    {
        World = world;
        Name = name;
        CreationOrder = creationOrder;
        // The transform is made with its object and is never replaced, so the two can refer to
        // each other for life.
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object's components have not been created yet (inside a scene or template build).</summary>
    internal bool AwaitingCreation { get; set; }
    internal bool Created { get; set; }
    internal bool SurvivesLoads { get; set; }

    /// <summary>Rises with every object the world makes: the order of the world's object list.</summary>
    internal long CreationOrder { get; }
    /// <summary>
    /// The same list as Components, but open to changes by the engine; a change made here skips the
    /// steps of AddComponent.
    /// </summary>
    internal List<Component> ComponentList => components;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the object inactive. The destroyed flag is
            // checked for this object alone.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.ActiveSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        // Must be read before ActiveSelf changes, so the lifecycle can compare. Under an inactive
        // parent it is false before and after, and nothing really changes.
        var was = ActiveInHierarchy;
        ActiveSelf = active;
        World.Lifecycle.OnActivationChanged(this, was);
    }

    /// <summary>
    /// Transform.SetParent calls this after the move, passing the activity it read under the old
    /// parent.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActiveInHierarchy) => World.Lifecycle.OnActivationChanged(this, wasActiveInHierarchy);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component, letting the caller set its fields before it is created.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        // Runs while the component has no owner, so the callback can set fields but cannot use
        // SceneObject, Transform or World.
        configure(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        // A component belongs to one object for good: RemoveComponent takes it off the list but
        // does not clear its owner, so it cannot be added again.
        if (component.SceneObjectOrNull != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        World.Components.Add(component);
        // Comes last, so that the component is already attached and can be found by GetComponent
        // when the lifecycle handles it.
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // With several matches the one added first wins. T may be an interface, as it is matched
        // by type test.
        foreach (var c in components)
            if (c is T found && !c.IsDestroyed) return found;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The component is null when the result is false, despite its non-null type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree in
        // one list. A caller that reuses a list clears it first.
        foreach (var c in components)
            if (c is T found && !c.IsDestroyed) results.Add(found);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The check runs again at each level of the recursion, so an inactive child hides its own
        // subtree while its active siblings are still searched.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>First component of type T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Unlike the search through children, this one does not look at activity, so
            // components on inactive ancestors are found too.
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void SendMessage(string operation) => MessageDispatcher.Send(this, operation);

    public void SendMessage<TArg>(string operation, TArg argument) => MessageDispatcher.Send(this, operation, argument);

    public void SendMessageUpwards(string operation)
    {
        // The parent is read after each send returns, so a handler that moves the object in the
        // tree changes who is told next.
        for (var t = Transform; t != null; t = t.Parent) MessageDispatcher.Send(t.SceneObject, operation);
    }

    public void SendMessageUpwards<TArg>(string operation, TArg argument)
    {
        for (var t = Transform; t != null; t = t.Parent) MessageDispatcher.Send(t.SceneObject, operation, argument);
    }

    /// <summary>
    /// Only drops the list entry; it runs no hook and does not touch the world's component
    /// collection.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => $"{Name} ({Tag})";
}
