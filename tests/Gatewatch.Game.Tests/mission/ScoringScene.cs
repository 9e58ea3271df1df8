/*
 * Assembles the objects that mission scoring needs and offers short calls to play through it. The
 * constructor adds the statistics manager if wanted and then runs Build, which makes the clock,
 * enemy and panels before the objective manager that refers to them. A test sets the mission
 * number, steps the host, feeds in time, headshots and kills, and ends with Complete or Fail. What
 * happened is then read from the exposed components and labels.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using mManagers;

namespace Gatewatch.Game.Tests.Mission;

/// <summary>
/// A small mission scene with the scorers, both result panels (hidden until a test opens one) and
/// an enemy carrying a headshot counter, on a test game with its own data folder.
/// </summary>
public sealed class ScoringScene : IDisposable
{
    /// <summary>
    /// Statistics are added before the scene is built. With withStats false, Stats stays null and
    /// Account must not be read.
    /// </summary>
    public ScoringScene(bool withStats = true)
    {
        if (withStats) Stats = Game.AddManager<PlayerStatsManager>("PlayerStats_Manager");
        World.Build(Build);
    }

    /// <summary>
    /// Created by its initializer, ahead of the constructor body that already uses World.
    /// </summary>
    public TestGame Game { get; } = new();
    public World World => Game.World;
    public HeadlessHost Host => Game.Host;
    public PlayerStatsManager? Stats { get; }

    /// <summary>
    /// Build assigns this and the other null! properties inside the constructor, so they are set by
    /// the time a test sees the scene.
    /// </summary>
    public InGameObjectiveManager Objectives { get; private set; } = null!;
    public TimerCounter Clock { get; private set; } = null!;
    public mBulletEfficiency Accuracy { get; private set; } = null!;
    public mHeadshotManager Enemy { get; private set; } = null!;
    public SceneObject HeadshotEffect { get; private set; } = null!;
    public SceneObject CompletePanel { get; private set; } = null!;
    public SceneObject FailPanel { get; private set; } = null!;
    public starFxController StarFx { get; private set; } = null!;
    public List<SceneObject> Stars { get; } = new();
    public SceneObject CoinReward { get; private set; } = null!;
    public Label Balance { get; private set; } = null!;

    public int Account => Stats!.playerStats.offShoreAccount;

    /// <summary>Plays the given game seconds at time scale 1.</summary>
    public void Play(double seconds) => Host.RunFor(seconds);

    public void Headshots(int count)
    {
        // The message finds its handler by name, so renaming the handler breaks this without a
        // compile error.
        for (var i = 0; i < count; i++) Enemy.SceneObject.SendMessage("OnHeadShot");
    }

    /// <summary>
    /// Call this only after the host has stepped once; earlier kills are not counted.
    /// </summary>
    public void Kills(int count)
    {
        for (var i = 0; i < count; i++) Objectives.killed();
    }

    /// <summary>Opens the complete panel and fills it, as the mission controller's complete dialog does.</summary>
    public void Complete()
    {
        CompletePanel.SetActive(true);
        Objectives.LevelCompletedUpdateScore();
        // This only starts the reveal. Stars and coin bonus arrive over later frames, so a test
        // must run the host before checking them.
        Objectives.PlayStartAnim();
    }

    /// <summary>
    /// Unlike Complete, this starts no star reveal.
    /// </summary>
    public void Fail()
    {
        FailPanel.SetActive(true);
        Objectives.LevelFailedUpdateScore();
    }

    /// <summary>
    /// A missing object counts as hidden, so callers need no null check.
    /// </summary>
    public static bool Shown(SceneObject? obj) => obj != null && obj.ActiveSelf;

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// The return value only fits the signature that World.Build takes; the constructor ignores it.
    /// </summary>
    private object Build()
    {
        var canvas = World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        // One label is shared by the clock, which writes it, and by both panels as their
        // inGameTimerUI, so the panel fields show the live clock text.
        var timerLabel = NewLabel("Timer", canvas);
        var scorers = World.CreateObject("Scorers");
        Clock = scorers.AddComponent<TimerCounter>(c => c.TimerMinutesText = timerLabel);
        Accuracy = scorers.AddComponent<mBulletEfficiency>();

        var sfx = World.CreateObject("SFX");
        sfx.Tag = "SFX";
        // Nothing here hands this object to the enemy's counter; its place under the object tagged
        // SFX is the only link set up.
        HeadshotEffect = World.CreateObject("HeadshotEffect", sfx.Transform);
        HeadshotEffect.SetActive(false);

        var enemy = World.CreateObject("Enemy");
        enemy.Tag = "Enemy";
        Enemy = enemy.AddComponent<mHeadshotManager>();

        CompletePanel = NewPanel("LevelComplete", canvas);
        var complete = NewFields<LevelCompleteFields>(CompletePanel, timerLabel);
        Balance = NewLabel("Balance", CompletePanel);
        StarFx = CompletePanel.AddComponent<starFxController>();
        for (var i = 0; i < 3; i++)
        {
            var star = World.CreateObject("Star" + i, CompletePanel.Transform);
            star.SetActive(false);
            Stars.Add(star);
        }
        // The controller gets the same list that tests read as Stars, in reveal order.
        StarFx.starFX = Stars;
        CoinReward = World.CreateObject("CoinReward", CompletePanel.Transform);
        CoinReward.SetActive(false);
        StarFx.CoinReward = CoinReward;

        FailPanel = NewPanel("LevelFail", canvas);
        var fail = NewFields<LevelFailFields>(FailPanel, timerLabel);

        var hud = World.CreateObject("Objectives", canvas.Transform);
        // Comes last because the callback needs the balance label and both sets of panel fields,
        // and hangs its own labels on the hud object.
        Objectives = hud.AddComponent<InGameObjectiveManager>(o =>
        {
            o.LCscore = Balance;
            o.levelCompleteFields = complete;
            o.levelFailFields = fail;
            o.Obj1 = NewLabel("Obj1", hud);
            o.Obj2 = NewLabel("Obj2", hud);
            o.Obj3 = NewLabel("Obj3", hud);
            o.otherObjectives = NewLabel("Other", hud);
        });
        return canvas;
    }

    private SceneObject NewPanel(string name, SceneObject canvas)
    {
        var panel = World.CreateObject(name, canvas.Transform);
        panel.AddComponent<Panel>();
        // Hidden until Complete or Fail opens it.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the same fields for either panel type. All labels become children of the panel except
    /// the timer, which is passed in.
    /// </summary>
    private T NewFields<T>(SceneObject panel, Label timer) where T : MissionPanelFields, new()
    {
        var fields = new T
        {
            killCount = NewLabel("Kills", panel),
            headshotMissionTask = NewLabel("HeadshotTask", panel),
            headshotMissionCount = NewLabel("Headshots", panel),
            timeMissionTask = NewLabel("TimeTask", panel),
            timeMissionCount = NewLabel("Time", panel),
            inGameTimerUI = timer,
            EfficienyScore = NewLabel("Efficiency", panel),
            killMainTarget = NewLabel("MainTarget", panel),
            obj2Tick = World.CreateObject("TimeTick", panel.Transform),
            obj3Tick = World.CreateObject("HeadshotTick", panel.Transform),
        };
        // Both ticks start hidden, so a visible one was switched on by the scoring.
        fields.obj2Tick.SetActive(false);
        fields.obj3Tick.SetActive(false);
        return fields;
    }

    private Label NewLabel(string name, SceneObject parent) =>
        World.CreateObject(name, parent.Transform).AddComponent<Label>();
}
