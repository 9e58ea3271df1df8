/*
 * Checks what a finished heist pays or costs, and the two result screens that book it. HeistPayout
 * is tested on its own as a calculation. For the screens, Managers sets up the account and the
 * current heist, a scene builder registered with the world creates the screen and its labels, and
 * loading that scene with one step makes the booking happen. Balances are then read from the
 * manager and again after a restart, so that a booking that was not saved is noticed.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Services;

namespace Gatewatch.Game.Tests.Heists;

public sealed class HeistResultTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Records the calls instead of computing levels, so a test can tell both the amounts awarded
    /// and how often a save was asked for.
    /// </summary>
    sealed class Experience : Component, IExperienceAward
    {
        public List<int> Added { get; } = new();
        public int Saves;
        public void AddXP(int amount) => Added.Add(amount);
        public void SaveXPManager() => Saves++;
    }

    /// <summary>
    /// Stands in for the system that opens addresses and keeps them in call order, so nothing
    /// leaves the test.
    /// </summary>
    sealed class Links : ILinkOpener
    {
        public List<string> Opened { get; } = new();
        public void Open(string address) => Opened.Add(address);
    }

    /// <summary>
    /// Easy: 2000 times 1.2 is 2400, plus the bonus of 200 makes 2600. Costs are reported
    /// separately and are not yet taken off the instant cash. The value 7 is no defined difficulty;
    /// it gets neither bonus nor costs, which leaves 4000 times 1.4, or 5600.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 2000, 1.2f, 200, 2600, 100)]
    [InlineData(Difficulty.Hard, 6000, 1.5f, 1200, 10200, 600)]
    [InlineData(Difficulty.Brutal, 20000, 2.5f, 6000, 56000, 4000)]
    [InlineData(Difficulty.Medium, 4000, 1.4f, 600, 6200, 300)]
    [InlineData((Difficulty)7, 4000, 1.4f, 0, 5600, 0)]
    public void The_payout_is_pay_times_day_rate_plus_difficulty_bonus_less_costs(
        Difficulty difficulty, float cashOut, float bonusFactor, int bonus, int instant, int costs)
    {
        var payout = HeistPayout.Of(new Heist { difficulty = difficulty, cashOut = cashOut, bonusFactor = bonusFactor });

        Assert.Equal((bonus, instant, costs), (payout.DifficultyBonus, payout.InstantCash, payout.Costs));
    }

    (PlayerStatsManager Stats, HeistManager Heists) Managers(Heist heist, int balance)
    {
        var stats = game.AddManager<PlayerStatsManager>();
        stats.playerStats.offShoreAccount = balance;
        var heists = game.AddManager<HeistManager>();
        heists.currentHeist = heist;
        return (stats, heists);
    }

    /// <summary>
    /// The label starts with its caption as text. The completion screen's expected texts begin with
    /// that caption, while the failure screen's label starts empty and ends up as the amount alone.
    /// </summary>
    static Label Caption(World world, string text)
    {
        var label = world.CreateObject(text).AddComponent<Label>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// The account goes from 500 to 3000: 2600 instant cash in, 100 costs out. Two completed heists
    /// are set beforehand, so this one is the third and brings up the rating panel.
    /// </summary>
    [Fact]
    public void The_completion_screen_books_the_payout_awards_xp_and_asks_for_a_rating_every_third_time()
    {
        var (stats, _) = Managers(new Heist { difficulty = Difficulty.Easy, cashOut = 2000, bonusFactor = 1.2f, XP = 150 }, 500);
        stats.playerStats.heistCompletes = 2;
        var experience = game.World.CreateObject("XP").AddComponent<Experience>();
        // Loading the result scene would otherwise remove this object before the screen could
        // award the XP.
        game.World.KeepAcrossLoads(experience.SceneObject);
        SceneObject? rate = null;
        var texts = new Dictionary<string, Label>();
        game.World.Scenes.Register(HeistComplete.SceneName, world =>
        {
            rate = world.CreateObject("RateUs");
            rate.SetActive(false);
            foreach (var caption in new[] { "Day Rate", "Contract Pay", "Difficulty Bonus", "Instant Cash", "Costs", "Offshore Account" })
                texts[caption] = Caption(world, caption);
            world.CreateObject("Result").AddComponent<HeistComplete>(c =>
            {
                c.rateUsPanel = rate;
                c.DayRateText = texts["Day Rate"];
                c.ContractPayText = texts["Contract Pay"];
                c.difficultyBonusText = texts["Difficulty Bonus"];
                c.instantCashText = texts["Instant Cash"];
                c.costsText = texts["Costs"];
                c.offshoreAccountText = texts["Offshore Account"];
            });
        });

        // The booking belongs to the scene's start, so no button is pressed here; loading and one
        // frame are enough.
        game.World.Scenes.Load(HeistComplete.SceneName);
        game.Host.Step();

        Assert.Equal("Day Rate: X1.2", texts["Day Rate"].Text);
        Assert.Equal("Contract Pay: $2000", texts["Contract Pay"].Text);
        Assert.Equal("Difficulty Bonus: $200", texts["Difficulty Bonus"].Text);
        Assert.Equal("Instant Cash: $2600", texts["Instant Cash"].Text);
        Assert.Equal("Costs :$ -100", texts["Costs"].Text);
        Assert.Equal("Offshore Account :$ 3000", texts["Offshore Account"].Text);
        Assert.Equal(3000, stats.playerStats.offShoreAccount);
        Assert.Equal(3, stats.playerStats.heistCompletes);
        Assert.True(rate!.ActiveSelf);
        Assert.Equal([150], experience.Added);
        Assert.Equal(1, experience.Saves);

        // The manager added after the restart has to read its values from storage, which shows
        // that balance and count were both saved.
        game.Restart();
        var reloaded = game.AddManager<PlayerStatsManager>();
        Assert.Equal((3000, 3), (reloaded.playerStats.offShoreAccount, reloaded.playerStats.heistCompletes));
    }

    /// <summary>
    /// Half of 5001 is 2500.5, cut to 2500. Taken from 1000 that leaves -1500, so the account may
    /// go into debt.
    /// </summary>
    [Fact]
    public void The_failure_screen_charges_half_the_pay_once_even_below_zero()
    {
        var (stats, _) = Managers(new Heist { difficulty = Difficulty.Hard, cashOut = 5001 }, 1000);
        HeistFailed? failed = null;
        Label? bail = null;
        game.World.Scenes.Register(HeistFailed.SceneName, world =>
        {
            bail = Caption(world, "");
            failed = world.CreateObject("Result").AddComponent<HeistFailed>(f => f.penaltyText = bail);
        });

        game.World.Scenes.Load(HeistFailed.SceneName);
        game.Host.Step();
        failed!.PayBail();
        // The second call must change nothing: another charge would bring the account to -4000.
        failed.PayBail();

        Assert.Equal("$ 2500", bail!.Text);
        Assert.Equal(-1500, stats.playerStats.offShoreAccount);
        Assert.Equal(1, stats.playerStats.heistFails);
        game.Restart();
        Assert.Equal(-1500, game.AddManager<PlayerStatsManager>().playerStats.offShoreAccount);
    }

    /// <summary>
    /// The opener is added to the world as a system before the calls, as that is where the screen
    /// looks for it. Neither call needs a heist, a label or a loaded scene.
    /// </summary>
    [Fact]
    public void Feedback_mail_and_rating_go_through_the_link_opener()
    {
        var links = new Links();
        game.World.AddSystem(links);
        var complete = game.World.CreateObject("Result").AddComponent<HeistComplete>();

        complete.SendEmail();
        complete.RateUs();

        var mail = links.Opened[0];
        Assert.StartsWith("mailto:" + LinkSettings.HeistFeedbackAddress + "?subject=FEEDBACK%2FSUGGESTION%20-%20Ironvault%20v%201.0.0_beta&body=Please%20Enter", mail);
        // Spaces must be written as %20, because a mail program may show a plus sign literally. A
        // real plus becomes %2B, as the last check shows with both in one string.
        Assert.DoesNotContain("+", mail);
        Assert.Equal(LinkSettings.HeistRatePage, links.Opened[1]);
        Assert.Equal("a%20%2Bb", HeistComplete.MyEscapeURL("a +b"));
    }
}
