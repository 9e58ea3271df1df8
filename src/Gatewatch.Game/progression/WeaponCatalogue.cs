namespace Gatewatch.Game.Progression;

/// <summary>
/// The armoury's weapons on a first start, before any list is stored. A mission pays a few thousand
/// and a level takes one to a few missions, so each step up costs a handful of missions. Robbers
/// stand 30 to 55 m up the street, so even the shortest range reaches them from a forward cover. The loadout's default
/// weapons (IDs 0 and 5) start bought and selected. Every call builds new records, because the
/// armoury changes the ones it holds.
/// </summary>
public static class WeaponCatalogue
{
    public static Weapon[] PrimaryWeapons() =>
    [
        Owned(0, "Patrol Carbine", Stats(auto: true, fireRate: 8, distance: 120, force: 350, damage: 18, clip: 30)),
        ForSale(1, "Riot Shotgun", 6000, 2, Stats(auto: false, fireRate: 2.2f, distance: 60, force: 900, damage: 60, clip: 8)),
        ForSale(2, "Tactical Rifle", 15000, 4, Stats(auto: true, fireRate: 11, distance: 150, force: 450, damage: 24, clip: 30)),
        ForSale(3, "Marksman Rifle", 30000, 6, Stats(auto: false, fireRate: 2.5f, distance: 300, force: 800, damage: 65, clip: 10)),
        ForSale(4, "Heavy Assault Rifle", 60000, 9, Stats(auto: true, fireRate: 14, distance: 180, force: 600, damage: 32, clip: 40)),
    ];

    public static Weapon[] SecondaryWeapons() =>
    [
        Owned(5, "Service Pistol", Stats(auto: false, fireRate: 4, distance: 70, force: 200, damage: 12, clip: 12)),
        ForSale(6, "Compact Pistol", 2500, 2, Stats(auto: false, fireRate: 6, distance: 65, force: 180, damage: 14, clip: 15)),
        ForSale(7, "Heavy Revolver", 6000, 3, Stats(auto: false, fireRate: 2, distance: 80, force: 500, damage: 30, clip: 6)),
        ForSale(8, "Machine Pistol", 12000, 5, Stats(auto: true, fireRate: 16, distance: 60, force: 150, damage: 10, clip: 20)),
        ForSale(9, "Magnum Pistol", 25000, 7, Stats(auto: false, fireRate: 3, distance: 90, force: 650, damage: 36, clip: 7)),
    ];

    static Weapon Owned(int id, string name, WeaponStats stats) => new()
    {
        ID = id,
        name = name,
        price = 0,
        req_level = 1,
        iconIndex = id,
        isLocked = false,
        isBought = true,
        isSelected = true,
        stats = stats,
    };

    static Weapon ForSale(int id, string name, int price, int reqLevel, WeaponStats stats) => new()
    {
        ID = id,
        name = name,
        price = price,
        req_level = reqLevel,
        iconIndex = id,
        isLocked = true,
        stats = stats,
    };

    static WeaponStats Stats(bool auto, float fireRate, float distance, float force, float damage, float clip) => new()
    {
        hasAutoFire = auto,
        FireRate = fireRate,
        bulletDistance = distance,
        bulletForce = force,
        bulletDamage = damage,
        gunClipSize = clip,
    };
}
