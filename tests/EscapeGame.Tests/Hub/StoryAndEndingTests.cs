/*
 * Plays the timed sequences of the story on the host's clock: room messages, the epilogue started
 * from the window, the endings End and EndB, and the book screens that lead into rooms. Times are
 * absolute within a sequence, and a test waits for the difference between the next moment and the
 * one already reached. Most checks sit a few hundredths of a second either side of a change, so a
 * shifted step fails. Shown tells whether an object is displayed and Alpha how opaque it is; the
 * two are checked separately because an object can be shown while still transparent.
 */
using Engine.Core;

namespace EscapeGame.Tests.Hub;

/// <summary>Messages, the epilogue, both endings and the story screens, on the exact clock.</summary>
public sealed class StoryAndEndingTests : HubTestBase
{
    private float Alpha(string path)
    {
        var o = Host.Find(path);
        // Takes the image's alpha if there is an image and otherwise the text's. An object with
        // neither throws, so use it only on paths that have one of them.
        return o.Image?.Color.A ?? o.Text!.Color.A;
    }

    [Fact]
    public void A_message_shows_once_for_one_and_a_half_seconds_however_often_it_is_tapped()
    {
        Enter("HubRoom");
        // Clears whatever played on entering, so the list below holds only what the note's taps
        // cause.
        Host.Audio.Effects.Clear();

        Tap("/CanvasRoom/A/Note");
        double tapped = Host.Runtime.Time;
        Host.Advance(0.5);
        // The second tap comes at about 0.5 s and must change nothing. Had it restarted the
        // message, the text would stay until about 2 s and fail the check at 1.51 s.
        Tap("/CanvasRoom/A/Note");

        Assert.Equal(["Sounds/SE/puho"], Host.Audio.Effects);
        // Waits for what is left until 1.49 s after the first tap, read from the clock, so any
        // time used by the second tap is not counted twice.
        Host.Advance(tapped + 1.49 - Host.Runtime.Time);
        Assert.True(Shown("/CanvasMessage/NoteText"));
        Host.Advance(0.02);
        Assert.False(Shown("/CanvasMessage/NoteText"));
    }

    [Fact]
    public void A_message_left_showing_is_taken_down_when_its_view_shows_again()
    {
        Enter("HubRoom");
        Tap("/CanvasRoom/A/Note");
        Tap("/CanvasRoom/A/ArrowRight");
        Host.Advance(2);
        // Two seconds is longer than a message's usual 1.5, yet its own flag is still on: leaving
        // the view stops the normal removal, and the return to view A has to do it.
        Assert.True(Host.Find("/CanvasMessage/NoteText").ActiveSelf);

        Tap("/CanvasRoom/B/ArrowLeft");

        Assert.False(Host.Find("/CanvasMessage/NoteText").ActiveSelf);
    }

    /// <summary>Seconds after the tap at which each epilogue text is shown and hidden again.</summary>
    public static TheoryData<int, double, double> EpilogueTexts() => new()
    {
        { 0, 0, 4.5 }, { 1, 4.5, 9 }, { 2, 9, 13.5 }, { 3, 13.5, 18.5 }, { 4, 18.5, 23 },
    };

