/*
 * Works out the card's text each time the card is enabled, from the saved level number and the
 * recorded stars, so it does not follow changes while the card stays open. Chapter and Text must
 * be set beforehand.
 */
using Gatewatch.Content.Missions;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>A chapter card's line: how many of its missions are open and the stars they hold.</summary>
public sealed class ChapterProgress : Component
{
    public StoryChapter Chapter;
    public Label? Text;

    protected override void OnEnable()
    {
        if (Text == null) return;
        // With nothing saved this is 0, so only a chapter starting at 0 is open.
        var highest = World.Prefs.GetInt(GameConstants.LevelNoPref, 0);
        if (highest < Chapter.First)
        {
            Text.Text = "LOCKED";
            return;
        }
        var stars = 0;
        var stats = PlayerStatsManager.instance;
        if (stats.Exists())
        {
            var recorded = stats!.playerStats.starEarnedPerLevel;
            // Last is included. Levels beyond the array add nothing, though the total still counts
            // them.
            for (var i = Chapter.First; i <= Chapter.Last && i < recorded.Length; i++) stars += Math.Clamp(recorded[i], 0, MissionScoreRules.StarsPerCompletion);
        }
        Text.Text = "Stars " + stars + " / " + Chapter.Count * MissionScoreRules.StarsPerCompletion;
    }
}
