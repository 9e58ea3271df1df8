using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Game.Heists;

/// <summary>
/// The briefing of the heist picked on the map: statement, tasks, day rate, difficulty, experience and
/// pay. Its start button takes the heist off the offer, saves, and loads the level of its store kind.
/// </summary>
public sealed class JobPanel : Component
{
    public const string WatchStoreScene = SceneNames.WatchStore;
    public const string JewelleryStoreScene = SceneNames.JewelleryStore;
    public const string BankScene = SceneNames.Bank;

    public Label? MissionStatement;
    public Label?[] objectives = [];
    public Label? DayRate;
    public Label? Difficulty;
    public Label? EXP;
    public Label? ContractPay;
    public string SceneToLoad = string.Empty;
    public SceneObject? loadingScreen;
    public Heist? jobPanelHeist;

    public void SetJobPanel(Heist heist)
    {
        if (MissionStatement != null) MissionStatement.Text = (heist.missionStatement ?? string.Empty).ToUpperInvariant();
        for (var i = 0; i < objectives.Length; i++)
        {
            var line = objectives[i];
            if (line == null) continue;
            var task = i < heist.subObjectives.Length ? heist.subObjectives[i] : null;
            line.Text = task?.ToUpperInvariant() ?? string.Empty;
        }
        if (DayRate != null) DayRate.Text = "DAY RATE: " + MathF.Round(heist.bonusFactor, 1).ToString(CultureInfo.InvariantCulture) + "X";
        if (Difficulty != null) Difficulty.Text = "DIFFICULTY: " + heist.difficulty.ToString().ToUpperInvariant();
        if (EXP != null) EXP.Text = "XP: " + heist.XP;
        if (ContractPay != null) ContractPay.Text = "CONTRACT PAY: $" + heist.cashOut.ToString("0", CultureInfo.InvariantCulture);

        jobPanelHeist = heist;
        HeistManager.instance?.SetCurrentHeist(heist);
        SceneToLoad = SceneFor(heist.storeCategory) ?? SceneToLoad;
    }

    /// <summary>The level scene of a store kind; null for a kind no level is built for.</summary>
    public static string? SceneFor(StoreCategory store) => store switch
    {
        StoreCategory.JewelleryStore => JewelleryStoreScene,
        StoreCategory.WatchStore => WatchStoreScene,
        StoreCategory.Bank => BankScene,
        _ => null,
    };

    /// <summary>The start button: the heist leaves the saved offer before its level loads, whatever happens there.</summary>
    public void LoadHeist()
    {
        if (string.IsNullOrEmpty(SceneToLoad) || !World.Scenes.Exists(SceneToLoad))
        {
            World.Log.Error("The job panel has no level to load (\"" + SceneToLoad + "\").");
            return;
        }
        loadingScreen?.SetActive(true);
        var manager = HeistManager.instance;
        if (manager != null)
        {
            if (manager.currentHeist != null) manager.RemoveHeist(manager.currentHeist);
            manager.SaveDBData();
        }
        if (GameSceneManager.instance is { IsDestroyed: false } scenes) scenes.LoadSceneAsync(SceneToLoad);
        else World.Scenes.LoadAsync(SceneToLoad);
    }
}
