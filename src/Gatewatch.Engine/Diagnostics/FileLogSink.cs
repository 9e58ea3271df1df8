using System.Text;

namespace Gatewatch.Engine.Diagnostics;

/// <summary>
/// Appends log lines, without style tags, to a text file. Each line is flushed at once so that
/// the log is complete up to a crash.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogEntry entry) => writer.WriteLine(LogText.FormatLine(entry));

    public void Dispose() => writer.Dispose();
}
