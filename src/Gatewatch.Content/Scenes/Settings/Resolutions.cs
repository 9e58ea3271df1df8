using Gatewatch.Engine;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>The window sizes the resolution row offers: the common ones that fit the monitor, and whatever size the window has now.</summary>
public static class Resolutions
{
    public static readonly IReadOnlyList<(int Width, int Height)> Common =
    [
        (960, 540), (1024, 576), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1080), (2560, 1440), (2560, 1600), (3440, 1440), (3840, 2160),
    ];

    /// <summary>Smallest first; where the monitor is unknown (0) every common size is offered.</summary>
    public static List<(int Width, int Height)> Offered(int monitorWidth, int monitorHeight, (int Width, int Height) current)
    {
        var sizes = new List<(int Width, int Height)>();
        foreach (var size in Common)
        {
            if (monitorWidth <= 0 || monitorHeight <= 0 || (size.Width <= monitorWidth && size.Height <= monitorHeight)) sizes.Add(size);
        }

        if (monitorWidth > 0 && monitorHeight > 0 && !sizes.Contains((monitorWidth, monitorHeight))) sizes.Add((monitorWidth, monitorHeight));
        if (!sizes.Contains(current)) sizes.Add(current);
        sizes.Sort((a, b) => a.Width != b.Width ? a.Width.CompareTo(b.Width) : a.Height.CompareTo(b.Height));
        return sizes;
    }

    /// <summary>The next size that way, wrapping round.</summary>
    public static PlayerSettings Step(PlayerSettings settings, int direction, Screen screen)
    {
        var sizes = Offered(screen.MonitorWidth, screen.MonitorHeight, (settings.Width, settings.Height));
        var index = sizes.IndexOf((settings.Width, settings.Height));
        var (width, height) = sizes[(index + direction + sizes.Count) % sizes.Count];
        return settings with { Width = width, Height = height };
    }
}
