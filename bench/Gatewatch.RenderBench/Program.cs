using System.Diagnostics;
using System.Numerics;
using Gatewatch.Desktop.Demo;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Windowing;
using Gatewatch.RenderBench;
using Raylib_cs;

// Frame cost of the renderer's building blocks at 1280x720 with no frame cap. Run it under the
// same display as the game, e.g. xvfb-run -a -s "-screen 0 1280x720x24" for software rendering.
const int WarmUpFrames = 30;
const int MeasuredFrames = 300;

void Log(string message) => Console.Error.WriteLine(message);

using var host = new WindowHost(new WindowSettings(TargetFps: 0), Log);
host.Open();
using var fonts = new FontCache(FontCache.ShippedFontPath, Log);
var scene = new DemoScene(seed: 0);
using var demo = new DemoRenderer(scene, fonts);

void In3D(Action draw)
{
    Raylib.BeginMode3D(demo.Camera());
    draw();
    Raylib.EndMode3D();
}

void DrawCubes()
{
    foreach (var box in scene.Boxes)
    {
        Raylib.DrawCubeV(box.Centre, box.Size, Color.Gray);
    }
}

void DrawLitBoxesOneByOne()
{
    foreach (var box in scene.Boxes)
    {
        demo.Single.Draw(demo.Meshes.Box, MeshTransform.Compose(box.Centre, box.Yaw, box.Size), Color.Gray);
    }
}

RenderScenario[] scenarios =
[
    new("clear + present", () => { }),
    new("floor", () => In3D(demo.DrawFloor)),
    new($"floor + {DemoScene.BoxCount} boxes, DrawCube each", () => In3D(() => { demo.DrawFloor(); DrawCubes(); })),
    new($"floor + {DemoScene.BoxCount} boxes, lit DrawMesh each", () => In3D(() => { demo.DrawFloor(); DrawLitBoxesOneByOne(); })),
    new($"floor + {DemoScene.BoxCount} boxes, instanced per colour", () => In3D(() => { demo.DrawFloor(); demo.DrawBoxes(); })),
    new($"floor + {DemoScene.FigureCount} figures ({DemoScene.FigureCount * PrimitiveFigure.PartCount} meshes)", () => In3D(() => { demo.DrawFloor(); demo.DrawFigures(); })),
    new("whole demo yard: floor, instanced boxes, figures, text", () => demo.Draw(host.Width, host.Height)),
];

var startUp = DateTime.Now - Process.GetCurrentProcess().StartTime;
Raylib.BeginDrawing();
demo.Draw(host.Width, host.Height);
Raylib.EndDrawing();
Console.WriteLine($"first frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start "
                  + $"(window, font, meshes and shaders ready after {startUp.TotalMilliseconds:0} ms)");

Console.WriteLine($"{"scenario",-58} {"mean",8} {"p50",8} {"p99",8}  (ms per frame)");
foreach (var scenario in scenarios)
{
    var times = new FrameTimes(MeasuredFrames);
    var clock = Stopwatch.StartNew();
    for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
    {
        host.BeginFrame();
        scene.Update(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DemoRenderer.Sky);
        scenario.Draw();
        Raylib.EndDrawing();

        // Between two presents: the whole frame, including the rasteriser finishing its work.
        var elapsed = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        if (frame >= WarmUpFrames)
        {
            times.Add(elapsed);
        }
    }

    Console.WriteLine($"{scenario.Name,-58} {times.Mean,8:0.00} {times.Percentile(0.5),8:0.00} {times.Percentile(0.99),8:0.00}");
}
