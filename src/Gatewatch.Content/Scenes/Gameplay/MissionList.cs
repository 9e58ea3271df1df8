using Gatewatch.Content.Missions;
using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Builds the mission list: one definition per catalogue entry, tagged "Level", wired to the
/// mission controller and to the HUD. Only the chosen mission is furnished with its ground,
/// since the list activates no other in this scene.
/// </summary>
public static class MissionList
{
    public static GameLevels Build(World world, GameManager gm, GameplayHud hud, Action<Level, MissionData> furnish)
    {
        var root = world.CreateObject("Missions");
        var list = root.AddComponent<GameLevels>();
        foreach (var data in MissionCatalogue.Missions)
        {
            var obj = world.CreateObject("Mission" + data.Index, root.Transform);
            obj.Tag = Level.LevelTag;
            var level = obj.AddComponent<Level>(l => Configure(l, data, hud));
            level.LevelCompleteCallBack.Wire(gm.LevelCompleted);
            level.LevelFailCallBack.Wire(gm.LevelFailed);
            obj.AddComponent<MissionTimeLimit>(t =>
            {
                t.level = level;
                t.manager = gm;
            });
            list.Missions.Add(level);
            if (data.Index == GameConstants.LEVELNO) furnish(level, data);
        }
        return list;
    }

    private static void Configure(Level level, MissionData data, GameplayHud hud)
    {
        level.MissionType = data.Type;
        level.LevelTimerType = data.Timer;
        level.LevelTime = data.LevelTime;
        level.MaxKills = data.MaxKills;
        level.TimerTxt = hud.TimerTxt;
        level.maxKill = hud.KillTarget;
        level.currentKill = hud.KillCount;
        level.isChasingLevel = data.IsChase;
        level.carsToDestroy = data.CarsToDestroy;
    }
}
