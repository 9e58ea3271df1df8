/*
 * Builds the world that the mission controller tests run in, all of it in the constructor.
 * Statistics come first, then the optional ad service, and last the controller with its dialogs
 * and a single mission whose complete and fail callbacks lead back to the controller. Tests change
 * the defaults through the two callbacks, then act on Level or Manager and look at the dialogs
 * with Showing. Disposing the rig disposes the host that owns the world.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Gatewatch.Game.Tests.Util;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Mission;

/// <summary>
/// A mission controller with plain objects for its dialogs, one mission definition wired to it, and
/// optionally the house ad service with a rewarded video ready and something to pay a revive with it.
/// The callbacks set fields before the components are created.
/// </summary>
public sealed class MissionRig : IDisposable
{
    public MissionRig(
        bool briefing = true, bool rewardedVideo = false, Action<Level>? mission = null, Action<GameManager>? controller = null, bool revivePayer = true)
    {
        GameServices.Attach(World);
        Stats = World.Build(() =>
        {
            var obj = World.CreateObject("Stats");
            // The tag is set before the component is added, so the manager already carries it when
            // it is created.
            obj.Tag = ManagerStartup.ManagerTag;
            return obj.AddComponent<PlayerStatsManager>();
        });
        if (rewardedVideo)
        {
            Ads = new LocalAdService(World);
            World.AddSystem(Ads);
            Ads.LoadRewardedVideo(AdPlacement.Default);
            // The payer exists only together with a rewarded video: revivePayer has no effect
            // while rewardedVideo is false. Passing false along with a video gives a loaded video
            // that nothing can pay out.
            if (revivePayer) Payer = World.CreateObject("RewardedVideo").AddComponent<RevivePayer>();
        }

        Manager = World.Build(() =>
        {
            var obj = World.CreateObject("GameManager");
            obj.AddComponent<AudioSource>();
            var gm = obj.AddComponent<GameManager>(g =>
            {
                g.WaitBeforeLC = 1f;
                // Without a briefing the field stays null, which Showing reports as not shown.
                g.ObjectiveDLG = briefing ? Dialog("Objective") : null;
                g.PauseDLG = Dialog("Pause");
                g.LevelCompleteDLG = Dialog("Complete");
                g.LevelFailDLG = Dialog("Fail");
                g.RateUSDLG = Dialog("RateUs");
                g.Loading = Dialog("Loading");
                g.NextButton = World.CreateObject("Next");
                g.HomeButton = World.CreateObject("Home");
                g.RevivePanel = Dialog("Revive");
                g.indicatorCanvas = World.CreateObject("Indicators");
                g.SniperPanel = Dialog("Sniper");
                g.PlayerControls = Dialog("Controls");
            });
            // Runs after the defaults above, so a test can replace any of them, but before
            // gameLevel is set.
            controller?.Invoke(gm);
            var listObject = World.CreateObject("Missions");
            var list = listObject.AddComponent<GameLevels>();
            var levelObject = World.CreateObject("Mission", listObject.Transform);
            levelObject.Tag = Level.LevelTag;
            // One kill is the default goal; the mission callback runs afterwards and can raise it.
            var level = levelObject.AddComponent<Level>(l => l.MaxKills = 1);
            mission?.Invoke(level);
            // These two links carry the outcome from the mission to the controller; without them a
            // finished mission would never reach its dialogs.
            level.LevelCompleteCallBack.Wire(gm.LevelCompleted);
            level.LevelFailCallBack.Wire(gm.LevelFailed);
            list.Missions.Add(level);
            gm.gameLevel = list;
            return gm;
        });
    }

    /// <summary>
    /// Initializers run before the constructor body, so World is already usable there.
    /// </summary>
    public LoggedHost Logged { get; } = new();
    public HeadlessHost Host => Logged.Host;
    public World World => Logged.World;
    public LocalAdService? Ads { get; }
    public RevivePayer? Payer { get; }
    public PlayerStatsManager Stats { get; }
    public PlayerStats Counts => Stats.playerStats;
    public GameManager Manager { get; }
    /// <summary>
    /// The rig adds one mission, so index 0 is the one handed to the mission callback.
    /// </summary>
    public Level Level => Manager.gameLevel!.Missions[0];

    public bool Showing(SceneObject? dialog) => dialog != null && dialog.ActiveSelf;

    public void Dispose() => Logged.Dispose();

    /// <summary>Stands in for the rewarded-video rewards: records what it was asked to show.</summary>
    public sealed class RevivePayer : Component, IRewardedVideoRewards
    {
        public List<string> Shown { get; } = new();

        public void ShowRewardedVideoType(string type) => Shown.Add(type);
    }

    /// <summary>
    /// Dialogs start inactive, so one that is showing must have been opened by the code under test.
    /// </summary>
    private SceneObject Dialog(string name)
    {
        var obj = World.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
