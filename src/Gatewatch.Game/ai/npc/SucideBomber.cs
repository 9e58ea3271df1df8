/*
 * Runs a bomber from its first frame to its removal. While it lives, each frame sends the agent to
 * the player's current position and tests the distance; within reach it turns to him and calls
 * Blast. A hit takes the other way out, through OnHit and headShot. Both ways end in death, which
 * sets isDead, and both test that flag first, so whichever comes first shuts out the other and its
 * sound.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Navigation;
using Gatewatch.Game.Mission;
using mManagers;
using Vantor.Managers;

namespace Gatewatch.Game.AI;

/// <summary>
/// An enemy that runs at the player and blows up beside him. Any hit kills it outright and scores a
/// headshot; blowing itself up counts as a kill too.
/// </summary>
public sealed class SucideBomber : Component
{
    public const string SoundHolderTag = "Sound";
    public const float BlastReach = 0.8f;
    public const float RemoveAfterSeconds = 6f;

    public NavAgent? agent;
    public Animator? anim;
    public SceneObject? player;
    public AudioSource? audioSourceBlast;
    public AudioSource? audioSourceDeath;
    public bool isDead;
    public bool attackStarted;
    public float stoppingDistance = 2f;
    public float animalRunningSpeed = 1.8f;
    public SceneObject? blastGO;
    public EventList OnDeath = new();
    public EventList OnStart = new();
    public SceneObject? headShotEffect;

    protected override void OnFirstFrame()
    {
        OnStart.Invoke();
        var sounds = World.FindWithTag(SoundHolderTag)?.Transform;
        // The sounds are picked by child order under the holder: index 2 for the blast, index 1
        // for the death. Reordering those children swaps the sounds, and with too few children a
        // field keeps the value it already had.
        if (sounds != null && sounds.ChildCount > 2) audioSourceBlast = sounds.GetChild(2).SceneObject.GetComponent<AudioSource>();
        if (sounds != null && sounds.ChildCount > 1) audioSourceDeath = sounds.GetChild(1).SceneObject.GetComponent<AudioSource>();
        agent = GetComponent<NavAgent>();
        anim = GetComponent<Animator>();
        // Looked up only here; if no player is found, or he is later destroyed, OnFrame returns
        // early and no blast starts.
        player = World.FindWithTag("Player");
        attackStarted = true;
        Charge();
    }

    protected override void OnFrame()
    {
        if (isDead || !attackStarted || !player.Exists()) return;
        var target = player!.Transform.Position;
        agent?.SetDestination(target);
        anim?.SetMoveSpeed(agent?.Velocity.Length() ?? 0f);
        // The agent may halt 2 units short of the player, so the trigger adds 0.8 to that: at 2.5
        // it blasts, at 3 it keeps charging. Without the margin a halted agent could stay just out
        // of reach. Height counts in this distance.
        if (Vector3.Distance(Transform.Position, target) <= stoppingDistance + BlastReach)
        {
            var facing = target - Transform.Position;
            if (facing.X != 0f || facing.Z != 0f) Transform.Rotation = MathUtil.YawRotation(MathUtil.YawDegrees(facing));
            Blast();
        }
        else Charge();
    }

    public void walkingToAttack() => Charge();

    public void Blast()
    {
        if (isDead) return;
        // Blast and headShot test isDead themselves because death sets it; a test placed after
        // this call would stop the effects below.
        death();
        audioSourceBlast?.Play();
        blastGO?.SetActive(true);
    }

    public void death()
    {
        if (isDead) return;
        isDead = true;
        anim?.SetBool("Dead", true);
        if (agent != null && agent.Enabled) agent.Stop();
        headShotEffect?.SetActive(true);
        var level = KillReport.FindLevel(World);
        // Counts in kill missions only, whereas KillReport.Report would also count on an active
        // checkpoint.
        if (level != null && level.MissionType == LevelMissionType.Kill) level.IncKillCount();
        World.Destroy(SceneObject, RemoveAfterSeconds);
        OnDeath.Invoke();
    }

    /// <summary>Receiver of any hit: the bomber dies and the shot scores a headshot.</summary>
    public void OnHit() => headShot();

    public void headShot()
    {
        if (isDead) return;
        death();
        audioSourceDeath?.Play();
        GetComponent<mHeadshotManager>()?.OnHeadShot();
    }

    private void Charge()
    {
        if (agent == null) return;
        agent.StoppingDistance = stoppingDistance;
        agent.Speed = animalRunningSpeed;
    }
}
