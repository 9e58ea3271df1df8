/*
 * Checks the draw list that UiSystem collects: which widgets are in it, in what order, and with
 * what colour, fade and visibility. Each test builds a small widget tree, calls CollectDrawList
 * with its own list and inspects the items. An item can be listed and still have IsVisible false,
 * so being left out and being invisible are tested separately.
 */
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Reduces the collected list to widget names in draw order, so that order and omissions can be
    /// compared in one assertion.
    /// </summary>
    private static List<string> Names(UiScene scene)
    {
        var items = new List<WidgetDrawItem>();
        scene.Ui.CollectDrawList(items);
        var names = new List<string>();
        foreach (var item in items) names.Add(item.Widget.Name);
        return names;
    }

    [Fact]
    public void TreesAreListedParentsFirstAndCanvasesBySortOrder()
    {
        var scene = new UiScene();
        var overlay = scene.World.CreateObject("Overlay").AddComponent<Canvas>(c => c.SortOrder = 10);
        scene.Add<Panel>("Fade", overlay.Transform);
        var window = scene.Add<Panel>("Window");
        scene.Add<Label>("Title", window.Transform);
        var body = scene.Add<Container>("Body", window.Transform);
        scene.Add<Image>("Icon", body.Transform);
        scene.Add<Panel>("Footer");
        var back = scene.World.CreateObject("Back").AddComponent<Canvas>(c => c.SortOrder = -1);
        scene.Add<Image>("Sky", back.Transform);

        // Canvases go by SortOrder, -1, then the scene's own, then 10; inside a canvas each parent
        // comes before its children and a whole subtree before the next sibling. Containers such
        // as Body are listed as well.
        Assert.Equal(["Sky", "Window", "Title", "Body", "Icon", "Footer", "Fade"], Names(scene));

        // -5 is now below Back's -1, so Fade moves from last to first. Body already follows Title
        // under Window, so that subtree keeps its order.
        overlay.SortOrder = -5;
        body.Transform.SetAsLastSibling();
        Assert.Equal(["Fade", "Sky", "Window", "Title", "Body", "Icon", "Footer"], Names(scene));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 8f, 0f, false)]
    [InlineData(0f, 8f, 1f, true)]
    [InlineData(0.5f, 0f, 0f, true)]
    public void AClearPanelShowsOnlyThroughAnOutline(float fillAlpha, float outlineWidth, float outlineAlpha, bool visible)
    {
        var scene = new UiScene();
        var ring = scene.AddAt<Panel>("Ring", 0, 0, 100, 100);
        ring.Color = Color.Black.WithAlpha(fillAlpha);
        ring.OutlineWidth = outlineWidth;
        ring.OutlineColor = Color.Black.WithAlpha(outlineAlpha);
        var items = new List<WidgetDrawItem>();
        scene.Ui.CollectDrawList(items);

        // The panel stays in the list even when fully clear; only the flag changes. An outline
        // needs both width and alpha to count: 8 wide with alpha 0 is still invisible.
        Assert.Equal(visible, items[0].IsVisible);
    }

    [Fact]
    public void AnOutlineFadesWithItsGroup()
    {
        var scene = new UiScene();
        var group = scene.Canvas.SceneObject.AddComponent<Group>(g => g.Alpha = 0.5f);
        var ring = scene.AddAt<Panel>("Ring", 0, 0, 100, 100);
        ring.Color = Color.Black.WithAlpha(0f);
        ring.OutlineWidth = 8f;
        ring.OutlineColor = Color.Black;
        var items = new List<WidgetDrawItem>();

        scene.Ui.CollectDrawList(items);
        Assert.Equal(0.5f, items[0].Fade);
        Assert.True(items[0].IsVisible);

        group.Alpha = 0f;
        // The same list is passed again, and reading items[0] as the new result relies on
        // collecting to replace the old items, not append to them.
        scene.Ui.CollectDrawList(items);
        Assert.False(items[0].IsVisible);
    }

    [Fact]
    public void HiddenThingsAreLeftOutButADisabledWidgetKeepsItsChildren()
    {
        var scene = new UiScene();
        var hiddenParent = scene.Add<Panel>("Hidden");
        scene.Add<Panel>("UnderHidden", hiddenParent.Transform);
        hiddenParent.SceneObject.SetActive(false);
        var disabled = scene.Add<Image>("Disabled");
        scene.Add<Label>("UnderDisabled", disabled.Transform);
        disabled.Enabled = false;
        var invisible = scene.World.CreateObject("Invisible").AddComponent<Canvas>(c => c.Visible = false);
        scene.Add<Panel>("OnInvisible", invisible.Transform);

        // An inactive object or an invisible canvas takes everything beneath it out of the list,
        // while Enabled = false removes just that one widget.
        Assert.Equal(["UnderDisabled"], Names(scene));
    }

    [Fact]
    public void ColoursCarryTintWidgetAlphaAndEveryGroupAbove()
    {
        var scene = new UiScene();
        var outer = scene.Add<Container>("Outer");
        outer.SceneObject.AddComponent<Group>(g => g.Alpha = 0.5f);
        var inner = scene.Add<Container>("Inner", outer.Transform);
        inner.SceneObject.AddComponent<Group>(g => g.Alpha = 0.5f);
        var image = scene.Add<Image>("Image", inner.Transform, i =>
        {
            i.Color = new Color(1, 0.5f, 1, 0.8f);
            i.Tint = new Color(0.5f, 1, 1);
            i.Alpha = 0.5f;
        });

        var items = new List<WidgetDrawItem>();
        scene.Ui.CollectDrawList(items);
        var item = items.Find(i => i.Widget == image);

        // Colour is multiplied by tint per channel: red 1 * 0.5, green 0.5 * 1, blue 1 * 1. Alpha
        // is 0.8 * 0.5 from the widget, then * 0.5 for each of the two groups, giving 0.1.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.1f), item.Color);
    }
}
