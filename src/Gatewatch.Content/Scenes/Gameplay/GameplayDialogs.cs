/*
 * Assembles a mission's modal screens and hands back references to them, so that the mission
 * controller can switch them on and fill in their text. Build creates two canvases: one for the
 * dialogs and a higher one for the loading screen and the fade. Each private builder makes one
 * screen, binds its buttons to controller methods or to closures that hide it, and deactivates it
 * before returning. Build order matters, because within a canvas later siblings cover earlier
 * ones.
 */
using Gatewatch.Content.Missions;
using Gatewatch.Content.Scenes.Settings;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The mission's dialogs on one canvas above the HUD, all hidden until the mission controller shows
/// them, each wired to the controller's operations.
/// </summary>
public sealed class GameplayDialogs
{
    public const int DialogOrder = 100;
    /// <summary>
    /// Must stay above DialogOrder, so that loading and fading cover an open dialog; the HUD
    /// canvases sort lower still, at 10 and 20.
    /// </summary>
    public const int OverlayOrder = 200;
    public const string SettingsButton = "SettingsButton";

    public required SceneObject ObjectiveDLG { get; init; }
    /// <summary>
    /// Starts empty; the code that opens the briefing has to write the text. Its object also
    /// carries the typing sound.
    /// </summary>
    public required Label ObjectiveText { get; init; }
    public required SceneObject PauseDLG { get; init; }
    public required EndDialogs End { get; init; }
    public required SceneObject RevivePanel { get; init; }
    public required RateUsDialog RateUs { get; init; }
    public required SceneObject SniperPanel { get; init; }
    public required GunRewardPanel GunReward { get; init; }
    public required SceneObject Loading { get; init; }
    public required Image FadePanel { get; init; }

    /// <summary>
    /// Call once per mission: each call creates two new canvases. The result's properties are
    /// required, so a screen added to the class won't compile until it is also filled in here.
    /// </summary>
    public static GameplayDialogs Build(World world, GameManager gm, MissionData mission, AudioClip? typing, Action onPlay)
    {
        var canvas = GameplayHud.CanvasObject(world, "Dialogs", DialogOrder).Transform;
        var (objective, objectiveText) = Objective(canvas, gm, mission, typing, onPlay);
        var pause = Pause(canvas, gm);
        var end = EndDialogs.Build(canvas, gm, mission);
        var revive = Revive(canvas, gm);
        // Later siblings draw on top: after the complete dialog come the sniper notice, the weapon won
        // at the end of the count-up, and last the rate-us request.
        var sniper = SniperNotice(canvas);
        var gunReward = GunRewardPanel.Build(canvas);
        var rateUs = RateUsDialog.Build(canvas, gm);

        var overlays = GameplayHud.CanvasObject(world, "Overlays", OverlayOrder).Transform;
        var loading = LoadingOverlay(overlays);
        // Created after the loading overlay, so it covers that too. Unlike the loading overlay it
        // isn't deactivated here: it starts active and black, and other code has to clear it to
        // reveal the scene.
        var fade = overlays.SceneObject.World.CreateObject("FadePanel", overlays).AddComponent<Image>();
        fade.Color = Color.Black;
        fade.Stretch();

        return new GameplayDialogs
        {
            ObjectiveDLG = objective,
            ObjectiveText = objectiveText,
            PauseDLG = pause,
            End = end,
            RevivePanel = revive,
            RateUs = rateUs,
            SniperPanel = sniper,
            GunReward = gunReward,
            Loading = loading,
            FadePanel = fade,
        };
    }

    private static (SceneObject Dialog, Label Text) Objective(Transform canvas, GameManager gm, MissionData mission, AudioClip? typing, Action onPlay)
    {
        // The index counts from zero, so index 0 is titled "MISSION 1".
        var dialog = DialogFrame.Create(canvas, "ObjectiveDLG", "MISSION " + (mission.Index + 1), 760f, 420f, UiPalette.Amber);
        UiText.At(dialog.Body, "Name", mission.Name.ToUpperInvariant(), 26f, AnchorPreset.Top, 0f, 84f, 700f, 34f,
            TextAlignment.Center, UiPalette.Amber, bold: true);
        var text = UiText.At(dialog.Body, "Briefing", "", 24f, AnchorPreset.Top, 0f, 132f, 600f, 170f,
            TextAlignment.TopLeft, UiPalette.Text);
        text.SceneObject.AddComponent<AudioSource>().Clip = typing;
        var play = BigButton.At(dialog.Body, "PlayButton", "PLAY", UiPalette.Green, onPlay, AnchorPreset.Bottom, 0f, -28f, 260f, 70f, 32f);
        // There is no back button here, so PLAY is the only way on that this dialog offers.
        dialog.Keys(play, null);
        dialog.Root.SetActive(false);
        return (dialog.Root, text);
    }

