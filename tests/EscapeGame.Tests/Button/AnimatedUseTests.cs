/*
 * Checks hot spots that play a two-picture animation before they finish their work. A test opens
 * the interaction room with held items and saved states, shows a view, selects an item where
 * needed, taps, then advances the host clock to either side of a step. The tap starts the
 * animation and raises the TapStop blocker; at 3.1 s the overlays go, the view is refreshed and
 * any item or move follows. Item states read 0 for not taken, 1 for taken and 2 for used.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Button;

/// <summary>ButtonUseAnima, ButtonUseAniGet and ButtonPushAniGet on view "B", timed with the host's exact clock.</summary>
public sealed class AnimatedUseTests
{
    /// <summary>
    /// ReStart is a class-wide value that outlives a room, so it is reset before each test.
    /// </summary>
    public AnimatedUseTests() => RoomManager.ReStart = false;

    private static InteractionRoom OnViewB(int[] held, params string[] saved)
    {
        var room = InteractionRoom.Open(held, saved);
        room.Show("B");
        return room;
    }

    /// <summary>
    /// Overlay opacity runs from 0 (just shown) to 1 (fully faded in).
    /// </summary>
    private static float Alpha(InteractionRoom room, string overlay) => room.Object(overlay).Image!.Color.A;

    [Fact]
    public void ButtonUseAnima_consumes_at_the_tap_then_fades_both_overlays_in_and_refreshes_at_3_1_seconds()
    {
        var room = OnViewB([301]);
        room.Select(301);

        room.Tap("B/UseAnima");
        Assert.False(room.Holds(301));
        // The item is spent and the event switch set before any time passes; only the visible
        // result waits for the end.
        Assert.Equal(2, room.State(301));
        Assert.Equal(1, room.RM.EventSwitch[0]);
        Assert.False(room.Shown("B/Event0Mark")); // the view is refreshed only when the animation ends
        Assert.True(room.TapStop.ActiveSelf);
        // The hit test is made at another hot spot's place and finds the blocker, so no second tap
        // can get through during the animation.
        Assert.Equal("TapStop", room.Host.HitAt("/CanvasRoom/B/UseAniGet")?.Name);
        Assert.True(room.Shown("ImageAnima0"));
        Assert.Equal(0f, Alpha(room, "ImageAnima0"));
        Assert.Equal(["Sounds/SE/kachi"], room.Effects);

        room.Host.Advance(1.0);
        Assert.Equal(1f, Alpha(room, "ImageAnima0"));

        // This makes 2.05 s, just short of the second overlay's start at 2.1 s.
        room.Host.Advance(1.05);
        Assert.False(room.Shown("ImageAnima1"));

        room.Host.Advance(0.05); // 2.1 s
        Assert.True(room.Shown("ImageAnima1"));
        Assert.Equal(0f, Alpha(room, "ImageAnima1"));
        Assert.Equal(["Sounds/SE/kachi", "Sounds/SE/poon"], room.Effects);

        room.Host.Advance(0.9); // 3.0 s
        Assert.True(room.Shown("ImageAnima0"));
        Assert.True(room.TapStop.ActiveSelf);
        Assert.False(room.Shown("B/Event0Mark"));

        room.Host.Advance(0.1); // 3.1 s
        Assert.False(room.Shown("ImageAnima0"));
        Assert.False(room.Shown("ImageAnima1"));
        Assert.True(room.Shown("B/Event0Mark"));
        Assert.False(room.TapStop.ActiveSelf);
    }

    [Fact]
    public void ButtonUseAniGet_gives_its_item_at_3_1_seconds_not_at_3_0()
    {
        var room = OnViewB([302], "Item303=2");
        room.Select(302);

        room.Tap("B/UseAniGet");
        // Stopping 0.1 s before the end shows that the item does not arrive with the completed
        // fade.
        room.Host.Advance(3.0);
        Assert.Equal(0, room.State(304));

        Assert.True(room.Shown("B/GiftOnView"));

        room.Host.Advance(0.1);
        Assert.Equal(1, room.State(304));
        Assert.False(room.Shown("B/GiftOnView")); // the view is redrawn with the gift taken, not before
        Assert.False(room.TapStop.ActiveSelf); // the get effect plays with the blocker off
        Assert.True(room.Holds(302));          // NoneDel: the used item stays
        Assert.All(room.RM.EventSwitch, v => Assert.Equal(0, v)); // UseEvent left unset means no switch
        // The state is already 1 when the animation ends; 1.4 s more lets the get effect play
        // before the item is expected among the held ones.
        room.Host.Advance(1.4);
        Assert.True(room.Holds(304));
    }

    [Theory]
    [InlineData("", false)]          // lock item not taken
    [InlineData("Item303=1", false)] // held is not used
    [InlineData("Item303=2", true)]
    public void ButtonUseAniGet_Lock1_waits_for_its_lock_item_and_the_selection_stays(string saved, bool fires)
    {
        var room = OnViewB([302], saved);
        room.Select(302);

        room.Tap("B/UseAniGet");

        Assert.Equal(fires, room.TapStop.ActiveSelf);
        Assert.Equal(fires, room.Effects.Count == 1);
        // The selection is the same whether or not the lock lets the tap through, so a refused tap
        // costs the player nothing.
        Assert.Equal(302, room.IM.NowSelect);
    }

    [Theory]
    [InlineData(0, true)]     // nothing selected: the message says what the spot wants
    [InlineData(302, false)]  // its item: the animation, no message
    public void ButtonUseAniGet_answers_with_its_NoItemMessage_only_without_its_item_selected(int selected, bool message)
    {
        var room = OnViewB([302], "Item303=2");
        // 0 stands for no selection at all, so Select is skipped.
        if (selected != 0) room.Select(selected);

        room.Tap("B/UseAniGet");

        Assert.Equal(message, room.Shown("B/UseAniGetHoldText"));
        Assert.Equal(!message, room.TapStop.ActiveSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Item305=2", false)]                       // Lock2 with one lock item used
    [InlineData("Item305=2,Item306=1", false)]
    [InlineData("Item305=2,Item306=2", true)]
    [InlineData("Item305=2,Item306=2,Item307=1", false)]   // its item was taken already
    [InlineData("Item305=2,Item306=2,Item307=2", false)]   // ... and used since
    public void ButtonPushAniGet_fires_once_its_lock_items_are_used_and_only_until_its_item_is_taken(string saved, bool fires)
    {
        // An empty string splits into one empty entry, so the first row opens the room with a
        // blank save entry and no item state.
        var room = OnViewB([], saved.Split(','));

        room.Tap("B/PushAniGet");

        Assert.Equal(fires, room.TapStop.ActiveSelf);
        Assert.Equal(fires ? ["Sounds/SE/piron2"] : [], room.Effects);
        // The switch is checked straight after the tap, with no time passed; a refused tap must
        // leave it at 0.
        Assert.Equal(fires ? 1 : 0, room.RM.EventSwitch[1]); // its use event is set when the animation starts
    }

    [Fact]
    public void ButtonPushAniGet_ignores_the_selection_and_ends_by_giving_its_item_and_moving()
    {
        // Item 399 plays no part in this hot spot. It is selected only to show that the push
        // neither needs nor consumes a selection.
        var room = OnViewB([399], "Item305=2", "Item306=2");
        room.Select(399);

        room.Tap("B/PushAniGet");
        Assert.Equal(399, room.IM.NowSelect);
        room.Host.Advance(3.0);
        Assert.True(room.Shown("B"));

        room.Host.Advance(0.1);
        Assert.Equal(1, room.State(307));
        // Giving the item and leaving view B both happen at 3.1 s; at 3.0 s the view was still up.
        Assert.False(room.Shown("B"));
        Assert.True(room.Shown("A_0"));
        Assert.True(room.Holds(399));
    }

    [Fact]
    public void An_automatic_move_opened_by_the_use_waits_for_the_animation_to_end()
    {
        var room = InteractionRoom.Open([311]);
        room.Show("F");
        room.Select(311);

        room.Tap("F/UseAnimaThenMove");
        room.Host.Advance(3.0);
        // The use has already opened the move, yet the view must stay while the overlays are up,
        // or the animation would be cut off.
        Assert.True(room.Shown("F"));
        Assert.True(room.Shown("ImageAnima1"));

        room.Host.Advance(0.1);
        // An extra frame is run after the animation's end so that the automatic move has had its
        // turn.
        room.Host.Frames();
        Assert.True(room.Shown("A_0"));
        Assert.False(room.Shown("F"));
        Assert.False(room.Shown("ImageAnima0"));
        Assert.False(room.TapStop.ActiveSelf);
    }

    [Fact]
    public void The_shared_overlays_hold_the_pictures_of_the_animated_hot_spot_shown_last()
    {
        var room = OnViewB([301]);

        // The pictures are in place as soon as the view is shown, before any tap.
        Assert.Equal("Images/InteractionRoom/AnimaAlt0", room.Object("ImageAnima0").Image!.Sprite);
        Assert.Equal("Images/InteractionRoom/AnimaAlt1", room.Object("ImageAnima1").Image!.Sprite);

        room.Select(301);
        room.Tap("B/UseAnima");
        room.Host.Advance(2.1);
        // Checked again at 2.1 s, when the second overlay appears, to show that the animation
        // itself does not swap in another picture.
        Assert.Equal("Images/InteractionRoom/AnimaAlt1", room.Object("ImageAnima1").Image!.Sprite);
    }
}
