/*
 * Copies a colour with another alpha, leaving the original value unchanged.
 */
using Gatewatch.Engine;

namespace Gatewatch.Game.Util;

public static class ColorExtensions
{
    public static Color withAlpha(this Color color, float alpha) => color with { A = alpha };
}
