using Gatewatch.Engine;
using Gatewatch.Game.Heists;

namespace Gatewatch.Game.Mission;

/// <summary>Shows on each mission button of the level selection the stars recorded for that mission.</summary>
public sealed class mStarsManagerSystem : Component
{
    public List<PlayerStars> LevelStars = new();

    protected override void OnFirstFrame() => CalculateStars();

    public void CalculateStars()
    {
        var stats = PlayerStatsManager.instance;
        if (!stats.Exists()) return;

        var recorded = stats!.playerStats.starEarnedPerLevel;
        var missions = Math.Min(LevelStars.Count, recorded.Length);
        if (LevelStars.Count > recorded.Length)
            World.Log.Warning("The level selection has " + LevelStars.Count + " star rows; only " + recorded.Length + " missions record stars.");

        for (var i = 0; i < missions; i++)
        {
            var images = LevelStars[i]?.stars;
            if (images == null) continue;
            // A hand-edited record may hold any number; show what the button has room for.
            var shown = Math.Clamp(recorded[i], 0, images.Count);
            for (var s = 0; s < shown; s++)
                if (images[s].Exists()) images[s].SetActive(true);
        }
    }
}
