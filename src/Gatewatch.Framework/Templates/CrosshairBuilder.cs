using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework;

/// <summary>Builds the <see cref="Crosshair"/>: four ticks round a gap and a centre dot, each on a dark edge.</summary>
public static class CrosshairBuilder
{
    public const float Gap = 7f;
    public const float TickLength = 10f;
    public const float TickWidth = 2f;
    public const float Dot = 3f;
    public const float Edge = 1.5f;

    /// <summary>Puts a crosshair at the centre of <paramref name="canvas"/>; it follows <paramref name="camera"/>, or the scene's shooter camera.</summary>
    public static Crosshair Build(World world, Transform canvas, ShooterCamera? camera = null)
    {
        var root = world.CreateObject("Crosshair", canvas);
        root.AddComponent<Container>().Anchor(AnchorPreset.Center, 0f, 0f, 2f * (Gap + TickLength + Edge), 2f * (Gap + TickLength + Edge));
        var marks = world.CreateObject("Marks", root.Transform);
        marks.AddComponent<Container>().Stretch();
        var crosshair = root.AddComponent<Crosshair>(c =>
        {
            c.Camera = camera;
            c.Marks = marks;
        });

        var offset = Gap + TickLength * 0.5f;
        Mark(world, marks, crosshair, "Up", new Vector2(0f, -offset), new Vector2(TickWidth, TickLength));
        Mark(world, marks, crosshair, "Down", new Vector2(0f, offset), new Vector2(TickWidth, TickLength));
        Mark(world, marks, crosshair, "Left", new Vector2(-offset, 0f), new Vector2(TickLength, TickWidth));
        Mark(world, marks, crosshair, "Right", new Vector2(offset, 0f), new Vector2(TickLength, TickWidth));
        Mark(world, marks, crosshair, "Dot", Vector2.Zero, new Vector2(Dot), round: true);
        return crosshair;
    }

    // The dark edge is a slightly larger panel behind each bright mark.
    private static void Mark(World world, SceneObject marks, Crosshair crosshair, string name, Vector2 at, Vector2 size, bool round = false)
    {
        var edge = world.CreateObject(name + "Edge", marks.Transform).AddComponent<Panel>();
        edge.Anchor(AnchorPreset.Center, at.X, at.Y, size.X + 2f * Edge, size.Y + 2f * Edge);
        edge.Color = crosshair.Edge;
        edge.CornerRadius = round ? size.X * 0.5f + Edge : Edge;
        edge.RaycastTarget = false;
        crosshair.Edges.Add(edge);

        var bright = world.CreateObject(name, marks.Transform).AddComponent<Panel>();
        bright.Anchor(AnchorPreset.Center, at.X, at.Y, size.X, size.Y);
        bright.CornerRadius = round ? size.X * 0.5f : 0f;
        bright.Color = crosshair.Normal;
        bright.RaycastTarget = false;
        crosshair.Bright.Add(bright);
    }
}
