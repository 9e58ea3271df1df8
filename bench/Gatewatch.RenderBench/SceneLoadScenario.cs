using System.Diagnostics;
using Gatewatch.Content;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Windowing;
using Raylib_cs;

namespace Gatewatch.RenderBench;

/// <summary>
/// The menus, armoury, settings, heist map, a mission and the result screens loaded over and over in one world
/// with the game's own renderers, as a long windowed session does: whether the process, the managed
/// heap or the world's objects keep growing across scene loads instead of settling.
/// </summary>
public static class SceneLoadScenario
{
    private const int FramesPerScene = 60;
    private static readonly string[] Scenes = ["safeHouse", "LevelSelection", "inventory", "ComboSelection", "heistMap", "gameplay", "missionComplete", "missionFailed"];

    public static void Run(WindowHost window, FontCache fonts, int rounds) =>
        BenchWorld.Run(window, fonts, 1, (world, scene, ui) =>
        {
            GameBoot.Start(world, "safeHouse");
            Action drawScene = () => scene.Draw(window.Width, window.Height);
            Action draw = () =>
            {
                Raylib.BeginDrawing();
                ui.DrawScene(drawScene);
                ui.Draw();
                Raylib.EndDrawing();
            };

            Console.WriteLine($"{rounds} rounds of {Scenes.Length} scene loads, {FramesPerScene} frames each");
            for (var round = 1; round <= rounds; round++)
            {
                foreach (var name in Scenes)
                {
                    world.Scenes.Load(name);
                    for (var i = 0; i < FramesPerScene; i++) world.Frame(1f / 60f, draw);
                }

                if (round == 1 || round % 5 == 0)
                {
                    var heap = GC.GetTotalMemory(forceFullCollection: true);
                    var process = Process.GetCurrentProcess().WorkingSet64;
                    Console.WriteLine($"round {round,3}: process {process / 1048576.0,6:F1} MB, heap {heap / 1048576.0,5:F1} MB, {world.ObjectCount} objects");
                }
            }
        });
}
