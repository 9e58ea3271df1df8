using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework;

/// <summary>
/// The mind of an armed enemy. It stands idle until it sees the player (a view cone and a clear line of sight)
/// or hears shots nearby, then takes a cover that shields it, peeks out and fires in bursts, reloads behind it,
/// changes cover when flanked, searches where the player was last seen, dodges grenades and runs when badly
/// hurt. It walks its own character motor along paths of the navigation grid, so it can aim while moving.
/// It tells the player's object "OnSeenByFriend" / "OnUnseenByFriend" (with its <see cref="Actor"/>) and the
/// alert display (<see cref="CombatHooks.AlertDisplay"/>) "detected" while fighting or fleeing and
/// "curious" while investigating.
/// </summary>
public class FighterBrain : Component
{
    private readonly PathFollower walk = new();
    private readonly BurstFire trigger = new();
    private readonly CoverChoice covers;
    private readonly Action<Gun> onShot;
    private CharacterMotor? motor;
    private CharacterHealth? health;
    private Actor? actor;
    private CharacterMotor? target;
    private Actor? targetActor;
    private float thinkTimer;
    private float stateTime;
    private float phaseTime;
    private bool peeking;
    private float reaction;
    private double lastSeenTime = double.NegativeInfinity;
    private Vector3 strafe;
    private bool hasFled;
    private Grenade? threat;
    private bool sawThisPeek;

    public FighterBrain()
    {
        onShot = HearShot;
        covers = new CoverChoice(this);
    }

    public float ViewDistance { get; set; } = 35f;

    /// <summary>Full width in degrees of the view cone while unaware; once fighting it sees all round.</summary>
    public float ViewAngle { get; set; } = 120f;

    public float HearingDistance { get; set; } = 30f;

    /// <summary>Seconds from first seeing the player to the first shot.</summary>
    public float ReactionTime { get; set; } = 0.8f;

    public float ThinkInterval { get; set; } = 0.2f;

    /// <summary>0 sprays, 1 is a marksman.</summary>
    public float Accuracy { get; set; } = 0.5f;

    public int BurstMin { get; set; } = 3;
    public int BurstMax { get; set; } = 5;
    public float BurstPauseMin { get; set; } = 0.7f;
    public float BurstPauseMax { get; set; } = 1.5f;

    /// <summary>Seconds out of cover before ducking back, and behind it before peeking again.</summary>
    public float PeekSeconds { get; set; } = 2.6f;
    public float HideSeconds { get; set; } = 1.6f;

    public float CoverSearchRadius { get; set; } = 15f;

    /// <summary>Seconds without sight of the target before it goes searching.</summary>
    public float LoseSightTime { get; set; } = 5f;

    public float SearchTime { get; set; } = 6f;

    /// <summary>Health fraction below which it runs.</summary>
    public float FleeHealthFraction { get; set; } = 0.2f;

    /// <summary>The distance it likes to fight at; further away it advances.</summary>
    public float EngageDistance { get; set; } = 16f;

    public int SightBlockers { get; set; } = Layers.SightBlockers;

    public FighterState State { get; private set; } = FighterState.Idle;

    /// <summary>In one of the states of a fight (not fleeing, searching or idle).</summary>
    public bool IsFighting => State is FighterState.TakingCover or FighterState.Standing or FighterState.Circling
        or FighterState.Assaulting or FighterState.Avoiding;

    public bool SeesTarget { get; private set; }

    public Vector3 LastKnownPosition { get; private set; }

    public CharacterMotor? Target => target;

    public Cover? ChosenCover => covers.Chosen;

    protected override void OnCreate()
    {
        motor = GetComponent<CharacterMotor>();
        health = GetComponent<CharacterHealth>();
        actor = GetComponent<Actor>();
    }

    protected override void OnEnable()
    {
        CombatHooks.Of(World).ShotFired.AddListener(onShot);
        thinkTimer = World.Random.Range(0f, ThinkInterval);
    }

    protected override void OnDisable()
    {
        CombatHooks.Of(World).ShotFired.RemoveListener(onShot);
        covers.Release();
        walk.Stop();
        if (SeesTarget) TellSeen(false);
    }

