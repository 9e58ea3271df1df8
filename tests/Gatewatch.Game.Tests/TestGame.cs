using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests;

/// <summary>
/// A headless run of the game on a data folder of its own. <see cref="Restart"/> starts the program
/// again on the same folder, as after a kill; call <see cref="Quit"/> first for a normal exit.
/// </summary>
public sealed class TestGame : IDisposable
{
    public TestGame()
    {
        Folder = Directory.CreateTempSubdirectory("gatewatch-game-").FullName;
        Host = Start();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public MemoryLogSink Log { get; } = new();

    public string FileOf(string name) => Path.Combine(Folder, name);

    public string[] FileNames() =>
        [.. Directory.EnumerateFileSystemEntries(Folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    /// <summary>An object with the manager tag carrying a fresh T, created at once.</summary>
    public T AddManager<T>(string name = "Manager", string tag = "Manager") where T : Component, new()
    {
        var obj = World.CreateObject(name);
        obj.Tag = tag;
        return obj.AddComponent<T>();
    }

    public void Quit() => World.Shutdown();

    public void Restart()
    {
        Log.Clear();
        Host = Start();
    }

    public List<string> Lines(LogLevel level) =>
        [.. Log.Entries.Where(entry => entry.Level == level).Select(entry => entry.Text)];

    public void Dispose()
    {
        StaticState.ResetAll();
        Directory.Delete(Folder, recursive: true);
    }

    HeadlessHost Start()
    {
        StaticState.ResetAll();
        var log = new DebugLog();
        log.AddSink(Log);
        var host = new HeadlessHost(new WorldOptions { DataDirectory = Folder, Log = log });
        GameServices.Attach(host.World);
        return host;
    }
}
