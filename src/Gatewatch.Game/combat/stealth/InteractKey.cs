using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The interact key and gamepad button ("Interact") press the on-screen action button that shows, the first
/// of <see cref="Buttons"/> when more than one does; nothing while the game is frozen.
/// </summary>
public sealed class InteractKey : Component
{
    public List<Button> Buttons = new();

    protected override void OnFrame()
    {
        if (Time.TimeScale == 0f || !Input.GetButtonDown(InputNames.Interact)) return;
        foreach (var button in Buttons)
            if (button.Exists() && button.IsActiveAndEnabled && button.Click()) return;
    }
}
