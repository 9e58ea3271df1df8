using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// Hands the confirm, back and navigation keys to the topmost <see cref="DialogKeys"/> and keeps the
/// keyboard focus, which starts on the default button whenever another dialog comes on top. Left and
/// right on a button with a <see cref="ValueStepper"/> change its value instead of moving the focus.
/// The pointer moving onto a button of the topmost navigable dialog takes the focus with it, so the keys
/// and the mouse never light two buttons at once and Enter presses the one the player last pointed at.
/// </summary>
public sealed class DialogNavigator
{
    private readonly World world;
    private readonly List<DialogKeys> dialogs = new();
    private readonly List<Button> scratch = new();
    private long shown;
    private DialogKeys? focusOwner;
    private Selectable? lastHovered;

    internal DialogNavigator(World world) => this.world = world;

    /// <summary>The dialog the keys go to, or null.</summary>
    public DialogKeys? Top
    {
        get
        {
            DialogKeys? top = null;
            var topOrder = 0;
            for (var i = 0; i < dialogs.Count; i++)
            {
                var dialog = dialogs[i];
                if (!dialog.IsActiveAndEnabled || dialog.SceneObject.GetComponentInParent<Canvas>() is not { Visible: true } canvas) continue;
                if (top == null || canvas.SortOrder > topOrder || (canvas.SortOrder == topOrder && dialog.ShownOrder > top.ShownOrder))
                {
                    top = dialog;
                    topOrder = canvas.SortOrder;
                }
            }
            return top;
        }
    }

    /// <summary>
    /// Whether code that reads the back key itself may act on it: the topmost dialog, if any, takes no
    /// back of its own. An ad or a question over a screen keeps the press from reaching the screen too.
    /// </summary>
    public bool BackIsFree => Top is not { } top || (top.BackButton == null && top.OnBack.ListenerCount == 0);

    /// <summary>The button the confirm key presses; shown highlighted.</summary>
    public Button? Focused { get; private set; }

    internal long Register(DialogKeys dialog)
    {
        if (!dialogs.Contains(dialog)) dialogs.Add(dialog);
        return ++shown;
    }

    internal void Unregister(DialogKeys dialog)
    {
        dialogs.Remove(dialog);
        if (focusOwner == dialog) focusOwner = null;
    }

    internal void Clear()
    {
        focusOwner = null;
        Focused = null;
        lastHovered = null;
    }

    internal void FollowPointer(Selectable? hovered)
    {
        if (hovered == lastHovered) return;
        lastHovered = hovered;
        if (hovered is Button { IsInteractable: true } button && Top is { Navigable: true } top && button.SceneObject.GetComponentInParent<DialogKeys>() == top)
            Focused = button;
    }

    internal void Handle(InputState input)
    {
        var top = Top;
        if (top != focusOwner)
        {
            focusOwner = top;
            Focused = top?.DefaultButton;
        }
        if (top == null || top.ShownFrame == world.Time.FrameCount) return;
        if (Focused != null && (!Focused.Exists() || !Focused.IsInteractable)) Focused = top.DefaultButton;

        if (input.BackPressed)
        {
            if (top.BackButton is { IsInteractable: true } back) back.Click();
            else top.OnBack.Invoke();
            return;
        }
        if (input.ConfirmPressed)
        {
            var target = Focused is { IsInteractable: true } ? Focused : top.DefaultButton;
            target?.Click();
            return;
        }
        if (!top.Navigable) return;
        for (var d = NavigationDirection.Up; d <= NavigationDirection.Right; d++)
        {
            if (!input.NavigationPressed(d)) continue;
            if (d is NavigationDirection.Left or NavigationDirection.Right
                && Focused?.SceneObject.GetComponent<ValueStepper>() is { Step: { } step })
                step(d == NavigationDirection.Right ? 1 : -1);
            else Move(top, d);
            return;
        }
    }

    /// <summary>To the nearest usable button whose centre lies that way, angle weighing more than distance.</summary>
    private void Move(DialogKeys dialog, NavigationDirection direction)
    {
        dialog.SceneObject.GetComponentsInChildren(scratch);
        var screen = world.Screen;
        var way = direction switch
        {
            NavigationDirection.Up => -Vector2.UnitY,
            NavigationDirection.Down => Vector2.UnitY,
            NavigationDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var from = Focused is { IsInteractable: true } focused ? Center(focused, screen) : (Vector2?)null;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in scratch)
        {
            if (!button.IsInteractable || button == Focused) continue;
            var center = Center(button, screen);
            float score;
            if (from is { } origin)
            {
                var offset = center - origin;
                var along = Vector2.Dot(offset, way);
                if (along <= 1f) continue;
                var across = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
                score = along + across * 2f;
            }
            else score = Vector2.Dot(center, way);
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        scratch.Clear();
        if (best != null) Focused = best;
    }

    private static Vector2 Center(Button button, Screen screen) =>
        button.SceneObject.GetComponent<Widget>()?.ScreenRect(screen).Center ?? Vector2.Zero;
}
