/*
 * Checks that a data folder can be locked by one holder at a time, and that a dangling link given
 * as data folder is refused with a telling message.
 */
using Gatewatch.Engine.Storage;

namespace Gatewatch.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_is_refused_until_its_lock_is_let_go()
    {
        using var folder = new TempFolder();

        var first = DataFolderLock.Acquire(folder.Path);
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
        first.Dispose();
        // Disposed before the temporary folder, since using variables are released in reverse
        // order.
        using var second = DataFolderLock.Acquire(folder.Path);

        Assert.Contains(folder.Path, refused.Message);
        Assert.False(second.IsUnguarded);
    }

    [Fact]
    public void A_data_folder_that_is_a_link_to_nowhere_is_named_as_such()
    {
        using var folder = new TempFolder();
        var link = folder.File("data");
        // The target is never created, so the link dangles.
        File.CreateSymbolicLink(link, folder.File("gone"));

        var error = Assert.Throws<IOException>(() => new DataFolder(link));

        Assert.Contains("is a link to", error.Message);
        Assert.Contains("does not exist", error.Message);
    }
}
