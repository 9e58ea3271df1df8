/*
 * Checks that the serializer turns down unusable input without throwing: TryDeserialize must
 * return false, a null record and a reason. The inputs range from hand-written broken documents to
 * cut, damaged and random bytes. Asking for a type that is not a record is treated differently and
 * throws, because the calling code is then wrong and not the data.
 */
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using static Gatewatch.Game.Tests.Persistence.Documents;

namespace Gatewatch.Game.Tests.Persistence;

public class XmlRefusalTests
{
    /// <summary>
    /// Asserts the full contract of a refusal, then returns the reason so that a test can look into
    /// its text.
    /// </summary>
    static string Refused<T>(byte[] data) where T : class
    {
        var accepted = XmlRecordSerializer.TryDeserialize<T>(data, out var record, out var error);

        Assert.False(accepted);
        Assert.Null(record);
        Assert.False(string.IsNullOrWhiteSpace(error));
        return error;
    }

    /// <summary>
    /// Fills texts, numbers, an enumeration, a list and an array with a null item, so that cuts and
    /// damage fall on many kinds of content.
    /// </summary>
    static HeistDatabse SampleDatabase()
    {
        var database = new HeistDatabse { heistGenerationCounter = 3 };
        database.heistsList.Add(new Heist
        {
            cashOut = 4200, location = "MoorLands", difficulty = Difficulty.Medium, bonusFactor = 1.4f,
            missionStatement = "Hey listen, steal it", subObjectives = ["Find the safe", null, "Avoid civilians casualties if you can"],
        });
        return database;
    }

    [Fact]
    public void A_document_of_another_record_class_is_refused()
    {
        var error = Refused<PlayerStats>(XmlRecordSerializer.Serialize(new HeistDatabse()));

        Assert.Contains("HeistDatabse", error);
    }

    [Fact]
    public void Every_truncation_of_a_document_is_refused()
    {
        var data = XmlRecordSerializer.Serialize(SampleDatabase());

        // Runs from no bytes up to one byte short of the whole. The last cut removes just the
        // final ">", so even a document with all its values present is refused when its root is
        // not closed.
        for (var length = 0; length < data.Length; length++)
        {
            Refused<HeistDatabse>(data[..length]);
        }
    }

    /// <summary>
    /// Covers text that is not XML, wrong or repeated roots, and values that do not fit. For
    /// example, 99999999999 is above the largest int, 2147483647, and "0,75" uses a comma where a
    /// point is needed. The nil cases carry the namespace attributes on purpose: without them the
    /// xsi prefix would be undeclared, and the refusal would prove nothing about nil.
    /// </summary>
    public static TheoryData<string> BrokenDocuments => new()
    {
        "",
        "not xml at all",
        Declaration,
        "<PlayerStats>",
        "<PlayerStats><Kills>1</Kills>",
        "<PlayerStats></Heist>",
        "<Heist />",
        "<playerstats />",
        "<PlayerStats xmlns=\"urn:elsewhere\" />",
        "<PlayerStats /><PlayerStats />",
        "<PlayerStats /> trailing text",
        "<PlayerStats><Kills>twelve</Kills></PlayerStats>",
        "<PlayerStats><Kills>1.5</Kills></PlayerStats>",
        "<PlayerStats><Kills>99999999999</Kills></PlayerStats>",
        "<PlayerStats><Kills><int>1</int></Kills></PlayerStats>",
        "<PlayerStats><Accuracy>0,75</Accuracy></PlayerStats>",
        "<PlayerStats " + Namespaces + "><Kills xsi:nil=\"true\" /></PlayerStats>",
        "<PlayerStats " + Namespaces + "><starEarnedPerLevel xsi:nil=\"true\" /></PlayerStats>",
        "<PlayerStats " + Namespaces + "><starEarnedPerLevel><int xsi:nil=\"true\" /></starEarnedPerLevel></PlayerStats>",
        "<PlayerStats " + Namespaces + "><Kills xsi:nil=\"perhaps\">1</Kills></PlayerStats>",
        "<PlayerStats><Kills>1</Kills></PlayerStats",
        "<PlayerStats><Kills>&unknown;</Kills></PlayerStats>",
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void Broken_documents_are_refused(string text)
    {
        Refused<PlayerStats>(Bytes(text));
    }

    /// <summary>
    /// The number 3 is the value of Brutal, and Enum.Parse would accept it, as it would "Easy,
    /// Hard" and, when told to ignore case, "brutal". These cases keep the reader from falling back
    /// on such parsing.
    /// </summary>
    [Theory]
    [InlineData("<difficulty>3</difficulty>")]
    [InlineData("<difficulty>brutal</difficulty>")]
    [InlineData("<difficulty>Easy, Hard</difficulty>")]
    [InlineData("<storeCategory>Pawnshop</storeCategory>")]
    [InlineData("<heistPhase></heistPhase>")]
    public void Enumerations_are_read_by_member_name_only(string element)
    {
        Refused<Heist>(Bytes("<Heist>" + element + "</Heist>"));
    }

    /// <summary>
    /// The first entity expands to 100000, a valid amount, and the third document is complete apart
    /// from its type declaration. Their refusal must therefore come from the declaration itself and
    /// not from a bad value.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE PlayerStats [<!ENTITY cash \"100000\">]><PlayerStats><offShoreAccount>&cash;</offShoreAccount></PlayerStats>")]
    [InlineData("<!DOCTYPE PlayerStats [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><PlayerStats><Kills>&b;</Kills></PlayerStats>")]
    [InlineData("<!DOCTYPE PlayerStats SYSTEM \"file:///etc/passwd\"><PlayerStats />")]
    [InlineData("<!DOCTYPE PlayerStats [<!ENTITY secret SYSTEM \"file:///etc/hostname\">]><PlayerStats><Kills>&secret;</Kills></PlayerStats>")]
    public void Documents_with_a_type_declaration_are_refused(string text)
    {
        Refused<PlayerStats>(Bytes(Declaration + text));
    }

    [Fact]
    public void Garbage_bytes_are_refused()
    {
        // The fixed seed gives the same 200 inputs on each run, from 1 to 399 bytes long, so a
        // failure can be repeated.
        var random = new Random(20240611);
        for (var i = 0; i < 200; i++)
        {
            var data = new byte[random.Next(1, 400)];
            random.NextBytes(data);
            Refused<PlayerStats>(data);
        }
    }

    [Fact]
    public void A_document_damaged_anywhere_is_read_or_refused_without_an_exception()
    {
        var original = XmlRecordSerializer.Serialize(SampleDatabase());
        var random = new Random(7);

        for (var position = 0; position < original.Length; position++)
        {
            // A fresh copy keeps the damage to one byte at a time.
            var damaged = (byte[])original.Clone();
            damaged[position] = (byte)random.Next(256);

            // The result is ignored because both outcomes are right: a changed digit in 4200 still
            // gives a valid document, while a changed bracket does not.
            var failure = Record.Exception(() => XmlRecordSerializer.TryDeserialize<HeistDatabse>(damaged, out _, out _));

            Assert.Null(failure);
        }
    }

    [Fact]
    public void Asking_for_a_class_that_is_no_record_is_a_programming_error()
    {
        // The root is named after the requested type, so the exception comes from the type and not
        // from a mismatch in the document.
        Assert.Throws<ArgumentException>(() => XmlRecordSerializer.TryDeserialize(typeof(string), Bytes("<String />"), out _, out _));
        Assert.Throws<ArgumentException>(() => XmlRecordSerializer.Serialize(new List<Heist>()));
    }
}
