/*
 * Gives tests a world to run and a log to read back: the constructor sends the host's log and
 * XDebug into one sink, which Lines and Count then read.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Util;

/// <summary>A headless host with fresh static state whose log (the colour log's too) is kept in memory.</summary>
public sealed class LoggedHost : IDisposable
{
    public LoggedHost()
    {
        // Comes first, so that the reset cannot undo the static XDebug.Target set below.
        StaticState.ResetAll();
        Host = new HeadlessHost();
        Host.World.Log.AddSink(Sink);
        XDebug.Target = Host.World.Log;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryLogSink Sink { get; } = new();

    public List<string> Lines()
    {
        var lines = new List<string>();
        foreach (var entry in Sink.Entries) lines.Add(entry.Text);
        return lines;
    }

    /// <summary>
    /// Counts entries whose whole text equals the line; a partial match does not count.
    /// </summary>
    public int Count(string line)
    {
        var count = 0;
        foreach (var entry in Sink.Entries)
            if (entry.Text == line) count++;
        return count;
    }

    public void Dispose() => StaticState.ResetAll();
}
