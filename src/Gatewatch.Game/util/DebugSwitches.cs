namespace Gatewatch.Game.Util;

/// <summary>
/// The debug switches that gate the managers' and the screens' extra log lines; off unless a developer
/// setting turns them on.
/// </summary>
public static class DebugSwitches
{
    static DebugSwitches() => StaticState.Register(() => isManagerDebugMode = isUIDebugMode = false);

    public static bool isManagerDebugMode;

    public static bool isUIDebugMode;
}
