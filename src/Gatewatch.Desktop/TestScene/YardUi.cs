/*
 * Lays out the yard's canvas and connects it to YardHud, which animates it. Build puts the YardHud
 * on the canvas object first, then makes the briefing panel, handing the counter label and the two
 * gauge fills to the YardHud and wiring the button to its Flare method. BuildList adds a scrolling
 * list with fixed rows. AddLabel, Gauge and Child do the repeated work of making an object under a
 * parent and setting up its component.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Desktop.TestScene;

/// <summary>Builds the test yard's canvas: a briefing panel with a button, gauges and a scrolling list.</summary>
public static class YardUi
{
    private static readonly Color PanelColor = new(0.06f, 0.08f, 0.12f, 0.82f);
    private static readonly Color Accent = new(0.95f, 0.72f, 0.2f);
    private static readonly Color Text = new(0.92f, 0.93f, 0.95f);

    public static void Build(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var hud = canvasObject.AddComponent<YardHud>();

        var panel = Child(world, canvasObject, "Briefing");
        panel.AddComponent<Panel>(p =>
        {
            p.Anchor(AnchorPreset.TopLeft, 24, 24, 420, 250);
            p.Color = PanelColor;
            p.CornerRadius = 14;
            p.OutlineWidth = 2;
            p.OutlineColor = Accent.WithAlpha(0.7f);
        });
        AddLabel(world, panel, "Title", 20, 14, 380, 40, "GATEWATCH  ·  TEST YARD", 28, Accent, bold: true);
        AddLabel(world, panel, "Body", 20, 58, 380, 60,
            "Officers hold the yard. Watch the figures walk, aim, crouch and fall; press the button for a flare.", 17, Text);
        // YardHud.Flare replaces this text at the first press with the same wording and the new
        // count, so keep the two alike.
        hud.Counter = AddLabel(world, panel, "Counter", 20, 196, 200, 30, "Flares fired: 0", 18, Text);

        var button = Child(world, panel, "FlareButton");
        button.AddComponent<Panel>(p =>
        {
            p.SetRect(20, 128, 180, 52);
            p.Color = Accent;
            p.CornerRadius = 10;
        });
        // The handler is bound to this hud instance, so hud has to exist by now. Each press raises
        // its count, rewrites the counter and spawns an explosion.
        button.AddComponent<Button>().OnClick.Wire(hud.Flare);
        var caption = AddLabel(world, button, "Caption", 0, 0, 180, 52, "FIRE FLARE", 20, new Color(0.1f, 0.08f, 0.04f), bold: true);
        caption.Alignment = TextAlignment.Center;
        // Called after AddLabel, whose callback sets a fixed rectangle, so that the caption
        // follows the button's size instead.
        caption.Stretch();

        // YardHud swings this fill between 0.1 and 1 and runs the dial from 0 to 1 every 4
        // seconds; it skips either one while its property is null.
        hud.Bar = Gauge(world, panel, "Health", 220, 134, 180, 18, FillMethod.Horizontal, new Color(0.3f, 0.85f, 0.4f));
        hud.Dial = Gauge(world, panel, "Reload", 350, 190, 44, 44, FillMethod.Radial360, Accent);
        AddLabel(world, panel, "HealthCaption", 220, 156, 180, 24, "HEALTH", 14, Text.WithAlpha(0.7f));

        BuildList(world, canvasObject);
    }

    private static void BuildList(World world, SceneObject canvas)
    {
        var list = Child(world, canvas, "Radio");
        list.AddComponent<Panel>(p =>
        {
            // The negative x moves the panel in from the right edge, for the same margin of 24
            // that the briefing panel has on the left.
            p.Anchor(AnchorPreset.TopRight, -24, 24, 260, 200);
            p.Color = PanelColor;
            p.CornerRadius = 10;
        });
        // Components are made after the scene build, so the list's content is made here rather than left to it.
        var content = Child(world, list, "Content");
        var stack = content.AddComponent<Container>(c =>
        {
            c.AnchorMin = Vector2.Zero;
            c.AnchorMax = new Vector2(1, 0);
            c.Pivot = Vector2.Zero;
            c.SizeDelta = Vector2.Zero;
        });
        content.AddComponent<StackLayout>(s => s.Padding = 8);
        list.AddComponent<ScrollList>(s => s.Content = stack);
        // Eight rows of 34 need 272, more than the panel's height of 200, so there is something to
        // scroll.
        string[] calls = ["Unit 4: in position", "Unit 2: north gate clear", "Dispatch: two suspects", "Unit 7: hold fire", "Unit 4: shots fired", "Dispatch: medics en route", "Unit 2: moving up", "Unit 7: suspect down"];
        foreach (var call in calls)
        {
            var row = world.CreateObject("Call", content.Transform);
            // The loop gives each pass its own call variable, so the callback reads the right text
            // whenever it runs.
            row.AddComponent<Label>(l =>
            {
                l.AnchorMin = Vector2.Zero;
                l.AnchorMax = new Vector2(1, 0);
                l.Pivot = Vector2.Zero;
                l.AnchoredPosition = new Vector2(14, 0);
                // With anchors from 0 to 1 across, the width is added to the parent's: -28 and the
                // offset of 14 leave 14 free on each side, so a row takes 232 of 260.
                l.SizeDelta = new Vector2(-28, 34);
                l.Text = call;
                l.FontSize = 16;
                l.Color = Text;
                l.Alignment = TextAlignment.Left;
            });
        }
    }

    private static Image Gauge(World world, SceneObject parent, string name, float x, float y, float width, float height, FillMethod method, Color color)
    {
        var back = Child(world, parent, name);
        back.AddComponent<Image>(i =>
        {
            i.SetRect(x, y, width, height);
            i.Color = new Color(1, 1, 1, 0.12f);
        });
        var fill = Child(world, back, "Fill");
        // Returns the fill and not its faint backing, because the fill is the image whose
        // FillAmount the caller animates.
        return fill.AddComponent<Image>(i =>
        {
            i.Stretch();
            i.Color = color;
            i.FillMethod = method;
            i.FillOrigin = method == FillMethod.Radial360 ? 2 : 0;
            i.RaycastTarget = false;
        });
    }

    private static Label AddLabel(World world, SceneObject parent, string name, float x, float y, float width, float height, string text, float size, Color color, bool bold = false)
    {
        var obj = Child(world, parent, name);
        return obj.AddComponent<Label>(l =>
        {
            l.SetRect(x, y, width, height);
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Bold = bold;
        });
    }

    private static SceneObject Child(World world, SceneObject parent, string name) => world.CreateObject(name, parent.Transform);
}
