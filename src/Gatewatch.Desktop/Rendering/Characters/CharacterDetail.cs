using System.Numerics;

namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>
/// How much detail a character gets by how tall it stands on screen: below <see cref="MiddleBelowPixels"/> its
/// round limbs take the middle meshes, below <see cref="CoarseBelowPixels"/> the coarse ones, whose facets are
/// too small to see there.
/// </summary>
public static class CharacterDetail
{
    public const float MiddleBelowPixels = 220f;
    public const float CoarseBelowPixels = 100f;

    private const float FigureHeight = 1.8f;

    /// <summary>Pixels a standing figure at <paramref name="at"/> covers from top to bottom on a screen <paramref name="screenHeight"/> high.</summary>
    public static float ScreenHeight(Vector3 eye, Vector3 at, float verticalFovDegrees, int screenHeight)
    {
        var distance = Vector3.Distance(eye, at);
        var halfView = MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f);
        if (!(distance > 1e-3f) || !(halfView > 0f)) return float.MaxValue;
        return FigureHeight / (2f * distance * halfView) * screenHeight;
    }

    public static MeshDetail For(Vector3 eye, Vector3 at, float verticalFovDegrees, int screenHeight)
    {
        var pixels = ScreenHeight(eye, at, verticalFovDegrees, screenHeight);
        return pixels < CoarseBelowPixels ? MeshDetail.Coarse : pixels < MiddleBelowPixels ? MeshDetail.Middle : MeshDetail.Fine;
    }
}
