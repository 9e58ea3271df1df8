using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Mission;

/// <summary>The labels and tick marks a result panel shows; the complete and fail panels have the same ones.</summary>
public abstract class MissionPanelFields
{
    public Label? killCount;
    public Label? headshotMissionTask;
    public Label? headshotMissionCount;
    public Label? timeMissionTask;
    public Label? timeMissionCount;
    public Label? inGameTimerUI;
    public Label? EfficienyScore;
    public Label? killMainTarget;

    /// <summary>Tick of objective 2, the time objective.</summary>
    public SceneObject? obj2Tick;

    /// <summary>Tick of objective 3, the headshot objective.</summary>
    public SceneObject? obj3Tick;
}