    [Theory]
    [MemberData(nameof(EpilogueTexts))]
    public void The_epilogue_shows_each_text_in_its_slot_over_the_silenced_room(int text, double shownAt, double hiddenAt)
    {
        Screens.StandIn("End");
        Enter("HubRoom");
        string path = $"/CanvasMessage/Epilogue ({text})";
        double start = Host.Runtime.Time;
        // Seconds since just before the tap, so each wait below is given as a moment of the
        // epilogue minus the time already passed.
        double Now() => Host.Runtime.Time - start;

        Tap("/CanvasRoom/A/Window");
        Assert.False(Host.Find("/CanvasRoom").Audio!.IsPlaying);
        Assert.True(Shown("/CanvasTapStop/TapStop"));

        // Goes frame by frame so that a text flashing up too early in any frame is caught. For
        // text 0 the limit is negative and the loop does not run.
        while (Now() < shownAt - 0.02) { Assert.False(Shown(path)); Host.Frames(); }
        Host.Advance(shownAt + 0.02 - Now());
        Assert.True(Shown(path));
        // For text 1, with the slot 4.5 to 9, the checks fall at 4.52 (shown), 6.02 (fully
        // opaque), 8.96 (shown but almost faded out) and 9.02 (hidden).
        Host.Advance(shownAt + 1.5 + 0.02 - Now());
        Assert.Equal(1f, Alpha(path), 2); // faded in over 1.5 s
        Host.Advance(hiddenAt - 0.04 - Now());
        Assert.True(Shown(path));
        Assert.InRange(Alpha(path), 0f, 0.05f);
        Host.Advance(0.06);
        if (text < 4)
        {
            Assert.False(Shown(path));
            Assert.True(Shown("/CanvasTapStop/TapStop"));
        }
        else Assert.Equal("End", Screens.LastLoaded); // the last text goes with the screen
    }

    [Fact]
    public void The_epilogue_loads_the_ending_at_23_seconds_with_input_blocked_until_then()
    {
        Screens.StandIn("End");
        Enter("HubRoom");

        Tap("/CanvasRoom/A/Window");
        // Together with the 0.1 s below this brackets the change of screen: not yet at 22.95, done
        // by 23.05.
        Host.Advance(22.95);
        Assert.Equal("HubRoom", Screens.LastLoaded);
        Assert.True(Shown("/CanvasTapStop/TapStop"));
        Host.Advance(0.1);

        Assert.Equal("End", Screens.LastLoaded);
        // The epilogue itself must not record room 5; the End sequence does that at its own 26th
        // second.
        Assert.False(Store.HasKey("Room5"));
    }

    [Fact]
    public void The_epilogue_veil_fades_in_with_the_first_text_and_stays_to_the_screen_change()
    {
        Screens.StandIn("End");
        Enter("HubRoom");
        Assert.False(Shown("/CanvasMessage/Veil"));

        Tap("/CanvasRoom/A/Window");
        Host.Advance(0.75);
        Assert.True(Shown("/CanvasMessage/Veil"));
        Assert.InRange(Alpha("/CanvasMessage/Veil"), 0.1f, 0.95f); // on its way in
        // Brings the total to 22.95 s, the last stretch before the screen changes, where the veil
        // must still be fully opaque.
        Host.Advance(22.2);

        Assert.Equal(1f, Alpha("/CanvasMessage/Veil"), 2);
        Assert.True(Shown("/CanvasMessage/Veil"));
        Assert.Equal("HubRoom", Screens.LastLoaded);
    }

    [Fact]
    public void The_ending_records_room_5_and_shows_its_button_only_at_26_seconds()
    {
        Store.SetInt("Continue", 5); // the room save the epilogue left behind
        Host.Load("End");
        Host.Advance(2.05);
        Assert.InRange(Alpha("/Veil"), 0f, 0.01f);
        // Written as target minus time already reached, so 7.0 is the ending's own clock.
        // Inserting a step means adjusting the next subtraction as well.
        Host.Advance(7.0 - 2.05);
        Assert.InRange(Alpha("/Ending/Door"), 0.9f, 1f);   // faded in from 3 s over 4 s
        Host.Advance(14.05 - 7.0);
        Assert.False(Shown("/Ending/Room") || Shown("/Ending/Door"));
        Host.Advance(18.05 - 14.05);
        Assert.False(Shown("/Ending/Path"));
        Host.Advance(25.9 - 18.05);
        // At 25.9 s nothing may have been saved yet, so leaving before the end neither clears the
        // room nor loses the save to continue from.
        Assert.False(Store.HasKey("Room5"));
        Assert.Equal(5, Store.GetInt("Continue"));
        Assert.False(Shown("/Ending/ButtonNext"));

        Host.Advance(0.15);

        Assert.Equal(3, Store.GetInt("Room5"));
        // the room save ends with the story, as a room clear ends it: nothing left to continue
        Assert.Equal((0, 1), (Store.GetInt("Continue"), Store.GetInt("ClearStart")));
        Assert.True(Shown("/Ending/ButtonNext"));
        Assert.Equal(1f, Alpha("/Ending/TextEnd"), 2);
        Assert.Equal(1f, Alpha("/Ending/Home"), 2);
        Assert.Empty(Host.Audio.Effects);
        AssertPlaysOnce("/Ending", "Sounds/Music/ending"); // after the epilogue's silence, the ending's own music
    }

