/*
 * Tests fix the JSON form of loadouts and weapon lists as produced by the shared
 * RecordJson.Options. Names, their order and the defaults are all part of that form, so renaming
 * or reordering a serialised member breaks a test here. The Json and FromJson helpers send every
 * conversion through the same options.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.Game.Tests.Persistence;

public class RecordJsonTests
{
    static string Json<T>(T record) => JsonSerializer.Serialize(record, RecordJson.Options);

    /// <summary>
    /// The JSON text null would come back as a null reference, which the ! operator does not check.
    /// </summary>
    static T FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, RecordJson.Options)!;

    [Fact]
    public void Loadout_is_an_object_with_the_two_weapon_ids()
    {
        var json = Json(new WeaponLoadout { primaryWeaponID = 3, secondaryWeaponID = 7 });

        Assert.Equal("""{"primaryWeaponID":3,"secondaryWeaponID":7}""", json);
        var read = FromJson<WeaponLoadout>(json);
        Assert.Equal((3, 7), (read.primaryWeaponID, read.secondaryWeaponID));
    }

    /// <summary>
    /// A missing member keeps its default, 0 for the primary and 5 for the secondary. The unknown
    /// member in the second row is ignored, and the capital P in the third row makes the name
    /// unknown too, so its 2 is dropped.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 5)]
    [InlineData("""{"secondaryWeaponID":8,"favourite":true}""", 0, 8)]
    [InlineData("""{"PrimaryWeaponID":2}""", 0, 5)]
    public void Loadout_members_are_matched_by_exact_name_and_missing_ones_keep_the_defaults(string json, int primary, int secondary)
    {
        var read = FromJson<WeaponLoadout>(json);

        Assert.Equal((primary, secondary), (read.primaryWeaponID, read.secondaryWeaponID));
    }

    [Fact]
    public void Weapon_list_is_an_array_of_inventory_members_followed_by_stats()
    {
        var json = JsonNode.Parse(Json(WeaponCatalogue.SecondaryWeapons()))!.AsArray();

        Assert.Equal(5, json.Count);
        var first = json[0]!.AsObject();
        // Compared as a sequence, so the order of members counts as well as their names, with the
        // nested stats last.
        Assert.Equal(
            ["ID", "name", "price", "req_level", "iconIndex", "isLocked", "isBought", "isSelected", "stats"],
            first.Select(member => member.Key));
        Assert.Equal(
            ["hasAutoFire", "FireRate", "bulletDistance", "bulletForce", "bulletDamage", "gunClipSize"],
            first["stats"]!.AsObject().Select(member => member.Key));
        // The first secondary weapon has ID 5 and is selected, matching the loadout's default
        // secondary ID.
        Assert.Equal(5, (int)first["ID"]!);
        Assert.True((bool)first["isSelected"]!);
    }

    [Fact]
    public void Weapon_list_reads_back_unchanged()
    {
        var weapons = WeaponCatalogue.PrimaryWeapons();
        // These edits move one weapon away from its catalogue values, so a reader that returned
        // catalogue data instead of the JSON would be caught.
        weapons[3].isLocked = false;
        weapons[3].isBought = true;
        weapons[3].stats.FireRate = 1.35f;

        var read = FromJson<Weapon[]>(Json(weapons));

        // Comparing the serialised text covers each written member without needing equality on
        // Weapon. The last assertion repeats this for a List.
        Assert.Equal(Json(weapons), Json(read));
        Assert.Equal(1.35f, read[3].stats.FireRate);
        Assert.Equal((false, true), (read[3].isLocked, read[3].isBought));
        Assert.Equal(Json(weapons.ToList()), Json(FromJson<List<Weapon>>(Json(weapons.ToList()))));
    }

    [Fact]
    public void Shared_options_cannot_be_changed()
    {
        // One options object serves all callers, so a change would alter every later conversion.
        // System.Text.Json throws this exception when a read-only options object is modified.
        Assert.Throws<InvalidOperationException>(() => RecordJson.Options.IncludeFields = false);
    }
}
