using System.Globalization;

namespace Gatewatch.Game.Progression;

/// <summary>How the menus write a balance: dollars with thousands separators, a debt with a minus in front.</summary>
public static class CashText
{
    public static string Of(int dollars) =>
        (dollars < 0 ? "-$" : "$") + Math.Abs((long)dollars).ToString("N0", CultureInfo.InvariantCulture);
}
