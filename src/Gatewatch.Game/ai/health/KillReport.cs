using Gatewatch.Engine;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Game.AI;

/// <summary>
/// How a death reaches the running mission: kill missions count it, checkpoint missions count it on the
/// active checkpoint, capture missions ignore it.
/// </summary>
public static class KillReport
{
    /// <summary>The mission definition on the object tagged "Level", if the scene has one.</summary>
    public static Level? FindLevel(World world) => world.FindWithTag(Level.LevelTag)?.GetComponent<Level>();

    public static void Report(World world) => Report(world, FindLevel(world));

    public static void Report(World world, Level? level)
    {
        if (level == null) return;
        switch (level.MissionType)
        {
            case LevelMissionType.Kill:
                level.IncKillCount();
                break;
            case LevelMissionType.CheckPointBased:
                world.FindWithTag(Level_CheckPoint.CheckPointTag)?.GetComponent<Level_CheckPoint>()?.KillInCheckPoint();
                break;
        }
    }
}
