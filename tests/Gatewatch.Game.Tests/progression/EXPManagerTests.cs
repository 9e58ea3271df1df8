/*
 * Pins how EXPManager turns added experience into levels and thresholds, and how those values
 * survive in the preferences. The tests go through Start, which adds the manager to a TestGame and
 * runs one frame before anything is read. The persistence test calls Start twice on the same
 * TestGame with a restart between, so the second manager meets what the first one stored. xUnit
 * builds a new instance of the class per test case, which gives the case a TestGame of its own.
 */
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.Game.Tests.Progression;

public sealed class EXPManagerTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    EXPManager Start()
    {
        var manager = game.AddManager<EXPManager>();
        game.Host.Step();
        return manager;
    }

    /// <summary>
    /// The checked values fit a step of 750 per level up to level 11 and 850 from there to level
    /// 21: 1750 + 9 * 750 = 8500, 8500 + 850 = 9350, and 9350 + 9 * 850 = 17000.
    /// </summary>
    [Fact]
    public void Thresholds_grow_by_the_band_of_each_level()
    {
        var xp = Start();
        var thresholds = new Dictionary<int, int> { [xp.CurrentLevel] = xp.LevelUpXP };
        while (xp.CurrentLevel < 21)
        {
            // Adds one point more than is missing, because meeting the threshold exactly does not
            // level up. That leaves 1 XP at the new level, so the loop climbs one level per call.
            xp.AddXP(xp.LevelUpXP - xp.CurrentXP + 1);
            thresholds[xp.CurrentLevel] = xp.LevelUpXP;
        }

        Assert.Equal(1000, thresholds[1]);
        Assert.Equal(1750, thresholds[2]);
        Assert.Equal(8500, thresholds[11]);
        Assert.Equal(9350, thresholds[12]);
        Assert.Equal(17000, thresholds[21]);
        Assert.Equal(0.45f, xp.XPScaleFactor);
    }

    [Theory]
    [InlineData(2000, 2, 1000, 1750)] // one level-up per call, even with enough for two
    [InlineData(1000, 1, 1000, 1000)] // reaching the threshold is not exceeding it
    [InlineData(1001, 2, 1, 1750)]
    public void Adding_experience_levels_up_at_most_once_and_stores_the_values(int amount, int level, int current, int threshold)
    {
        var xp = Start();
        xp.AddXP(amount);

        Assert.Equal((level, current, threshold), (xp.CurrentLevel, xp.CurrentXP, xp.LevelUpXP));
        var prefs = game.World.Prefs;
        Assert.Equal(level, prefs.GetInt(PrefKeys.XPManagerCurrentLevel));
        Assert.Equal(current, prefs.GetInt(PrefKeys.XPManagerCurrentXP));
        Assert.Equal(threshold, prefs.GetInt(PrefKeys.XPManagerLevelUpXP));
    }

    /// <summary>
    /// 1500 exceeds the threshold of 1000, so 1000 is taken off and the threshold moves on to 1750
    /// as in a normal level-up; the cap holds back the level alone.
    /// </summary>
    [Fact]
    public void At_the_cap_experience_is_consumed_and_the_threshold_grows_but_the_level_stays()
    {
        var xp = Start();
        xp.MaxLevelCap = 1;
        xp.AddXP(1500);

        Assert.Equal((1, 500, 1750), (xp.CurrentLevel, xp.CurrentXP, xp.LevelUpXP));
    }

    [Fact]
    public void A_first_start_stores_the_scene_values_and_the_next_start_loads_the_stored_ones()
    {
        var xp = Start();
        Assert.Equal(1, game.World.Prefs.GetInt(PrefKeys.IsXPManagerInit));
        // 2500 - 1000 leaves 1500, short of the next threshold of 1750, so the second manager has
        // to load values that differ from a fresh start.
        xp.AddXP(2500);
        game.Quit();
        game.Restart();

        var again = Start();
        Assert.Equal((2, 1500, 1750, 100), (again.CurrentLevel, again.CurrentXP, again.LevelUpXP, again.MaxLevelCap));
    }

    [Fact]
    public void Setting_a_level_above_the_cap_is_logged_and_clamped_and_a_reset_stores_the_reset_values()
    {
        var xp = Start();
        xp.AddXP(600);
        // 150 is over the cap of 100, so the level lands on 100, and the 600 XP gathered before is
        // dropped.
        xp.SetLevel(150);
        Assert.Equal((100, 0), (xp.CurrentLevel, xp.CurrentXP));
        Assert.Contains(game.Log.Entries, e => e.Text.Contains("Setting Level Above then Max Level Cap"));

        xp.AddXP(1200);
        xp.ResetXPManager();
        Assert.Equal(1, game.World.Prefs.GetInt(PrefKeys.XPManagerCurrentLevel));
        Assert.Equal(1000, game.World.Prefs.GetInt(PrefKeys.XPManagerLevelUpXP));
    }

    [Fact]
    public void The_mission_controller_finds_the_manager_through_its_experience_seam()
    {
        var xp = Start();
        // The search is by interface, so it succeeds only while EXPManager implements
        // IExperienceAward.
        var award = game.World.FindObjectOfType<IExperienceAward>();

        Assert.Same(xp, award);
    }
}
