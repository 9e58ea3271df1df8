using Gatewatch.Game.Persistence;
using Raylib_cs;

namespace Gatewatch.Desktop.Windowing;

/// <summary>
/// The game window: opens it, and starts in or switches between windowed, borderless and full screen.
/// The frame cap is kept by the caller, which polls events while it waits.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowSettings settings;
    private readonly Action<string> log;
    private readonly Action<string> windowFailed;
    private bool isOpen;

    /// <param name="windowFailed">Told when the renderer cannot make the window after all; must end the process, as the renderer would crash it.</param>
    public WindowHost(WindowSettings settings, Action<string> log, Action<string> windowFailed)
    {
        this.settings = settings;
        this.log = log;
        this.windowFailed = windowFailed;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>While minimised the game's clocks should not advance.</summary>
    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public WindowMode Mode =>
        Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    /// <summary>The size of the monitor the window is on, in pixels.</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <exception cref="InvalidOperationException">No window can be opened here.</exception>
    public void Open()
    {
        using var probe = DisplayProbe.Check();
        if (probe.Problem is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        // Installed first so that messages from opening the window reach the log too.
        RaylibLog.Install(log, windowFailed);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        // Drawing without a window and its OpenGL context would crash the process.
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened; the renderer log says why");
        }

        isOpen = true;
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(0);

        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        SetMode(settings.Mode, settings.Width, settings.Height);
    }

    /// <summary>
    /// Leaves the present mode and takes the new one. Windowed and full screen use the given size (full
    /// screen sets the monitor to it); borderless covers the monitor and leaves its mode alone, so other
    /// windows keep their layout.
    /// </summary>
    public void SetMode(WindowMode mode, int width, int height)
    {
        if (mode == Mode)
        {
            if (mode != WindowMode.Borderless && (width != Width || height != Height)) Raylib.SetWindowSize(width, height);
            return;
        }

        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (mode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                Raylib.SetWindowSize(width, height);
                Raylib.ToggleFullscreen();
                break;
            default:
                Raylib.SetWindowSize(width, height);
                break;
        }
    }

    public void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void Dispose()
    {
        if (isOpen)
        {
            Raylib.CloseWindow();
            isOpen = false;
        }
    }
}
