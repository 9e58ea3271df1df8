/*
 * Checks how dialogs share the confirm, back and navigation keys, and how the focus moves between
 * their buttons. Tests build dialogs on canvases of chosen sort order, tap a key on the input and
 * step the host, because a tap has no effect until a frame runs. Clicks are recorded as
 * "dialog.caption", which shows both which dialog took the key and which button it pressed. A
 * second class covers a mouse click that starts and ends between two frames.
 */
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class DialogKeysTests
{
    private readonly UiScene scene = new();

    /// <summary>A dialog of three buttons in a row: left (the default), middle, right (back).</summary>
    private (SceneObject Root, List<string> Clicks) Dialog(string name, Canvas canvas, bool active = true)
    {
        var root = scene.World.CreateObject(name, canvas.Transform);
        root.AddComponent<Container>().Stretch();
        var clicks = new List<string>();
        var buttons = new Button[3];
        string[] captions = ["left", "middle", "right"];
        for (var i = 0; i < 3; i++)
        {
            var caption = captions[i];
            // The buttons span x 100..300, 400..600 and 700..900, all at y 300..380, so two
            // dialogs built here lie exactly over each other. The dialog name in front keeps
            // object names unique for lookups by name.
            var (button, _) = scene.AddButton(name + "." + caption, 100 + i * 300, 300, 200, 80, root.Transform);
            button.OnClick.AddListener(() => clicks.Add(name + "." + caption));
            buttons[i] = button;
        }
        root.AddComponent<DialogKeys>(k =>
        {
            k.DefaultButton = buttons[0];
            k.BackButton = buttons[2];
        });
        // Done last, once the buttons and keys are in place, so that a dialog built inactive can
        // be shown later by SetActive(true) alone.
        root.SetActive(active);
        return (root, clicks);
    }

    private Canvas CanvasAt(int order)
    {
        var canvas = scene.World.CreateObject("Canvas" + order).AddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    [Fact]
    public void Only_the_topmost_dialog_takes_the_keys_and_not_in_the_frame_it_appears()
    {
        var (low, lowClicks) = Dialog("low", CanvasAt(10));
        // Despite its name this dialog sits on the lowest of the three canvases, 5 against 10 and
        // 10.
        var (high, highClicks) = Dialog("high", CanvasAt(5), active: false);
        var (later, laterClicks) = Dialog("later", CanvasAt(10), active: false);
        scene.Host.Step();

        scene.Input.TapConfirm();
        scene.Host.Step();
        Assert.Equal(["low.left"], lowClicks);

        // Shown later on an equal canvas, it is on top; the key pressed as it appears goes nowhere.
        later.SetActive(true);
        // Tapped before the new dialog has lived through a frame. It must not act on the key, and
        // the dialog beneath must not get it either, or one key press could answer two dialogs.
        scene.Input.TapBack();
        scene.Host.Step();
        Assert.Empty(laterClicks);
        Assert.Single(lowClicks);

        scene.Host.Step();
        scene.Input.TapBack();
        scene.Host.Step();
        Assert.Equal(["later.right"], laterClicks);

        // A lower canvas loses to a higher one however late it was shown.
        later.SetActive(false);
        high.SetActive(true);
        scene.Host.Step();
        scene.Input.TapBack();
        scene.Host.Step();
        Assert.Empty(highClicks);
        // With "later" hidden again, back goes to "low" on canvas 10, although "high" on canvas 5
        // was shown more recently.
        Assert.Equal(["low.left", "low.right"], lowClicks);
    }

    [Fact]
    public void Navigation_moves_the_focus_and_confirm_presses_the_focused_button()
    {
        var (_, clicks) = Dialog("d", CanvasAt(1));
        scene.Host.Step();
        Assert.Equal("d.left", scene.Ui.Dialogs.Focused?.SceneObject.Name);
        Assert.Equal(ControlState.Hover, scene.Ui.Dialogs.Focused!.State);

        // From left, two taps reach the right button. The third Right has nowhere to go and does
        // not wrap round, and Up finds no button above, so the focus stays on the right.
        foreach (var direction in new[] { NavigationDirection.Right, NavigationDirection.Right, NavigationDirection.Right, NavigationDirection.Up })
        {
            scene.Input.TapNavigation(direction);
            scene.Host.Step();
            scene.Host.Step();
        }
        Assert.Equal("d.right", scene.Ui.Dialogs.Focused?.SceneObject.Name);

        scene.Input.TapNavigation(NavigationDirection.Left);
        scene.Host.Step();
        scene.Host.Step();
        scene.Input.TapConfirm();
        scene.Host.Step();
        Assert.Equal(["d.middle"], clicks);
    }

    [Fact]
    public void The_pointer_moving_onto_a_button_takes_the_focus_so_only_one_is_lit()
    {
        var (_, clicks) = Dialog("d", CanvasAt(1));
        var (_, belowClicks) = Dialog("below", CanvasAt(0));
        scene.Host.Step();

        // (500, 340) is inside the middle button of both dialogs; only "d", on the higher canvas,
        // may react. The left button had the focus by default and must fall back to Normal.
        scene.MoveTo(500, 340);
        scene.Host.Step();
        Assert.Equal("d.middle", scene.Ui.Dialogs.Focused?.SceneObject.Name);
        Assert.Equal(ControlState.Normal, scene.World.Find("d.left")!.GetComponent<Button>()!.State);

        // Off the buttons the focus stays; the keys move it on from there.
        scene.MoveTo(20, 20);
        scene.Host.Step();
        // Moves on from the middle button, where the pointer left the focus, and not from the
        // default one; hence confirm presses the right button.
        scene.Input.TapNavigation(NavigationDirection.Right);
        scene.Host.Step();
        scene.Host.Step();
        scene.Input.TapConfirm();
        scene.Host.Step();
        Assert.Equal(["d.right"], clicks);
        Assert.Empty(belowClicks);
    }

    [Fact]
    public void Left_and_right_step_the_focused_value_row_instead_of_moving_the_focus()
    {
        var (root, _) = Dialog("d", CanvasAt(1));
        var steps = new List<int>();
        root.Transform.Find("d.middle")!.SceneObject.AddComponent<ValueStepper>().Step = steps.Add;
        scene.Host.Step();

        // The first Right only moves the focus from the left button to the middle one, which holds
        // the stepper. The other three taps then become 1, -1, 1 and the focus stays put.
        foreach (var direction in new[] { NavigationDirection.Right, NavigationDirection.Right, NavigationDirection.Left, NavigationDirection.Right })
        {
            scene.Input.TapNavigation(direction);
            scene.Host.Step();
            scene.Host.Step();
        }
        Assert.Equal([1, -1, 1], steps);
        Assert.Equal("d.middle", scene.Ui.Dialogs.Focused?.SceneObject.Name);
    }

    [Fact]
    public void A_dialog_without_a_back_button_raises_its_back_event_and_one_not_navigable_keeps_no_focus_moves()
    {
        var root = scene.World.CreateObject("screen", CanvasAt(1).Transform);
        var (button, clicks) = scene.AddButton("only", 0, 0, 100, 100, root.Transform);
        var backs = 0;
        // No default or back button is set. Back therefore raises OnBack, and with Navigable false
        // nothing gets the focus, so confirm has no button to press.
        var keys = root.AddComponent<DialogKeys>(k => k.Navigable = false);
        keys.OnBack.AddListener(() => backs++);
        scene.Host.Step();

        scene.Input.TapNavigation(NavigationDirection.Down);
        scene.Host.Step();
        scene.Input.TapConfirm();
        scene.Input.TapBack();
        scene.Host.Step();

        Assert.Null(scene.Ui.Dialogs.Focused);
        Assert.Empty(clicks);
        Assert.Equal(1, backs);
        Assert.Same(keys, scene.Ui.Dialogs.Top);
        Assert.NotNull(button);
    }
}

/// <summary>
/// Covers a click so quick that both button changes reach the input before the next frame.
/// </summary>
public class QuickClickTests
{
    [Fact]
    public void A_click_pressed_and_released_between_two_frames_presses_the_button()
    {
        var scene = new UiScene();
        var (_, clicks) = scene.AddButton("Play", 500, 400, 200, 80);
        scene.MoveTo(600, 440);

        // After both calls the button is up again, so code that looked only at the current state
        // in each frame would miss the click. It must count exactly once.
        scene.Input.SetMouseButton(MouseButton.Left, true);
        scene.Input.SetMouseButton(MouseButton.Left, false);
        scene.Host.Step();
        scene.Host.Step();

        Assert.Single(clicks);
    }
}
