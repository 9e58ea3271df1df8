using System.Runtime.InteropServices;

namespace Gatewatch.Desktop.Windowing;

/// <summary>
/// Checks that a window can be opened at all. On Linux the renderer crashes the process when
/// it finds no X display, or one without OpenGL, so the display is opened and asked for OpenGL here
/// first. The connection is held until disposed, after the window is open: an X server that loses its
/// last client resets and refuses connections for a moment, which the window's own would run into.
/// </summary>
public sealed unsafe class DisplayProbe : IDisposable
{
    private readonly delegate* unmanaged[Cdecl]<nint, int> close;
    private nint display;

    private DisplayProbe(string? problem, nint display, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        Problem = problem;
        this.display = display;
        this.close = close;
    }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public string? Problem { get; }

    public static DisplayProbe Check()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayProbe(null, 0, null);
        }

        // Left loaded: the window layer loads the same library again right after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return new DisplayProbe("the X11 client library (libX11.so.6) is not installed", 0, null);
        }

        var open = (delegate* unmanaged[Cdecl]<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var query = (delegate* unmanaged[Cdecl]<nint, sbyte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var display = open(null);
        if (display == 0)
        {
            return new DisplayProbe($"no X display could be opened (DISPLAY is '{Environment.GetEnvironmentVariable("DISPLAY")}')", 0, null);
        }

        // Without OpenGL on the display the renderer crashes too, instead of reporting it.
        int opcode, firstEvent, firstError;
        var glx = stackalloc sbyte[] { (sbyte)'G', (sbyte)'L', (sbyte)'X', 0 };
        var hasGl = query(display, glx, &opcode, &firstEvent, &firstError) != 0;
        return new DisplayProbe(hasGl ? null : "the X display offers no OpenGL (GLX extension missing)", display, close);
    }

    public void Dispose()
    {
        if (display == 0) return;
        close(display);
        display = 0;
    }
}
