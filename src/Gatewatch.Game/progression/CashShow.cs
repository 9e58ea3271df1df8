using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;

namespace Gatewatch.Game.Progression;

/// <summary>
/// Writes the offshore balance into a text when its screen opens, and again whenever it changes while
/// the screen is open (a daily reward paid on the same first frame, a purchase).
/// </summary>
public sealed class CashShow : Component
{
    public Label? scoreText;

    private int? shown;

    protected override void OnFirstFrame() => Show();

    protected override void OnLateFrame() => Show();

    private void Show()
    {
        var stats = PlayerStatsManager.instance;
        if (!stats.Exists() || scoreText == null) return;
        var balance = stats!.playerStats.offShoreAccount;
        if (shown == balance) return;
        shown = balance;
        scoreText.Text = CashText.Of(balance);
    }
}
