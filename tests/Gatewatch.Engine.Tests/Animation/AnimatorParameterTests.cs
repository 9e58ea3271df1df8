/*
 * Covers the animator's named parameters: how the kinds are set and read, what unknown names give,
 * how damping moves a float, and that steady use allocates no memory. Most tests read a value
 * straight after setting it, with no frame in between; the trigger and allocation tests also let
 * frames pass, because triggers are consumed and poses updated there.
 */
using Gatewatch.Engine.Animation;

namespace Gatewatch.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// Every call builds a new host and world, so parameters set in one test cannot show up in
    /// another.
    /// </summary>
    private static Animator NewAnimator() => new HeadlessHost().World.CreateObject("thug").AddComponent<Animator>();

    [Fact]
    public void EachKindRoundTrips()
    {
        var animator = NewAnimator();
        animator.SetBool("walk", true);
        // This number is too large for a float to hold exactly; the nearest float is 123,456,792.
        // An integer stored as a float would therefore fail the check below.
        animator.SetInteger("WeaponType", 123_456_789);
        animator.SetFloat("MovementZ", 0.5f);
        animator.SetTrigger("OpenDoor");

        Assert.True(animator.GetBool("walk"));
        Assert.Equal(123_456_789, animator.GetInteger("WeaponType"));
        Assert.Equal(0.5f, animator.GetFloat("MovementZ"));
        Assert.True(animator.IsTriggerSet("OpenDoor"));
        Assert.Equal(AnimatorParameterType.Trigger, animator.GetParameterType("OpenDoor"));

        animator.SetBool("walk", false);
        animator.SetInteger("WeaponType", -2);
        animator.ResetTrigger("OpenDoor");
        Assert.False(animator.GetBool("walk"));
        Assert.Equal(-2, animator.GetInteger("WeaponType"));
        Assert.False(animator.IsTriggerSet("OpenDoor"));
    }

    [Fact]
    public void UnknownNamesReadAsDefaultsWithoutBeingCreated()
    {
        var animator = NewAnimator();
        Assert.False(animator.GetBool("death"));
        Assert.Equal(0, animator.GetInteger("death"));
        Assert.Equal(0f, animator.GetFloat("death"));
        Assert.False(animator.IsTriggerSet("death"));
        Assert.Null(animator.GetParameterType("death"));
        // The reads above must not have added "death", or a mistyped name would turn into a real
        // parameter.
        Assert.Equal(0, animator.ParameterCount);
    }

    [Fact]
    public void NamesAreCaseSensitiveData()
    {
        var animator = NewAnimator();
        animator.SetBool("Walk", true);
        Assert.False(animator.GetBool("walk"));
        Assert.Equal(1, animator.ParameterCount);
    }

    [Fact]
    public void AnUnboundTriggerStaysSetAcrossFrames()
    {
        var host = new HeadlessHost();
        var animator = host.World.CreateObject("player").AddComponent<Animator>();
        // No binding exists for this trigger, so no pose channel consumes it and it outlasts the
        // frames. A bound trigger is cleared when its channel fires.
        animator.SetTrigger("OpenDoor");
        host.RunFrames(30);
        Assert.True(animator.IsTriggerSet("OpenDoor"));
    }

    [Fact]
    public void DampedFloatApproachesItsTargetWithoutOvershoot()
    {
        var animator = NewAnimator();
        var values = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // The last two arguments are the damping time and the time step. Sixty steps of 1/60 s
            // make one second, ten damping times, enough to come within 0.01 of the target.
            animator.SetFloat("Speed", 2f, 0.1f, 1f / 60f);
            values.Add(animator.GetFloat("Speed"));
        }

        // The first step must move the value but cover at most half the way, which rules out a
        // jump to the target.
        Assert.InRange(values[0], 0.01f, 1f);
        for (var i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1] && values[i] <= 2f);
        Assert.InRange(values[^1], 1.99f, 2f);
    }

    [Fact]
    public void SteadyUseAllocatesNothing()
    {
        var host = new HeadlessHost();
        var animator = host.World.CreateObject("thug").AddComponent<Animator>();
        animator.Bind("walk", PoseChannel.Moving);
        animator.Bind("firing", PoseChannel.Fire);
        animator.Bind("OpenDoor", PoseChannel.Custom);
        // A warm-up creates the parameters and sets the trigger once (at i = 0), so that one-time
        // allocations fall outside the measured run.
        Exercise(animator, 10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Exercise(animator, 1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Exercise(Animator animator, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            animator.SetBool("walk", i % 2 == 0);
            animator.SetBool("firing", i % 7 == 0);
            animator.SetFloat("MovementZ", i * 0.001f, 0.1f, 0.016f);
            if (i % 50 == 0) animator.SetTrigger("OpenDoor");
            _ = animator.GetBool("walk") && animator.IsTriggerSet("OpenDoor");
            // Called directly and not through the host, so the measurement covers the animator
            // alone and not the rest of a frame.
            animator.OnLateFrame();
        }
    }
}
