/*
 * Covers small rules of the hub and menu screens: the rotating loading character, the back key,
 * the exit panel, objects that survive scene loads, and the splash picture. Each test builds just
 * the objects its component needs, either directly in the world or through the hub callback that
 * the rig runs when scene 1 loads. Input goes through PressBack, which spends a frame on the press
 * and another on the release. Restart separates what is kept in preferences from what lasts for a
 * single run.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Persistence;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Frontend;

public sealed class MenuRulesTests
{
    /// <summary>
    /// Two runs with two showings each give four results for three characters, so the row passes
    /// the restart at 2 and wraps to 0. The preference holds the index to show next, which is 1
    /// after the last showing of 0.
    /// </summary>
    [Fact]
    public void EachLoadingScreenShowsTheNextCharacterEvenAcrossRestarts()
    {
        using var rig = new FrontendRig();
        var shown = new List<int>();
        for (var start = 0; start < 2; start++)
        {
            if (start > 0) rig.Restart();
            // The world is read from the rig on each pass, because a restart may put another one
            // in its place.
            for (var showing = 0; showing < 2; showing++) shown.Add(ShowLoadingScreen(rig.World));
        }

        Assert.Equal([0, 1, 2, 0], shown);
        Assert.Equal(1, rig.World.Prefs.GetInt(PrefKeys.LoadingScreenCharacter));
    }

    // Builds a loading screen with three characters, shows it once and tells which character it showed.
    private static int ShowLoadingScreen(World world)
    {
        var characters = new List<SceneObject>();
        var screen = world.Build(() =>
        {
            var root = world.CreateObject("Loading");
            // The root is inactive while the component is added and its list filled, so the choice
            // of a character happens on activation, with all three already known.
            root.SetActive(false);
            for (var i = 0; i < 3; i++) characters.Add(world.CreateObject("Character" + i, root.Transform));
            root.AddComponent<LoadingScreenCharacterRandomizer>(r => r.loadingScreenCharacters.AddRange(characters));
            return root;
        });
        screen.SetActive(true);
        var showing = characters.FindIndex(c => c.ActiveSelf);
        Assert.Single(characters, c => c.ActiveSelf);
        // The screen is removed at once, so that the next showing is built from scratch and can
        // only learn its turn from stored state.
        world.DestroyImmediate(screen);
        return showing;
    }

    /// <summary>
    /// Each condition is broken on its own first: profile open with the menu showing, then menu
    /// hidden with the profile closed. Only then are both met. The fourth press shows that the key
    /// opens the panel and does not toggle it.
    /// </summary>
    [Fact]
    public void TheHubsBackKeyOpensTheExitPanelOnlyFromTheMainMenuWithNoProfileOpen()
    {
        using var rig = new FrontendRig();
        var (back, menu, profile, exit) = rig.World.Build(() =>
        {
            var menuObject = rig.World.CreateObject("MainMenu");
            var profileObject = rig.World.CreateObject("PlayerStats");
            var exitObject = rig.World.CreateObject("ExitPanel");
            profileObject.SetActive(false);
            exitObject.SetActive(false);
            var script = rig.World.CreateObject("Back").AddComponent<MainMenuBackButton>(b =>
            {
                b.MainMenu = menuObject;
                b.PlayerStats = profileObject;
                b.ExitPanel = exitObject;
            });
            return (script, menuObject, profileObject, exitObject);
        });
        rig.Host.Step();

        profile.SetActive(true);
        PressBack(rig);
        Assert.False(exit.ActiveSelf);

        profile.SetActive(false);
        menu.SetActive(false);
        PressBack(rig);
        Assert.False(exit.ActiveSelf);

        menu.SetActive(true);
        PressBack(rig);
        Assert.True(exit.ActiveSelf);
        PressBack(rig);
        Assert.True(exit.ActiveSelf);

        // With no panel set, the call must log its message and not throw. The text is matched with
        // the spelling the script uses.
        back.ExitPanel = null;
        back.OnBackButtonPress();
        Assert.Contains(rig.Lines, l => l.Contains("Exit Panel Refference not Set OR Exit Panel Null"));
    }

    // A press and the frame of its release, so the next press is a new one.
    private static void PressBack(FrontendRig rig)
    {
        rig.World.Input.TapBack();
        rig.Host.Step();
        rig.Host.Step();
    }

    /// <summary>
    /// The time scale is frozen before the hub loads, so the value of 1 afterwards has to come from
    /// the back button component built there.
    /// </summary>
    [Fact]
    public void TheHubUndoesAFreezeCarriedOverFromAMission()
    {
        using var rig = new FrontendRig(hub: world => world.CreateObject("Back").AddComponent<MainMenuBackButton>());
        rig.World.Time.TimeScale = 0f;
        rig.Load(1);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void TheExitPanelsYesEndsTheProgramNormallyAndNoClosesIt()
    {
        using var rig = new FrontendRig();
        var menu = rig.World.Build(() =>
        {
            var exit = rig.World.CreateObject("ExitBG");
            return rig.World.CreateObject("Menu").AddComponent<MainMenuScript>(m => m.ExitBG = exit);
        });
        // ExitBG was created active and no frame has been stepped, so the script must hide it
        // while it is being built.
        Assert.False(menu.ExitBG!.ActiveSelf);

        PressBack(rig);
        Assert.True(menu.ExitBG.ActiveSelf);
        menu.No_Exit_Button();
        Assert.False(menu.ExitBG.ActiveSelf);
        menu.Yes_Exit_Button();

        Assert.True(rig.World.QuitRequested);
        // Exit code 0 is what makes this a normal end, as opposed to one reported as an error.
        Assert.Equal(0, rig.World.ExitCode);
    }

    /// <summary>
    /// The first object built becomes the shared instance, and a second one finds it and destroys
    /// itself. The survivor lives through the hub load, since only LevelSelection is in its list.
    /// </summary>
    [Fact]
    public void ASurvivorEndsWhenASceneOfItsListLoadsAndALaterCopyRemovesItself()
    {
        using var rig = new FrontendRig();
        var survivor = rig.World.Build(() => rig.World.CreateObject("Music").AddComponent<DontDestroyScript>(d => d.DestroyInScenes.Add(SceneNames.LevelSelection)));
        var copy = rig.World.Build(() => rig.World.CreateObject("Music copy").AddComponent<DontDestroyScript>());
        rig.Host.Step();
        Assert.True(copy.IsDestroyed);

        rig.Load(1);
        Assert.False(survivor.IsDestroyed);
        rig.World.Scenes.Load(SceneNames.LevelSelection);
        rig.Host.Step();
        rig.Host.Step();

        Assert.True(survivor.IsDestroyed);
        Assert.Contains("OnSceneLoaded: LevelSelection Single", rig.Lines);
        // The static reference still points to the survivor after its destruction, so code reading
        // it has to expect a destroyed object.
        Assert.Same(survivor, DontDestroyScript.instance);
    }

    /// <summary>
    /// The callback assigns picture anew on each hub load, so the last check looks at the second
    /// hub's picture. That one must stay hidden because isShown is static and outlives the scene.
    /// </summary>
    [Fact]
    public void TheSplashShowsForThreeSecondsOnTheFirstHubOfARunOnly()
    {
        SceneObject? picture = null;
        using var rig = new FrontendRig(hub: world =>
        {
            picture = world.CreateObject("Splash picture");
            picture.SetActive(false);
            world.CreateObject("Splash").AddComponent<SplashScreen>(s => s.splashScreen = picture);
        });
        rig.Load(1);
        Assert.True(picture!.ActiveSelf);
        var first = picture;
        // The run goes a tenth of a second past the three seconds, leaving room for frame steps
        // that do not land exactly on the limit.
        rig.Host.RunFor(3.1);
        Assert.False(first.ActiveSelf);

        rig.Load(1);
        Assert.False(picture.ActiveSelf);
        Assert.True(SplashScreen.isShown);
    }
}
