using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Game.Util;

/// <summary>
/// The colour-tagged debug log the managers write through. Lines keep their tags; sinks that cannot
/// render them strip them. Lines written while no <see cref="Target"/> is set are dropped.
/// </summary>
public static class XDebug
{
    static XDebug() => StaticState.Register(() => Target = null);

    /// <summary>The log lines go to; the host points it at its world's log at start-up.</summary>
    public static DebugLog? Target { get; set; }

    public static void LogRed(string log) => Write(LogLevel.Info, "<color=red>", log);
    public static void LogRed(string log, string extender) => Write(LogLevel.Info, "<color=red>", log, extender);
    public static void LogBlue(string log) => Write(LogLevel.Info, "<color=blue>", log);
    public static void LogBlue(string log, string extender) => Write(LogLevel.Info, "<color=blue>", log, extender);
    public static void LogYellow(string log) => Write(LogLevel.Info, "<color=yellow>", log);
    public static void LogYellow(string log, string extender) => Write(LogLevel.Info, "<color=yellow>", log, extender);
    public static void LogGreen(string log) => Write(LogLevel.Info, "<color=green>", log);
    public static void LogGreen(string log, string extender) => Write(LogLevel.Info, "<color=green>", log, extender);
    public static void ManagerLog(string log) => Write(LogLevel.Info, "<color=purple>", log);
    public static void ManagerLog(string log, string extender) => Write(LogLevel.Info, "<color=purple>", log, extender);
    public static void LogErrorRed(string log) => Write(LogLevel.Error, "<color=red>", log);
    public static void LogErrorRed(string log, string extender) => Write(LogLevel.Error, "<color=red>", log, extender);

    private static void Write(LogLevel level, string openTag, string log) =>
        Target?.Write(level, openTag + log + "</color>");

    private static void Write(LogLevel level, string openTag, string log, string extender) =>
        Target?.Write(level, openTag + extender + log + extender + "</color>");
}
