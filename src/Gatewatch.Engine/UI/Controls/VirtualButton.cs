using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// An on-screen button that holds a named input button while the pointer presses it, so game code reads
/// it like any other ("RT" to fire, for example). The press is held until release, even if the pointer
/// slides off; like every input write it shows in the input state from the next frame.
/// </summary>
public sealed class VirtualButton : Selectable
{
    public string ButtonName { get; set; } = "";

    public EventList OnPressed { get; } = new();

    public EventList OnReleased { get; } = new();

    public bool IsPressed { get; private set; }

    protected internal override void OnPointerDown(Vector2 position)
    {
        IsPressed = true;
        if (ButtonName.Length > 0) Input.SetButton(ButtonName, true);
        OnPressed.Invoke();
    }

    protected internal override void OnPointerUp(Vector2 position) => Release();

    private void Release()
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (ButtonName.Length > 0) Input.SetButton(ButtonName, false);
        OnReleased.Invoke();
    }
}
