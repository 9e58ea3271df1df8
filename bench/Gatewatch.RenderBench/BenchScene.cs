/*
 * Registers a scene under the name "bench" that is built in code when it is loaded: camera and
 * sun, then the boxes, the figures and the HUD. Sizes, places and colours come from a fixed seed
 * or from the loop index, so each build gives the same picture and frame times can be compared
 * between runs.
 */
using System.Numerics;
using Gatewatch.Desktop.TestScene;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;

namespace Gatewatch.RenderBench;

/// <summary>
/// The measured scene: a floor, 300 static boxes in three colours, 20 animated figures and a HUD of
/// 60 widgets, each group under a root object that a scenario switches on or off.
/// </summary>
public static class BenchScene
{
    public const int BoxCount = 300;
    public const int FigureCount = 20;
    public const int WidgetCount = 60;

    private static readonly Color[] BoxColors = [new(0.58f, 0.58f, 0.56f), new(0.62f, 0.44f, 0.24f), new(0.24f, 0.43f, 0.31f)];

    public static void Register(World world) => world.Scenes.Register("bench", Build);

    private static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 13, -22);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        world.CreateObject("Sun").AddComponent<DirectionalLight>();

        var boxes = world.CreateObject("Boxes");
        // The floor goes through the same helper and is static too, which makes 301 static shapes
        // with the boxes. The enum needs its longer name here because Shape alone means the method
        // below.
        Shape(world, boxes, Engine.Rendering.Shape.Plane, Vector3.Zero, 0, new Vector3(64, 1, 64), new Color(0.33f, 0.34f, 0.36f));
        // The order of the draws is part of the scene: one more or one fewer call to Range shifts
        // every box after it.
        var random = new RandomSource(0);
        for (var i = 0; i < BoxCount; i++)
        {
            var size = new Vector3(random.Range(0.8f, 3f), random.Range(0.6f, 3f), random.Range(0.8f, 3f));
            // Half the height as y rests the box on the floor at y = 0, given that a shape is
            // centred on its position.
            var at = new Vector3(random.Range(-28f, 28f), size.Y / 2, random.Range(-28f, 28f));
            Shape(world, boxes, Engine.Rendering.Shape.Box, at, random.Range(0f, 180f), size, BoxColors[i % BoxColors.Length]);
        }

        var figures = world.CreateObject("Figures");
        for (var i = 0; i < FigureCount; i++)
        {
            // Spaces the figures 18 degrees apart on a circle of radius 8.
            var angle = 2 * MathF.PI * i / FigureCount;
            var animator = TestCharacter.Build(world, "Figure", new Vector3(MathF.Cos(angle) * 8, 0, MathF.Sin(angle) * 8), i * 37f, new Color(0.16f, 0.27f, 0.62f));
            animator.Transform.SetParent(figures.Transform);
            // Deals the four roles out in turn, so 20 figures give five of each.
            animator.SceneObject.AddComponent<YardActor>(a => a.Role = (YardRole)(i % 4));
        }

        BuildHud(world);
    }

    private static void BuildHud(World world)
    {
        var canvas = world.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        // Each pass makes a panel, a label and a bar, so 60 widgets take 20 passes; a count that
        // three does not divide would be rounded down.
        for (var i = 0; i < WidgetCount / 3; i++)
        {
            // Five columns 250 apart and rows 170 apart: i = 7 lands in column 2 of row 1, at x =
            // 520 and y = 190. The last panel ends at 1250 by 680.
            var x = 20 + i % 5 * 250;
            var y = 20 + i / 5 * 170;
            var panel = world.CreateObject("Panel", canvas.Transform);
            panel.AddComponent<Panel>(p =>
            {
                p.SetRect(x, y, 230, 150);
                p.Color = new Color(0.06f, 0.08f, 0.12f, 0.8f);
                p.CornerRadius = 10;
            });
            world.CreateObject("Label", panel.Transform).AddComponent<Label>(l =>
            {
                l.SetRect(12, 10, 206, 60);
                l.Text = $"Unit {i}: holding the north gate";
                l.FontSize = 18;
            });
            world.CreateObject("Bar", panel.Transform).AddComponent<Image>(b =>
            {
                b.SetRect(12, 110, 206, 20);
                b.Color = new Color(0.3f, 0.85f, 0.4f);
                b.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
                // Runs from 0.35 for the first bar to 0.92 for the twentieth, so none is empty or
                // full and both fill methods have a partial shape to draw.
                b.FillAmount = 0.35f + i * 0.03f;
            });
        }
    }

    private static void Shape(World world, SceneObject parent, Shape shape, Vector3 at, float yaw, Vector3 size, Color color)
    {
        var obj = world.CreateObject("Box", parent.Transform);
        obj.Transform.Position = at;
        obj.Transform.Rotation = MathUtil.YawRotation(yaw);
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
            r.IsStatic = true;
        });
    }
}
