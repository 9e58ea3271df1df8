/*
 * Covers small scene components that share little but their test host: delayed activation and
 * placement, a pause on enabling, enable and disable events, a waypoint, a free camera and the
 * cursor lock. Tests build their objects in an otherwise empty world, run the host for set times
 * or single steps, and check just before and just after a change is due. Components are configured
 * in the callback given to AddComponent, so that their settings are in place when they are
 * enabled.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Combat;

public sealed class SceneComponentTests : IDisposable
{
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    private World World => host.World;

    [Fact]
    public void Timed_components_act_after_their_delay()
    {
        var hidden = World.CreateObject("Hidden");
        hidden.SetActive(false);
        var raised = 0;
        // No delay is set here, so the component's own default applies: still hidden after 1.1
        // seconds, active after 2.1.
        World.CreateObject("After").AddComponent<mActiveAfter>(a =>
        {
            a.gameObjectToActive = hidden;
            a.onActiveStart.AddListener(() => raised++);
        });
        var mover = World.CreateObject("Mover");
        var spot = World.CreateObject("Spot");
        spot.Transform.Position = new Vector3(3f, 1f, 2f);
        World.CreateObject("Setter").AddComponent<mSetPosition>(s =>
        {
            s.objectToSetPos = mover;
            s.objectToGetPos = spot;
            s.delay = 1f;
        });

        // The mover's delay is 1 second, so it is still at the origin at 0.9 and on the spot at
        // 1.1.
        host.Host.RunFor(0.9);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        host.Host.RunFor(0.2);
        Assert.Equal(spot.Transform.Position, mover.Transform.Position);
        Assert.False(hidden.ActiveSelf);
        host.Host.RunFor(1.0);
        Assert.True(hidden.ActiveSelf);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_pause_on_activate_freezes_half_a_second_later_and_lets_go_when_disabled()
    {
        var raised = 0;
        var pause = World.CreateObject("Pause").AddComponent<mPauseOnActivate>(p => p.onEnableEvent.AddListener(() => raised++));
        // The event comes while the component is being added, before any frame has run, which is
        // why the listener is attached in the callback.
        Assert.Equal(1, raised);
        host.Host.RunFor(0.4);
        Assert.Equal(1f, World.Time.TimeScale);
        // The freeze falls between 0.4 and 0.6 seconds after enabling.
        host.Host.RunFor(0.2);
        Assert.Equal(0f, World.Time.TimeScale);

        // Disabling restores the scale at once, with no step needed. Otherwise a closed pause
        // screen would leave the game frozen.
        pause.Enabled = false;
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void A_waypoint_hides_its_shape_and_an_action_on_enable_raises_both_lists()
    {
        var marker = World.CreateObject("Waypoint");
        var shape = marker.AddComponent<ShapeRenderer>();
        marker.AddComponent<Waypoint>();
        var log = new List<string>();
        var action = World.CreateObject("Action").AddComponent<mActionOnEnable>(a =>
        {
            a.onEnableEvent.AddListener(() => log.Add("on"));
            a.onDisableEvent.AddListener(() => log.Add("off"));
        });
        // The step gives both components time to start before the action is disabled and the
        // results are read.
        host.Host.Step();
        action.Enabled = false;

        Assert.False(shape.Enabled);
        Assert.Equal(["on", "off"], log);
    }

    [Fact]
    public void The_free_camera_flies_along_its_heading_faster_with_shift()
    {
        var camera = World.CreateObject("Camera").AddComponent<CameraController>(c => c.speed = 0.1f);
        World.Input.SetKey(Key.W, true);
        host.Host.Step();
        var slow = camera.Transform.Position.Z;
        World.Input.SetKey(Key.LeftShift, true);
        host.Host.Step();
        // The camera began at the origin, so the first position is the slow distance, and taking
        // it away leaves the distance covered with shift. W stays held for both steps.
        var fast = camera.Transform.Position.Z - slow;

        // The camera is placed under two parents of its own, which the component creates above it.
        Assert.Equal("CameraChild", camera.Transform.Parent!.SceneObject.Name);
        Assert.Equal("CameraMount", camera.Transform.Parent.Parent!.SceneObject.Name);
        Assert.True(slow > 0f);
        Assert.Equal(slow * camera.shiftMulti, fast, 3);
    }

    [Theory]
    [InlineData(false, PointerMode.Look)]
    [InlineData(true, PointerMode.LookWhileAiming)]
    public void A_mouse_lock_keeps_its_screen_asking_for_the_cursor_until_a_dialog_covers_it(bool touch, PointerMode locked)
    {
        var play = World.CreateObject("Play");
        play.AddComponent<Canvas>().SortOrder = 10;
        var keys = play.AddComponent<DialogKeys>();
        play.AddComponent<MouseLock>(m => m.touchControls = touch);
        var dialogs = UiSystem.Of(World).Dialogs;
        Assert.Equal(locked, dialogs.Top?.Pointer);

        // Another part asking for a free cursor is overruled within a step, as the lock sets its
        // mode again.
        keys.Pointer = PointerMode.Free;
        host.Host.Step();
        Assert.Equal(locked, dialogs.Top?.Pointer);

        var pause = World.CreateObject("Pause");
        // Sort order 30 lies above the play screen's 10, so the pause dialog becomes the top one
        // and its free cursor wins.
        pause.AddComponent<Canvas>().SortOrder = 30;
        pause.AddComponent<DialogKeys>();
        host.Host.Step();
        Assert.Equal(PointerMode.Free, dialogs.Top?.Pointer);
        // Hiding the dialog hands the cursor back to the play screen straight away, without a
        // step.
        pause.SetActive(false);
        Assert.Equal(locked, dialogs.Top?.Pointer);
    }
}
