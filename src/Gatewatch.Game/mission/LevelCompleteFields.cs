namespace Gatewatch.Game.Mission;

/// <summary>The labels and ticks of the level-complete panel.</summary>
public sealed class LevelCompleteFields : MissionPanelFields
{
}
