/*
 * Cuts strings to a length and formats objects through named placeholders. The formatter walks the
 * regex matches from left to right, copies the literal text between them and has TryRead fetch the
 * named values by reflection.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace TarnwellLibrary.Extensions;

public static partial class StringExtensionMethods
{
    /// <summary>
    /// Null and empty come back before maxLength is used; "abcdef" cut to 4 gives "abcd".
    /// </summary>
    public static string? Truncate(this string? value, int maxLength) =>
        string.IsNullOrEmpty(value) || value.Length <= maxLength ? value : value[..maxLength];

    public static string ToString(this object anObject, string aFormat) => ToString(anObject, aFormat, null);

    /// <summary>
    /// Fills named placeholders ("{Name}" or "{Name:format}") from the object's public properties or
    /// fields; a placeholder naming neither stays as written.
    /// </summary>
    public static string ToString(this object anObject, string aFormat, IFormatProvider? formatProvider)
    {
        var text = new StringBuilder();
        var type = anObject.GetType();
        // Marks how far aFormat has been consumed; what lies between it and the next match is
        // literal text.
        var copied = 0;
        foreach (Match match in Placeholder().Matches(aFormat))
        {
            text.Append(aFormat, copied, match.Index - copied);
            copied = match.Index + match.Length;
            var inner = match.Groups[2].Value;
            // Only the first colon splits, so "{Start:HH:mm}" yields the name Start and the format
            // HH:mm.
            var colon = inner.IndexOf(':');
            var name = colon < 0 ? inner : inner[..colon];
            var format = colon < 0 ? "" : inner[(colon + 1)..];
            if (!TryRead(type, anObject, name, out var value))
            {
                text.Append('{').Append(inner).Append('}');
                continue;
            }

            // A format counts only for IFormattable values; others use their plain ToString,
            // without the provider, and null adds nothing.
            text.Append(format.Length > 0 && value is IFormattable formattable
                ? formattable.ToString(format, formatProvider)
                : value?.ToString());
        }

        text.Append(aFormat, copied, aFormat.Length - copied);
        return text.ToString();
    }

    private static bool TryRead(Type type, object instance, string name, out object? value)
    {
        // Indexers are passed over because GetValue supplies no index here. A property wins over a
        // field of the same name.
        if (type.GetProperty(name) is { } property && property.GetIndexParameters().Length == 0)
        {
            value = property.GetValue(instance);
            return true;
        }

        if (type.GetField(name) is { } field)
        {
            value = field.GetValue(instance);
            return true;
        }

        value = null;
        return false;
    }

    [GeneratedRegex("({)([^}]+)(})")]
    private static partial Regex Placeholder();
}
