/*
 * Pins the exact text of stored records, so that a change in element names, order, indentation or
 * number format shows up as a failing test. Documents supplies the XML declaration, the namespace
 * attributes and the helpers that turn a record into text and back. Two kinds of check are used:
 * whole documents compared character by character, and parsed documents where just names, order
 * and values matter. A failure here means that files already saved may no longer match what the
 * program writes.
 */
using System.Xml.Linq;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;
using static Gatewatch.Game.Tests.Persistence.Documents;

namespace Gatewatch.Game.Tests.Persistence;

public class XmlDocumentLayoutTests
{
    [Fact]
    public void Player_statistics_document_has_the_exact_stored_layout()
    {
        var stats = new PlayerStats { bulletsFired = 2345, heistFails = 1, Accuracy = 0.75f, offShoreAccount = -250 };
        // The first and the last of the fifteen slots are set, so a shifted or shortened array
        // would be noticed.
        stats.starEarnedPerLevel[0] = 3;
        stats.starEarnedPerLevel[14] = 1;

        // Builds one line per slot: index 0 gives "<int>3</int>", indexes 1 to 13 give zeros and
        // index 14 gives "<int>1</int>", all indented by four spaces.
        var stars = string.Concat(
            Enumerable.Range(0, 15).Select(i => $"    <int>{stats.starEarnedPerLevel[i]}</int>\n"));
        // Line ends are a bare newline on every platform, two spaces are used per level, and
        // nothing follows the closing root tag. Fields left at zero are written too, and the
        // fraction uses a point whatever the culture.
        var expected =
            Declaration + "\n" +
            "<PlayerStats " + Namespaces + ">\n" +
            "  <bulletsFired>2345</bulletsFired>\n" +
            "  <bulletHits>0</bulletHits>\n" +
            "  <XP_Current>0</XP_Current>\n" +
            "  <LVL_Current>0</LVL_Current>\n" +
            "  <Kills>0</Kills>\n" +
            "  <heistAttempts>0</heistAttempts>\n" +
            "  <heistFails>1</heistFails>\n" +
            "  <heistCompletes>0</heistCompletes>\n" +
            "  <civilliansKilled>0</civilliansKilled>\n" +
            "  <starEarnedPerLevel>\n" + stars + "  </starEarnedPerLevel>\n" +
            "  <Accuracy>0.75</Accuracy>\n" +
            "  <HeistSuccessRate>0</HeistSuccessRate>\n" +
            "  <offShoreAccount>-250</offShoreAccount>\n" +
            "</PlayerStats>";

        Assert.Equal(expected, Text(stats));
    }

    [Fact]
    public void Fresh_player_statistics_hold_fifteen_zero_stars_and_no_money()
    {
        var stored = XDocument.Parse(Text(new PlayerStats()));

        var stars = stored.Root!.Element("starEarnedPerLevel")!.Elements().ToList();
        Assert.Equal(15, stars.Count);
        // Items of an integer array are named after the XML type, "int", not after the field.
        Assert.All(stars, star => Assert.Equal(("int", "0"), (star.Name.LocalName, star.Value)));
        Assert.Equal("0", stored.Root.Element("offShoreAccount")!.Value);
    }

    [Fact]
    public void Heist_database_without_heists_has_an_empty_list_element_and_the_counter()
    {
        // An empty list is still written, as a self-closing element, and reads back as an empty
        // list.
        var expected =
            Declaration + "\n" +
            "<HeistDatabse " + Namespaces + ">\n" +
            "  <heistsList />\n" +
            "  <heistGenerationCounter>7</heistGenerationCounter>\n" +
            "</HeistDatabse>";

        var text = Text(new HeistDatabse { heistGenerationCounter = 7 });

        Assert.Equal(expected, text);
        var read = Read<HeistDatabse>(text);
        Assert.Empty(read.heistsList);
        Assert.Equal(7, read.heistGenerationCounter);
    }

    [Fact]
    public void Heist_without_location_leaves_the_element_out_and_reads_back_without_one()
    {
        var database = new HeistDatabse();
        // Neither location nor missionStatement is set, so both are null and their elements are
        // missing from the expected text. The three null sub-objectives are written as nil items
        // instead, because leaving them out would lose the array's length.
        database.heistsList.Add(new Heist { cashOut = 1500, difficulty = Difficulty.Easy, MapIndex = 4, XP = 120 });

        var expected =
            Declaration + "\n" +
            "<HeistDatabse " + Namespaces + ">\n" +
            "  <heistsList>\n" +
            "    <Heist>\n" +
            "      <cashOut>1500</cashOut>\n" +
            "      <difficulty>Easy</difficulty>\n" +
            "      <storeCategory>JewelleryStore</storeCategory>\n" +
            "      <bonusFactor>0</bonusFactor>\n" +
            "      <heistPhase>Generated</heistPhase>\n" +
            "      <MapIndex>4</MapIndex>\n" +
            "      <XP>120</XP>\n" +
            "      <subObjectives>\n" +
            "        <string xsi:nil=\"true\" />\n" +
            "        <string xsi:nil=\"true\" />\n" +
            "        <string xsi:nil=\"true\" />\n" +
            "      </subObjectives>\n" +
            "    </Heist>\n" +
            "  </heistsList>\n" +
            "  <heistGenerationCounter>0</heistGenerationCounter>\n" +
            "</HeistDatabse>";

        var text = Text(database);

        Assert.Equal(expected, text);
        var heist = Assert.Single(Read<HeistDatabse>(text).heistsList);
        // The left-out elements come back as null and not as empty strings, and the three nil
        // items come back as an array of three nulls.
        Assert.Null(heist.location);
        Assert.Null(heist.missionStatement);
        Assert.Equal(new string?[3], heist.subObjectives);
    }

    [Fact]
    public void Derived_record_writes_base_class_fields_first_and_nests_records()
    {
        // Any weapon from the catalogue has the same element names, but the values checked at the
        // end, locked and without auto fire, belong to this entry.
        var weapon = WeaponCatalogue.SecondaryWeapons()[2];

        var root = XDocument.Parse(Text(weapon)).Root!;

        Assert.Equal("Weapon", root.Name.LocalName);
        // The order is part of the layout: the inherited fields come first and the nested stats
        // record last.
        Assert.Equal(
            ["ID", "name", "price", "req_level", "iconIndex", "isLocked", "isBought", "isSelected", "stats"],
            root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(
            ["hasAutoFire", "FireRate", "bulletDistance", "bulletForce", "bulletDamage", "gunClipSize"],
            root.Element("stats")!.Elements().Select(e => e.Name.LocalName));
        // Booleans are stored in lower case, unlike the "True" and "False" that ToString gives in
        // .NET.
        Assert.Equal("true", root.Element("isLocked")!.Value);
        Assert.Equal("false", root.Element("stats")!.Element("hasAutoFire")!.Value);
    }
}
