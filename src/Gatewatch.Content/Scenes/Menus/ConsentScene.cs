/*
 * Composes the consent scene from a screen canvas with backdrop, title and wait line, and a second
 * canvas for the question. One UserConsent object carries the consent, activity and analytics
 * managers as well as the component that relates the wait line to the question. The dialog needs
 * the consent manager for its buttons and the manager needs the finished dialog, so they are
 * joined in two steps.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// Build index 0: the consent question on first start, then a short wait with a running bar before
/// the hub loads. On later starts only the wait shows.
/// </summary>
public static class ConsentScene
{
    public const string Question =
        "Gatewatch shows house ads between missions and can use your answers to choose them. "
        + "May it do so? You can change your answer at any time with the main menu's privacy button.";

    public static void Register(World world) => world.Scenes.Register(SceneNames.Consent, Build);

    public static void Build(World world)
    {
        var screen = MenuCanvas.Create(world, "ConsentScreen", MenuCanvas.ScreenOrder).Transform;
        var background = MenuBackdrop.Build(screen);
        MenuTitle.Build(screen, AnchorPreset.Top, 0f, 90f);
        var wait = WaitLine(screen);

        var dialogs = MenuCanvas.Create(world, "ConsentDialogs", MenuCanvas.DialogOrder).Transform;
        var manager = world.CreateObject("UserConsent");
        var consent = manager.AddComponent<UserConsentManager>();
        manager.AddComponent<GameActivityManager>();
        manager.AddComponent<mAnalyticsManager>();
        // The manager must exist by now, because the dialog binds its buttons to this very
        // instance; the reverse link, TermsPanel, can only be set afterwards.
        var terms = ConsentDialog.Build(dialogs, consent);

        consent.TermsPanel = terms;
        consent.Background = background;
        manager.AddComponent<ShownWhileHidden>(s =>
        {
            s.Target = wait;
            s.Watched = terms;
        });
    }

    // What the player sees during the wait before the hub: a line and a bar that fills over it.
    private static SceneObject WaitLine(Transform screen)
    {
        var world = screen.SceneObject.World;
        var root = world.CreateObject("Wait", screen);
        root.AddComponent<Container>().Anchor(AnchorPreset.Bottom, 0f, -90f, 640f, 70f);
        UiText.At(root.Transform, "Text", "GETTING READY FOR DUTY", 24f, AnchorPreset.Top, 0f, 0f, 640f, 34f, TextAlignment.Center, UiPalette.Muted, bold: true);
        var track = world.CreateObject("BarTrack", root.Transform);
        var trackPanel = track.AddComponent<Panel>();
        trackPanel.Color = UiPalette.GlassLight;
        trackPanel.CornerRadius = 6f;
        trackPanel.Anchor(AnchorPreset.Bottom, 0f, -8f, 640f, 14f);
        var fill = world.CreateObject("BarFill", track.Transform).AddComponent<Panel>();
        fill.Color = UiPalette.Blue;
        fill.CornerRadius = 6f;
        fill.AnchorMin = System.Numerics.Vector2.Zero;
        // The anchors span the full height but no width, and SizeDelta is zero, so the bar starts
        // invisible. Its width is AnchorMax.X times the track's 640 units: 0 gives 0, and 0.5
        // would give 320.
        fill.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        fill.Pivot = System.Numerics.Vector2.Zero;
        fill.SizeDelta = System.Numerics.Vector2.Zero;
        track.AddComponent<RunningBar>(b =>
        {
            b.Fill = fill;
            // Taken from the manager's own delay, so the bar and the wait it depicts change
            // together.
            b.Seconds = UserConsentManager.NextSceneDelay;
            b.RealTime = false;
        });
        return root;
    }
}
