using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Ui;

/// <summary>
/// Flat-coloured triangles written into raylib's batch as quads with the shapes texture, the way raylib
/// draws its own rectangles, so they join the draw the UI's text and panels are in instead of starting one.
/// </summary>
public static class UiQuads
{
    /// <summary>The triangles (a, b, c) and (a, c, d).</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Begin(color, out var u, out var v);
        Vertex(a, u, v);
        Vertex(b, u, v);
        Vertex(c, u, v);
        Vertex(d, u, v);
        End();
    }

    /// <summary>A fan of triangles from <paramref name="centre"/> to each neighbouring pair of <paramref name="edge"/>, two to a quad.</summary>
    public static void Fan(Vector2 centre, List<Vector2> edge, Color color)
    {
        if (edge.Count < 2) return;
        Begin(color, out var u, out var v);
        for (var i = 0; i + 1 < edge.Count; i += 2)
        {
            Vertex(centre, u, v);
            Vertex(edge[i], u, v);
            Vertex(edge[i + 1], u, v);
            Vertex(edge[Math.Min(i + 2, edge.Count - 1)], u, v);
        }

        End();
    }

    private static void Begin(Color color, out float u, out float v)
    {
        var texture = Raylib.GetShapesTexture();
        var area = Raylib.GetShapesTextureRectangle();
        u = (area.X + area.Width / 2f) / texture.Width;
        v = (area.Y + area.Height / 2f) / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void Vertex(Vector2 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
