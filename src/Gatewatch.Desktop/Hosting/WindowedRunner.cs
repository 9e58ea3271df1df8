using System.Numerics;
using Gatewatch.Content.Autopilot;
using Gatewatch.Desktop.Audio;
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Controls;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Ui;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;
using Raylib_cs;

namespace Gatewatch.Desktop.Hosting;

/// <summary>
/// The game in a window: the real clock drives the world's frames, the devices feed its input, and
/// every frame draws the scene and the UI. While the window is minimised the game is paused and its
/// clocks stand still, but the window keeps drawing. With the autopilot the devices are left out, so
/// only the autopilot writes the input; reaching the frame count before the mission ends exits with
/// <see cref="AutopilotExit.OutOfFrames"/>. The key bindings are read and the first scene is built on a
/// worker, and the sound device is opened and the fonts' glyphs are baked on another, while this thread
/// opens the window; nothing but the world's log is used from two threads, and the world is handed
/// back before anything else uses it.
/// </summary>
public sealed class WindowedRunner : IDisposable
{
    private readonly World world;
    private readonly CommandLineOptions options;
    private PlayerSettings settings;
    // Read on the worker that builds the first scene, before anything here uses it.
    private KeyBindings keys = null!;
    private readonly WindowHost window;
    private readonly FrameClock clock = new();
    private readonly StartupTimes startup = new();
    private readonly FramePacer pacer;
    private readonly Action poll;
    private readonly RawInput raw = new();
    private readonly WindowInputDevices devices;
    private readonly InputReader reader;
    private readonly InputMapper mapper;
    private readonly CursorCapture capture = new();
    private readonly Func<Vector2, bool> isOverUi;
    private readonly Action draw;
    private readonly Action drawScene;
    private Task soundsReady = Task.CompletedTask;
    private SoundDevice? device;
    private RaylibAudioBackend? audio;
    private EffectSounds? effectSounds;
    private FontCache? fonts;
    private SceneRenderer? scene;
    private UiRenderer? ui;
    private int frame;
    private bool lastFrame;
    private bool outOfFrames;
    private bool screenshotFailed;
    private bool focused = true;
    private bool minimised;
    private bool audioPausedBefore;
    private bool screenshotKey;
    private bool settingsChanged;
    private int screenshotCount;

    private WindowedRunner(World world, CommandLineOptions options)
    {
        this.world = world;
        this.options = options;
        settings = PlayerSettings.Load(world.Prefs);
        var windowSettings = new WindowSettings(settings.Width, settings.Height, VSync: settings.VSync, Mode: settings.WindowMode);
        window = new WindowHost(windowSettings, Log, WindowFailed);
        devices = new WindowInputDevices(settings.GamepadDeadZone);
        reader = new InputReader(devices);
        pacer = new FramePacer(settings.FrameCap);
        poll = PollEvents;
        mapper = new InputMapper { MouseSensitivity = settings.MouseSensitivity, InvertY = settings.InvertY };
        isOverUi = point => UiSystem.Of(world).HitTest(point) != null;
        draw = Draw;
        drawScene = () => scene!.Draw(window.Width, window.Height);
    }

    /// <param name="soundsReady">Done when the generated clips have their samples; the world plays silent until then.</param>
    /// <param name="buildFirstScene">Prepares the game and builds its first scene; null when done, else why it cannot.</param>
    public static int Run(World world, CommandLineOptions options, Task soundsReady, Func<string?> buildFirstScene)
    {
        using var runner = new WindowedRunner(world, options);
        return runner.Run(soundsReady, buildFirstScene);
    }

    public void Dispose()
    {
        effectSounds?.Dispose();
        scene?.Dispose();
        ui?.Dispose();
        fonts?.Dispose();
        audio?.Dispose();
        device?.Dispose();
        window.Dispose();
        devices.Dispose();
    }

