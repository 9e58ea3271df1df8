/*
 * Checks the geometry an Image works out for itself: fill amount, filled part, radial angles,
 * aspect fitting and native size. The images are created directly, without a scene, because these
 * results depend only on their own properties and the rectangle passed in.
 */
using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsHeldWithinZeroAndOne(float set, float expected)
    {
        // NaN needs its own case, since every ordered comparison with it is false and a plain
        // clamp would let it through.
        var image = new Image { FillAmount = set };

        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100, 200, 100, 100)]
    [InlineData(FillMethod.Horizontal, 1, 250, 200, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 100, 275, 200, 25)]
    [InlineData(FillMethod.Vertical, 1, 100, 200, 200, 25)]
    [InlineData(FillMethod.None, 0, 100, 200, 200, 100)]
    public void LinearFillsShowThePartFromTheirOrigin(FillMethod method, int origin, float x, float y, float width, float height)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = method == FillMethod.Horizontal && origin == 0 ? 0.5f : 0.25f };

        // The rectangle spans x 100..300 and y 200..300, with y growing downwards. A quarter from
        // horizontal origin 1 starts at 300 - 50 = 250; a quarter from vertical origin 0 rises
        // from the bottom, at 300 - 25 = 275. None ignores the amount.
        Assert.Equal(new Rect(x, y, width, height), image.FilledRect(new Rect(100, 200, 200, 100)));
    }

    [Theory]
    [InlineData(0, true, 90f, 90f)]
    [InlineData(1, true, 0f, 90f)]
    [InlineData(2, false, 270f, -90f)]
    [InlineData(3, false, 180f, -90f)]
    public void RadialFillsStartAtTheirOriginAndTurnTheirWay(int origin, bool clockwise, float start, float sweep)
    {
        var image = new Image { FillMethod = FillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = 0.25f };

        // Each step of the origin takes 90 degrees off the start, wrapping at 360: 90, 0, 270,
        // 180. The sweep is 360 * 0.25 = 90, negative when not clockwise.
        Assert.Equal(start, image.RadialStartDegrees);
        Assert.Equal(sweep, image.RadialSweepDegrees);
    }

    [Fact]
    public void PreservedAspectCentresTheLargestFittingRectangle()
    {
        var image = new Image { Sprite = new Sprite("pistol") { Size = new Vector2(200, 100) } };
        var rect = new Rect(0, 0, 100, 100);
        Assert.Equal(rect, image.FitRect(rect));

        image.PreserveAspect = true;
        // The 200 x 100 picture is halved to fit the width, and the spare 50 of height is split
        // evenly, hence y = 25. Without a known size the rectangle comes back unchanged.
        Assert.Equal(new Rect(0, 25, 100, 50), image.FitRect(rect));

        image.Sprite = new Sprite("unknown size");
        Assert.Equal(rect, image.FitRect(rect));
    }

    [Fact]
    public void NativeSizeComesFromThePictureWhenItHasOne()
    {
        var image = new Image { SizeDelta = new Vector2(10, 10), Sprite = new Sprite("rifle") { Size = new Vector2(64, 32) } };
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.SizeDelta);

        image.Sprite = null;
        // With no sprite there is no size to take, so the call leaves the earlier SizeDelta alone.
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.SizeDelta);
    }
}
