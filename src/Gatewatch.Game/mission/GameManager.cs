/*
 * Carries a mission from its first frame to an outcome and holds the state the whole class shares.
 * OnFirstFrame clears the mission flags and either freezes time behind the briefing or calls
 * StartGame at once. OnFrame then watches health for the revive offer, while LevelCompleted and
 * LevelFailed take the outcome. isGameStarted, isGameOver and revived decide which of these calls
 * still count. The briefing, Pause, the revive panel and the fail sequence set Time.TimeScale to
 * 0; StartGame, HideObjective, Resume and the three exits set it back to 1.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Vantor.Managers;

/// <summary>
/// Runs one story mission: briefing, play, pause, the revive offer, the complete and fail sequences,
/// leaving the mission, the rate-us request and the switch between on-foot and vehicle controls.
/// The operations without callers here are for the scene's buttons and event lists.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string ButtonPressObjectName = "ButtonPress";

    public static GameManager? instance;

    public SceneObject? player1;
    public SceneObject? player2;
    public SceneObject? PlayerControls;
    public SceneObject? ObjectiveDLG;
    public SceneObject? PauseDLG;
    public SceneObject? LevelCompleteDLG;
    public SceneObject? LevelFailDLG;
    public SceneObject? MiniMap;
    public SceneObject? RateUSDLG;
    public SceneObject? Loading;
    public SceneObject? NextButton;
    public SceneObject? HomeButton;
    public SceneObject? RevivePanel;
    public SceneObject? indicatorCanvas;
    public Label? headshotCount;
    public Image? FadePanel;
    public Label? ObjectiveText;
    /// <summary>
    /// Seconds before the complete dialog, and again before the rating dialog that may follow it.
    /// </summary>
    public float WaitBeforeLC;
    public bool revived;
    public AudioSource? GamePlaySound;
    public FailReason DefaultFailReason;
    public AudioSource? ButtonClickAudioSource;
    public EventList onComplete = new();
    public EventList onFail = new();
    public EventList onStart = new();
    public EventList onRevive = new();
    public List<SceneObject> RateStarts = new();
    public Button? RateButton;
    public SceneObject? SniperPanel;
    public int _Len;
    public List<SceneObject> tpsObjects = new();
    public List<SceneObject> vehicleControlObjects = new();
    public SceneObject? playerCar;
    public List<SceneObject> enemyCars = new();
    public SceneObject? mainCanvas;
    public SceneObject? vehicleCanvas;
    public int enemyCarsDestroyedYet;
    public int targetCars;
    public GameLevels? gameLevel;
    public List<SceneObject> GunImages = new();
    public SceneObject? GunRewardPanel;

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate that OnEnable added.
    /// </summary>
    private readonly Action<AdPlacement> onRewardedVideoCompleted;

    // Made with the scene, for muting as the mission ends.
    private readonly List<AudioSource> audioSources = new(128);
    /// <summary>
    /// The service that got the listener, so removal goes to it even if the world's service has
    /// changed since.
    /// </summary>
    private IAdService? subscribedService;

    static GameManager() => StaticState.Register(() => instance = null);

    public GameManager() => onRewardedVideoCompleted = CompleteReward;

    private IAdService? AdService => World.GetSystem<IAdService>();

    protected override void OnEnable()
    {
        subscribedService = AdService;
        subscribedService?.RewardedVideoCompleted.AddListener(onRewardedVideoCompleted);
    }

    protected override void OnDisable()
    {
        subscribedService?.RewardedVideoCompleted.RemoveListener(onRewardedVideoCompleted);
        subscribedService = null;
    }

    protected override void OnFirstFrame()
    {
        // The desktop has nothing to vibrate when a mission starts.
        instance = this;
        revived = false;
        // Runs before the resets below, so a listener that opens a panel ClearCanvas hides, or
        // sets one of the two flags, has its change undone.
        onStart.Invoke();
        GamePlaySound = GetComponent<AudioSource>();
        ClearCanvas();
        GameConstants.isGameOver = false;
        GameConstants.isGameStarted = false;

        if (ObjectiveDLG != null)
        {
            // Time stands still behind the briefing until StartGame or HideObjective.
            Time.TimeScale = 0f;
            ObjectiveDLG.SetActive(true);
        }
        else
        {
            StartGame();
        }
    }

    protected override void OnFrame()
    {
        // The limits differ: at 40 health player2 triggers the offer and player1 does not. The
        // game's own health is tested for player1 alone.
        if (FrameworkHealthAtMost(player1, 10f) || FrameworkHealthAtMost(player2, 50f)) ReviveHealth();
        var health = player1?.GetComponent<IGameHealth>();
        if (health != null && health.health <= 10f) ReviveHealth();
    }

    public void StartGame()
    {
        Time.TimeScale = 1f;
        MiniMap?.SetActive(true);
        GameConstants.isGameStarted = true;
        ObjectiveDLG?.SetActive(false);
        ShowControlls();
    }

    public void ShowControlls() => PlayerControls?.SetActive(true);

    public void HideControlls()
    {
        // The on-screen controls stay up; the buttons that call this expect nothing to change.
    }

    public void SetObjectiveString(string obj)
    {
        // The demo key selects the typed-out version; without it the text appears whole at once.
        if (World.Prefs.HasKey(GameConstants.DemoPref)) StartRoutine(TypeObjective(obj));
        else if (ObjectiveText != null) ObjectiveText.Text = obj;
    }

    public void HideObjective()
    {
        // Lets time run without marking the mission as started, which StartGame does;
        // CanOfferRevive refuses until then.
        Time.TimeScale = 1f;
        ObjectiveDLG?.SetActive(false);
    }

    public void ClearCanvas()
    {
        LevelCompleteDLG?.SetActive(false);
        LevelFailDLG?.SetActive(false);
        PauseDLG?.SetActive(false);
        RateUSDLG?.SetActive(false);
        RevivePanel?.SetActive(false);
        FadePanel?.SceneObject.SetActive(false);
        MiniMap?.SetActive(false);
        Loading?.SetActive(false);
    }

    public void Pause()
    {
        PlayClick();
        MuteAllAudio();
        GamePlaySound?.Pause();
        Time.TimeScale = 0f;
        PauseDLG?.SetActive(true);
    }

    public void Resume()
    {
        UnMuteAllAudio();
        PlayClick();
        GamePlaySound?.Play();
        ShowControlls();
        MiniMap?.SetActive(true);
        PauseDLG?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Mutes every sound of the scene except the button clicks, which stay audible on the dialogs.</summary>
    public void MuteAllAudio()
    {
        // Inactive objects are included so that a source on a panel opened later is muted as well.
        World.FindObjectsOfType(audioSources, includeInactive: true);
        foreach (var source in audioSources)
            if (source.SceneObject.Name != ButtonPressObjectName) source.Mute = true;
        // Emptied after use, so the list keeps no hold on sources that the scene destroys.
        audioSources.Clear();
    }

    public void UnMuteAllAudio()
    {
        World.FindObjectsOfType(audioSources, includeInactive: true);
        foreach (var source in audioSources) source.Mute = false;
        audioSources.Clear();
    }

    private void PlayClick() => ButtonClickAudioSource?.Play();

    private IEnumerator TypeObjective(string text)
    {
        if (ObjectiveText == null) yield break;
        var sound = ObjectiveText.SceneObject.GetComponent<AudioSource>();
        ObjectiveText.Text = text;
        // The whole text is set first and then revealed one character at a time; two frames per
        // character make a 30-character line take about 60 frames.
        ObjectiveText.VisibleCharacters = 0;
        for (var i = 0; i < text.Length; i++)
        {
            // Starts the clip only when the source is silent, so typing sounds do not pile up.
            if (sound != null && !sound.IsPlaying) sound.PlayOneShot(sound.Clip);
            ObjectiveText.VisibleCharacters = i + 1;
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
        }
    }
}
