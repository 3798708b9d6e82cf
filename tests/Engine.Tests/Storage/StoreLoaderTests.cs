/*
 * Drives the loading of prefs.json with damaged, missing, hand-edited and non-regular files,
 * mostly through PreferencesStore.Open and once through StoreLoader directly. A readable save
 * loads as Clean; otherwise the bad file is renamed with a "damaged-" suffix and the backup is
 * tried, and only when that fails too does play start empty. Tests check the result, the entries,
 * the log and the files left behind, since a wrong rename or an early overwrite would cost a
 * player's progress.
 */
using System.Text;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Start-up with whatever is in the folder: the store always opens, and no saved byte is destroyed.</summary>
public class StoreLoaderTests
{
    /// <summary>
    /// Room1 is 2 here but 3 in the damaged saves that mention it, so the loaded value shows which
    /// file was used.
    /// </summary>
    private const string GoodBackup = """{ "Room0": 3, "Room1": 2, "Photo0": "Images/Room0/A" }""";

    /// <summary>
    /// Covers different ways to fail: text cut inside a key, bytes that are no JSON, valid JSON
    /// whose root is not an object, and a string holding invalid UTF-8. The first item of each row
    /// only labels the case in failure messages.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var garbage = new byte[300];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        return new TheoryData<string, byte[]>
        {
            { "truncated", Encoding.UTF8.GetBytes("{\n  \"Room1\": 3,\n  \"Item1") },
            { "garbage", garbage },
            { "empty", [] },
            { "zeros", new byte[64] },
            { "a list", Encoding.UTF8.GetBytes("[1, 2, 3]") },
            { "a bare number", Encoding.UTF8.GetBytes("42") },
            { "bad utf-8", [.. "{\"Photo0\": \""u8, 0xFF, 0xFE, .. "\"}"u8] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_without_backup_is_kept_aside_and_play_starts_empty(string kind, byte[] content)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.json"), content);
        var log = new ListLog();

        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            Assert.Equal(StoreLoadResult.StartedEmptyAfterDamage, store.LoadResult);
            Assert.Empty(store.Entries);
            // Starting empty must not disable saving: this change has to produce a fresh
            // prefs.json beside the damaged copy.
            store.SetInt("Room0", 2);
        }

        // Assert.Single also returns the match, whose generated name is then looked for in the
        // log.
        string keptAside = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllBytes(folder.File(keptAside)));
        Assert.True(log.Contains($"prefs.json is damaged"), kind);
        Assert.True(log.Contains($"kept it as {keptAside}"), kind);
        Assert.True(log.Contains("starting with an empty store"), kind);
        Assert.Equal(new Dictionary<string, object> { ["Room0"] = 2 }, PreferencesStorePersistenceTests.ReadFile(folder));
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link to nothing")]
    public async Task A_save_that_is_not_a_regular_file_is_set_aside_unread_and_the_backup_used(string kind)
    {
        if (OperatingSystem.IsWindows()) return; // FIFOs and /dev/zero are Unix things
        using var folder = new TempFolder();
        string save = folder.File("prefs.json");
        switch (kind)
        {
            case "a FIFO":
                // Waits for mkfifo to finish, because the FIFO must exist before the store opens.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", save)) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(save, "/dev/zero");
                break;
            default:
                // The link's target does not exist. The log must still call the save damaged
                // rather than missing, and the link itself must be moved aside.
                File.CreateSymbolicLink(save, folder.File("gone"));
                break;
        }
        File.WriteAllText(folder.File("prefs.json.bak"), GoodBackup);
        var log = new ListLog();

        // Opening it must neither block nor read without end; the wait only keeps a failure from hanging the run.
        using var store = await Task.Run(() => PreferencesStore.Open(folder.Path, log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(StoreLoadResult.RecoveredFromBackup, store.LoadResult);
        Assert.Equal(3, store.GetInt("Room0"));
        Assert.True(log.Contains("prefs.json is damaged"), kind);
        Assert.Contains(folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_save_is_replaced_by_the_backup_which_is_written_back_as_the_save()
    {
        using var folder = new TempFolder();
        // Cut off in the middle of a key, after two complete entries. Those are not salvaged:
        // Room1 must come from the backup as 2, not from here as 3.
        File.WriteAllText(folder.File("prefs.json"), "{ \"Room0\": 3, \"Room1\": 3, \"Ro");
        File.WriteAllText(folder.File("prefs.json.bak"), GoodBackup);
        var log = new ListLog();

        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            Assert.Equal(StoreLoadResult.RecoveredFromBackup, store.LoadResult);
            Assert.Equal(new Dictionary<string, object> { ["Room0"] = 3, ["Room1"] = 2, ["Photo0"] = "Images/Room0/A" }, store.Entries);
            // No key has been changed, so the recovered entries must already count as unsaved for
            // Flush to write prefs.json again.
            store.Flush();
            Assert.Equal(store.Entries, PreferencesStorePersistenceTests.ReadFile(folder));
        }

        Assert.True(log.Contains("prefs.json is damaged"));
        Assert.True(log.Contains("Restored saved progress from prefs.json.bak"));
        // The backup must survive its own use byte for byte; it stays the good copy until a later
        // clean load.
        Assert.Equal(GoodBackup, File.ReadAllText(folder.File("prefs.json.bak")));
        Assert.Contains(folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_save_and_a_damaged_backup_are_both_kept_aside()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), "not json");
        File.WriteAllText(folder.File("prefs.json.bak"), "{ broken");
        var log = new ListLog();

        using var store = PreferencesStore.Open(folder.Path, log);

        Assert.Equal(StoreLoadResult.StartedEmptyAfterDamage, store.LoadResult);
        Assert.Contains(folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        // The backup gets the same treatment as the save, so its bytes also remain available for a
        // manual rescue.
        Assert.Contains(folder.Names(), n => n.StartsWith("prefs.json.bak.damaged-", StringComparison.Ordinal));
        Assert.True(log.Contains("prefs.json.bak is damaged"));
        Assert.True(log.Contains("starting with an empty store"));
    }

    [Fact]
    public void A_missing_save_beside_a_backup_is_recovered_from_the_backup()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json.bak"), GoodBackup);
        var log = new ListLog();

        using var store = PreferencesStore.Open(folder.Path, log);

        // A missing save is not taken for a first start when a backup exists; that would give
        // Empty and hide the player's progress.
        Assert.Equal(StoreLoadResult.RecoveredFromBackup, store.LoadResult);
        Assert.Equal(2, store.GetInt("Room1"));
        Assert.True(log.Contains("prefs.json is missing"));
    }

    [Fact]
    public void Damage_found_twice_in_the_same_second_keeps_both_files_under_different_names()
    {
        using var folder = new TempFolder();
        // Three quick starts usually share one second, so a time in the name cannot be enough to
        // keep them apart. Each round must again end in StartedEmptyAfterDamage, which also shows
        // that damaged content never became the backup.
        for (int start = 0; start < 3; start++)
        {
            File.WriteAllText(folder.File("prefs.json"), $"damaged {start}");
            using var store = PreferencesStore.Open(folder.Path, new ListLog());
            Assert.Equal(StoreLoadResult.StartedEmptyAfterDamage, store.LoadResult);
        }

        string[] kept = folder.Names().Where(n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, kept.Length);
        // Compared in order of content, so the test does not depend on how the generated names
        // sort.
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"],
            kept.Select(n => File.ReadAllText(folder.File(n))).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each entry breaks the rule that Photo keys hold text and other keys hold integers. "101" in
    /// quotes is text, 101.0 is not written as an integer, and 99999999999 is above int.MaxValue
    /// (2147483647). The last four are JSON kinds that the store does not hold under any key.
    /// </summary>
    public static TheoryData<string> WrongTypes => new()
    {
        "\"ItemBox0\": \"one hundred one\"",
        "\"ItemBox0\": \"101\"",
        "\"ItemBox0\": 101.0",
        "\"ItemBox0\": 99999999999",
        "\"Photo0\": 3",
        "\"Flag\": true",
        "\"List\": [1, 2]",
        "\"Nested\": { \"Room2\": 3 }",
        "\"Nothing\": null",
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_hand_edited_save_with_an_entry_of_a_wrong_type_is_damaged_and_the_backup_kept(string entry)
    {
        using var folder = new TempFolder();
        // Comments, a trailing comma and a byte-order mark are fine in a hand-edited file; the entry is not.
        string edited = "{\n  // fixed by hand\n  \"Room1\": 3,\n  " + entry + ",\n}";
        File.WriteAllBytes(folder.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(edited)]);
        File.WriteAllText(folder.File("prefs.json.bak"), GoodBackup);
        var log = new ListLog();

        // The callback says which keys hold text. One entry that breaks it makes the whole file
        // damaged: the valid Room1 of 3 is dropped too, and the backup's 2 is used.
        using (var store = PreferencesStore.Open(folder.Path, log, key => key.StartsWith("Photo", StringComparison.Ordinal)))
        {
            Assert.Equal(StoreLoadResult.RecoveredFromBackup, store.LoadResult);
            Assert.Equal(new Dictionary<string, object> { ["Room0"] = 3, ["Room1"] = 2, ["Photo0"] = "Images/Room0/A" }, store.Entries);
        }

        string keptAside = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        // File.ReadAllText strips the byte-order mark while decoding, so the text is compared
        // without the three bytes put in front.
        Assert.Equal(edited, File.ReadAllText(folder.File(keptAside)));
        Assert.True(log.Contains("prefs.json is damaged"));
        Assert.Equal(GoodBackup, File.ReadAllText(folder.File("prefs.json.bak")));

        // The next start loads the restored save cleanly.
        using var again = PreferencesStore.Open(folder.Path, new ListLog());
        // The first store was only disposed, never flushed, so Dispose alone must have written the
        // recovered entries.
        Assert.Equal(StoreLoadResult.Clean, again.LoadResult);
        Assert.Equal(3, again.GetInt("Room0"));
    }

    [Fact]
    public void A_hand_edited_save_of_the_right_types_loads_with_its_comments_commas_and_a_repeated_key()
    {
        using var folder = new TempFolder();
        const string edited = """
            {
              // fixed by hand
              "Room1": 3,
              "Photo0": "Images/Room1/A",
              "SomethingNew": 5,
              "Room1": 2,
            }
            """;
        File.WriteAllBytes(folder.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(edited)]);
        var log = new ListLog();

        using var store = PreferencesStore.Open(folder.Path, log, key => key.StartsWith("Photo", StringComparison.Ordinal));

        Assert.Equal(StoreLoadResult.Clean, store.LoadResult);
        // For a repeated key the last value wins: Room1 is 3 first and 2 later, so 2 is kept. The
        // load still counts as Clean and merely logs the repeat. SomethingNew passes as an integer
        // because the callback does not claim it.
        Assert.Equal(new Dictionary<string, object> { ["Room1"] = 2, ["Photo0"] = "Images/Room1/A", ["SomethingNew"] = 5 }, store.Entries);
        Assert.True(log.Contains("\"Room1\" appears more than once"));
    }

    [Fact]
    public void The_loader_never_throws_on_any_truncation_or_corruption_of_a_real_save()
    {
        using var folder = new TempFolder();
        // Built by the program's own serializer, so the cuts and changed bytes hit the real file
        // layout, including multi-byte characters and a negative number.
        byte[] save = PrefsJson.ToBytes(new Dictionary<string, StoreEntry>
        {
            ["Continue"] = StoreEntry.FromInt(3),
            ["Item105"] = StoreEntry.FromInt(2),
            ["Photo0"] = StoreEntry.FromText("写真 Images/Room1/A"),
            ["Room3HintDone12"] = StoreEntry.FromInt(-1),
        });
        var random = new Random(11);
        // Calls the loader without a store around it, so no background writer touches the folder
        // between rounds.
        var files = new PrefsFiles(folder.Path, new ListLog());

        for (int i = 0; i < 400; i++)
        {
            // The first rounds cut the save to i bytes, from 0 up to one byte short of complete;
            // the remaining rounds alter bytes in a full-length copy.
            byte[] content = i < save.Length ? save[..i] : Corrupt(save, random);
            File.WriteAllBytes(files.MainPath, content);
            var log = new ListLog();

            StoreLoader.Loaded loaded = StoreLoader.Load(files, log, holdsText: null);

            // Damage must not block later saving, whatever the content was.
            Assert.True(loaded.CanSave);
            // Either result is allowed because some changes leave a valid file, for example a
            // digit turned into another digit. What must hold is that reported damage is also
            // logged.
            if (loaded.Result == StoreLoadResult.StartedEmptyAfterDamage)
                Assert.True(log.Contains("prefs.json is damaged"));
            else
                Assert.Equal(StoreLoadResult.Clean, loaded.Result);
            // Removes set-aside files and any backup as well. A leftover backup would make the
            // next damaged round end in RecoveredFromBackup, which the checks above do not accept.
            foreach (string name in Directory.GetFiles(folder.Path))
                File.Delete(name);
        }
    }

    /// <summary>
    /// Overwrites one to three positions in a copy, as the upper bound of Next is exclusive, and
    /// leaves the caller's array intact. A position may be hit twice or receive the byte it already
    /// had, so the result can equal the input. The array must not be empty.
    /// </summary>
    private static byte[] Corrupt(byte[] save, Random random)
    {
        byte[] copy = save.ToArray();
        for (int flips = random.Next(1, 4); flips > 0; flips--)
            copy[random.Next(copy.Length)] = (byte)random.Next(256);
        return copy;
    }
}
