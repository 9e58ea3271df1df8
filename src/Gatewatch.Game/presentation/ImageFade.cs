using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Presentation;

/// <summary>Moves a widget's opacity from one value to another over game seconds, a frame at a time.</summary>
internal static class ImageFade
{
    public static IEnumerable<bool> Run(Component owner, Widget? image, float from, float to, float duration)
    {
        var elapsed = 0f;
        if (image != null) image.Alpha = from;
        while (elapsed < duration)
        {
            yield return true;
            elapsed += owner.Time.DeltaTime;
            if (image != null) image.Alpha = from + (to - from) * Math.Clamp(elapsed / duration, 0f, 1f);
        }
    }
}
