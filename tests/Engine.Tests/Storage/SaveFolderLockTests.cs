/*
 * Covers the lock that lets one copy of the game own a save folder, and the read-only store for a
 * copy that does not. SaveFolderLock.TryTake returns a lock to dispose, or null with an outcome
 * telling a folder in use from one that cannot be used. The last test opens a damaged save
 * read-only and compares the folder before and after.
 */
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Two copies of the game on one save folder: the first saves, the second reads and never writes.</summary>
public class SaveFolderLockTests
{
    [Fact]
    public void The_folder_is_held_by_one_copy_at_a_time_and_free_again_once_it_lets_go()
    {
        using var folder = new TempFolder();

        // Both attempts come from one process, so the lock must exclude a second holder here as
        // well, not just between processes.
        var first = SaveFolderLock.TryTake(folder.Path, out var firstOutcome);
        var second = SaveFolderLock.TryTake(folder.Path, out var secondOutcome);

        Assert.Equal((SaveFolderLock.Outcome.Taken, SaveFolderLock.Outcome.HeldElsewhere), (firstOutcome, secondOutcome));
        Assert.NotNull(first);
        Assert.Null(second);
        first.Dispose();
        using var again = SaveFolderLock.TryTake(folder.Path, out var againOutcome);
        Assert.Equal(SaveFolderLock.Outcome.Taken, againOutcome);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_not_mistaken_for_one_held_by_another_copy()
    {
        using var folder = new TempFolder();
        // A plain file sits where the folder should be, so no lock can be created inside it.
        File.WriteAllText(folder.File("saves"), "a file, not a folder");

        Assert.Null(SaveFolderLock.TryTake(folder.File("saves"), out var outcome));
        Assert.Equal(SaveFolderLock.Outcome.Unavailable, outcome);
    }

    [Fact]
    public void The_second_copy_reads_the_save_and_writes_moves_or_replaces_nothing()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), "{ \"Room1\": 3, \"Ro");
        const string backup = """{ "Room1": 2 }""";
        File.WriteAllText(folder.File("prefs.json.bak"), backup);
        // Compared again at the end, so a set-aside copy or any other new file would show up.
        string[] before = folder.Names();

        using (var store = PreferencesStore.OpenReadOnly(folder.Path, new ListLog()))
        {
            Assert.Equal(StoreLoadResult.RecoveredFromBackup, store.LoadResult);
            Assert.Equal(2, store.GetInt("Room1"));
            // The change is accepted without an exception, yet Flush neither writes it nor counts
            // that as a saving failure.
            store.SetInt("Room1", 5);
            store.Flush();
            Assert.False(store.SavingFails);
        }

        Assert.Equal(before, folder.Names());
        Assert.Equal("{ \"Room1\": 3, \"Ro", File.ReadAllText(folder.File("prefs.json")));
        Assert.Equal(backup, File.ReadAllText(folder.File("prefs.json.bak")));
    }
}
