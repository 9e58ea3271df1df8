using System.Numerics;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;

namespace Gatewatch.Engine;

/// <summary>
/// Everything one running game owns: objects, clocks, input, scenes, routines, timed calls and storage.
/// Hosts call <see cref="Frame"/>; nothing here is static, so two worlds never share state.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> objects = new();
    // Room for a wave's worth of bodies and effects waiting to go, so a destroy allocates nothing.
    private readonly List<(SceneObject Target, double Due)> destroyQueue = new(64);
    private readonly List<IWorldSystem> systems = new();
    private readonly List<SceneObject> lookupScratch = new();
    private long createdObjects;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new DebugLog();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        TimedCalls = new TimedCallScheduler(this);
        Scenes = new SceneManager(this);
        Random = new RandomSource(options.Seed);
        // Without a data folder, a temporary one is named but only made when a record is written,
        // so worlds that never save leave nothing behind.
        DataDirectory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "gatewatch-" + Guid.NewGuid().ToString("N"));
        if (options.DataDirectory != null) Directory.CreateDirectory(DataDirectory);
        Prefs = options.DataDirectory == null ? PreferenceStore.InMemory() : new PreferenceStore(Path.Combine(DataDirectory, "prefs.json"), Log, Storage);
        Saves = new SaveGameStore(DataDirectory, Log, status: Storage);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public SceneManager Scenes { get; }
    public DebugLog Log { get; }
    public RandomSource Random { get; }
    public PreferenceStore Prefs { get; }
    public SaveGameStore Saves { get; }

    /// <summary>Whether the stores' writes succeed; every store of this world reports to it.</summary>
    public StorageStatus Storage { get; } = new();
    public string DataDirectory { get; }
    public bool QuitRequested { get; private set; }

    /// <summary>The process exit code the host returns after a quit; 0 unless <see cref="Quit(int)"/> gave another.</summary>
    public int ExitCode { get; private set; }
    public bool IsPaused { get; private set; }

    internal bool InFrame { get; private set; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal TimedCallScheduler TimedCalls { get; }
    internal IReadOnlyList<SceneObject> AllObjects => objects;

    /// <summary>The components by type, which the lookups by type search instead of every object.</summary>
    internal ComponentIndex Components { get; } = new();

    public int ObjectCount => objects.Count;

    public void AddSystem(IWorldSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems)
            if (s is T found) return found;
        return null;
    }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, ++createdObjects);
        objects.Add(obj);
        Lifecycle.OnObjectCreated(obj);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Builds objects whose components are created only after the whole build, so wiring is in place first.</summary>
    public T Build<T>(Func<T> build)
    {
        Lifecycle.BeginBatch();
        try { return build(); }
        finally { Lifecycle.EndBatch(); }
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Lifecycle.BeginBatch();
        try
        {
            var obj = template.Build(this);
            if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            return obj;
        }
        finally { Lifecycle.EndBatch(); }
    }

    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (!obj.Exists()) return;
        destroyQueue.Add((obj!, Time.Now + Math.Max(0f, delay)));
    }

    public void Destroy(Component? component)
    {
        if (component.Exists()) Lifecycle.DestroyComponent(component!);
    }

    public void DestroyImmediate(SceneObject? obj)
    {
        if (!obj.Exists()) return;
        Lifecycle.DestroyTree(obj!);
        obj!.Transform.SetParent(null, worldPositionStays: true);
        objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => obj.Transform.Root.SceneObject.SurvivesLoads = true;

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in objects)
            if (obj.Tag == tag && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var obj in objects)
            if (obj.Tag == tag && obj.ActiveInHierarchy) found.Add(obj);
        return found;
    }

    /// <summary>An active object by name, or by a path from a root such as "Canvas/Pause".</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            if (slash < 0)
            {
                if (obj.Name == nameOrPath) return obj;
            }
            else if (obj.Transform.Parent == null && obj.Name == nameOrPath[..slash])
            {
                var child = obj.Transform.Find(nameOrPath[(slash + 1)..]);
                if (child != null && child.SceneObject.ActiveInHierarchy) return child.SceneObject;
            }
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Components.First<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found, includeInactive);
        return found;
    }

    /// <summary>Fills the caller's list (cleared first), so per-frame lookups allocate nothing.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class => Components.All(into, includeInactive);

    /// <summary>
    /// Builds a pending scene now, as the next frame would at its start, so a host can have the first scene
    /// built before its first frame (on a worker while its window opens). The caller must be the only
    /// one using the world meanwhile.
    /// </summary>
    public void FinishPendingLoad()
    {
        InFrame = true;
        Scenes.FinishPendingLoad();
        InFrame = false;
    }

    /// <summary>One frame of the loop, in the engine's fixed order.</summary>
    public void Frame(float realDeltaTime, Action? draw = null)
    {
        InFrame = true;
        Time.BeginFrame();
        Scenes.FinishPendingLoad();
        Input.BeginFrame();
        Time.Advance(realDeltaTime);
        Lifecycle.RunFirstFrames();

        var steps = 0;
        while (Time.TryBeginPhysicsStep(steps++))
        {
            Lifecycle.RunPhysicsStep();
            foreach (var s in systems) Step(s);
            Time.EndPhysicsStep();
            Routines.ResumePhysicsWaits();
        }

        Lifecycle.RunFrame();
        TimedCalls.RunDue();
        Routines.ResumeFrameWaits();
        Lifecycle.RunLateFrame();
        foreach (var s in systems) Late(s);
        draw?.Invoke();
        Routines.ResumeEndOfFrameWaits();
        RunDestroyQueue();
        Time.EndFrame();
        InFrame = false;
    }

    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        Lifecycle.Broadcast(paused ? static c => c.OnPause(true) : static c => c.OnPause(false));
    }

    public void SetFocus(bool focused) =>
        Lifecycle.Broadcast(focused ? static c => c.OnFocus(true) : static c => c.OnFocus(false));

    /// <summary>Asks the host to end the program normally after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Asks the host to end the program after this frame with the given exit code (a finished autopilot run, say).</summary>
    public void Quit(int exitCode)
    {
        ExitCode = exitCode;
        QuitRequested = true;
    }

    /// <summary>Normal exit: tells the components, then flushes the preferences.</summary>
    public void Shutdown()
    {
        Lifecycle.Broadcast(static c => c.OnQuit());
        Prefs.Save();
    }

    internal void OnSceneUnloaded()
    {
        destroyQueue.RemoveAll(static d => d.Target.IsDestroyed);
        foreach (var s in systems) s.SceneUnloaded();
    }

    private void Step(IWorldSystem system)
    {
        try { system.PhysicsStep(Time.FixedDeltaTime); }
        catch (Exception e) { Log.Error($"{system.GetType().Name}: {e}"); }
    }

    private void Late(IWorldSystem system)
    {
        try { system.LateFrame(); }
        catch (Exception e) { Log.Error($"{system.GetType().Name}: {e}"); }
    }

    private void RunDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        var now = Time.Now;
        lookupScratch.Clear();
        for (var i = destroyQueue.Count - 1; i >= 0; i--)
        {
            if (destroyQueue[i].Due > now) continue;
            lookupScratch.Add(destroyQueue[i].Target);
            destroyQueue.RemoveAt(i);
        }
        for (var i = lookupScratch.Count - 1; i >= 0; i--) DestroyImmediate(lookupScratch[i]);
        lookupScratch.Clear();
    }
}
