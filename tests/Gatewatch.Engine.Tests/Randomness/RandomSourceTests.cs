/*
 * Checks the random source for repeatable sequences, respected bounds, even spread and freedom
 * from allocation. Each test seeds its own RandomSource, so the statistical checks draw the same
 * numbers on each run and cannot fail by chance. Draw takes a mixed sample of the different kinds
 * of draw, which the seed test compares and the allocation test uses as a warm-up.
 */
using System.Numerics;

namespace Gatewatch.Engine.Tests.Randomness;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_starts_it_again()
    {
        var first = new RandomSource(2024);
        var second = new RandomSource(2024);

        var a = Draw(first);
        var b = Draw(second);
        // The source has already made 50 rounds of draws, so a match with the first sequence shows
        // that reseeding resets all of its state.
        first.Reseed(2024);
        var c = Draw(first);

        Assert.Equal(a, b);
        Assert.Equal(a, c);
        Assert.NotEqual(a, Draw(new RandomSource(2025)));
    }

    [Fact]
    public void A_seed_gives_the_same_numbers_on_every_runtime()
    {
        var random = new RandomSource(12345);

        // This pins both the generator and the way its output is mapped to a range; changing
        // either one alters the numbers.
        int[] drawn = [.. Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000))];

        // Worked out separately from the published generator; a change here breaks every recorded seed.
        Assert.Equal([538, 581, 478, 941, 295, 117, 336, 802], drawn);
    }

    /// <summary>
    /// The widest case spans 4294967295 values, more than an int can hold, so a width computed as
    /// int would overflow. The last case allows just three values directly below int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    public void Int_range_stays_below_the_upper_bound(int min, int max)
    {
        var random = new RandomSource(7);

        for (var i = 0; i < 20000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
        }
    }

    [Fact]
    public void Int_range_draws_every_value_about_equally_often()
    {
        var random = new RandomSource(99);
        var counts = new int[6];

        for (var i = 0; i < 60000; i++)
        {
            counts[random.Range(0, 6)]++;
        }

        // Each face is expected 10000 times with a standard deviation of about 91, so a band of
        // 500 either way is generous for an even generator.
        Assert.All(counts, count => Assert.InRange(count, 9500, 10500));
    }

    /// <summary>
    /// Equal or reversed bounds give min rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(-1, int.MinValue)]
    public void Int_range_without_room_returns_the_lower_bound(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    /// <summary>
    /// Unlike the int range, max itself may be drawn. From -3e38 to 3e38 the width of 6e38 exceeds
    /// the largest float, so a plain max - min would be infinite. Between 16777216 and 16777218
    /// there is no other float.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(1e-20f, 1f)]
    [InlineData(-3e38f, 3e38f)]
    [InlineData(16777216f, 16777218f)]
    public void Float_range_stays_within_both_bounds(float min, float max)
    {
        var random = new RandomSource(3);
        var low = float.MaxValue;
        var high = float.MinValue;

        for (var i = 0; i < 20000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max);
            low = Math.Min(low, value);
            high = Math.Max(high, value);
        }

        // The draws spread over the range; with only two floats in it, both ends come up.
        var quarter = ((double)max - min) / 4;
        Assert.True(low < min + quarter && high > max - quarter, $"draws spread only from {low} to {high}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    public void Float_range_of_equal_bounds_gives_that_bound(float bound)
    {
        Assert.Equal(bound, new RandomSource(5).Range(bound, bound));
    }

    [Fact]
    public void Float_range_with_bounds_reversed_stays_between_them()
    {
        var random = new RandomSource(8);

        for (var i = 0; i < 1000; i++)
        {
            // The bounds are passed as 2 then 1, but InRange needs them in rising order.
            Assert.InRange(random.Range(2f, 1f), 1f, 2f);
        }
    }

    [Fact]
    public void Value_stays_within_zero_and_one_and_averages_a_half()
    {
        var random = new RandomSource(11);
        var sum = 0.0;

        for (var i = 0; i < 50000; i++)
        {
            var value = random.Value;
            Assert.InRange(value, 0f, 1f);
            sum += value;
        }

        // The mean of 50000 even draws deviates by about 0.0013, so 0.01 either way leaves ample
        // room.
        Assert.InRange(sum / 50000, 0.49, 0.51);
    }

    /// <summary>
    /// Probabilities below 0 act as 0 and those above 1 as 1, with no stray hit or miss allowed.
    /// For 0.25 the expected count is 2500, give or take about 43, so 2300 to 2700 is wide.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(-1f, 0, 0)]
    [InlineData(1f, 10000, 10000)]
    [InlineData(2f, 10000, 10000)]
    [InlineData(0.25f, 2300, 2700)]
    public void Chance_is_true_in_the_given_share_of_draws(float probability, int least, int most)
    {
        var random = new RandomSource(13);
        var hits = 0;

        for (var i = 0; i < 10000; i++)
        {
            hits += random.Chance(probability) ? 1 : 0;
        }

        Assert.InRange(hits, least, most);
    }

    [Fact]
    public void Points_inside_the_unit_sphere_fill_it_around_the_centre()
    {
        var random = new RandomSource(17);
        var sum = Vector3.Zero;
        var outerShell = 0;

        for (var i = 0; i < 20000; i++)
        {
            var point = random.InsideUnitSphere;
            Assert.True(point.LengthSquared() <= 1f, $"{point} lies outside the unit sphere");
            sum += point;
            // The inner half holds 0.5 cubed = 0.125 of the volume. Picking the radius evenly
            // would put only half of the points out here instead of 0.875.
            outerShell += point.Length() > 0.5f ? 1 : 0;
        }

        Assert.True((sum / 20000).Length() < 0.02f);
        // Uniform in volume: seven eighths of the points lie beyond half the radius.
        Assert.InRange(outerShell / 20000.0, 0.86, 0.89);
    }

    [Fact]
    public void Draws_allocate_nothing()
    {
        var random = new RandomSource(19);
        // Warms up the code first, so one-time allocations fall before the count is read.
        Draw(random);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sink = 0f;
        for (var i = 0; i < 1000; i++)
        {
            sink += random.Range(0, 100) + random.Range(0f, 1f) + random.Value + random.InsideUnitSphere.X + (random.Chance(0.5f) ? 1 : 0);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sink));
    }

    /// <summary>
    /// The order inside the tuple matters, since each draw advances the same generator. Callers
    /// compare the arrays element by element.
    /// </summary>
    private static (int, int, float, float, Vector3, bool)[] Draw(RandomSource random) =>
        [.. Enumerable.Range(0, 50).Select(_ => (random.Range(0, 100), random.Range(-1000, 1000), random.Range(-1f, 1f), random.Value, random.InsideUnitSphere, random.Chance(0.3f)))];
}