    /// <summary>Receiver of the health's death message.</summary>
    public void OnDead()
    {
        if (SeesTarget) TellSeen(false);
        covers.Release();
        walk.Stop();
        State = FighterState.Dead;
    }

    /// <summary>Receiver of a bullet hit: it knows where the shot came from.</summary>
    public void OnHit(HitInfo hit)
    {
        if (State == FighterState.Dead || hit.Attacker == null) return;
        var attacker = hit.Attacker.GetComponent<CharacterMotor>();
        // A stray bullet from its own side is no reason to turn on a friend.
        if (attacker == null || attacker == motor || attacker.SceneObject.CompareTag(SceneObject.Tag)) return;
        Acquire(attacker);
        LastKnownPosition = attacker.Transform.Position;
        if (!IsFighting) Engage(reactionDelay: ReactionTime * 0.5f);
    }

    protected override void OnFrame()
    {
        if (motor == null || State == FighterState.Dead) return;
        if (!motor.IsAlive)
        {
            OnDead();
            return;
        }
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        stateTime += dt;
        thinkTimer -= dt;
        if (thinkTimer <= 0f)
        {
            thinkTimer += ThinkInterval;
            Think();
        }
        Act(dt);
    }

    private void Think()
    {
        if (target == null || !target.Exists() || !target.IsAlive) FindTarget();
        var sees = target != null && CanSee(target);
        if (sees != SeesTarget) TellSeen(sees);
        if (sees)
        {
            lastSeenTime = Time.Now;
            LastKnownPosition = target!.Transform.Position;
        }
        if (target != null && !target.IsAlive)
        {
            CalmDown();
            return;
        }
        if (DodgeGrenade()) return;
        if (LostCover())
        {
            Engage(0f);
            return;
        }
        Decide(sees);
    }

    private void Decide(bool sees)
    {
        switch (State)
        {
            case FighterState.Idle:
            case FighterState.Investigating:
            case FighterState.Searching:
                if (sees && (State != FighterState.Idle || Spots(target!))) Engage(ReactionTime);
                else if (State == FighterState.Investigating && walk.Arrived && stateTime > 4f) Search();
                else if (State == FighterState.Searching && stateTime > SearchTime && !walk.IsWalking) CalmDown();
                break;
            case FighterState.Fleeing:
                // Cornered it fights back; left alone for a while it goes looking again.
                if (walk.IsWalking) break;
                if (sees && Distance(target!) < 8f) Enter(FighterState.Standing);
                else if (stateTime > 8f) Search();
                break;
            default:
                if (!hasFled && health != null && health.Fraction < FleeHealthFraction) Flee();
                else if (Time.Now - lastSeenTime > LoseSightTime) Search();
                else Reconsider(sees);
                break;
        }
    }

    /// <summary>The cover it holds or runs for was shot to pieces or switched off: it shields nobody, so let it go.</summary>
    private bool LostCover()
    {
        if (ChosenCover is not { } chosen || chosen.IsActiveAndEnabled) return false;
        covers.Release();
        if (motor!.CurrentCover == chosen) motor.LeaveCover();
        return State is FighterState.TakingCover or FighterState.Standing;
    }

    /// <summary>Mid-fight choices: a flanked cover is left, a far target approached, a long stand varied.</summary>
    private void Reconsider(bool sees)
    {
        switch (State)
        {
            case FighterState.TakingCover:
                if (walk.Arrived) ArriveAtCover();
                else if (walk.IsStuck || !walk.IsWalking) Enter(FighterState.Standing);
                break;
            case FighterState.Standing:
                if (reaction <= 0f && ChosenCover != null && !motor!.IsInCover) TakeCover(ChosenCover);
                else if (ChosenCover != null && !covers.StillShields(LastKnownPosition)) Engage(0f);
                else if (ChosenCover == null && stateTime > 3f) Engage(0f);
                else if (stateTime > 14f && sees) Circle();
                break;
            case FighterState.Circling:
                if (stateTime > 2.2f || walk.IsStuck) Engage(0f);
                break;
            case FighterState.Assaulting:
                if ((sees && Distance(target!) < EngageDistance * 0.75f) || walk.Arrived || walk.IsStuck) Engage(0f);
                break;
            case FighterState.Avoiding:
                if (!threat.Exists() || walk.Arrived) Engage(0f);
                break;
        }
    }

