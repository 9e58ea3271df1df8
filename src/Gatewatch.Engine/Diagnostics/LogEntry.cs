namespace Gatewatch.Engine.Diagnostics;

/// <summary>One line of the debug log; <see cref="Text"/> keeps any colour or style tags.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);
