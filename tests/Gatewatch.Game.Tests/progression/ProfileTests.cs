/*
 * Covers the two displays fed by the player's progress: the rank badge, driven by experience, and
 * the profile page, which also draws on the heist and shooting statistics. Managers adds both
 * sources and runs a frame; a test then changes their values, creates the display and lets time
 * pass before reading its labels and images. The display objects are wired in the AddComponent
 * callback, so their references are set before they run. One test leaves the managers out to show
 * that the profile tolerates their absence.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.Game.Tests.Progression;

public sealed class ProfileTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    (EXPManager Xp, PlayerStatsManager Stats) Managers()
    {
        // Both managers get their first frame before a test changes their values, so startup
        // cannot overwrite what the test sets.
        var stats = game.AddManager<PlayerStatsManager>();
        var xp = game.AddManager<EXPManager>();
        game.Host.Step();
        return (xp, stats);
    }

    Label NewLabel(string name) => game.World.CreateObject(name).AddComponent<Label>();

    Image NewImage(string name) => game.World.CreateObject(name).AddComponent<Image>();

    /// <summary>
    /// The fill is experience / 1000 held at 1, so 999 gives 0.999 and 1999 is already full
    /// although the rank is still Sergeant. The rows at 1999 and 2000, and at 5999 and 6000, pin
    /// the first value of a new rank.
    /// </summary>
    [Theory]
    [InlineData(0, "Sergeant", 0f)]
    [InlineData(999, "Sergeant", 0.999f)]
    [InlineData(1999, "Sergeant", 1f)]
    [InlineData(2000, "Captain", 1f)]
    [InlineData(3500, "Colonel", 1f)]
    [InlineData(4000, "Major", 1f)]
    [InlineData(5999, "Inspector", 1f)]
    [InlineData(6000, "Chief", 1f)]
    [InlineData(60000, "Chief", 1f)]
    public void The_rank_follows_the_experience_and_its_badge_fills_to_a_thousand(int experience, string rank, float fill)
    {
        var (xp, _) = Managers();
        var badges = Enumerable.Range(0, 6).Select(i => game.World.CreateObject("Badge" + i)).ToList();
        var ranks = game.World.CreateObject("Ranks").AddComponent<mRanksManager>(r =>
        {
            r.rankName = NewLabel("RankName");
            r.rankFill = NewImage("RankFill");
            r.ranksInOrder.AddRange(badges);
        });
        // Setting the property directly avoids the level-up in AddXP, which would take the
        // threshold off the experience the rank is read from.
        xp.CurrentXP = experience;
        game.Host.RunFor(1.1);

        Assert.Equal(rank, ranks.rankName!.Text);
        Assert.Equal(fill, ranks.rankFill!.FillAmount, 3);
        // The badges run parallel to RankNames, so the position of the lit badge must equal the
        // position of the rank's name; reordering one list alone breaks this.
        Assert.Equal(Array.IndexOf(mRanksManager.RankNames, rank), badges.FindIndex(b => b.ActiveSelf));
        Assert.Single(badges, b => b.ActiveSelf);
        Assert.Equal("Sergeant", game.World.Prefs.GetString(PrefKeys.RankName));
    }

    LandingScreenPlayerStats Profile() =>
        game.World.CreateObject("Profile").AddComponent<LandingScreenPlayerStats>(p =>
        {
            p.offshoreAccount = NewLabel("Cash");
            p.LevelText = NewLabel("Level");
            p.XPText = NewLabel("XP");
            p.successPercentage = NewLabel("Success");
            p.accuracyPercentage = NewLabel("Accuracy");
            p.XPCircle = NewImage("XPCircle");
            p.successCircle = NewImage("SuccessCircle");
            p.accuracyCircle = NewImage("AccuracyCircle");
        });

    /// <summary>
    /// Halves round to the even neighbour: 1/8 and 25/200 are 12.5 and show 12, while 3/8 is 37.5
    /// and shows 38. With nothing fired or attempted the result is 0 %, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "0 %", "0 %")]
    [InlineData(3, 2, 3, 2, "67 %", "67 %")]
    [InlineData(8, 1, 8, 1, "12 %", "12 %")] // 12.5 rounds to the even 12
    [InlineData(200, 25, 8, 3, "12 %", "38 %")]
    public void The_profile_shows_accuracy_and_success_as_whole_percentages(int fired, int hits, int attempts, int completes, string accuracy, string success)
    {
        var (_, manager) = Managers();
        var stats = manager.playerStats;
        (stats.bulletsFired, stats.bulletHits, stats.heistAttempts, stats.heistCompletes) = (fired, hits, attempts, completes);
        // Created only after the statistics are set, so that its first frame already sees them.
        var profile = Profile();
        game.Host.Step();

        Assert.Equal(accuracy, profile.accuracyPercentage!.Text);
        Assert.Equal(success, profile.successPercentage!.Text);
        Assert.Equal(profile.accuracyRate, profile.accuracyCircle!.FillAmount);
    }

    /// <summary>
    /// Completions cannot exceed attempts, so the attempts are raised from 3 to 5, giving 5/5 = 100
    /// %. The corrected record is read back from its file to show that it was saved, not just
    /// displayed.
    /// </summary>
    [Fact]
    public void More_completions_than_attempts_are_corrected_and_saved_and_show_full_success()
    {
        var (xp, manager) = Managers();
        manager.playerStats.heistCompletes = 5;
        manager.playerStats.heistAttempts = 3;
        manager.playerStats.offShoreAccount = -1250;
        // 1500 - 1000 leaves 500 XP at level 2 with a threshold of 1750, which the level, XP text
        // and circle below all derive from.
        xp.AddXP(1500);
        var profile = Profile();
        game.Host.Step();

        Assert.Equal("100 %", profile.successPercentage!.Text);
        Assert.True(XMLDBManager.TryLoad<PlayerStats>(PlayerStatsManager.FileName, out var stored, out _));
        Assert.Equal(5, stored.heistAttempts);
        Assert.Equal("-$1,250", profile.offshoreAccount!.Text);
        Assert.Equal("LVL : 2", profile.LevelText!.Text);
        Assert.Equal("XP: 500/1750", profile.XPText!.Text);
        Assert.Equal(500f / 1750f, profile.XPCircle!.FillAmount, 4);
    }

    [Fact]
    public void Without_managers_the_profile_leaves_its_texts_alone()
    {
        var profile = Profile();
        // A marker text makes an unwanted write visible, even one that would only blank the label.
        profile.LevelText!.Text = "-";
        game.Host.Step();

        Assert.Equal("-", profile.LevelText.Text);
        Assert.Equal("", profile.accuracyPercentage!.Text);
    }
}
