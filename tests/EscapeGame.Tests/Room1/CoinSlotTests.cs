/*
 * Plays the coin slot and the prize machine against a simulated clock, so delays are checked to a
 * twentieth of a second without real waiting. A test opens a room with chosen held items and saved
 * states, shows a view, selects an item, taps, and then advances the host in steps. After a step
 * it compares item states (0 not yet obtained, 1 held, 2 used), the list of sounds played and the
 * blocker that stops taps. The steps add up from the last tap, so changing one shifts the checks
 * after it.
 */
using System.Numerics;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Room1;

/// <summary>The coin slot E_1 and the prize machine ButtonGacha on view "E".</summary>
public sealed class CoinSlotTests
{
    /// <summary>
    /// Compared with the whole list of effects, so an extra, missing or misplaced sound fails a
    /// test.
    /// </summary>
    private const string Coin = "Sounds/coin", Gacha = "Sounds/gacha";

    public CoinSlotTests() => RoomManager.ReStart = false;

    /// <summary>
    /// The saved entries have the form "Item110=2" and are in place before the view is shown.
    /// </summary>
    private static InteractionRoom OnViewE(int[] held, params string[] saved)
    {
        var room = InteractionRoom.Open(held, saved);
        room.Show("E");
        return room;
    }

    [Theory]
    [InlineData(110, 109, 111)]
    [InlineData(111, 110, 109)] // 111 is taken while 110 and 109 are still held
    [InlineData(109, 111, 110)]
    public void Three_coins_in_any_order_each_drop_and_the_last_one_gives_the_prize(int first, int second, int third)
    {
        var room = OnViewE([110, 109, 111]);
        // Each of the first two coins counts as used at the tap itself, before any time passes,
        // while the blocker stays up for the one second the drop takes.
        foreach (var coin in new[] { first, second })
        {
            room.Select(coin);
            room.Tap("E/CoinSlot");
            Assert.Equal(2, room.State(coin));
            Assert.True(room.TapStop.ActiveSelf);
            room.Host.Advance(1.0);
            Assert.False(room.TapStop.ActiveSelf);
        }
        Assert.Equal([Coin, Coin], room.Effects);

        room.Select(third);
        room.Tap("E/CoinSlot");
        room.Host.Advance(1.0);
        Assert.True(room.TapStop.ActiveSelf); // the prize follows with the blocker still shown
        room.Host.Advance(0.5);
        // 1.5 s after the third tap: one second of coin drop, then half a second until the prize
        // and its sound.
        Assert.Equal([Coin, Coin, Coin, Gacha], room.Effects);
        Assert.True(room.Shown("E/Prize"));
        // Now 2.95 s after the tap. The prize is on screen but not yet held, so the two checks
        // around the 3 s mark pin the moment it is given.
        room.Host.Advance(1.45);
        Assert.Equal(0, room.State(E_1Prize));

        room.Host.Advance(0.05); // 3 s after the third tap
        Assert.False(room.Shown("E/Prize"));
        Assert.Equal(1, room.State(E_1Prize));
        Assert.False(room.TapStop.ActiveSelf);
    }

    /// <summary>
    /// The global:: prefix is needed because plain Room1 would mean this test's own namespace here.
    /// </summary>
    private const int E_1Prize = global::Room1.E_1.Prize;

    /// <summary>
    /// The slot disappears while its sequence is still running, so the prize must not depend on the
    /// slot staying shown.
    /// </summary>
    [Fact]
    public void The_prize_comes_even_when_the_last_coin_hides_the_slot()
    {
        // Two coins are saved as used, which makes 111 the last one with a single tap.
        var room = InteractionRoom.Open([111], "Item110=2", "Item109=2");
        room.Show("E_0");
        room.Select(111);

        room.Tap("E_0/CoinSlot");
        room.Host.Advance(1.0);
        Assert.False(room.Shown("E_0/CoinSlot"));
        Assert.True(room.TapStop.ActiveSelf);
        room.Host.Advance(0.5);
        Assert.True(room.Shown("E_0/Prize"));

        room.Host.Advance(1.5);
        Assert.Equal(1, room.State(E_1Prize));
        Assert.False(room.Shown("E_0/Prize"));
        Assert.False(room.TapStop.ActiveSelf);
    }

