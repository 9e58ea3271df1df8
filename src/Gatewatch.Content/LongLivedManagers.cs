using Gatewatch.Engine;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Content;

/// <summary>
/// The managers that outlive scenes and that a mission calls on: player statistics, weapon loadout,
/// experience, heists and the ad bridge. Each is made once, tagged "Manager"; a copy a scene carries removes itself.
/// </summary>
public static class LongLivedManagers
{
    public static void Ensure(World world)
    {
        world.Build(() =>
        {
            if (!DebugManager.instance.Exists()) Manager<DebugManager>(world);
            if (!PlayerStatsManager.instance.Exists()) Manager<PlayerStatsManager>(world);
            if (!WeaponLoadOutManager.instance.Exists()) Manager<WeaponLoadOutManager>(world);
            if (!EXPManager.instance.Exists()) Manager<EXPManager>(world);
            if (!HeistManager.instance.Exists()) Manager<HeistManager>(world);
            if (!AdsManagerWrapper.Instance.Exists()) Manager<AdsManagerWrapper>(world);
            return 0;
        });

        // Started straight into a scene, the bridge gets the consent the player gave on an earlier run.
        var bridge = AdsManagerWrapper.Instance;
        if (bridge.Exists() && !bridge!.initSuccess) bridge.initialize(world.Prefs.GetBool(PrefKeys.UserConsent));
    }

    private static void Manager<T>(World world) where T : Component, new()
    {
        var obj = world.CreateObject(typeof(T).Name);
        obj.Tag = ManagerStartup.ManagerTag;
        obj.AddComponent<T>();
    }
}
