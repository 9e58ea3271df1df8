/*
 * Builds single menu pieces, the profile panel, the daily reward and the cash display, on an empty
 * canvas and compares their texts with known player data. The constructor prepares the game so
 * that the static managers exist. A test first writes its figures into those managers, then calls
 * Screen, which builds the piece inside a throwaway scene and returns it once frames have run. The
 * figures have to be set before Screen, since the pieces are built from them.
 */
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Menus;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Tests;

/// <summary>The menu pieces of progression, each built into a bare screen as the main screen builds them.</summary>
public sealed class MenuPiecesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gatewatch-menu-").FullName;
    private readonly HeadlessHost host;

    public MenuPiecesTests()
    {
        StaticState.ResetAll();
        host = new HeadlessHost(new WorldOptions { DataDirectory = folder });
        GameBoot.Prepare(host.World);
        host.Step();
    }

    private World World => host.World;

    public void Dispose()
    {
        StaticState.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The build callback runs when the scene loads, and the captured variable carries its result
    /// out. Until then it holds only a default, so the load and the step must come before the
    /// return.
    /// </summary>
    private T Screen<T>(Func<Transform, T> build)
    {
        T built = default!;
        World.Scenes.Register("MenuPieceTest", w => built = build(GameplayHud.CanvasObject(w, "Canvas", 0).Transform), inBuild: false);
        World.Scenes.Load("MenuPieceTest");
        host.Step();
        host.RunFor(1.2);
        return built;
    }

    [Fact]
    public void The_profile_panel_shows_level_experience_rank_balance_accuracy_and_success()
    {
        var stats = PlayerStatsManager.instance!.playerStats;
        (stats.offShoreAccount, stats.bulletsFired, stats.bulletHits, stats.heistAttempts, stats.heistCompletes) = (12345, 3, 2, 4, 1);
        EXPManager.instance!.AddXP(3000);
        // 3000 and 1500 make 4500 in total. Levels 1 and 2 use up 2750 of it, which leaves 1750 of
        // the 2500 needed at level 3.
        EXPManager.instance.AddXP(1500);

        var panel = Screen(canvas => ProfilePanel.Build(canvas, AnchorPreset.TopLeft, 20f, 20f));
        // Finds a label by name at any depth below the panel; a wrong name ends the test with a
        // null reference.
        string Text(string name) => panel.Root.Transform.FindDeep(name)!.SceneObject.GetComponent<Label>()!.Text;

        Assert.Equal("LVL : 3", Text("Level"));
        Assert.Equal("XP: 1750/2500", Text("Caption"));
        Assert.Equal("Sergeant", Text("RankName"));
        Assert.Equal("$12,345", Text("OffshoreAccount"));
        // 2 hits from 3 bullets are 66.7 percent, rounded to 67; 1 success in 4 attempts gives 25.
        Assert.Equal("67 %", panel.Stats.accuracyPercentage!.Text);
        Assert.Equal("25 %", panel.Stats.successPercentage!.Text);
        // The circle shows progress within the level: 1750 / 2500 = 0.7.
        Assert.Equal(0.7f, panel.Stats.XPCircle!.FillAmount, 3);
        Assert.Single(panel.Ranks.ranksInOrder, b => b!.ActiveSelf);
    }

    [Fact]
    public void The_daily_reward_panel_reports_the_payment_and_the_cash_display_the_balance()
    {
        // With 1000 in the account and a reward of 250, both displays must read 1,250.
        PlayerStatsManager.instance!.playerStats.offShoreAccount = 1000;
        // The balance display is built first, as on the main screen, yet shows the balance after the payment.
        var (cash, reward) = Screen(canvas => (CashDisplay.Build(canvas, AnchorPreset.TopRight, -20f, 20f), DailyRewardPanel.Build(canvas)));

        Assert.True(reward.dailyReward!.ActiveInHierarchy);
        Assert.Equal("$250", reward.PanelAmountText!.Text);
        Assert.Equal("$1,250", reward.amount!.Text);
        Assert.Equal("$1,250", cash.scoreText!.Text);
        Assert.True(reward.dailyReward.Transform.FindDeep("CollectButton")!.SceneObject.GetComponent<Button>()!.Click());
        Assert.False(reward.dailyReward.ActiveSelf);
    }
}
