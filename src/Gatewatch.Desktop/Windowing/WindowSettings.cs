using Gatewatch.Game.Persistence;

namespace Gatewatch.Desktop.Windowing;

/// <param name="Mode">How the window starts: windowed, borderless over the monitor, or full screen at Width x Height.</param>
public sealed record WindowSettings(
    int Width = 1280,
    int Height = 720,
    string Title = "Gatewatch",
    bool VSync = false,
    WindowMode Mode = WindowMode.Windowed);
