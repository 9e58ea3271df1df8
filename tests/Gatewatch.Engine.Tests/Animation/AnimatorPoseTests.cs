/*
 * Checks how bound parameters become a visible pose as frames pass. A test binds a parameter name
 * to a pose channel, sets the parameter, advances the host and reads animator.Pose. Triggers play
 * once and are consumed, bools hold or loop their effect until turned off, and floats drive a
 * value directly. Reload, hit and throw are started through Inputs without a binding.
 */
using Gatewatch.Engine.Animation;

namespace Gatewatch.Engine.Tests.Animation;

/// <summary>
/// The optional number given to Bind depends on the channel: a speed for Moving, a factor for
/// MoveSpeed, and seconds for Death, Custom and Fire.
/// </summary>
public class AnimatorPoseTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host and animator are never
    /// shared between tests.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Animator animator;

    public AnimatorPoseTests()
    {
        animator = host.World.CreateObject("thug").AddComponent<Animator>();
        host.Step();
    }

    [Fact]
    public void ABoundTriggerFiresItsChannelOnceAndIsConsumed()
    {
        animator.Bind("shoot", PoseChannel.Fire);
        animator.SetTrigger("shoot");
        host.Step();
        Assert.False(animator.IsTriggerSet("shoot"));
        // The kick is at full strength in the same frame that consumes the trigger; it then fades
        // to zero within half a second.
        Assert.Equal(1f, animator.Pose.Fire);

        host.RunFor(0.5);
        Assert.Equal(0f, animator.Pose.Fire);
    }

    [Fact]
    public void CrouchBlendsOverAFractionOfASecondBothWays()
    {
        animator.Bind("IsCrouching", PoseChannel.Crouch);
        animator.SetBool("IsCrouching", true);
        host.RunFrames(5);
        // About halfway after five frames and complete after ten, so the blend neither jumps nor
        // drags on.
        Assert.InRange(animator.Pose.Crouch, 0.4f, 0.7f);
        host.RunFrames(5);
        Assert.Equal(1f, animator.Pose.Crouch);

        animator.SetBool("IsCrouching", false);
        host.RunFrames(3);
        Assert.InRange(animator.Pose.Crouch, 0.5f, 0.9f);
        host.RunFrames(10);
        Assert.Equal(0f, animator.Pose.Crouch);
    }

    [Fact]
    public void PoseFreezesAtTimeScaleZeroAndWhileDisabledButParametersStay()
    {
        animator.Bind("IsCrouching", PoseChannel.Crouch);
        animator.SetBool("IsCrouching", true);
        host.RunFrames(3);
        // Taken in mid-blend on purpose: a value already at 0 or 1 would stay the same even if the
        // pose did not freeze.
        var held = animator.Pose.Crouch;

        host.World.Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(held, animator.Pose.Crouch);

        host.World.Time.TimeScale = 1f;
        animator.Enabled = false;
        host.RunFrames(30);
        Assert.Equal(held, animator.Pose.Crouch);
        Assert.True(animator.GetBool("IsCrouching"));

        animator.Enabled = true;
        host.RunFrames(30);
        Assert.Equal(1f, animator.Pose.Crouch);
    }

    [Fact]
    public void MovingFlagsGiveTheFastestBoundSpeedAndAdvanceTheWalkCycle()
    {
        animator.Bind("walk", PoseChannel.Moving);
        animator.Bind("run", PoseChannel.Moving, 4f);
        animator.SetBool("walk", true);
        animator.SetBool("run", false);
        host.RunFor(1);
        Assert.Equal(PoseBinding.DefaultWalkSpeed, animator.Pose.MoveSpeed, 2);

        animator.SetBool("run", true);
        var phase = animator.Pose.WalkPhase;
        host.RunFor(1);
        // With both flags on the result is 4, the larger of the two speeds and not their sum. The
        // last argument compares to two decimal places.
        Assert.Equal(4f, animator.Pose.MoveSpeed, 2);
        Assert.NotEqual(phase, animator.Pose.WalkPhase);

        animator.SetBool("walk", false);
        animator.SetBool("run", false);
        host.RunFor(1);
        Assert.Equal(0f, animator.Pose.MoveSpeed);
    }

    [Fact]
    public void AFloatDrivesMoveSpeedScaledByTheBindingAndOverridesTheMotor()
    {
        animator.SetMoveSpeed(3f);
        host.RunFor(1);
        Assert.Equal(3f, animator.Pose.MoveSpeed, 2);

        animator.Bind("MovementZ", PoseChannel.MoveSpeed, 2f);
        animator.SetFloat("MovementZ", 0.5f);
        host.RunFor(1);
        // The float 0.5 times the factor 2 gives 1. The motor's 3 was never reset, so this also
        // shows that the binding wins over it.
        Assert.Equal(1f, animator.Pose.MoveSpeed, 2);
    }

    [Fact]
    public void ADeathTriggerFallsOverItsSecondsAndStaysDown()
    {
        animator.Bind("death", PoseChannel.Death, 0.5f);
        animator.SetTrigger("death");
        host.RunFor(0.25);
        // A quarter of a second into a fall of half a second is about 0.5; the range leaves room
        // for a frame either way.
        Assert.InRange(animator.Pose.Death, 0.3f, 0.7f);
        host.RunFor(5);
        Assert.Equal(1f, animator.Pose.Death);
        Assert.False(animator.IsTriggerSet("death"));
    }

    [Fact]
    public void ADeathBoolTurnedOffStandsTheCharacterUp()
    {
        animator.Bind("Dead", PoseChannel.Death);
        animator.SetBool("Dead", true);
        host.RunFor(2);
        Assert.True(animator.Pose.IsDead);
        animator.SetBool("Dead", false);
        host.RunFor(1);
        Assert.False(animator.Pose.IsDead);
    }

    [Fact]
    public void ACustomTriggerPlaysItsNamedStateOnce()
    {
        animator.Bind("OpenDoor", PoseChannel.Custom, 2f);
        animator.SetTrigger("OpenDoor");
        host.RunFor(1);
        Assert.Equal("OpenDoor", animator.Pose.CustomState);
        // One second into a state of two seconds is half way. The next 1.1 seconds pass its end,
        // so the state name goes back to null.
        Assert.InRange(animator.Pose.CustomProgress, 0.4f, 0.6f);
        host.RunFor(1.1);
        Assert.Null(animator.Pose.CustomState);
        Assert.False(animator.IsTriggerSet("OpenDoor"));
    }

    [Fact]
    public void ACustomBoolLoopsItsStateUntilTurnedOff()
    {
        animator.Bind("Diffuse", PoseChannel.Custom, 1f);
        animator.SetBool("Diffuse", true);
        // Three and a half rounds of a one-second state, so a state that played only once would
        // already be gone.
        host.RunFor(3.5);
        Assert.Equal("Diffuse", animator.Pose.CustomState);
        animator.SetBool("Diffuse", false);
        host.Step();
        Assert.Null(animator.Pose.CustomState);
    }

    [Fact]
    public void AHeldFiringFlagKeepsTheGunKickingAtTheRigsRate()
    {
        animator.Bind("firing", PoseChannel.Fire, 0.5f);
        animator.SetBool("firing", true);
        var kicks = 0;
        var last = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Pose.Fire jumps up at a kick and falls in between, so a rise over the last frame
            // marks a new kick. 120 frames are two seconds, and one kick every 0.5 s makes four,
            // counting the one on the first frame.
            if (animator.Pose.Fire > last) kicks++;
            last = animator.Pose.Fire;
        }
        Assert.Equal(4, kicks);

        animator.SetBool("firing", false);
        host.RunFor(1);
        Assert.Equal(0f, animator.Pose.Fire);
    }

    [Fact]
    public void OneShotPassesRunOverTheirLengthThenRest()
    {
        animator.Inputs.PlayReload(1f);
        animator.Inputs.PlayHit();
        host.RunFor(0.5);
        // Both passes start together but keep their own lengths: the one-second reload is half
        // done when the shorter hit has already ended.
        Assert.InRange(animator.Pose.Reload, 0.4f, 0.6f);
        Assert.Equal(0f, animator.Pose.Hit);
        host.RunFor(0.6);
        Assert.Equal(0f, animator.Pose.Reload);
    }

    [Fact]
    public void SpeedScalesAnimationTime()
    {
        animator.Speed = 0.5f;
        animator.Inputs.PlayThrow(1f);
        host.RunFor(1);
        // At half speed, one second of frames advances the one-second throw by only 0.5.
        Assert.InRange(animator.Pose.Throw, 0.4f, 0.6f);
    }
}
