namespace Gatewatch.Engine.Diagnostics;

/// <summary>A destination for debug log lines (console, file, memory).</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
