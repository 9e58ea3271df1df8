namespace Gatewatch.Desktop.Rendering;

/// <summary>How finely a round shape is tessellated: the smaller it stands on screen, the fewer facets it needs.</summary>
public enum MeshDetail
{
    Fine,
    Middle,
    Coarse,
    Tiny,
}
