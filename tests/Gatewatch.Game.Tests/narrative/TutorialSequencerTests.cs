/*
 * Tests run the step-by-step tutorial and the controls tutorial in a headless world, with one
 * message panel and label shared by the steps of a test. Step describes a tutorial step, Manager
 * wires the steps into a TUTManager and runs the first frame, and Run advances time in hundredths
 * of a second. Steps are completed either by holding input axes or by passing a button object to
 * CompleteAction. Progress is read from events, the panel, the time scale and the preference keys
 * that record a finished tutorial.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Narrative;

public sealed class TutorialSequencerTests : IDisposable
{
    private const float Frame = 1f / 100f;
    private readonly LoggedHost host = new();
    private readonly SceneObject panel;
    private readonly Label text;

    public TutorialSequencerTests()
    {
        panel = World.CreateObject("MSG");
        text = World.CreateObject("Text", panel.Transform).AddComponent<Label>();
        // The panel starts hidden, so a test that finds it active knows a step's message opened
        // it.
        panel.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    private World World => host.World;

    /// <summary>
    /// Each step gets its own highlight object, named after its message, and waits nowhere unless
    /// asked to. The two waits differ: waitAtStart delays the step's opening, while waitForMsg
    /// delays only the message, so the step can already be completed before its message shows.
    /// </summary>
    private TutElement Step(string message, float waitForMsg = 0f, bool pause = false, float waitAtStart = 0f) => new()
    {
        UIElement = World.CreateObject(message + " highlight"),
        MSGText = message,
        waitForMSG = waitForMsg,
        Pause = pause,
        waitAtStart = waitAtStart,
        AutoContinue = true,
    };

    private TUTManager Manager(bool autoStart, params TutElement[] steps)
    {
        var manager = World.CreateObject("TUT").AddComponent<TUTManager>(m =>
        {
            m.UIElements = steps;
            m.AutoStart = autoStart;
            m.MSG = panel;
            m.MSG_Txt = text;
        });
        // This frame lets an automatic start happen before the test acts. Listeners added to the
        // returned manager therefore miss anything raised during it.
        host.Host.Step(Frame);
        return manager;
    }

    /// <summary>
    /// Steps whole frames until the given time is covered, so 0.5 s is about 50 frames. Rounding in
    /// the float sum can shift the count by a frame, which is why the tests keep clear of exact
    /// limits.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) host.Host.Step(Frame);
    }

    [Fact]
    public void A_drag_on_both_axes_for_just_over_two_seconds_completes_one_step_and_a_flat_drag_never_counts()
    {
        var completed = new List<string>();
        var look = Step("look");
        var move = Step("move");
        look.OnComplete.AddListener(() => completed.Add("look"));
        move.OnComplete.AddListener(() => completed.Add("move"));
        var manager = Manager(autoStart: true, look, move);

        // Only one look axis moves for 3 s, longer than the two seconds needed, and still nothing
        // counts.
        World.Input.SetAxis(InputNames.LookX, 1f);
        Run(3f);
        Assert.Empty(completed);

        // Time counts from here, when both axes move: 1.9 s is not enough, and the further 0.2 s
        // brings it to 2.1 s and completes the step.
        World.Input.SetAxis(InputNames.LookY, 1f);
        Run(1.9f);
        Assert.Empty(completed);
        Run(0.2f);
        Assert.Equal(["look"], completed);
        // The look axes are still held for another 2 s, yet the drag that finished the first step
        // must not finish the second as well.
        Run(2f);
        Assert.Equal(["look"], completed);
        Assert.True(manager.TouchDone);
        Assert.Same(move, manager.CurrentElement);

        // The movement axes join the look axes, and 1.1 s of this completes the second step. It
        // was the last one, so the tutorial ends.
        World.Input.SetAxis(InputNames.Horizontal, 1f);
        World.Input.SetAxis(InputNames.Vertical, 1f);
        Run(1.1f);
        Assert.Equal(["look", "move"], completed);
        Assert.False(manager.TUTActive);
    }

    [Fact]
    public void A_paused_step_holds_the_game_until_its_button_and_a_button_counts_once_for_the_whole_run()
    {
        var fire = Step("fire", waitForMsg: 0.5f, pause: true);
        var reload = Step("reload", waitAtStart: 0.5f);
        var manager = Manager(autoStart: true, fire, reload);
        var fireButton = World.CreateObject("Fire");
        var reloadButton = World.CreateObject("Reload");

        // The message is due after 0.5 s, so by 0.6 s the highlight and panel are visible and the
        // game is frozen.
        Run(0.6f);
        Assert.True(fire.UIElement!.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("fire", text.Text);
        Assert.Equal(0f, World.Time.TimeScale);
        // Five more seconds of frames change nothing, so a paused step has no timeout.
        Run(5f);
        Assert.Same(fire, manager.CurrentElement);

        // Time resumes inside the call, before another frame runs. The panel is checked only after
        // a few more frames.
        manager.CompleteAction(fireButton);
        Assert.Equal(1f, World.Time.TimeScale);
        Run(0.1f);
        Assert.False(panel.ActiveSelf);

        // Pressed during the next step's opening wait: recorded, completes nothing, and cannot count later.
        manager.CompleteAction(reloadButton);
        // This outlasts the 0.5 s opening wait, so the second step is now ready for an action and
        // would complete on an unused button.
        Run(1f);
        Assert.Same(reload, manager.CurrentElement);
        manager.CompleteAction(reloadButton);
        manager.CompleteAction(fireButton);
        Run(0.5f);
        Assert.True(manager.TUTActive);
        // Both buttons were passed twice but are recorded once, in the order of their first press.
        // Neither repeat completes the step, so the tutorial is still active.
        Assert.Equal([fireButton, reloadButton], manager.usedElements);
    }

    [Fact]
    public void An_action_before_the_message_completes_the_step_and_the_late_message_neither_shows_nor_freezes()
    {
        var completed = 0;
        var aim = Step("aim", waitForMsg: 1f, pause: true);
        aim.OnComplete.AddListener(() => completed++);
        // The second step waits 5 s, longer than the whole test runs, so it cannot be the one that
        // opens the panel.
        var manager = Manager(autoStart: true, aim, Step("later", waitAtStart: 5f));

        Run(0.2f);
        manager.CompleteAction(World.CreateObject("Aim"));
        Run(0.1f);
        Assert.Equal(1, completed);
        // This passes the 1 s at which the completed step's message was due. A delayed message
        // that was not cancelled would open the panel and freeze the game here.
        Run(2f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void The_sequence_runs_once_per_installation_and_only_a_start_on_request_hides_the_hud()
    {
        var hud = World.CreateObject("Joystick");
        var finished = 0;
        var manager = Manager(autoStart: true, Step("only"));
        manager.hideUI.Add(hud);
        manager.TUTCompletionEvent.AddListener(() => finished++);
        Assert.True(hud.ActiveSelf);

        manager.CompleteAction(World.CreateObject("Button"));
        Run(0.1f);
        Assert.Equal(1, finished);
        Assert.True(World.Prefs.HasKey(PrefKeys.TUTDone));

        // The done key is present, so a requested start is refused before it touches the HUD. The
        // extra half second would expose a run that began late.
        manager.StartTUT();
        Run(0.5f);
        Assert.True(hud.ActiveSelf);
        Assert.False(manager.TUTActive);
        Assert.Equal(1, finished);

        // Without the key the same request is accepted, and the HUD is hidden at once, before any
        // frame.
        World.Prefs.DeleteKey(PrefKeys.TUTDone);
        manager.StartTUT();
        Assert.False(hud.ActiveSelf);
        Run(0.1f);
        Assert.True(manager.TUTActive);
    }

    [Fact]
    public void Skipping_unfreezes_hides_the_steps_and_marks_the_tutorial_done()
    {
        var first = Step("first", pause: true);
        var manager = Manager(autoStart: true, first, Step("second"));
        var finished = 0;
        manager.TUTCompletionEvent.AddListener(() => finished++);
        Run(0.1f);
        Assert.Equal(0f, World.Time.TimeScale);

        // The skip happens while the first step holds the game frozen. It must undo that freeze,
        // hide the highlight and panel, and raise completion once, although the second step was
        // never reached.
        manager.SkipTUT();
        Run(0.5f);
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.False(first.UIElement!.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, finished);
        Assert.True(World.Prefs.HasKey(PrefKeys.TUTDone));
        Assert.Null(manager.CurrentElement);
    }

    [Fact]
    public void The_controls_tutorial_opens_once_for_each_of_its_two_requests()
    {
        var controls = World.CreateObject("Controls");
        controls.SetActive(false);
        var starts = 0;
        var tutorials = World.CreateObject("Tutorials").AddComponent<TutorialManager>(t => t.controlsTutorial = controls);
        tutorials.onTutorialStart.AddListener(() => starts++);

        tutorials.showShootTut();
        Assert.True(controls.ActiveSelf);
        // The object is switched off by hand so that a repeated request, if it were honoured,
        // would visibly switch it on again.
        controls.SetActive(false);
        tutorials.showShootTut();
        Assert.False(controls.ActiveSelf);
        tutorials.showCombatTut();
        Assert.True(controls.ActiveSelf);
        controls.SetActive(false);
        tutorials.showCombatTut();
        Assert.False(controls.ActiveSelf);
        // The object opened twice, once per request kind, but the start event fired once in total.
        // Each kind stores 1 under its own key.
        Assert.Equal(1, starts);
        Assert.Equal(1, World.Prefs.GetInt(PrefKeys.IntroCutScene));
        Assert.Equal(1, World.Prefs.GetInt(PrefKeys.CombatCutScene));
    }
}
