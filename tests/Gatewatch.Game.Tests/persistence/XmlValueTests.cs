/*
 * Checks how single values travel through the XML form: what text is written, and whether reading
 * gives the same value back. StoredHeist shows the written form as a parsed element, RoundTrip
 * writes and reads a record, and Read takes hand-written documents. The later tests set the
 * tolerance of the reader: missing elements keep their defaults, unknown ones are skipped, and the
 * last of several equal names counts.
 */
using System.Xml.Linq;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using static Gatewatch.Game.Tests.Persistence.Documents;

namespace Gatewatch.Game.Tests.Persistence;

public class XmlValueTests
{
    static XElement StoredHeist(Heist heist) => XDocument.Parse(Text(heist)).Root!;

    [Fact]
    public void Heist_values_are_written_as_stored_and_read_back_unchanged()
    {
        // The enumerations are given as numbers and checked below by name, so this also pins the
        // values: difficulty 3 is Brutal, category 5 is Bank and phase 5 is Escaping. Renumbering
        // the members would fail here.
        var heist = new Heist
        {
            cashOut = 2345,
            location = "Suburbs",
            difficulty = (Difficulty)3,
            storeCategory = (StoreCategory)5,
            bonusFactor = 1.2f,
            heistPhase = (HeistPhase)5,
            MapIndex = 9,
            XP = 2337,
            missionStatement = "Get ready to roll, Go to Suburbs, Locate the Watch Store & steal Cash worth $2345, then assemble at extraction point",
            subObjectives = ["Drill the safe", "Kill the Cops", "Don't kill civilians"],
        };

        var stored = StoredHeist(heist);
        Assert.Equal("2345", stored.Element("cashOut")!.Value);
        Assert.Equal("1.2", stored.Element("bonusFactor")!.Value);
        Assert.Equal("Brutal", stored.Element("difficulty")!.Value);
        Assert.Equal("Bank", stored.Element("storeCategory")!.Value);
        Assert.Equal("Escaping", stored.Element("heistPhase")!.Value);

        var read = RoundTrip(heist);
        Assert.Equal(2345f, read.cashOut);
        Assert.Equal(1.2f, read.bonusFactor);
        Assert.Equal(Difficulty.Brutal, read.difficulty);
        Assert.Equal(StoreCategory.Bank, read.storeCategory);
        Assert.Equal(HeistPhase.Escaping, read.heistPhase);
        Assert.Equal((9, 2337), (read.MapIndex, read.XP));
        Assert.Equal(heist.location, read.location);
        Assert.Equal(heist.missionStatement, read.missionStatement);
        Assert.Equal(heist.subObjectives, read.subObjectives);
    }

