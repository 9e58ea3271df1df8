/*
 * Builds the balance pill for any menu screen that gives a parent and an anchor. The label starts
 * empty and goes to the CashShow added to the pill, which is returned to the caller.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>The balance on a menu screen: a pill with a dollar mark and the offshore account.</summary>
public static class CashDisplay
{
    public const float Width = 230f;
    public const float Height = 54f;

    public static CashShow Build(Transform parent, AnchorPreset anchor, float x, float y)
    {
        var world = parent.SceneObject.World;
        var pill = world.CreateObject("CashShow", parent).AddComponent<Panel>();
        pill.Color = UiPalette.Glass;
        // Half the height, 27, makes the ends full half circles.
        pill.CornerRadius = Height / 2f;
        pill.OutlineWidth = 2f;
        pill.OutlineColor = UiPalette.StarOn.WithAlpha(0.6f);
        pill.RaycastTarget = false;
        pill.Anchor(anchor, x, y, Width, Height);

        var coin = world.CreateObject("Coin", pill.Transform).AddComponent<Panel>();
        coin.Color = UiPalette.StarOn;
        coin.CornerRadius = 19f;
        coin.RaycastTarget = false;
        // A radius of 19 on a side of 38 gives a circle, and 8 + 38 + 8 = 54 centres it in the
        // pill's height.
        coin.SetRect(8f, 8f, 38f, 38f);
        UiText.Create(coin.Transform, "Mark", "$", 26f, TextAlignment.Center, new Color(0.3f, 0.2f, 0.02f), bold: true).Stretch();
        // The label spans 52 to 212, which starts 6 after the coin's edge at 46.
        var text = UiText.At(pill.Transform, "Balance", "", 26f, AnchorPreset.Right, -18f, 0f, Width - 70f, 40f, TextAlignment.Right, UiPalette.Title, bold: true);
        return pill.SceneObject.AddComponent<CashShow>(c => c.scoreText = text);
    }
}
