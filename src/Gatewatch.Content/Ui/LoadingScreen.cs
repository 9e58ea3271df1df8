/*
 * Builds the whole loading overlay once and leaves it inactive; MenuNavigation.Load activates it
 * when a scene load starts. Each officer is a bust with its own tip as a child, while the title
 * and the bar belong to the root and are shared. The list of officers goes to
 * LoadingScreenCharacterRandomizer, and the bar's fill to RunningBar.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Content.Ui;

/// <summary>
/// The menus' loading overlay: one of the officers in turn (the next one at each showing, across
/// launches), a title, a tip and a running bar. Hidden until a load shows it.
/// </summary>
public static class LoadingScreen
{
    /// <summary>
    /// Read by officer index, so there must be at least as many tips as CharacterPortrait.Officers
    /// has entries; with fewer, Build throws an index error.
    /// </summary>
    private static readonly string[] Tips =
    {
        "Headshots pay 520 each into your offshore account.",
        "Finish a mission in time and with headshots for all three stars.",
        "Swap between covers with Q and E without standing up.",
    };

    public static SceneObject Build(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var root = world.CreateObject("Loading", canvas);
        var back = root.AddComponent<Panel>();
        back.Color = new Color(0.02f, 0.03f, 0.05f, 0.97f);
        back.Stretch();

        var characters = new List<SceneObject>();
        for (var i = 0; i < CharacterPortrait.Officers.Length; i++)
        {
            var look = CharacterPortrait.Officers[i];
            var officer = CharacterPortrait.Build(root.Transform, "Officer" + i, look, AnchorPreset.Left, 140f, 0f);
            // As a child of the officer, the tip shows and hides together with the bust.
            var tip = UiText.At(officer.Transform, "Tip", Tips[i], 24f, AnchorPreset.Right, 620f, 60f, 560f, 90f, TextAlignment.Left, UiPalette.Text);
            tip.WordWrap = true;
            characters.Add(officer);
        }

        UiText.At(root.Transform, "Title", "LOADING", 56f, AnchorPreset.Center, 200f, -60f, 560f, 80f, TextAlignment.Left, UiPalette.Title, bold: true);
        var track = world.CreateObject("BarTrack", root.Transform);
        var trackPanel = track.AddComponent<Panel>();
        trackPanel.Color = UiPalette.GlassLight;
        trackPanel.CornerRadius = 6f;
        trackPanel.Anchor(AnchorPreset.Center, 200f, 20f, 560f, 14f);
        var fill = world.CreateObject("BarFill", track.Transform).AddComponent<Panel>();
        fill.Color = UiPalette.Blue;
        fill.CornerRadius = 6f;
        fill.AnchorMin = System.Numerics.Vector2.Zero;
        // Both anchors lie on the track's left edge, from top to bottom, and the size is zero, so
        // the fill starts with full height and no width.
        fill.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        fill.Pivot = System.Numerics.Vector2.Zero;
        fill.SizeDelta = System.Numerics.Vector2.Zero;
        track.AddComponent<RunningBar>(b => b.Fill = fill);

        root.AddComponent<LoadingScreenCharacterRandomizer>(r => r.loadingScreenCharacters.AddRange(characters));
        // Hidden only after everything is attached; the returned root is what callers pass on as
        // the loading object to activate.
        root.SetActive(false);
        return root;
    }
}
