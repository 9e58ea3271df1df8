namespace Gatewatch.Game.Heists;

/// <summary>The IDs of the selected primary (0 to 4) and secondary (5 and up) weapons.</summary>
public class WeaponLoadout
{
    public int primaryWeaponID;
    public int secondaryWeaponID = 5;
}
