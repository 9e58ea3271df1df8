/*
 * Holds one surface kind as plain data on an object, with no behaviour of its own.
 */
using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>The kind of surface an object declares.</summary>
public sealed class MaterialType : Component
{
    public enum MaterialTypeEnum
    {
        Plaster = 0,
        Metall = 1,
        Folliage = 2,
        Rock = 3,
        Wood = 4,
        Brick = 5,
        Concrete = 6,
        Dirt = 7,
        Glass = 8,
        Water = 9,
    }

    /// <summary>
    /// Plaster until set, being the enum's zero value.
    /// </summary>
    public MaterialTypeEnum TypeOfMaterial;
}
