using System.Text.RegularExpressions;

namespace Gatewatch.Engine.Diagnostics;

/// <summary>Turns log entries into plain text for outputs that cannot render style tags.</summary>
public static partial class LogText
{
    /// <summary>Removes the style tags the game writes (color, b, i, u, s, size); any other text, including a lone '&lt;', stays.</summary>
    public static string StripTags(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains('<') ? StyleTag().Replace(text, string.Empty) : text;
    }

    /// <summary>The line written by the console and file sinks: level, then the text without tags.</summary>
    public static string FormatLine(LogEntry entry) => LevelPrefix(entry.Level) + StripTags(entry.Text);

    private static string LevelPrefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[Info] ",
        LogLevel.Warning => "[Warning] ",
        LogLevel.Error => "[Error] ",
        _ => "[" + level + "] ",
    };

    [GeneratedRegex(@"</?(?:color|size|b|i|u|s)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex StyleTag();
}
