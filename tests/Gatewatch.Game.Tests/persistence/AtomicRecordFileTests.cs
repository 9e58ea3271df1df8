/*
 * Tests check that AtomicRecordFile.Write replaces a record as a whole or leaves the old one
 * alone. Each test works in its own temporary folder and inspects both the file content and the
 * folder listing, so a stray temporary file fails it.
 */
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Tests.Persistence;

public sealed class AtomicRecordFileTests : IDisposable
{
    readonly TempRecordFolder folder = new();

    public void Dispose() => folder.Dispose();

    static Action<Stream> Writes(string text) => stream => stream.Write(Documents.Bytes(text));

    [Fact]
    public void A_writer_failing_midway_leaves_the_previous_file_and_no_temporary_file()
    {
        var path = folder.FileOf("LoadOut");
        AtomicRecordFile.Write(path, Writes("previous content"));

        var failure = Assert.Throws<IOException>(() => AtomicRecordFile.Write(path, stream =>
        {
            stream.Write(Documents.Bytes("half of the new"));
            // Flushing pushes the half-written bytes out of the stream before the failure, making
            // this a real partial write. The writer's own exception must still reach the caller.
            stream.Flush();
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", failure.Message);
        Assert.Equal("previous content", File.ReadAllText(path));
        Assert.Equal(["LoadOut"], folder.FileNames());
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_is_replaced()
    {
        var path = folder.FileOf("heists_db.xml");
        // The leftover is longer than the new text, so reusing it without truncation would leave
        // its tail behind.
        File.WriteAllText(path + ".tmp", "left over from a crash, and longer than the new content");

        AtomicRecordFile.Write(path, Writes("new"));

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["heists_db.xml"], folder.FileNames());
    }

    [Fact]
    public void A_write_into_a_missing_folder_fails_and_creates_nothing()
    {
        var path = Path.Combine(folder.Path, "absent", "playerStats_db.xml");

        // ThrowsAny accepts subclasses such as DirectoryNotFoundException.
        Assert.ThrowsAny<IOException>(() => AtomicRecordFile.Write(path, Writes("x")));

        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }
}
