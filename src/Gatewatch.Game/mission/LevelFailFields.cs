namespace Gatewatch.Game.Mission;

/// <summary>The labels and ticks of the level-fail panel.</summary>
public sealed class LevelFailFields : MissionPanelFields
{
}
