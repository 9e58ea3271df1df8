using System.Globalization;

namespace Gatewatch.Game.Util;

/// <summary>
/// The texts of counters that labels show and change often (ammo, kills, health, distances, clocks): each
/// distinct text is built once and then handed out again, so a counter changing during play builds no
/// new string for a value it has shown before.
/// </summary>
public static class CountText
{
    // Far more than the HUD ever shows at once; past it the cache starts afresh rather than grow.
    private const int MaxEntries = 4096;

    private static readonly Dictionary<(string Prefix, int First, string Separator, int Second, string Suffix, Form Form), string> Texts = new();

    private enum Form { Single, PaddedSingle, Pair, PaddedPair }

    /// <summary>The number alone, as invariant digits.</summary>
    public static string Of(int value) => Of("", value, "");

    /// <summary>The number, padded to two digits when asked ("05").</summary>
    public static string Of(int value, bool twoDigits) => Get("", value, "", 0, "", twoDigits ? Form.PaddedSingle : Form.Single);

    /// <summary><paramref name="prefix"/>, the number, then <paramref name="suffix"/>.</summary>
    public static string Of(string prefix, int value, string suffix) => Get(prefix, value, "", 0, suffix, Form.Single);

    /// <summary>Two numbers with a separator between, as a clock shows them ("1 : 5"); padded to two digits when asked ("01:05").</summary>
    public static string Pair(int first, string separator, int second, bool twoDigits = false) =>
        Get("", first, separator, second, "", twoDigits ? Form.PaddedPair : Form.Pair);

    private static string Get(string prefix, int first, string separator, int second, string suffix, Form form)
    {
        var key = (prefix, first, separator, second, suffix, form);
        if (Texts.TryGetValue(key, out var text)) return text;
        if (Texts.Count >= MaxEntries) Texts.Clear();
        var pattern = form is Form.PaddedPair or Form.PaddedSingle ? "00" : "0";
        text = form is Form.Single or Form.PaddedSingle
            ? prefix + first.ToString(pattern, CultureInfo.InvariantCulture) + suffix
            : prefix + first.ToString(pattern, CultureInfo.InvariantCulture) + separator + second.ToString(pattern, CultureInfo.InvariantCulture) + suffix;
        Texts.Add(key, text);
        return text;
    }
}
