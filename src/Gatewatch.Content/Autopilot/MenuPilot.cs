using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Plays the menus between missions with the pointer, as a new player would: agrees to the consent
/// question, presses play on the hub, and in the level selection opens the chapter of the mission to
/// play, turns its pages, picks the mission and presses play on its objective screen. Between missions
/// it answers the hub's reward dialogs and goes shopping with the <see cref="ArmouryPilot"/>. The mission it
/// picks is the one chosen last (Next advances it) when that is unlocked, else the highest unlocked.
/// A screen is looked at for a moment before each press (by Enter or Escape where the screen's keys reach
/// the button, else with the pointer); a press that landed on nothing is tried again.
/// </summary>
public sealed class MenuPilot : Component
{
    public const string YesButton = "YesButton";
    public const string PlayButton = "PlayButton";
    public const string BackButton = "BackButton";

    private PointerClicker clicker = null!;
    private readonly ArmouryPilot armoury = new();
    private SceneObject? seen;
    private double seenAt;
    private HouseAdScreen? ads;
    private string adsLookedUpIn = "";

    protected override void OnCreate() => clicker = new PointerClicker(Input, World.Screen);

    protected override void OnLateFrame()
    {
        armoury.Track(World);
        if (World.QuitRequested || GameManager.instance.Exists() || World.Scenes.HasPendingLoad) return;
        if (clicker.Busy)
        {
            clicker.Step();
            return;
        }

        var button = ButtonToPress();
        if (button == null) return;
        seen = null;
        Press(button);
    }

    // By key where the screen's keys reach the button, as a keyboard player would; else with the pointer.
    private void Press(Button button)
    {
        var keys = UiSystem.Of(World).Dialogs.Top;
        if (keys?.DefaultButton == button) Input.TapConfirm();
        else if (keys?.BackButton == button) Input.TapBack();
        else
        {
            clicker.Begin(button);
            clicker.Step();
        }
    }

    private Button? ButtonToPress()
    {
        if (AdOverlay() is { } overlay) return DialogPilot.CanClose(overlay) ? Read(overlay.SceneObject, overlay.CloseButton) : null;

        // A notice over the screen (a reward paid, a due message) is answered with its default button.
        var top = UiSystem.Of(World).Dialogs.Top;
        if (top != null && top.DefaultButton != null && top.SceneObject.GetComponentInParent<Canvas>()!.SortOrder >= MenuCanvas.DialogOrder)
            return Read(top.SceneObject, top.DefaultButton);

        var scene = World.Scenes.ActiveScene;
        if (scene.BuildIndex == 0) return Consent();
        if (scene.Name == SceneNames.LevelSelection) return LevelSelection();
        if (scene.Name == SceneNames.SafeHouse) return Hub();
        if (scene.Name == SceneNames.Inventory) return armoury.ButtonToPress(World);
        return null;
    }

    private Button? Consent()
    {
        var consent = World.FindObjectOfType<UserConsentManager>();
        var terms = consent?.TermsPanel;
        return terms.Exists() && terms!.ActiveInHierarchy ? Read(terms, Find(terms, YesButton)) : null;
    }

    private Button? Hub()
    {
        var menu = World.FindObjectOfType<LevelSelectionScript>()?.MM;
        if (!menu.Exists() || !menu!.ActiveInHierarchy) return null;
        if (armoury.HubButton(World, menu) is { } progression) return Read(progression.Screen, progression.Button);
        return Read(menu, Find(menu, PlayButton));
    }

    private Button? LevelSelection()
    {
        var levels = World.FindObjectOfType<LevelSelectionScript>();
        if (levels == null) return null;
        if (Showing(levels.Loading)) return null;
        if (Showing(levels.objectivePanel)) return Read(levels.objectivePanel!, Find(levels.objectivePanel!, PlayButton));
        if (armoury.WantsTrip && Showing(levels.levelSelection)) return Read(levels.levelSelection!, Find(levels.levelSelection!, BackButton));

        var target = Target(levels);
        if (target < 0 || target >= levels.lvl_Buttons.Count) return null;
        var level = levels.lvl_Buttons[target];

        var chapters = World.FindObjectOfType<mChapterSelectionManager>();
        if (chapters != null)
        {
            var chapter = ChapterOf(chapters, level);
            if (!chapters.isChapter && chapter >= 0) return Read(chapters.chapters[chapter], ButtonOn(chapters.chapters[chapter]));
            if (chapters.isChapter && chapter >= 0 && chapters.currentlySelectedChap != chapter)
                return Read(levels.levelSelection!, Find(levels.levelSelection!, BackButton));
        }

        if (level.ActiveInHierarchy) return Read(level, ButtonOn(level));
        var page = PageOf(levels, level);
        var arrow = page > levels.currentPairOnScreen ? levels.forwardButton : levels.backwardButton;
        return Showing(arrow) ? Read(arrow!, ButtonOn(arrow!)) : null;
    }

    /// <summary>The mission chosen last when it is open, else the highest open one.</summary>
    private int Target(LevelSelectionScript levels)
    {
        var highest = levels.HighestStoryToBeUnlocked;
        return GameConstants.LEVELNO <= highest ? GameConstants.LEVELNO : highest;
    }

    private static int ChapterOf(mChapterSelectionManager chapters, SceneObject level)
    {
        for (var c = 0; c < chapters.perChapterContent.Count; c++)
            if (IsBelow(level, chapters.perChapterContent[c])) return c;
        return -1;
    }

    private static int PageOf(LevelSelectionScript levels, SceneObject level)
    {
        for (var p = 0; p < levels.levelPairs.Count; p++)
            if (IsBelow(level, levels.levelPairs[p])) return p;
        return -1;
    }

    private static bool IsBelow(SceneObject obj, SceneObject? ancestor)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    private Button? Read(SceneObject screen, Button? button)
    {
        var now = World.Time.RealNow;
        if (seen != screen)
        {
            seen = screen;
            seenAt = now;
        }
        return button is { IsInteractable: true } && now - seenAt >= DialogPilot.ReadSeconds ? button : null;
    }

    // The ad screen outlives scenes; it is looked for once per scene.
    private HouseAdScreen? AdOverlay()
    {
        var scene = World.Scenes.ActiveScene.Name;
        if (adsLookedUpIn != scene)
        {
            adsLookedUpIn = scene;
            ads = World.FindObjectOfType<HouseAdScreen>(includeInactive: true);
        }
        return ads != null && ads.OverlayShowing ? ads : null;
    }

    private static bool Showing(SceneObject? obj) => obj.Exists() && obj!.ActiveInHierarchy;

    private static Button? ButtonOn(SceneObject obj) => obj.GetComponent<Button>() ?? obj.GetComponentInChildren<Button>();

    private static Button? Find(SceneObject root, string name) => root.Transform.FindDeep(name)?.SceneObject.GetComponent<Button>();
}
