using Gatewatch.Engine;
using Gatewatch.Game.AI;
using Gatewatch.Game.Util;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// Points the game's statics at a world: record files go to its data folder, manager log lines to its
/// log, the free functions draw from its random source, the event hub is found or made in it, the game's
/// shot rules are set on its combat hooks, the bounded preferences are brought into range, and the world
/// follows the player's settings that live in it (UI scale, prompts, key names).
/// Hosts call <see cref="Attach"/> once, right after creating the world and before loading the first
/// scene; tests call it after StaticState.ResetAll.
/// </summary>
public static class GameServices
{
    public static void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // A world without a data folder makes its temporary one only when a record file is touched.
        RecordFolder.DataFolder = () => Directory.CreateDirectory(world.DataDirectory).FullName;
        RecordFolder.Storage = world.Storage;
        PreferenceBounds.Apply(world.Prefs, world.Log);
        XDebug.Target = world.Log;
        GlobalWorld.Current = world;
        EventManagerSingleton.Attach(world);
        ShotImpactRules.Install(world);
        WorldSettings.Follow(world);
    }
}
