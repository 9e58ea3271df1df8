using System.Text;

namespace Gatewatch.Engine.Diagnostics;

/// <summary>
/// Appends log lines, without style tags, to a text file. Each line goes to the file at once, unbuffered,
/// so the log is complete up to a crash, and a line that cannot be written (a full disk) is dropped
/// rather than held back to fail again at the close; later lines are written once there is room.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false);
    private readonly FileStream stream;

    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    public string Path { get; }

    /// <exception cref="IOException">The line could not be written; it is lost.</exception>
    public void Write(LogEntry entry) => stream.Write(Encoding.GetBytes(LogText.FormatLine(entry) + Environment.NewLine));

    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so nothing is lost; the close of a file on a full disk may still complain.
        }
    }
}
