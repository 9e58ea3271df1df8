/*
 * Checks the mission selection script and the chapter list against a small frontend rig. Selection
 * builds the script with plain scene objects and steps one frame; a test then calls the script's
 * public methods and reads active flags, stored preferences and the active scene. Preferences
 * meant to influence the start have to be written before Selection is called. Shown turns a list
 * of objects into flags, so a whole row of locks, marks or pages is compared at once, including
 * the entries that must stay off.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Frontend;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Missions run from index 0 to 14, so 15 is the first number with no button, lock or highlight
    /// behind it.
    /// </summary>
    private const int Levels = 15;

    /// <summary>A level selection with fifteen buttons, their locks, marks and highlights, and its panels.</summary>
    private static LevelSelectionScript Selection(FrontendRig rig, int pages = 0)
    {
        var script = rig.World.Build(() =>
        {
            var world = rig.World;
            SceneObject Hidden(string name)
            {
                var obj = world.CreateObject(name);
                obj.SetActive(false);
                return obj;
            }

            return world.CreateObject("Levels").AddComponent<LevelSelectionScript>(l =>
            {
                for (var i = 0; i < Levels; i++)
                {
                    l.lvl_Buttons.Add(world.CreateObject("Level" + i));
                    l.lvl_locks.Add(Hidden("Lock" + i));
                    l.lvl_completed.Add(Hidden("Done" + i));
                    l.selectedAnim.Add(Hidden("Selected" + i));
                }
                // Page 0 starts visible and the others hidden, matching a page counter that starts
                // at 0. With the default of zero pages the list stays empty, which the tests that
                // ignore paging rely on.
                for (var p = 0; p < pages; p++) l.levelPairs.Add(p == 0 ? world.CreateObject("Page0") : Hidden("Page" + p));
                l.forwardButton = world.CreateObject("Forward");
                l.backwardButton = Hidden("Backward");
                l.MM = world.CreateObject("MM");
                l.levelSelection = world.CreateObject("Selection");
                l.objectivePanel = Hidden("Objective");
                // Loading starts active, so finding it hidden later proves that the script
                // switched it off. The locked panel below is set up the same way for the unlock
                // video test.
                l.Loading = world.CreateObject("Loading");
                l.rewardedVideoButton = Hidden("Video");
                l.notAvalible = Hidden("NotAvailable");
                l.lockedPanel = world.CreateObject("Locked");
                l.objectiveText = world.CreateObject("Briefing").AddComponent<Label>(t => t.Text = "before");
                l.onlyLevelSelection = true;
            });
        });
        // One frame runs here so that start-up work waiting for the first step is done before a
        // test looks at the result.
        rig.Host.Step();
        return script;
    }

    private static bool[] Shown(List<SceneObject> objects) => objects.Select(o => o.ActiveSelf).ToArray();

    /// <summary>
    /// The stored number is the highest open mission, which is open but not yet completed. With 3
    /// stored, locks 4 to 14 show, marks 0 to 2 show, and mission 3 has neither. With nothing
    /// stored, mission 0 is open and no mark shows.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(11, 11)]
    public void MissionsUpToTheUnlockStateAreOpenAndThoseBelowItMarkedCompleted(int? stored, int highest)
    {
        using var rig = new FrontendRig();
        // The preference must be in place before Selection, because the locks and marks are
        // settled while the script is built and stepped.
        if (stored is { } value) rig.World.Prefs.SetInt(PrefKeys.MaxLevelPref, value);

        var levels = Selection(rig);

        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i > highest).ToArray(), Shown(levels.lvl_locks));
        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i < highest).ToArray(), Shown(levels.lvl_completed));
        // The fallback of -1 cannot be mistaken for a real value, so the case with nothing stored
        // also proves that the script wrote 0 itself.
        Assert.Equal(highest, rig.World.Prefs.GetInt(PrefKeys.MaxLevelPref, -1));
        Assert.Equal(highest, levels.HighestStoryToBeUnlocked);
        Assert.False(levels.Loading!.ActiveSelf);
    }

    [Theory]
    [InlineData(13, "3. destroy 2 robber car.")]
    [InlineData(0, "3. Take More Than 1 headshots.")]
    public void ChoosingAMissionBriefsItOnTheObjectiveScreen(int level, string ending)
    {
        using var rig = new FrontendRig();
        var levels = Selection(rig);

        levels.PressLevel(level);

        Assert.Equal(level, GameConstants.LEVELNO);
        Assert.EndsWith(ending, levels.objectiveText!.Text);
        // The comparison covers the full row, so a highlight left on for another mission fails as
        // well as a missing one.
        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i == level).ToArray(), Shown(levels.selectedAnim));
        Assert.True(levels.objectivePanel!.ActiveSelf);
        Assert.False(levels.levelSelection!.ActiveSelf);
    }

    /// <summary>
    /// Mission 2 is pressed first to put a real briefing in the label. Number 15 lies past the end
    /// of the 15-entry lists, so the second press must also get by without an entry there.
    /// </summary>
    [Fact]
    public void AMissionWithoutABriefingLeavesThePreviousText()
    {
        using var rig = new FrontendRig();
        var levels = Selection(rig);
        levels.PressLevel(2);
        var text = levels.objectiveText!.Text;

        levels.PressLevel(15);

        Assert.Equal(text, levels.objectiveText.Text);
    }

    [Fact]
    public void TheFirstPlayPressEverStartsMissionZeroAndLaterPressesShowTheNextStep()
    {
        using var rig = new FrontendRig();
        var levels = Selection(rig);
        var next = rig.World.CreateObject("Next");
        next.SetActive(false);

        levels.MainMenuPlayPress(next);
        Assert.True(levels.Loading!.ActiveSelf);
        Assert.False(levels.MM!.ActiveSelf);
        Assert.False(next.ActiveSelf);
        // The preference is looked up in the file on disk before another frame runs, so the first
        // press has to save at once and not leave it to a later flush.
        Assert.Contains(PrefKeys.InstantLevel, File.ReadAllText(Path.Combine(rig.World.DataDirectory, "prefs.json")));
        rig.Host.Step();
        Assert.Equal((SceneNames.Gameplay, 0), (rig.ActiveScene, GameConstants.LEVELNO));

        // The hub is loaded and the script built anew, so the second press cannot depend on
        // anything held in the first script object. It has to show the next step and leave the hub
        // as the active scene.
        rig.Load(1);
        levels = Selection(rig);
        next = rig.World.CreateObject("Next");
        next.SetActive(false);
        levels.MainMenuPlayPress(next);
        rig.Host.Step();
        Assert.True(next.ActiveSelf);
        Assert.Equal(SceneNames.SafeHouse, rig.ActiveScene);
    }

    [Fact]
    public void ThePageArrowsShowOnlyWhereAPageIsLeftThatWay()
    {
        using var rig = new FrontendRig();
        var levels = Selection(rig, pages: 5);

        var arrows = new List<(int Page, bool Forward, bool Backward)>();
        // Five pages are numbered 0 to 4. Four forward presses reach the last one, where the
        // forward arrow disappears; the backward arrow is there from page 1 on.
        for (var i = 0; i < 4; i++)
        {
            levels.ForwardButtonPress();
            arrows.Add((levels.currentPairOnScreen, levels.forwardButton!.ActiveSelf, levels.backwardButton!.ActiveSelf));
        }
        Assert.Equal([(1, true, true), (2, true, true), (3, true, true), (4, false, true)], arrows);
        Assert.Equal([false, false, false, false, true], Shown(levels.levelPairs));

        // Three presses go from page 4 to page 1, where both arrows still show. The fourth reaches
        // page 0 and must hide the backward arrow.
        for (var i = 0; i < 3; i++) levels.BackwardButtonPress();
        Assert.Equal((1, true, true), (levels.currentPairOnScreen, levels.forwardButton!.ActiveSelf, levels.backwardButton!.ActiveSelf));
        levels.BackwardButtonPress();
        Assert.Equal((0, true, false), (levels.currentPairOnScreen, levels.forwardButton.ActiveSelf, levels.backwardButton.ActiveSelf));
        Assert.Equal([true, false, false, false, false], Shown(levels.levelPairs));
    }

    /// <summary>
    /// A finished video raises the stored number by one, from 4 to 5, but 11 stays 11. The second
    /// case calls the video method directly, whatever the button's state, so the limit has to hold
    /// in the reward too.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(11, 11)]
    public void AWatchedUnlockVideoOpensOneMoreMissionUpToTheLastUnlockable(int stored, int expected)
    {
        using var rig = new FrontendRig(ads: true);
        rig.World.Prefs.SetInt(PrefKeys.MaxLevelPref, stored);
        // The ads have to be initialized and given a frame before the script is built, so that a
        // video can be ready when the button's state is decided.
        AdsManagerWrapper.Instance!.initialize(true);
        rig.Host.Step();
        var levels = Selection(rig);
        rig.Host.Step();
        Assert.Equal(stored != GameConstants.MAX_MISSIONS, levels.rewardedVideoButton!.ActiveSelf);

        levels.ShowRewaredVideo();
        Assert.False(levels.notAvalible!.ActiveSelf);
        // The extra half second carries the run past the length of the video. Closing the ad and
        // stepping once more then lets the reward reach the script.
        rig.Host.RunFor(rig.Ads!.Timings.RewardedSeconds + 0.5);
        rig.Ads.Close();
        rig.Host.Step();

        Assert.Equal(expected, rig.World.Prefs.GetInt(PrefKeys.MaxLevelPref));
        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i > expected).ToArray(), Shown(levels.lvl_locks));
        Assert.False(levels.lockedPanel!.ActiveSelf);
    }

    /// <summary>
    /// With ads off, the request must show the notice instead. Ten seconds are run afterwards so
    /// that a reward arriving late would also be caught.
    /// </summary>
    [Fact]
    public void WithoutAVideoTheNoticeShowsAndNothingUnlocks()
    {
        using var rig = new FrontendRig(ads: false);
        var levels = Selection(rig);

        levels.ShowRewaredVideo();
        rig.Host.RunFor(10);

        Assert.True(levels.notAvalible!.ActiveSelf);
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.MaxLevelPref));
    }

    /// <summary>
    /// Back works in two stages: the first call closes the open chapter and stays in the scene, and
    /// only a call with no chapter open loads the hub.
    /// </summary>
    [Fact]
    public void BackWithAChapterOpenReturnsToTheChapterListAndAgainLoadsTheHub()
    {
        using var rig = new FrontendRig();
        rig.Load(2);
        var chapters = rig.World.Build(() =>
        {
            var world = rig.World;
            var list = world.CreateObject("ChapterScroll");
            var levelsView = world.CreateObject("LevelScroll");
            return world.CreateObject("Chapters").AddComponent<mChapterSelectionManager>(c =>
            {
                c.ChapterScroll = list;
                c.LevelScroll = levelsView;
                for (var i = 0; i < 3; i++) c.perChapterContent.Add(world.CreateObject("Chapter" + i));
            });
        });
        Assert.Equal(mChapterSelectionManager.NoChapter, chapters.currentlySelectedChap);

        chapters.OnChapterSelected(1);
        Assert.Equal([false, true, false], Shown(chapters.perChapterContent));
        chapters.BackToMM();
        // The frame gives a wrongly requested scene load the chance to happen, so the scene check
        // below means something.
        rig.Host.Step();
        Assert.Equal((false, true, false), (chapters.isChapter, chapters.ChapterScroll!.ActiveSelf, chapters.LevelScroll!.ActiveSelf));
        Assert.Equal(SceneNames.LevelSelection, rig.ActiveScene);

        chapters.BackToMM();
        rig.Host.Step();
        Assert.Equal(SceneNames.SafeHouse, rig.ActiveScene);
    }
}
