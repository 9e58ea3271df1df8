using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Raylib_cs;

namespace Gatewatch.Desktop.Demo;

/// <summary>Draws the demo yard: static boxes instanced per colour, figures from primitives, text.</summary>
public sealed class DemoRenderer : IDisposable
{
    private static readonly Color[] BoxColours =
    [
        new(150, 150, 145, 255),
        new(160, 112, 62, 255),
        new(62, 110, 80, 255),
    ];

    private static readonly Color Floor = new(92, 96, 100, 255);
    private static readonly Color Skin = new(222, 184, 150, 255);
    private static readonly Color PoliceBlue = new(40, 70, 160, 255);
    private static readonly Color RobberRed = new(150, 40, 40, 255);
    private static readonly Color Trousers = new(40, 40, 48, 255);
    private static readonly Color Gun = new(25, 25, 25, 255);

    private readonly DemoScene scene;
    private readonly FontCache fonts;
    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader single = LitShader.LoadSingle();
    private readonly LitShader instanced = LitShader.LoadInstanced();
    private readonly InstancedMeshBatch[] batches;
    private readonly Mesh torso;

    public DemoRenderer(DemoScene scene, FontCache fonts)
    {
        this.scene = scene;
        this.fonts = fonts;
        torso = meshes.Capsule(0.3f, 1.0f);
        batches = new InstancedMeshBatch[BoxColours.Length];
        for (var i = 0; i < batches.Length; i++)
        {
            batches[i] = new InstancedMeshBatch(meshes.Box, BoxColours[i], DemoScene.BoxCount / BoxColours.Length);
        }

        foreach (var box in scene.Boxes)
        {
            batches[box.Colour].Add(MeshTransform.Compose(box.Centre, box.Yaw, box.Size));
        }
    }

    public void Draw(int width, int height)
    {
        var camera = new Camera3D(scene.CameraPosition(), new Vector3(0, 1, 0), Vector3.UnitY, 50f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        single.Draw(meshes.Plane, MeshTransform.Compose(Vector3.Zero, 0, new Vector3(64, 1, 64)), Floor);
        foreach (var batch in batches)
        {
            batch.Draw(instanced);
        }

        for (var i = 0; i < DemoScene.FigureCount; i++)
        {
            DrawFigure(scene.FigurePosition(i), scene.FigureYaw(i), scene.IsPolice(i) ? PoliceBlue : RobberRed);
        }

        Raylib.EndMode3D();
        DrawOverlay(width, height);
    }

    public void Dispose()
    {
        instanced.Dispose();
        single.Dispose();
        meshes.Dispose();
    }

    private void DrawFigure(Vector3 feet, float yaw, Color jacket)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var legScale = new Vector3(0.22f, 0.8f, 0.22f);
        single.Draw(meshes.Cylinder, Part(feet, turn, new Vector3(-0.13f, 0, 0), legScale), Trousers);
        single.Draw(meshes.Cylinder, Part(feet, turn, new Vector3(0.13f, 0, 0), legScale), Trousers);
        single.Draw(torso, Part(feet, turn, new Vector3(0, 1.25f, 0), Vector3.One), jacket);
        single.Draw(meshes.Sphere, Part(feet, turn, new Vector3(0, 1.97f, 0), new Vector3(0.38f)), Skin);
        single.Draw(meshes.Box, Part(feet, turn, new Vector3(0.25f, 1.3f, 0.4f), new Vector3(0.08f, 0.1f, 0.5f)), Gun);
    }

    private static Matrix4x4 Part(Vector3 feet, Quaternion turn, Vector3 offset, Vector3 scale) =>
        MeshTransform.Compose(feet + Vector3.Transform(offset, turn), turn, scale);

    private void DrawOverlay(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, 92, new Color(0, 0, 0, 150));
        fonts.Draw("Gatewatch", new Vector2(20, 8), 48, Color.RayWhite);
        fonts.Draw("Straße · Café · Señor · Łódź — “night shift” at 12 € …", new Vector2(24, 60), 22, Color.LightGray);
        fonts.Draw($"{Raylib.GetFPS()} fps", new Vector2(width - 90, height - 28), 16, Color.Yellow);
    }
}
