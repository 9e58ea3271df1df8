/*
 * Draws a DemoScene with raylib in a 3D pass for floor, boxes and figures, then a 2D overlay. The
 * constructor sorts the scene's boxes into one batch per colour, and each frame only draws those
 * batches, while camera and figure positions are asked of the scene every time. Meshes and the two
 * shaders are shared by the drawing methods and live until Dispose.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Raylib_cs;

namespace Gatewatch.Desktop.Demo;

/// <summary>Draws the demo yard: static boxes instanced per colour, figures from primitives, text.</summary>
public sealed class DemoRenderer : IDisposable
{
    public static readonly Color Sky = new(120, 150, 185, 255);

    private static readonly Color[] BoxColours =
    [
        new(150, 150, 145, 255),
        new(160, 112, 62, 255),
        new(62, 110, 80, 255),
    ];

    private static readonly Color Floor = new(92, 96, 100, 255);
    private static readonly Color PoliceBlue = new(40, 70, 160, 255);
    private static readonly Color RobberRed = new(150, 40, 40, 255);

    private readonly DemoScene scene;
    private readonly FontCache fonts;
    private readonly InstancedMeshBatch[] batches;
    private readonly PrimitiveFigure figure;

    /// <summary>
    /// Needs an open raylib window, since the property initializers load shaders before this body
    /// runs; that order also makes Meshes ready for the figure and batches.
    /// </summary>
    public DemoRenderer(DemoScene scene, FontCache fonts)
    {
        this.scene = scene;
        this.fonts = fonts;
        figure = new PrimitiveFigure(Meshes);
        batches = new InstancedMeshBatch[BoxColours.Length];
        for (var i = 0; i < batches.Length; i++)
        {
            // Each colour gets an equal share of BoxCount, rounded down by integer division: 100
            // boxes over three colours would give 33.
            batches[i] = new InstancedMeshBatch(Meshes.Box, BoxColours[i], DemoScene.BoxCount / BoxColours.Length);
        }

        foreach (var box in scene.Boxes)
        {
            // Colour must be a valid index into BoxColours, or this throws. Boxes are read only
            // here, so later changes to the scene's boxes are not drawn.
            batches[box.Colour].Add(MeshTransform.Compose(box.Centre, box.Yaw, box.Size));
        }
    }

    public PrimitiveMeshes Meshes { get; } = new();

    public LitShader Single { get; } = LitShader.LoadSingle();

    public LitShader Instanced { get; } = LitShader.LoadInstanced();

    public Camera3D Camera() =>
        new(scene.CameraPosition(), new Vector3(0, 1, 0), Vector3.UnitY, 50f, CameraProjection.Perspective);

    /// <summary>
    /// The overlay comes after EndMode3D because it is laid out in screen pixels.
    /// </summary>
    public void Draw(int width, int height)
    {
        Raylib.BeginMode3D(Camera());
        DrawFloor();
        DrawBoxes();
        DrawFigures();
        Raylib.EndMode3D();
        DrawOverlay(width, height);
    }

    public void DrawFloor() => Single.Draw(Meshes.Plane, MeshTransform.Compose(Vector3.Zero, 0, new Vector3(64, 1, 64)), Floor);

    public void DrawBoxes()
    {
        foreach (var batch in batches)
        {
            batch.Draw(Instanced);
        }
    }

    public void DrawFigures()
    {
        for (var i = 0; i < DemoScene.FigureCount; i++)
        {
            figure.Draw(Single, scene.FigurePosition(i), scene.FigureYaw(i), scene.IsPolice(i) ? PoliceBlue : RobberRed);
        }
    }

    public void DrawOverlay(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, 92, new Color(0, 0, 0, 150));
        fonts.Draw("Gatewatch", new Vector2(20, 8), 48, Color.RayWhite);
        fonts.Draw("Straße · Café · Señor · Łódź — “night shift” at 12 € …", new Vector2(24, 60), 22, Color.LightGray);
        var fps = $"{Raylib.GetFPS()} fps";
        // Right-aligned by measured width: in a 1280-pixel window, text 60 wide starts at x =
        // 1204.
        fonts.Draw(fps, new Vector2(width - 16 - fonts.Measure(fps, 16).X, height - 28), 16, Color.Yellow);
    }

    /// <summary>
    /// The font cache was passed in and is not disposed here.
    /// </summary>
    public void Dispose()
    {
        Instanced.Dispose();
        Single.Dispose();
        Meshes.Dispose();
    }
}
