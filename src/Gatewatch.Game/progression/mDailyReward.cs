using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Services;

namespace Gatewatch.Game.Progression;

/// <summary>
/// Pays the daily bonus into the offshore account when its screen opens and a reward is due, shows
/// the reward panel, restarts the interval and schedules the next day's notification.
/// </summary>
public sealed class mDailyReward : Component
{
    public const int Reward = 250;
    public const string NotificationTitle = "Gatewatch";
    public const string NotificationMessage = "Reward is ready click to claim!";

    public SceneObject? dailyReward;
    public Label? amount;
    public Label? PanelAmountText;
    public DailyRewardTimer? timer;

    protected override void OnFirstFrame() => GrabDailyReward();

    public void GrabDailyReward()
    {
        timer ??= GetComponent<DailyRewardTimer>();
        var stats = PlayerStatsManager.instance;
        if (timer == null || !timer.CanRewardNow()) return;
        if (!stats.Exists())
        {
            World.Log.Warning("The daily reward waits: there are no player statistics to pay it into.");
            return;
        }

        if (PanelAmountText != null) PanelAmountText.Text = "$" + Reward;
        stats!.playerStats.offShoreAccount += Reward;
        stats.SaveDBData();
        if (amount != null) amount.Text = CashText.Of(stats.playerStats.offShoreAccount);
        dailyReward?.SetActive(true);
        timer.ResetNextRewardTime();
        LocalNotifications.Schedule(World, NotificationTitle, NotificationMessage, timer.Interval);
    }

    public void ClosePanel() => dailyReward?.SetActive(false);
}
