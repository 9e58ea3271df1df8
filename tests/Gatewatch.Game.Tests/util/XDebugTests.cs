/*
 * Checks that XDebug's log methods wrap a line in their colour at the right level, and that lines
 * vanish when no target is set. The Operations table feeds one theory, Call turns each method name
 * into the matching overload, and the host's sink collects what arrives.
 */
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Util;

public sealed class XDebugTests : IDisposable
{
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// LogRed and LogErrorRed share a colour and differ only in level. A new method needs a row
    /// here and an arm in both switches of Call, since a name without an arm falls through to
    /// LogErrorRed.
    /// </summary>
    public static TheoryData<string, LogLevel, string> Operations => new()
    {
        { nameof(XDebug.LogRed), LogLevel.Info, "red" },
        { nameof(XDebug.LogBlue), LogLevel.Info, "blue" },
        { nameof(XDebug.LogYellow), LogLevel.Info, "yellow" },
        { nameof(XDebug.LogGreen), LogLevel.Info, "green" },
        { nameof(XDebug.ManagerLog), LogLevel.Info, "purple" },
        { nameof(XDebug.LogErrorRed), LogLevel.Error, "red" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationWrapsTheLineInItsColourAtItsLevel(string operation, LogLevel level, string colour)
    {
        Call(operation, "Loaded", null);
        Call(operation, "Loaded", "***");

        // The extender goes on both sides of the line and inside the colour tag.
        Assert.Equal(
            [new LogEntry(level, $"<color={colour}>Loaded</color>"), new LogEntry(level, $"<color={colour}>***Loaded***</color>")],
            host.Sink.Entries);
    }

    [Fact]
    public void WithoutATargetLinesAreDropped()
    {
        // Set after the host was built, so its sink exists but must receive nothing, not even an
        // error.
        XDebug.Target = null;
        XDebug.LogErrorRed("lost", "!!!ERROR!!!");
        Assert.Empty(host.Sink.Entries);
    }

    private static void Call(string operation, string log, string? extender)
    {
        // The delegate type selects the overload: the same method name binds to the one-argument
        // form here and to the two-argument form below.
        Action<string> one = operation switch
        {
            nameof(XDebug.LogRed) => XDebug.LogRed,
            nameof(XDebug.LogBlue) => XDebug.LogBlue,
            nameof(XDebug.LogYellow) => XDebug.LogYellow,
            nameof(XDebug.LogGreen) => XDebug.LogGreen,
            nameof(XDebug.ManagerLog) => XDebug.ManagerLog,
            _ => XDebug.LogErrorRed,
        };
        Action<string, string> two = operation switch
        {
            nameof(XDebug.LogRed) => XDebug.LogRed,
            nameof(XDebug.LogBlue) => XDebug.LogBlue,
            nameof(XDebug.LogYellow) => XDebug.LogYellow,
            nameof(XDebug.LogGreen) => XDebug.LogGreen,
            nameof(XDebug.ManagerLog) => XDebug.ManagerLog,
            _ => XDebug.LogErrorRed,
        };
        if (extender == null) one(log);
        else two(log, extender);
    }
}
