namespace Gatewatch.Desktop.Tests.Smoke;

/// <summary>A test that needs a virtual X display; reported as skipped where xvfb-run is not installed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopProgram.IsOnPath("xvfb-run")) Skip = "xvfb-run is not installed";
    }
}
