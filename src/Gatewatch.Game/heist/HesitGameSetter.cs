/*
 * Drives the heist level as a chain of goals. OnCreate takes the current heist from HeistManager,
 * places the player and sets the timer; OnFirstFrame then opens the entry point.
 * DisableEntryPoint, DisableDrillPoint and DisableTimer each end a goal and schedule the next
 * notice by method name, NotifyDelay later. EnableDrillPoint, EnableTimer and GetAwayNotify are
 * not scheduled by the chain, so a caller has to make those calls at the right moment.
 */
using Gatewatch.Engine;
using Gatewatch.Game.AI;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;
using Vantor.Managers;
using Timer = Gatewatch.Game.Util.Timer;

namespace Gatewatch.Game.Heists;

/// <summary>
/// The heist level's script: turns the current heist into its goals (find the entrance, find the safe,
/// survive the drill's countdown, loot the safe, reach the escape van), each announced two seconds
/// after the one before it, with the police spawner started at the store's entry.
/// </summary>
public sealed class HesitGameSetter : Component
{
    public const float NotifyDelay = 2f;
    public const int PolicePopulation = 2;

    public static HesitGameSetter? instance;

    public Transform[] playerSpawnPoints = [];
    public Transform[] enemySpawnPoints = [];
    public SceneObject[] getAwayCarPoint = [];
    public Heist? currentHeist;
    public Template[] playerTemplates = [];
    /// <summary>
    /// The drawn start also indexes getAwayCarPoint and getAwayPoint, so these arrays must follow
    /// the order of playerSpawnPoints.
    /// </summary>
    public int playerSpawnIndex;
    public EnemySpawner? enemySpawner;
    public Timer? gameTimer;
    public SceneObject? entryPoint;
    public SceneObject? drillActivatePoint;
    public SceneObject[] getAwayPoint = [];
    public SceneObject? lootPoint;
    public List<CivilianAI> civilians = new();
    public SceneObject? warningPanel;
    public SceneObject? notificationPanel;
    public SceneObject? timerPanel;
    public Label? notification;
    public Label? warning;
    public SceneObject? LoadingPanel;
    public ScreenFader? fader;
    public RandomSource rand = ClockRandom.Create();

    /// <summary>The character placed at the chosen start.</summary>
    public SceneObject? Player { get; private set; }

    /// <summary>Raised with the player character once it is placed, for the scene to hang camera, HUD and death wiring on it.</summary>
    public EventList<SceneObject> PlayerSpawned = new();

    static HesitGameSetter() => StaticState.Register(() => instance = null);

