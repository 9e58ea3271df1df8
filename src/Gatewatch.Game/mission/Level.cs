/*
 * Sets up a mission scene, then holds its running state until completion or failure is raised.
 * OnCreate places the characters, OnFirstFrame resets the clock and leaves only the first listed
 * checkpoint active, and after that OnFrame drives the countdown while OnPhysicsStep refreshes the
 * kill labels. Progress arrives through IncKillCount, IncArrestCount and CompleteCheckPoint; each
 * changes the shared state, then tests whether the mission is done. currentTask is the index into
 * LevelCheckPoint that all checkpoint steps work from.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Util;

namespace Vantor.Managers;

/// <summary>
/// One story mission: places the player characters, counts kills and arrests against the targets,
/// runs the optional countdown, steps through the checkpoints and raises completion or failure.
/// Its object carries the tag "Level" so enemies and checkpoints find the active mission.
/// </summary>
public sealed class Level : Component
{
    public const string LevelTag = "Level";

    public LevelMissionType MissionType;
    public TimerType LevelTimerType;
    public TrafficStatus TrafficIntensity;
    public NavigatorStatus Navigation;
    public Transform? PlayerSpawnPoint;
    public SceneObject? Player;
    public SceneObject? secondaryPlayer;
    public Transform? secondaryPlayerSpawnPoint;
    public Label? TimerTxt;
    public int currentTask;
    public List<SceneObject?> LevelCheckPoint = new();
    public int MaxKills;
    public int currentKills;
    public Label? maxKill;
    public Label? currentKill;
    public int MaxArrests;
    public int currentArrests;
    public float LevelTime;
    public RewardValues Reward = new();
    public EventList LevelCompleteCallBack = new();
    public EventList LevelFailCallBack = new();
    public EventList onLevelStart = new();
    public float currentTime;
    public bool TimeUp;
    public Label? TimerValText;
    /// <summary>
    /// Starts true so that checkpoints do not hold back the other mission types. OnFirstFrame
    /// clears it for CheckPointBased, and CompleteCheckPoint sets it again after the last
    /// checkpoint.
    /// </summary>
    public bool ObjectiveComplete = true;
    public int min;
    public int seconds;
    public int remainingTime;
    public bool isChasingLevel;
    public int carsToDestroy;
    public SceneObject? playerCar;
    public List<SceneObject> enemyCars = new();
    public Vector3 playerSpawnPosition;

    // The HUD texts are rebuilt only when their numbers change, so steady play allocates nothing.
    private int shownMaxKills = -1;
    private int shownKills = -1;
    /// <summary>
    /// The remaining time is clamped to 0 or more, so -1 never matches it and the first countdown
    /// frame writes the label.
    /// </summary>
    private int shownRemaining = -1;

    public int GetEnemyCarsToDestroyCount => carsToDestroy;
    public SceneObject? GetPlayerCar => playerCar;
    public List<SceneObject> GetEnemiesCars => enemyCars;
    public Vector3 GetPlayerPosition => playerSpawnPosition;

    protected override void OnCreate()
    {
        if (Player != null)
        {
            Player.SetActive(true);
            if (PlayerSpawnPoint != null) Place(Player, PlayerSpawnPoint);
        }
        if (secondaryPlayer != null)
        {
            secondaryPlayer.SetActive(true);
            if (secondaryPlayerSpawnPoint != null) Place(secondaryPlayer, secondaryPlayerSpawnPoint);
        }
    }

    protected override void OnFirstFrame()
    {
        // Handlers run before the resets below, so a value they give currentTime, TimeUp or
        // currentTask is overwritten.
        onLevelStart.Invoke();
        GameConstants.LevelReward = Reward.LevelAttemptReward;
        TimerTxt?.SceneObject.SetActive(false);
        currentTime = 0f;
        TimeUp = false;
        currentTask = 0;

        // The whole list is switched off before entry 0 is switched on, so a checkpoint left
        // active in the scene cannot run ahead of its turn. A null entry is skipped but keeps its
        // index.
        foreach (var checkpoint in LevelCheckPoint) checkpoint?.SetActive(false);
        if (LevelCheckPoint.Count > 0) LevelCheckPoint[0]?.SetActive(true);

        if (MissionType == LevelMissionType.CheckPointBased) ObjectiveComplete = false;

        if (LevelTimerType == TimerType.TimeBased && TimerTxt != null)
        {
            // The digits go into the first child of TimerTxt; without that child or its Label the
            // countdown still runs, only unseen.
            var valueChild = TimerTxt.Transform.ChildCount > 0 ? TimerTxt.Transform.GetChild(0) : null;
            TimerValText = valueChild?.SceneObject.GetComponent<Label>();
            TimerTxt.SceneObject.SetActive(true);
        }

        if (isChasingLevel && GameManager.instance.Exists()) GameManager.instance!.SetController(true);
    }

    protected override void OnPhysicsStep()
    {
        if (maxKill != null && shownMaxKills != MaxKills)
        {
            shownMaxKills = MaxKills;
            maxKill.Text = CountText.Of(MaxKills);
        }
        if (currentKill != null && shownKills != currentKills)
        {
            shownKills = currentKills;
            currentKill.Text = CountText.Of("", currentKills, " /");
        }
    }

    protected override void OnFrame()
    {
        if (LevelTimerType != TimerType.TimeBased || TimeUp) return;
        if (!GameConstants.isGameStarted || GameConstants.isGameOver) return;

        currentTime += Time.DeltaTime;
        // Rounded up, so a started second still counts in full: with LevelTime 90 and currentTime
        // 24.5, 65.5 becomes 66, giving min 1 and seconds 6. The clamp keeps the last frame, which
        // may overshoot, from going below 0.
        var left = Math.Max(0, (int)MathF.Ceiling(LevelTime - currentTime));
        min = left / 60;
        seconds = left % 60;
        remainingTime = left;
        if (TimerValText != null && shownRemaining != left)
        {
            shownRemaining = left;
            TimerValText.Text = CountText.Pair(min, " : ", seconds);
        }

        if (currentTime > LevelTime) TimeUp = true;
    }

    public void IncKillCount()
    {
        currentKills++;
        if (KillCompletes()) LevelCompleteCallBack.Invoke();
    }

    public void IncArrestCount()
    {
        currentArrests++;
        if (ArrestCompletes()) LevelCompleteCallBack.Invoke();
    }

    /// <summary>
    /// Level_CheckPoint reaches this by name through SendMessageUpwards, so renaming it breaks the
    /// link without a compile error.
    /// </summary>
    public void OnCheckPointComplete() => CompleteCheckPoint();

    /// <summary>
    /// The finished checkpoint must be switched off before currentTask moves on, because both
    /// helpers act on whatever currentTask points to. With three checkpoints, indices 0 and 1
    /// advance; index 2 falls to the else branch and, in a CheckPointBased mission, marks the
    /// objective complete. If kills or arrests are still short then, a later IncKillCount or
    /// IncArrestCount raises completion.
    /// </summary>
    public void CompleteCheckPoint()
    {
        DeactivateTask();
        if (currentTask < LevelCheckPoint.Count - 1)
        {
            currentTask++;
            ActivateCheckPoint();
        }
        else if (MissionType == LevelMissionType.CheckPointBased)
        {
            ObjectiveComplete = true;
        }

        if (ObjectiveComplete && TargetsMet()) LevelCompleteCallBack.Invoke();
    }

    public void ActivateCheckPoint()
    {
        var checkpoint = TaskObject();
        if (checkpoint != null && !checkpoint.ActiveSelf) checkpoint.SetActive(true);
    }

    public void DeactivateTask()
    {
        var checkpoint = TaskObject();
        if (checkpoint != null && checkpoint.ActiveSelf) checkpoint.SetActive(false);
    }

    public void OnLevelComplete() => LevelCompleteCallBack.Invoke();

    public void OnLevelFailed() => LevelFailCallBack.Invoke();

    public void OnTaskFailed() => LevelFailCallBack.Invoke();

    public void OnDeath() => LevelFailCallBack.Invoke();

    /// <summary>
    /// Freezes the countdown, since OnFrame returns early once TimeUp is set.
    /// </summary>
    public void OnTimeUp() => TimeUp = true;

    /// <summary>
    /// Kills alone decide only a Kill mission. Capture falls to the default, so a kill never
    /// completes it.
    /// </summary>
    private bool KillCompletes() => MissionType switch
    {
        LevelMissionType.Kill => currentKills >= MaxKills,
        LevelMissionType.Kill_Capture => TargetsMet(),
        LevelMissionType.CheckPointBased => TargetsMet() && ObjectiveComplete,
        _ => false,
    };

    private bool ArrestCompletes() => MissionType switch
    {
        LevelMissionType.Capture => currentArrests >= MaxArrests,
        LevelMissionType.Kill_Capture => TargetsMet(),
        LevelMissionType.CheckPointBased => TargetsMet() && ObjectiveComplete,
        _ => false,
    };

    /// <summary>
    /// A target of 0 is met from the start: with MaxKills 5 and MaxArrests 0, the fifth kill is
    /// enough.
    /// </summary>
    private bool TargetsMet() => currentKills >= MaxKills && currentArrests >= MaxArrests;

    /// <summary>
    /// Gives null for an empty list, an index out of range or an object that no longer exists, so
    /// callers need only a null check.
    /// </summary>
    private SceneObject? TaskObject()
    {
        if (currentTask < 0 || currentTask >= LevelCheckPoint.Count) return null;
        var checkpoint = LevelCheckPoint[currentTask];
        return checkpoint.Exists() ? checkpoint : null;
    }

    private static void Place(SceneObject character, Transform spawn)
    {
        character.Transform.Position = spawn.Position;
        character.Transform.Rotation = spawn.Rotation;
    }
}
