using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gatewatch.Desktop.Windowing;

/// <summary>
/// Routes the renderer's own warnings and errors to the game's log; its information lines are
/// dropped. The native side keeps one callback for the whole process, hence the static sink.
/// </summary>
public static unsafe class RaylibLog
{
    private const int BufferSize = 1024;

    // What the renderer says when it has no window or no OpenGL; it then goes on and crashes the
    // process on its first OpenGL call, so the handler must not return to it.
    private static readonly string[] WindowFailures = ["GLFW: Failed to initialize", "GLAD: Cannot load"];

    private static Action<string>? sink;
    private static Action<string>? windowFailed;

    /// <param name="log">Gets every warning and error.</param>
    /// <param name="onWindowFailure">Gets the message that the window or its OpenGL could not be made; must end the process.</param>
    public static void Install(Action<string> log, Action<string>? onWindowFailure = null)
    {
        sink = log;
        windowFailed = onWindowFailure;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        // An exception must not cross back into native code: that would end the process.
        string text;
        try
        {
            text = Format(format, arguments);
            sink?.Invoke($"raylib {LevelName(level)}: {text}");
        }
        catch (Exception)
        {
            return;
        }

        if (windowFailed != null && IsWindowFailure(text)) windowFailed(text);
    }

    public static bool IsWindowFailure(string text)
    {
        foreach (var failure in WindowFailures)
            if (text.StartsWith(failure, StringComparison.Ordinal)) return true;
        return false;
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Fatal => "fatal",
        _ => "info",
    };

    private static string Format(sbyte* format, sbyte* arguments)
    {
        var buffer = stackalloc byte[BufferSize];
        var written = OperatingSystem.IsWindows()
            ? WindowsFormat(buffer, BufferSize - 1, format, arguments)
            : UnixFormat(buffer, BufferSize, format, arguments);
        if (written < 0)
        {
            return Marshal.PtrToStringUTF8((nint)format) ?? string.Empty;
        }

        buffer[BufferSize - 1] = 0;
        return Marshal.PtrToStringUTF8((nint)buffer) ?? string.Empty;
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [DllImport("msvcrt", EntryPoint = "_vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
