namespace Gatewatch.Desktop.Tests.Smoke;

/// <summary>A test that needs a virtual X display (<see cref="VirtualDisplay"/>); reported as skipped where Xvfb is not installed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <param name="needsInput">The test also sends keys or clicks to the window with xdotool.</param>
    public DisplayFactAttribute(bool needsInput = false)
    {
        if (!DesktopProgram.IsOnPath(VirtualDisplay.Program)) Skip = VirtualDisplay.Program + " is not installed";
        else if (needsInput && !DesktopProgram.IsOnPath(Xdotool.Program)) Skip = Xdotool.Program + " is not installed";
    }
}
