using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Makes a mission's countdown mean something: when it runs out before the goal is met, the mission is
/// lost for lack of time. On the mission definition's object.
/// </summary>
public sealed class MissionTimeLimit : Component
{
    public Level? level;
    public GameManager? manager;

    protected override void OnFrame()
    {
        if (level == null || manager == null || !level.TimeUp || GameConstants.isGameOver) return;
        manager.LevelFailReciever((int)FailReason.TimeUp);
        Enabled = false;
    }
}
