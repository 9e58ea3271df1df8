/*
 * Covers two ways of showing stars: the level selection, which lights each mission's recorded
 * number in one frame, and the star effect, which reveals them one by one over time. Stars are
 * plain objects that start hidden, and the tests count the active ones after stepping or running
 * the host.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;

namespace Gatewatch.Game.Tests.Mission;

public sealed class StarDisplayTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// All stars start hidden, so ShownCount finds only those that the code under test switched on.
    /// </summary>
    private List<SceneObject> NewStars(int count)
    {
        var stars = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var star = game.World.CreateObject("Star" + i);
            star.SetActive(false);
            stars.Add(star);
        }
        return stars;
    }

    private static int ShownCount(List<SceneObject> stars) => stars.FindAll(s => s.ActiveSelf).Count;

    [Fact]
    public void TheLevelSelectionShowsTheStarsRecordedForEachMission()
    {
        var stats = game.AddManager<PlayerStatsManager>();
        stats.playerStats.starEarnedPerLevel[0] = 3;
        stats.playerStats.starEarnedPerLevel[2] = 1;
        // A record larger than the row is capped by the stars there are: 7 lights 3. Mission 1 has
        // no record and lights none.
        stats.playerStats.starEarnedPerLevel[3] = 7;
        var rows = new List<PlayerStars>();
        for (var i = 0; i < 4; i++) rows.Add(new PlayerStars { stars = NewStars(3) });
        game.World.CreateObject("Stars").AddComponent<mStarsManagerSystem>(m => m.LevelStars = rows);

        game.Host.Step();

        Assert.Equal([3, 0, 1, 3], rows.ConvertAll(row => ShownCount(row.stars)));
    }

    /// <summary>
    /// With no manager to ask, a row must stay dark and the frame must still pass without an
    /// exception.
    /// </summary>
    [Fact]
    public void WithoutPlayerStatisticsNoStarShows()
    {
        var row = new PlayerStars { stars = NewStars(3) };
        game.World.CreateObject("Stars").AddComponent<mStarsManagerSystem>(m => m.LevelStars = [row]);

        game.Host.Step();

        Assert.Equal(0, ShownCount(row.stars));
    }

    [Fact]
    public void TheTimedSequenceShowsItsStarsOneDelayApartAndTheDownArrowStartsItAgain()
    {
        var stars = NewStars(3);
        var fx = game.World.CreateObject("Stars").AddComponent<starFxController>(f =>
            (f.starFX, f.ea, f.delay, f.currentDelay) = (stars, 2, 0.5f, 0.5f));

        // With a delay of 0.5 the first star is still missing at 0.45 seconds and out at 0.55. By
        // 1.75 seconds the sequence has ended with two, although three objects were supplied.
        game.Host.RunFor(0.45);
        Assert.Equal(0, ShownCount(stars));
        game.Host.RunFor(0.1);
        Assert.Equal(1, ShownCount(stars));
        game.Host.RunFor(1.2);
        Assert.Equal(2, ShownCount(stars));
        Assert.True(fx.isEnd);
        Assert.Equal(0, fx.currentEa);

        game.Host.Input.TapKey(Key.Down);
        // The key is only seen in the next frame, which hides the stars again; the first then
        // returns after a full delay.
        game.Host.Step();
        Assert.Equal(0, ShownCount(stars));
        Assert.False(fx.isEnd);
        game.Host.RunFor(0.6);
        Assert.Equal(1, ShownCount(stars));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void FewerThanThreeStarsRevealNoCoinBonus(int count, int shown)
    {
        var stats = game.AddManager<PlayerStatsManager>();
        var stars = NewStars(3);
        var coin = game.World.CreateObject("Coin");
        coin.SetActive(false);
        var fx = game.World.CreateObject("Stars").AddComponent<starFxController>(f => (f.starFX, f.CoinReward) = (stars, coin));

        fx.ShowStars(count);
        // Half a second is ample, since a full reveal of three with its bonus fits in 0.17
        // seconds. What is missing now will not come.
        game.Host.RunFor(0.5);

        Assert.Equal(shown, ShownCount(stars));
        Assert.False(coin.ActiveSelf);
        Assert.Equal(0, stats.playerStats.offShoreAccount);
    }
}
