using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A save folder the store cannot write: it says so (for the player's notice) and keeps retrying.</summary>
public class StoreSaveFailureTests
{
    public static TheoryData<string> Blockers => new() { "the save folder is a file", "prefs.json is a folder" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_save_that_cannot_be_written_is_reported_until_a_retry_succeeds(string blocker)
    {
        using var folder = new TempFolder();
        string saves = folder.File("saves");
        string blocking = blocker == "prefs.json is a folder" ? System.IO.Path.Combine(saves, "prefs.json") : saves;
        if (blocking == saves) File.WriteAllText(saves, "not a folder");
        else Directory.CreateDirectory(blocking);
        var log = new ListLog();

        using var store = PreferencesStore.Open(saves, log);
        Assert.False(store.SavingFails);
        store.SetInt("Room1", 2);
        store.Flush();

        Assert.True(store.SavingFails, blocker);
        Assert.Equal(System.IO.Path.GetFullPath(saves), store.Folder);
        Assert.True(log.Contains("Could not save prefs.json"), blocker);

        // The player frees the way; the next retry (a second later) saves and the report ends.
        if (blocking == saves) File.Delete(saves);
        else Directory.Delete(blocking);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (store.SavingFails && DateTime.UtcNow < until) Thread.Sleep(50);
        Assert.False(store.SavingFails);
        Assert.Contains("\"Room1\": 2", File.ReadAllText(System.IO.Path.Combine(saves, "prefs.json")));
    }
}
