/*
 * Tests HoldSaves and ReleaseSaves, which keep a multi-frame change from being saved half done.
 * During a hold the store still takes changes, but EndFrame and Flush leave the file alone;
 * release or the time limit lets saving resume.
 */
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>An action spanning frames keeps its changes off the disk until it ends, or until its time is up.</summary>
public class StoreHoldTests
{
    [Fact]
    public void Held_changes_reach_the_disk_only_when_the_hold_ends()
    {
        using var folder = new TempFolder();
        using var store = PreferencesStore.Open(folder.Path, new ListLog());
        // Puts a known value on disk first, so the held change to 2 can be seen not to arrive.
        store.SetInt("Item112", 1);
        store.Flush();

        store.HoldSaves(TimeSpan.FromMinutes(1));
        store.SetInt("Item112", 2);
        store.EndFrame();
        store.Flush();
        Assert.Contains("\"Item112\": 1", File.ReadAllText(folder.File("prefs.json")));

        store.SetInt("Item113", 1);
        store.ReleaseSaves();
        store.Flush();
        string saved = File.ReadAllText(folder.File("prefs.json"));
        Assert.Contains("\"Item112\": 2", saved);
        Assert.Contains("\"Item113\": 1", saved);
    }

    [Fact]
    public void A_hold_that_is_never_released_lets_saving_go_on_once_its_time_is_up()
    {
        using var folder = new TempFolder();
        using var store = PreferencesStore.Open(folder.Path, new ListLog());

        // A zero limit has run out by the next call, so Flush saves although ReleaseSaves is never
        // called.
        store.HoldSaves(TimeSpan.Zero);
        store.SetInt("Room1", 2);
        store.Flush();

        Assert.False(store.SavesHeld);
        Assert.Contains("\"Room1\": 2", File.ReadAllText(folder.File("prefs.json")));
    }
}
