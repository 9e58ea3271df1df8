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
    private double devices;
    private double scene;
    private double sounds;

    public void WindowOpen() => window = SinceStart();

    public void DevicesOpen() => devices = SinceStart();

    public void SceneBuilt() => scene = SinceStart();

    public void SoundsReady() => sounds = SinceStart();

    public string FirstFrameShown() =>
        $"first frame shown {SinceStart():F0} ms after start (window open {window:F0} ms, sound device and fonts {devices:F0} ms, " +
        $"first scene built {scene:F0} ms, {(sounds > 0 ? $"sounds made {sounds:F0} ms" : "sounds still being made")})";

    private double SinceStart() => (DateTime.Now - processStart).TotalMilliseconds;
}
