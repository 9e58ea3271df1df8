/*
 * Converts colours channel by channel, alpha included, through one helper.
 */
namespace Gatewatch.Desktop.Rendering;

/// <summary>The engine's 0..1 colours as the renderer's bytes.</summary>
public static class RenderColor
{
    public static Raylib_cs.Color ToRaylib(this Engine.Color color) => new(
        Byte(color.R),
        Byte(color.G),
        Byte(color.B),
        Byte(color.A));

    /// <summary>
    /// Clamping first keeps the cast within 0..255; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
