namespace Gatewatch.Engine;

/// <summary>The size of the view the host draws into, in pixels.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>The monitor the view is on, where the host knows it; 0 where it does not (headless).</summary>
    public int MonitorWidth { get; set; }
    public int MonitorHeight { get; set; }

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
