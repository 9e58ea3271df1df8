/*
 * Assembles the on-foot HUD as scene objects under one canvas and returns the components that keep
 * it current. Build looks up the player's motor and health and the shooter camera once, then hands
 * them to each widget as it is created, by a private helper here or by the widget's own Build. No
 * per-frame work happens here: the health bar, weapon readout and key prompts poll their sources
 * in OnLateFrame. With a null player the widgets are still built, but their motor and health stay
 * null.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The on-foot HUD for a desktop player, on the main HUD canvas: health bar and its warning at the
/// bottom left, the weapon in hand at the bottom right, key prompts at the bottom centre, the hit marker
/// and the damage direction round the crosshair, and the sniper scope below it all. Everything is pinned
/// to an edge or the centre, so it keeps its place and size from 800x500 to 2560x1440.
/// </summary>
public sealed class DesktopHud
{
    public required PlayerHealthBar Health { get; init; }
    public required WeaponReadout Weapon { get; init; }
    public required KeyPrompts Prompts { get; init; }
    public required HitMarker HitMarker { get; init; }
    public required DamageDirection DamageDirection { get; init; }
    /// <summary>
    /// Built on a canvas of its own, so switching off the canvas given to Build does not hide it.
    /// </summary>
    public required ScopeOverlay Scope { get; init; }

    public static DesktopHud Build(World world, SceneObject canvas, SceneObject? player)
    {
        var parent = canvas.Transform;
        var motor = player?.GetComponent<CharacterMotor>();
        var health = player?.GetComponent<CharacterHealth>();
        // Inactive cameras count too, because the lookup happens only here; the scope checks each
        // frame whether the camera is active.
        var camera = world.FindObjectOfType<ShooterCamera>(includeInactive: true);

        // Comes before the health bar, which takes the group and drives it.
        var warning = EdgeWarning(parent);
        var bar = HealthBar(parent, health, warning);
        var weapon = WeaponBox(parent, motor);
        var plate = Box(parent, "PromptsPlate", AnchorPreset.Bottom, 0f, -26f, 760f, 34f).SceneObject;
        // KeyPrompts touches the plate only when its text changes, and that text starts empty, so
        // a plate left on would stay visible, blank, until the first prompt.
        plate.SetActive(false);
        var line = UiText.At(parent, "Prompts", "", 20f, AnchorPreset.Bottom, 0f, -28f, 760f, 30f, TextAlignment.Center, UiPalette.Title, bold: true);
        // Sits on the label's object, which stays active, and not on the plate, which it switches
        // on and off.
        var prompts = line.SceneObject.AddComponent<KeyPrompts>(p =>
        {
            p.Motor = motor;
            p.Line = line;
            p.Plate = plate.GetComponent<Panel>();
        });

        return new DesktopHud
        {
            Health = bar,
            Weapon = weapon,
            Prompts = prompts,
            HitMarker = HitMarker.Build(parent, player),
            DamageDirection = DamageDirection.Build(parent, health, camera),
            Scope = ScopeOverlay.Build(world, camera),
        };
    }

    // Bands round the screen's edge, stronger towards it: a panel's outline is drawn outside its rectangle.
    private static Group EdgeWarning(Transform parent)
    {
        const float band = 22f;
        var world = parent.SceneObject.World;
        var root = world.CreateObject("LowHealthEdge", parent);
        root.AddComponent<Container>().Stretch();
        float[] strengths = [0.7f, 0.4f, 0.18f];
        for (var i = 0; i < strengths.Length; i++)
        {
            // Insets are 22, 44 and 66, so with outlines 22 wide the bands cover 0-22, 22-44 and
            // 44-66 units from the edge and meet without overlapping.
            var inset = band * (i + 1);
            var edge = world.CreateObject("Band" + i, root.Transform).AddComponent<Panel>();
            edge.RaycastTarget = false;
            // The fill is transparent so that only the outline shows; a visible one would tint the
            // whole screen inside the band.
            edge.Color = UiPalette.Red.WithAlpha(0f);
            edge.OutlineWidth = band;
            edge.OutlineColor = UiPalette.Red.WithAlpha(strengths[i]);
            edge.CornerRadius = inset;
            edge.Stretch(inset, inset, inset, inset);
        }
        // Stays hidden until PlayerHealthBar, which sets this object's active state every late
        // frame, finds health low.
        root.SetActive(false);
        root.Transform.SetSiblingIndex(0);
        return root.AddComponent<Group>();
    }

    private static PlayerHealthBar HealthBar(Transform parent, CharacterHealth? health, Group warning)
    {
        var world = parent.SceneObject.World;
        var box = Box(parent, "Health", AnchorPreset.BottomLeft, 24f, -24f, 320f, 64f);
        UiText.At(box, "Caption", "HEALTH", 16f, AnchorPreset.TopLeft, 14f, 6f, 120f, 20f, TextAlignment.Left, UiPalette.Muted, bold: true);
        var value = UiText.At(box, "Value", "", 22f, AnchorPreset.TopRight, -14f, 2f, 80f, 26f, TextAlignment.Right, UiPalette.Title, bold: true);

        var track = world.CreateObject("Track", box).AddComponent<Panel>();
        track.RaycastTarget = false;
        track.Color = new Color(1f, 1f, 1f, 0.12f);
        track.CornerRadius = 4f;
        // 292 is the box's 320 less a 14 margin on each side.
        track.Anchor(AnchorPreset.BottomLeft, 14f, -10f, 292f, 16f);
        var fill = world.CreateObject("Fill", track.Transform).AddComponent<Image>();
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Stretch();

        var beat = box.SceneObject.AddComponent<AudioSource>();
        // The bar passes this clip to PlayOneShot for each beat, so the source is never started
        // here.
        beat.Clip = AudioClipLibrary.Of(world).Get("heartbeat");
        return box.SceneObject.AddComponent<PlayerHealthBar>(h =>
        {
            h.Health = health;
            h.Fill = fill;
            h.Value = value;
            h.Warning = warning;
            h.Heartbeat = beat;
        });
    }

    private static WeaponReadout WeaponBox(Transform parent, CharacterMotor? motor)
    {
        var box = Box(parent, "Weapon", AnchorPreset.BottomRight, -24f, -24f, 320f, 84f);
        // The three labels start empty; WeaponReadout fills them on its first late frame with a
        // motor, and without one they stay blank.
        var name = UiText.At(box, "Name", "", 18f, AnchorPreset.TopLeft, 14f, 6f, 292f, 22f, TextAlignment.Left, UiPalette.Amber, bold: true);
        var clip = UiText.At(box, "Clip", "", 36f, AnchorPreset.BottomLeft, 14f, -6f, 190f, 46f, TextAlignment.Left, UiPalette.Title, bold: true);
        // "RELOADING" is wider than any count: it shrinks to one line instead of breaking.
        clip.AutoSize = true;
        clip.MinFontSize = 16f;
        // Equals the label's own size, so short counts keep their full height.
        clip.MaxFontSize = 36f;
        var reserve = UiText.At(box, "Reserve", "", 24f, AnchorPreset.BottomRight, -14f, -10f, 110f, 32f, TextAlignment.Right, UiPalette.Muted, bold: true);
        return box.SceneObject.AddComponent<WeaponReadout>(w =>
        {
            w.Motor = motor;
            w.WeaponName = name;
            w.Clip = clip;
            w.Reserve = reserve;
        });
    }

    /// <summary>
    /// Offsets run right and down from the anchor, so right and bottom anchors need negative values
    /// to move inwards: -24, -24 at BottomRight leaves a 24 unit margin.
    /// </summary>
    private static Transform Box(Transform parent, string name, AnchorPreset anchor, float x, float y, float width, float height)
    {
        var box = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        box.Color = UiPalette.HudGlass;
        box.CornerRadius = 10f;
        box.RaycastTarget = false;
        box.Anchor(anchor, x, y, width, height);
        return box.Transform;
    }
}
