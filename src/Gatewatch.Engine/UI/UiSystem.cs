using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// The world's UI: its canvases in draw order, the draw list for the host, and the pointer. The pointer
/// is handled once per frame after every frame update (the world's late-frame step), so a press or
/// release the host reports is acted on, and clicks are raised, in that same frame. <see cref="Hovered"/>
/// and <see cref="PointerOverUi"/> are worked out afresh whenever read in a new frame, so game code in its
/// frame update sees where this frame's pointer is.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> controls = new();
    // Room for the busiest screen (a result screen over the HUD), so collecting it allocates nothing.
    private readonly List<WidgetDrawItem> scratch = new(512);
    private bool canvasOrderDirty;
    private Widget? hovered;
    private int hoverFrame = -1;

    public UiSystem(World world)
    {
        this.world = world;
        Dialogs = new DialogNavigator(world);
    }

    public static UiSystem Of(World world)
    {
        var system = world.GetSystem<UiSystem>();
        if (system != null) return system;
        system = new UiSystem(world);
        world.AddSystem(system);
        return system;
    }

    /// <summary>The player's UI scale: every canvas's scale is multiplied by it (see <see cref="Canvas.KeepInside"/>).</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Measures label text; the host sets one that knows its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    /// <summary>The enabled canvases, lowest sort order first (drawn first); equal orders keep their enabling order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The topmost raycast target under the pointer, or null.</summary>
    public Widget? Hovered
    {
        get
        {
            RefreshHover();
            return hovered.Exists() ? hovered : null;
        }
    }

    /// <summary>The pointer is over a raycast target, or a press that began on the UI is still held.</summary>
    public bool PointerOverUi => Hovered != null || PressedControl != null;

    /// <summary>The usable control the pointer is over: the nearest one at or above <see cref="Hovered"/>.</summary>
    public Selectable? HoveredControl { get; private set; }

    /// <summary>The confirm, back and navigation keys of the topmost dialog; handled before the pointer each frame.</summary>
    public DialogNavigator Dialogs { get; }

    /// <summary>The control the held press began on.</summary>
    public Selectable? PressedControl { get; private set; }

    /// <summary>Every enabled widget of the visible canvases in draw order: canvases by sort order, each tree parents first.</summary>
    public void CollectDrawList(List<WidgetDrawItem> into)
    {
        into.Clear();
        SortCanvases();
        var screen = world.Screen;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].Visible) DrawListBuilder.Collect(canvases[i], screen, into);
    }

    /// <summary>The topmost raycast target at a point in screen pixels, respecting groups and scroll-list clipping.</summary>
    public Widget? HitTest(Vector2 point)
    {
        SortCanvases();
        var screen = world.Screen;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            if (!canvases[c].Visible) continue;
            scratch.Clear();
            DrawListBuilder.Collect(canvases[c], screen, scratch);
            for (var i = scratch.Count - 1; i >= 0; i--)
                if (scratch[i].Hits(point)) return scratch[i].Widget;
        }
        return null;
    }

    public void LateFrame()
    {
        var input = world.Input;
        Dialogs.Handle(input);
        var point = input.MousePosition;
        hoverFrame = -1;
        RefreshHover();
        Dialogs.FollowPointer(HoveredControl);

        if (PressedControl is { IsInteractable: false }) EndPress(point, click: false);
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            EndPress(point, click: false);
            PressedControl = HoveredControl;
            if (PressedControl != null) Call(PressedControl, point, static (c, p) => c.OnPointerDown(p));
        }
        else if (input.GetMouseButtonUp(MouseButton.Left) || !input.GetMouseButton(MouseButton.Left))
        {
            EndPress(point, click: PressedControl != null && PressedControl == HoveredControl);
        }
        else if (PressedControl != null)
        {
            Call(PressedControl, point, static (c, p) => c.OnPointerDrag(p));
        }

        if (input.MouseScroll != 0f && hovered.Exists())
            hovered!.SceneObject.GetComponentInParent<ScrollList>()?.Scroll(input.MouseScroll);

        for (var i = 0; i < controls.Count; i++) controls[i].ApplyTint();
    }

    public void SceneUnloaded()
    {
        PressedControl = null;
        HoveredControl = null;
        hovered = null;
        Dialogs.Clear();
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        canvasOrderDirty = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkCanvasOrderDirty() => canvasOrderDirty = true;

    internal void Register(Selectable control)
    {
        if (!controls.Contains(control)) controls.Add(control);
    }

    /// <summary>A control going away mid-press gets its release, so held virtual inputs let go.</summary>
    internal void Unregister(Selectable control)
    {
        controls.Remove(control);
        if (HoveredControl == control) HoveredControl = null;
        if (PressedControl == control) EndPress(world.Input.MousePosition, click: false);
    }

    private void RefreshHover()
    {
        if (hoverFrame == world.Time.FrameCount) return;
        hovered = HitTest(world.Input.MousePosition);
        HoveredControl = ControlAt(hovered);
        hoverFrame = world.Time.FrameCount;
    }

    /// <summary>The nearest enabled control at or above the hit, up to its canvas; none when that one cannot be used.</summary>
    private static Selectable? ControlAt(Widget? hit)
    {
        if (hit == null) return null;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var control = t.SceneObject.GetComponent<Selectable>();
            if (control is { Enabled: true }) return control.IsInteractable ? control : null;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private void EndPress(Vector2 point, bool click)
    {
        var control = PressedControl;
        if (control == null) return;
        PressedControl = null;
        Call(control, point, static (c, p) => c.OnPointerUp(p));
        if (click) Call(control, point, static (c, _) => c.OnPointerClick());
    }

    private void Call(Selectable control, Vector2 point, Action<Selectable, Vector2> handler)
    {
        try { handler(control, point); }
        catch (Exception e) { world.Log.Error($"{control}: {e}"); }
    }

    private void SortCanvases()
    {
        if (!canvasOrderDirty) return;
        canvasOrderDirty = false;
        // Insertion sort: stable, and the list is short and nearly sorted.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }
}
