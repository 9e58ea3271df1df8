/*
 * Checks that AtomicFile replaces a file whole, writes the encoding's byte order mark, and leaves
 * neither temporary files nor new folders behind, whether the write succeeds or fails. Each test
 * works in its own TempFolder and lists its contents afterwards.
 */
using System.Text;
using Gatewatch.Engine.Storage;

namespace Gatewatch.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void Replaces_the_old_content_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("LoadOut");
        // Longer than what follows, so writing over it in place without truncating would leave a
        // visible tail.
        File.WriteAllText(path, "a much longer old content that must not survive in any part");

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        AtomicFile.WriteAllText(path, "{\"primaryWeaponID\":2}", new UTF8Encoding(false));

        Assert.Equal("{\"primaryWeaponID\":2}", File.ReadAllText(path));
        Assert.Equal(["LoadOut"], folder.FileNames());
    }

    /// <summary>
    /// The mark is the three bytes EF BB BF, present only if UTF8Encoding was made with true.
    /// </summary>
    [Theory]
    [InlineData(true, new byte[] { 0xEF, 0xBB, 0xBF, (byte)'<', (byte)'a', (byte)'/', (byte)'>' })]
    [InlineData(false, new byte[] { (byte)'<', (byte)'a', (byte)'/', (byte)'>' })]
    public void Text_starts_with_the_byte_order_mark_only_when_the_encoding_has_one(bool byteOrderMark, byte[] expected)
    {
        using var folder = new TempFolder();
        var path = folder.File("heists_db.xml");

        AtomicFile.WriteAllText(path, "<a/>", new UTF8Encoding(byteOrderMark));

        Assert.Equal(expected, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_replace_throws_and_removes_the_temporary_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("occupied");
        // A folder with the target's name makes the replace fail.
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3]));

        Assert.Equal(["occupied"], folder.FileNames());
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_missing_folder_throws_and_creates_nothing()
    {
        using var folder = new TempFolder();

        // The parent folder must exist beforehand; it is not created on demand.
        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllBytes(Path.Combine(folder.Path, "missing", "file"), [1]));

        Assert.Empty(folder.FileNames());
    }
}
