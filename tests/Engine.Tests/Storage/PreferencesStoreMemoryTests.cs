/*
 * Exercises PreferencesStore through its in-memory form, so reads, writes, deletions and disposal
 * are checked without a save folder. Each test makes its own store, changes it and reads it back
 * at once, with no EndFrame or Flush in between: a change is visible to the next read. Together
 * the tests fix the contract callers lean on, namely typed reads with defaults, exact keys,
 * snapshots, and refusal of changes after Dispose.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What the game sees of the store: values by key in memory, with defaults for absent keys.</summary>
public class PreferencesStoreMemoryTests
{
    [Fact]
    public void Absent_keys_read_as_the_default_given()
    {
        using var store = PreferencesStore.InMemory();

        // Without a default argument an absent integer reads as 0 and an absent text as "", so
        // callers who must tell "absent" from "zero" need HasKey.
        Assert.Equal(0, store.GetInt("Item105"));
        Assert.Equal(2, store.GetInt("Room0", 2));
        Assert.Equal("", store.GetString("Photo0"));
        Assert.Equal("none", store.GetString("Photo0", "none"));
        Assert.False(store.HasKey("Item105"));
        Assert.Equal(StoreLoadResult.Empty, store.LoadResult);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_integer_written_reads_back_whatever_the_default(int value)
    {
        using var store = PreferencesStore.InMemory();

        store.SetInt("Room3HintDone12", value);

        Assert.Equal(value, store.GetInt("Room3HintDone12"));
        // The odd default 77 tells a stored value from a missing one: a stored 0 must come back as
        // 0, not 77.
        Assert.Equal(value, store.GetInt("Room3HintDone12", 77));
        Assert.True(store.HasKey("Room3HintDone12"));
    }

    [Theory]
    [InlineData("Images/Room1/A+1")]
    [InlineData("")]
    [InlineData("写真 \"引用\" \\ 改行\n")]
    public void A_text_written_reads_back_unchanged(string text)
    {
        using var store = PreferencesStore.InMemory();

        store.SetString("Photo0", text);

        Assert.Equal(text, store.GetString("Photo0", "default"));
    }

    [Fact]
    public void A_key_holds_one_kind_of_value_and_the_other_kind_reads_as_its_default()
    {
        using var store = PreferencesStore.InMemory();
        store.SetString("Photo1", "Images/Room2/B");
        store.SetInt("PhotoCount", 1);

        // Kinds are not converted: a text read as an integer gives the caller's default, with no
        // exception and no parsing.
        Assert.Equal(-5, store.GetInt("Photo1", -5));
        Assert.Equal("x", store.GetString("PhotoCount", "x"));

        // Writing the other kind replaces the entry, so the old text is gone and a text read gives
        // its default again.
        store.SetInt("Photo1", 4);
        Assert.Equal(4, store.GetInt("Photo1"));
        Assert.Equal("x", store.GetString("Photo1", "x"));
    }

    [Fact]
    public void Deleting_a_key_brings_back_the_default_and_leaves_the_others()
    {
        using var store = PreferencesStore.InMemory();
        store.SetInt("Item101", 2);
        store.SetInt("Item102", 1);
        store.SetString("Photo0", "Images/Room1/A");

        store.DeleteKey("Item101");
        store.DeleteKey("Photo0");
        // Deleting a key that was never written must pass quietly.
        store.DeleteKey("NeverWritten");

        Assert.Equal(0, store.GetInt("Item101"));
        Assert.False(store.HasKey("Item101"));
        Assert.Equal("gone", store.GetString("Photo0", "gone"));
        Assert.Equal(1, store.GetInt("Item102"));
    }

    [Fact]
    public void Entries_is_a_copy_holding_ints_and_strings()
    {
        using var store = PreferencesStore.InMemory();
        store.SetInt("Continue", 3);
        store.SetString("Photo0", "Images/Room3/C");

        // Taken before the next two changes, so a live view would show Continue as 0 and no
        // Photo0.
        IReadOnlyDictionary<string, object> entries = store.Entries;
        store.SetInt("Continue", 0);
        store.DeleteKey("Photo0");

        Assert.Equal(new Dictionary<string, object> { ["Continue"] = 3, ["Photo0"] = "Images/Room3/C" }, entries);
        Assert.Equal(new Dictionary<string, object> { ["Continue"] = 0 }, store.Entries);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        using var store = PreferencesStore.InMemory();
        store.SetInt("Room1", 3);

        Assert.Equal(0, store.GetInt("room1"));
    }

    [Fact]
    public void After_dispose_reads_still_work_and_changes_are_refused()
    {
        var store = PreferencesStore.InMemory();
        store.SetInt("AllClear", 1);
        store.Dispose();
        // A second Dispose must do nothing rather than throw.
        store.Dispose();

        Assert.Equal(1, store.GetInt("AllClear"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("AllClear", 2));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteKey("AllClear"));
        Assert.Throws<ObjectDisposedException>(() => store.EndFrame());
    }
}
