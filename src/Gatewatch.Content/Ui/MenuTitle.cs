/*
 * Lays out the wordmark with a red and a blue bar below it in one container. Widths, heights and
 * offsets follow from the font size, so the title scales as a whole; only the bars' thickness,
 * their corners and the gap between them are fixed.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>The game's name as the menus show it: a bold wordmark over a red and blue light bar.</summary>
public static class MenuTitle
{
    public static SceneObject Build(Transform parent, AnchorPreset anchor, float x, float y, float size = 84f)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject("Title", parent);
        var width = size * 7.2f;
        root.AddComponent<Container>().Anchor(anchor, x, y, width, size * 1.6f);
        UiText.At(root.Transform, "Wordmark", "GATEWATCH", size, AnchorPreset.Top, 0f, 0f, width, size * 1.15f, TextAlignment.Center, UiPalette.Title, bold: true);
        // Each bar is centred a quarter of the width from the middle and is 6 short of half the
        // width, which leaves a gap of 6 between them. At size 84 the width is 604.8, so the bars
        // are 296.4 wide at -151.2 and 151.2, and start at y = 105, below the wordmark's 96.6.
        Bar(root.Transform, "Red", -width / 4f, size * 1.25f, width / 2f - 6f, UiPalette.Red);
        Bar(root.Transform, "Blue", width / 4f, size * 1.25f, width / 2f - 6f, UiPalette.Blue);
        return root;
    }

    private static void Bar(Transform parent, string name, float x, float y, float width, Color color)
    {
        var bar = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        bar.Color = color;
        bar.CornerRadius = 4f;
        bar.RaycastTarget = false;
        bar.Anchor(AnchorPreset.Top, x, y, width, 8f);
    }
}
