using System.Collections;
using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Vantor.Managers;

namespace Gatewatch.Game.Mission;

/// <summary>
/// Counts the shown offshore balance up by the coin bonus once it appears, then gives the
/// three-star weapon reward. It sits on the coin bonus display, so it starts when the bonus shows.
/// </summary>
public sealed class AddScore : Component
{
    public const int Steps = MissionScoreRules.CoinBonus;
    public const float StepSeconds = 0.02f;

    public Label? rewardText;

    private readonly WaitSeconds step = new(StepSeconds);

    // The figures of the whole count, built before it starts, so its frames build no text.
    private readonly string[] figures = new string[Steps + 1];

    /// <summary>The count-up has ended and the reward has been given.</summary>
    public bool Finished { get; private set; }

    protected override void OnCreate()
    {
        var stats = PlayerStatsManager.instance;
        if (!stats.Exists())
        {
            GiveReward();
            return;
        }
        var balance = stats!.playerStats.offShoreAccount;
        for (var i = 0; i <= Steps; i++) figures[i] = ((long)balance + i).ToString(CultureInfo.InvariantCulture);
        StartRoutine(CountUp());
        Show(0);
    }

    private IEnumerator CountUp()
    {
        for (var i = 1; i <= Steps; i++)
        {
            Show(i);
            yield return step;
        }
        GiveReward();
    }

    private void GiveReward()
    {
        var controller = GameManager.instance;
        if (controller.Exists()) controller!.GiveThreeStarReward();
        Finished = true;
    }

    private void Show(int stepsCounted)
    {
        if (rewardText != null) rewardText.Text = figures[stepsCounted];
    }
}
