namespace Gatewatch.Desktop.Windowing;

/// <param name="TargetFps">Frame cap; 0 runs as fast as the machine allows.</param>
/// <param name="Fullscreen">Start in borderless full screen.</param>
public sealed record WindowSettings(
    int Width = 1280,
    int Height = 720,
    string Title = "Gatewatch",
    int TargetFps = 60,
    bool VSync = false,
    float GamepadDeadZone = StickDeadZone.Default,
    bool Fullscreen = false);
