/*
 * Tests the daily reward and its notification against a clock that the tests move by hand. The
 * constructor installs the clock and a statistics manager, and opening a screen makes the reward
 * component decide whether a payment is due. Tests then move the clock, open another screen and
 * compare balances, so a payment shows as a step of 250. Preferences carry the next due time, the
 * interval and the pending notification from one screen to the next.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Progression;

public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Stands for a desktop that can or cannot show notifications. When unavailable it records
    /// nothing and returns false, which tells the caller to show the message in the game.
    /// </summary>
    sealed class FakeNotifier(bool available) : ILocalNotifier
    {
        public List<(string Title, string Message)> Shown { get; } = new();

        public bool Show(string title, string message)
        {
            if (available) Shown.Add((title, message));
            return available;
        }
    }

    readonly TestGame game = new();
    DateTime now = new(2026, 12, 24, 9, 0, 0, DateTimeKind.Utc);

    public DailyRewardTests()
    {
        // The lambda reads the field on each call, so changing it later moves the game's clock
        // without installing a new one.
        GameClock.UtcNow = () => now;
        game.AddManager<PlayerStatsManager>();
    }

    public void Dispose() => game.Dispose();

    static PlayerStatsManager Stats() => PlayerStatsManager.instance!;

    /// <summary>Opens a screen that holds the daily reward, as the main screen does.</summary>
    mDailyReward OpenScreen()
    {
        var obj = game.World.CreateObject("DailyReward");
        obj.AddComponent<DailyRewardTimer>();
        var panel = game.World.CreateObject("Panel");
        // The panel starts hidden, so finding it active afterwards means that a reward was paid on
        // this screen.
        panel.SetActive(false);
        var reward = obj.AddComponent<mDailyReward>(r =>
        {
            r.dailyReward = panel;
            r.amount = game.World.CreateObject("Amount").AddComponent<Label>();
            r.PanelAmountText = game.World.CreateObject("PanelAmount").AddComponent<Label>();
        });
        // The components start on this step, so payment, labels and panel are settled when the
        // method returns.
        game.Host.Step();
        return reward;
    }

    /// <summary>
    /// Reads the balance from the file and not from the manager, so it proves that the payment was
    /// saved.
    /// </summary>
    int StoredBalance()
    {
        Assert.True(XMLDBManager.TryLoad<PlayerStats>(PlayerStatsManager.FileName, out var stored, out _));
        return stored.offShoreAccount;
    }

    [Fact]
    public void A_due_reward_pays_once_per_interval_saves_at_once_and_schedules_the_next_notice()
    {
        Stats().playerStats.offShoreAccount = 1000;
        var reward = OpenScreen();

        // Currency sign and thousands separators are removed, so the check is on the new balance,
        // 1000 + 250, and not on its grouping.
        Assert.Equal("1250", reward.amount!.Text.Replace("$", "").Replace(",", ""));
        Assert.Equal("$250", reward.PanelAmountText!.Text);
        Assert.True(reward.dailyReward!.ActiveSelf);
        Assert.Equal(1250, StoredBalance());
        Assert.Equal(mDailyReward.NotificationMessage, game.World.Prefs.GetString(LocalNotifications.MessageKey));

        // After 23 hours nothing is paid. One more hour reaches exactly 24, which already counts
        // as due.
        now = now.AddHours(23);
        var again = OpenScreen();
        Assert.False(again.dailyReward!.ActiveSelf);
        Assert.Equal(1250, Stats().playerStats.offShoreAccount);

        now = now.AddHours(1);
        OpenScreen();
        Assert.Equal(1500, StoredBalance());
    }

    [Fact]
    public void A_clock_set_back_never_pays_twice()
    {
        OpenScreen();
        // The first screen pays at 09:00 on the 24th, making the next reward due at 09:00 on the
        // 25th. Opening three days earlier must neither pay nor move that time back. The last
        // screen opens at 08:00 on the 25th, an hour too early, so the balance stays at 250.
        now = now.AddDays(-3);
        OpenScreen();
        now = now.AddDays(3).AddHours(23);
        OpenScreen();

        Assert.Equal(250, Stats().playerStats.offShoreAccount);
    }

    [Theory]
    [InlineData(null, 24)]
    [InlineData(6, 6)]
    [InlineData(0, 24)]
    [InlineData(-5, 24)]
    public void The_interval_is_a_setting_in_hours_a_day_unless_set(int? setting, int hours)
    {
        // A null case leaves the preference unset, which must act like 0 and -5 and give 24 hours.
        if (setting is { } value) game.World.Prefs.SetInt(DailyRewardTimer.IntervalSettingKey, value);
        OpenScreen();
        // One minute short of the interval pays nothing, and the next minute pays the second 250.
        // With a setting of 6 these are 5:59 and 6:00 hours after the first.
        now = now.AddHours(hours).AddMinutes(-1);
        OpenScreen();
        Assert.Equal(250, Stats().playerStats.offShoreAccount);

        now = now.AddMinutes(1);
        OpenScreen();
        Assert.Equal(500, Stats().playerStats.offShoreAccount);
        // The interval in force is stored, so an unset or unusable setting is replaced by 24.
        Assert.Equal(hours, game.World.Prefs.GetInt(DailyRewardTimer.IntervalSettingKey));
    }

    [Fact]
    public void An_unreadable_next_reward_time_counts_as_due()
    {
        // Text that is no time must not block the reward for good, so it is handled like a reward
        // that is due.
        game.World.Prefs.SetString(DailyRewardTimer.NextRewardKey, "next tuesday");
        OpenScreen();

        Assert.Equal(250, Stats().playerStats.offShoreAccount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_due_notification_goes_to_the_desktop_or_else_shows_in_the_game_once(bool desktop)
    {
        var notifier = new FakeNotifier(desktop);
        LocalNotifications.Notifier = notifier;
        LocalNotifications.Schedule(game.World, "Gatewatch", "Reward is ready click to claim!", TimeSpan.FromDays(1));
        // Null here means that nothing is due yet, and the notifier has not been called.
        Assert.Null(LocalNotifications.DeliverDue(game.World));
        Assert.Empty(notifier.Shown);

        now = now.AddDays(1);
        // The clock and the notifier are set again after the restart, while the notice is not
        // scheduled again, so it has to come from what was stored before.
        game.Restart();
        GameClock.UtcNow = () => now;
        LocalNotifications.Notifier = notifier;
        var panel = game.World.CreateObject("NoticePanel");
        panel.SetActive(false);
        var notice = game.World.CreateObject("Notice").AddComponent<DueNotice>(n =>
        {
            n.panel = panel;
            n.message = game.World.CreateObject("Text").AddComponent<Label>();
        });
        game.Host.Step();

        // Exactly one of the two ways is used: an available desktop gets the message and the panel
        // stays hidden, otherwise the panel opens with the same text.
        Assert.Equal(desktop, notifier.Shown.Count == 1);
        Assert.Equal(!desktop, panel.ActiveSelf);
        if (!desktop) Assert.Equal("Reward is ready click to claim!", notice.message!.Text);
        // Delivery by either way uses the notice up, so asking again at the same time finds
        // nothing.
        Assert.Null(LocalNotifications.DeliverDue(game.World));
    }
}
