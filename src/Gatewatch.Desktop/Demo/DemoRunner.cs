/*
 * Drives a DemoScene in one of two ways and returns the exit code. RunHeadless advances it by a
 * fixed step for a set number of frames and prints a summary. RunWindowed opens the window first,
 * then each turn of its loop advances the scene by the real frame time, plays a shot on input and
 * draws. It ends after the requested frame count or when the window is closed, returning 1 if no
 * window opened or the screenshot failed.
 */
using Gatewatch.Desktop.Audio;
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Windowing;
using Raylib_cs;

namespace Gatewatch.Desktop.Demo;

/// <summary>Runs the demo yard in a window, or without one for a quick check of the loop.</summary>
public static class DemoRunner
{
    /// <summary>
    /// Headless time ignores the real clock, so 60 frames always advance the scene by about one
    /// second.
    /// </summary>
    private const float FixedStep = 1f / 60f;

    // A frame longer than this (a drag of the window, a debugger stop) is not caught up.
    private const float LongestStep = 0.1f;

    public static int RunHeadless(CommandLineOptions options, TextWriter output)
    {
        var scene = new DemoScene(options.Seed ?? 0);
        var frames = options.Frames ?? CommandLineOptions.DefaultHeadlessFrames;
        for (var frame = 0; frame < frames; frame++)
        {
            scene.Update(FixedStep);
        }

        output.WriteLine($"headless: ran {frames} frames, {scene.Time:0.00} s of game time");
        return 0;
    }

    public static int RunWindowed(CommandLineOptions options, Action<string> log)
    {
        // Disposal runs in reverse order of declaration, so the renderer, fonts and audio are
        // released before the window.
        using var host = new WindowHost(new WindowSettings(), log);
        try
        {
            host.Open();
        }
        catch (InvalidOperationException error)
        {
            log($"window: {error.Message}; --headless runs without one");
            return 1;
        }

        using var audio = AudioBackend.Open(log);
        var sounds = new SoundBank(audio, new ClipSynth());
        using var fonts = new FontCache(FontCache.ShippedFontPath, log);
        var scene = new DemoScene(options.Seed ?? 0);
        using var renderer = new DemoRenderer(scene, fonts);

        var saved = true;
        // Counting from 1 makes a frame count of 3 draw exactly three frames; with no count given,
        // only closing the window ends the loop.
        for (var frame = 1; ; frame++)
        {
            host.BeginFrame();
            if (!host.IsMinimised)
            {
                scene.Update(MathF.Min(Raylib.GetFrameTime(), LongestStep));
            }

            if (ShotPressed(host))
            {
                sounds.Play(ClipKind.Shot);
            }

            // Closing the window still draws one more frame, so a requested screenshot is taken.
            var last = frame == options.Frames || host.ShouldClose;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(DemoRenderer.Sky);
            renderer.Draw(host.Width, host.Height);
            if (last && options.Screenshot is not null)
            {
                // Saved before EndDrawing, which swaps the buffers, so the finished frame is still
                // there to read.
                saved = Screenshot.Save(options.Screenshot, log);
            }

            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        return saved ? 0 : 1;
    }

    private static bool ShotPressed(WindowHost host) =>
        Raylib.IsKeyPressed(KeyboardKey.Space)
        || Raylib.IsMouseButtonPressed(MouseButton.Left)
        || (host.GamepadButtonsPressed & GamepadState.Bit(GamepadButton.RightTrigger2)) != 0;
}
