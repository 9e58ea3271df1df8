/*
 * Reacts to messages and timers rather than deciding for itself; its frame step only passes the
 * agent's speed to the animator. ShotImpactRules sends OnAlertState when a shot crosses a trigger
 * collider tagged as a civilian, and OnHit when it meets a solid one. OnHit sets isDead, which the
 * walk, the scare and the delayed alert all test.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Navigation;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Game.AI;

/// <summary>
/// A story-mission bystander: scared by shots passing close, killed by any hit (its death may count as
/// a kill), and sent walking away after a talk.
/// </summary>
public sealed class mNPC_Civilian : Component, ICivilianHitReceiver
{
    public const float GoAwayDelay = 20f;
    public const float AlertDelay = 1f;

    public Animator? anim;
    public NavAgent? agent;
    public EventList OnDeath = new();
    public EventList OnAlert = new();
    public EventList OnComplete = new();
    public EventList OnFail = new();
    public bool isDead;
    public GoAwayType goAwayNPC = new();
    public bool shoudIncrementDeadCount;

    protected override void OnFirstFrame()
    {
        anim = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        if (goAwayNPC.isTalkingAndGoAway) Invoke(nameof(GoAway), GoAwayDelay);
    }

    protected override void OnFrame()
    {
        if (agent != null && !isDead) anim?.SetMoveSpeed(agent.Velocity.Length());
    }

    public void GoAway()
    {
        if (isDead || goAwayNPC.goAwayPoint == null) return;
        agent?.SetDestination(goAwayNPC.goAwayPoint.Position);
        anim?.SetBool("Walk", true);
    }

    public void OnAlertState()
    {
        if (isDead) return;
        anim?.SetBool("Scare", true);
        // Each alert schedules its own RaiseAlert, which tests isDead again because the bystander
        // can die during the one-second delay.
        Invoke(nameof(RaiseAlert), AlertDelay);
    }

    public void RaiseAlert()
    {
        if (!isDead) OnAlert.Invoke();
    }

    public void OnHit()
    {
        if (isDead) return;
        isDead = true;
        anim?.SetBool("Death", true);
        OnDeath.Invoke();
        if (shoudIncrementDeadCount) KillReport.Report(World);
        // Runs whatever shoudIncrementDeadCount says: that flag governs only the mission count,
        // while this stops the agent, adds to the player's civilian record and removes the object
        // after 3 seconds.
        CivilianCasualty.Record(this);
    }

    public void CheckFailCondition()
    {
        if (GameConstants.LEVELNO != 0) return;
        if (KillReport.FindLevel(World) is { currentKills: 0 }) OnFail.Invoke();
    }

    public void CheckWinCondition()
    {
        if (GameConstants.LEVELNO != 0) return;
        // Matches exactly one kill on level 0; with two kills neither this check nor
        // CheckFailCondition raises its event, and without a Level object both do nothing.
        if (KillReport.FindLevel(World) is { currentKills: 1 }) OnComplete.Invoke();
    }
}