    [Fact]
    public void A_coin_drops_from_above_the_slot_and_the_view_shows_it_in_after_one_second()
    {
        var room = OnViewE([110]);
        room.Select(110);

        room.Tap("E/CoinSlot");
        var coin = room.Object("E/Coin");
        Assert.True(coin.ShownInTree);
        Assert.Equal(new Vector3(1, 1.5f, 0), coin.WorldPosition, new Vector3Comparer());
        Assert.False(room.Shown("E/CoinIn110"));
        room.Host.Advance(0.5);
        Assert.Equal(new Vector3(0, 1.2f, 0), coin.WorldPosition, new Vector3Comparer());
        // 0.95 s after the tap, just short of landing, so the sound must not have played yet.
        room.Host.Advance(0.45);
        Assert.Empty(room.Effects);

        room.Host.Advance(0.05);
        Assert.False(coin.ShownInTree);
        Assert.True(room.Shown("E/CoinIn110"));
        Assert.Equal([Coin], room.Effects);
    }

    /// <summary>
    /// A selected value of 0 means that nothing is selected, which is also what NowSelect holds in
    /// that case.
    /// </summary>
    [Theory]
    [InlineData(new[] { 112 }, 112, "")]                         // not a coin
    [InlineData(new[] { 110 }, 0, "")]                           // nothing selected
    [InlineData(new[] { 112 }, 112, "Item110=2,Item109=2,Item111=2")] // all coins in already
    public void The_slot_ignores_anything_but_a_coin_that_is_not_in_yet(int[] held, int selected, string saved)
    {
        var room = OnViewE(held, saved.Split(','));
        if (selected != 0) room.Select(selected);

        room.Tap("E/CoinSlot");
        // Three seconds covers a full coin and prize sequence, so a delayed reaction would show up
        // too.
        room.Host.Advance(3);

        Assert.Empty(room.Effects);
        Assert.False(room.TapStop.ActiveSelf);
        Assert.Equal(selected, room.IM.NowSelect);
    }

    [Fact]
    public void The_prize_machine_takes_its_item_and_gives_its_prize_after_3_5_seconds()
    {
        var room = OnViewE([112]);
        room.Select(112);

        room.Tap("E/Gacha");
        Assert.Equal(2, room.State(112));
        Assert.False(room.Shown("E/GachaHoldText"));
        Assert.True(room.Shown("E/GachaIn"));
        Assert.Equal([Coin], room.Effects);
        room.Host.Advance(1.0);
        Assert.False(room.Shown("E/GachaIn"));
        Assert.True(room.Shown("E/GachaPrize"));
        Assert.Equal([Coin, Gacha], room.Effects);
        // 1.0 + 2.45 = 3.45 s after the tap; the next 0.05 s reaches the 3.5 s at which item 113
        // becomes held.
        room.Host.Advance(2.45);
        Assert.Equal(0, room.State(113));

        room.Host.Advance(0.05);
        Assert.False(room.Shown("E/GachaPrize"));
        Assert.Equal(1, room.State(113));
        Assert.False(room.TapStop.ActiveSelf);
    }

    [Fact]
    public void The_prize_machine_ignores_any_other_item_and_keeps_the_selection()
    {
        var room = OnViewE([110]);
        room.Select(110);

        room.Tap("E/Gacha");

        Assert.Equal(["Sounds/SE/puho"], room.Effects); // the message's own sound, no coin or prize
        Assert.Equal(110, room.IM.NowSelect);
        Assert.Equal(1, room.State(110));
        Assert.True(room.Shown("E/GachaHoldText")); // its message says to hold the right item
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Positions come from float animation, so points closer than 0.001 count as equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// A constant keeps the hash consistent with Equals, since two nearly equal vectors must
        /// not hash differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
