/*
 * Checks a lock kept as a file in a data folder: TryTake gives null while the lock is held, and
 * disposing the holder frees it. Each test uses a temporary folder of its own.
 */
using Korvane.Engine.Services;
using Korvane.Engine.Tests.Prefs;

namespace Korvane.Engine.Tests.Services;

public class DataFolderLockTests
{
    [Fact]
    public void A_held_lock_refuses_a_second_until_it_is_released()
    {
        using var folder = new TempFolder();

        using (var held = DataFolderLock.TryTake(folder.Path))
        {
            Assert.NotNull(held);
            Assert.Null(DataFolderLock.TryTake(folder.Path));
        }

        using var again = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Abandon_removes_only_a_lock_file_it_made(bool existedBefore, bool remainsAfter)
    {
        using var folder = new TempFolder();
        string path = folder.File(DataFolderLock.FileName);
        if (existedBefore)
            File.WriteAllBytes(path, []);

        // Abandon must free the lock in both cases, but a file that was there before, even an
        // empty one, has to stay.
        DataFolderLock.TryTake(folder.Path)!.Abandon();

        Assert.Equal(remainsAfter, File.Exists(path));
        using var next = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(next);
    }

    [Fact]
    public void A_lock_file_that_is_a_folder_is_refused_with_an_IOException()
    {
        using var folder = new TempFolder();
        // Null from TryTake means that the lock is held, so a folder in the file's place has to
        // throw instead.
        Directory.CreateDirectory(folder.File(DataFolderLock.FileName));

        Assert.Throws<IOException>(() => DataFolderLock.TryTake(folder.Path));
    }
}
