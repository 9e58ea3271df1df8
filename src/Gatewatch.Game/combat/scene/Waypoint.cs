using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.Combat;

/// <summary>An invisible marker: its shape shows only while a scene is being built.</summary>
public sealed class Waypoint : Component
{
    protected override void OnFirstFrame()
    {
        var shape = GetComponent<ShapeRenderer>();
        if (shape != null) shape.Enabled = false;
    }
}
