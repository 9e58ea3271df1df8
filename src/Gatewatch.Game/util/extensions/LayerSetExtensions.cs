namespace TarnwellLibrary.Extensions;

/// <summary>Layer sets are the engine's 32-bit layer masks.</summary>
public static class LayerSetExtensions
{
    /// <summary>Whether the mask already holds the layer; layer numbers wrap at 32.</summary>
    public static bool MaskContains(this int layerSet, int layerNumber) => layerSet == (layerSet | (1 << layerNumber));
}
