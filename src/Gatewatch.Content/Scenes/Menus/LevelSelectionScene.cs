/*
 * Assembles the chapter and level selection around one manager object that carries
 * LevelSelectionScript, the chapter manager and the star system. Build creates these components
 * first, then the notices and the objective panel, and then the chapters, whose callbacks capture
 * what came before. Level buttons, locks, marks and star rows are appended to parallel lists in
 * mission order, so one index means the same mission in each. The ChapterOpened handler swaps the
 * chapter list for the level list; a press on an unlocked card sets the objective title and calls
 * PressLevel.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Game.Services;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// The chapter and level selection: the chapters, each chapter's missions two to a page with their
/// locks, completed marks and stars, the objective screen with the briefing, the locked-mission and
/// no-video notices, the rewarded-video unlock and the loading overlay.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// The cards are centred for a pair by the 0.5 in ChapterContent, so changing this number also
    /// means changing that offset.
    /// </summary>
    public const int LevelsPerPage = 2;
    public const string ChapterListTitle = "SELECT A CHAPTER";

    // Below the top banner an ad may show.
    private const float TitleY = 84f;
    /// <summary>
    /// The titles start at 84 and are 56 high, so they end at 140 and the lists begin 10 units
    /// below them.
    /// </summary>
    private const float ListTop = 150f;

    public static void Register(World world) => world.Scenes.Register(SceneNames.LevelSelection, Build);

    public static void Build(World world)
    {
        MenuNavigation.SceneManager(world);
        var screen = MenuCanvas.Create(world, "LevelSelectionScreen", MenuCanvas.ScreenOrder).Transform;
        screen.SceneObject.AddComponent<Ads_Handler>(h =>
        {
            h.adType = AdType.Banner;
            h.placeholder = AdPlacement.SelectionScene;
        });
        MenuBackdrop.Build(screen);
        var dialogs = MenuCanvas.Create(world, "LevelDialogs", MenuCanvas.DialogOrder).Transform;
        var loading = LoadingScreen.Build(MenuCanvas.Create(world, "LevelLoading", MenuCanvas.LoadingOrder).Transform);

        var manager = world.CreateObject("LevelSelection");
        // Only what already exists is set here. The panels and the video button are assigned at
        // the end of Build, because making them requires this component.
        var levels = manager.AddComponent<LevelSelectionScript>(l =>
        {
            l.onlyLevelSelection = true;
            l.Loading = loading;
        });
        var chapters = manager.AddComponent<mChapterSelectionManager>();
        var starRows = manager.AddComponent<mStarsManagerSystem>();

        var selection = world.CreateObject("Selection", screen);
        selection.AddComponent<Container>().Stretch();
        levels.levelSelection = selection;

        // Leaving for the main menu is a menu break that shows the main menu's interstitial; closing a chapter is not.
        var toMenuAd = selection.AddComponent<showinter>();
        var back = MenuButton.At(selection.Transform, MenuPilot.BackButton, "BACK", UiPalette.Grey, () =>
        {
            // The flag is read before BackToMM runs, so the ad depends on what was open when the
            // button was pressed.
            if (!chapters.isChapter) toMenuAd.showADInter();
            chapters.BackToMM();
        }, AnchorPreset.TopLeft, 40f, 36f, 170f, 60f);
        var chapterTitle = UiText.At(selection.Transform, "ChapterTitle", ChapterListTitle, 40f, AnchorPreset.Top, 0f, TitleY, 760f, 56f,
            TextAlignment.Center, UiPalette.Title, bold: true);
        var levelTitle = UiText.At(selection.Transform, "LevelTitle", "", 40f, AnchorPreset.Top, 0f, TitleY, 760f, 56f,
            TextAlignment.Center, UiPalette.Title, bold: true);
        // Both titles occupy the same place, so only one may be active at a time; the scene starts
        // with the chapter title.
        levelTitle.SceneObject.SetActive(false);

        var notices = Notices(dialogs, levels);
        var objective = Objective(dialogs, levels, out var briefing);
        var chapterList = world.CreateObject("ChapterScroll", selection.Transform);
        chapterList.AddComponent<Container>().Stretch(0f, ListTop, 0f, 96f);
        var levelList = world.CreateObject("LevelScroll", selection.Transform);
        levelList.AddComponent<Container>().Stretch(0f, ListTop, 0f, 96f);
        levelList.SetActive(false);

        var chapterPages = new List<ChapterPages>();
        var chapterCards = new List<Button>();
        for (var c = 0; c < StoryChapters.All.Count; c++)
        {
            var chapter = StoryChapters.All[c];
            // A for loop has one variable shared by all turns, so the click action needs its own
            // copy. Without it, each card would pass the final value of c, which is one past the
            // last chapter.
            var chapterNo = c;
            var card = ChapterCard(chapterList.Transform, c, chapter, () => chapters.OnChapterSelected(chapterNo));
            chapters.chapters.Add(card.SceneObject);
            chapterCards.Add(card);
            // The chapter's card, content and pages are each added once per turn, so position c
            // refers to the same chapter in all four lists. Skipping or reordering one of them
            // would open the wrong chapter.
            var (content, pages) = ChapterContent(levelList.Transform, c, chapter, levels, starRows, notices.Locked, objective.Title);
            chapters.perChapterContent.Add(content);
            chapterPages.Add(pages);
        }

        chapters.ChapterScroll = chapterList;
        chapters.ChapterTitle = chapterTitle.SceneObject;
        chapters.LevelScroll = levelList;
        chapters.LevelTitle = levelTitle.SceneObject;
        // Takes the first chapter card as the default button, so StoryChapters.All must hold at
        // least one chapter.
        var keys = MenuKeys.Attach(selection, chapterCards[0], back);
        chapters.ChapterOpened.Wire(c =>
        {
            // First is a mission number used as a list index. This holds only if the chapters run
            // from mission 0 without gaps or overlaps, in the order they were built: with chapters
            // 0 to 3 and 4 to 7, opening the second picks entry 4, its first card.
            keys.DefaultButton = levels.lvl_Buttons[StoryChapters.All[c].First].GetComponent<Button>();
            chapterList.SetActive(false);
            chapterTitle.SceneObject.SetActive(false);
            levelList.SetActive(true);
            levelTitle.SceneObject.SetActive(true);
            levelTitle.Text = "CHAPTER " + (c + 1) + "  " + StoryChapters.All[c].Title;
            // Comes after the level list has been activated and passes the shared
            // LevelSelectionScript, since the page state lives outside this scene class.
            chapterPages[c].Open(levels);
        });
        // Only the default button is reset here. The titles and lists are not touched, although
        // the chapter manager holds all four of them from the assignments above.
        chapters.ChapterClosed.Wire(() => keys.DefaultButton = chapterCards[0]);

        var video = MenuButton.At(selection.Transform, "RewardedVideoButton", "UNLOCK NEXT MISSION - WATCH A VIDEO", UiPalette.Amber,
            levels.ShowRewaredVideo, AnchorPreset.Bottom, 0f, -24f, 560f, 60f, 22f);
        // Starts hidden; the script receives the object on the next line and with it the means to
        // show it.
        video.SceneObject.SetActive(false);
        levels.rewardedVideoButton = video.SceneObject;

        levels.objectivePanel = objective.Root;
        levels.objectiveText = briefing;
        levels.lockedPanel = notices.Locked;
        levels.notAvalible = notices.NotAvailable;
    }

    private static Button ChapterCard(Transform list, int index, StoryChapter chapter, Action onClick)
    {
        // Centres the row whatever the number of chapters: three give -400, 0 and 400, and two
        // give -200 and 200. Cards 360 wide leave gaps of 40.
        var x = (index - (StoryChapters.All.Count - 1) / 2f) * 400f;
        var card = MenuButton.At(list, "Chapter" + index, "", UiPalette.Glass, onClick, AnchorPreset.Center, x, 0f, 360f, 400f);
        card.SceneObject.GetComponent<Panel>()!.OutlineColor = UiPalette.Outline;
        card.Transform.Find("Caption")!.SceneObject.SetActive(false);
        var face = card.Transform;
        UiText.At(face, "Number", "CHAPTER " + (index + 1), 26f, AnchorPreset.Top, 0f, 40f, 320f, 36f, TextAlignment.Center, UiPalette.Muted, bold: true);
        UiText.At(face, "Title", chapter.Title, 40f, AnchorPreset.Top, 0f, 90f, 320f, 60f, TextAlignment.Center, UiPalette.Title, bold: true);
        // First and Last are zero-based and both inclusive, so a chapter from 4 to 7 reads
        // "Missions 5 to 8".
        UiText.At(face, "Missions", "Missions " + (chapter.First + 1) + " to " + (chapter.Last + 1), 22f, AnchorPreset.Top, 0f, 170f, 320f, 32f,
            TextAlignment.Center, UiPalette.Text);
        var progress = UiText.At(face, "Progress", "", 22f, AnchorPreset.Bottom, 0f, -40f, 320f, 60f, TextAlignment.Center, UiPalette.Amber, bold: true);
        progress.WordWrap = true;
        // The progress label is left empty above, and this component gets both the label and the
        // chapter it has to report on.
        card.SceneObject.AddComponent<ChapterProgress>(p =>
        {
            p.Chapter = chapter;
            p.Text = progress;
        });
        return card;
    }

    private static (SceneObject Content, ChapterPages Pages) ChapterContent(Transform levelList, int index, StoryChapter chapter,
        LevelSelectionScript levels, mStarsManagerSystem starRows, SceneObject lockedPanel, Label objectiveTitle)
    {
        var world = levelList.SceneObject.World;
        var content = world.CreateObject("Chapter" + index + "Levels", levelList);
        content.AddComponent<Container>().Stretch();
        var pages = new List<SceneObject>();
        // Steps through the chapter one page at a time. A chapter from 0 to 4 gives pages starting
        // at 0, 2 and 4.
        for (var first = chapter.First; first <= chapter.Last; first += LevelsPerPage)
        {
            var page = world.CreateObject("Page" + pages.Count, content.Transform);
            page.AddComponent<Container>().Stretch();
            // The lower of the two limits keeps an odd chapter from running into the next one: in
            // a chapter ending at 4, the page starting at 4 stops at 4 and holds a single card.
            for (var level = first; level <= Math.Min(first + LevelsPerPage - 1, chapter.Last); level++)
            {
                var slot = level - first;
                // Copied for the click action for the same reason as chapterNo: the loop variable
                // moves on, and each card would otherwise open a mission past the end of its page.
                var mission = level;
                // Declared ahead of the call because the click action needs the card that Build is
                // about to return. It is assigned before a player can press the button, which is
                // why the action may use it without a null check.
                LevelCard? built = null;
                var name = MissionCatalogue.Missions[level].Name;
                // Slots 0 and 1 land at -215 and 215, on either side of the page's centre.
                built = LevelCard.Build(page.Transform, level, name, (slot - 0.5f) * 430f, () =>
                {
                    // The lock is read at the time of the press, from the same overlay the player
                    // sees, so a mission unlocked later opens without the action being replaced.
                    if (built!.Lock.ActiveSelf)
                    {
                        lockedPanel.SetActive(true);
                        return;
                    }
                    // The heading is set before PressLevel, so the objective panel already carries
                    // the right mission when it appears. For mission index 4 it starts with
                    // "MISSION 5".
                    objectiveTitle.Text = "MISSION " + (mission + 1) + "  " + name.ToUpperInvariant();
                    levels.PressLevel(mission);
                });
                // These five additions belong together: each level adds exactly one entry to each
                // list, in ascending order. A level left out of one list would shift the later
                // missions in it.
                starRows.LevelStars.Add(built.Stars);
                levels.lvl_Buttons.Add(built.Button);
                levels.lvl_locks.Add(built.Lock);
                levels.lvl_completed.Add(built.Completed);
                levels.selectedAnim.Add(built.Selected);
            }
            pages.Add(page);
        }

        // Each chapter has its own pair of page buttons, but all call the same two methods on the
        // shared script. ChapterPages also gets the button objects along with the pages.
        var forward = MenuButton.At(content.Transform, "ForwardButton", ">", UiPalette.Blue, levels.ForwardButtonPress, AnchorPreset.Right, -40f, 0f, 80f, 120f, 44f);
        var backward = MenuButton.At(content.Transform, "BackwardButton", "<", UiPalette.Blue, levels.BackwardButtonPress, AnchorPreset.Left, 40f, 0f, 80f, 120f, 44f);
        content.SetActive(false);
        return (content, new ChapterPages(pages, forward.SceneObject, backward.SceneObject));
    }

    /// <summary>
    /// Returns the whole frame and not just its root, because the card actions write to its title;
    /// the briefing label goes out separately so that Build can give it to the script.
    /// </summary>
    private static DialogFrame Objective(Transform dialogs, LevelSelectionScript levels, out Label briefing)
    {
        var dialog = DialogFrame.Create(dialogs, "ObjectivePanel", "YOUR ORDERS", 860f, 520f, UiPalette.Amber);
        briefing = UiText.At(dialog.Body, "Briefing", "", 26f, AnchorPreset.Top, 0f, 110f, 760f, 270f, TextAlignment.TopLeft, UiPalette.Text);
        briefing.WordWrap = true;
        var back = MenuButton.At(dialog.Body, "BackButton", "BACK", UiPalette.Grey, () =>
        {
            dialog.Root.SetActive(false);
            // Shows the selection again when the orders are dismissed; with no selection assigned,
            // nothing happens beyond closing the dialog.
            levels.levelSelection?.SetActive(true);
        }, AnchorPreset.Bottom, -160f, -30f, 260f, 74f);
        var play = MenuButton.At(dialog.Body, MenuPilot.PlayButton, "PLAY", UiPalette.Green, levels.PlayBtnPressed, AnchorPreset.Bottom, 160f, -30f, 260f, 74f);
        dialog.Keys(play, back);
        dialog.Root.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Returns only the two roots, since the callers do no more than show them; each OK button
    /// hides its own notice.
    /// </summary>
    private static (SceneObject Locked, SceneObject NotAvailable) Notices(Transform dialogs, LevelSelectionScript levels)
    {
        var locked = DialogFrame.Create(dialogs, "LockedPanel", "MISSION LOCKED", 700f, 340f, UiPalette.Red);
        var text = UiText.At(locked.Body, "Text", "Complete the mission before it to open this one, or watch a video to unlock one more mission.",
            24f, AnchorPreset.Top, 0f, 110f, 620f, 90f, TextAlignment.Top, UiPalette.Text);
        text.WordWrap = true;
        var ok = MenuButton.At(locked.Body, "OkButton", "OK", UiPalette.Grey, () => locked.Root.SetActive(false), AnchorPreset.Bottom, -150f, -30f, 240f, 70f);
        MenuButton.At(locked.Body, "WatchButton", "WATCH VIDEO", UiPalette.Amber, levels.ShowRewaredVideo, AnchorPreset.Bottom, 150f, -30f, 240f, 70f, 22f);
        // OK fills both roles here, so the keys assigned to this notice do not start a video.
        locked.Keys(ok, ok);
        locked.Root.SetActive(false);

        var none = DialogFrame.Create(dialogs, "NotAvailablePanel", "NO VIDEO RIGHT NOW", 640f, 280f, UiPalette.Grey);
        UiText.At(none.Body, "Text", "There is no video to watch at the moment. Try again soon.", 24f, AnchorPreset.Top, 0f, 110f, 560f, 60f,
            TextAlignment.Top, UiPalette.Text).WordWrap = true;
        var close = MenuButton.At(none.Body, "OkButton", "OK", UiPalette.Grey, () => none.Root.SetActive(false), AnchorPreset.Bottom, 0f, -30f, 240f, 70f);
        none.Keys(close, close);
        none.Root.SetActive(false);
        return (locked.Root, none.Root);
    }
}
