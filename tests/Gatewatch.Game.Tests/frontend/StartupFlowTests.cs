/*
 * Follows the program from the consent scene to the hub, then the scene manager and the debug
 * switches. The rig loads scene 0 for a start, and consent answers are given by calling the click
 * methods directly. Time limits are checked from both sides, with one run ending just before the
 * limit and a second one crossing it. Restart keeps the stored preferences, which is how a first
 * start is told from a later one.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Frontend;

public sealed class StartupFlowTests
{
    /// <summary>
    /// Without an answer the consent scene must hold, so 30 seconds pass first, three times the
    /// later wait. The ten seconds count from the answer and not from the start of the scene.
    /// </summary>
    [Fact]
    public void TheFirstStartAsksAndWaitsThenTheHubLoadsTenGameSecondsAfterTheAnswer()
    {
        using var rig = new FrontendRig(ads: true);
        rig.Load(0);

        rig.Host.RunFor(30);
        Assert.True(rig.Consent.TermsPanel!.ActiveSelf);
        Assert.Equal(SceneNames.Consent, rig.ActiveScene);

        rig.Consent.OnClickYes();
        Assert.False(rig.Consent.TermsPanel.ActiveSelf);
        Assert.Equal((1, 1), (rig.World.Prefs.GetInt(PrefKeys.TermsShown), rig.World.Prefs.GetInt(PrefKeys.UserConsent)));
        Assert.Contains("***** Setting User Consent For AdsPlugin: True *****", rig.Lines);
        Assert.True(rig.Ads!.Consent);

        // The wait counts game time: a frozen game does not move on.
        rig.World.Time.TimeScale = 0f;
        // These 20 seconds are twice the wait, yet must add nothing to it. The 9.8 seconds that
        // follow still fall short, and 0.4 more make 10.2 and load the hub.
        rig.Host.RunFor(20);
        Assert.Equal(SceneNames.Consent, rig.ActiveScene);
        rig.World.Time.TimeScale = 1f;
        rig.Host.RunFor(9.8);
        Assert.Equal(SceneNames.Consent, rig.ActiveScene);
        // No banner may show in the consent scene even though consent is given. It appears only
        // together with the hub.
        Assert.Null(rig.Ads.VisibleBanner);
        rig.Host.RunFor(0.4);
        Assert.Equal(new SceneInfo(SceneNames.SafeHouse, 1), rig.World.Scenes.ActiveScene);
        Assert.NotNull(rig.Ads.VisibleBanner);
    }

    /// <summary>
    /// The answer is No, so a later start that merely assumed consent would fail. It is given right
    /// before the restart with no time run in between, so it has to be stored at the click.
    /// </summary>
    [Fact]
    public void ALaterStartAsksNothingAndMovesOnWithTheStoredAnswer()
    {
        using var rig = new FrontendRig(ads: true);
        rig.Load(0);
        rig.Consent.OnClickNo();
        Assert.Contains("***** Setting User Consent For AdsPlugin: False *****", rig.Lines);

        rig.Restart(ads: true);
        rig.Load(0);
        Assert.False(rig.Consent.TermsPanel!.ActiveSelf);
        Assert.False(rig.Consent.userConsent);
        Assert.True(rig.Ads!.IsInitialized);
        Assert.False(rig.Ads.Consent);
        rig.Host.RunFor(9.8);
        Assert.Equal(SceneNames.Consent, rig.ActiveScene);
        rig.Host.RunFor(0.4);
        Assert.Equal(SceneNames.SafeHouse, rig.ActiveScene);
    }

    /// <summary>
    /// Here the consent component sits in the hub with both preferences already set, as after an
    /// earlier first start. It must then offer the privacy button and hide its background.
    /// </summary>
    [Fact]
    public void AnsweringAgainInALaterMenuStoresTheAnswerAndLoadsNothing()
    {
        SceneObject? privacy = null;
        using var rig = new FrontendRig(ads: true, hub: world =>
        {
            privacy = world.CreateObject("PrivacyButton");
            privacy.SetActive(false);
            var background = world.CreateObject("Background");
            var terms = world.CreateObject("TermsPanel");
            terms.SetActive(false);
            world.CreateObject("Consent").AddComponent<UserConsentManager>(c =>
            {
                c.TermsPanel = terms;
                c.PrivacyButton = privacy;
                c.Background = background;
            });
        });
        rig.World.Prefs.SetInt(PrefKeys.TermsShown, 1);
        rig.World.Prefs.SetInt(PrefKeys.UserConsent, 1);
        rig.Load(1);
        Assert.True(privacy!.ActiveSelf);
        Assert.False(rig.Consent.Background!.ActiveSelf);

        rig.Consent.TermsPanel!.SetActive(true);
        rig.Consent.OnClickNo();
        // Twelve seconds outlast the ten second wait that follows an answer in the consent scene,
        // so a load scheduled by mistake would fall within the run.
        rig.Host.RunFor(12);

        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.UserConsent));
        Assert.False(rig.Ads!.Consent);
        Assert.Equal(SceneNames.SafeHouse, rig.ActiveScene);
    }

    /// <summary>
    /// The marker depends on time alone: the terms are never answered here, and it still appears
    /// between 1.9 and 2.1 seconds. In the second run the stored key keeps UniqueEvent false after
    /// the same time.
    /// </summary>
    [Fact]
    public void TheFirstLaunchMarkerIsWrittenTwoSecondsIntoTheFirstStartOnly()
    {
        using var rig = new FrontendRig();
        rig.Load(0);
        rig.Host.RunFor(1.9);
        Assert.False(rig.World.Prefs.HasKey(PrefKeys.UniqueUser));
        rig.Host.RunFor(0.2);
        Assert.True(UserConsentManager.UniqueEvent);
        Assert.Equal(1, rig.World.Prefs.GetInt(PrefKeys.UniqueUser));

        rig.Restart();
        rig.Load(0);
        rig.Host.RunFor(2.1);
        Assert.False(UserConsentManager.UniqueEvent);
    }

    /// <summary>
    /// The ad needs both a menu scene and a load by name. LevelSelection loaded by build index
    /// shows none, and neither does Gameplay loaded by name.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.LevelSelection, true, true)]
    [InlineData(SceneNames.SafeHouse, true, true)]
    [InlineData(SceneNames.Gameplay, true, false)]
    [InlineData(SceneNames.LevelSelection, false, false)]
    public void OnlyLoadsOfTheMenusByNameShowTheBetweenScenesAd(string scene, bool byName, bool interstitial)
    {
        using var rig = new FrontendRig(ads: true);
        AdsManagerWrapper.Instance!.initialize(true);
        rig.Host.Step();
        var manager = rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Scenes");
            // The tag is set before the component is added, since the manager checks it as it
            // comes to life.
            obj.Tag = ManagerStartup.ManagerTag;
            return obj.AddComponent<GameSceneManager>();
        });

        if (byName) manager.LoadSceneAsync(scene);
        else manager.LoadSceneAsync(rig.World.Scenes.BuildIndexOf(scene));

        // Read before the next frame, because the ad has to be up as soon as the load is
        // requested. With no ad showing the placement is null, which is what the other cases
        // expect.
        Assert.Equal(interstitial ? AdPlacement.MidScene1 : (AdPlacement?)null, rig.Ads!.Showing?.Placement);
        rig.Host.Step();
        Assert.Equal(scene, rig.ActiveScene);
    }

    [Fact]
    public void TheSceneManagerLogsEachOperationOnlyWithTheManagerDebugSwitchAndChecksItsTag()
    {
        using var rig = new FrontendRig();
        rig.World.Build(() => rig.World.CreateObject("Untagged scenes").AddComponent<GameSceneManager>());
        Assert.Contains("[MANAGER]GAME_SCENE_MANAGER's Tag is not set to Manager", string.Join("\n", rig.Lines));
        Assert.Equal(1, rig.World.Prefs.GetInt(PrefKeys.PermissionsGA));

        // The first load is made with the switch off and must leave no log line. Only then is the
        // switch turned on, so the lines found later belong to the calls after it.
        GameSceneManager.instance!.LoadScene(SceneNames.LevelSelection);
        Assert.DoesNotContain(rig.Lines, l => l.Contains("Loading Scene: "));

        DebugManager.instance!.isManagerDebugMode = true;
        GameSceneManager.instance.LoadScene(1);
        GameSceneManager.instance.LoadSceneAsync(SceneNames.LevelSelection);
        GameSceneManager.instance.QuitGame();
        var lines = string.Join("\n", rig.Lines);
        Assert.Contains("Loading Scene: 1", lines);
        Assert.Contains("Loading SceneAsync: LevelSelection", lines);
        Assert.Contains("Quitting Game", lines);
        Assert.True(rig.World.QuitRequested);
        Assert.Equal(0, rig.World.ExitCode);
    }

    [Fact]
    public void TheDebugSwitchesAreSettingsOffByDefault()
    {
        using var rig = new FrontendRig();
        Assert.False(DebugManager.instance!.isManagerDebugMode || DebugManager.instance.isUIDebugMode);

        // The two keys are written and then a restart follows, because the manager takes its
        // switches from the settings when it starts. The ads switch is left alone and must stay
        // off, which shows that the switches are separate.
        rig.World.Prefs.SetInt(DebugSwitches.ManagerDebugModeKey, 1);
        rig.World.Prefs.SetInt(DebugSwitches.UIDebugModeKey, 1);
        rig.Restart();
        Assert.Equal("[MANAGER]DEBUG_MANAGER", DebugManager.instance!.SceneObject.Name);
        Assert.True(DebugManager.instance.isManagerDebugMode && DebugManager.instance.isUIDebugMode);
        Assert.False(DebugManager.instance.isAdsDebugMode);
    }
}
