using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Clicks an on-screen button the way a mouse does: the pointer moves over the centre of its rectangle,
/// the left button goes down on the next frame and up on the one after, and the UI's own hit testing
/// decides what was clicked. One step per frame; a frame to settle follows the release.
/// </summary>
public sealed class PointerClicker
{
    private readonly InputState input;
    private readonly Screen screen;
    private Button? target;
    private int step;

    public PointerClicker(InputState input, Screen screen)
    {
        this.input = input;
        this.screen = screen;
    }

    public bool Busy => step != 0;

    public void Begin(Button button)
    {
        target = button;
        step = 1;
    }

    public void Step()
    {
        switch (step)
        {
            case 0:
                return;
            case 1:
                input.SetMouseButton(MouseButton.Left, false);
                Point();
                break;
            case 2:
                Point();
                input.SetMouseButton(MouseButton.Left, true);
                break;
            case 3:
                input.SetMouseButton(MouseButton.Left, false);
                break;
            default:
                step = 0;
                target = null;
                return;
        }
        step++;
    }

    private void Point()
    {
        var widget = target.Exists() ? target!.SceneObject.GetComponent<Widget>() : null;
        if (widget != null) input.RawMousePosition = widget.ScreenRect(screen).Center;
    }
}
