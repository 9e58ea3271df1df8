/*
 * Keeps each frame's duration and works out the mean and percentiles on request, giving 0 while
 * nothing has been added.
 */
namespace Gatewatch.RenderBench;

/// <summary>Frame durations of one scenario, summarised as mean and percentiles in milliseconds.</summary>
public sealed class FrameTimes(int capacity)
{
    private readonly List<double> milliseconds = new(capacity);

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public double Mean => milliseconds.Count == 0 ? 0 : milliseconds.Average();

    public double Percentile(double fraction)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.Order().ToArray();
        // Nearest rank, without interpolation: 0.5 of 300 samples gives index 149, and fraction 0
        // gives -1, which the clamp raises to 0.
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