    protected override void OnCreate()
    {
        // Set before the early returns below, because GameplayMechanics reads the fader and
        // loading panel through it even when no heist was chosen.
        instance = this;
        enemySpawner = GetComponent<EnemySpawner>();
        if (enemySpawner != null)
        {
            enemySpawner.spawnPoints.Clear();
            foreach (var point in enemySpawnPoints) enemySpawner.spawnPoints.Add(point.Position);
        }

        var manager = HeistManager.instance;
        if (manager == null) return;
        if (manager.currentHeist == null)
        {
            World.Log.Warning("The heist level opened with no heist chosen on the map; nothing is set up.");
            return;
        }
        manager.currentHeist.heistPhase = HeistPhase.Started;
        // This is the manager's own object, not a copy, so the later change to Robbing shows there
        // too.
        currentHeist = manager.currentHeist;
        SetUpHeist();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnFirstFrame()
    {
        PlayerStatsManager.instance?.CountHeistAttempt();
        fader ??= World.FindObjectOfType<ScreenFader>();
        EnableEntryPoint();
    }

    public void SetUpHeist()
    {
        // With no start points nothing is spawned, and the timer and police numbers keep the
        // values they had.
        if (playerSpawnPoints.Length == 0) return;
        var index = rand.Range(0, playerSpawnPoints.Length);
        World.Log.Info("PlayerSpawnIndex: " + index);
        SpawnPlayer(playerSpawnPoints[index], index);
        ActivateSurveyLocations();
        SetSpawnerWaves();
    }

    public void SpawnPlayer(Transform pos, int player_index)
    {
        World.Log.Info("SpawningPlayer at: " + player_index);
        playerSpawnIndex = player_index;
        if (playerTemplates.Length > 0)
        {
            // The clamp keeps a stored choice inside the list: with three templates, 7 gives 2 and
            // -1 gives 0.
            var character = Math.Clamp(World.Prefs.GetInt(PrefKeys.SelectedCharacter), 0, playerTemplates.Length - 1);
            Player = World.Instantiate(playerTemplates[character], pos.Position, pos.Rotation);
            PlayerSpawned.Invoke(Player);
        }
        if (player_index < getAwayCarPoint.Length) getAwayCarPoint[player_index].SetActive(true);
    }

    public void ActivateSurveyLocations() => XDebug.LogBlue("Survey Feature needs to be implemented", "***** TO BE IMPLEMENTED *****");

    /// <summary>
    /// Sets the countdown by difficulty, 120 seconds for Easy up to 360 for both Hard and Brutal. A
    /// difficulty outside the four yields null and leaves timer and spawner untouched.
    /// </summary>
    public void SetSpawnerWaves()
    {
        if (currentHeist == null) return;
        float? seconds = currentHeist.difficulty switch
        {
            Difficulty.Easy => 120f,
            Difficulty.Medium => 240f,
            Difficulty.Hard or Difficulty.Brutal => 360f,
            _ => null,
        };
        if (seconds == null) return;
        if (gameTimer != null) gameTimer.TotalTime = seconds.Value;
        if (enemySpawner != null) enemySpawner.maxPopulation = PolicePopulation;
    }

    public void EnableEntryPoint()
    {
        // Only the notice waits; the entry point itself is active at once.
        Invoke(nameof(EntranceNotify), NotifyDelay);
        entryPoint?.SetActive(true);
    }

    public void EntranceNotify()
    {
        SlideIn(notificationPanel);
        Notify("find the entrance");
    }

    public void DisableEntryPoint()
    {
        // The delay gives the slide-out time to play before DrillNotify resets the same panel and
        // shows it with new text.
        SlideOut(notificationPanel);
        Invoke(nameof(DrillNotify), NotifyDelay);
        entryPoint?.SetActive(false);
        ScareCivilians();
    }

    public void ScareCivilians()
    {
        foreach (var civilian in civilians)
        {
            // The list is not pruned here, so entries that no longer exist are skipped.
            if (civilian.Exists()) civilian.isAffraid = true;
        }
    }

    public void DrillNotify()
    {
        SlideIn(notificationPanel);
        Notify("find the Safe");
        warningPanel?.SetActive(true);
        if (warning != null) warning.Text = "Cops are on the WAy".ToUpperInvariant();
    }

    public void EnableDrillPoint() => drillActivatePoint?.SetActive(true);

    public void DisableDrillPoint()
    {
        SlideOut(notificationPanel);
        Invoke(nameof(TimerNotify), NotifyDelay);
        // The phase changes as the drill point closes, two seconds before the survival notice
        // appears.
        if (currentHeist != null) currentHeist.heistPhase = HeistPhase.Robbing;
        drillActivatePoint?.SetActive(false);
    }

    public void TimerNotify()
    {
        SlideIn(notificationPanel);
        Notify("Survive till the Safe is opened");
        SlideIn(timerPanel);
    }

    public void EnableTimer() => gameTimer?.Init();

    /// <summary>
    /// Slides out the timer panel alone; PickUpCashNotify later replays the notification panel's
    /// slide with the new text.
    /// </summary>
    public void DisableTimer()
    {
        SlideOut(timerPanel);
        Invoke(nameof(PickUpCashNotify), NotifyDelay);
    }

    public void PickUpCashNotify()
    {
        SlideIn(notificationPanel);
        Notify("Loot the Safe");
        // The loot point opens together with its notice, so it stays untouched for the two seconds
        // after DisableTimer.
        LootSafe();
    }

    public void LootSafe() => lootPoint?.SetActive(true);

    /// <summary>
    /// Shows the last goal and opens the escape point in the same call, with no delay of its own.
    /// </summary>
    public void GetAwayNotify()
    {
        SlideIn(notificationPanel);
        Notify("Get to the Escape Van");
        EnableGetAwayPoint();
    }

    public void EnableGetAwayPoint()
    {
        World.Log.Info("/*/*/*/ Enabling GetAway Point with Index: " + playerSpawnIndex + " /*/*/*/");
        // Uses the start's index, so the escape point belongs to the car shown in SpawnPlayer; a
        // start beyond the array's end activates nothing.
        if (playerSpawnIndex < getAwayPoint.Length) getAwayPoint[playerSpawnIndex].SetActive(true);
    }

    /// <summary>
    /// Turns off the renderers only, so the objects themselves stay active.
    /// </summary>
    public void DisableAllChildMeshRenderes()
    {
        foreach (var mesh in SceneObject.GetComponentsInChildren<Engine.Rendering.ShapeRenderer>()) mesh.Enabled = false;
    }

    private void Notify(string text)
    {
        if (notification != null) notification.Text = text.ToUpperInvariant();
    }

    private static void SlideIn(SceneObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        if (panel.GetComponent<Tween>() is not { } slide) return;
        // The reset makes the slide start from its beginning even if the panel was last played in
        // reverse. A panel without a tween simply appears.
        slide.ResetToBeginning();
        slide.PlayForward();
    }

    /// <summary>
    /// The panel is not deactivated, so one without a tween stays visible.
    /// </summary>
    private static void SlideOut(SceneObject? panel) => panel?.GetComponent<Tween>()?.PlayReverse();
}
