namespace Gatewatch.Game.Progression;

/// <summary>
/// The identity rule of the armoury lists: primary weapons have ID 0 to 4 at position ID, secondary
/// weapons ID 5 and up at position ID - 5.
/// </summary>
public static class WeaponLists
{
    public const int FirstSecondaryID = 5;

    public static bool IsPrimaryID(int id) => id < FirstSecondaryID;

    /// <summary>The weapon with this ID at its position in the list, or null.</summary>
    public static Weapon? Find(Weapon[]? list, int id)
    {
        if (list == null) return null;
        var position = IsPrimaryID(id) ? id : id - FirstSecondaryID;
        return (uint)position < (uint)list.Length && list[position]?.ID == id ? list[position] : null;
    }

    /// <summary>Why the list cannot arm the player, or null when it is non-empty and every position holds its weapon.</summary>
    public static string? Problem(Weapon?[]? list, bool primary)
    {
        if (list == null || list.Length == 0) return "the list is empty";
        if (primary && list.Length > FirstSecondaryID) return "it holds more than " + FirstSecondaryID + " primary weapons";

        var firstID = primary ? 0 : FirstSecondaryID;
        for (var i = 0; i < list.Length; i++)
        {
            var weapon = list[i];
            if (weapon == null) return "position " + i + " is empty";
            if (weapon.ID != firstID + i) return "position " + i + " holds ID " + weapon.ID;
            if (weapon.stats == null) return "weapon " + weapon.ID + " has no stats";
        }
        return null;
    }
}
