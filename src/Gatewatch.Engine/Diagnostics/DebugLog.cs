namespace Gatewatch.Engine.Diagnostics;

/// <summary>
/// The engine's debug log. Each host owns one; lines go to the <see cref="Written"/> listeners
/// and to every added sink. Lines may come from several threads (the host opens its window while
/// the first scene is built); each reaches the listeners and sinks whole, one line at a time.
/// </summary>
public sealed class DebugLog
{
    private readonly List<ILogSink> sinks = [];
    private readonly Lock writing = new();

    public event Action<LogEntry>? Written;

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (writing) sinks.Add(sink);
    }

    public bool RemoveSink(ILogSink sink)
    {
        lock (writing) return sinks.Remove(sink);
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        lock (writing)
        {
            NotifyListeners(entry);
            for (var i = 0; i < sinks.Count; i++)
            {
                try
                {
                    sinks[i].Write(entry);
                }
                catch (Exception)
                {
                    // A full disk or a closed console must not take the game down with it;
                    // the other sinks still get the line.
                }
            }
        }
    }

    private void NotifyListeners(LogEntry entry)
    {
        var written = Written;
        if (written is null)
        {
            return;
        }

        foreach (var listener in written.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)listener)(entry);
            }
            catch (Exception)
            {
                // Same rule as for sinks: a failing listener neither stops the others nor the caller.
            }
        }
    }
}
