using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

/// <summary>The unscaled clock and frame time, for code that has no world at hand; kept by whichever copy runs.</summary>
public sealed class RealTime : Component
{
    public static float time;
    public static float deltaTime;

    static RealTime() => StaticState.Register(() =>
    {
        time = 0f;
        deltaTime = 0f;
    });

    protected override void OnFrame()
    {
        time = Time.RealTimeSinceStart;
        deltaTime = Time.UnscaledDeltaTime;
    }
}
