using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Services;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Game.Heists;

/// <summary>
/// The completion screen of a heist: books the pay-out of the current heist into the offshore account
/// as it opens, awards the heist's experience, asks for a rating on every third completion, and sends
/// feedback mail.
/// </summary>
public sealed class HeistComplete : Component
{
    public const string SceneName = SceneNames.MissionComplete;
    public const string FeedbackSubject = "FEEDBACK/SUGGESTION - Ironvault v 1.0.0_beta";

    public Label? DayRateText;
    public Label? ContractPayText;
    public Label? difficultyBonusText;
    public Label? instantCashText;
    public Label? costsText;
    public Label? offshoreAccountText;
    public int difficultyBonus;
    public int instantCash;
    public int costs;
    public int newOffshoreValue;
    public SceneObject? rateUsPanel;

    /// <summary>The store page the rating prompt opens; the link setting unless the scene sets one.</summary>
    public string? rateUsLink;

    /// <summary>Where the heist screen's feedback mail goes; the link setting unless the scene sets one.</summary>
    public string? feedbackAddress;

    /// <summary>Whether the pay-out was booked: not when the screen opened with no heist chosen.</summary>
    public bool Booked { get; private set; }

    protected override void OnEnable() => World.Scenes.SceneLoaded.AddListener(OnSceneLoaded);

    protected override void OnDisable() => World.Scenes.SceneLoaded.RemoveListener(OnSceneLoaded);

    private void OnSceneLoaded(SceneInfo scene)
    {
        if (scene.Name != SceneName) return;
        PlayerStatsManager.instance?.CountHeistComplete();
    }

    protected override void OnFirstFrame()
    {
        UpdateText();
        RewardXP();
        var stats = PlayerStatsManager.instance;
        if (stats != null && stats.playerStats.heistCompletes % 3 == 0) rateUsPanel?.SetActive(true);
    }

    public void UpdateText()
    {
        var h = HeistManager.instance?.currentHeist;
        var stats = PlayerStatsManager.instance;
        if (h == null || stats == null)
        {
            World.Log.Warning("The heist result opened without a heist or player statistics; nothing is paid.");
            return;
        }

        var payout = HeistPayout.Of(h);
        Append(DayRateText, ": X" + Number(h.bonusFactor));
        Append(ContractPayText, ": $" + Number(h.cashOut));
        difficultyBonus = payout.DifficultyBonus;
        Append(difficultyBonusText, ": $" + difficultyBonus);
        instantCash = payout.InstantCash;
        Append(instantCashText, ": $" + instantCash);
        costs = payout.Costs;
        Append(costsText, " :$ -" + costs);
        newOffshoreValue = stats.playerStats.offShoreAccount + instantCash - costs;
        Append(offshoreAccountText, " :$ " + newOffshoreValue);
        stats.playerStats.offShoreAccount = newOffshoreValue;
        stats.SaveDBData();
        Booked = true;
    }

    public void RewardXP()
    {
        var h = HeistManager.instance?.currentHeist;
        var experience = World.FindObjectOfType<IExperienceAward>();
        if (h == null || experience == null) return;
        experience.AddXP(h.XP);
        experience.SaveXPManager();
    }

    public void RateUs() => World.GetSystem<ILinkOpener>()?.Open(rateUsLink ?? LinkSettings.HeistRatePage);

    /// <summary>The feedback mail of the menus, with this screen's own subject and address.</summary>
    public void SendEmail() =>
        World.GetSystem<ILinkOpener>()?.Open(mMailMessenger.MailAddress(feedbackAddress ?? LinkSettings.HeistFeedbackAddress, FeedbackSubject));

    public static string MyEscapeURL(string url) => mMailMessenger.MyEscapeURL(url);

    private static void Append(Label? label, string value)
    {
        if (label != null) label.Text += value;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
