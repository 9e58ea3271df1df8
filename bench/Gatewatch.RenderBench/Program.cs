using System.Diagnostics;
using Gatewatch.Content.Missions;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Ui;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Gatewatch.RenderBench;
using Raylib_cs;

// Frame time of the game's real drawing path (scene renderer and UI renderer over a world) at
// 1280x720 with no frame cap: a fixed scene in parts, then the story missions in a scripted firefight
// (all of them, or those of a list such as "0,4"), then the arena with crowds of fighters (10, 30 and
// 100, or a list), then the screens a mission and a heist end on. Run it under the same display as the game, for software rendering:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Gatewatch.RenderBench
// With "scenes [ROUNDS]" it loads the game's scenes over and over instead and reports memory; with
// "results [LEVEL [FOLDER]]" it draws only the result screens (and saves their last frames in FOLDER).
const int WarmUpFrames = 30;
const int MeasuredFrames = 300;

void Log(string message) => Console.Error.WriteLine(message);

using var window = new WindowHost(new WindowSettings(), Log, reason =>
{
    Log("no window: " + reason);
    Environment.Exit(1);
});
window.Open();
var world = new World();
world.Screen.Width = window.Width;
world.Screen.Height = window.Height;
using var fonts = new FontCache(FontCache.ShippedFontPath, Log, boldPath: FontCache.ShippedBoldFontPath);
using var scene = new SceneRenderer(world);
using var ui = new UiRenderer(world, fonts);
if (args is ["scenes", ..])
{
    SceneLoadScenario.Run(window, fonts, args.Length > 1 && int.TryParse(args[1], out var rounds) ? rounds : 40);
    return;
}

if (args is ["results", ..])
{
    Console.WriteLine(Header("result screen (whole frame)"));
    ReportResults(args.Length > 1 ? int.Parse(args[1]) : 0, args.Length > 2 ? args[2] : null);
    return;
}

BenchScene.Register(world);
world.Scenes.Load("bench");
var stopwatch = Stopwatch.StartNew();

void Draw()
{
    Raylib.BeginDrawing();
    scene.Draw(window.Width, window.Height);
    ui.Draw();
    Raylib.EndDrawing();
}

(string Name, bool Boxes, bool Figures, bool Hud)[] scenarios =
[
    ("clear + present (camera, no shapes)", false, false, false),
    ($"floor + {BenchScene.BoxCount} static boxes", true, false, false),
    ($"+ {BenchScene.FigureCount} posed figures", true, true, false),
    ($"+ {BenchScene.WidgetCount} UI widgets (whole frame)", true, true, true),
];

// One delegate for every frame: converting the local function anew would allocate in each measured frame.
Action draw = Draw;
world.Frame(1f / 60f, draw);
var groups = new[] { world.Find("Boxes")!, world.Find("Figures")!, world.Find("Hud")! };
Console.WriteLine($"first frame presented {stopwatch.ElapsedMilliseconds} ms after the window opened");
Console.WriteLine($"{"scenario",-46} {"mean",8} {"p50",8} {"p99",8}  (ms per frame) {"allocated",9}");
foreach (var scenario in scenarios)
{
    groups[0].SetActive(scenario.Boxes);
    groups[1].SetActive(scenario.Figures);
    groups[2].SetActive(scenario.Hud);
    var times = new FrameTimes(MeasuredFrames);
    var clock = Stopwatch.StartNew();
    long allocatedAtStart = 0;
    for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
    {
        world.Frame(1f / 60f, draw);

        // Between two presents: the whole frame, including the rasteriser finishing its work.
        var elapsed = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        if (frame >= WarmUpFrames) times.Add(elapsed);
        if (frame == WarmUpFrames - 1) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)MeasuredFrames;
    Console.WriteLine($"{scenario.Name,-46} {times.Mean,8:0.00} {times.Percentile(0.5),8:0.00} {times.Percentile(0.99),8:0.00} {allocated,9:0} B/frame");
}

Console.WriteLine($"static instances {scene.StaticInstances}, drawn after culling {scene.StaticDrawn}; moving shapes drawn {scene.DrawnShapes}; widgets drawn {ui.DrawnWidgets}");

// Missions by number (all fifteen by default), the arena with crowds of fighters, then the result screens.
var missions = args.Length > 0 ? Array.ConvertAll(args[0].Split(','), int.Parse) : Enumerable.Range(0, 15).ToArray();
int[] crowds = args.Length > 1 ? Array.ConvertAll(args[1].Split(','), int.Parse) : [10, 30, 100];
Console.WriteLine();
Console.WriteLine(Header("mission in a firefight (whole frame)"));
foreach (var level in missions)
{
    Report($"mission {level}, {{0}} frames", MissionScenario.Run(window, fonts, level, seed: 1));
}

foreach (var fighters in crowds)
{
    Report($"arena, {fighters} fighters, {{0}} frames", ArenaScenario.Run(window, fonts, fighters));
}

Console.WriteLine();
Console.WriteLine(Header("result screen (whole frame)"));
// The bench wins and loses a mission through its on-foot fight, which a chase does not have.
ReportResults(Array.Find(missions, level => !MissionCatalogue.Missions[level].IsChase), null);

string Header(string title) => $"{title,-46} {"mean",8} {"p50",8} {"p99",8} {"max",8} {"cpu",8}  (ms per frame) {"allocated",9}";

// The screens a mission or heist ends on, over the first chosen on-foot mission's scene (mission 0 if none).
void ReportResults(int level, string? shotFolder)
{
    foreach (var row in new ResultScenario(window, fonts, shotFolder).Run(level))
    {
        Report(row.Name, row.Run);
    }
}

void Report(string format, MissionScenario.Result run)
{
    var name = string.Format(format, run.Frames);
    Console.WriteLine($"{name,-46} {run.Times.Mean,8:0.00} {run.Times.Percentile(0.5),8:0.00} {run.Times.Percentile(0.99),8:0.00} {run.Times.Percentile(1),8:0.00} {run.CpuPerFrame,8:0.00} {run.BytesPerFrame,9:0} B/frame" +
                      $"  ({run.StaticInstances} static instances, up to {run.MostMovingShapes} moving shapes drawn)");
}
