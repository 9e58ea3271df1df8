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
    public static GameLevels Build(World world, GameManager gm, GameplayHud hud, Action<Level, MissionSpec> furnish)
    {
        var root = world.CreateObject("Missions");
        var list = root.AddComponent<GameLevels>();
        foreach (var spec in MissionCatalogue.Missions)
        {
            var obj = world.CreateObject("Mission" + spec.Index, root.Transform);
            obj.Tag = Level.LevelTag;
            var level = obj.AddComponent<Level>(l => Configure(l, spec, hud));
            level.LevelCompleteCallBack.Wire(gm.LevelCompleted);
            level.LevelFailCallBack.Wire(gm.LevelFailed);
            list.Missions.Add(level);
            if (spec.Index == GameConstants.LEVELNO) furnish(level, spec);
        }
        return list;
    }

    private static void Configure(Level level, MissionSpec spec, GameplayHud hud)
    {
        level.MissionType = spec.Type;
        level.LevelTimerType = spec.Timer;
        level.LevelTime = spec.LevelTime;
        level.MaxKills = spec.MaxKills;
        level.TimerTxt = hud.TimerTxt;
        level.maxKill = hud.KillTarget;
        level.currentKill = hud.KillCount;
        level.isChasingLevel = spec.IsChase;
        level.carsToDestroy = spec.CarsToDestroy;
    }
}
