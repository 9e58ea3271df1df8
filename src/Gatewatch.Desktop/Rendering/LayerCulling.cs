using System.Numerics;

namespace Gatewatch.Desktop.Rendering;

/// <summary>The camera's per-layer draw distances: a shape on a layer with a distance is skipped once it lies wholly beyond it.</summary>
public readonly struct LayerCulling(Vector3 eye, float[] distances)
{
    public bool Keeps(int layer, Vector3 centre, float radius)
    {
        if ((uint)layer >= (uint)distances.Length) return true;
        var distance = distances[layer];
        if (distance <= 0f) return true;
        var reach = distance + radius;
        return Vector3.DistanceSquared(eye, centre) <= reach * reach;
    }
}
