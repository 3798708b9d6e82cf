/*
 * Opens the interaction room headless, taps the book or sets the lamp row's count, and reads the
 * result from object positions, sprites, played sounds and the log. The book tests start from
 * OpenBook, which shows the book's view before any tap. The lamp test sets its count directly and
 * then runs frames, because the row changes its sprites as frames pass.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Room;

/// <summary>PageScript's book on view "C_2" and ClearLamp's row on view "C".</summary>
public sealed class BookAndLampTests
{
    private const string PageSound = "Sounds/SE/page";

    /// <summary>
    /// ReStart is static; cleared here so that a value left by another test cannot turn the entry
    /// into a fresh start.
    /// </summary>
    public BookAndLampTests() => RoomManager.ReStart = false;

    private static (InteractionRoom Room, PageScript Book) OpenBook()
    {
        var room = InteractionRoom.Open([]);
        var book = room.Object("C_2/Book").GetBehaviour<PageScript>()!;
        room.Show("C_2");
        return (room, book);
    }

    [Fact]
    public void The_book_turns_forward_to_its_last_page_and_back_with_a_sound_on_every_tap()
    {
        var (room, book) = OpenBook();

        room.Tap("C_2/Book/ButtonL");
        room.Host.Advance(0.2);
        Assert.Equal(1, book.Page);
        // A turned page rests 5 units further left for each index: Page1 at -5, Page2 at -10. The
        // 0.2 s wait lets the tween finish first.
        Assert.Equal(-5, room.Object("C_2/Book/Page1").LocalPosition.X);
        Assert.True(room.Shown("C_2/Book/Smoke"));

        room.Tap("C_2/Book/ButtonL");
        room.Tap("C_2/Book/ButtonL"); // at the last page only the sound plays
        room.Host.Advance(0.2);
        Assert.Equal(2, book.Page);
        Assert.Equal(-10, room.Object("C_2/Book/Page2").LocalPosition.X);
        Assert.False(room.Shown("C_2/Book/Smoke"));

        room.Tap("C_2/Book/ButtonR");
        Assert.Equal(1, book.Page); // the index moves at once, the page while the tween runs
        room.Host.Advance(0.2);
        // A page turned back returns to its place at -800.
        Assert.Equal(-800, room.Object("C_2/Book/Page2").LocalPosition.X);
        // Three taps forward, one of them refused at the last page, and one back make four sounds.
        Assert.Equal(Enumerable.Repeat(PageSound, 4), room.Effects);
    }

    [Fact]
    public void Turning_back_from_the_first_page_is_refused_and_logged_and_still_sounds()
    {
        var (room, book) = OpenBook();

        room.Tap("C_2/Book/ButtonR");
        room.Host.Advance(0.2);

        Assert.Equal(0, book.Page);
        Assert.Equal(0, room.Object("C_2/Book/Page0").LocalPosition.X);
        // A refused turn leaves both the index and the page's position at 0, so the log line is
        // what tells it from a tap that never arrived.
        Assert.Contains(room.Host.Log.Lines, l => l.Contains("cannot turn back from page 0", StringComparison.Ordinal));
        Assert.Equal([PageSound], room.Effects);
    }

    [Fact]
    public void The_clear_button_of_the_book_marks_its_room_cleared()
    {
        var (room, _) = OpenBook();

        room.Tap("C_2/Book/ButtonClear");

        Assert.Equal(3, room.Store.GetInt(Keys.Room(3)));
    }

    [Fact]
    public void The_lamp_row_lights_the_lamp_at_ClearCount_once_set_and_reports_a_count_beyond_its_lamps_once()
    {
        var room = InteractionRoom.Open([]);
        room.Show("C");
        var lamps = room.Object("C/Lamps").GetBehaviour<ClearLamp>()!;
        // -1 stands for a count not yet set, and no lamp lights for it even after frames have run.
        Assert.Equal(-1, lamps.ClearCount);
        room.Host.Frames(2);
        Assert.All(new[] { "C/Lamps/Lamp0", "C/Lamps/Lamp1", "C/Lamps/Lamp2" },
            l => Assert.Equal("Images/InteractionRoom/LampOff", room.Object(l).Image!.Sprite));

        lamps.ClearCount = 1;
        room.Host.Frames();
        // The count is used as an index, not as a number of lamps: 1 lights Lamp1 and leaves Lamp2
        // off.
        Assert.Equal("Images/InteractionRoom/LampOn", room.Object("C/Lamps/Lamp1").Image!.Sprite);
        Assert.Equal("Images/InteractionRoom/LampOff", room.Object("C/Lamps/Lamp2").Image!.Sprite);

        // The row has lamps 0 to 2, so 5 is out of range. Three frames run with the bad count, and
        // Single fails if the report is repeated on each.
        lamps.ClearCount = 5;
        room.Host.Frames(3);
        Assert.Single(room.Host.Log.Lines, l => l.Contains("lamp 5", StringComparison.Ordinal));
    }
}
