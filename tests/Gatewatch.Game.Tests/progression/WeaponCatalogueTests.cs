/*
 * Guards the rules that the built-in weapon lists must keep when someone edits them: the numbering
 * of ids, one owned weapon per kind that matches the default loadout, and prices that rise with
 * the required level. The checks read fresh lists from WeaponCatalogue, and those that hold for
 * both kinds run once per kind through Kinds and List. A last test shows that callers may change
 * what they receive.
 */
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;

namespace Gatewatch.Game.Tests.Progression;

public class WeaponCatalogueTests
{
    public static TheoryData<string> Kinds => new() { "primary", "secondary" };

    static Weapon[] List(string kind) =>
        kind == "primary" ? WeaponCatalogue.PrimaryWeapons() : WeaponCatalogue.SecondaryWeapons();

    [Fact]
    public void Primary_weapons_are_ids_zero_to_four_at_the_positions_their_ids_give()
    {
        Assert.Equal([0, 1, 2, 3, 4], WeaponCatalogue.PrimaryWeapons().Select(w => w.ID));
    }

    /// <summary>
    /// Position and id differ by 5 here, so id 7 sits at index 2.
    /// </summary>
    [Fact]
    public void Secondary_weapons_count_up_from_five_at_the_positions_their_ids_give()
    {
        var weapons = WeaponCatalogue.SecondaryWeapons();

        Assert.Equal(Enumerable.Range(5, weapons.Length), weapons.Select(w => w.ID));
        Assert.Contains(weapons, w => w.ID == 7);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_default_loadout_names_the_only_weapon_of_each_kind_that_starts_owned(string kind)
    {
        var loadout = new WeaponLoadout();
        var id = kind == "primary" ? loadout.primaryWeaponID : loadout.secondaryWeaponID;

        // Single fails on none as well as on two, so adding another weapon that starts owned
        // breaks this test.
        var owned = Assert.Single(List(kind), w => w.isBought);

        Assert.Equal(id, owned.ID);
        Assert.True(owned.isSelected);
        Assert.False(owned.isLocked);
        Assert.Equal(1, owned.req_level);
        Assert.Single(List(kind), w => w.isSelected);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Weapons_for_sale_start_locked_and_cost_more_as_their_level_rises(string kind)
    {
        var forSale = List(kind).Where(w => !w.isBought).ToList();

        Assert.All(forSale, w => Assert.True(w.isLocked && w.req_level > 1 && w.price > 0));
        // Sorting by level and by price must give the same sequence of ids, so a higher-level
        // weapon cannot be cheaper than a lower-level one.
        Assert.Equal(forSale.OrderBy(w => w.req_level).Select(w => w.ID), forSale.OrderBy(w => w.price).Select(w => w.ID));
        Assert.All(List(kind), w => Assert.True(
            w.stats.bulletDamage > 0 && w.stats.FireRate > 0 && w.stats.gunClipSize >= 1 && !string.IsNullOrEmpty(w.name)));
    }

    [Fact]
    public void Every_call_gives_records_of_its_own()
    {
        var bought = WeaponCatalogue.PrimaryWeapons();
        bought[1].isBought = true;
        // Changing the nested stats as well catches a catalogue that hands out new weapons around
        // a shared stats object.
        bought[1].stats.bulletDamage = 1;

        var fresh = WeaponCatalogue.PrimaryWeapons()[1];

        Assert.False(fresh.isBought);
        Assert.NotEqual(1, fresh.stats.bulletDamage);
    }
}
