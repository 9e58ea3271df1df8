using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Presentation;

namespace Gatewatch.Content.Ui;

/// <summary>
/// The menus' backdrop: a night sky over a city skyline with lit windows, and the red and blue glow
/// of a light bar at the top corners, with the menu music behind it. Drawn from panels anchored to
/// the screen's edges, so it fills any window size.
/// </summary>
public static class MenuBackdrop
{
    private static readonly Color SkyTop = new(0.02f, 0.03f, 0.06f);
    private static readonly Color SkyHorizon = new(0.11f, 0.15f, 0.26f);
    private const int SkyBands = 14;
    private static readonly Color Building = new(0.02f, 0.03f, 0.05f);
    private static readonly Color Window = new(0.95f, 0.78f, 0.38f, 0.55f);

    // Width and height of each building, as fractions of the screen, left to right.
    private static readonly (float Width, float Height)[] Skyline =
    {
        (0.07f, 0.34f), (0.05f, 0.46f), (0.08f, 0.3f), (0.06f, 0.58f), (0.09f, 0.38f), (0.05f, 0.26f),
        (0.07f, 0.5f), (0.08f, 0.33f), (0.06f, 0.44f), (0.09f, 0.62f), (0.05f, 0.36f), (0.07f, 0.28f),
        (0.08f, 0.47f), (0.1f, 0.4f),
    };

    public const string MenuMusic = "music_menu";

    public static SceneObject Build(Transform parent)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject("Backdrop", parent);
        root.AddComponent<SoundsManager>(m => m.musicAudioClip = AudioClipLibrary.Of(world).Get(MenuMusic));
        var sky = root.AddComponent<Panel>();
        sky.Color = SkyTop;
        sky.Stretch();

        // The sky brightens towards the horizon in even steps, a gradient made of bands side by side, so
        // each pixel of it is filled once.
        for (var i = 0; i < SkyBands; i++)
        {
            var t = (i + 1) / (float)SkyBands;
            var color = new Color(Mix(SkyTop.R, SkyHorizon.R, t), Mix(SkyTop.G, SkyHorizon.G, t), Mix(SkyTop.B, SkyHorizon.B, t));
            var bottom = i == SkyBands - 1 ? 1f : 0.8f * (i + 1) / SkyBands;
            Band(root.Transform, "Sky" + i, 0.8f * i / SkyBands, bottom, color);
        }
        Glow(root.Transform, "RedGlow", new Vector2(0.15f, 0f), UiPalette.Red);
        Glow(root.Transform, "BlueGlow", new Vector2(0.85f, 0f), UiPalette.Blue);
        Band(root.Transform, "LightBarRed", 0f, 0.008f, UiPalette.Red).AnchorMax = new Vector2(0.5f, 0.008f);
        Band(root.Transform, "LightBarBlue", 0f, 0.008f, UiPalette.Blue).AnchorMin = new Vector2(0.5f, 0f);

        var x = 0f;
        for (var i = 0; i < Skyline.Length; i++)
        {
            var (width, height) = Skyline[i];
            BuildingAt(root.Transform, i, x, width, height);
            x += width;
        }

        Band(root.Transform, "Street", 0.93f, 1f, new Color(0.01f, 0.015f, 0.025f));
        return root;
    }

    private static Panel Band(Transform parent, string name, float top, float bottom, Color color)
    {
        var band = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        band.Color = color;
        band.RaycastTarget = false;
        band.AnchorMin = new Vector2(0f, top);
        band.AnchorMax = new Vector2(1f, bottom);
        band.SizeDelta = Vector2.Zero;
        return band;
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    // Soft light under the top edge: stacked flat ellipses, each larger and fainter, so no hard edge shows.
    private static void Glow(Transform parent, string name, Vector2 corner, Color color)
    {
        var world = parent.SceneObject.World;
        for (var ring = 0; ring < 6; ring++)
        {
            var size = 160f + ring * 110f;
            var glow = world.CreateObject(name + ring, parent).AddComponent<Panel>();
            glow.Color = color.WithAlpha(0.07f);
            glow.CornerRadius = size / 2f;
            glow.RaycastTarget = false;
            glow.AnchorMin = glow.AnchorMax = corner;
            glow.Pivot = new Vector2(0.5f, 0.5f);
            glow.SizeDelta = new Vector2(size * 1.6f, size * 0.7f);
        }
    }

    private static void BuildingAt(Transform parent, int index, float left, float width, float height)
    {
        var world = parent.SceneObject.World;
        var obj = world.CreateObject("Building" + index, parent);
        var block = obj.AddComponent<Panel>();
        block.Color = Building;
        block.RaycastTarget = false;
        block.AnchorMin = new Vector2(left, 1f - height);
        block.AnchorMax = new Vector2(left + width, 1f);
        block.SizeDelta = Vector2.Zero;

        // A few lit windows in a loose grid; the pattern is fixed per building so the skyline never flickers.
        for (var row = 0; row < 7; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if ((index * 7 + row * 3 + column * 5) % 4 != 0) continue;
                var window = world.CreateObject("Window", obj.Transform).AddComponent<Panel>();
                window.Color = Window;
                window.RaycastTarget = false;
                var x = 0.18f + column * 0.26f;
                var y = 0.06f + row * 0.12f;
                window.AnchorMin = new Vector2(x, y);
                window.AnchorMax = new Vector2(x + 0.12f, y + 0.05f);
                window.SizeDelta = Vector2.Zero;
            }
        }
    }
}
