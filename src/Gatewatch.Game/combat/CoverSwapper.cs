/*
 * Moves a character between covers by handing it from the motor to the navigation agent and back.
 * SwapLeft and SwapRight call SwapCover, which turns the motor off and starts the walk. While
 * approachCover is set, OnFrame plays the crouched run until the character is near Target, then
 * calls Arrive and SearchNeighbours to give control back and read the new cover's sides. Outside a
 * walk, OnFrame only asks for the crouch and keeps distance up to date.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Keeps the player crouched behind its cover (rising only to fire) and moves it to the neighbouring cover
/// on the left or right: the navigation agent walks it there in a crouched run, then the character motor
/// takes over again and the swap buttons show the sides the new cover has.
/// </summary>
public sealed class CoverSwapper : Component
{
    public const float ArriveDistance = 0.65f;
    public const float SearchRadius = 2f;
    public const string CoverTag = "Cover";

    /// <summary>
    /// Reused by each search, which therefore sees at most 32 colliders.
    /// </summary>
    private readonly Collider[] found = new Collider[32];

    public NavAgent? agen;
    public Animator? anim;
    public CharacterMotor? _motor;
    public ThirdPersonController? _controller;
    public Transform? StartingCover;
    public Transform? LeftCover;
    public Transform? RightCover;
    public bool leftCoverExists;
    public bool rightCoverExists;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public bool hideSwapButton;
    public float distance;
    public Transform? Target;
    public bool approachCover;
    public List<Collider> collidersInRange = new();
    public AdjacentCovers? currentCover;
    public EventList onStart = new();
    public bool stopCrouch;
    public bool isFirstTime;

    protected override void OnCreate()
    {
        agen = GetComponent<NavAgent>();
        _motor = GetComponent<CharacterMotor>();
        _controller = GetComponent<ThirdPersonController>();
    }

    protected override void OnFirstFrame()
    {
        anim = GetComponent<Animator>();
        onStart.Invoke();
    }

    protected override void OnFrame()
    {
        var firing = _controller != null && _controller.IsFiring;
        // The crouch is asked for anew each frame, so skipping the request while firing or while
        // stopCrouch is set is enough to let the character rise.
        if (!firing && !stopCrouch) _motor?.CrouchThisFrame();
        if (Target == null) return;
        distance = System.Numerics.Vector3.Distance(Transform.Position, Target.Position);
        if (!approachCover) return;
        // The distance includes height. At 0.7 from the target the run goes on; at 0.6 the walk
        // ends.
        if (distance < ArriveDistance)
        {
            // Arrive clears approachCover, so this branch runs once per walk, although Target
            // stays set.
            Arrive();
            SearchNeighbours();
        }
        else CrouchedRun();
    }

    public void SwapLeft()
    {
        if (LeftCover != null) SwapCover(LeftCover);
    }

    public void SwapRight()
    {
        if (RightCover != null) SwapCover(RightCover);
    }

    /// <summary>Starts a swap walk; one pressed during a walk sends the walk to the new place.</summary>
    public void SwapCover(Transform dest)
    {
        isFirstTime = true;
        // The motor would fight the agent for the character while it walks.
        charatermotorOff();
        if (agen == null) return;
        // Arrive leaves the agent disabled and stopped, so it is enabled and resumed before it
        // gets a destination.
        agen.Enabled = true;
        agen.Resume();
        Target = dest;
        agen.SetDestination(dest.Position);
        approachCover = true;
    }

    public void charatermotorOff()
    {
        // The motor leaves its cover while still enabled, and only then is switched off.
        _motor?.LeaveCover();
        if (_motor != null) _motor.Enabled = false;
    }

    public void StopCrouch() => stopCrouch = true;

    /// <summary>
    /// Lets the character stand during the work; BombDiffused brings the crouch back.
    /// </summary>
    public void BombDiffusing()
    {
        stopCrouch = true;
        anim?.SetBool("Diffuse", true);
    }

    public void BombDiffused()
    {
        stopCrouch = false;
        anim?.SetBool("Diffuse", false);
    }

    /// <summary>
    /// The agent is stopped and disabled before the motor is enabled, so the two never drive the
    /// character together. The motor is then told to take cover at the new place.
    /// </summary>
    private void Arrive()
    {
        if (agen != null)
        {
            agen.Stop();
            agen.ResetPath();
            agen.Enabled = false;
        }
        approachCover = false;
        if (_motor == null) return;
        _motor.Enabled = true;
        _motor.InputTakeCover();
    }

    /// <summary>
    /// With the motor off during the walk, the animator parameters are set here, again on each
    /// frame of it.
    /// </summary>
    private void CrouchedRun()
    {
        if (anim == null) return;
        anim.SetBool(MotorParameters.IsWeaponReady, true);
        anim.SetBool(MotorParameters.IsUsingWeapon, true);
        anim.SetBool(MotorParameters.IsCrouching, true);
        anim.SetBool(MotorParameters.IsFalling, false);
        anim.SetBool(MotorParameters.IsInCover, false);
        anim.SetInteger(MotorParameters.WeaponType, 2);
        anim.SetFloat(MotorParameters.Crouch, 1f);
        anim.SetFloat(MotorParameters.MovementInput, 0.9f);
        anim.SetFloat(MotorParameters.MovementZ, 0.5f);
    }

    /// <summary>The last cover found around the character decides which swap buttons show.</summary>
    public void SearchNeighbours()
    {
        var count = PhysicsWorld.Of(World).OverlapSphere(Transform.Position, SearchRadius, found);
        collidersInRange.Clear();
        for (var i = 0; i < count; i++)
        {
            var collider = found[i];
            collidersInRange.Add(collider);
            if (!collider.CompareTag(CoverTag) || collider.GetComponent<AdjacentCovers>() is not { } cover) continue;
            currentCover = cover;
            leftCoverExists = cover.LeftCoverExists;
            rightCoverExists = cover.RightCoverExists;
            // A side the cover lacks keeps its earlier transform, so check leftCoverExists or
            // rightCoverExists before using LeftCover or RightCover, as CoverSwapKeys does.
            if (leftCoverExists) LeftCover = cover.leftCover;
            if (rightCoverExists) RightCover = cover.rightCover;
            // Hiding affects only the buttons; the neighbours above are already updated, so the
            // keys still work.
            if (hideSwapButton) continue;
            rightButton?.SetActive(rightCoverExists);
            leftButton?.SetActive(leftCoverExists);
        }
    }
}
