/*
 * Polls the switcher and key label every frame, rewriting the caption only when either changes.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>The switch button's caption: whom the player controls, whom the switch goes to, and its current key.</summary>
public sealed class SquadCaption : Component
{
    public CharachterSwithcer? Switcher { get; set; }
    public Label? Caption { get; set; }

    /// <summary>
    /// Matches no valid index, so the first complete frame writes the caption.
    /// </summary>
    private int shown = -1;
    private string? shownKey;

    protected override void OnFrame()
    {
        if (Switcher == null || Caption == null) return;
        var key = Input.BindingLabel(InputNames.SwitchCharacter);
        if (shown == Switcher.currentChar && ReferenceEquals(key, shownKey)) return;
        shown = Switcher.currentChar;
        shownKey = key;
        var names = PlayerSquad.Names;
        // Wraps around: with two characters, 1 leads to 2 % 2 = 0. Max avoids a division by zero
        // on an empty list.
        var next = (shown + 1) % Math.Max(1, Switcher.characters.Count);
        Caption.Text = names[shown % names.Length] + "  >  " + names[next % names.Length] + "  (" + key + ")";
    }
}
