/*
 * Gives game code a single hub of GameEvent lists to add listeners to and raise. Events held by
 * the hub object are reached through Instance, while the static ones work without a hub or a
 * world. Instance returns the cached hub, or searches the world given to Attach and creates one
 * there, so Attach must come before the first lookup. Reset, handed to StaticState, forgets hub
 * and world and empties the static lists.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace TarnwellLibrary.Managers;

/// <summary>
/// The game event hub: named event lists through which unrelated objects tell each other about
/// shots, cover and headshots. One instance lives for the whole game.
/// </summary>
public sealed class EventManagerSingleton : Component
{
    public const string ManagerName = "EventManagerSingleton";

    private static EventManagerSingleton? instance;
    private static World? world;

    /// <summary>
    /// These lists belong to one hub object: listeners added here do not carry over when another
    /// hub takes its place.
    /// </summary>
    public readonly GameEvent OnShotsFired = new();
    public readonly GameEvent OnReachedToPlayer = new();
    public readonly GameEvent OnReachedCover = new();
    public readonly GameEvent OnEnemyDeath = new();
    public readonly GameEvent OnHeadShot = new();
    public readonly GameEvent OnShot = new();

    public static readonly GameEvent OnGameStarted = new();
    public static readonly GameEvent OnGameExited = new();
    public static readonly GameEvent OnMainMenuStart = new();
    public static readonly GameEvent OnAnyLevelStarted = new();
    public static readonly GameEvent<int> OnLevelStarted = new();
    public static readonly GameEvent OnAnyLevelCompleted = new();
    public static readonly GameEvent<int> OnLevelCompleted = new();
    public static readonly GameEvent OnLevelWon = new();
    public static readonly GameEvent OnLevelLose = new();
    public static readonly GameEvent OnTutorialStarted = new();
    public static readonly GameEvent OnTutorialCompleted = new();
    public static readonly GameEvent OnAdShown = new();
    public static readonly GameEvent OnRewardedAdShown = new();
    public static readonly GameEvent OnRewardedAdAvailable = new();
    public static readonly GameEvent OnRewardedAdCompletelyWatched = new();

    /// <summary>
    /// Runs before the first use of a static event or Instance, so Reset is registered before a
    /// static list can gain a listener.
    /// </summary>
    static EventManagerSingleton() => StaticState.Register(Reset);

    /// <summary>
    /// The hub: the registered one, else the first one in the loaded scenes, else a new one on an
    /// object of its own.
    /// </summary>
    public static EventManagerSingleton Instance
    {
        get
        {
            if (instance.Exists()) return instance!;
            // Reached only without a live cached hub; world is null before Attach and again after
            // Reset, and the lookup then throws.
            var host = world ?? throw new InvalidOperationException("The event hub has no world; the host must call GameServices.Attach first.");
            instance = host.FindObjectOfType<EventManagerSingleton>();
            if (instance == null)
            {
                var obj = host.CreateObject(ManagerStartup.NamePrefix + ManagerName);
                obj.Tag = ManagerStartup.ManagerTag;
                instance = obj.AddComponent<EventManagerSingleton>();
            }
            return instance;
        }
    }

    /// <summary>The world in which <see cref="Instance"/> finds or creates the hub.</summary>
    internal static void Attach(World host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // A hub cached from another world is dropped, so the next Instance call searches the new
        // one; attaching the same world again keeps it.
        if (instance != null && instance.World != host) instance = null;
        world = host;
    }

    protected override void OnCreate() => ManagerStartup.Register(this, ref instance, ManagerName);

    private static void Reset()
    {
        instance = null;
        world = null;
        // The event objects are readonly and stay; only their listeners go. A static event added
        // to this class needs its own line here, or its listeners outlive the reset.
        OnGameStarted.RemoveAllListeners();
        OnGameExited.RemoveAllListeners();
        OnMainMenuStart.RemoveAllListeners();
        OnAnyLevelStarted.RemoveAllListeners();
        OnLevelStarted.RemoveAllListeners();
        OnAnyLevelCompleted.RemoveAllListeners();
        OnLevelCompleted.RemoveAllListeners();
        OnLevelWon.RemoveAllListeners();
        OnLevelLose.RemoveAllListeners();
        OnTutorialStarted.RemoveAllListeners();
        OnTutorialCompleted.RemoveAllListeners();
        OnAdShown.RemoveAllListeners();
        OnRewardedAdShown.RemoveAllListeners();
        OnRewardedAdAvailable.RemoveAllListeners();
        OnRewardedAdCompletelyWatched.RemoveAllListeners();
    }
}