    private void Act(float dt)
    {
        var m = motor!;
        switch (State)
        {
            case FighterState.Idle:
                break;
            case FighterState.Investigating:
            case FighterState.Searching:
                walk.Steer(m, 0.45f, dt);
                if (!walk.IsWalking) LookAround(m);
                break;
            case FighterState.TakingCover:
            case FighterState.Avoiding:
            case FighterState.Fleeing:
                walk.Steer(m, 1f, dt, 0.2f);
                if (walk.IsWalking) AimAtTargetLoosely(m);
                break;
            case FighterState.Assaulting:
                walk.Steer(m, 0.7f, dt);
                Shoot(m, dt);
                break;
            case FighterState.Circling:
                m.InputMove(strafe, 0.6f);
                Shoot(m, dt);
                break;
            case FighterState.Standing:
                Stand(m, dt);
                break;
        }
    }

    /// <summary>Peek and fire, duck and reload, over and over; in the open it just keeps firing.</summary>
    private void Stand(CharacterMotor m, float dt)
    {
        if (reaction > 0f)
        {
            reaction -= dt;
            if (target != null) m.InputLook(target.ChestPosition);
            return;
        }
        if (m.CurrentCover is not { } cover)
        {
            Shoot(m, dt);
            return;
        }
        if (peeking && SeesTarget) sawThisPeek = true;
        phaseTime -= dt;
        if (phaseTime <= 0f)
        {
            if (peeking) CountPeek();
            // A blind peek may have sent it off to another cover, out of this one.
            if (State != FighterState.Standing || m.CurrentCover != cover) return;
            peeking = !peeking && !NeedsReload(m);
            var random = World.Random;
            phaseTime = peeking ? PeekSeconds * random.Range(0.7f, 1.3f) : HideSeconds * random.Range(0.7f, 1.4f);
            if (peeking) trigger.Reset(0.35f);
        }
        ShiftAlongCover(m, cover);
        if (peeking) Shoot(m, dt);
        else
        {
            if (NeedsReload(m)) m.InputReload();
            if (target != null) m.InputLook(target.ChestPosition);
        }
    }

    /// <summary>Hides at the best spot of the cover; to peek from a high cover it goes to the edge nearer the target.</summary>
    private void ShiftAlongCover(CharacterMotor m, Cover cover)
    {
        var hiding = cover.Along(cover.HidingPoint(LastKnownPosition, CoverChoice.EdgeMargin));
        var wanted = hiding;
        if (peeking && cover.IsHigh)
        {
            var threatSide = cover.Along(LastKnownPosition) >= cover.Along(cover.Transform.Position) ? 1f : -1f;
            wanted = threatSide * cover.Width * 0.5f;
        }
        var gap = wanted - cover.Along(m.Transform.Position);
        if (MathF.Abs(gap) > 0.15f && !m.IsPeeking) m.InputMove(cover.Right * MathF.Sign(gap), 0.7f);
    }

    /// <summary>A whole peek without a sight of the target: that cover is no use, find another.</summary>
    private void CountPeek()
    {
        var blind = !sawThisPeek;
        sawThisPeek = false;
        if (!blind) return;
        covers.MarkUseless();
        Engage(0f);
    }

    private void Shoot(CharacterMotor m, float dt)
    {
        if (target == null) return;
        var clear = SeesTarget && Time.Now - lastSeenTime < 0.6;
        if (m.CurrentGun is { Clip: 0 }) m.InputReload();
        trigger.Fire(this, m, target, clear, dt);
    }

    private void AimAtTargetLoosely(CharacterMotor m)
    {
        if (target != null && SeesTarget) m.InputLook(target.ChestPosition);
    }

    private void LookAround(CharacterMotor m)
    {
        var yaw = MathF.Sin(stateTime * 0.9f) * 70f;
        var towards = Vector3.Transform(MathUtil.NormalizeOrZero(MathUtil.Flat(LastKnownPosition - m.Transform.Position)), MathUtil.YawRotation(yaw));
        m.InputLook(m.EyePosition + towards * 10f);
    }

