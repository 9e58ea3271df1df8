/*
 * Checks for a stored key on the first frame and, if it is absent, stores it, switches the plot
 * object on and raises OnStart.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Narrative;

/// <summary>Shows the opening story once per installation, remembered under "ToldStory".</summary>
public sealed class StoryIntroPlot : Component
{
    public SceneObject? storyTellerPlot { get; set; }
    public EventList OnStart { get; } = new();

    protected override void OnFirstFrame()
    {
        if (World.Prefs.HasKey(PrefKeys.ToldStory)) return;
        // Saved before the story shows, so quitting halfway still counts.
        World.Prefs.SetInt(PrefKeys.ToldStory, 1);
        World.Prefs.Save();
        storyTellerPlot?.SetActive(true);
        OnStart.Invoke();
    }
}
