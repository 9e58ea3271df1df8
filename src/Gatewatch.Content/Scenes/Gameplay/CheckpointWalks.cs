using Gatewatch.Content.Missions;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The walks a mission makes the player take by itself: one <see cref="mCheckpointAutoMove"/> per walk,
/// its end the only entry, started as the mission opens or when the kill count reaches the walk's number.
/// </summary>
public static class CheckpointWalks
{
    public static void Build(World world, Level level, SceneObject player, IReadOnlyList<Walk> walks)
    {
        if (walks.Count == 0) return;
        if (player.GetComponent<NavAgent>() == null) player.AddComponent<NavAgent>(a => a.Enabled = false);
        var controller = player.GetComponent<ThirdPersonController>();
        for (var i = 0; i < walks.Count; i++)
        {
            var walk = walks[i];
            var end = world.CreateObject("WalkEnd" + i, level.Transform);
            end.Transform.Position = walk.To;
            var mover = world.CreateObject("Walk" + i, level.Transform).AddComponent<mCheckpointAutoMove>(m =>
            {
                m._controller = controller;
                m.checkpointList.Add(end.Transform);
            });
            world.CreateObject("WalkStart" + i, level.Transform).AddComponent<KillCountTrigger>(t =>
            {
                t.level = level;
                t.atKills = walk.AfterKills;
                t.reached.Wire(mover.MoveNextCheckpoint);
            });
        }
    }
}
