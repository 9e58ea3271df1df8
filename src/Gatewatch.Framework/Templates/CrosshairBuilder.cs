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
        var bright = new List<Widget>();
        var edges = new List<Widget>();
        var (root, marks) = BuildMarks(world, canvas, bright, edges);
        return root.AddComponent<Crosshair>(c =>
        {
            c.Camera = camera;
            c.Marks = marks;
            c.Bright.AddRange(bright);
            c.Edges.AddRange(edges);
        });
    }

    /// <summary>
    /// Only the marks, for a HUD that colours them itself: the bright marks and their edges are added to
    /// the lists. Returns the centred root and the object holding the marks.
    /// </summary>
    public static (SceneObject Root, SceneObject Marks) BuildMarks(World world, Transform canvas, List<Widget> bright, List<Widget> edges)
    {
        var root = world.CreateObject("Crosshair", canvas);
        root.AddComponent<Container>().Anchor(AnchorPreset.Center, 0f, 0f, 2f * (Gap + TickLength + Edge), 2f * (Gap + TickLength + Edge));
        var marks = world.CreateObject("Marks", root.Transform);
        marks.AddComponent<Container>().Stretch();

        var offset = Gap + TickLength * 0.5f;
        Mark(world, marks, bright, edges, "Up", new Vector2(0f, -offset), new Vector2(TickWidth, TickLength));
        Mark(world, marks, bright, edges, "Down", new Vector2(0f, offset), new Vector2(TickWidth, TickLength));
        Mark(world, marks, bright, edges, "Left", new Vector2(-offset, 0f), new Vector2(TickLength, TickWidth));
        Mark(world, marks, bright, edges, "Right", new Vector2(offset, 0f), new Vector2(TickLength, TickWidth));
        Mark(world, marks, bright, edges, "Dot", Vector2.Zero, new Vector2(Dot), round: true);
        return (root, marks);
    }

    // The dark edge is a slightly larger panel behind each bright mark.
    private static void Mark(World world, SceneObject marks, List<Widget> bright, List<Widget> edges, string name, Vector2 at, Vector2 size, bool round = false)
    {
        var edge = world.CreateObject(name + "Edge", marks.Transform).AddComponent<Panel>();
        edge.Anchor(AnchorPreset.Center, at.X, at.Y, size.X + 2f * Edge, size.Y + 2f * Edge);
        edge.Color = new Color(0f, 0f, 0f, 0.6f);
        edge.CornerRadius = round ? size.X * 0.5f + Edge : Edge;
        edge.RaycastTarget = false;
        edges.Add(edge);

        var mark = world.CreateObject(name, marks.Transform).AddComponent<Panel>();
        mark.Anchor(AnchorPreset.Center, at.X, at.Y, size.X, size.Y);
        mark.CornerRadius = round ? size.X * 0.5f : 0f;
        mark.Color = Color.White;
        mark.RaycastTarget = false;
        bright.Add(mark);
    }
}