    private int Run(Task sounds, Func<string?> buildFirstScene)
    {
        soundsReady = sounds;
        settings.Save(world.Prefs);
        // Before the first scene is built, so its music starts at the player's volumes.
        var audioSystem = AudioSystem.Of(world);
        audioSystem.MusicVolume = settings.MusicVolume;
        audioSystem.EffectsVolume = settings.EffectsVolume;
        // Installed first, so that what the renderer says about the sound device and the fonts reaches the log.
        RaylibLog.Install(Log, WindowFailed);
        var fontsBaked = Task.Run(() =>
        {
            device = SoundDevice.Open(Log);
            device.SetMasterVolume(settings.MasterVolume);
            return FontCache.Bake(FontCache.ShippedFontPath, Log, boldPath: FontCache.ShippedBoldFontPath);
        });
        var firstScene = Task.Run(() =>
        {
            keys = KeyBindings.Load(world.Prefs, world.Log);
            keys.Save(world.Prefs);
            var problem = buildFirstScene();
            startup.SceneBuilt();
            return problem;
        });

        try
        {
            window.Open();
            startup.WindowOpen();
        }
        catch (InvalidOperationException error)
        {
            fontsBaked.GetAwaiter().GetResult().Dispose();
            firstScene.Wait();
            world.Log.Error($"window: {error.Message}; --headless runs without one");
            return GameRun.ExitFailure;
        }

        using (var baked = fontsBaked.GetAwaiter().GetResult()) fonts = new FontCache(baked);
        startup.DevicesOpen();
        if (firstScene.GetAwaiter().GetResult() is { } problem) return GameRun.Refuse(problem);
        mapper.Use(keys);
        ConnectWorld();
        world.Prefs.Changed += FollowSetting;

        // Opening the window and loading fonts is no game time.
        clock.Tick();
        while (!lastFrame)
        {
            Step();
        }

        world.Prefs.Changed -= FollowSetting;
        SaveWindowState();
        world.Shutdown();
        if (screenshotFailed) return GameRun.ExitFailure;
        return options.Autoplay && outOfFrames ? AutopilotExit.OutOfFrames : world.ExitCode;
    }

    private void ConnectWorld()
    {
        effectSounds = new EffectSounds(world);
        scene = new SceneRenderer(world);
        ui = new UiRenderer(world, fonts!);
        UpdateScreen();
        ConnectSoundWhenReady();
    }

    // The clips' samples are written on a worker; until they are complete the world plays into silence, and
    // what plays then (the first scene's music) goes on on the device from where it is.
    private void ConnectSoundWhenReady()
    {
        if (audio != null || !soundsReady.IsCompleted) return;
        soundsReady.GetAwaiter().GetResult();
        audio = new RaylibAudioBackend(device!, Log);
        AudioSystem.Of(world).Backend = audio;
        startup.SoundsReady();
    }

    private void Step()
    {
        frame++;
        ConnectSoundWhenReady();
        var seconds = clock.Tick();
        reader.Read(raw);
        if (!world.Input.CapturingBinding && FullscreenKeyPressed()) ToggleFullscreen();
        if (settingsChanged) ApplySettings();
        UpdateScreen();
        FollowWindowState();
        if (minimised)
        {
            raw.ClearPresses();
            Draw();
        }
        else
        {
            if (!options.Autoplay) MapDevices(seconds);
            // The autopilot's runs can be captured too: the screenshot key is read whoever plays.
            screenshotKey = !world.Input.CapturingBinding && mapper.WentDown(raw, KeyBindings.Screenshot);
            raw.ClearPresses();
            world.Frame(seconds, draw);
        }

        if (frame == 1) world.Log.Info(startup.FirstFrameShown());
        audio?.Update();
        pacer.Wait(poll);
    }

    // Besides the window's own poll as it shows the frame, events are polled before drawing, between the
    // scene and the UI, and every few milliseconds while the frame waits, so a quick press seen by any poll
    // is kept for the next frame. A press and release that both fall between two polls stay unseen: the
    // window reports only where each poll left a button.
    private void PollEvents() => reader.Poll(raw);

