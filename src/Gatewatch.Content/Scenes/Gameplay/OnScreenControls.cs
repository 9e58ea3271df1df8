using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The on-screen controls of on-foot play: a move stick on the left, fire and the action buttons on the
/// right, weapons along the bottom. Each button holds the input button the keyboard and pad also set.
/// On the desktop they are left out unless the player's preference asks for them.
/// </summary>
public static class OnScreenControls
{
    /// <summary>1 shows the on-screen controls; 0 (the default) leaves play to keyboard, mouse and gamepad.</summary>
    public const string ShowPref = PlayerSettings.ShowTouchControlsKey;

    public static bool Shown(World world) => world.Prefs.GetInt(ShowPref, 0) != 0;

    /// <summary>Every input name an on-screen control holds; the keyboard and gamepad must reach each.</summary>
    public static IEnumerable<string> InputNamesUsed =>
        [InputNames.Horizontal, InputNames.Vertical, .. ActionButtons.Select(b => b.Input), .. WeaponButtons.Select(b => b.Input)];

    private static readonly (string Caption, string Input, float X, float Y, float Size)[] ActionButtons =
    [
        ("FIRE", InputNames.Fire, -40f, -40f, 132f),
        ("AIM", InputNames.Aim, -190f, -60f, 84f),
        ("COVER", InputNames.Cover, -60f, -196f, 84f),
        ("CROUCH", InputNames.Crouch, -170f, -170f, 84f),
        ("RELOAD", InputNames.Reload, -290f, -40f, 76f),
        ("NADE", InputNames.Grenade, -290f, -130f, 76f),
        ("SPRINT", InputNames.Sprint, -60f, -300f, 76f),
        ("USE", InputNames.Action, -170f, -274f, 76f),
    ];

    private static readonly (string Caption, string Input)[] WeaponButtons =
    [
        ("PISTOL", InputNames.Pistol),
        ("RIFLE", InputNames.Rifle),
        ("SNIPER", InputNames.Sniper),
        ("HOLSTER", InputNames.Holster),
    ];

    /// <summary>The controls' root, which the mission shows when play starts; empty when <paramref name="shown"/> is false.</summary>
    public static SceneObject Build(Transform parent, bool shown)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject("PlayerControls", parent);
        var area = root.AddComponent<Container>();
        area.Stretch();
        root.SetActive(false);
        if (!shown) return root;

        MoveStick(root.Transform);
        foreach (var (caption, input, x, y, size) in ActionButtons)
            HoldButton(root.Transform, caption, input, AnchorPreset.BottomRight, x, y, size, size,
                caption == "FIRE" ? UiPalette.Red : UiPalette.GlassLight, size > 100f ? 26f : 18f);

        for (var i = 0; i < WeaponButtons.Length; i++)
        {
            var (caption, input) = WeaponButtons[i];
            HoldButton(root.Transform, caption, input, AnchorPreset.Bottom, (i - 1.5f) * 120f, -20f, 110f, 44f, UiPalette.Blue, 21f);
        }
        return root;
    }

    private static void MoveStick(Transform parent)
    {
        var world = parent.SceneObject.World;
        var pad = world.CreateObject("MoveStick", parent);
        var ring = pad.AddComponent<Panel>();
        ring.Color = new Color(1f, 1f, 1f, 0.12f);
        ring.OutlineWidth = 3f;
        ring.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        ring.CornerRadius = 90f;
        ring.Anchor(AnchorPreset.BottomLeft, 50f, -50f, 180f, 180f);

        var handle = world.CreateObject("Handle", pad.Transform).AddComponent<Panel>();
        handle.Color = new Color(1f, 1f, 1f, 0.45f);
        handle.CornerRadius = 35f;
        handle.RaycastTarget = false;
        handle.Anchor(AnchorPreset.Center, 0f, 0f, 70f, 70f);

        var stick = pad.AddComponent<VirtualJoystick>();
        stick.Handle = handle;
    }

    private static void HoldButton(Transform parent, string caption, string input, AnchorPreset anchor,
        float x, float y, float width, float height, Color color, float fontSize)
    {
        var world = parent.SceneObject.World;
        var obj = world.CreateObject(caption + "Button", parent);
        var face = obj.AddComponent<Panel>();
        face.Color = color.WithAlpha(0.7f);
        face.CornerRadius = Math.Min(width, height) * 0.5f;
        face.OutlineWidth = 2f;
        face.OutlineColor = new Color(1f, 1f, 1f, 0.4f);
        face.Anchor(anchor, x, y, width, height);
        obj.AddComponent<VirtualButton>().ButtonName = input;
        UiText.Create(obj.Transform, "Caption", caption, fontSize, TextAlignment.Center, UiPalette.Title, bold: true).Stretch();
    }
}
