using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Progression;

/// <summary>The rank badge: a rank named from the experience points, refreshed every second of game time.</summary>
public sealed class mRanksManager : Component
{
    public const string FirstRank = "Sergeant";
    public static readonly string[] RankNames = [FirstRank, "Captain", "Colonel", "Major", "Inspector", "Chief"];

    public Label? rankName;

    /// <summary>Fills towards the next thousand points, full from 1000 upwards.</summary>
    public Image? rankFill;

    /// <summary>Six badge drawings, lowest rank first; only the current rank's is shown.</summary>
    public List<SceneObject?> ranksInOrder = new();

    public string rankStatus = "";

    /// <summary>The rank's position in <see cref="RankNames"/>: a rank per thousand points from 2000, the last from 6000.</summary>
    public static int RankIndex(int experience) => Math.Clamp(experience / 1000 - 1, 0, RankNames.Length - 1);

    protected override void OnFirstFrame()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(PrefKeys.RankingDone) != 1)
        {
            rankStatus = FirstRank;
            prefs.SetString(PrefKeys.RankName, FirstRank);
            prefs.SetInt(PrefKeys.RankingDone, 1);
            prefs.Save();
        }
        InvokeRepeating(nameof(MyUpdateRank), 1f, 1f);
    }

    public void MyUpdateRank()
    {
        var xp = EXPManager.instance;
        if (!xp.Exists()) return;
        var experience = xp!.CurrentXP;
        var rank = RankIndex(experience);
        if (rankName != null) rankName.Text = RankNames[rank];
        for (var i = 0; i < ranksInOrder.Count; i++) ranksInOrder[i]?.SetActive(i == rank);
        if (rankFill != null) rankFill.FillAmount = experience / 1000f;
    }

    public void GetRankName()
    {
        rankStatus = World.Prefs.GetString(PrefKeys.RankName);
        if (rankName != null) rankName.Text = rankStatus;
    }
}
