using System.Numerics;

namespace Gatewatch.Engine.Rendering;

/// <summary>
/// Draws a primitive shape at its object's transform. Static renderers are level geometry and are
/// drawn batched by colour.
/// </summary>
public sealed class ShapeRenderer : Component, IColorTarget
{
    public Shape Shape { get; set; } = Shape.Box;

    /// <summary>Size in local units: box extents, or diameter and height for round shapes.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into the colour; the crosshair tints targeted enemies with it.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool Visible { get; set; } = true;
    public bool IsStatic { get; set; }

    public Color DrawColor => Color * Tint;
}
