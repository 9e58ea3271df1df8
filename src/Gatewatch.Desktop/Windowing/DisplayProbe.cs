using System.Runtime.InteropServices;

namespace Gatewatch.Desktop.Windowing;

/// <summary>
/// Checks that a window can be opened at all. On Linux the renderer crashes the process when
/// it finds no X display, or one without OpenGL, so the display is opened, asked for OpenGL and
/// closed once here first.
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
        var query = (delegate* unmanaged[Cdecl]<nint, sbyte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var display = open(null);
        if (display == 0)
        {
            return $"no X display could be opened (DISPLAY is '{Environment.GetEnvironmentVariable("DISPLAY")}')";
        }

        // Without OpenGL on the display the renderer crashes too, instead of reporting it.
        int opcode, firstEvent, firstError;
        var glx = stackalloc sbyte[] { (sbyte)'G', (sbyte)'L', (sbyte)'X', 0 };
        var hasGl = query(display, glx, &opcode, &firstEvent, &firstError) != 0;
        close(display);
        return hasGl ? null : "the X display offers no OpenGL (GLX extension missing)";
    }
}
