using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// While the weapon wheel is open it is the screen on top: the cursor is free to click an entry and the
/// back key closes the wheel instead of pausing. The game runs on behind it.
/// </summary>
public sealed class WheelFocus : Component
{
    public mGunInventory? Wheel;
    public DialogKeys? Keys;

    protected override void OnLateFrame()
    {
        if (Wheel != null && Keys != null && Keys.Enabled != Wheel.inventoryPress) Keys.Enabled = Wheel.inventoryPress;
    }
}
