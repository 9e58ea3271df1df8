using System.Text.Json.Serialization;

namespace Gatewatch.Game.Progression;

/// <summary>
/// A weapon of the armoury. Primary weapons have ID 0 to 4 and sit at list position ID;
/// secondary weapons have ID 5 and up and sit at position ID - 5.
/// </summary>
public class Weapon : InventoryItem
{
    // The stored object lists the inventory members first; JSON would otherwise put this first.
    [JsonPropertyOrder(1)]
    public WeaponStats stats = new();
}
