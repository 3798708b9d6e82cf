/*
 * Puts each lock kind through a wrong and a right entry and measures how far its card moves
 * sideways. A row in `Cases` supplies the actions for a lock; the theories receive only its name
 * from `Locks` and look the row up again. A test opens a new room, runs Open, notes the card's
 * resting X, makes the entry and lets `Watch` step the frames. That order matters, since the
 * resting X is the reference for what is measured afterwards. A last test repeats refusals on the
 * digit lock in quick succession.
 */
using Engine.Core;

namespace EscapeGame.Tests.Locks;

/// <summary>
/// A wrong entry shakes the lock's card on every lock kind (the player may have the sound off); a
/// right one never does. The shake only moves the card: the lock's sound and timing stay its own.
/// </summary>
public sealed class WrongEntryReactionTests
{
    /// <summary>
    /// Card is the path of the object whose X is measured. Wrong and Right expect that Open has
    /// already run in the same room, and they include the OK tap where the lock has one.
    /// </summary>
    private sealed record Case(string Name, string Card, Action<LockRoom> Open, Action<LockRoom> Wrong, Action<LockRoom> Right);

    private static void Order(LockRoom room, string panel, params int[] keys)
    {
        foreach (int key in keys) room.Tap($"{panel}/Button ({key})");
    }

    /// <summary>Stops the sweeping drum gauge in or out of its window (0.4 - 0.6).</summary>
    private static void StopDrum(LockRoom room, bool inside)
    {
        // The wrong stop falls between 0.1 and 0.3, the right one on the first frame that reaches
        // 0.45, which keeps both away from the edges of the window. The right stop relies on the
        // gauge climbing from below in steps too small to jump past 0.6.
        var gauge = room.Host.Find("PanelDrum/Gauge").Slider!;
        while (inside ? gauge.Value < 0.45f : gauge.Value is < 0.1f or > 0.3f) room.Host.Frames();
        room.Tap("PanelDrum/ButtonStop");
    }

    private static void StopMachine(LockRoom room, bool inside)
    {
        // Frames of 0.02 s run until the gauge is on the wanted side of the 2.3 to 2.7 window. For
        // a wrong stop the loop ends at once if the gauge already stands outside.
        var gauge = room.Host.Find("/CanvasRoom/B/PowerGage/Gauge").Slider!;
        while ((gauge.Value > 2.3f && gauge.Value < 2.7f) != inside) room.Host.Runtime.Frame(0.02);
        room.Tap("/CanvasRoom/B/PowerOK");
    }

    /// <summary>
    /// Hands out names because `Case` is private and cannot appear in the type of a public member.
    /// The names must be unique, as the tests fetch their row with Single.
    /// </summary>
    public static TheoryData<string> Locks => new(Cases.Select(c => c.Name));

