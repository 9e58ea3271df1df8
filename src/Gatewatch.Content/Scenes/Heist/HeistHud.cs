/*
 * Build creates the HUD canvas and a separate pause canvas, fills them, and returns the parts that
 * other code needs to drive. The class has no frame logic of its own: callers set the texts,
 * switch the panels on and start the slides. The notification, the warning, the timer and the
 * pause panel all start inactive, so a fresh HUD shows only the controls and the pause button.
 * HeistAids.Build takes the finished HUD and adds its aids and offers to both canvases, so this
 * has to be built first.
 */
using System.Numerics;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>
/// The heist level's screen: the goal notification sliding down from the top, the police
/// warning under it, the safe's countdown sliding in from the right, the goal marker over the world,
/// pause, and the on-screen controls. The desktop HUD (health, weapon, prompts) joins it once the crew
/// member is placed.
/// </summary>
public sealed class HeistHud
{
    public const float SlideSeconds = 0.35f;

    public required SceneObject Canvas { get; init; }
    public required SceneObject NotificationPanel { get; init; }
    public required Label Notification { get; init; }
    public required SceneObject WarningPanel { get; init; }
    public required Label Warning { get; init; }
    public required SceneObject TimerPanel { get; init; }
    public required Label TimerClock { get; init; }
    /// <summary>
    /// HeistAids.Build later gives this counter the button of the bullets offer.
    /// </summary>
    public required GameAmmoCounter Ammo { get; init; }
    /// <summary>
    /// Stays hidden until its Goal function is set and returns a target.
    /// </summary>
    public required GoalMarker Goal { get; init; }
    /// <summary>
    /// DialogCanvas is read from this object's parent, so it must not be moved elsewhere. Only the
    /// panel is switched off, not the canvas, which lets other dialogs there show while the game
    /// isn't paused.
    /// </summary>
    public required SceneObject PausePanel { get; init; }

    /// <summary>The canvas of the level's dialogs, over the HUD.</summary>
    public Transform DialogCanvas => PausePanel.Transform.Parent!;
    public required Button PauseButton { get; init; }

    public static HeistHud Build(World world, Action pause, Action resume, Action leave)
    {
        var main = GameplayHud.CanvasObject(world, "HUD", GameplayHud.HudOrder);
        var canvas = main.Transform;
        // Asked once and passed to both the controls and the play keys, so the two agree on
        // whether touch is in use.
        var touch = OnScreenControls.Shown(world);
        OnScreenControls.Build(canvas, touch).SetActive(true);

        // The panel is 58 high, so at y = -90 it ends 32 above the screen; shown, it covers 20 to
        // 78.
        var (notificationPanel, notification) = Slider(canvas, "NotificationPanel", AnchorPreset.Top, new(0f, -90f), new(0f, 20f), 560f, 58f, UiPalette.Amber, 26f);
        // Starts at 88, which is 10 below the shown notification, so both can be read together. It
        // has no slide and appears as soon as it is switched on.
        var warningPanel = Box(canvas, "WarningPanel", AnchorPreset.Top, 0f, 88f, 420f, 40f, new Color(0.55f, 0.08f, 0.08f, 0.85f));
        var warning = UiText.At(warningPanel.Transform, "Warning", "", 20f, AnchorPreset.Center, 0f, 0f, 400f, 34f, TextAlignment.Center, UiPalette.Title, bold: true);
        warningPanel.SceneObject.SetActive(false);
        // Hidden, the 220 wide panel lies 40 beyond the right edge; shown, it stops 24 inside it.
        // At y = 110 it clears the pause button, which ends at 88.
        var (timerPanel, timerCaption) = Slider(canvas, "TimerPanel", AnchorPreset.TopRight, new(260f, 110f), new(-24f, 110f), 220f, 96f, UiPalette.Red, 18f);
        timerCaption.Text = "SAFE OPENS IN";
        // Slider centres its line over the whole panel, so the caption is moved to the top to make
        // room for the clock.
        timerCaption.Anchor(AnchorPreset.Top, 0f, 8f, 200f, 24f);
        var clock = UiText.At(timerPanel.Transform, "Clock", "00:00", 44f, AnchorPreset.Top, 0f, 34f, 200f, 54f, TextAlignment.Center, UiPalette.Title, bold: true);

        // The desktop HUD's weapon readout shows the numbers; the counter keeps them for the game's rules.
        var ammo = main.AddComponent<GameAmmoCounter>();
        var goal = GoalMarker.Build(canvas);

        var pauseButton = BigButton.At(canvas, "PauseButton", "II", UiPalette.GlassLight, pause, AnchorPreset.TopRight, -24f, 24f, 64f, 64f, 30f);
        GameplayHud.PlayKeys(main, pauseButton, touch);
        var pausePanel = BuildPausePanel(world, resume, leave);
        return new HeistHud
        {
            Canvas = main,
            NotificationPanel = notificationPanel,
            Notification = notification,
            WarningPanel = warningPanel.SceneObject,
            Warning = warning,
            TimerPanel = timerPanel,
            TimerClock = clock,
            Ammo = ammo,
            Goal = goal,
            PausePanel = pausePanel,
            PauseButton = pauseButton,
        };
    }

