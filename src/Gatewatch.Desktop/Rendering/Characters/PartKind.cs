namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>Which limb of a character a shape belongs to, by the name of its part object.</summary>
public enum PartKind
{
    Other,
    Body,
    Head,
    ArmL,
    ArmR,
    LegL,
    LegR,
    ShinL,
    ShinR,
    Gun,
}
