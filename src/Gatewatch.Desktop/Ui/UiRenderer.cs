using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Raylib_cs;
using Image = Gatewatch.Engine.UI.Image;

namespace Gatewatch.Desktop.Ui;

/// <summary>
/// Draws the world's UI from the UI system's draw list: canvases by sort order, widgets parents first,
/// already scaled to the window. Scroll lists clip what they hold; pressed controls sink a little and
/// hovered ones light their edge.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int MaxCornerSegments = 8;

    // Share of the screen from which a panel is filled with raylib's unfiltered white.
    private const float LargePanelShare = 1f / 8f;

    private readonly World world;
    private readonly FontCache fonts;
    // Room for a busy screen's widgets up front, so a dialog opening over the HUD does not grow it.
    private readonly List<WidgetDrawItem> items = new(1024);
    private readonly List<Vector2> fan = new();
    private readonly StillBackdrop backdrop = new();
    private Texture2D shapes;
    private Rectangle shapesArea;
    private bool collected;
    private int topDimmer = -1;
    private int cover = -1;
    private Rect screen;
    private bool clipping;
    private Rect clip;

    public UiRenderer(World world, FontCache fonts)
    {
        this.world = world;
        this.fonts = fonts;
        UiSystem.Of(world).TextMeasurer = new FontTextMeasurer(fonts);
    }

    public int DrawnWidgets { get; private set; }

    public void Dispose() => backdrop.Dispose();

    /// <summary>
    /// Draws the scene under the UI, as <paramref name="drawScene"/> does, unless an opaque panel hides the
    /// whole screen; behind a modal dialog of a world that stands still the scene is drawn once and then
    /// copied. The next <see cref="Draw"/> uses the widgets collected here.
    /// </summary>
    public void DrawScene(Action drawScene)
    {
        Collect();
        collected = true;
        if (cover >= 0) return;
        if (topDimmer >= 0 && world.Time.TimeScale == 0f)
        {
            backdrop.Draw(drawScene, world.Screen.Width, world.Screen.Height);
            return;
        }

        backdrop.Drop();
        drawScene();
    }

    public void Draw()
    {
        DrawnWidgets = 0;
        if (!collected) Collect();
        collected = false;
        if (items.Count == 0) return;

        // Fans and rounded corners wind either way; draw both faces. Shapes take their white from the
        // fonts' texture, so text and panels go to the GPU as one draw, whatever their order.
        shapes = Raylib.GetShapesTexture();
        shapesArea = Raylib.GetShapesTextureRectangle();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShapesTexture(fonts.Atlas, fonts.WhiteArea);
        for (var i = Math.Max(0, cover); i < items.Count; i++)
        {
            var item = items[i];
            if (!item.IsVisible || !OnScreen(item)) continue;
            if (i != topDimmer && item.Widget is Panel { Dimmer: true }) continue;
            Clip(item);
            var rotation = item.Widget.ScreenRotation;
            if (rotation != 0f) BeginRotation(item, rotation);
            if (i == cover) DrawCover(item, (Panel)item.Widget);
            else DrawWidget(item);
            if (rotation != 0f) Rlgl.PopMatrix();
            DrawnWidgets++;
        }

        EndClip();
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShapesTexture(shapes, shapesArea);
        Rlgl.EnableBackfaceCulling();
    }

    private void Collect()
    {
        items.Clear();
        screen = new Rect(0f, 0f, world.Screen.Width, world.Screen.Height);
        if (world.GetSystem<UiSystem>() is { } ui) ui.CollectDrawList(items);
        topDimmer = TopDimmer();
        cover = ScreenCover.Find(items, screen, topDimmer);
    }

    // Filling the screen with one colour is a clear, which costs the rasteriser next to nothing.
    private void DrawCover(in WidgetDrawItem item, Panel panel)
    {
        Raylib.ClearBackground(item.Color.ToRaylib());
        DrawPanel(item, panel, fill: false);
    }

    // A turned widget may swing into view, so only unturned ones are judged by their rectangle.
    private bool OnScreen(in WidgetDrawItem item)
    {
        if (item.Widget.ScreenRotation != 0f) return true;
        var shown = screen.Intersect(item.Rect);
        return shown.Width > 0f && shown.Height > 0f;
    }

    private int TopDimmer()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].IsVisible && items[i].Widget is Panel { Dimmer: true }) return i;
        }

        return -1;
    }

    private void DrawWidget(in WidgetDrawItem item)
    {
        switch (item.Widget)
        {
            case Panel panel:
                DrawPanel(item, panel);
                break;
            case Image image:
                DrawImage(item, image);
                break;
            case Label label:
                DrawLabel(item, label);
                break;
            case Arrowhead:
                DrawArrowhead(item);
                break;
        }
    }

    // A dart rather than a plain triangle, notched at the back, so which end is the tip reads at a glance.
    private static void DrawArrowhead(in WidgetDrawItem item)
    {
        var rect = item.Rect;
        var tip = new Vector2(rect.Center.X, rect.Y);
        var left = new Vector2(rect.X, rect.Y + rect.Height);
        var notch = new Vector2(rect.Center.X, rect.Y + rect.Height * 0.68f);
        var right = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
        UiQuads.Quad(tip, left, notch, right, item.Color.ToRaylib());
    }

    private void DrawPanel(in WidgetDrawItem item, Panel panel, bool fill = true)
    {
        var state = StateOf(panel);
        var rect = Sunk(item.Rect, state, item.Scale);
        var scale = item.Scale.Y;
        var radius = panel.CornerRadius * scale;
        var roundness = Roundness(rect, radius);
        var segments = CornerSegmentsFor(radius);
        var area = ToRectangle(rect);
        var color = item.Color.ToRaylib();

        // A large panel is mostly its own fill; the unfiltered white of raylib's shapes is cheaper per pixel
        // than the filtered atlas, and worth leaving the batch for.
        var large = fill && rect.Width * rect.Height >= LargePanelShare * screen.Width * screen.Height;
        if (large) Raylib.SetShapesTexture(shapes, shapesArea);
        if (fill && roundness > 0f) Raylib.DrawRectangleRounded(area, roundness, segments, color);
        else if (fill) Raylib.DrawRectangleRec(area, color);
        if (large) Raylib.SetShapesTexture(fonts.Atlas, fonts.WhiteArea);

        var fade = item.Fade;
        if (panel.OutlineWidth > 0f)
        {
            var outline = panel.OutlineColor with { A = panel.OutlineColor.A * fade };
            Raylib.DrawRectangleRoundedLinesEx(area, roundness, segments, panel.OutlineWidth * scale, outline.ToRaylib());
        }

        if (state == ControlState.Hover)
        {
            Raylib.DrawRectangleRoundedLinesEx(area, roundness, segments, MathF.Max(1f, 2f * scale), new Engine.Color(1, 1, 1, 0.55f * fade).ToRaylib());
        }
    }

    /// <summary>
    /// Segments for a rounded corner of this radius in pixels: one per three pixels of radius is as
    /// round as the eye can tell, and small corners are most of the UI.
    /// </summary>
    public static int CornerSegmentsFor(float radius) => Math.Clamp((int)MathF.Ceiling(radius / 3f), 2, MaxCornerSegments);

    private void DrawImage(in WidgetDrawItem item, Image image)
    {
        var state = StateOf(image);
        var rect = image.FitRect(Sunk(item.Rect, state, item.Scale));
        var color = item.Color;
        if (image.Sprite is { } sprite) color *= sprite.Color;
        var tint = color.ToRaylib();
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                var shown = image.FilledRect(rect);
                if (shown.Width > 0f && shown.Height > 0f) Raylib.DrawRectangleRec(ToRectangle(shown), tint);
                break;
            case FillMethod.Radial360:
                DrawRadial(rect, image.RadialStartDegrees, image.RadialSweepDegrees, tint);
                break;
            default:
                Raylib.DrawRectangleRec(ToRectangle(rect), tint);
                break;
        }

        // No picture files ship yet: a sprite shows as its colour with its name, so a missing picture stays visible.
        if (image.Sprite is { } named && rect.Height >= 14f && rect.Width >= 24f)
        {
            var size = MathF.Min(16f * item.Scale.Y, rect.Height * 0.5f);
            var width = fonts.MeasureWidth(named.Name, size);
            var at = new Vector2(rect.Center.X - width / 2f, rect.Center.Y - size / 2f);
            fonts.Draw(named.Name, at, size, new Engine.Color(1, 1, 1, 0.8f * item.Color.A).ToRaylib());
        }

        if (state == ControlState.Hover)
        {
            Raylib.DrawRectangleLinesEx(ToRectangle(rect), MathF.Max(1f, 2f * item.Scale.Y), new Engine.Color(1, 1, 1, 0.55f * item.Color.A).ToRaylib());
        }
    }

    private void DrawRadial(Rect rect, float start, float sweep, Raylib_cs.Color tint)
    {
        RadialFill.Build(rect, start, sweep, fan);
        UiQuads.Fan(rect.Center, fan, tint);
    }

    private void DrawLabel(in WidgetDrawItem item, Label label)
    {
        var layout = label.Layout(world.Screen);
        var size = layout.FontSize;
        if (size <= 0f) return;
        var color = item.Color.ToRaylib();
        var lift = (layout.LineHeight - size) * 0.5f;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var shown = label.VisibleLength(line);
            if (shown == 0) continue;
            var at = new Vector2(line.X, line.Y + lift);
            fonts.Draw(line.Text, shown, at, size, color, label.Bold);
        }
    }

    private void Clip(in WidgetDrawItem item)
    {
        if (!item.HasClip)
        {
            EndClip();
            return;
        }

        if (clipping && clip == item.Clip) return;
        clipping = true;
        clip = item.Clip;
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private void EndClip()
    {
        if (!clipping) return;
        clipping = false;
        Raylib.EndScissorMode();
    }

    private static void BeginRotation(in WidgetDrawItem item, float degrees)
    {
        var pivot = item.Rect.Position + item.Rect.Size * item.Widget.Pivot;
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0);
        Rlgl.Rotatef(degrees, 0, 0, 1);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
    }

    internal static ControlState StateOf(Widget widget) =>
        widget.SceneObject.GetComponent<Selectable>() is { } control && control.TargetGraphic == widget ? control.State : ControlState.Normal;

    /// <summary>A pressed control's face moves down by two reference pixels.</summary>
    private static Rect Sunk(Rect rect, ControlState state, Vector2 scale) =>
        state == ControlState.Pressed ? rect with { Y = rect.Y + 2f * scale.Y } : rect;

    /// <summary>How much the groups and the widget's alpha fade the widget, apart from its own colour.</summary>
    private static float Roundness(Rect rect, float radius)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        return radius <= 0f || side <= 0f ? 0f : MathF.Min(1f, 2f * radius / side);
    }

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
