using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Game.Heists;

/// <summary>
/// The failure screen of a heist: the player's character in jail and a bail of half the contract pay,
/// charged once when the player pays it. A bail larger than the balance leaves it negative.
/// </summary>
public sealed class HeistFailed : Component
{
    public const string SceneName = SceneNames.MissionFailed;

    public int penalty;
    public int offshoreAccount;
    public Image? characterImage;
    public Sprite[] jailedCharacter = [];
    public Label? offshoreAccountText;
    public Label? penaltyText;

    protected override void OnEnable() => World.Scenes.SceneLoaded.AddListener(OnSceneLoaded);

    protected override void OnDisable() => World.Scenes.SceneLoaded.RemoveListener(OnSceneLoaded);

    private void OnSceneLoaded(SceneInfo scene)
    {
        if (scene.Name != SceneName) return;
        PlayerStatsManager.instance?.CountHeistFail();
    }

    protected override void OnFirstFrame()
    {
        SetCharacter();
        UpdateText();
    }

    public void SetCharacter()
    {
        if (characterImage == null || jailedCharacter.Length == 0) return;
        var index = World.Prefs.GetInt(PrefKeys.SelectedCharacter);
        characterImage.Sprite = jailedCharacter[Math.Clamp(index, 0, jailedCharacter.Length - 1)];
    }

    public void UpdateText()
    {
        offshoreAccount = PlayerStatsManager.instance?.playerStats.offShoreAccount ?? 0;
        var heist = HeistManager.instance?.currentHeist;
        penalty = heist != null ? HeistPayout.Bail(heist) : 0;
        if (offshoreAccountText != null) offshoreAccountText.Text = "$ " + offshoreAccount;
        if (penaltyText != null) penaltyText.Text = "$ " + penalty;
    }

    /// <summary>Sets the balance noted when the screen opened, less the bail: pressing again charges nothing more.</summary>
    public void PayBail()
    {
        var stats = PlayerStatsManager.instance;
        if (stats == null) return;
        stats.playerStats.offShoreAccount = offshoreAccount - penalty;
        stats.SaveDBData();
    }
}
