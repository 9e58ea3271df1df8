/*
 * Checks the event hub through which shots fired and completed levels are announced. Ears
 * subscribe to the hub, a trigger component raises the shots-fired event, and the counts show who
 * was called. The cases cover the life of the hub itself, changes to the listener list during a
 * raise, and listeners whose objects are gone. Each test works on a new TestGame, which resets
 * static state when it starts and when it is disposed.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.AI;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.Tests.AI;

public sealed class EventManagerSingletonTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Hears the hub's shots-fired event, as a patrolling thug does.</summary>
    sealed class Ear : Component
    {
        public int Heard;
        public bool LeaveOnHearing;
        public Action? OnHearing;

        /// <summary>
        /// Adds the level number rather than 1, so a call would also show which number was passed.
        /// </summary>
        public void CountLevel(int level) => Heard += level;

        public void Listen() => EventManagerSingleton.Instance.OnShotsFired.AddListener(Hear);

        /// <summary>
        /// Counts first, then runs the callback, then leaves, so all changes to the list happen
        /// while the raise is under way. RemoveListener finds the entry because two delegates for
        /// the same method on the same object are equal.
        /// </summary>
        public void Hear()
        {
            Heard++;
            OnHearing?.Invoke();
            if (LeaveOnHearing) EventManagerSingleton.Instance.OnShotsFired.RemoveListener(Hear);
        }
    }

    Ear AddEar(string name = "Thug")
    {
        var ear = game.World.CreateObject(name).AddComponent<Ear>();
        ear.Listen();
        return ear;
    }

    ShotsFiredEventTrigger Trigger() => game.World.CreateObject("Trigger").AddComponent<ShotsFiredEventTrigger>();

    /// <summary>
    /// The hub is first asked for here, so it is created by that access, and it must be the same
    /// object after the scene load. The empty error log shows that raising with no listeners caused
    /// no complaint.
    /// </summary>
    [Fact]
    public void The_hub_is_made_on_first_use_survives_scene_loads_and_raising_without_listeners_does_nothing()
    {
        game.World.Scenes.Register("street", _ => { });

        var hub = EventManagerSingleton.Instance;
        Trigger().TriggerEnemy();
        game.World.Scenes.Load("street");
        game.Host.RunFrames(2);

        Assert.Same(hub, EventManagerSingleton.Instance);
        Assert.False(hub.SceneObject.IsDestroyed);
        Assert.Equal("[MANAGER]EventManagerSingleton", hub.SceneObject.Name);
        Assert.Equal("Manager", hub.Tag);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_hub_placed_in_a_scene_is_the_instance_and_a_later_one_removes_its_own_object()
    {
        var placed = game.AddManager<EventManagerSingleton>("Events");
        // The ear joins before the second hub exists. Hearing the shot once proves that the first
        // hub kept its listeners and that the copy did not take over.
        var ear = AddEar();

        var copy = game.AddManager<EventManagerSingleton>("Events");
        game.Host.Step();
        Trigger().TriggerEnemy();

        Assert.Same(placed, EventManagerSingleton.Instance);
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Equal(1, ear.Heard);
    }

    [Fact]
    public void A_listener_that_leaves_during_a_raise_is_called_once_and_never_again()
    {
        var leaver = AddEar();
        leaver.LeaveOnHearing = true;
        // Joined after the leaver, so it would be skipped if a removal during the raise shifted
        // the list under the loop.
        var stayer = AddEar();
        var trigger = Trigger();

        trigger.TriggerEnemy();
        trigger.TriggerEnemy();

        Assert.Equal(1, leaver.Heard);
        Assert.Equal(2, stayer.Heard);
    }

    [Fact]
    public void Changes_made_by_a_listener_apply_from_the_next_raise()
    {
        var later = AddEar("Later");
        var late = game.World.CreateObject("Late").AddComponent<Ear>();
        var first = AddEar("First");
        var removed = AddEar("Removed");
        // Runs in the middle of the first raise, with one listener already called and one still to
        // come. The removed ear still hears that raise (1) and the late one does not (0); in the
        // second raise it is the other way round.
        first.OnHearing = () =>
        {
            late.Listen();
            EventManagerSingleton.Instance.OnShotsFired.RemoveListener(removed.Hear);
        };
        var trigger = Trigger();

        trigger.TriggerEnemy();
        Assert.Equal((1, 1, 0, 1), (later.Heard, first.Heard, late.Heard, removed.Heard));

        // Cleared so that the second raise makes no further changes to the list.
        first.OnHearing = null;
        trigger.TriggerEnemy();
        Assert.Equal((2, 2, 1, 1), (later.Heard, first.Heard, late.Heard, removed.Heard));
    }

    /// <summary>
    /// None of these ears calls RemoveListener: one goes with its scene and one is destroyed
    /// directly. Only the ear kept across loads may be called.
    /// </summary>
    [Fact]
    public void Listeners_of_objects_removed_without_leaving_are_never_called()
    {
        Ear? unloaded = null;
        game.World.Scenes.Register("street", world =>
        {
            unloaded = world.CreateObject("Thug").AddComponent<Ear>();
            unloaded.Listen();
        });
        game.World.Scenes.Register("safeHouse", _ => { });
        var shot = AddEar("Shot thug");
        var survivor = AddEar("Survivor");
        game.World.KeepAcrossLoads(survivor.SceneObject);
        game.World.Scenes.Load("street");
        game.Host.Step();
        game.World.DestroyImmediate(shot.SceneObject);
        game.World.Scenes.Load("safeHouse");
        game.Host.Step();

        // The trigger is made after the last load, so it belongs to the scene that is now running.
        Trigger().TriggerEnemy();

        Assert.True(unloaded!.IsDestroyed);
        Assert.Equal((0, 0, 1), (shot.Heard, unloaded.Heard, survivor.Heard));
    }

    /// <summary>
    /// Clearing must cope with a list that still holds an ear whose object is destroyed, and must
    /// leave the event usable for those who join afterwards.
    /// </summary>
    [Fact]
    public void After_RemvoeAll_nobody_is_called_until_listeners_join_again()
    {
        var ear = AddEar();
        var gone = AddEar("Gone");
        game.World.DestroyImmediate(gone.SceneObject);
        var trigger = Trigger();

        trigger.RemvoeAll();
        trigger.TriggerEnemy();
        Assert.Equal((0, 0), (ear.Heard, gone.Heard));

        ear.Listen();
        trigger.TriggerEnemy();
        Assert.Equal(1, ear.Heard);
    }

    [Fact]
    public void Level_events_carry_the_level_number_and_skip_destroyed_listeners()
    {
        var levels = new List<int>();
        var gone = game.World.CreateObject("Gone").AddComponent<Ear>();
        // This listener belongs to a plain list, not to a component, so no destroyed object can
        // silence it and it must receive the 7.
        EventManagerSingleton.OnLevelCompleted.AddListener(levels.Add);
        EventManagerSingleton.OnLevelCompleted.AddListener(gone.CountLevel);
        game.World.DestroyImmediate(gone.SceneObject);

        EventManagerSingleton.OnLevelCompleted.Invoke(7);

        Assert.Equal([7], levels);
        Assert.Equal(0, gone.Heard);
    }
}