    /// <summary>Starts (or restarts) a fight: the best cover in reach, else advance or stand.</summary>
    private void Engage(float reactionDelay)
    {
        if (target == null) return;
        reaction = reactionDelay;
        trigger.Reset(reactionDelay + 0.2f);
        var cover = covers.Find(World, motor!.Transform.Position, LastKnownPosition, CoverSearchRadius, EngageDistance);
        if (cover != null && reactionDelay <= 0f)
        {
            TakeCover(cover);
            return;
        }
        if (cover != null)
        {
            // React first, then run for the cover.
            Enter(FighterState.Standing);
            covers.Claim(cover);
            return;
        }
        if (Distance(target) > EngageDistance * 1.4f)
        {
            Advance();
            return;
        }
        Enter(FighterState.Standing);
    }

    private void TakeCover(Cover cover)
    {
        covers.Claim(cover);
        motor!.LeaveCover();
        walk.WalkTo(World, motor.Transform.Position, cover.HidingPoint(LastKnownPosition, CoverChoice.EdgeMargin));
        Enter(FighterState.TakingCover);
    }

    private void ArriveAtCover()
    {
        if (ChosenCover != null) motor!.EnterCover(ChosenCover);
        peeking = false;
        sawThisPeek = false;
        phaseTime = 0.4f;
        Enter(FighterState.Standing);
    }

    private void Advance()
    {
        var m = motor!;
        m.LeaveCover();
        var towards = MathUtil.NormalizeOrZero(MathUtil.Flat(LastKnownPosition - m.Transform.Position));
        walk.WalkTo(World, m.Transform.Position, LastKnownPosition - towards * EngageDistance * 0.6f);
        Enter(FighterState.Assaulting);
    }

    private void Circle()
    {
        var m = motor!;
        m.LeaveCover();
        covers.Release();
        var towards = MathUtil.NormalizeOrZero(MathUtil.Flat(LastKnownPosition - m.Transform.Position));
        var side = World.Random.Chance(0.5f) ? 1f : -1f;
        strafe = Vector3.Cross(Vector3.UnitY, towards) * side;
        Enter(FighterState.Circling);
    }

    private void Search()
    {
        var m = motor!;
        if (m.IsInCover) covers.MarkUseless();
        m.LeaveCover();
        covers.Release();
        walk.WalkTo(World, m.Transform.Position, LastKnownPosition);
        if (State != FighterState.Searching) CombatHooks.Of(World).AlertDisplay?.CuriousState();
        Enter(FighterState.Searching);
    }

    private void Flee()
    {
        var m = motor!;
        m.LeaveCover();
        covers.Release();
        var away = MathUtil.NormalizeOrZero(MathUtil.Flat(m.Transform.Position - LastKnownPosition));
        if (away == Vector3.Zero) away = -m.Transform.Forward;
        walk.WalkTo(World, m.Transform.Position, m.Transform.Position + away * 20f);
        hasFled = true;
        CombatHooks.Of(World).AlertDisplay?.DetectedState();
        Enter(FighterState.Fleeing);
    }

    private bool DodgeGrenade()
    {
        if (State == FighterState.Avoiding) return false;
        var m = motor!;
        var grenades = CombatHooks.Of(World).LiveGrenades;
        for (var i = 0; i < grenades.Count; i++)
        {
            var grenade = grenades[i];
            var offset = MathUtil.Flat(m.Transform.Position - grenade.Transform.Position);
            if (offset.Length() > grenade.Radius + 1f) continue;
            threat = grenade;
            m.LeaveCover();
            covers.Release();
            var away = MathUtil.NormalizeOrZero(offset);
            if (away == Vector3.Zero) away = -m.Transform.Forward;
            walk.WalkTo(World, m.Transform.Position, grenade.Transform.Position + away * (grenade.Radius + 2.5f));
            Enter(FighterState.Avoiding);
            return true;
        }
        return false;
    }

