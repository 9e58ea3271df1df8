using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>
/// The "press a key" dialog over the settings: the next key or mouse button pressed becomes the action's
/// binding. A reserved key is refused with the reason and the dialog waits on; a key another action holds
/// asks first, and SWAP gives that action this one's old key, so nothing is left sharing a key or without
/// one. Escape (or CANCEL) leaves the binding as it was.
/// </summary>
public sealed class KeyCapture : Component
{
    public const string SwapButton = "SwapButton";
    public const string CancelButton = "CancelButton";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();

    private SettingsScreen? screen;
    private GameAction? action;
    private ControlBinding offered;
    private int startFrame;
    private bool waiting;

    public Label? Message { get; set; }
    public Label? Hint { get; set; }
    public Button? Swap { get; set; }
    public Button? Cancel { get; set; }
    public DialogKeys? Keys { get; set; }

    /// <summary>Waiting for the key; false while a conflict is asked about.</summary>
    public bool Waiting
    {
        get => waiting;
        private set
        {
            waiting = value;
            Input.CapturingBinding = value;
        }
    }

    public static KeyCapture Build(Transform parent, SettingsScreen screen)
    {
        var dialog = DialogFrame.Create(parent, "KeyCapture", "NEW KEY", 680f, 330f, UiPalette.Amber);
        var capture = dialog.Root.AddComponent<KeyCapture>();
        capture.screen = screen;
        capture.Message = UiText.At(dialog.Body, "Message", "", 26f, AnchorPreset.Top, 0f, 96f, 620f, 40f, TextAlignment.Center, UiPalette.Title, bold: true);
        capture.Hint = UiText.At(dialog.Body, "Hint", "", 20f, AnchorPreset.Top, 0f, 146f, 620f, 60f, TextAlignment.Center, UiPalette.Text);
        capture.Swap = MenuButton.At(dialog.Body, SwapButton, "SWAP", UiPalette.Amber, capture.SwapKeys, AnchorPreset.Bottom, -150f, -24f, 260f, 60f);
        capture.Cancel = MenuButton.At(dialog.Body, CancelButton, "CANCEL", UiPalette.Grey, capture.Close, AnchorPreset.Bottom, 150f, -24f, 260f, 60f);
        capture.Keys = dialog.Keys(null, capture.Cancel);
        dialog.Root.SetActive(false);
        return capture;
    }

    public void Begin(GameAction bound)
    {
        action = bound;
        Waiting = true;
        startFrame = World.Time.FrameCount;
        SceneObject.SetActive(true);
        Say($"PRESS A KEY FOR {bound.Caption}", "or a mouse button; ESCAPE cancels");
        Swap!.SceneObject.SetActive(false);
        Keys!.DefaultButton = null;
        Keys.Navigable = false;
    }

    public void Close()
    {
        Waiting = false;
        SceneObject.SetActive(false);
    }

    protected override void OnDisable() => Waiting = false;

    // The press that opened the dialog is not the new key.
    protected override void OnFrame()
    {
        if (!Waiting || World.Time.FrameCount == startFrame) return;
        foreach (var key in AllKeys)
        {
            if (key is Key.None or Key.Escape || !Input.GetKeyDown(key)) continue;
            Offer(ControlBinding.Of(key));
            return;
        }

        foreach (var button in AllMouseButtons)
        {
            if (!Input.GetMouseButtonDown(button) || OverCancel()) continue;
            Offer(ControlBinding.Of(button));
            return;
        }
    }

    private bool OverCancel() => UiSystem.Of(World).HitTest(Input.MousePosition) is { } hit
        && Cancel != null && hit.Transform.IsChildOf(Cancel.Transform);

    private void Offer(ControlBinding control)
    {
        var result = screen!.Bind(action!.Name, control);
        switch (result.Outcome)
        {
            case BindOutcome.Bound:
                Close();
                break;
            case BindOutcome.Reserved:
                Say($"{control.Label} IS KEPT FOR THE MENUS", "Escape, Enter and the arrow keys keep their jobs; press another key");
                break;
            default:
                offered = control;
                Waiting = false;
                var old = screen.Keys[action.Name];
                Say($"{control.Label} IS ALREADY {result.Holder!.Caption}",
                    $"SWAP gives {result.Holder.Caption} the key {(old.IsNone ? "NONE" : old.Label)}; CANCEL keeps both as they are");
                Swap!.SceneObject.SetActive(true);
                Keys!.DefaultButton = Swap;
                Keys.Navigable = true;
                break;
        }
    }

    private void SwapKeys()
    {
        screen!.Swap(action!.Name, offered);
        Close();
    }

    private void Say(string message, string hint)
    {
        Message!.Text = message;
        Hint!.Text = hint;
    }
}
