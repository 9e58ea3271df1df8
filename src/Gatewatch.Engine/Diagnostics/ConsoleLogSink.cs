namespace Gatewatch.Engine.Diagnostics;

/// <summary>Prints log lines without style tags: information to the standard output, warnings and errors to the error output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errorOutput;

    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    public ConsoleLogSink(TextWriter output, TextWriter errorOutput)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errorOutput);
        this.output = output;
        this.errorOutput = errorOutput;
    }

    public void Write(LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? output : errorOutput;
        writer.WriteLine(LogText.FormatLine(entry));
    }
}
