using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Frontend;

/// <summary>
/// The consent question of the first scene. Asked once per installation; after the answer, or at
/// once when one is stored, it waits <see cref="NextSceneDelay"/> game seconds and loads the next scene.
/// In later menus it only lets the player answer again.
/// </summary>
public sealed class UserConsentManager : Component
{
    public const float NextSceneDelay = 10f;
    public const float FirstLaunchMarkerDelay = 2f;

    public SceneObject? TermsPanel;
    public SceneObject? PrivacyButton;
    public SceneObject? Background;

    /// <summary>This start is the first on the device.</summary>
    public static bool UniqueEvent;

    public bool userConsent;

    static UserConsentManager() => StaticState.Register(() => UniqueEvent = false);

    private bool InFirstScene => World.Scenes.ActiveScene.BuildIndex == 0;

    protected override void OnFirstFrame()
    {
        if (!InFirstScene)
        {
            Background?.SetActive(false);
            PrivacyButton?.SetActive(true);
        }
        else if (World.Prefs.HasKey(PrefKeys.TermsShown))
        {
            userConsent = World.Prefs.GetBool(PrefKeys.UserConsent);
            InitializeAds();
            StartRoutine(NextScene());
        }
        else
        {
            TermsPanel?.SetActive(true);
        }

        Invoke(nameof(GA), FirstLaunchMarkerDelay);
    }

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    /// <summary>The first-launch marker.</summary>
    public void GA()
    {
        UniqueEvent = !World.Prefs.HasKey(PrefKeys.UniqueUser);
        if (UniqueEvent) World.Prefs.Mark(PrefKeys.UniqueUser);
    }

    private void Answer(bool consent)
    {
        World.Prefs.SetBool(PrefKeys.UserConsent, consent);
        World.Prefs.Mark(PrefKeys.TermsShown);
        userConsent = consent;
        World.Log.Info("***** Setting User Consent For AdsPlugin: " + (consent ? "True" : "False") + " *****");
        InitializeAds();
        TermsPanel?.SetActive(false);
        if (InFirstScene) StartRoutine(NextScene());
    }

    private void InitializeAds()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads.Exists()) ads!.initialize(userConsent);
    }

    private IEnumerator NextScene()
    {
        yield return new WaitSeconds(NextSceneDelay);
        var ads = AdsManagerWrapper.Instance;
        if (ads.Exists()) ads!.ShowBanner(AdPlacement.MainMenu);
        var load = World.Scenes.LoadAsync(World.Scenes.ActiveScene.BuildIndex + 1);
        while (!load.IsDone) yield return null;
    }
}
