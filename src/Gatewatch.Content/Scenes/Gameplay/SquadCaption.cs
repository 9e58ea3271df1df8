using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>The switch button's caption: whom the player controls and whom the key switches to.</summary>
public sealed class SquadCaption : Component
{
    public CharachterSwithcer? Switcher { get; set; }
    public Label? Caption { get; set; }

    private int shown = -1;

    protected override void OnFrame()
    {
        if (Switcher == null || Caption == null || shown == Switcher.currentChar) return;
        shown = Switcher.currentChar;
        var names = PlayerSquad.Names;
        var next = (shown + 1) % Math.Max(1, Switcher.characters.Count);
        Caption.Text = names[shown % names.Length] + "  >  " + names[next % names.Length] + "  (T)";
    }
}