    [Fact]
    public void The_bonus_ending_records_AllClear_2_and_shows_both_buttons_only_at_26_seconds()
    {
        Store.SetInt("AllClear", 1);
        Host.Load("EndB");
        Host.Advance(1.55);
        Assert.Equal(1f, Alpha("/EndingB/Text1"), 2);
        Host.Advance(6.05 - 1.55);
        Assert.False(Shown("/EndingB/Text1"));
        Host.Advance(12.05 - 6.05);
        Assert.False(Shown("/EndingB/Text3"));
        // Party is switched on at 12 s but starts to fade in only at 16, so Shown is right here
        // and an alpha check would not be.
        Assert.True(Shown("/EndingB/Party"));
        Host.Advance(14.05 - 12.05);
        Assert.False(Shown("/EndingB/Glow"));
        Assert.InRange(Alpha("/EndingB/Veil"), 0f, 0.01f);
        Host.Advance(25.9 - 14.05);
        Assert.Equal(1, Store.GetInt("AllClear"));
        Assert.False(Shown("/EndingB/ButtonTop") || Shown("/EndingB/ButtonBonus"));

        Host.Advance(0.15);

        Assert.Equal(2, Store.GetInt("AllClear"));
        Assert.True(Shown("/EndingB/ButtonTop") && Shown("/EndingB/ButtonBonus"));
        // The three texts fade from 22 s for 4 s and Party from 16 s for 5 s, so all are opaque by
        // 26.05.
        Assert.All(new[] { "Text5", "Text6", "Text7", "Party" }, n => Assert.Equal(1f, Alpha("/EndingB/" + n), 2));
        AssertPlaysOnce("/EndingB", "Sounds/Music/endingB");
    }

    /// <summary>An ending's music is scored to its sequence: started with the screen, once, not looped.</summary>
    private void AssertPlaysOnce(string path, string clip)
    {
        // Compares the whole list, so a second start of the same clip or any other music fails
        // too.
        Assert.Equal([clip], Host.Audio.MusicStarts);
        var audio = Host.Find(path).Audio!;
        Assert.False(audio.Loop);
        Assert.Equal(clip, audio.Clip);
    }

    /// <summary>
    /// Every fade of the two endings: what it fades, from and to which alpha, when it starts and how
    /// long it takes, each checked to the hundredth of a second.
    /// </summary>
    public static TheoryData<string, string, float, float, double, double> EndingFades() => new()
    {
        { "End", "/Veil", 1, 0, 0, 2 },
        { "End", "/Ending/Door", 0, 1, 3, 4 },
        { "End", "/Ending/Path", 0, 1, 8, 4 },
        { "End", "/Ending/Path", 1, 0, 14, 4 },
        { "End", "/Ending/Home", 0, 1, 18, 4 },
        { "End", "/Ending/TextEnd", 0, 1, 24, 2 },
        { "EndB", "/EndingB/Text1", 0, 1, 0, 1.5 },
        { "EndB", "/EndingB/Text1", 1, 0, 4.5, 1.5 },
        { "EndB", "/EndingB/Cards", 0, 1, 6, 1 },
        { "EndB", "/EndingB/Text3", 0, 1, 7, 1.5 },
        { "EndB", "/EndingB/Text3", 1, 0, 10.5, 1.5 },
        { "EndB", "/EndingB/Veil", 1, 0, 12, 2 },
        { "EndB", "/EndingB/Cards", 1, 0, 14, 2 },
        { "EndB", "/EndingB/Party", 0, 1, 16, 5 },
        { "EndB", "/EndingB/Text5", 0, 1, 22, 4 },
        { "EndB", "/EndingB/Text6", 0, 1, 22, 4 },
        { "EndB", "/EndingB/Text7", 0, 1, 22, 4 },
    };

