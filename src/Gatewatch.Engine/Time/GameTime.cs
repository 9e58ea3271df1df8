namespace Gatewatch.Engine;

/// <summary>The world's clocks: game time follows the time scale, real time never stops.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private double accumulator;
    private float frameDelta;

    /// <summary>Global time scale; 0 freezes game time, waits on it, timed calls and physics steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Game seconds of this frame, or the physics step length while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? fixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealNow { get; private set; }

    public float TimeSinceStart => (float)Now;
    public float RealTimeSinceStart => (float)RealNow;

    /// <summary>Length of one physics step in game seconds; changeable while running.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = Math.Max(0.0001f, value);
    }

    /// <summary>Longest game time one frame may advance, so a stall cannot spiral into many physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    public int FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }
    public bool InPhysicsStep { get; private set; }

    /// <summary>Set when the last frame had to drop physics steps.</summary>
    public bool RunningSlowly { get; private set; }

    internal void Advance(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        RealNow += realDelta;
        frameDelta = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        Now += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>Takes the next whole physics step from the accumulator, if one is due.</summary>
    internal bool TryBeginPhysicsStep(int stepsThisFrame)
    {
        // A tiny tolerance keeps 1/60 s frames from losing a step to rounding.
        if (accumulator + 1e-7 < fixedDeltaTime) return false;
        if (stepsThisFrame >= MaxPhysicsStepsPerFrame)
        {
            accumulator = 0;
            RunningSlowly = true;
            return false;
        }
        accumulator -= fixedDeltaTime;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep()
    {
        InPhysicsStep = false;
        PhysicsStepCount++;
    }

    internal void BeginFrame() => RunningSlowly = false;

    internal void EndFrame() => FrameCount++;
}
