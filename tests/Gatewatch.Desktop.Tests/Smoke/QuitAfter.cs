using Gatewatch.Engine;

namespace Gatewatch.Desktop.Tests.Smoke;

/// <summary>Stands in for an autopilot that finishes its run: quits with exit code 3 after some frames.</summary>
public sealed class QuitAfter : Component
{
    private int frames;

    public int Frames { get; set; }

    protected override void OnFrame()
    {
        if (++frames == Frames) World.Quit(3);
    }
}
