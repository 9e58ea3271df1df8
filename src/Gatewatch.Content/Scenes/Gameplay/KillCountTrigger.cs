using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>Raises its event list once, as soon as the mission is under way with at least the given kills.</summary>
public sealed class KillCountTrigger : Component
{
    public Level? level;
    public int atKills;
    public EventList reached = new();

    private bool done;

    protected override void OnFrame()
    {
        if (done || level == null || !GameConstants.isGameStarted || level.currentKills < atKills) return;
        done = true;
        reached.Invoke();
    }
}
