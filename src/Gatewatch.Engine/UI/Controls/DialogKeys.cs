namespace Gatewatch.Engine.UI;

/// <summary>
/// The keys of a dialog or screen. Only the topmost one acts (highest canvas sort order, then the one
/// shown last): the confirm key presses the focused button, else <see cref="DefaultButton"/>; the back key
/// presses <see cref="BackButton"/>, else raises <see cref="OnBack"/>; the navigation keys move the focus
/// between its usable buttons. A dialog takes no keys in the frame it appears, so the press that opened
/// it does not also answer it.
/// </summary>
public sealed class DialogKeys : Component
{
    private UiSystem? system;

    public Button? DefaultButton { get; set; }

    public Button? BackButton { get; set; }

    /// <summary>Raised by the back key when there is no usable back button.</summary>
    public EventList OnBack { get; } = new();

    /// <summary>Whether the navigation keys move the focus here; off where they steer the game instead.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>What the mouse does while this is the topmost dialog; the host captures the cursor for looking.</summary>
    public PointerMode Pointer { get; set; } = PointerMode.Free;

    internal int ShownFrame { get; private set; }

    /// <summary>Shown in this frame, so it takes no keys yet.</summary>
    public bool ShownThisFrame => ShownFrame == World.Time.FrameCount;

    internal long ShownOrder { get; private set; }

    protected internal override void OnEnable()
    {
        system = UiSystem.Of(World);
        ShownFrame = World.Time.FrameCount;
        ShownOrder = system.Dialogs.Register(this);
    }

    protected internal override void OnDisable() => system?.Dialogs.Unregister(this);
}
