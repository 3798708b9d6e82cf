/*
 * Enters a test room on a prepared preferences store and compares the room's switches, slots and
 * item states with what was saved. An entry restores the save unless a fresh start is requested,
 * either by the static RoomManager.ReStart or by the stored ClearStart key. Entering uses up both
 * requests, so the entry after that restores again. SavedRoom supplies the save that most of the
 * tests start from, and ReEnter stands for leaving the room and coming back.
 */
using EscapeGame.Tests.Support;
using Engine.Storage;

namespace EscapeGame.Tests.Room;

/// <summary>Entering a room: restore of the room save or a fresh start, and the first view.</summary>
public sealed class RoomStartTests
{
    /// <summary>
    /// ReStart is static and would carry over between tests; those that want a fresh start set it
    /// themselves before entering.
    /// </summary>
    public RoomStartTests() => RoomManager.ReStart = false;

    /// <summary>
    /// Builds a consistent save: items 104 and 212 are held (state 1) and sit in slots 1 and 4,
    /// while 103 is used (state 2) and has no slot. Slots 0, 2, 3 and 5 are left unwritten and must
    /// read as empty.
    /// </summary>
    private static PreferencesStore SavedRoom()
    {
        var store = PreferencesStore.InMemory();
        store.SetInt(Keys.Event(3), 1);
        store.SetInt(Keys.Input(7), 1);
        store.SetInt(Keys.Item(103), 2);
        store.SetInt(Keys.Item(104), 1);
        store.SetInt(Keys.Item(212), 1);
        store.SetInt(Keys.Item(1000), 2);  // room 0
        store.SetInt(Keys.Item(1089), 1);  // the last mini room's last number
        store.SetInt(Keys.ItemBox(1), 104);
        store.SetInt(Keys.ItemBox(4), 212);
        return store;
    }

