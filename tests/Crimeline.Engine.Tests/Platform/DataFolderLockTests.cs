/*
 * Checks that DataFolderLock gives a data folder to one holder at a time and reports the outcome
 * through State instead of throwing. Disposing the lock is what releases the folder, so the using
 * scopes below set the order of events.
 */
using Crimeline.Engine.Platform;
using Crimeline.Engine.Tests.Storage;

namespace Crimeline.Engine.Tests.Platform;

public sealed class DataFolderLockTests
{
    [Fact]
    public void Only_one_game_owns_a_data_folder_until_it_lets_go()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");

        using (var first = DataFolderLock.Acquire(data))
        {
            using var second = DataFolderLock.Acquire(data);

            Assert.Equal(DataFolderLockState.Owned, first.State);
            Assert.Equal(DataFolderLockState.HeldByAnother, second.State);
            Assert.Equal(DataFolderLockState.Owned, DataFolderLock.Acquire(folder.File("other")).State);
        }

        // The block above has disposed the first lock by now, so the same path can be owned again.
        using var third = DataFolderLock.Acquire(data);
        Assert.Equal(DataFolderLockState.Owned, third.State);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_unusable_with_the_reason()
    {
        using var folder = new TempFolder();
        string plainFile = folder.File("a-file");
        File.WriteAllText(plainFile, "");

        // The parent is a plain file, so no folder can be created beneath it.
        using var taken = DataFolderLock.Acquire(Path.Combine(plainFile, "data"));

        Assert.Equal(DataFolderLockState.Unusable, taken.State);
        Assert.False(string.IsNullOrEmpty(taken.Problem));
    }
}
