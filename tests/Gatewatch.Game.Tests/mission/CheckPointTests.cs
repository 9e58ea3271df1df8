/*
 * Tests how checkpoints complete and how a mission steps through them. A checkpoint completes by a
 * direct call, by kills and arrests, or by a player entering its trigger, and its events are
 * recorded in one shared list so their order can be compared. In a checkpoint-based mission,
 * completion waits for a set time, then the level switches to the next point or finishes. Time
 * passes only when a test steps or runs the host.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Tests.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class CheckPointTests : IDisposable
{
    private readonly LoggedHost host = new();
    private readonly List<string> events = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CheckpointsStepInOrderAndTheLastCompletesTheMissionInTheSameStep()
    {
        var (level, points) = Mission(count: 3, wait: 1);
        host.Host.Step();
        Assert.Equal([true, false, false], Active(points));
        Assert.False(level.ObjectiveComplete);
        Assert.Equal("start 0", events[^1]);
        events.Clear();

        points[0].CheckPointComplete();
        // The wait is one second: after 0.9 nothing has moved, and the further 0.2 takes the total
        // past it.
        host.Host.RunFor(0.9);
        Assert.Equal([true, false, false], Active(points));
        host.Host.RunFor(0.2);
        Assert.Equal([false, true, false], Active(points));
        // The next checkpoint starts before the completed one reports done, so a done listener
        // already sees the new checkpoint active.
        Assert.Equal(["end 0", "start 1", "done 0"], events);

        points[1].CheckPointComplete();
        host.Host.RunFor(1.1);
        points[2].CheckPointComplete();
        // A second call during the wait must not finish the mission twice; the list below holds a
        // single "complete".
        points[2].CheckPointComplete();
        events.Clear();
        host.Host.RunFor(1.1);

        Assert.True(level.ObjectiveComplete);
        Assert.Equal(["end 2", "complete", "done 2"], events);
        // The index stays on the last checkpoint, 2 of 0 to 2, and does not run past the end of
        // the list.
        Assert.Equal(2, level.currentTask);
    }

    /// <summary>
    /// Only the counts named by the reason matter: one kill of two stays incomplete despite five
    /// arrests, and Kill_Capture needs both targets. The last two rows have targets of 0 that any
    /// count would meet, yet those reasons ignore kills and arrests.
    /// </summary>
    [Theory]
    [InlineData(Reason.Kill, 2, 0, 2, 0, true)]
    [InlineData(Reason.Kill, 2, 0, 1, 5, false)]
    [InlineData(Reason.Capture, 0, 2, 5, 2, true)]
    [InlineData(Reason.Capture, 0, 2, 5, 1, false)]
    [InlineData(Reason.Kill_Capture, 2, 1, 2, 1, true)]
    [InlineData(Reason.Kill_Capture, 2, 1, 2, 0, false)]
    [InlineData(Reason.Objective, 0, 0, 3, 3, false)]
    [InlineData(Reason.CheckPointCompleted, 0, 0, 3, 3, false)]
    public void KillsAndArrestsCompleteACheckpointByItsReason(Reason reason, int killTarget, int arrestTarget, int kills, int arrests, bool completes)
    {
        var point = host.World.CreateObject("Point").AddComponent<Level_CheckPoint>(c =>
        {
            c.CompleteOn = reason;
            c.KillsToComplete = killTarget;
            c.ArrestToComplete = arrestTarget;
        });

        for (var i = 0; i < kills; i++) point.KillInCheckPoint();
        for (var i = 0; i < arrests; i++) point.ArrestInCheckPoint();

        Assert.Equal(completes ? CheckPointStatus.Completed : CheckPointStatus.InCompleted, point.Status);
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("SecondPlayer", 1)]
    [InlineData("Enemy", 0)]
    public void AReachCheckpointCompletesOnceWhenAPlayerWalksIntoIt(string tag, int completions)
    {
        var world = host.World;
        var point = world.Build(() =>
        {
            var obj = world.CreateObject("Reach");
            // The trigger is one unit deep around z = 4, so it spans 3.5 to 4.5 on the walker's
            // path.
            obj.Transform.Position = new Vector3(0f, 1f, 4f);
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(4f, 2f, 1f);
                c.IsTrigger = true;
            });
            return obj.AddComponent<Level_CheckPoint>(c => c.CompleteOn = Reason.CheckPointCompleted);
        });
        var done = 0;
        point.OnCheckPointComplete.AddListener(() => done++);
        var walker = world.CreateObject("Walker");
        walker.Tag = tag;
        var body = walker.AddComponent<CharacterController>();

        // Forty steps of 0.25 carry the walker ten units forward, right through the trigger, and
        // then back through it. The second crossing must not complete the checkpoint again.
        for (var i = 0; i < 2; i++)
        {
            for (var step = 0; step < 40; step++)
            {
                body.Move(new Vector3(0f, 0f, i == 0 ? 0.25f : -0.25f));
                host.Host.Step();
            }
        }

        Assert.Equal(completions, done);
        Assert.Equal(completions == 1 ? CheckPointStatus.Completed : CheckPointStatus.InCompleted, point.Status);
    }

    /// <summary>
    /// A checkpoint may stand alone: with no level among its parents it still raises its own event
    /// and logs nothing.
    /// </summary>
    [Fact]
    public void ACheckpointWithoutAMissionAboveCompletesSilently()
    {
        var point = host.World.CreateObject("Point").AddComponent<Level_CheckPoint>();
        var done = 0;
        point.OnCheckPointComplete.AddListener(() => done++);

        point.CheckPointComplete();
        host.Host.Step();

        Assert.Equal(1, done);
        Assert.Empty(host.Sink.Entries);
    }

    /// <summary>
    /// With no checkpoints to step through, the call falls through to the mission's targets. No
    /// kill target is set here, so the mission completes, and does so once.
    /// </summary>
    [Fact]
    public void AnEmptyCheckpointListStillTestsTheTargets()
    {
        var level = host.World.CreateObject("Mission").AddComponent<Level>(l => l.MissionType = LevelMissionType.Kill);
        var completions = 0;
        level.LevelCompleteCallBack.AddListener(() => completions++);
        host.Host.Step();

        level.CompleteCheckPoint();

        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Builds a mission whose checkpoints complete only by direct call. Listeners are attached
    /// before the first frame, so "start 0" is recorded too.
    /// </summary>
    private (Level Level, List<Level_CheckPoint> Points) Mission(int count, int wait)
    {
        var world = host.World;
        var points = new List<Level_CheckPoint>();
        var level = world.Build(() =>
        {
            var obj = world.CreateObject("Mission");
            var level = obj.AddComponent<Level>(l => l.MissionType = LevelMissionType.CheckPointBased);
            for (var i = 0; i < count; i++)
            {
                // The listeners need their own copy, because a for loop shares one variable and
                // every event would otherwise report the final count.
                var index = i;
                // Each point is a child of the mission object, which is how it comes to have a
                // level above it to report to.
                var point = world.CreateObject("Point" + i, obj.Transform).AddComponent<Level_CheckPoint>(c =>
                {
                    c.CompleteOn = Reason.Objective;
                    c.WaitBeforeCompletion = wait;
                });
                point.OnCheckPointSTART.AddListener(() => events.Add("start " + index));
                point.OnCheckPointEND.AddListener(() => events.Add("end " + index));
                point.OnCheckPointComplete.AddListener(() => events.Add("done " + index));
                points.Add(point);
                level.LevelCheckPoint.Add(point.SceneObject);
            }
            return level;
        });
        level.LevelCompleteCallBack.AddListener(() => events.Add("complete"));
        return (level, points);
    }

    private static bool[] Active(List<Level_CheckPoint> points) => points.Select(p => p.SceneObject.ActiveSelf).ToArray();
}
