/*
 * Checks a ScrollList: the limits of its offset, the mouse wheel, clipping and the horizontal
 * axis. Rows are added under list.Content, not under the viewport, and a frame must run before the
 * content length and row positions are valid. From then on the offset is held between 0 and
 * content length minus viewport length, and rows move against it on screen.
 */
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class ScrollListTests
{
    /// <summary>A 200 x 300 viewport at (100, 100) holding ten 50-high rows: 500 of content, so 200 to scroll.</summary>
    private static (UiScene Scene, ScrollList List, List<Image> Rows) MakeList()
    {
        var scene = new UiScene();
        var viewport = scene.AddAt<Panel>("List", 100, 100, 200, 300);
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        var rows = new List<Image>();
        for (var i = 0; i < 10; i++)
            rows.Add(scene.Add<Image>($"Row{i}", list.Content!.Transform, r => r.Anchor(AnchorPreset.TopLeft, 0, 0, 200, 50)));
        // Lets the layout stack the rows, which all start at the same place, and measure the
        // content.
        scene.Host.Step();
        return (scene, list, rows);
    }

    [Theory]
    [InlineData(120f, 120f)]
    [InlineData(1000f, 200f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void OffsetIsHeldWithinTheContentLength(float set, float expected)
    {
        var (_, list, _) = MakeList();

        list.ScrollOffset = set;

        Assert.Equal(expected, list.ScrollOffset);
        Assert.Equal(200f, list.MaxScrollOffset);
    }

    [Fact]
    public void ContentThatShrinksPullsTheOffsetBack()
    {
        var (scene, list, rows) = MakeList();
        list.ScrollToEnd();
        Assert.Equal(200f, list.ScrollOffset);

        for (var i = 0; i < 6; i++) rows[i].SceneObject.SetActive(false);
        // Four rows of 50 are left, 200 in a viewport of 300, so nothing can scroll and the offset
        // drops from 200 to 0. Row 6 becomes the first one, at the top of the viewport.
        scene.Host.Step();

        Assert.Equal(0f, list.ScrollOffset);
        Assert.Equal(new Rect(100, 100, 200, 50), rows[6].ScreenRect());
    }

    [Fact]
    public void TheWheelScrollsOnlyWhileThePointerIsOverTheList()
    {
        var (scene, list, rows) = MakeList();

        scene.Input.AddScroll(-1);
        scene.MoveTo(600, 200);
        Assert.Equal(0f, list.ScrollOffset);

        // Each notch scrolls 40, so -2 gives 80. The notch turned outside the list is gone; had it
        // been kept, this would be 120.
        scene.Input.AddScroll(-2);
        scene.MoveTo(150, 200);
        Assert.Equal(80f, list.ScrollOffset);
        Assert.Equal(new Rect(100, 20, 200, 50), rows[0].ScreenRect());

        scene.Input.AddScroll(10);
        scene.MoveTo(150, 200);
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void RowsOutsideTheViewportAreClippedForHitsAndDrawing()
    {
        var (scene, _, rows) = MakeList();
        var hidden = rows[7].SceneObject.AddComponent<Button>();
        var clicks = 0;
        hidden.OnClick.AddListener(() => clicks++);
        var (_, behind) = scene.AddButton("Behind", 0, 420, 1280, 100);
        // Puts the list over the "Behind" button. Row 7 lies at y 100 + 7 * 50 = 450, below the
        // viewport's end at 400, so without clipping it would take the click at 460.
        scene.World.Find("List")!.Transform.SetAsLastSibling();

        Assert.Equal(new Rect(100, 450, 200, 50), rows[7].ScreenRect());
        scene.Click(150, 460);
        Assert.Equal(0, clicks);
        Assert.Single(behind);

        var items = new List<WidgetDrawItem>();
        scene.Ui.CollectDrawList(items);
        var row = items.Find(i => i.Widget == rows[7]);
        Assert.True(row.HasClip);
        Assert.Equal(new Rect(100, 100, 200, 300), row.Clip);
        Assert.False(row.IsVisible);
        // The clip applies to what is inside the viewport, not to the viewport's own panel.
        Assert.False(items.Find(i => i.Widget.Name == "List").HasClip);
    }

    [Fact]
    public void AHorizontalListStacksAndScrollsSideways()
    {
        var scene = new UiScene();
        var viewport = scene.AddAt<Panel>("Strip", 0, 0, 300, 100);
        var list = viewport.SceneObject.AddComponent<ScrollList>(l => l.Axis = LayoutAxis.Horizontal);
        list.Content!.SceneObject.GetComponent<StackLayout>()!.Spacing = 10;
        var cards = new List<Image>();
        for (var i = 0; i < 4; i++)
            cards.Add(scene.Add<Image>($"Card{i}", list.Content.Transform, c => c.Anchor(AnchorPreset.Left, 0, 0, 100, 80)));
        scene.Host.Step();

        list.ScrollOffset = 500;
        scene.Host.Step();

        // Four cards of 100 and three gaps of 10 make 430, less 300 in view leaves 130. The last
        // card then sits at 330 - 130 = 200, and 10 down because it is centred in the height of
        // 100.
        Assert.Equal(130f, list.ScrollOffset);
        Assert.Equal(new Rect(200, 10, 100, 80), cards[3].ScreenRect());
    }
}
