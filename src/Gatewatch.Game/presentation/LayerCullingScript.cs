using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.Presentation;

/// <summary>
/// Every frame gives the camera on its object its per-layer draw distances: props (layer 31) and small
/// buildings (layer 30) stop being drawn beyond their distance, every other layer goes to the far plane.
/// </summary>
public sealed class LayerCullingScript : Component
{
    public const int PropLayer = 31;
    public const int SmallBuildingLayer = 30;

    public float PropDistance { get; set; }
    public float SmallBuildingDistance { get; set; }

    protected override void OnFrame()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var distances = camera.LayerCullDistances;
        Array.Clear(distances);
        distances[PropLayer] = PropDistance;
        distances[SmallBuildingLayer] = SmallBuildingDistance;
    }
}