    /// <summary>The target is gone or dead: back to the post, and the alert display quiets down.</summary>
    private void CalmDown()
    {
        motor!.LeaveCover();
        covers.Release();
        walk.Stop();
        var wasAlert = State != FighterState.Idle;
        Enter(FighterState.Idle);
        if (wasAlert && !AnyBrainAlert()) CombatHooks.Of(World).AlertDisplay?.NoState();
    }

    private bool AnyBrainAlert()
    {
        foreach (var actor in ActorSet.Of(World).Actors)
        {
            var brain = actor.GetComponent<FighterBrain>();
            if (brain != null && brain != this && brain.State is not (FighterState.Idle or FighterState.Dead)) return true;
        }
        return false;
    }

    private void HearShot(Gun gun)
    {
        var shooter = gun.Owner;
        if (shooter == SceneObject || !shooter.CompareTag(Tags.Player)) return;
        if (Vector3.Distance(gun.MuzzlePosition, Transform.Position) > HearingDistance) return;
        Alert(shooter.GetComponent<CharacterMotor>(), gun.MuzzlePosition);
    }

    /// <summary>
    /// Something gave <paramref name="who"/> away at <paramref name="at"/> (a shot heard, an alarm raised): an
    /// idle or searching brain goes to look, a fighting one keeps at it for longer.
    /// </summary>
    public void Alert(CharacterMotor? who, Vector3 at)
    {
        if (State is FighterState.Dead || motor == null || !motor.IsAlive) return;
        if (who != null) Acquire(who);
        LastKnownPosition = at;
        if (State is FighterState.Idle or FighterState.Searching)
        {
            walk.WalkTo(World, Transform.Position, LastKnownPosition);
            if (State == FighterState.Idle) CombatHooks.Of(World).AlertDisplay?.CuriousState();
            Enter(FighterState.Investigating);
        }
        else if (IsFighting) lastSeenTime = Math.Max(lastSeenTime, Time.Now - LoseSightTime * 0.5);
    }

    private bool Spots(CharacterMotor who) => CombatHooks.Of(World).Stealth?.IsSpotted(who) ?? true;

    private bool CanSee(CharacterMotor who)
    {
        var m = motor!;
        var eye = m.EyePosition;
        var toTarget = who.ChestPosition - eye;
        var distance = toTarget.Length();
        if (distance > ViewDistance) return false;
        var alert = State != FighterState.Idle;
        if (!alert && MathUtil.Angle(MathUtil.Flat(m.Transform.Forward), MathUtil.Flat(toTarget)) > ViewAngle * 0.5f) return false;
        return LineOfSight.Sees(PhysicsWorld.Of(World), eye, who, SightBlockers);
    }

    private void FindTarget()
    {
        target = null;
        targetActor = null;
        var best = float.MaxValue;
        foreach (var candidate in ActorSet.Of(World).Actors)
        {
            if (!candidate.IsPlayer || !candidate.IsAlive || candidate.Motor == null) continue;
            var d = Vector3.DistanceSquared(candidate.Transform.Position, Transform.Position);
            if (d >= best) continue;
            best = d;
            target = candidate.Motor;
            targetActor = candidate;
        }
    }

    private void Acquire(CharacterMotor who)
    {
        if (who == target) return;
        if (SeesTarget) TellSeen(false);
        target = who;
        targetActor = who.GetComponent<Actor>();
    }

    private void TellSeen(bool sees)
    {
        SeesTarget = sees;
        var to = targetActor != null ? targetActor.SceneObject : target?.SceneObject;
        if (to.Exists()) to!.SendMessage(sees ? "OnSeenByFriend" : "OnUnseenByFriend", actor);
    }

    private void Enter(FighterState state)
    {
        var wasFighting = IsFighting;
        State = state;
        stateTime = 0f;
        if (state is FighterState.Standing or FighterState.Circling or FighterState.Assaulting or FighterState.Avoiding && !wasFighting)
            CombatHooks.Of(World).AlertDisplay?.DetectedState();
    }

    private static bool NeedsReload(CharacterMotor m) => m.CurrentGun is { } gun && gun.Clip < Math.Max(1, gun.ClipSize / 3);

    private float Distance(CharacterMotor who) => Vector3.Distance(who.Transform.Position, Transform.Position);
}
