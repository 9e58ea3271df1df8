using System.Runtime.InteropServices;

namespace Gatewatch.Desktop.Windowing;

/// <summary>
/// Checks that a window can be opened at all. On Linux the renderer crashes the process when
/// it finds no X display, so the display is opened and closed once here first.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        // Left loaded: the window layer loads the same library again right after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }

        var open = (delegate* unmanaged[Cdecl]<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var display = open(null);
        if (display == 0)
        {
            return $"no X display could be opened (DISPLAY is '{Environment.GetEnvironmentVariable("DISPLAY")}')";
        }

        close(display);
        return null;
    }
}
