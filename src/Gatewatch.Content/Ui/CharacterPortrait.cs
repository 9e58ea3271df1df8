/*
 * Draws an officer's bust from flat panels at fixed positions in one box, with y growing
 * downwards. Build creates the container, then has Part add each shape from back to front, and
 * ends with the name plate. LoadingScreen and PortraitPicture build their busts here; the colours,
 * the texts and the choice of a brim come from the PortraitLook.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>How one of the loading screen's officers is dressed.</summary>
public readonly record struct PortraitLook(string Name, string Role, Color Coat, Color Headwear, bool Brim, Color Skin);

/// <summary>A bust of an officer drawn from rounded panels: shoulders, badge, neck, head, headwear and name plate.</summary>
public static class CharacterPortrait
{
    public const float Width = 320f;
    public const float Height = 420f;

    /// <summary>
    /// LoadingScreen pairs each entry with the tip at the same index, so a new officer needs a new
    /// tip there. PortraitPicture keys its busts by Name, so a look that repeats a name is not
    /// added a second time.
    /// </summary>
    public static readonly PortraitLook[] Officers =
    {
        new("REAPER", "Patrol officer", new Color(0.12f, 0.2f, 0.42f), new Color(0.07f, 0.1f, 0.22f), true, new Color(0.86f, 0.68f, 0.54f)),
        new("SHADOW", "Sniper", new Color(0.2f, 0.26f, 0.2f), new Color(0.1f, 0.11f, 0.1f), false, new Color(0.62f, 0.45f, 0.33f)),
        new("RAVEN", "Detective", new Color(0.36f, 0.25f, 0.16f), new Color(0.2f, 0.14f, 0.1f), true, new Color(0.93f, 0.78f, 0.66f)),
    };

    /// <summary>The bust in a <see cref="Width"/> by <see cref="Height"/> box centred on its parent's point.</summary>
    public static SceneObject Build(Transform parent, string name, PortraitLook look, AnchorPreset anchor, float x, float y)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject(name, parent);
        var box = root.AddComponent<Container>();
        box.Anchor(anchor, x, y, Width, Height);

        // The body parts are centred on x = 160, half of Width: the shoulders run from 20 to 300
        // and the head from 95 to 225. Only the badge sits to one side. A part that is moved or
        // resized has to keep x + width / 2 at 160 to stay in line.
        Part(root.Transform, "Shoulders", 20f, 250f, 280f, 150f, look.Coat, 60f);
        Part(root.Transform, "Collar", 120f, 248f, 80f, 40f, Shade(look.Coat, 0.8f), 14f);
        Part(root.Transform, "Badge", 200f, 300f, 34f, 40f, UiPalette.Amber, 8f);
        // The neck runs from y = 200 to 264, so it reaches under the head, which ends at 230, and
        // over the top of the shoulders at 250, leaving no gap at either end.
        Part(root.Transform, "Neck", 132f, 200f, 56f, 64f, Shade(look.Skin, 0.9f), 20f);
        Part(root.Transform, "Head", 95f, 70f, 130f, 160f, look.Skin, 64f);
        Part(root.Transform, "EyeLeft", 128f, 140f, 18f, 10f, new Color(0.1f, 0.1f, 0.12f), 5f);
        Part(root.Transform, "EyeRight", 174f, 140f, 18f, 10f, new Color(0.1f, 0.1f, 0.12f), 5f);
        Part(root.Transform, "Headwear", 88f, 52f, 144f, 62f, look.Headwear, 30f);
        // The brim is wider than the headwear (180 against 144) and covers its lower edge: it
        // spans y = 100 to 116, where the headwear ends at 114.
        if (look.Brim) Part(root.Transform, "Brim", 70f, 100f, 180f, 16f, Shade(look.Headwear, 0.85f), 8f);

        var plate = world.CreateObject("NamePlate", root.Transform);
        var platePanel = plate.AddComponent<Panel>();
        platePanel.Color = UiPalette.Glass;
        platePanel.CornerRadius = 10f;
        platePanel.OutlineWidth = 2f;
        platePanel.OutlineColor = UiPalette.Outline;
        platePanel.RaycastTarget = false;
        platePanel.SetRect(30f, 360f, 260f, 64f);
        // The two lines fill the plate's height of 64 exactly: 2 above, 34 for the name, 24 for
        // the role and 4 below. A larger font for one takes room from the other.
        UiText.At(plate.Transform, "Name", look.Name, 28f, AnchorPreset.Top, 0f, 2f, 250f, 34f, TextAlignment.Center, UiPalette.Title, bold: true);
        UiText.At(plate.Transform, "Role", look.Role, 18f, AnchorPreset.Bottom, 0f, -4f, 250f, 24f, TextAlignment.Center, UiPalette.Muted);
        return root;
    }

    /// <summary>
    /// Scales red, green and blue and keeps the alpha, so a factor below 1 darkens: a coat's blue
    /// of 0.42 at 0.8 gives a collar of 0.336.
    /// </summary>
    private static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    private static void Part(Transform parent, string name, float x, float y, float width, float height, Color color, float radius)
    {
        var part = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        part.Color = color;
        part.CornerRadius = radius;
        // Keeps the drawing out of pointer hits, so a bust laid over other controls does not take
        // their clicks.
        part.RaycastTarget = false;
        part.SetRect(x, y, width, height);
    }
}
