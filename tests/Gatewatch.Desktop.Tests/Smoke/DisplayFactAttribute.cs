namespace Gatewatch.Desktop.Tests.Smoke;

/// <summary>A test that needs a virtual X display (<see cref="VirtualDisplay"/>); reported as skipped where Xvfb is not installed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopProgram.IsOnPath(VirtualDisplay.Program)) Skip = VirtualDisplay.Program + " is not installed";
    }
}