    private static SceneObject Pause(Transform canvas, GameManager gm)
    {
        var dialog = DialogFrame.Create(canvas, "PauseDLG", "PAUSED", 460f, 510f, UiPalette.Blue);
        var resume = BigButton.At(dialog.Body, "ResumeButton", "RESUME", UiPalette.Green, gm.Resume, AnchorPreset.Top, 0f, 110f, 320f, 70f);
        // Buttons step by 90 with a height of 70, leaving gaps of 20. The last one ends at 380 +
        // 70 = 450 of the frame's 510, so a fifth button needs a taller frame.
        BigButton.At(dialog.Body, "RestartButton", "RESTART", UiPalette.Blue, gm.Restart, AnchorPreset.Top, 0f, 200f, 320f, 70f);
        // The settings open over the pause, so the mission waits where it stopped.
        SceneObject? settings = null;
        // The closure refers to the variable that this very call assigns, hence the separate null
        // declaration; it is read only when the panel closes, by which time it is set. Being
        // created after the pause frame on the same canvas, the panel draws over it.
        settings = SettingsPanel.Build(canvas, () => settings!.SetActive(false)).Root;
        settings.SetActive(false);
        BigButton.At(dialog.Body, SettingsButton, "SETTINGS", UiPalette.GlassLight, () => settings.SetActive(true), AnchorPreset.Top, 0f, 290f, 320f, 70f);
        BigButton.At(dialog.Body, "HomeButton", "QUIT TO HUB", UiPalette.Grey, gm.Home, AnchorPreset.Top, 0f, 380f, 320f, 70f);
        // Resume is both the default and the back button, so backing out of the pause continues
        // the mission.
        dialog.Keys(resume, resume);
        dialog.Root.AddComponent<PauseKey>();
        dialog.Root.SetActive(false);
        return dialog.Root;
    }

    private static SceneObject Revive(Transform canvas, GameManager gm)
    {
        var dialog = DialogFrame.Create(canvas, "RevivePanel", "OFFICER DOWN", 560f, 360f, UiPalette.Red);
        UiText.At(dialog.Body, "Offer", "Watch a short video to get back\ninto the fight at full health.", 24f,
            AnchorPreset.Top, 0f, 96f, 500f, 90f, TextAlignment.Center, UiPalette.Text);
        // Both buttons call the controller directly and neither handler hides the panel here, so
        // closing it is left to the controller. Offsets of 120 either side with a width of 220
        // leave a gap of 20 between them.
        var watch = BigButton.At(dialog.Body, "WatchButton", "REVIVE", UiPalette.Green, gm.ShowRewaredVideo, AnchorPreset.Bottom, -120f, -32f, 220f, 70f);
        var decline = BigButton.At(dialog.Body, "NoThanksButton", "NO THANKS", UiPalette.Grey, gm.DontRevive, AnchorPreset.Bottom, 120f, -32f, 220f, 70f, 24f);
        dialog.Keys(watch, decline);
        dialog.Root.SetActive(false);
        return dialog.Root;
    }

    // A card below the complete dialog rather than a modal one: it arrives while the stars and the
    // balance are still counting, and must not cover them.
    private static SceneObject SniperNotice(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var root = world.CreateObject("SniperPanel", canvas);
        var card = root.AddComponent<Panel>();
        card.Color = UiPalette.DialogGlass;
        card.CornerRadius = 12f;
        card.OutlineWidth = 2f;
        card.OutlineColor = UiPalette.Amber;
        // The row is packed tightly into 840: the title spans 18 to 228, the notice 230 to 680 and
        // the button 698 to 828. Widening one piece means moving the others.
        card.Anchor(AnchorPreset.Bottom, 0f, -6f, 840f, 62f);
        UiText.At(root.Transform, "Title", "SNIPER MISSIONS", 20f, AnchorPreset.Left, 18f, 0f, 210f, 40f,
            TextAlignment.Left, UiPalette.Amber, bold: true);
        UiText.At(root.Transform, "Notice", "Shadow is ready on the rooftops.\nSniper missions wait in the level selection.", 18f,
            AnchorPreset.Left, 230f, 0f, 450f, 54f, TextAlignment.Left, UiPalette.Text);
        var ok = BigButton.At(root.Transform, "OkButton", "GOT IT", UiPalette.Blue, () => root.SetActive(false), AnchorPreset.Right, -12f, 0f, 130f, 44f, 20f);
        // The card has no DialogFrame to set up its keys, so they are attached directly, with one
        // button serving as both default and back. Its click only hides the card and doesn't
        // involve the controller.
        root.AddComponent<DialogKeys>(k => k.DefaultButton = k.BackButton = ok);
        root.SetActive(false);
        return root;
    }

    private static SceneObject LoadingOverlay(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var obj = world.CreateObject("Loading", canvas);
        var back = obj.AddComponent<Panel>();
        back.Color = new Color(0.02f, 0.03f, 0.05f, 0.96f);
        // Fills the whole canvas at 0.96 opacity, so the scene behind is all but hidden while
        // loading.
        back.Stretch();
        UiText.At(obj.Transform, "Text", "LOADING...", 44f, AnchorPreset.Center, 0f, 0f, 600f, 80f, TextAlignment.Center, UiPalette.Title, bold: true);
        obj.SetActive(false);
        return obj;
    }
}
