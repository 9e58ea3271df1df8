using System.Runtime.InteropServices;

namespace Gatewatch.Desktop.Windowing;

/// <summary>
/// Counts mouse button presses as the X server reports them, each one, on a connection of its own (raw
/// input events of every pointer). The window library keeps only where each of its event polls leaves a
/// button, so a press released again before its next poll never shows there; this count still has it.
/// Where there is no X display or no XInput 2.2, nothing is counted.
/// </summary>
public sealed unsafe class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;

    // XEvent is a union of 24 longs; a generic event's cookie keeps the extension, its event type and
    // its data at these offsets, and a raw event its button at DetailOffset.
    private const int EventLongs = 24;
    private const int ExtensionOffset = 32;
    private const int EventTypeOffset = 36;
    private const int DataOffset = 48;
    private const int DetailOffset = 56;

    private readonly long[] presses = new long[3];
    private readonly delegate* unmanaged[Cdecl]<nint, int> pending;
    private readonly delegate* unmanaged[Cdecl]<nint, long*, int> nextEvent;
    private readonly delegate* unmanaged[Cdecl]<nint, long*, int> getEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, long*, void> freeEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, int> close;
    private readonly int opcode;
    private nint display;

    private X11ButtonPresses()
    {
    }

    private X11ButtonPresses(nint x11, nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged[Cdecl]<nint, long*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged[Cdecl]<nint, long*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged[Cdecl]<nint, long*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>Whether presses are counted at all.</summary>
    public bool IsCounting => display != 0;

    /// <summary>Presses of the left (0), right (1) and middle (2) button so far.</summary>
    public long Presses(int button) => presses[button];

    /// <summary>Listens on the display the window opens on; a counter that counts nothing where that cannot be done.</summary>
    public static X11ButtonPresses Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new X11ButtonPresses();
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return new X11ButtonPresses();

        var open = (delegate* unmanaged[Cdecl]<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var query = (delegate* unmanaged[Cdecl]<nint, sbyte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged[Cdecl]<nint, nint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        var display = open(null);
        if (display == 0) return new X11ButtonPresses();
        int opcode, firstEvent, firstError;
        var name = "XInputExtension\0"u8;
        int major = 2, minor = 2;
        fixed (byte* text = name)
        {
            // Raw events reach every client that asks only from XInput 2.1 on, grabs or not.
            if (query(display, (sbyte*)text, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0
                || major * 10 + minor < 22)
            {
                closeDisplay(display);
                return new X11ButtonPresses();
            }
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        selectEvents(display, root(display), &mask, 1);
        flush(display);
        return new X11ButtonPresses(x11, display, opcode);
    }

    /// <summary>Takes in the presses reported since the last call; never waits.</summary>
    public void Drain()
    {
        if (display == 0) return;
        var e = stackalloc long[EventLongs];
        while (pending(display) > 0)
        {
            nextEvent(display, e);
            var bytes = (byte*)e;
            if (*(int*)bytes != GenericEvent || *(int*)(bytes + ExtensionOffset) != opcode || getEventData(display, e) == 0) continue;
            if (*(int*)(bytes + EventTypeOffset) == RawButtonPress)
            {
                // X numbers the buttons left 1, middle 2, right 3 (4 to 7 are wheel notches).
                var button = *(int*)(*(byte**)(bytes + DataOffset) + DetailOffset) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button >= 0) presses[button]++;
            }

            freeEventData(display, e);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        close(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