    /// <summary>
    /// Boxes let the pointer through, so a panel over the play area doesn't swallow touches.
    /// </summary>
    private static Panel Box(Transform parent, string name, AnchorPreset anchor, float x, float y, float width, float height, Color color)
    {
        var box = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        box.Color = color;
        box.CornerRadius = 10f;
        box.RaycastTarget = false;
        box.Anchor(anchor, x, y, width, height);
        return box;
    }

    // A panel that slides between two anchored positions; it starts out of sight.
    private static (SceneObject Panel, Label Line) Slider(Transform parent, string name, AnchorPreset anchor, Vector2 hidden, Vector2 shown,
        float width, float height, Color outline, float fontSize)
    {
        var panel = Box(parent, name, anchor, hidden.X, hidden.Y, width, height, UiPalette.Glass);
        panel.OutlineWidth = 2f;
        panel.OutlineColor = outline;
        // The box already stands at the hidden position, where the slide begins, so the panel
        // doesn't jump when it starts.
        var slide = panel.SceneObject.AddComponent<TweenAnchoredPosition>(t =>
        {
            t.From = hidden;
            t.To = shown;
            t.Duration = SlideSeconds;
            t.Curve = TweenCurve.EaseOut;
        });
        // The slide and the panel both start off, and showing the panel takes both: one made
        // active with its slide still disabled stays out of sight.
        slide.Enabled = false;
        // The line is 30 narrower and 10 lower than the panel, which keeps the text off the
        // outline.
        var line = UiText.At(panel.Transform, "Line", "", fontSize, AnchorPreset.Center, 0f, 0f, width - 30f, height - 10f, TextAlignment.Center, UiPalette.Title, bold: true);
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, line);
    }

    private static SceneObject BuildPausePanel(World world, Action resume, Action leave)
    {
        // Ordered 10 above the indicators' canvas, so they don't draw over a dialog.
        var canvas = GameplayHud.CanvasObject(world, "PauseCanvas", GameplayHud.IndicatorOrder + 10).Transform;
        var frame = DialogFrame.Create(canvas, "PausePanel", "PAUSED", 460f, 300f, UiPalette.Blue);
        var resumeButton = BigButton.At(frame.Body, "ResumeButton", "RESUME", UiPalette.Green, resume, AnchorPreset.Top, 0f, 100f, 320f, 60f, 26f);
        BigButton.At(frame.Body, "AbandonButton", "ABANDON HEIST", UiPalette.Red, leave, AnchorPreset.Top, 0f, 180f, 320f, 60f, 24f);
        // Resume is both the default and the back button, so abandoning the heist has to be chosen
        // on purpose.
        frame.Root.AddComponent<DialogKeys>(k => k.DefaultButton = k.BackButton = resumeButton);
        frame.Root.AddComponent<PauseKey>();
        // Switched off last, once its buttons and key handlers are in place; pausing only has to
        // activate it.
        frame.Root.SetActive(false);
        return frame.Root;
    }
}
