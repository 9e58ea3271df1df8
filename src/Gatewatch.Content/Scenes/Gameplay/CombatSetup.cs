using Gatewatch.Content.Missions;
using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>The player's side of an on-foot mission's combat: its characters with the finisher, and its cover chain.</summary>
public static class CombatSetup
{
    public static void Build(World world, MissionData mission, MissionGround ground, GameplayHud hud, Level level)
    {
        if (mission.IsChase || ground.Player == null) return;
        PlayerSquad.Build(world, [ground.Player], hud);
        if (MissionCombat.For(mission.Index).Chain is { } chain)
            CoverChainBuilder.Build(world, level.Transform, ground.Player, chain, hud.MainCanvas.Transform);
    }
}
