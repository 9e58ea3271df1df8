using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;

namespace Gatewatch.Game.Progression;

/// <summary>Writes the offshore balance into a text when its screen opens.</summary>
public sealed class CashShow : Component
{
    public Label? scoreText;

    protected override void OnFirstFrame()
    {
        var stats = PlayerStatsManager.instance;
        if (stats.Exists() && scoreText != null) scoreText.Text = CashText.Of(stats!.playerStats.offShoreAccount);
    }
}