    [Theory]
    [MemberData(nameof(EndingFades))]
    public void Each_ending_fade_starts_on_time_and_lasts_its_seconds(string screen, string path, float from, float to, double start, double seconds)
    {
        Host.Load(screen);
        Host.Frames(); // the sequence starts on the screen's first frame: its clock counts from there
        double zero = Host.Runtime.Time;
        // Turns a moment of the sequence into the wait still needed from the present clock.
        double At(double t) => zero + t - Host.Runtime.Time;
        // A fade starting at 0 has no earlier moment to check, and the wait would be negative.
        if (start > 0)
        {
            Host.Advance(At(start - 0.01));
            Assert.Equal(from, Alpha(path));
        }
        // For the End door, which fades from 3 s over 4 s, the checks are: exactly 0 at 2.99,
        // between 0.05 and 0.95 at 5, not yet 1 at 6.99, exactly 1 at 7.01.
        Host.Advance(At(start + seconds / 2));
        Assert.InRange(Alpha(path), Math.Min(from, to) + 0.05f, Math.Max(from, to) - 0.05f);
        Host.Advance(At(start + seconds - 0.01));
        Assert.NotEqual(to, Alpha(path));
        Host.Advance(0.02);
        Assert.Equal(to, Alpha(path));
    }

    /// <summary>Every object the endings show or hide, whether it shows before that moment, and the moment.</summary>
    [Theory]
    [InlineData("End", "/Ending/Room", true, 14)]
    [InlineData("End", "/Ending/Door", true, 14)]
    [InlineData("End", "/Ending/Path", true, 18)]
    [InlineData("End", "/Ending/ButtonNext", false, 26)]
    [InlineData("EndB", "/EndingB/Text1", true, 6)]
    [InlineData("EndB", "/EndingB/Text3", true, 12)]
    [InlineData("EndB", "/EndingB/Party", false, 12)]
    [InlineData("EndB", "/EndingB/Glow", true, 14)]
    [InlineData("EndB", "/EndingB/ButtonTop", false, 26)]
    [InlineData("EndB", "/EndingB/ButtonBonus", false, 26)]
    public void Each_ending_shows_and_hides_its_objects_on_time(string screen, string path, bool before, double at)
    {
        Host.Load(screen);
        Host.Frames();
        // Stops one hundredth before the change and then lands on it: ButtonNext is hidden at
        // 25.99 s and shown at 26.
        Host.Advance(at - 0.01);
        Assert.Equal(before, Shown(path));
        Host.Advance(0.01);
        Assert.Equal(!before, Shown(path));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_story_screen_turns_its_pages_and_enters_its_room_through_the_transition(int room)
    {
        Screens.StandIn("Room" + room);
        Enter("Book" + room);
        Assert.True(Shown("/Story/Book/Page (0)"));

        Tap("/Story/Book/Page (0)/ButtonRight");
        // Turns back once before going on, so the path 0, 1, 0, 1, 2 uses both directions and ends
        // on the last page.
        Tap("/Story/Book/Page (1)/ButtonLeft");
        Tap("/Story/Book/Page (0)/ButtonRight");
        Tap("/Story/Book/Page (1)/ButtonRight");
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => Shown($"/Story/Book/Page ({i})")));

        Tap("/Story/Book/Page (2)/ButtonEnter");
        Assert.True(Shown("/SceneChange"));
        PlayUntilLoaded("Room" + room);
    }

    [Fact]
    public void Skip_enters_the_room_from_any_page_and_a_room_without_content_shows_the_notice()
    {
        Screens.Absent("Room2");
        Enter("Book2");

        Tap("/Story/ButtonSkip");
        // Gives a wrongly started load time to happen; the list below would then hold more than
        // Book2.
        Host.Advance(1);

        Assert.True(Shown("/PanelSoon"));
        Assert.Equal(["Book2"], Screens.Loaded);
    }
}
