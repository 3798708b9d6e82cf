using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Button;

/// <summary>
/// Actions that use an item (or set a switch) at the tap and give an item when their animation
/// ends: the saves wait for the gift, so a game killed meanwhile restarts from before the tap
/// rather than with the item used and the gift never given.
/// </summary>
public sealed class GiftSaveTests
{
    public GiftSaveTests() => RoomManager.ReStart = false;

    public static TheoryData<string, int[], string[], int, string, int, double> Actions => new()
    {
        // view, held, saved, selected, tapped, gift, seconds to the gift
        { "B", [302], ["Item303=2"], 302, "B/UseAniGet", 304, 3.1 },
        { "B", [399], ["Item305=2", "Item306=2"], 0, "B/PushAniGet", 307, 3.1 },
        { "E", [112], [], 112, "E/Gacha", 113, 3.5 },
        { "E", [110], ["Item109=2", "Item111=2"], 110, "E/CoinSlot", global::Room1.E_1.Prize, 3.0 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_saves_wait_from_the_tap_until_the_gift(string view, int[] held, string[] saved, int selected, string tapped, int gift, double seconds)
    {
        var room = InteractionRoom.Open(held, saved);
        room.Show(view);
        if (selected != 0) room.Select(selected);

        room.Tap(tapped);
        room.Host.Advance(seconds - 0.05);

        Assert.True(room.Store.SavesHeld, "the first half of the action could be saved alone");
        Assert.Equal(0, room.State(gift));

        room.Host.Advance(0.05);

        Assert.Equal(1, room.State(gift));
        Assert.False(room.Store.SavesHeld);
    }

    [Fact]
    public void A_coin_that_does_not_complete_the_slot_holds_nothing()
    {
        var room = InteractionRoom.Open([110, 109], "Item111=2");
        room.Show("E");
        room.Select(110);

        room.Tap("E/CoinSlot");

        Assert.False(room.Store.SavesHeld);
    }
}
