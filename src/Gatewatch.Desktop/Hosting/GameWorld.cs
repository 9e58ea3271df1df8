using System.Diagnostics;
using Gatewatch.Desktop.Audio;
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Links;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;
using Gatewatch.Game.Util;

namespace Gatewatch.Desktop.Hosting;

/// <summary>
/// The engine world of one run, set up from the command line: data folder, seed, and the log going to
/// the console and to "gatewatch.log" in the data folder. Holds the data folder's lock (one copy of the
/// game per folder) and owns the log file.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const string LogFileName = "gatewatch.log";

    private readonly DataFolderLock folderLock;
    private readonly FileLogSink? fileLog;

    private GameWorld(World world, DataFolderLock folderLock, FileLogSink? fileLog, Task soundsReady)
    {
        World = world;
        this.folderLock = folderLock;
        this.fileLog = fileLog;
        SoundsReady = soundsReady;
    }

    public World World { get; }

    /// <summary>Done when every generated clip has its samples; nothing may play them before.</summary>
    public Task SoundsReady { get; }

    /// <exception cref="IOException">The data folder cannot be made or used.</exception>
    /// <exception cref="DataFolderInUseException">Another copy of the game holds the data folder; nothing in it was touched.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder may not be made.</exception>
    public static GameWorld Create(CommandLineOptions options, ILogSink console)
    {
        var folder = new DataFolder(options.DataDir);
        var folderLock = DataFolderLock.Acquire(folder.Path);
        try
        {
            return Create(options, console, folder, folderLock);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static GameWorld Create(CommandLineOptions options, ILogSink console, DataFolder folder, DataFolderLock folderLock)
    {
        var log = new DebugLog();
        log.AddSink(console);
        var fileLog = OpenLogFile(folder.FilePath(LogFileName), log);
        if (fileLog is not null)
        {
            log.AddSink(fileLog);
        }

        var seed = options.Seed ?? TimeSeed();
        var world = new World(new WorldOptions { DataDirectory = folder.Path, Seed = seed, Log = log });
        log.Info($"Gatewatch: data folder {folder.Path}, seed {seed}");
        if (folderLock.IsUnguarded) log.Warning($"data folder {folder.Path} cannot be written; progress will not be saved");
        // A seeded run repeats: the generators the rules make per call take their seeds from the world's source.
        if (options.Seed != null) ClockRandom.SeedSource = world.Random;
        var sounds = GameSounds.Register(world, audible: !options.Headless);
        // A headless run has no one to show a page to.
        if (!options.Headless) world.AddSystem(new DesktopLinkOpener(log));
        return new GameWorld(world, folderLock, fileLog, sounds);
    }

    public void Dispose()
    {
        fileLog?.Dispose();
        folderLock.Dispose();
    }

    private static FileLogSink? OpenLogFile(string path, DebugLog log)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"log file {path} cannot be written ({error.Message}); logging to the console only");
            return null;
        }
    }

    private static int TimeSeed()
    {
        var ticks = Stopwatch.GetTimestamp() ^ DateTime.UtcNow.Ticks;
        return unchecked((int)ticks ^ (int)(ticks >> 32));
    }
}
