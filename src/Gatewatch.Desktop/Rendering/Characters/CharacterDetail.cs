using System.Numerics;

namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>
/// How much detail a character gets by how tall it stands on screen: below <see cref="MiddleBelowPixels"/> its
/// round limbs take the middle meshes, below <see cref="CoarseBelowPixels"/> the coarse ones, whose facets are
/// too small to see there. A limb thin on screen goes coarser still, and the small things hung on the limbs
/// (hands, grips, badges) are left out once they would cover less than <see cref="UnseenBelowPixels"/>.
/// </summary>
public static class CharacterDetail
{
    public const float MiddleBelowPixels = 220f;
    public const float CoarseBelowPixels = 100f;

    /// <summary>Thickness on screen below which a limb takes the next tier: each keeps its facets under a pixel deep.</summary>
    public const float FineLimbPixels = 20f;
    public const float MiddleLimbPixels = 12f;
    public const float CoarseLimbPixels = 6f;

    public const float UnseenBelowPixels = 3f;

    public const float FigureHeight = 1.8f;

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

    /// <summary>The tessellation of a round limb <paramref name="breadthPixels"/> thick on screen on a figure drawn at <paramref name="figure"/>.</summary>
    public static MeshDetail ForLimb(MeshDetail figure, float breadthPixels)
    {
        var limb = breadthPixels >= FineLimbPixels ? MeshDetail.Fine
            : breadthPixels >= MiddleLimbPixels ? MeshDetail.Middle
            : breadthPixels >= CoarseLimbPixels ? MeshDetail.Coarse
            : MeshDetail.Tiny;
        return (MeshDetail)Math.Max((int)figure, (int)limb);
    }

    /// <summary>Whether a detail on a limb whose longest side covers <paramref name="extentPixels"/> on screen is too small to draw.</summary>
    public static bool IsUnseen(float extentPixels) => extentPixels < UnseenBelowPixels;
}
