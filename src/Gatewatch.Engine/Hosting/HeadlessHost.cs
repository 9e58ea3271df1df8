namespace Gatewatch.Engine;

/// <summary>Runs the world's frame loop on a clock the caller advances; used by tests and the headless program.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(WorldOptions? options = null) => World = new World(options);

    public HeadlessHost(World world) => World = world;

    public World World { get; }
    public InputState Input => World.Input;

    /// <summary>Real seconds per frame when none is given.</summary>
    public float FrameLength { get; set; } = 1f / 60f;

    public void Step() => World.Frame(FrameLength);

    public void Step(float realSeconds) => World.Frame(realSeconds);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames until this many real seconds have passed.</summary>
    public void RunFor(double realSeconds)
    {
        var end = World.Time.RealNow + realSeconds - 1e-9;
        while (World.Time.RealNow < end) Step();
    }

    /// <summary>Steps until the condition holds or the real-time limit is reached; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double limitSeconds)
    {
        var end = World.Time.RealNow + limitSeconds;
        while (!condition())
        {
            if (World.Time.RealNow >= end || World.QuitRequested) return false;
            Step();
        }
        return true;
    }
}
