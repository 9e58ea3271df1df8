using Gatewatch.Engine;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Util;

/// <summary>The debug manager's switches as the managers and screens read them: settings, off by default.</summary>
public static class DebugSwitches
{
    public const string ManagerDebugModeKey = "Debug.ManagerDebugMode";
    public const string GamePlayDebugModeKey = "Debug.GamePlayDebugMode";
    public const string UIDebugModeKey = "Debug.UIDebugMode";
    public const string AdsDebugModeKey = "Debug.AdsDebugMode";

    public static bool IsManagerDebugMode(World world) => world.Prefs.GetBool(ManagerDebugModeKey);

    public static bool IsUIDebugMode(World world) => world.Prefs.GetBool(UIDebugModeKey);
}
