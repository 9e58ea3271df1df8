/*
 * Checks where the sky's horizon falls on the screen and how its colour changes with the angle
 * above it. HorizonRow turns the view direction into a pixel row, and At blends from the horizon
 * colour to Zenith, or gives Below under the horizon.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Engine;

namespace Gatewatch.Desktop.Tests.Rendering;

public class SkyBackdropTests
{
    /// <summary>
    /// Rows count downwards, so looking up moves the horizon down: 30 degrees gives 360 + 360 =
    /// 720. At -89 degrees the tangent would put it tens of thousands of rows up, and the result is
    /// held at -720.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f)]
    [InlineData(-30f, 0f)]
    [InlineData(30f, 720f)]
    [InlineData(-89f, -720f)]
    public void The_horizon_row_follows_the_pitch(float pitchUpDegrees, float row)
    {
        var pitch = pitchUpDegrees * MathF.PI / 180f;
        var forward = new Vector3(0f, MathF.Sin(pitch), MathF.Cos(pitch));

        // A 60 degree view puts a 30 degree pitch exactly at the screen's edge.
        Assert.Equal(row, SkyBackdrop.HorizonRow(forward, 60f, 720f), 1);
    }

    [Fact]
    public void The_sky_deepens_from_the_horizon_colour_up_to_the_zenith_and_darkens_below()
    {
        var horizon = new Color(0.52f, 0.62f, 0.74f);

        // Slightly above the horizon the blend has already begun, so this comparison needs a
        // tolerance; the two below it are exact.
        Assert.Equal(horizon, SkyBackdrop.At(horizon, 0.001f) with { A = 1f }, new ColorComparer());
        Assert.Equal(SkyBackdrop.Zenith(horizon), SkyBackdrop.At(horizon, 90f));
        Assert.Equal(SkyBackdrop.Below(horizon), SkyBackdrop.At(horizon, -5f));
        Assert.True(SkyBackdrop.At(horizon, 30f).R < horizon.R);
    }

    private sealed class ColorComparer : IEqualityComparer<Color>
    {
        /// <summary>
        /// Sums the differences of the three colour channels and ignores alpha.
        /// </summary>
        public bool Equals(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.02f;

        /// <summary>
        /// Nearly equal colours count as equal and so must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
