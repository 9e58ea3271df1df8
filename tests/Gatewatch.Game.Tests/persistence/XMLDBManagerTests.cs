/*
 * Checks saving, loading and clearing of record files against real files in a temporary directory.
 * xUnit builds a new instance for each test case, so a test starts with an empty folder and
 * Dispose puts the static folder setting back. Load answers an unusable file with null, while
 * TryLoad returns false and a reason. Save and Clear throw when no record folder is set.
 */
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Tests.Persistence;

public sealed class XMLDBManagerTests : IDisposable
{
    const string StatsFile = "playerStats_db.xml";
    const string HeistsFile = "heists_db.xml";

    readonly TempRecordFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Save_writes_the_document_to_the_named_file_and_load_reads_it_back()
    {
        var stats = new PlayerStats { heistAttempts = 4, heistCompletes = 3, offShoreAccount = 15750 };
        stats.starEarnedPerLevel[2] = 2;

        XMLDBManager.Save(stats, StatsFile);

        // The file must hold exactly the serializer's bytes, so a byte order mark or line end
        // added while saving would fail here.
        Assert.Equal(XmlRecordSerializer.Serialize(stats), File.ReadAllBytes(folder.FileOf(StatsFile)));
        var loaded = Assert.IsType<PlayerStats>(XMLDBManager.Load(new PlayerStats(), StatsFile));
        Assert.Equal((4, 3, 15750), (loaded.heistAttempts, loaded.heistCompletes, loaded.offShoreAccount));
        Assert.Equal(2, loaded.starEarnedPerLevel[2]);
        // Listing the whole folder also shows that a successful save leaves no helper file beside
        // the record.
        Assert.Equal([StatsFile], folder.FileNames());
    }

    [Fact]
    public void Load_uses_the_class_of_the_record_it_is_given()
    {
        var database = new HeistDatabse { heistGenerationCounter = 8 };
        database.heistsList.Add(new Heist { MapIndex = 6, location = "Widecombe West" });
        XMLDBManager.Save(database, HeistsFile);

        var loaded = Assert.IsType<HeistDatabse>(XMLDBManager.Load(new HeistDatabse(), HeistsFile));

        Assert.Equal("Widecombe West", Assert.Single(loaded.heistsList).location);
        // The file is intact, but its root element is HeistDatabse, so loading it as PlayerStats
        // gives null instead of a record full of defaults.
        Assert.Null(XMLDBManager.Load(new PlayerStats(), HeistsFile));
    }

    [Fact]
    public void A_save_replaces_a_longer_previous_file_whole()
    {
        var database = new HeistDatabse();
        // Six mission texts of 200 characters make the first file over 1200 characters longer than
        // the second. Writing over it without cutting it off would leave old text after the new
        // root element, and the load below would fail.
        for (var i = 0; i < 6; i++)
        {
            database.heistsList.Add(new Heist { MapIndex = i, missionStatement = new string('x', 200) });
        }
        XMLDBManager.Save(database, HeistsFile);

        XMLDBManager.Save(new HeistDatabse { heistGenerationCounter = 1 }, HeistsFile);

        Assert.True(XMLDBManager.TryLoad<HeistDatabse>(HeistsFile, out var loaded, out var error), error);
        Assert.Empty(loaded.heistsList);
        Assert.Equal(1, loaded.heistGenerationCounter);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("foreign")]
    [InlineData("broken")]
    public void Loading_a_missing_or_unreadable_file_fails_with_a_reason_naming_the_file(string kind)
    {
        // The "missing" case falls to the last arm, where null means that no file is written,
        // while "empty" creates a file of zero bytes. "broken" keeps the first 120 bytes, which
        // drops the closing root tag.
        byte[]? content = kind switch
        {
            "empty" => [],
            "foreign" => XmlRecordSerializer.Serialize(new HeistDatabse()),
            "broken" => XmlRecordSerializer.Serialize(new PlayerStats())[..120],
            _ => null,
        };
        if (content != null)
        {
            File.WriteAllBytes(folder.FileOf(StatsFile), content);
        }

        Assert.Null(XMLDBManager.Load(new PlayerStats(), StatsFile));
        Assert.False(XMLDBManager.TryLoad<PlayerStats>(StatsFile, out var record, out var error));
        Assert.Null(record);
        Assert.StartsWith(StatsFile + ": ", error);
    }

    [Fact]
    public void A_failing_save_keeps_the_previous_file_and_leaves_no_temporary_file()
    {
        // The first save must succeed, because its bytes are what the failing second save has to
        // leave alone.
        var database = new HeistDatabse { heistGenerationCounter = 2 };
        XMLDBManager.Save(database, HeistsFile);
        var before = File.ReadAllBytes(folder.FileOf(HeistsFile));

        // The writer refuses the control character only after the earlier elements are written.
        database.heistsList.Add(new Heist { cashOut = 1000, location = "East Iwerton", missionStatement = "bad \u0001 text" });
        Assert.Throws<ArgumentException>(() => XMLDBManager.Save(database, HeistsFile));

        // Equal bytes show that the failed write never reached the target file, and the listing
        // shows that what it had begun was removed.
        Assert.Equal(before, File.ReadAllBytes(folder.FileOf(HeistsFile)));
        Assert.Equal([HeistsFile], folder.FileNames());
    }

    [Fact]
    public void A_failing_first_save_creates_no_file()
    {
        // The phase -1 has no member name to write, so the serializer throws. With no earlier file
        // to keep, the folder must stay empty.
        Assert.Throws<InvalidOperationException>(() => XMLDBManager.Save(new Heist { heistPhase = (HeistPhase)(-1) }, "heist.xml"));

        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void Clear_deletes_the_file_and_a_missing_file_is_no_error()
    {
        XMLDBManager.Save(new PlayerStats { offShoreAccount = 500 }, StatsFile);

        XMLDBManager.Clear(StatsFile);
        // The second call finds no file, since the first one deleted it, and must return quietly.
        XMLDBManager.Clear(StatsFile);

        Assert.Empty(folder.FileNames());
        Assert.Null(XMLDBManager.Load(new PlayerStats(), StatsFile));
    }

    [Fact]
    public void Clearing_then_starting_again_gives_a_fresh_record_and_a_new_file()
    {
        XMLDBManager.Save(new PlayerStats { offShoreAccount = 120000, heistFails = 5 }, StatsFile);
        XMLDBManager.Clear(StatsFile);

        var fresh = new PlayerStats();
        XMLDBManager.Save(fresh, StatsFile);

        Assert.True(XMLDBManager.TryLoad<PlayerStats>(StatsFile, out var loaded, out var error), error);
        Assert.Equal((0, 0), (loaded.offShoreAccount, loaded.heistFails));
    }

    [Fact]
    public void Without_a_record_folder_the_operations_are_a_programming_error()
    {
        // The fixture still removes its directory afterwards, because it deletes by its own path
        // and not through this setting.
        RecordFolder.DataFolder = null;

        Assert.Throws<InvalidOperationException>(() => XMLDBManager.Save(new PlayerStats(), StatsFile));
        Assert.Throws<InvalidOperationException>(() => XMLDBManager.Clear(StatsFile));
    }
}
