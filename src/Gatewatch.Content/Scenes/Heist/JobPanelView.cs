/*
 * Builds the job panel of the city map and, behind it, a notice asking for a marker to be picked.
 * Build creates the labels empty and hands them to a JobPanel component, which it returns; the
 * start button calls that component and the close button hides the panel. The notice fills the
 * same rectangle and is never switched off here, so hiding the panel is enough to reveal it.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>The job panel beside the map: the briefing, its three tasks, the terms, and the start button.</summary>
public static class JobPanelView
{
    /// <summary>
    /// Shared by the panel and the notice behind it, which must stay the same size for one to cover
    /// the other. Inner widths are derived from Width, but the vertical positions are plain numbers
    /// fitted to Height.
    /// </summary>
    public const float Width = 370f;
    public const float Height = 620f;

    /// <summary>Reference pixels between the panel and the screen's right edge.</summary>
    public const float Right = 20f;
    public const string StartButtonName = "StartHeistButton";

    /// <summary>
    /// The loading screen is only passed on to the component. The caller gets the component back
    /// with its object still inactive.
    /// </summary>
    public static JobPanel Build(Transform canvas, SceneObject loadingScreen)
    {
        var world = canvas.SceneObject.World;
        // Comes first so that the panel, a later sibling, is drawn over it.
        Placeholder(canvas);
        var root = world.CreateObject("JobPanel", canvas);
        var frame = root.AddComponent<Panel>();
        // Full opacity keeps the notice's text from showing through the open panel.
        frame.Color = UiPalette.DialogGlass.WithAlpha(1f);
        frame.CornerRadius = 14f;
        frame.OutlineWidth = 2f;
        frame.OutlineColor = UiPalette.Outline;
        frame.Anchor(AnchorPreset.TopRight, -Right, 80f, Width, Height);

        var accent = world.CreateObject("Accent", root.Transform).AddComponent<Panel>();
        accent.Color = UiPalette.Amber;
        accent.CornerRadius = 3f;
        accent.RaycastTarget = false;
        accent.Anchor(AnchorPreset.Top, 0f, 12f, Width - 60f, 5f);
        UiText.At(root.Transform, "Title", "JOB BRIEFING", 30f, AnchorPreset.Top, 0f, 24f, Width - 30f, 40f, TextAlignment.Center, UiPalette.Title, bold: true);

        var statement = UiText.At(root.Transform, "MissionStatement", "", 17f, AnchorPreset.Top, 0f, 70f, Width - 40f, 120f, TextAlignment.Left, UiPalette.Text);
        statement.WordWrap = true;

        UiText.At(root.Transform, "ObjectivesCaption", "OBJECTIVES", 16f, AnchorPreset.Top, 0f, 196f, Width - 40f, 22f, TextAlignment.Left, UiPalette.Muted, bold: true);
        // Three slots for the three tasks. Lines are 32 apart, at 222, 254 and 286, so the last
        // ends at 310, above the terms at 326. Each bullet is centred on its line at y + 12.
        var objectives = new Label?[3];
        for (var i = 0; i < objectives.Length; i++)
        {
            var y = 222f + i * 32f;
            var bullet = world.CreateObject("Bullet" + i, root.Transform).AddComponent<Panel>();
            bullet.Color = UiPalette.Amber;
            bullet.CornerRadius = 4f;
            bullet.RaycastTarget = false;
            bullet.Anchor(AnchorPreset.TopLeft, 22f, y + 8f, 8f, 8f);
            objectives[i] = UiText.At(root.Transform, "Objective" + i, "", 15f, AnchorPreset.TopLeft, 38f, y, Width - 52f, 24f, TextAlignment.Left, UiPalette.Title, bold: true);
        }

        // Strips 32 high at steps of 36 leave gaps of 4; the last ends at 466, clear of the start
        // button.
        var dayRate = Term(root.Transform, "DayRate", 326f);
        var difficulty = Term(root.Transform, "Difficulty", 362f);
        var exp = Term(root.Transform, "EXP", 398f);
        var pay = Term(root.Transform, "ContractPay", 434f);
        pay.Color = UiPalette.Amber;

        // Added before the start button, whose handler is this component's LoadHeist.
        var panel = root.AddComponent<JobPanel>(p =>
        {
            p.MissionStatement = statement;
            p.objectives = objectives;
            p.DayRate = dayRate;
            p.Difficulty = difficulty;
            p.EXP = exp;
            p.ContractPay = pay;
            p.loadingScreen = loadingScreen;
        });
        // Anchored to the bottom, where a negative offset moves up. The 44-high close button sits
        // 16 above the edge and reaches 60, so 76 leaves 16 between the two.
        var start = BigButton.At(root.Transform, StartButtonName, "START HEIST", UiPalette.Green, panel.LoadHeist,
            AnchorPreset.Bottom, 0f, -76f, Width - 60f, 52f, 26f);
        var close = BigButton.At(root.Transform, "CloseButton", "CLOSE", UiPalette.Grey, () => root.SetActive(false),
            AnchorPreset.Bottom, 0f, -16f, Width - 60f, 44f, 22f);
        // Keys act through the same buttons, so confirm starts the heist and back closes the
        // panel.
        root.AddComponent<DialogKeys>(k =>
        {
            k.DefaultButton = start;
            k.BackButton = close;
        });
        // Hidden once everything is attached, so the map opens with the notice showing.
        root.SetActive(false);
        return panel;
    }

    // What the panel's place says until a job is picked.
    private static void Placeholder(Transform canvas)
    {
        // Takes no pointer input, being only text on a backing.
        var box = canvas.SceneObject.World.CreateObject("NoJobPanel", canvas).AddComponent<Panel>();
        box.Color = UiPalette.GlassLight;
        box.CornerRadius = 14f;
        box.RaycastTarget = false;
        box.Anchor(AnchorPreset.TopRight, -Right, 80f, Width, Height);
        var text = UiText.At(box.Transform, "Line", "PICK A MARKER ON THE MAP TO SEE THE JOB", 22f, AnchorPreset.Center, 0f, 0f, Width - 60f, 120f, TextAlignment.Center, UiPalette.Muted, bold: true);
        text.WordWrap = true;
    }

    /// <summary>
    /// The strip and the label are siblings, and only the label is returned, for JobPanel to fill.
    /// Its object carries the plain name, the strip's the name plus "Strip". At 26 high and 3 down,
    /// the text is centred in the 32-high strip.
    /// </summary>
    private static Label Term(Transform parent, string name, float y)
    {
        var strip = parent.SceneObject.World.CreateObject(name + "Strip", parent).AddComponent<Panel>();
        strip.Color = UiPalette.GlassLight;
        strip.CornerRadius = 6f;
        strip.RaycastTarget = false;
        strip.Anchor(AnchorPreset.Top, 0f, y, Width - 40f, 32f);
        return UiText.At(parent, name, "", 19f, AnchorPreset.Top, 0f, y + 3f, Width - 64f, 26f, TextAlignment.Left, UiPalette.Title, bold: true);
    }
}
