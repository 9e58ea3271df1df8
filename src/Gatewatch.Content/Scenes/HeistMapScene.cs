/*
 * Builds the heist map screen: a backdrop with music, a title, a way back to the hub, the drawn
 * city map with its legend and markers, and the job panel. Build creates the loading cover first,
 * because the back button and the panel both use it, and the panel before the markers, because
 * they are given it. Legend and markers are children of the map object and so follow its
 * placement. LoadingOverlay also serves HeistLevelScene.
 */
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Heist;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Presentation;

namespace Gatewatch.Content.Scenes;

/// <summary>
/// The city map of the heist mode: a marker for each heist on offer (generated as the scene loads),
/// and the job panel that briefs the one picked and starts it.
/// </summary>
public static class HeistMapScene
{
    /// <summary>
    /// Takes its value from HeistManager, so the scene and the game code that loads it can't drift
    /// apart.
    /// </summary>
    public const string Name = HeistManager.HeistMapScene;
    public const string HubScene = SceneNames.SafeHouse;
    /// <summary>
    /// The map's margins. Build uses them both to place the map and to reserve room around it, so a
    /// change here carries through to both. The title ends at 66, which leaves 14 above the map.
    /// </summary>
    public const float MapLeft = 20f;
    public const float MapTop = 80f;
    public const float MapBottom = 20f;

    /// <summary>Reference pixels kept between the map and the job panel.</summary>
    public const float PanelGap = 10f;

    /// <summary>The heists' music: on the city map and in the heist levels.</summary>
    public const string HeistMusic = "music_heist";

    /// <summary>
    /// Everything visible hangs under one canvas, apart from the loading cover, which has its own.
    /// </summary>
    public static void Build(World world)
    {
        MenuNavigation.SceneManager(world);
        var loading = LoadingOverlay(world);
        var canvas = GameplayHud.CanvasObject(world, "MapCanvas", GameplayHud.HudOrder).Transform;
        var backdrop = world.CreateObject("Backdrop", canvas).AddComponent<Panel>();
        backdrop.Color = new Color(0.07f, 0.09f, 0.12f);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<SoundsManager>(m => m.musicAudioClip = AudioClipLibrary.Of(world).Get(HeistMusic));

        UiText.At(canvas, "Title", "CITY MAP", 38f, AnchorPreset.TopLeft, MapLeft, 18f, 400f, 48f, TextAlignment.Left, UiPalette.Title, bold: true);
        // Without a hub scene to return to, neither the button nor the key handling bound to it is
        // created.
        if (world.Scenes.Exists(HubScene))
        {
            var back = BigButton.At(canvas, "BackButton", "BACK", UiPalette.GlassLight, () => MenuNavigation.Load(world, loading, HubScene),
                AnchorPreset.TopRight, -20f, 18f, 140f, 48f, 22f);
            canvas.SceneObject.AddComponent<DialogKeys>(k => k.BackButton = back);
        }

        var mapObject = world.CreateObject("Map", canvas);
        mapObject.AddComponent<Container>().Anchor(AnchorPreset.TopLeft, MapLeft, MapTop, CityMapDrawing.Width, CityMapDrawing.Height);
        mapObject.AddComponent<ShrinkToFit>(f =>
        {
            // What the map may not use: its left margin, the gap, and the job panel with its own
            // right margin. The height held back is 80 above plus 20 below, 100 in all.
            f.ReservedWidth = MapLeft + PanelGap + JobPanelView.Width + JobPanelView.Right;
            f.ReservedHeight = MapTop + MapBottom;
        });
        CityMapDrawing.Draw(mapObject.Transform);
        Legend(mapObject.Transform);

        var panel = JobPanelView.Build(canvas, loading);
        // The markers come last, since they need both the map to sit on and the finished panel.
        MapMarkers.Build(mapObject.Transform, panel.SceneObject);
    }

    // What the markers' tints mean, in the map's bottom-left corner.
    private static void Legend(Transform map)
    {
        var world = map.SceneObject.World;
        var box = world.CreateObject("Legend", map).AddComponent<Panel>();
        box.Color = new Color(0.05f, 0.07f, 0.1f, 0.82f);
        box.CornerRadius = 6f;
        // The legend lies over the map, so it lets clicks through to whatever is beneath; the dots
        // do the same.
        box.RaycastTarget = false;
        box.Anchor(AnchorPreset.BottomLeft, 10f, -8f, 326f, 28f);
        // The last number is the dot's left edge, and the label starts 16 further on: MEDIUM has
        // its dot from 78 to 90 and its text from 94. The spacing is set by hand to suit each
        // word's length.
        var entries = new[] { ("EASY", Difficulty.Easy, 10f), ("MEDIUM", Difficulty.Medium, 78f), ("HARD", Difficulty.Hard, 170f), ("BRUTAL", Difficulty.Brutal, 244f) };
        foreach (var (name, difficulty, x) in entries)
        {
            var dot = world.CreateObject("Dot", box.Transform).AddComponent<Panel>();
            // Asks MapHeistLocation for the tint instead of repeating the colours, so the legend
            // follows any change made there.
            dot.Color = MapHeistLocation.TintOf(difficulty);
            dot.CornerRadius = 6f;
            dot.RaycastTarget = false;
            dot.Anchor(AnchorPreset.Left, x, 0f, 12f, 12f);
            UiText.At(box.Transform, name, name, 13f, AnchorPreset.Left, x + 16f, 0f, 70f, 20f, TextAlignment.Left, UiPalette.Text, bold: true);
        }
    }

    /// <summary>A full-screen "LOADING" cover over everything, shown while the next scene loads.</summary>
    public static SceneObject LoadingOverlay(World world)
    {
        // The canvas order of 900 is meant to lie above the other canvases, so one given a higher
        // order would show through the cover.
        var overlay = GameplayHud.CanvasObject(world, "Loading", 900);
        var dim = overlay.AddComponent<Panel>();
        dim.Color = new Color(0.03f, 0.04f, 0.06f, 0.96f);
        dim.Stretch();
        UiText.At(overlay.Transform, "Caption", "LOADING...", 40f, AnchorPreset.Center, 0f, 0f, 500f, 60f, TextAlignment.Center, UiPalette.Title, bold: true);
        // Returned switched off; the caller keeps the object and passes it to whatever starts a
        // scene load.
        overlay.SetActive(false);
        return overlay;
    }
}
