using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Makes a mission's countdown mean something: when it runs out before the goal is met, the mission is
/// lost for lack of time. A revive after running out gives the countdown <see cref="ReviveSeconds"/> more,
/// so the revived mission can still be lost for time instead of going on without end. On the mission
/// definition's object.
/// </summary>
public sealed class MissionTimeLimit : Component
{
    public const float ReviveSeconds = 30f;

    public Level? level;
    public GameManager? manager;

    private bool ranOut;

    protected override void OnCreate() => manager?.onRevive.Wire(Revived);

    protected override void OnFrame()
    {
        if (level == null || manager == null || !level.TimeUp || GameConstants.isGameOver) return;
        ranOut = true;
        manager.LevelFailReciever((int)FailReason.TimeUp);
        Enabled = false;
    }

    private void Revived()
    {
        if (!ranOut || level == null) return;
        ranOut = false;
        level.currentTime = level.LevelTime - ReviveSeconds;
        level.TimeUp = false;
        Enabled = true;
    }
}
