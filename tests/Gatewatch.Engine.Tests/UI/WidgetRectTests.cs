/*
 * Checks how widgets turn anchors, pivot, offsets and parent transforms into screen rectangles,
 * and how the canvas picks its scale. Layout numbers are in canvas units, which equal pixels at
 * 1280 by 720; ScreenRect returns them multiplied by the canvas scale. Most tests set up a UiScene
 * of a given size, place a widget and compare its rectangle, while one changes the things above a
 * widget between reads to show that no old result survives.
 */
using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class WidgetRectTests
{
    /// <summary>
    /// Expected rectangles are in pixels as x, y, width, height, with y growing downwards. For
    /// "bottom right" at 1280 by 720, x is 1280 - 10 - 100 = 1170 and y is 720 - 10 - 50 = 660. For
    /// "stretch" the width is 1280 - 10 - 30 = 1240 and the height 720 - 20 - 40 = 660. At 2560 by
    /// 1440 the scale is 2, so the four numbers double.
    /// </summary>
    public static TheoryData<string, int, int, Rect> Layouts => new()
    {
        { "rect", 1280, 720, new Rect(10, 20, 100, 50) },
        { "rect", 2560, 1440, new Rect(20, 40, 200, 100) },
        { "stretch", 1280, 720, new Rect(10, 20, 1240, 660) },
        { "stretch", 2560, 1440, new Rect(20, 40, 2480, 1320) },
        { "bottom right", 1280, 720, new Rect(1170, 660, 100, 50) },
        { "bottom right", 2560, 1440, new Rect(2340, 1320, 200, 100) },
        { "center", 1280, 720, new Rect(540, 335, 200, 50) },
        { "center", 2560, 1440, new Rect(1080, 670, 400, 100) },
        { "bottom", 1280, 720, new Rect(590, 660, 100, 50) },
        { "anchor span with pivot", 1280, 720, new Rect(325, 5, 630, 710) },
        { "anchor span with pivot", 2560, 1440, new Rect(650, 10, 1260, 1420) },
        { "child top right of parent", 1280, 720, new Rect(440, 110, 50, 50) },
        { "child top right of parent", 2560, 1440, new Rect(880, 220, 100, 100) },
        { "child of scaled parent", 1280, 720, new Rect(0, 0, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RectanglesFollowAnchorsPivotAndOffsetsAtEveryScreenSize(string layout, int width, int height, Rect expected)
    {
        var scene = new UiScene(width, height);
        var widget = scene.Add<Panel>("W");
        switch (layout)
        {
            case "rect": widget.SetRect(10, 20, 100, 50); break;
            case "stretch": widget.Stretch(10, 20, 30, 40); break;
            case "bottom right": widget.Anchor(AnchorPreset.BottomRight, -10, -10, 100, 50); break;
            case "center": widget.Anchor(AnchorPreset.Center, 0, 0, 200, 50); break;
            case "bottom": widget.Anchor(AnchorPreset.Bottom, 0, -10, 100, 50); break;
            // The anchors span x 320 to 960 and the full height of 720. SizeDelta is added to that
            // span, giving 640 - 10 = 630 by 720 - 10 = 710. With the pivot at the top left, the
            // position offset moves that corner to (325, 5).
            case "anchor span with pivot":
                widget.AnchorMin = new Vector2(0.25f, 0);
                widget.AnchorMax = new Vector2(0.75f, 1);
                widget.Pivot = Vector2.Zero;
                widget.AnchoredPosition = new Vector2(5, 5);
                widget.SizeDelta = new Vector2(-10, -10);
                break;
            case "child top right of parent":
                widget.SetRect(100, 100, 400, 200);
                // The variable now points to the child, so the assertion below measures the child.
                // The parent's right edge is at 100 + 400 = 500, so x is 500 - 10 - 50 = 440.
                widget = scene.Add<Panel>("Child", widget.Transform, c => c.Anchor(AnchorPreset.TopRight, -10, 10, 50, 50));
                break;
            case "child of scaled parent":
                widget.SetRect(0, 0, 100, 50);
                // Scaling works about the pivot, so a top left pivot keeps the corner at (0, 0)
                // while the 100 by 50 parent grows to 200 by 100, and the stretched child with it.
                widget.Pivot = Vector2.Zero;
                widget.Transform.LocalScale = new Vector3(2, 2, 1);
                widget = scene.Add<Panel>("Child", widget.Transform, c => c.Stretch());
                break;
        }

        Assert.Equal(expected, widget.ScreenRect());
    }

    /// <summary>
    /// The ratios are width / 1280 and height / 720; match 0 takes the first, 1 the second. At 2560
    /// by 720 they are 2 and 1, and halfway in log space gives 2^0.5 = 1.4142, where a plain
    /// average would give 1.5. At 640 by 1440 the ratios 0.5 and 2 cancel to 1. A zero width, which
    /// has no logarithm to blend, must yield 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421356f)]
    [InlineData(640, 1440, 0.5f, 1f)]
    [InlineData(1280, 720, 7f, 1f)]
    [InlineData(0, 720, 0.5f, 1f)]
    public void CanvasScaleBlendsWidthAndHeightRatiosInLogSpace(int width, int height, float match, float expected)
    {
        var scene = new UiScene(width, height);
        scene.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, scene.Canvas.ScaleFor(scene.World.Screen), 4);
    }

    /// <summary>
    /// The user's factor multiplies the canvas scale, but with KeepInside on, a factor above 1 adds
    /// nothing here. At 800 by 500 the ratios are 0.625 and 0.6944, which blend to 0.6588: a factor
    /// of 1.5 stays at 0.6588, while 0.75 gives 0.4941.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.75f, true, 0.75f)]
    [InlineData(1280, 720, 1.5f, true, 1f)]
    [InlineData(1280, 720, 1.5f, false, 1.5f)]
    [InlineData(2560, 1440, 0.75f, true, 1.5f)]
    [InlineData(2560, 1080, 1.5f, true, 1.7321f)]
    [InlineData(800, 500, 1.5f, true, 0.6588f)]
    [InlineData(800, 500, 0.75f, true, 0.4941f)]
    public void TheUiScaleMultipliesTheCanvasScaleWithoutPushingAWholeScreenCanvasOffTheScreen(int width, int height, float factor, bool keepInside, float expected)
    {
        var scene = new UiScene(width, height);
        UiSystem.Of(scene.World).ScaleFactor = factor;
        scene.Canvas.KeepInside = keepInside;
        var widget = scene.Add<Panel>("W");
        widget.Anchor(AnchorPreset.Center, 0, 0, 100, 100);

        Assert.Equal(expected, scene.Canvas.ScaleFor(scene.World.Screen), 3);
        Assert.Equal(100 * expected, widget.ScreenRect().Width, 1);
    }

    [Fact]
    public void CachedRectanglesFollowChangesAboveThem()
    {
        var scene = new UiScene();
        var parent = scene.AddAt<Container>("Parent", 100, 100, 400, 200);
        var child = scene.Add<Panel>("Child", parent.Transform, c => c.Stretch(10, 10, 10, 10));
        // Each read between the changes matters: it gives the child a computed rectangle that the
        // next change must make out of date.
        Assert.Equal(new Rect(110, 110, 380, 180), child.ScreenRect());

        parent.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new Rect(10, 10, 380, 180), child.ScreenRect());

        // The parent shrinks about its top left corner at (0, 0), so the child's offset and size
        // both halve.
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(5, 5, 190, 90), child.ScreenRect());

        // The canvas scale becomes 2 and cancels the parent's 0.5, which brings back the earlier
        // rectangle.
        scene.World.Screen.Width = 2560;
        scene.World.Screen.Height = 1440;
        Assert.Equal(new Rect(10, 10, 380, 180), child.ScreenRect());

        var other = scene.AddAt<Container>("Other", 600, 0, 100, 100);
        // With worldPositionStays off, the child keeps its margins of 10 and fits itself to the
        // new parent: (610, 10, 80, 80) in canvas units, doubled on screen.
        child.Transform.SetParent(other.Transform, worldPositionStays: false);
        Assert.Equal(new Rect(1220, 20, 160, 160), child.ScreenRect());
    }

    [Fact]
    public void AWidgetOnTheCanvasObjectOrOutsideACanvasUsesTheWholeScreen()
    {
        var scene = new UiScene(2560, 1440);
        var onCanvas = scene.Canvas.SceneObject.AddComponent<Image>(i => i.Stretch());
        var child = scene.AddAt<Panel>("Child", 10, 10, 100, 100);
        // With no canvas above it there is no scale to apply, so its units are plain pixels even
        // on this 2560 by 1440 screen.
        var loose = scene.World.CreateObject("Loose").AddComponent<Panel>(p => p.SetRect(10, 10, 100, 100));

        Assert.Equal(new Rect(0, 0, 2560, 1440), onCanvas.ScreenRect());
        Assert.Equal(new Rect(20, 20, 200, 200), child.ScreenRect());
        Assert.Equal(new Rect(10, 10, 100, 100), loose.ScreenRect());
    }
}
