using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Ui;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.RenderBench;

/// <summary>
/// A fresh world for one benchmark run: a temporary data folder of its own, the window's size, the game's own
/// scene and UI renderers, and the game's statics reset before and after, so runs never see each other.
/// </summary>
public static class BenchWorld
{
    public static T Run<T>(WindowHost window, FontCache fonts, int seed, Func<World, SceneRenderer, UiRenderer, T> play)
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-renderbench-").FullName;
        StaticState.ResetAll();
        try
        {
            var world = new World(new WorldOptions { DataDirectory = folder, Seed = seed });
            world.Screen.Width = window.Width;
            world.Screen.Height = window.Height;
            using var scene = new SceneRenderer(world);
            using var ui = new UiRenderer(world, fonts);
            var result = play(world, scene, ui);
            world.Shutdown();
            return result;
        }
        finally
        {
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }

    public static void Run(WindowHost window, FontCache fonts, int seed, Action<World, SceneRenderer, UiRenderer> play) =>
        Run(window, fonts, seed, (world, scene, ui) =>
        {
            play(world, scene, ui);
            return true;
        });
}
