using System.Diagnostics;

namespace Gatewatch.Desktop.Hosting;

/// <summary>
/// When the windowed start reached each of its steps, in milliseconds since the process began (the runtime's
/// own start included), for the log line that says where a slow start spent its time.
/// </summary>
public sealed class StartupTimes
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private double window;
    private double sounds;
    private double devices;

    public void WindowOpen() => window = SinceStart();

    public void SoundsReady() => sounds = SinceStart();

    public void DevicesOpen() => devices = SinceStart();

    public string FirstFrameShown() =>
        $"first frame shown {SinceStart():F0} ms after start (window open {window:F0} ms, sounds made {sounds:F0} ms, sound device, fonts and renderer {devices:F0} ms)";

    private double SinceStart() => (DateTime.Now - processStart).TotalMilliseconds;
}
