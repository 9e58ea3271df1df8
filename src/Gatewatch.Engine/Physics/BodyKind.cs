namespace Gatewatch.Engine.Physics;

public enum BodyKind
{
    /// <summary>Never moves by itself; moving its transform teleports it.</summary>
    Static,

    /// <summary>Moved by code (MovePosition or its transform); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Moved by the simulation: gravity, forces and contacts.</summary>
    Dynamic,
}
