using System.Numerics;

namespace Gatewatch.Engine;

/// <summary>
/// This frame's input. The desktop host (or a test) writes raw states at any time; the world takes
/// them over once per frame, so "pressed this frame" and "released this frame" hold for exactly one frame.
/// A press and its release both written between two frames still make one frame held.
/// </summary>
public sealed class InputState
{
    private readonly ButtonState[] keys = new ButtonState[Enum.GetValues<Key>().Length];
    private readonly ButtonState[] mouse = new ButtonState[3];
    // Room for every named button and axis the game uses, so a first press in play grows nothing.
    private const int Names = 64;

    private readonly Dictionary<string, ButtonState> buttons = new(Names);
    private readonly Dictionary<string, float> rawAxes = new(Names);
    private readonly Dictionary<string, float> axes = new(Names);
    private readonly List<string> names = new(Names);
    private readonly List<string> axisNames = new(Names);
    private readonly ButtonState[] navigation = new ButtonState[4];
    private readonly Dictionary<string, (string Keyboard, string Gamepad)> bindingLabels = new();
    private ButtonState back;
    private ButtonState confirm;
    private Vector2 rawMouseDelta;
    private float rawScroll;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseScroll { get; private set; }

    /// <summary>The gamepad was the device used last (else keyboard and mouse): prompts show its buttons.</summary>
    public bool GamepadUsedLast { get; set; }

    /// <summary>A screen waits for the player's next key to bind it: the host's own keys (full screen, screenshot) leave it to that screen.</summary>
    public bool CapturingBinding { get; set; }

    /// <summary>Whose buttons the prompts name; the player's setting.</summary>
    public PromptDevice PromptDevice { get; set; }

    /// <summary>Whether prompts show the gamepad's buttons now.</summary>
    public bool PromptsShowGamepad => PromptDevice == PromptDevice.Gamepad || (PromptDevice == PromptDevice.Auto && GamepadUsedLast);

    /// <summary>What a named button is bound to, as a prompt names it for <see cref="PromptsShowGamepad"/>; the name itself when the host gave none.</summary>
    public string BindingLabel(string name) =>
        bindingLabels.TryGetValue(name, out var label) ? PromptsShowGamepad ? label.Gamepad : label.Keyboard : name;

    /// <summary>The host tells the prompts what a named button is bound to on each device.</summary>
    public void DescribeBinding(string name, string keyboard, string gamepad) => bindingLabels[name] = (keyboard, gamepad);

    /// <summary>Where the host puts the pointer; taken over at the next frame.</summary>
    public Vector2 RawMousePosition { get; set; }

    // Reading side, for the game.
    public bool GetKey(Key key) => keys[(int)key].Held;
    public bool GetKeyDown(Key key) => keys[(int)key].Down;
    public bool GetKeyUp(Key key) => keys[(int)key].Up;
    public bool GetMouseButton(MouseButton b) => mouse[(int)b].Held;
    public bool GetMouseButtonDown(MouseButton b) => mouse[(int)b].Down;
    public bool GetMouseButtonUp(MouseButton b) => mouse[(int)b].Up;
    public bool GetButton(string name) => buttons.TryGetValue(name, out var s) && s.Held;
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var s) && s.Down;
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var s) && s.Up;
    public float GetAxis(string name) => axes.GetValueOrDefault(name);

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => back.Down;

    /// <summary>The confirm key (Enter, the gamepad's A) went down this frame.</summary>
    public bool ConfirmPressed => confirm.Down;

    /// <summary>A focus move (arrow key, d-pad, stick push) went down this frame.</summary>
    public bool NavigationPressed(NavigationDirection direction) => navigation[(int)direction].Down;

    // Writing side, for the host and tests.
    public void SetKey(Key key, bool down) => keys[(int)key].Write(down);
    public void SetMouseButton(MouseButton b, bool down) => mouse[(int)b].Write(down);
    public void SetBack(bool down) => back.Write(down);
    public void SetConfirm(bool down) => confirm.Write(down);
    public void SetNavigation(NavigationDirection direction, bool down) => navigation[(int)direction].Write(down);
    public void AddMouseDelta(Vector2 delta) => rawMouseDelta += delta;
    public void AddScroll(float amount) => rawScroll += amount;
    public void SetAxis(string name, float value)
    {
        if (!rawAxes.ContainsKey(name)) axisNames.Add(name);
        rawAxes[name] = value;
    }

    public void SetButton(string name, bool down)
    {
        var state = Button(name);
        state.Write(down);
        buttons[name] = state;
    }

    /// <summary>Holds a virtual button for exactly one frame.</summary>
    public void Tap(string name)
    {
        var state = Button(name);
        state.Tap();
        buttons[name] = state;
    }

    public void TapKey(Key key) => keys[(int)key].Tap();

    public void TapBack() => back.Tap();

    public void TapConfirm() => confirm.Tap();

    public void TapNavigation(NavigationDirection direction) => navigation[(int)direction].Tap();

    /// <summary>Releases everything, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < keys.Length; i++) keys[i] = keys[i].Released();
        for (var i = 0; i < mouse.Length; i++) mouse[i] = mouse[i].Released();
        for (var i = 0; i < navigation.Length; i++) navigation[i] = navigation[i].Released();
        foreach (var name in names) buttons[name] = buttons[name].Released();
        foreach (var name in axisNames) rawAxes[name] = 0f;
        back = back.Released();
        confirm = confirm.Released();
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < keys.Length; i++) keys[i].Advance();
        for (var i = 0; i < mouse.Length; i++) mouse[i].Advance();
        for (var i = 0; i < navigation.Length; i++) navigation[i].Advance();
        back.Advance();
        confirm.Advance();
        foreach (var name in names)
        {
            var state = buttons[name];
            state.Advance();
            buttons[name] = state;
        }
        foreach (var (name, value) in rawAxes) axes[name] = value;
        MousePosition = RawMousePosition;
        MouseDelta = rawMouseDelta;
        MouseScroll = rawScroll;
        rawMouseDelta = Vector2.Zero;
        rawScroll = 0f;
    }

    private ButtonState Button(string name)
    {
        if (buttons.TryGetValue(name, out var state)) return state;
        names.Add(name);
        return default;
    }
}
