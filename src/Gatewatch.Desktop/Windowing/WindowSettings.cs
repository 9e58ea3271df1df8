namespace Gatewatch.Desktop.Windowing;

/// <param name="Fullscreen">Start in borderless full screen.</param>
public sealed record WindowSettings(
    int Width = 1280,
    int Height = 720,
    string Title = "Gatewatch",
    bool VSync = false,
    float GamepadDeadZone = StickDeadZone.Default,
    bool Fullscreen = false);
