using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Game.Progression;

/// <summary>
/// The main screen's profile panel, computed once when its screen opens: avatar, level and experience,
/// balance, accuracy and success rate.
/// </summary>
public sealed class LandingScreenPlayerStats : Component
{
    public Widget? Character;

    /// <summary>One avatar drawing per selectable character; the chosen one is shown.</summary>
    public List<SceneObject?> characterAvatars = new();

    public Label? offshoreAccount, LevelText, XPText, successPercentage, accuracyPercentage;
    public Image? XPCircle, successCircle, accuracyCircle;
    public float accuracyRate, successRate, currentLevelProgress;

    protected override void OnFirstFrame()
    {
        if (characterAvatars.Count > 0)
        {
            var chosen = World.Prefs.GetInt(PrefKeys.SelectedCharacter, 0);
            for (var i = 0; i < characterAvatars.Count; i++) characterAvatars[i]?.SetActive(i == chosen);
        }

        var xp = EXPManager.instance;
        if (xp.Exists())
        {
            if (LevelText != null) LevelText.Text = "LVL : " + xp!.CurrentLevel;
            if (XPText != null) XPText.Text = "XP: " + xp!.CurrentXP + "/" + xp.LevelUpXP;
        }

        var manager = PlayerStatsManager.instance;
        if (!manager.Exists()) return;
        var stats = manager!.playerStats;
        if (offshoreAccount != null) offshoreAccount.Text = CashText.Of(stats.offShoreAccount);

        accuracyRate = stats.bulletsFired != 0 ? (float)stats.bulletHits / stats.bulletsFired : 0f;
        ShowRate(accuracyRate, accuracyCircle, accuracyPercentage);

        // A record can hold more completions than attempts (missions count completions only); the rate must not pass 100 %.
        if (stats.heistAttempts < stats.heistCompletes)
        {
            stats.heistAttempts = stats.heistCompletes;
            manager.SaveDBData();
        }
        successRate = stats.heistAttempts != 0 ? (float)stats.heistCompletes / stats.heistAttempts : 0f;
        ShowRate(successRate, successCircle, successPercentage);

        if (xp.Exists())
        {
            currentLevelProgress = xp!.LevelUpXP != 0 ? (float)xp.CurrentXP / xp.LevelUpXP : 0f;
            if (XPCircle != null) XPCircle.FillAmount = currentLevelProgress;
        }
    }

    /// <summary>Opens the developer's page.</summary>
    public void MoreApps() => World.GetSystem<ILinkOpener>()?.Open(GameConstants.MOREAPPS);

    /// <summary>A rate as a whole percentage, halves to even.</summary>
    public static string Percent(float rate) => Math.Round(rate * 100f, MidpointRounding.ToEven) + " %";

    private static void ShowRate(float rate, Image? circle, Label? text)
    {
        if (circle != null) circle.FillAmount = rate;
        if (text != null) text.Text = Percent(rate);
    }
}
