/*
 * Pins down how raw stick and trigger axes turn into input with a dead zone of 0.2. A stick is
 * judged by the length of its deflection, which is rescaled from 0.2..1 to 0..1 and capped at 1,
 * while its direction stays.
 */
using System.Numerics;
using Gatewatch.Desktop.Windowing;

namespace Gatewatch.Desktop.Tests.Windowing;

public class StickDeadZoneTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(-0.36f, 0.48f, -0.3f, 0.4f)]
    public void Ignores_small_deflections_and_rescales_the_rest(float x, float y, float expectedX, float expectedY)
    {
        // For (-0.36, 0.48) the length is 0.6, which becomes (0.6 - 0.2) / 0.8 = 0.5 along (-0.6,
        // 0.8), hence (-0.3, 0.4).
        var result = StickDeadZone.Apply(new Vector2(x, y), 0.2f);

        Assert.Equal(expectedX, result.X, 4);
        Assert.Equal(expectedY, result.Y, 4);
    }

    [Fact]
    public void Output_grows_continuously_from_the_edge_of_the_dead_zone()
    {
        // Rescaling gives 0.0001 / 0.8 = 0.000125; without it the output would jump to 0.2001.
        var justOutside = StickDeadZone.Apply(new Vector2(0.2001f, 0), 0.2f);

        Assert.InRange(justOutside.X, 0f, 0.001f);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.7f, 0f)]
    [InlineData(0f, 0.375f)]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 1f)]
    public void Triggers_read_zero_at_rest_and_one_when_pulled(float axis, float expected)
    {
        // The axis rests at -1, so it is first brought to 0..1: 0 becomes 0.5, then (0.5 - 0.2) /
        // 0.8 = 0.375.
        Assert.Equal(expected, StickDeadZone.ApplyTrigger(axis, 0.2f), 4);
    }
}
