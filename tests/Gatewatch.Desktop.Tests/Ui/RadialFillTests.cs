/*
 * Checks the rim points that RadialFill.Build writes for a partial sweep of a rectangle. Angles
 * are in degrees with y pointing down, so 270 is the top and a positive sweep runs clockwise. The
 * points form a fan around the rectangle's centre, and the summed area of its triangles is
 * compared with the expected share.
 */
using System.Numerics;
using Gatewatch.Desktop.Ui;
using Gatewatch.Engine.UI;

namespace Gatewatch.Desktop.Tests.Ui;

public class RadialFillTests
{
    private static readonly Rect Square = new(0, 0, 100, 100);

    [Theory]
    [InlineData(270f, 90f, 0.25f)]
    [InlineData(270f, 180f, 0.5f)]
    [InlineData(270f, 360f, 1f)]
    [InlineData(90f, -90f, 0.25f)]
    [InlineData(0f, 45f, 0.125f)]
    [InlineData(180f, 270f, 0.75f)]
    public void The_fan_covers_the_swept_share_of_the_rectangle(float start, float sweep, float share)
    {
        var edge = new List<Vector2>();

        RadialFill.Build(Square, start, sweep, edge);

        // The last argument is the number of decimals compared; a share of 0.25 has to give an
        // area of 2500.
        Assert.Equal(share * 100 * 100, FanArea(Square.Center, edge), 1);
    }

    [Fact]
    public void A_clockwise_quarter_from_the_top_ends_at_the_right_edge_through_the_corner()
    {
        var edge = new List<Vector2>();

        RadialFill.Build(Square, 270f, 90f, edge);

        Assert.Equal([new Vector2(50, 0), new Vector2(100, 0), new Vector2(100, 50)], edge.Select(Round));
    }

    [Fact]
    public void Nothing_is_swept_for_an_empty_fill()
    {
        // The list starts with an old point, so the test also shows that Build empties what it is
        // given.
        var edge = new List<Vector2> { Vector2.One };

        RadialFill.Build(Square, 90f, 0f, edge);

        Assert.Empty(edge);
    }

    private static float FanArea(Vector2 centre, List<Vector2> edge)
    {
        var area = 0f;
        for (var i = 0; i + 1 < edge.Count; i++)
        {
            var a = edge[i] - centre;
            var b = edge[i + 1] - centre;
            // Half the cross product is the triangle's area; Abs lets sweeps in either direction
            // add up, so this sum can't tell which way the fan runs.
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }

        return area;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
