/*
 * Drives ThugAI through its states (patrol, attack, firing, seeking cover, death) and checks what
 * causes each change and what a state does. The constructor lays a floor and puts a player with
 * 100 game health at the origin; Thug adds enemies around it. A test plays the rig so that the
 * thugs start patrolling, then moves them, switches their state or raises the shared shots-fired
 * event, and reads CurrentlyRunningState. The last test runs StateMachine alone, with Recorder
 * states that log their calls.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.Tests.AI;

public sealed class ThugTests : IDisposable
{
    private readonly DamageRig rig = new(maxKills: 5);
    private readonly SceneObject player;
    private readonly HealthSystem playerHealth;

    public ThugTests()
    {
        rig.Box("Floor", SceneObject.Untagged, new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        player = rig.Character(Tags.Player, new Vector3(0f, 0f, 0f)).SceneObject;
        playerHealth = player.AddComponent<HealthSystem>(h => h.maxHealth = 100f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The thug starts on patrolWayPoint2 and heads for patrolWayPoint1 first, so patrolTo is its
    /// first destination. A speed of 0 keeps it from walking, which lets a test place it at an
    /// exact distance.
    /// </summary>
    private ThugAI Thug(Vector3 at, Vector3 patrolTo, float speed = 2f)
    {
        return rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Thug");
            obj.Tag = Tags.Enemy;
            obj.Transform.Position = at;
            obj.AddComponent<Animator>();
            obj.AddComponent<NavAgent>(a => a.Speed = speed);
            obj.AddComponent<HealthSystem>(h =>
            {
                h.maxHealth = 50f;
                h._isEnemy = true;
            });
            var muzzle = rig.World.CreateObject("Muzzle", obj.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.5f);
            var a = rig.World.CreateObject("PatrolA").Transform;
            a.Position = at;
            var b = rig.World.CreateObject("PatrolB").Transform;
            b.Position = patrolTo;
            return obj.AddComponent<ThugAI>(t =>
            {
                t.patrolWayPoint1 = b;
                t.patrolWayPoint2 = a;
                t.Player = player;
                t.bulletTransform = muzzle.Transform;
            });
        });
    }

    /// <summary>
    /// The event sits on one shared hub, so a single call reaches each thug that is still
    /// listening.
    /// </summary>
    private static void ShotsFired() => EventManagerSingleton.Instance.OnShotsFired.Invoke();

    [Fact]
    public void OneShotsFiredMakesEveryPatrollingThugAttackAndTheOthersIgnoreIt()
    {
        // This thug is 2.5 metres from the player, inside the firing distance of 3, so one step
        // after the event it has gone on from Attack to Firing. The other two are about 41 metres
        // away and stay in Attack.
        var near = Thug(new Vector3(0f, 0f, 2.5f), new Vector3(0f, 0f, 8f));
        var far = Thug(new Vector3(10f, 0f, 40f), new Vector3(10f, 0f, 45f));
        var other = Thug(new Vector3(-10f, 0f, 40f), new Vector3(-10f, 0f, 45f));
        rig.Play();
        Assert.IsType<Patrol>(far.stateMachine.CurrentlyRunningState);

        ShotsFired();

        Assert.IsType<Attack>(far.stateMachine.CurrentlyRunningState);
        Assert.IsType<Attack>(other.stateMachine.CurrentlyRunningState);
        Assert.True(far.animator!.GetBool(ThugParameters.Attack));
        Assert.Equal(Attack.Speed, far.navMeshAgent!.Speed);
        Assert.Equal(Attack.StoppingDistance, far.navMeshAgent.StoppingDistance);
        rig.Play();
        Assert.IsType<Firing>(near.stateMachine.CurrentlyRunningState);

        // The instances are kept because a second event must neither replace a running Attack nor
        // pull a firing thug back to it.
        var attacking = far.stateMachine.CurrentlyRunningState;
        var firing = near.stateMachine.CurrentlyRunningState;
        ShotsFired();
        Assert.Same(attacking, far.stateMachine.CurrentlyRunningState);
        Assert.Same(firing, near.stateMachine.CurrentlyRunningState);
    }

    /// <summary>
    /// The thug heads for z = 30. Placed at 29.5 it is exactly 0.5 away and turns back to 20; at
    /// 29.49 it is 0.51 away and keeps its destination.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    public void APatrollingThugTurnsBackWithinHalfAMetreOfItsPoint(float distance, bool turns)
    {
        var thug = Thug(new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 30f), speed: 0f);
        rig.Play();
        var patrol = (Patrol)thug.stateMachine.CurrentlyRunningState!;
        Assert.Equal(new Vector3(0f, 0f, 30f), patrol.CurrentDestination);

        thug.Transform.Position = new Vector3(0f, 0f, 30f - distance);
        rig.Play();

        Assert.Equal(turns ? new Vector3(0f, 0f, 20f) : new Vector3(0f, 0f, 30f), patrol.CurrentDestination);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.2f, false)]
    public void AnAttackingThugStartsFiringAtThreeMetresFromThePlayer(float distance, bool fires)
    {
        var thug = Thug(new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 30f), speed: 0f);
        rig.Play();
        thug.SwitchToAttackState();
        // Entering Attack gives the agent Attack.Speed, which overrides the 0 from the builder. It
        // has to be set to 0 again after the switch, or the thug would walk closer and fire in
        // both cases.
        thug.navMeshAgent!.Speed = 0f;
        thug.Transform.Position = new Vector3(0f, 0f, distance);
        rig.Play(1);

        if (fires) Assert.IsType<Firing>(thug.stateMachine.CurrentlyRunningState);
        else Assert.IsType<Attack>(thug.stateMachine.CurrentlyRunningState);
    }

    [Fact]
    public void AFiringThugShootsEveryHalfSecondAndOnlyHurtsAPlayerItCanHit()
    {
        var thug = Thug(new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 6f), speed: 0f);
        var flashes = 0;
        EffectSystem.Of(rig.World).Spawned += e => flashes += e.Kind == EffectKind.MuzzleFlash ? 1 : 0;
        rig.Play();
        // The thug is created facing +Z, away from the player at the origin, so it is turned round
        // before it fires.
        thug.Transform.Rotation = MathUtil.YawRotation(180f);
        // The state is set directly because 6 metres is beyond the distance at which an attacking
        // thug would start firing by itself.
        thug.SwitchToFiringState();
        rig.Play(2.01);

        // A shot each half second gives about four in 2.01 seconds; the range allows one more or
        // less, depending on when the first one falls.
        Assert.InRange(flashes, 3, 5);
        Assert.True(playerHealth.health < 100f, "a clear line hurts");

        // The wall stands halfway between thug and player. The thug goes on flashing at the same
        // rate, but the player's health must not move.
        var wall = rig.Box("Wall", SceneObject.Untagged, new Vector3(0f, 1.5f, 3f), new Vector3(6f, 4f, 0.5f));
        var before = playerHealth.health;
        flashes = 0;
        rig.Play(2.01);

        Assert.InRange(flashes, 3, 5);
        Assert.Equal(before, playerHealth.health);
        Assert.True(wall.ActiveSelf);
    }

    [Fact]
    public void KilledOrRemovedThugsNeverHearShotsAgain()
    {
        var killed = Thug(new Vector3(5f, 0f, 30f), new Vector3(5f, 0f, 35f));
        var removed = Thug(new Vector3(-5f, 0f, 30f), new Vector3(-5f, 0f, 35f));
        rig.Play();

        // The damage of 100 is more than the thug's 50 health, so this one hit kills and counts
        // for the level.
        killed.GetComponent<HealthSystem>()!.Damage(100f);
        rig.World.Destroy(removed.SceneObject);
        rig.Play();
        ShotsFired();

        Assert.IsType<Death>(killed.stateMachine.CurrentlyRunningState);
        Assert.True(killed.animator!.GetBool(ThugParameters.Death));
        Assert.Equal(1, rig.Level.currentKills);
        // A null previous state shows that the removed thug never left its first state, so the
        // event did not reach it.
        Assert.Null(removed.stateMachine.PreviousState);
        // The dead thug's object stays for a while after the Death state begins and is gone once
        // these 3.1 seconds have passed.
        rig.Play(3.1);
        Assert.True(killed.IsDestroyed);
    }

    [Fact]
    public void SeekingThugsAllStartFiringWhenOneReachesItsCover()
    {
        var cover = rig.World.CreateObject("Cover");
        cover.Transform.Position = new Vector3(0f, 0f, 10f);
        // The first thug stands 0.1 from the cover, the second about 21.5 away, and neither can
        // walk. The second can therefore start firing only because the first one's arrival is
        // passed on to it.
        var first = Thug(new Vector3(0f, 0f, 10.1f), new Vector3(0f, 0f, 20f), speed: 0f);
        var second = Thug(new Vector3(8f, 0f, 30f), new Vector3(8f, 0f, 40f), speed: 0f);
        first.cover1 = cover;
        second.cover1 = cover;
        rig.Play();
        // The second thug is already seeking cover when the first arrives in the step below, so it
        // is in the state that has to respond.
        second.SwitchToSeekCoverState();
        first.SwitchToSeekCoverState();
        rig.Play();

        Assert.IsType<Firing>(first.stateMachine.CurrentlyRunningState);
        Assert.IsType<Firing>(second.stateMachine.CurrentlyRunningState);
    }

    [Fact]
    public void TheStateMachineGoesBackToThePreviousState()
    {
        var calls = new List<string>();
        var machine = new StateMachine();
        var a = new Recorder("a", calls);
        var b = new Recorder("b", calls);
        // An update before a state has been set must do nothing, which is why the expected list
        // begins with a.enter.
        machine.ExecuteStateUpdate();
        machine.ChangeState(a);
        machine.ChangeState(b);
        machine.SwitchToPreviousState();
        machine.ExecuteStateUpdate();

        Assert.Equal(["a.enter", "a.exit", "b.enter", "b.exit", "a.enter", "a.execute"], calls);
        // Going back does not swap the two: after returning from b to a, the previous state is
        // still a.
        Assert.Same(a, machine.PreviousState);
    }

    /// <summary>
    /// Both recorders write to one list, so it shows the order of calls across states, such as
    /// a.exit coming before b.enter.
    /// </summary>
    private sealed class Recorder(string name, List<string> calls) : IState
    {
        public void Enter() => calls.Add(name + ".enter");
        public void Execute() => calls.Add(name + ".execute");
        public void Exit() => calls.Add(name + ".exit");
    }
}
