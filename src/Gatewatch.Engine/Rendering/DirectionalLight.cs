using System.Numerics;

namespace Gatewatch.Engine.Rendering;

/// <summary>The scene's sun: a direction, a colour and an ambient level for simple shading.</summary>
public sealed class DirectionalLight : Component
{
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color Color { get; set; } = Color.White;
    public float Ambient { get; set; } = 0.35f;
}
