using FK.DialogueScript;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Which on-screen button the pilot presses, where a player would: skip the opening story, read the
/// talk before a mission line by line, play on the briefing, skip the controls tutorial, resume a
/// pause, watch the video the revive offer asks for (and decline when no video comes), close an ad once
/// it may be closed. A dialog is looked at for a moment before its button is pressed.
/// </summary>
public sealed class DialogPilot
{
    /// <summary>Real seconds a dialog shows before the pilot presses its button.</summary>
    public const float ReadSeconds = 0.5f;

    /// <summary>Real seconds the revive offer may stay after asking for the video before the pilot declines.</summary>
    public const float VideoPatience = 3f;

    private const string WatchButton = "WatchButton";
    private const string NoThanksButton = "NoThanksButton";

    private SceneObject? seen;
    private double seenAt;
    private SceneObject? videoAskedOn;
    private double videoAskedAt;
    private HouseAdScreen? ads;
    private GameManager? adsLookedUpFor;

    /// <summary>Something on screen holds the game; the pilot does not fight meanwhile.</summary>
    public bool Blocked { get; private set; }

    /// <summary>The button to press now, or null.</summary>
    public Button? ButtonToPress(World world, GameManager gm)
    {
        var now = world.Time.RealNow;
        Blocked = true;
        if (AdOverlay(world, gm) is { } overlay) return CanClose(overlay) ? Read(overlay.SceneObject, now, overlay.CloseButton) : null;
        if (world.FindObjectOfType<mTextAnim>() is { IsTelling: true } opening) return Read(opening.SceneObject, now, Find(opening.SceneObject, StoryPanels.SkipButtonName));
        if (world.FindObjectOfType<ConversationScript>() is { } talk) return Read(talk.SceneObject, now, Find(talk.SceneObject, StoryPanels.NextButtonName));
        if (Showing(gm.ObjectiveDLG)) return Read(gm.ObjectiveDLG!, now, Find(gm.ObjectiveDLG!, "PlayButton"));
        if (Showing(gm.PauseDLG)) return Read(gm.PauseDLG!, now, Find(gm.PauseDLG!, "ResumeButton"));
        if (Showing(gm.RevivePanel)) return Revive(gm.RevivePanel!, now);
        if (world.FindObjectOfType<TUTManager>() is { TUTActive: true } tutorial)
            return Read(tutorial.SceneObject, now, Find(tutorial.SceneObject, TutorialPanels.SkipButtonName));
        Blocked = false;
        seen = null;
        return null;
    }

    /// <summary>The pilot pressed the button it was given.</summary>
    public void Pressed(Button button)
    {
        if (button.SceneObject.Name == WatchButton)
        {
            videoAskedOn = seen;
            videoAskedAt = button.World.Time.RealNow;
        }
        seen = null;
    }

    public static bool Showing(SceneObject? obj) => obj.Exists() && obj!.ActiveInHierarchy;

    // First the video; if the offer is still up a while later, no video came, and the pilot declines.
    private Button? Revive(SceneObject panel, double now)
    {
        if (videoAskedOn != panel) return Read(panel, now, Find(panel, WatchButton));
        return now - videoAskedAt >= VideoPatience ? Read(panel, now, Find(panel, NoThanksButton)) : null;
    }

    private Button? Read(SceneObject dialog, double now, Button? button)
    {
        if (seen != dialog)
        {
            seen = dialog;
            seenAt = now;
        }
        return now - seenAt >= ReadSeconds ? button : null;
    }

    // A rewarded video pays only when watched to its end, so only other ads are closed early.
    internal static bool CanClose(HouseAdScreen overlay) =>
        overlay.CloseShowing && overlay.Service?.Showing is { } show && (show.Format != AdFormat.RewardedVideo || show.SecondsLeft <= 0f);

    // The ad screen outlives scenes; it is looked for once per mission scene.
    private HouseAdScreen? AdOverlay(World world, GameManager gm)
    {
        if (adsLookedUpFor != gm)
        {
            adsLookedUpFor = gm;
            ads = world.FindObjectOfType<HouseAdScreen>(includeInactive: true);
        }
        return ads != null && ads.OverlayShowing ? ads : null;
    }

    private static Button? Find(SceneObject dialog, string name) =>
        dialog.Transform.FindDeep(name)?.SceneObject.GetComponent<Button>();
}
