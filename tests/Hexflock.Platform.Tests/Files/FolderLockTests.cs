/*
 * A folder can be locked once at a time: a second take returns null while the first lock is
 * undisposed, and disposing that lock lets the next take succeed.
 */
using Hexflock.Platform.Tests.Support;
using Hexflock.Platform.Files;

namespace Hexflock.Platform.Tests.Files;

public sealed class FolderLockTests
{
    [Fact]
    public void A_folder_is_held_by_one_lock_at_a_time_and_free_again_once_it_is_released()
    {
        using var temp = new TempFolder();

        using (var first = FolderLock.TryTake(temp.Path))
        {
            Assert.NotNull(first);
            Assert.Null(FolderLock.TryTake(temp.Path));
            File.WriteAllText(temp["inside.txt"], "the holder still writes its own files");
        }

        using var again = FolderLock.TryTake(temp.Path);
        Assert.NotNull(again);
        // The second lock is still held here, so neither taking nor releasing leaves an entry of
        // its own in the folder.
        Assert.Equal([temp["inside.txt"]], Directory.GetFileSystemEntries(temp.Path));
    }
}
