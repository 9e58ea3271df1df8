using Gatewatch.Engine.UI;

namespace Gatewatch.Desktop.Ui;

/// <summary>
/// Finds the topmost widget that hides the whole screen: a square, unturned, unclipped panel of an opaque
/// colour over all of it. Nothing drawn before it shows, the scene under the UI included.
/// </summary>
public static class ScreenCover
{
    /// <param name="topDimmer">The one dimmer that is drawn; the others are skipped, so they hide nothing.</param>
    /// <returns>Its index in <paramref name="items"/>, or -1.</returns>
    public static int Find(IReadOnlyList<WidgetDrawItem> items, Rect screen, int topDimmer)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Widget is not Panel panel || item.Color.A < 1f || item.HasClip || panel.ScreenRotation != 0f) continue;
            if (panel.CornerRadius > 0f || (panel.Dimmer && i != topDimmer) || UiRenderer.StateOf(panel) != ControlState.Normal) continue;
            var rect = item.Rect;
            if (rect.X <= screen.X && rect.Y <= screen.Y && rect.Right >= screen.Right && rect.Bottom >= screen.Bottom) return i;
        }

        return -1;
    }
}
