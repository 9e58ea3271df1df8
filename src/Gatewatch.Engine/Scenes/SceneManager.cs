namespace Gatewatch.Engine;

/// <summary>
/// The world's scenes: builders registered by name and build index, loaded at the next frame boundary.
/// Objects kept across loads live on; every other object of the old scene is disabled and destroyed.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<(string Name, Action<World> Build)> buildOrder = new();
    private readonly Dictionary<string, Action<World>> byName = new();
    private readonly List<string> names = new();
    private SceneInfo? pending;
    private SceneLoadOperation? pendingOperation;
    private readonly List<SceneObject> scratch = new();

    internal SceneManager(World world) => this.world = world;

    public SceneInfo ActiveScene { get; private set; } = new("", -1);

    public int BuildCount => buildOrder.Count;

    /// <summary>Raised after a new scene's objects are created and enabled, before their first frame.</summary>
    public EventList<SceneInfo> SceneLoaded { get; } = new();

    /// <summary>Registers a scene; inBuild gives it the next build index.</summary>
    public void Register(string name, Action<World> build, bool inBuild = true)
    {
        if (!byName.ContainsKey(name)) names.Add(name);
        byName[name] = build;
        if (inBuild) buildOrder.Add((name, build));
    }

    public bool Exists(string name) => byName.ContainsKey(name);

    /// <summary>Every registered scene name, in the order first registered.</summary>
    public IReadOnlyList<string> Names => names;

    public int BuildIndexOf(string name) => buildOrder.FindIndex(s => s.Name == name);

    public void Load(string name) => Request(Resolve(name));

    public void Load(int buildIndex) => Request(Resolve(buildIndex));

    public SceneLoadOperation LoadAsync(string name) => RequestAsync(Resolve(name));

    public SceneLoadOperation LoadAsync(int buildIndex) => RequestAsync(Resolve(buildIndex));

    public bool HasPendingLoad => pending != null;

    private SceneInfo Resolve(string name)
    {
        if (!byName.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        return new SceneInfo(name, BuildIndexOf(name));
    }

    private SceneInfo Resolve(int index)
    {
        if (index < 0 || index >= buildOrder.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");
        return new SceneInfo(buildOrder[index].Name, index);
    }

    private void Request(SceneInfo scene)
    {
        pendingOperation?.Finish();
        pendingOperation = null;
        pending = scene;
    }

    private SceneLoadOperation RequestAsync(SceneInfo scene)
    {
        Request(scene);
        pendingOperation = new SceneLoadOperation(scene);
        pendingOperation.Report(0.1f);
        return pendingOperation;
    }

    /// <summary>Replaces the scene if a load is pending. Called by the world at the start of a frame.</summary>
    internal void FinishPendingLoad()
    {
        if (pending is not { } scene) return;
        var operation = pendingOperation;
        pending = null;
        pendingOperation = null;

        scratch.Clear();
        foreach (var obj in world.AllObjects)
            if (obj.Transform.Parent == null && !obj.SurvivesLoads) scratch.Add(obj);
        foreach (var obj in scratch) world.DestroyImmediate(obj);
        scratch.Clear();
        world.OnSceneUnloaded();

        ActiveScene = scene;
        operation?.Report(0.9f);
        world.Lifecycle.BeginBatch();
        try { byName[scene.Name](world); }
        catch (Exception e) { world.Log.Error($"Scene \"{scene.Name}\" failed to build: {e}"); }
        finally { world.Lifecycle.EndBatch(); }
        operation?.Finish();
        try { SceneLoaded.Invoke(scene); }
        catch (Exception e) { world.Log.Error($"Scene-loaded listener failed: {e}"); }
    }
}