    /// <summary>
    /// Shortest means no more digits than are needed to read the same float back: 1.2f is written
    /// as 1.2 and not as 1.2000000477. Infinity uses the XML Schema spelling INF, which differs
    /// from .NET's own text, so a plain ToString would not pass.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "1.2")]
    [InlineData(29999f, "29999")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-1.35f, "-1.35")]
    [InlineData(1e-10f, "1E-10")]
    [InlineData(16777216f, "16777216")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(float.PositiveInfinity, "INF")]
    [InlineData(float.NaN, "NaN")]
    public void Floats_are_written_in_the_shortest_invariant_form_that_reads_back_exactly(float value, string text)
    {
        var stored = StoredHeist(new Heist { bonusFactor = value });
        Assert.Equal(text, stored.Element("bonusFactor")!.Value);

        var read = RoundTrip(new Heist { bonusFactor = value });
        // Comparing the bits demands the same value down to the last one, and also works for NaN,
        // which is not equal to itself under the == operator.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.bonusFactor));
    }

    [Theory]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(-1, "-1")]
    [InlineData(int.MaxValue, "2147483647")]
    public void Integers_are_written_in_decimal(int value, string text)
    {
        // Negative values matter for this field, and both ends of the int range must pass without
        // overflow.
        var stored = XDocument.Parse(Text(new PlayerStats { offShoreAccount = value })).Root!;

        Assert.Equal(text, stored.Element("offShoreAccount")!.Value);
        Assert.Equal(value, RoundTrip(new PlayerStats { offShoreAccount = value }).offShoreAccount);
    }

    /// <summary>
    /// These are texts that XML handling tends to change. Text made of blanks can be dropped as
    /// layout, and a raw carriage return is turned into a newline by a conforming parser, so it has
    /// to be written in escaped form to survive.
    /// </summary>
    [Theory]
    [InlineData(" ")]
    [InlineData("")]
    [InlineData("  Sydney Gardens  ")]
    [InlineData("<Bank> & \"Vault\" 'B'")]
    [InlineData("line one\nline two\r\nline three\r")]
    [InlineData("tab\there")]
    [InlineData("Café ✓ 中文 🚓")]
    public void Texts_read_back_exactly_even_when_blank_or_full_of_markup(string text)
    {
        // The text is stored both as a field and as array items around a null, since the two are
        // written by different rules: a null field is left out, a null item becomes nil.
        var read = RoundTrip(new Heist { location = text, subObjectives = [text, null, text] });

        Assert.Equal(text, read.location);
        Assert.Equal(new[] { text, null, text }, read.subObjectives);
    }

    [Fact]
    public void Absent_strings_inside_an_array_are_nil_items_and_stay_apart_from_empty_ones()
    {
        var heist = new Heist { subObjectives = ["Find the safe", null, ""] };

        var items = StoredHeist(heist).Element("subObjectives")!.Elements().ToList();
        var nil = XName.Get("nil", "http://www.w3.org/2001/XMLSchema-instance");
        Assert.Equal(["string", "string", "string"], items.Select(e => e.Name.LocalName));
        // An item without the attribute gives null here, so the expected values say that just the
        // middle item is marked. The empty string is an element with no content and no mark, which
        // is how the reader tells it from an absent one.
        Assert.Equal(new[] { null, "true", null }, items.Select(e => (string?)e.Attribute(nil)));
        Assert.Equal(new[] { "Find the safe", null, "" }, RoundTrip(heist).subObjectives);
    }

    [Fact]
    public void Heists_keep_their_list_order()
    {
        var database = new HeistDatabse { heistGenerationCounter = 12 };
        // The indexes 3, 0, 7 are out of order on purpose: sorting by them would give 0, 3, 7 and
        // fail the comparison.
        foreach (var (difficulty, index) in new[] { (Difficulty.Easy, 3), (Difficulty.Hard, 0), (Difficulty.Medium, 7) })
        {
            database.heistsList.Add(new Heist { difficulty = difficulty, MapIndex = index });
        }

        var read = RoundTrip(database);

        Assert.Equal(
            [(Difficulty.Easy, 3), (Difficulty.Hard, 0), (Difficulty.Medium, 7)],
            read.heistsList.Select(h => (h.difficulty, h.MapIndex)));
        Assert.Equal(12, read.heistGenerationCounter);
    }

    [Fact]
    public void Missing_elements_keep_the_constructor_defaults()
    {
        // The record is constructed first and then filled from the elements found, so whatever the
        // document leaves out stays as the constructor set it: three null sub-objectives, fifteen
        // zero stars and an empty list that is not null.
        var heist = Read<Heist>("<Heist><XP>300</XP></Heist>");
        Assert.Equal(300, heist.XP);
        Assert.Equal(new string?[3], heist.subObjectives);
        Assert.Equal((0f, Difficulty.Easy, HeistPhase.Generated), (heist.cashOut, heist.difficulty, heist.heistPhase));

        var stats = Read<PlayerStats>("<PlayerStats><offShoreAccount>90</offShoreAccount></PlayerStats>");
        Assert.Equal(90, stats.offShoreAccount);
        Assert.Equal(new int[15], stats.starEarnedPerLevel);

        Assert.Empty(Read<HeistDatabse>("<HeistDatabse />").heistsList);
    }

    [Fact]
    public void Unknown_elements_are_skipped_wherever_they_appear()
    {
        // Holds several traps. The Heist inside owner and the one directly below the root are out
        // of place and must not reach the list, and Robbery is no list item although it has a
        // known field inside. The extra attribute and the comment must not disturb reading either.
        var database = Read<HeistDatabse>(
            Declaration +
            "<HeistDatabse " + Namespaces + " version=\"2\">" +
            "<!-- written by a later build -->" +
            "<owner><name>x</name><Heist><XP>1</XP></Heist></owner>" +
            "<heistsList>" +
            "<Heist><XP>450</XP><rating>5</rating><subObjectives><text>a</text><string>Loot the safe</string></subObjectives></Heist>" +
            "<Robbery><XP>9</XP></Robbery>" +
            "</heistsList>" +
            "<Heist><XP>2</XP></Heist>" +
            "<heistGenerationCounter>4</heistGenerationCounter>" +
            "</HeistDatabse>");

        var heist = Assert.Single(database.heistsList);
        Assert.Equal(450, heist.XP);
        // The unknown text item takes no slot, and the stored items replace the default array
        // instead of filling it, so the length is 1 and not 2 or 3.
        Assert.Equal(new string?[] { "Loot the safe" }, heist.subObjectives);
        // The counter comes after all the skipped parts, so reading it shows that each skip ended
        // at the right place.
        Assert.Equal(4, database.heistGenerationCounter);
    }

    [Fact]
    public void Readers_ignore_the_namespace_declarations_and_accept_a_document_without_them()
    {
        var stats = Read<PlayerStats>("<PlayerStats><heistCompletes>3</heistCompletes></PlayerStats>");

        Assert.Equal(3, stats.heistCompletes);
    }

    /// <summary>
    /// The second value overwrites the first. Repeats are neither refused nor added up, so Kills is
    /// 2 and not 3.
    /// </summary>
    [Fact]
    public void A_later_element_of_the_same_name_wins()
    {
        var stats = Read<PlayerStats>("<PlayerStats><Kills>1</Kills><Kills>2</Kills></PlayerStats>");

        Assert.Equal(2, stats.Kills);
    }

    /// <summary>
    /// Writing the bare number 7 would produce a document that the reader refuses, since it takes
    /// member names only, so the failure has to come while saving.
    /// </summary>
    [Fact]
    public void An_undefined_enumeration_value_cannot_be_written()
    {
        Assert.Throws<InvalidOperationException>(() => XmlRecordSerializer.Serialize(new Heist { difficulty = (Difficulty)7 }));
    }
}
