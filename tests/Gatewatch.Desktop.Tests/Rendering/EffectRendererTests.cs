/*
 * Checks the sums behind shot effects without drawing them: where a tracer's streak begins and
 * ends at a given age, and how much effects grow with distance.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Tests.Rendering;

public class EffectRendererTests
{
    private static readonly Vector3 Muzzle = new(0f, 1.4f, 0f);
    /// <summary>
    /// The shot runs 30 m straight along Z, so Z alone tells how far either end has flown.
    /// </summary>
    private static readonly Vector3 Wall = new(0f, 1.4f, 30f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.3f, 7.65f, 15f)]
    [InlineData(0.6f, 25.8f, 30f)]
    [InlineData(1f, 30f, 30f)]
    public void A_tracer_flies_from_the_muzzle_to_the_hit_and_its_tail_catches_up(float progress, float tailZ, float headZ)
    {
        // With a lifetime of one second, the age is also the share of life spent. At 0.3 the
        // streak spans 7.65 to 15 m; at 1 both ends are at the wall and nothing is left.
        var tracer = new Tracer { From = Muzzle, To = Wall, Lifetime = 1f, Age = progress };

        var (tail, head) = EffectRenderer.TracerSpan(tracer);

        Assert.Equal(headZ, head.Z, 1);
        Assert.Equal(tailZ, tail.Z, 1);
        Assert.Equal(Muzzle.Y, head.Y, 3);
    }

    [Fact]
    public void A_tracer_with_nowhere_to_go_draws_nothing()
    {
        var (tail, head) = EffectRenderer.TracerSpan(new Tracer { From = Muzzle, To = Muzzle, Lifetime = 1f, Age = 0.5f });

        Assert.Equal(tail, head);
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(24f, 2f)]
    [InlineData(200f, 4f)]
    public void Far_effects_are_enlarged_up_to_a_limit(float distance, float boost)
    {
        // Near effects keep their size, those at 24 m are doubled, and at 200 m the factor stops
        // at four.
        Assert.Equal(boost, EffectRenderer.DistanceBoost(Vector3.Zero, new Vector3(0f, 0f, distance)), 3);
    }
}
