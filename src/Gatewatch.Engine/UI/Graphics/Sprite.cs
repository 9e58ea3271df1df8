using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// A picture by name, which the host resolves. Without a picture of that name the host draws a
/// rectangle in <see cref="Color"/> with the name on it, so a missing file stays visible.
/// </summary>
public sealed record Sprite(string Name)
{
    public Color Color { get; init; } = Color.Grey;

    /// <summary>The picture's own size in reference pixels; zero when unknown.</summary>
    public Vector2 Size { get; init; }
}
