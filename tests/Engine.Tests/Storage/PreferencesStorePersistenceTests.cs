/*
 * Checks what PreferencesStore puts into prefs.json and its backup, using a real temporary folder
 * per test. Changes gather in memory, EndFrame hands them to a background writer, and Flush or
 * Dispose also saves what the current frame holds. Tests therefore call Flush or close the store
 * before reading the file, except the one that waits for the writer itself. ReadFile turns the
 * file back into a dictionary for comparison.
 */
using System.Text.Json;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What reaches the disk, and when: whole frames, through the background writer.</summary>
public class PreferencesStorePersistenceTests
{
    [Fact]
    public void Values_and_deletions_survive_a_restart()
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path, new ListLog()))
        {
            store.SetInt("Item105", 2);
            store.SetInt("Level72Clear", 1);
            store.SetInt("Negative", int.MinValue);
            store.SetString("Photo0", "写真/Images/Room1/A+1");
            store.EndFrame();
            // This deletion comes after the last EndFrame, so it reaches the disk only because
            // Dispose saves the open frame. Losing it would bring Level72Clear back after the
            // restart.
            store.DeleteKey("Level72Clear");
        }

        var log = new ListLog();
        using var reopened = PreferencesStore.Open(folder.Path, log);

        Assert.Equal(StoreLoadResult.Clean, reopened.LoadResult);
        Assert.Equal(new Dictionary<string, object>
        {
            ["Item105"] = 2,
            ["Negative"] = int.MinValue,
            ["Photo0"] = "写真/Images/Room1/A+1",
        }, reopened.Entries);
        // A clean load must be silent, so a log line here means the loader found something to
        // complain about.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_file_keeps_integers_as_numbers_and_texts_as_strings()
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path, new ListLog()))
        {
            store.SetInt("Continue", 3);
            store.SetString("Photo2", "Images/Room2/B_1");
        }

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(folder.File("prefs.json")));

        Assert.Equal(JsonValueKind.Number, file.RootElement.GetProperty("Continue").ValueKind);
        Assert.Equal(3, file.RootElement.GetProperty("Continue").GetInt32());
        Assert.Equal("Images/Room2/B_1", file.RootElement.GetProperty("Photo2").GetString());
    }

    [Fact]
    public void Only_ended_frames_are_written_and_flush_takes_the_current_frame_too()
    {
        using var folder = new TempFolder();
        using var store = PreferencesStore.Open(folder.Path, new ListLog());

        store.SetInt("Room1", 3);
        store.EndFrame();
        // Left in a frame that has not ended, so the writer must not save it until Flush is
        // called.
        store.SetInt("Continue", 0);

        // The writer saves the ended frame by itself; no flush asked for.
        Dictionary<string, object> saved = WaitForFile(folder, f => f.ContainsKey("Room1"));
        Assert.False(saved.ContainsKey("Continue"));

        store.Flush();
        Assert.Equal(0, ReadFile(folder)["Continue"]);
    }

    [Fact]
    public void A_burst_of_changed_frames_is_saved_in_a_few_writes_ending_with_the_latest()
    {
        using var folder = new TempFolder();
        using var store = PreferencesStore.Open(folder.Path, new ListLog());

        for (int frame = 1; frame <= 200; frame++)
        {
            store.SetInt("Counter", frame);
            store.EndFrame();
        }
        store.Flush();

        Assert.Equal(200, ReadFile(folder)["Counter"]);
        // The writer may skip intermediate frames as long as the last one lands: 200 ended frames
        // must cost at most 20 writes. The exact count depends on timing, hence a range.
        Assert.InRange(store.WriteCount, 1, 20);
    }

    [Fact]
    public void Writing_the_value_a_key_already_holds_does_not_cause_a_write()
    {
        using var folder = new TempFolder();
        using var store = PreferencesStore.Open(folder.Path, new ListLog());
        store.SetInt("Continue", 2);
        store.SetString("Photo0", "Images/Room1/A");
        store.Flush();
        // Read after Flush, when the first values are already on disk, so any later rise comes
        // from the repeated calls below.
        int writes = store.WriteCount;

        store.SetInt("Continue", 2);
        store.SetString("Photo0", "Images/Room1/A");
        // Removing an absent key changes nothing either, so it must not mark the store as needing
        // a write.
        store.DeleteKey("Absent");
        store.Flush();

        Assert.Equal(writes, store.WriteCount);
    }

    [Fact]
    public void Dispose_saves_changes_of_a_frame_that_never_ended()
    {
        using var folder = new TempFolder();
        // Neither "new" nor "nested" exists yet, so the store has to create the whole path before
        // it can save.
        using (var store = PreferencesStore.Open(Path.Combine(folder.Path, "new", "nested"), new ListLog()))
            store.SetInt("ABook", 1);

        using var reopened = PreferencesStore.Open(Path.Combine(folder.Path, "new", "nested"), new ListLog());
        Assert.Equal(1, reopened.GetInt("ABook"));
    }

    [Fact]
    public void A_failed_write_is_logged_not_thrown_and_the_next_attempt_saves()
    {
        using var folder = new TempFolder();
        var log = new ListLog();
        // Opened before the blocking folder is made, so loading meets an empty folder and only the
        // write fails.
        using var store = PreferencesStore.Open(folder.Path, log);
        // A folder where the save should go makes the rename fail, as a full or broken disk would.
        Directory.CreateDirectory(folder.File("prefs.json"));

        store.SetInt("Room2", 3);
        store.Flush();

        Assert.Contains(log.Lines, l => l.StartsWith("error: Could not save prefs.json", StringComparison.Ordinal));
        // Changed while saving still fails. Room2 must also stay pending after its failed write,
        // because the final file is expected to hold both keys.
        store.SetInt("Room2HintDone1", 1);
        store.EndFrame();

        // This overload of Directory.Delete throws unless the folder is empty, so the failed saves
        // must not have left anything inside it.
        Directory.Delete(folder.File("prefs.json"));
        store.Flush();

        Assert.Equal(new Dictionary<string, object> { ["Room2"] = 3, ["Room2HintDone1"] = 1 }, ReadFile(folder));
        Assert.True(log.Contains("Saving works again"));
    }

    [Fact]
    public void A_clean_load_keeps_a_copy_of_the_file_as_the_backup()
    {
        using var folder = new TempFolder();
        using (var first = PreferencesStore.Open(folder.Path, new ListLog()))
            first.SetInt("Room0", 3);
        // Captured before the second store opens, because the backup must match the save as it was
        // loaded, not as the second store later rewrites it.
        byte[] loaded = File.ReadAllBytes(folder.File("prefs.json"));

        using var second = PreferencesStore.Open(folder.Path, new ListLog());
        second.SetInt("Room1", 2);
        second.Flush();

        Assert.Equal(loaded, File.ReadAllBytes(folder.File("prefs.json.bak")));
        Assert.NotEqual(loaded, File.ReadAllBytes(folder.File("prefs.json")));
    }

    /// <summary>
    /// Reads prefs.json with the strict default JSON options, so a comment, trailing comma or
    /// partial file throws and fails the test. Strings stay strings and anything else must fit an
    /// int. StoreLoaderTests uses it too.
    /// </summary>
    internal static Dictionary<string, object> ReadFile(TempFolder folder)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(folder.File("prefs.json")));
        return file.RootElement.EnumerateObject().ToDictionary(
            p => p.Name,
            p => p.Value.ValueKind == JsonValueKind.String ? (object)p.Value.GetString()! : p.Value.GetInt32());
    }

    /// <summary>
    /// Polls every 5 ms, for up to about 10 seconds, until the file satisfies the condition. It
    /// reads while the writer may be saving, so it depends on the save appearing whole: a
    /// half-written file would make ReadFile throw.
    /// </summary>
    private static Dictionary<string, object> WaitForFile(TempFolder folder, Func<Dictionary<string, object>, bool> done)
    {
        DateTime giveUp = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            // The "is var" pattern matches whatever ReadFile returns; it only names the result so
            // that the condition can use it.
            if (File.Exists(folder.File("prefs.json")) && ReadFile(folder) is var saved && done(saved))
                return saved;
            Assert.True(DateTime.UtcNow < giveUp, "the writer did not save the ended frame");
            Thread.Sleep(5);
        }
    }
}
