namespace Gatewatch.Engine.Animation;

/// <summary>A progress that runs once from 0 to 1 when requested, then rests at 0.</summary>
internal struct OneShot
{
    private float seconds;
    private float progress;
    private bool active;

    /// <summary>A request (its length in seconds) restarts the pass; returns the progress.</summary>
    public float Advance(float dt, float request)
    {
        if (request > 0f)
        {
            seconds = request;
            progress = 0f;
            active = true;
            return 0f;
        }
        if (!active) return 0f;
        progress += dt / seconds;
        if (progress < 1f) return progress;
        active = false;
        progress = 0f;
        return 0f;
    }
}
