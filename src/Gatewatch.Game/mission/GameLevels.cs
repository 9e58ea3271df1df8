using System.Diagnostics;
using Gatewatch.Engine;

namespace Vantor.Managers;

/// <summary>
/// The mission scene's list of mission definitions: at creation it activates the one chosen by
/// <see cref="GameConstants.LEVELNO"/> and deactivates the others.
/// </summary>
public sealed class GameLevels : Component
{
    public int CurrentLevel;
    public List<Level> Missions = new();
    public bool TestMode;
    public Level? currentLevel;

    /// <summary>The definition of the chosen mission, or null when the list has no entry for it.</summary>
    public Level? GetCurrrentlevel =>
        GameConstants.LEVELNO >= 0 && GameConstants.LEVELNO < Missions.Count ? Missions[GameConstants.LEVELNO] : null;

    protected override void OnCreate()
    {
        foreach (var mission in Missions) mission?.SceneObject.SetActive(false);

        // A developer running under a debugger may pin the mission; a normal run always plays the chosen one.
        if (TestMode && Debugger.IsAttached) GameConstants.LEVELNO = CurrentLevel;

        currentLevel = GetCurrrentlevel;
        if (currentLevel == null)
        {
            World.Log.Error($"The mission list has no mission {GameConstants.LEVELNO}.");
            return;
        }
        currentLevel.SceneObject.SetActive(true);
    }

    public void PlayerDead(SceneObject player)
    {
        World.Log.Info("Player Death");
        if (currentLevel.Exists() && currentLevel!.SceneObject.ActiveInHierarchy) currentLevel.LevelFailCallBack.Invoke();
    }
}
