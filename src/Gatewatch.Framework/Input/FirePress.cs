using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework;

/// <summary>Whether a press of fire belongs to an on-screen control rather than to the gun.</summary>
internal static class FirePress
{
    /// <summary>True when the pointer is over the UI, unless it is over the on-screen fire button itself.</summary>
    public static bool StartsOnUi(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        if (ui == null || !ui.PointerOverUi) return false;
        return !(ui.HoveredControl is VirtualButton { ButtonName: InputNames.Fire }
            || ui.PressedControl is VirtualButton { ButtonName: InputNames.Fire });
    }
}
