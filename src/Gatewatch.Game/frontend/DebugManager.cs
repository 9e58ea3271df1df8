using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Frontend;

/// <summary>
/// The debug switches other managers read. Long-lived; its switches are settings, off unless the
/// preference store turns them on.
/// </summary>
public sealed class DebugManager : Component
{
    public const string ObjectName = "DEBUG_MANAGER";

    public static DebugManager? instance;

    public bool isManagerDebugMode;
    public bool isGamePlayDebugMode;
    public bool isUIDebugMode;
    public bool isAdsDebugMode;

    static DebugManager() => StaticState.Register(() => instance = null);

    protected override void OnCreate()
    {
        if (!ManagerStartup.Register(this, ref instance, ObjectName)) return;
        var prefs = World.Prefs;
        isManagerDebugMode = prefs.GetBool(DebugSwitches.ManagerDebugModeKey);
        isGamePlayDebugMode = prefs.GetBool(DebugSwitches.GamePlayDebugModeKey);
        isUIDebugMode = prefs.GetBool(DebugSwitches.UIDebugModeKey);
        isAdsDebugMode = prefs.GetBool(DebugSwitches.AdsDebugModeKey);
    }
}