    [Fact]
    public void A_saved_room_is_restored_with_its_switches_slots_and_item_states()
    {
        var room = TestRoom.Enter(SavedRoom());

        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 0, 0, 0], room.RM.EventSwitch);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 1, 0, 0], room.RM.Input);
        Assert.Equal([0, 104, 0, 0, 212, 0], room.Slots);
        // A slot's button shows only where the slot holds an item, here slots 1 and 4; the gaps
        // between them are kept and not closed up.
        Assert.Equal([false, true, false, false, true, false], room.SlotButtonsShown);
        Assert.Equal("Images/Item/212", room.Find(TestRoom.Slot(4)).Image!.Sprite);
        Assert.Equal(2, room.ItemState(103));
        Assert.Equal(0, room.IM.NowSelect);
        // The default of -1 tells a stored 0 from a missing key, so this proves that the entry
        // wrote Continue.
        Assert.Equal(0, room.Store.GetInt(Keys.Continue, -1));
        Assert.Equal("A", room.ShownView);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the ReStart flag and the ClearStart value.
    /// Either request is enough alone, and the last row checks that both together are used up by
    /// one entry.
    /// </summary>
    public static TheoryData<string, bool, int> FreshStarts => new()
    {
        { "after a room clear", false, 1 },
        { "after the start-anew choice", true, 0 },
        { "after a clear and the start-anew choice", true, 1 },
    };

    [Theory]
    [MemberData(nameof(FreshStarts))]
    public void A_fresh_start_wipes_the_room_save_but_keeps_lasting_progress(string why, bool reStart, int clearStart)
    {
        var store = SavedRoom();
        store.SetInt(Keys.ClearStart, clearStart);
        // Hint and room-clear keys are progress that outlives a fresh start, so they must still
        // hold 1 and 3 at the end.
        store.SetInt(Keys.HintDone(2, 4), 1);
        store.SetInt(Keys.Room(1), 3);
        RoomManager.ReStart = reStart;

        var room = TestRoom.Enter(store);

        Assert.False(RoomManager.ReStart, why);
        Assert.Equal(0, store.GetInt(Keys.ClearStart));
        // The keys must be gone, not merely 0; HasKey tells the two apart where GetInt would not.
        for (int n = 0; n < 10; n++)
        {
            Assert.False(store.HasKey(Keys.Event(n)));
            Assert.False(store.HasKey(Keys.Input(n)));
        }
        Assert.All(Enumerable.Range(0, 6), n => Assert.False(store.HasKey(Keys.ItemBox(n))));
        Assert.All(RoomManager.AllItemNumbers, item => Assert.False(store.HasKey(Keys.Item(item))));
        Assert.All(room.RM.EventSwitch.Concat(room.RM.Input), v => Assert.Equal(0, v));
        Assert.Equal(new int[6], room.Slots);
        Assert.All(Enumerable.Range(0, 6), n =>
        {
            var button = room.Find(TestRoom.Slot(n));
            Assert.False(button.ActiveSelf);
            Assert.Equal(ItemManager.EmptySlotSprite, button.Image!.Sprite);
        });
        Assert.Equal(1, store.GetInt(Keys.HintDone(2, 4)));
        Assert.Equal(3, store.GetInt(Keys.Room(1)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(100, true)]
    [InlineData(114, true)]
    [InlineData(410, true)]
    [InlineData(1000, true)]  // room 0's first item
    [InlineData(1009, true)]
    [InlineData(1010, true)]  // mini room 101's first
    [InlineData(1089, true)]  // mini room 108's last
    [InlineData(4, false)]
    [InlineData(99, false)]
    [InlineData(115, false)]
    [InlineData(999, false)]
    [InlineData(1090, false)]
    public void A_fresh_start_forgets_the_item_numbers_of_every_room_and_no_others(int item, bool forgotten)
    {
        // The cases sit on both sides of the range borders. The mini rooms 101 to 108 have ten
        // numbers each from 1010 on, so the last is 1010 + 8 x 10 - 1 = 1089, and 1090 must
        // survive.
        var store = PreferencesStore.InMemory();
        store.SetInt(Keys.Item(item), 2);
        RoomManager.ReStart = true;

        TestRoom.Enter(store);

        Assert.Equal(!forgotten, store.HasKey(Keys.Item(item)));
    }

    [Theory]
    [InlineData("TestRoom")]
    [InlineData("TestRoomBoxFirst")]
    public void A_fresh_start_empties_the_slots_whether_the_box_or_the_controller_is_created_first(string screen)
    {
        // The two screens differ in whether the item box or the room controller is created first.
        // A box created first could read the old slots before the save is wiped, so the slots must
        // end up empty in either order.
        RoomManager.ReStart = true;
        var host = GameHost.Create(SavedRoom());
        host.Load(screen);

        var box = host.Find("CanvasItemBOX").GetBehaviour<ItemManager>()!;
        Assert.Equal(new int[6], box.ItemBox);
        Assert.All(box.buttonItemBox, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_fresh_start_is_once_the_next_entry_restores_what_was_done_since()
    {
        RoomManager.ReStart = true;
        var room = TestRoom.Enter(SavedRoom());
        room.RM.SetEvent(2);
        // The wiped box is empty, so the item goes into slot 0. After re-entry the switch and the
        // item set since the fresh start are there, while event 3 from the old save stays off.
        room.Give(105);

        room = room.ReEnter();

        Assert.Equal(1, room.RM.EventSwitch[2]);
        Assert.Equal(0, room.RM.EventSwitch[3]);
        Assert.Equal([105, 0, 0, 0, 0, 0], room.Slots);
    }

    [Fact]
    public void The_room_reopens_at_view_A_whichever_view_was_left()
    {
        // Leaves from view B, so that a reopening at the last view shown would be noticed.
        var room = TestRoom.Enter();
        room.Tap("/CanvasRoom/A/ArrowRight");
        Assert.Equal("B", room.ShownView);

        room = room.ReEnter();

        Assert.Equal("A", room.ShownView);
        Assert.Equal("A", room.RM.RoomBG);
    }

    [Fact]
    public void Sound_effects_play_by_name_over_stopped_music()
    {
        var room = TestRoom.Enter();
        Assert.Contains("Sounds/Music/room0", room.Host.Audio.PlayingMusic);

        room.RM.BGMStop();
        // The name is given relative to the Sounds folder: "SE/poon" plays "Sounds/SE/poon". The
        // effect must sound although the music has stopped, and BGMPlay afterwards brings back the
        // same track.
        room.RM.SEPlay("SE/poon");

        Assert.Empty(room.Host.Audio.PlayingMusic);
        Assert.Equal(["Sounds/SE/poon"], room.Sounds);
        Assert.Equal("Sounds/SE/poon", room.RM.gameSE!.Path);
        room.RM.BGMPlay();
        Assert.Contains("Sounds/Music/room0", room.Host.Audio.PlayingMusic);
    }
}