    /// <summary>
    /// On the digit, letter and clock locks the wrong entry is an OK tap on the untouched panel.
    /// The sequence locks judge on the fourth key; press-once keys need four different ones even
    /// for a miss, hence 0, 1, 2, 3 there and four times 0 on the other.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("digit lock", "PanelDigit/Card", r => r.Show("PanelDigit"),
            r => r.Tap("PanelDigit/ButtonOK"),
            r => { r.Enter("PanelDigit", 3, 1, 4, 1); r.Tap("PanelDigit/ButtonOK"); }),
        new("letter lock", "PanelLetter/Card", r => r.Show("PanelLetter"),
            r => r.Tap("PanelLetter/ButtonOK"),
            r =>
            {
                r.Tap("PanelLetter/Up (0)", 4);
                r.Tap("PanelLetter/Down (1)", 8);
                r.Tap("PanelLetter/Down (2)", 13);
                r.Tap("PanelLetter/Down (3)", 3);
                r.Tap("PanelLetter/ButtonOK");
            }),
        new("clock lock", "PanelClock/ImageClock/Card", r => r.Show("PanelClock"),
            r => r.Tap("PanelClock/ImageClock/ButtonOK"),
            r =>
            {
                r.TurnHand("PanelClock/ImageClock/Face/Long", 0);
                r.TurnHand("PanelClock/ImageClock/Face/Short", 270);
                r.Tap("PanelClock/ImageClock/ButtonOK");
            }),
        new("sequence lock with lamps", "PanelOrder/Card", r => r.Show("PanelOrder"),
            r => Order(r, "PanelOrder", 0, 0, 0, 0),
            r => Order(r, "PanelOrder", 1, 3, 3, 0)),
        new("sequence lock of press-once keys", "PanelOrder2/Card", r => r.Show("PanelOrder2"),
            r => Order(r, "PanelOrder2", 0, 1, 2, 3),
            r => Order(r, "PanelOrder2", 2, 0, 1, 3)),
        new("power gauge", "PanelDrum/Card", r => { r.Select(0); r.Tap("/CanvasRoom/A/Drum"); },
            r => StopDrum(r, inside: false),
            r => StopDrum(r, inside: true)),
        new("three-hit power gauge", "/CanvasRoom/B/PowerGage",
            r =>
            {
                // The machine belongs to view B, so B replaces A before the machine can be tapped.
                r.Host.Find("/CanvasRoom/A").SetActive(false);
                r.Host.Find("/CanvasRoom/B").SetActive(true);
                r.Select(1);
                r.Tap("/CanvasRoom/B/Machine");
            },
            r => StopMachine(r, inside: false),
            r => StopMachine(r, inside: true)),
    ];

    /// <summary>The farthest the part strays sideways from where it stood, frame by frame, and where it ends.</summary>
    private static (float Farthest, float End) Watch(LockRoom room, UIObject part, float rest, double seconds)
    {
        float farthest = 0;
        for (double t = 0; t < seconds; t += Engine.Hosting.HeadlessHost.FrameSeconds)
        {
            room.Host.Frames();
            // The absolute value counts a swing to either side, and the maximum keeps a peak that
            // is over before the watch ends.
            farthest = Math.Max(farthest, Math.Abs(part.LocalPosition.X - rest));
        }
        return (farthest, part.LocalPosition.X);
    }

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_wrong_entry_shakes_the_card_and_it_comes_back_to_rest(string kind)
    {
        var lockCase = Cases.Single(c => c.Name == kind);
        var room = LockRoom.Open();
        lockCase.Open(room);
        var card = room.Host.Find(lockCase.Card);
        float rest = card.LocalPosition.X;
        // A refusal may play the error or the reset sound, depending on the lock, so the two are
        // summed and compared with the count before the entry.
        int refusals = room.Played("Input/error") + room.Played("Input/reset");

        lockCase.Wrong(room);
        var (farthest, end) = Watch(room, card, rest, 0.6);

        Assert.True(farthest > 5, $"the card moved at most {farthest} px");
        // Compared without tolerance: within 0.6 s the card must be back on its exact starting
        // value.
        Assert.Equal(rest, end);
        Assert.Equal(refusals + 1, room.Played("Input/error") + room.Played("Input/reset"));
    }

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_right_entry_leaves_the_card_still(string kind)
    {
        var lockCase = Cases.Single(c => c.Name == kind);
        var room = LockRoom.Open();
        lockCase.Open(room);
        var card = room.Host.Find(lockCase.Card);
        float rest = card.LocalPosition.X;

        lockCase.Right(room);
        var (farthest, _) = Watch(room, card, rest, 0.6);

        Assert.Equal(0, farthest);
        Assert.Equal(0, room.Played("Input/error") + room.Played("Input/reset"));
    }

    [Fact]
    public void Wrong_entries_in_quick_succession_never_move_the_card_off_its_place()
    {
        var room = LockRoom.Open();
        room.Show("PanelDigit");
        var card = room.Host.Find("PanelDigit/Card");
        float rest = card.LocalPosition.X;
        for (int i = 0; i < 5; i++)
        {
            room.Tap("PanelDigit/ButtonOK");
            // With only three frames between taps, a new refusal can meet a card that is still
            // displaced. A shake that took the current X as its rest would let the offsets add up
            // over the five taps.
            room.Host.Frames(3);
        }
        room.Host.Advance(1);
        Assert.Equal(rest, card.LocalPosition.X);
        // Five sounds for five taps show that none was swallowed.
        Assert.Equal(5, room.Played("Input/error"));
    }
}