    private bool FullscreenKeyPressed() =>
        mapper.WentDown(raw, KeyBindings.Fullscreen) || ((raw[Key.LeftAlt] || raw[Key.RightAlt]) && (raw.WentDown(Key.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    private void MapDevices(float seconds)
    {
        var pointer = world.Time.TimeScale > 0f ? UiSystem.Of(world).Dialogs.Top?.Pointer ?? PointerMode.Free : PointerMode.Free;
        if (capture.Update(pointer != PointerMode.Free, focused, pointer == PointerMode.LookWhileAiming, raw.MouseRight))
        {
            // Captured, the window reports raw mouse motion where the system offers it.
            if (capture.Captured) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }

        if (!capture.Settled) raw.MouseDelta = Vector2.Zero;
        mapper.Apply(raw, world.Input, capture.Captured, isOverUi, seconds);
    }

    private void Draw()
    {
        outOfFrames = frame == options.Frames && !world.QuitRequested && !window.ShouldClose;
        lastFrame = outOfFrames || window.ShouldClose || world.QuitRequested;

        // Drawing is most of a busy frame; events that came during the update are taken in before it.
        PollEvents();
        Raylib.BeginDrawing();
        ui!.DrawScene(drawScene);
        // The scene is most of a slow frame's drawing; a poll after it halves the longest stretch unpolled.
        PollEvents();
        ui!.Draw();
        if (lastFrame && options.Screenshot is { } path)
        {
            screenshotFailed = !Screenshot.Save(path, Log);
        }
        else if (screenshotKey)
        {
            screenshotKey = false;
            var file = Path.Combine(world.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}-{++screenshotCount}.png");
            if (Screenshot.Save(file, Log)) world.Log.Info($"screenshot: {file}");
        }

        reader.Present(raw);
    }

    /// <summary>Focus and minimising reach the game as focus and pause changes; a lost focus lets go of every key.</summary>
    private void FollowWindowState()
    {
        var nowFocused = window.IsFocused;
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused)
            {
                world.Input.ReleaseAll();
                mapper.Forget();
            }

            world.SetFocus(focused);
        }

        var nowMinimised = window.IsMinimised;
        if (nowMinimised == minimised) return;
        minimised = nowMinimised;
        var sound = AudioSystem.Of(world);
        if (minimised)
        {
            audioPausedBefore = sound.Paused;
            sound.Paused = true;
        }
        else
        {
            sound.Paused = audioPausedBefore;
            clock.Tick();
        }

        world.SetPaused(minimised);
    }

    private void FollowSetting(string key) => settingsChanged |= PlayerSettings.Keys.Contains(key) || KeyBindings.IsBindingKey(key);

    /// <summary>Takes in what the settings screen changed, without a restart.</summary>
    private void ApplySettings()
    {
        settingsChanged = false;
        var old = settings;
        settings = PlayerSettings.Load(world.Prefs);
        keys = KeyBindings.Load(world.Prefs);
        mapper.Use(keys);
        devices.GamepadDeadZone = settings.GamepadDeadZone;
        device?.SetMasterVolume(settings.MasterVolume);
        var sound = AudioSystem.Of(world);
        sound.MusicVolume = settings.MusicVolume;
        sound.EffectsVolume = settings.EffectsVolume;
        mapper.MouseSensitivity = settings.MouseSensitivity;
        mapper.InvertY = settings.InvertY;
        if (settings.VSync != old.VSync) window.SetVSync(settings.VSync);
        if (settings.FrameCap != old.FrameCap) pacer.SetTarget(settings.FrameCap);
        if (settings.WindowMode != old.WindowMode || settings.Width != old.Width || settings.Height != old.Height)
            window.SetMode(settings.WindowMode, settings.Width, settings.Height);
    }

    // The key switches between a window and the borderless screen; the choice goes to the store as well,
    // so the settings screen shows it and the next start keeps it.
    private void ToggleFullscreen()
    {
        var mode = window.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        window.SetMode(mode, settings.Width, settings.Height);
        settings = settings with { WindowMode = mode };
        world.Prefs.SetInt(PlayerSettings.FullscreenKey, (int)mode);
        world.Prefs.Save();
    }

    private void UpdateScreen()
    {
        world.Screen.Width = window.Width;
        world.Screen.Height = window.Height;
        (world.Screen.MonitorWidth, world.Screen.MonitorHeight) = window.MonitorSize;
        KeepWindowSize();
    }

    // A window the player resized is the size the settings show and the next start opens.
    private void KeepWindowSize()
    {
        if (window.Mode != WindowMode.Windowed || window.IsMinimised || (window.Width == settings.Width && window.Height == settings.Height)) return;
        if (window.Width < PlayerSettings.MinWidth || window.Height < PlayerSettings.MinHeight) return;
        settings = settings with { Width = window.Width, Height = window.Height };
        world.Prefs.SetInt(PlayerSettings.WidthKey, settings.Width);
        world.Prefs.SetInt(PlayerSettings.HeightKey, settings.Height);
    }

    /// <summary>Keeps the window's mode and the last windowed size for the next start.</summary>
    private void SaveWindowState()
    {
        KeepWindowSize();
        settings.Save(world.Prefs);
    }

    private void Log(string message) => world.Log.Warning(message);

    // The renderer found no display or no OpenGL after the display check passed (the display went away,
    // or refused a second connection); it would crash on its next call, so the program ends here.
    private void WindowFailed(string reason)
    {
        world.Log.Error($"window: the window could not be opened ({reason}); --headless runs without one");
        Environment.Exit(GameRun.ExitFailure);
    }
}
