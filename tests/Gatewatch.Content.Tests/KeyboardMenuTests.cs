/*
 * Drives the consent, the hub, the level selection and the quit question with confirm, back and
 * arrow taps only. The constructor boots a fresh game in a temporary folder, and Dispose clears
 * the static state and deletes that folder. Press feeds one tap and lets frames pass, so a test
 * can read the focused button or look for a panel straight afterwards. Focus is the thread through
 * the tests: Enter acts on whatever button holds it, so its name is asserted before important
 * presses.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

/// <summary>The menus played with the keys alone (Enter, Escape and the arrows, as a gamepad's A, B and stick), from a fresh start.</summary>
public sealed class KeyboardMenuTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gatewatch-keys-").FullName;
    private HeadlessHost host;

    /// <summary>
    /// Boot reads the folder field, which is ready here because field initialisers run before the
    /// constructor body.
    /// </summary>
    public KeyboardMenuTests() => host = Boot();

    private World World => host.World;

    public void Dispose()
    {
        StaticState.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    private HeadlessHost Boot()
    {
        // Static state outlives a test, so it is cleared before the new host is built. The single
        // step afterwards lets the first screen come up before a test looks at it.
        StaticState.ResetAll();
        var started = new HeadlessHost(new WorldOptions { DataDirectory = folder });
        GameBoot.Start(started.World, ads: false);
        started.Step();
        return started;
    }

    // A key press and the frame of its release, then a moment to look.
    private void Press(Action<InputState> key)
    {
        key(World.Input);
        host.Step();
        host.RunFor(0.2);
    }

    private void Enter() => Press(i => i.TapConfirm());

    private void Escape() => Press(i => i.TapBack());

    private void Arrow(NavigationDirection direction) => Press(i => i.TapNavigation(direction));

    private bool Showing(string name) => World.Find(name) != null;

    /// <summary>
    /// Null when nothing has the focus; callers read the name with ?. so that a lost focus shows up
    /// as a failed comparison and not as an exception.
    /// </summary>
    private Button? Focused => UiSystem.Of(World).Dialogs.Focused;

    [Fact]
    public void EnterAnswersTheConsentAndOnTheHubStartsMissionZeroAtOnce()
    {
        Assert.True(Showing("TermsPanel"));
        Assert.Equal("YesButton", Focused?.Name);
        Enter();
        Assert.Equal(1, World.Prefs.GetInt(PrefKeys.UserConsent));

        Assert.True(host.RunUntil(() => World.Scenes.ActiveScene.Name == SceneNames.SafeHouse, 12));
        // A daily reward or due notice may open over the hub and take the focus. The wait lets
        // them appear, and the loop below answers them with Enter until neither is on top.
        host.RunFor(0.5);
        while (UiSystem.Of(World).Dialogs.Top?.SceneObject.Name is "DailyRewardPanel" or "DueNoticePanel") Enter();
        Assert.Equal("PlayButton", Focused?.Name);
        Enter();

        // The GameManager instance appearing is the sign that the mission has loaded.
        Assert.True(host.RunUntil(() => GameManager.instance != null, 5));
        Assert.Equal(0, GameConstants.LEVELNO);
        Assert.Equal(1, World.Prefs.GetInt(PrefKeys.InstantLevel));
    }

    [Fact]
    public void TheKeysLeadThroughTheChapterAndLevelListsToTheObjectiveAndBack()
    {
        // Progress is stored before the scene loads, since the test goes on to open Level1, the
        // second level.
        World.Prefs.SetInt(PrefKeys.MaxLevelPref, 2);
        World.Scenes.Load(SceneNames.LevelSelection);
        host.Step();

        Assert.Equal("Chapter0", Focused?.Name);
        Enter();
        Assert.Equal("Level0", Focused?.Name);
        Arrow(NavigationDirection.Right);
        Assert.Equal("Level1", Focused?.Name);
        Enter();
        Assert.True(Showing("ObjectivePanel"));
        Assert.Equal(1, GameConstants.LEVELNO);
        Escape();
        Assert.False(Showing("ObjectivePanel"));

        // Escape leaves the chapter, then the level selection.
        Escape();
        Assert.True(Showing("ChapterScroll"));
        Escape();
        // Leaving the level selection changes the scene, which needs a little time beyond the key
        // press.
        host.RunFor(0.5);
        Assert.Equal(SceneNames.SafeHouse, World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void OnTheHubEscapeAsksBeforeQuittingAndTheArrowsReachYes()
    {
        // This test goes straight to the hub without answering the consent, so the terms are
        // marked as shown beforehand.
        World.Prefs.SetInt(PrefKeys.TermsShown, 1);
        World.Scenes.Load(SceneNames.SafeHouse);
        host.Step();
        host.RunFor(0.5);
        while (UiSystem.Of(World).Dialogs.Top?.SceneObject.Name is "DailyRewardPanel" or "DueNoticePanel") Enter();

        Escape();
        Assert.True(Showing("ExitPanel"));
        // The focus starts on No, so a hasty Enter does not quit; reaching Yes takes a deliberate
        // arrow press.
        Assert.Equal("NoButton", Focused?.Name);
        Escape();
        Assert.False(Showing("ExitPanel"));
        // The second Escape answers the question with no: the panel goes and the game keeps
        // running.
        Assert.False(World.QuitRequested);

        Escape();
        Arrow(NavigationDirection.Right);
        Assert.Equal("YesButton", Focused?.Name);
        Enter();
        Assert.True(World.QuitRequested);
        Assert.Equal(0, World.ExitCode);
    }
}
