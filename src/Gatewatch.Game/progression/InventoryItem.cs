namespace Gatewatch.Game.Progression;

/// <summary>An armoury entry: identity, price, unlock level and ownership state.</summary>
public class InventoryItem
{
    public int ID;
    public string? name;
    public int price;
    public int req_level;
    public int iconIndex;
    public bool isLocked;
    public bool isBought;
    public bool isSelected;
}
