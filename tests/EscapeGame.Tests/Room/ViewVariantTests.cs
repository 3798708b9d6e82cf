/*
 * Checks which background picture a room view picks for a given saved state. The table holds one
 * case per row, and the parser turns each row into theory data. A helper writes the state into a
 * fresh test room and only then shows the renamed spare view, so the picture is worked out from
 * complete state. The theory compares the chosen variant, the plain view name and the sprite path.
 * The separate facts cover what a single row cannot: the order in which a rule keeps its item
 * states, a second visit to a view, and a room with no rules.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Room;

/// <summary>
/// The picture a view shows for the saved state, for every rule of rooms 1-5. The test room's
/// spare view "Probe" is renamed to the view under test and shown with the room number set.
/// </summary>
public sealed class ViewVariantTests
{
    /// <summary>
    /// ReStart is static and so outlives a test. xUnit builds a new instance of the class for each
    /// case, so clearing it here stops a value left by one test from reaching the next.
    /// </summary>
    public ViewVariantTests() => RoomManager.ReStart = false;

    // room | view | state (item=state, E<k> event switch on, I<k> input flag on) | variant
    private const string Table = """
        1 | A       |              | A
        1 | A       | 105=1        | A
        1 | A       | 105=2        | A+1
        1 | A       | 108=1        | A
        1 | A       | 105=2 108=2  | A+2
        1 | A_0     |              | A_0
        1 | A_0     | 103=1        | A_0+1
        1 | A_0     | 105=1        | A_0
        1 | A_0     | 103=1 105=2  | A_0+3
        1 | A_0     | 107=1        | A_0+4
        1 | A_0     | 103=1 105=2 107=2 | A_0+4
        1 | A_1_2_0 |              | A_1_2_0
        1 | A_1_2_0 | 109=2        | A_1_2_0+1
        1 | A_2     | 108=1        | A_2
        1 | A_2     | 108=2        | A_2+2
        1 | B       | 108=1        | B
        1 | B       | 108=2        | B+1
        1 | B_1     | 108=2        | B_1+1
        1 | B_2     |              | B_2
        1 | B_2     | 104=1        | B_2+1
        1 | B_0_0   |              | B_0_0
        1 | B_0_0   | 108=1        | B_0_0+1
        1 | C       |              | C
        1 | C       | 101=1        | C
        1 | C       | 101=2        | C+1
        1 | C       | 101=2 102=2  | C+2
        1 | C       | E0 101=2 102=2 | C+3
        1 | C_1     | 101=2        | C_1+1
        1 | C_1     | E0           | C_1+3
        1 | D       |              | D
        1 | D       | 102=1        | D+1
        1 | D       | E1           | D+2
        1 | D       | 102=2 E1     | D+3
        1 | D       | E0 I1        | D
        1 | D_0     |              | D_0
        1 | D_0     | 102=1        | D_0+1
        1 | D_1     | E0 I1        | D_1
        1 | D_1     | E1           | D_1+1
        1 | D_2_0   |              | D_2_0
        1 | D_2_0   | 106=1        | D_2_0+1
        1 | E       |              | E
        1 | E       | 112=1        | E+1
        1 | E_2     | 112=2        | E_2+1
        1 | E_0_0_0 |              | E_0_0_0
        1 | E_0_0_0 | 111=1        | E_0_0_0+1
        1 | F       | 105=2 108=2 E0 | F
        1 | a       | 105=2 108=2  | a
        1 | A_0_0   | 107=1        | A_0_0
        2 | A       |              | A
        2 | A       | 202=1        | A
        2 | A       | 202=2        | A+1
        2 | A       | 212=2        | A+2
        2 | A       | 202=2 212=2  | A+3
        2 | A       | 203=1 202=2 212=2 | A+2
        2 | A_0     | 202=2 212=2  | A_0+3
        2 | A_0_0   | 203=2        | A_0_0+2
        2 | E       |              | E
        2 | E       | 210=1        | E
        2 | E       | 210=2        | E+1
        2 | E       | 210=2 211=2  | E+2
        2 | E       | I5 210=2 211=2 | E+3
        2 | E       | E5           | E
        2 | E_1     | I5           | E_1+3
        2 | E_1     | 210=2        | E_1+1
        2 | E_0_0   |              | E_0_0
        2 | E_0_0   | 210=1        | E_0_0+1
        2 | E_2_0   | 209=1        | E_2_0+1
        2 | B       | 207=1        | B
        2 | B       | 207=2        | B+1
        2 | B_1     | 207=2        | B_1+1
        2 | B_1_0   | 207=2        | B_1_0+1
        2 | B_2_0_0 | 211=1        | B_2_0_0+1
        2 | B_2_1_0 |              | B_2_1_0
        2 | B_2_1_0 | 212=1        | B_2_1_0+1
        2 | C       |              | C
        2 | C       | 204=2        | C+1
        2 | C       | 203=1        | C
        2 | C       | 204=2 203=2  | C+2
        2 | C_0     | 203=1        | C_0
        2 | C_0     | 203=2        | C_0+1
        2 | C_1     | 204=2        | C_1+1
        2 | C_1_0   | 205=1        | C_1_0+1
        2 | C_3_0   | 202=1        | C_3_0+1
        2 | D_0_1_0 | 204=1        | D_0_1_0+1
        2 | D_1_0   | 208=1        | D_1_0+1
        2 | D_1_1   | 201=1        | D_1_1+1
        2 | D_1_2   |              | D_1_2
        2 | D_1_2   | 207=1        | D_1_2+1
        2 | F       | 207=2 I5     | F
        3 | A       |              | A
        3 | A       | 301=1        | A
        3 | A       | 301=2        | A+1
        3 | A       | 301=2 302=1  | A+2
        3 | A_2     | 302=1        | A_2+2
        3 | A_0_0   | 308=1        | A_0_0+1
        3 | A_1_0   | 312=1        | A_1_0+1
        3 | B       |              | B
        3 | B       | 306=1        | B+1
        3 | B       | 312=1        | B
        3 | B       | 306=2 312=2  | B+2
        3 | B_0_0   | 301=1        | B_0_0+1
        3 | B_0_1   | 304=1        | B_0_1+1
        3 | B_2_0   | 100=1        | B_2_0+1
        3 | B_2_1   | 303=1        | B_2_1+1
        3 | B_4     |              | B_4
        3 | B_4     | 306=1        | B_4+1
        3 | C       |              | C
        3 | C       | 305=2        | C+1
        3 | C       | 302=2        | C+2
        3 | C       | 305=1 302=2  | C+2
        3 | C       | 305=2 302=2  | C+3
        3 | C_0_0   | 305=1        | C_0_0+1
        3 | C_2     | 305=1        | C_2
        3 | C_2     | 305=2        | C_2+1
        3 | C_3     | 302=2        | C_3+1
        3 | D       | 303=1        | D
        3 | D       | 303=2        | D+1
        3 | D_3     | 303=2        | D_3+1
        3 | E       | 310=1        | E+1
        3 | E       | 310=1 312=2  | E+2
        3 | E_0     | 310=1        | E_0+1
        3 | E_2     | 312=1        | E_2
        3 | E_2     | 312=2        | E_2+1
        3 | F       | 310=1        | F
        3 | F       | 310=2        | F+1
        3 | F       | 311=2        | F+2
        3 | F_0     | 311=1        | F_0+2
        3 | F_0     | 310=2        | F_0+1
        3 | F_2     | 311=2        | F_2+1
        3 | G       | 310=2 311=2  | G
        4 | A       |              | A
        4 | A       | 407=1        | A
        4 | A       | 407=2        | A+1
        4 | A       | 407=2 409=2  | A+2
        4 | A       | 408=2        | A+3
        4 | A_0     | 409=2        | A_0+1
        4 | A_0     | 409=2 408=2  | A_0+2
        4 | A_1     | 407=2        | A_1+1
        4 | A_1_0   | 408=1        | A_1_0+1
        4 | A_1_0_1 | 408=1        | A_1_0_1+1
        4 | B       | 403=1        | B
        4 | B       | 403=2        | B+1
        4 | B_1     | 403=2        | B_1+1
        4 | B_1_1   | 403=2        | B_1_1+1
        4 | B_0_0   | 307=1        | B_0_0+1
        4 | B_0_1   | 100=1        | B_0_1+1
        4 | C       |              | C
        4 | C       | 309=1        | C
        4 | C       | 309=2        | C+1
        4 | C       | 309=2 406=1  | C+2
        4 | C       | 406=2        | C+3
        4 | C_0     | 309=2        | C_0+1
        4 | C_0     | 406=1        | C_0+2
        4 | C_1     | 406=1        | C_1
        4 | C_1     | 406=2        | C_1+1
        4 | C_1_1   | 402=1        | C_1_1+1
        4 | D       |              | D
        4 | D       | 405=2        | D+1
        4 | D       | 404=2        | D+2
        4 | D       | 404=2 405=2  | D+2
        4 | D       | E0 404=2     | D+1
        4 | D       | 404=1 E1     | D
        4 | D_0_0   | 405=1        | D_0_0+1
        4 | D_1_0   | 404=1        | D_1_0+1
        4 | D_1_1   | 409=1        | D_1_1+1
        4 | D_2     |              | D_2
        4 | D_2     | 309=1        | D_2+1
        4 | D_2     | 309=1 E0     | D_2+1
        4 | D_2     | E0 404=2     | D_2+3
        4 | D_2     | 404=2 405=2  | D_2+2
        4 | D_2     | 405=2        | D_2+1
        4 | D_2_0   |              | D_2_0
        4 | D_2_0   | E0           | D_2_0+2
        4 | D_2_0   | 309=1 E0     | D_2_0
        4 | D_2_0   | 404=2 405=2  | D_2_0
        4 | D_2_1   | 401=1        | D_2_1+1
        4 | F       | 407=1        | F+1
        4 | F       | 410=1        | F
        4 | F       | 407=1 410=2  | F+2
        4 | F_1     | 407=1        | F_1+1
        4 | E       | 407=2 E0     | E
        5 | A       |              | A
        5 | A       | 2=1          | A
        5 | A       | 2=2          | A+1
        5 | A       | 2=2 1=2      | A+2
        5 | A       | 3=2          | A+3
        5 | A       | 1=2 2=2 3=2  | A+3
        5 | B       | 2=2 1=2 3=2  | B
        0 | A       | 105=2 108=2 E0 | A
        0 | B_1     | 108=2        | B_1
        101 | A     | 2=2 E0 I5    | A
        6 | D       | E0 405=2     | D
        """;

    /// <summary>
    /// Static because MemberData reads it without an instance. Each row becomes its own test case,
    /// so a broken rule is reported with its room, view and state, and the remaining rows still
    /// run.
    /// </summary>
    public static TheoryData<int, string, string, string> Cases()
    {
        // The type arguments follow the parameter order of the theory: room number, view, state,
        // variant.
        var data = new TheoryData<int, string, string, string>();
        // Splitting on the line feed alone is enough: if the source is saved with Windows line
        // ends, the carriage return stays on the last cell and is trimmed off with the padding.
        foreach (var line in Table.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Trimming removes the padding that lines the columns up; without it a view would be
            // named with trailing spaces. The row "1 | A_0 | 103=1 105=2 | A_0+3" gives 1, "A_0",
            // "103=1 105=2", "A_0+3", and a blank state becomes an empty string. A row needs all
            // four cells, or the index below throws.
            var cells = line.Split('|').Select(c => c.Trim()).ToArray();
            data.Add(int.Parse(cells[0]), cells[1], cells[2], cells[3]);
        }
        return data;
    }

    /// <summary>
    /// Returns the view object together with the room because the rename changes its path, so a
    /// caller could no longer find it as "Probe".
    /// </summary>
    private static (TestRoom Room, Engine.Core.UIObject View) ShowProbeAs(int roomNumber, string view, string state)
    {
        var room = TestRoom.Enter();
        // Set before the view is shown, since the same view name follows different rules in
        // different rooms: A with 105=2 is A+1 in room 1 only.
        room.RM.RoomNumber = roomNumber;
        // Dropping empty entries makes a blank state yield no tokens; an empty token would fail at
        // token[0].
        foreach (var token in state.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first character decides the kind of token, and the rest is the index: "E0" sets
            // EventSwitch[0] to 1 and "I5" sets Input[5] to 1. Anything else must have the form
            // item=state.
            if (token[0] == 'E') room.RM.EventSwitch[int.Parse(token[1..])] = 1;
            else if (token[0] == 'I') room.RM.Input[int.Parse(token[1..])] = 1;
            else
            {
                // "105=2" splits into item 105 and state 2. Tokens are applied from left to right,
                // so a repeated item would end with its last value.
                var (item, value) = (token.Split('=')[0], token.Split('=')[1]);
                room.SetItemState(int.Parse(item), int.Parse(value));
            }
        }
        // View A is hidden first so that the probe takes over as the shown view. Many rows also
        // rename the probe to "A", and two visible views would then share one name.
        room.Find("/CanvasRoom/A").SetActive(false);
        var probe = room.Find("/CanvasRoom/Probe");
        // The rename has to come before SetActive(true), because the view's name takes part in
        // choosing the picture when the view is shown.
        probe.Name = view;
        probe.SetActive(true);
        return (room, probe);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_view_shows_the_variant_of_the_saved_state(int roomNumber, string view, string state, string variant)
    {
        var (room, probe) = ShowProbeAs(roomNumber, view, state);

        // The variant and the view are tracked apart. For room 4, view A with 407=2 and 409=2,
        // PhotoRoomBG is "A+2", RoomBG stays "A", and the sprite is "Images/Room4/A+2".
        Assert.Equal(variant, room.RM.PhotoRoomBG);
        Assert.Equal(view, room.RM.RoomBG);
        Assert.Equal($"Images/Room{roomNumber}/{variant}", probe.Image!.Sprite);
    }

    /// <summary>
    /// The three states differ from one another, so a swapped pair cannot go unnoticed.
    /// </summary>
    [Fact]
    public void A_rule_keeps_the_item_states_it_read_in_the_order_named()
    {
        var (_, probe) = ShowProbeAs(4, "A", "407=2 409=1 408=0");
        // Item holds the states, not the item numbers: 2 for 407, 1 for 409, 0 for 408. Sorting by
        // item number would give 2, 0, 1 instead.
        Assert.Equal([2, 1, 0], probe.GetBehaviour<RoomBGScript>()!.Item);
    }

    /// <summary>
    /// Guards against a picture that is chosen on the first visit and then kept. The same view is
    /// opened twice, and the state its rule reads changes in between.
    /// </summary>
    [Fact]
    public void Returning_to_a_view_shows_a_change_made_on_another_view()
    {
        var room = TestRoom.Enter();
        room.RM.RoomNumber = 1;
        // The view to the right of A takes the name B_2 so that it follows the room 1 rule for
        // item 104. The arrow still leads to it under the new name, while later lookups must use
        // the new path.
        room.Find("/CanvasRoom/B").Name = "B_2";
        room.Tap("/CanvasRoom/A/ArrowRight");
        // The first visit fixes the starting point: with 104 not yet set, the plain picture is
        // shown.
        Assert.Equal("B_2", room.RM.PhotoRoomBG);
        room.Tap("/CanvasRoom/B_2/ArrowLeft");
        Assert.Equal("A", room.RM.PhotoRoomBG);

        room.Tap("/CanvasRoom/A/PickUp103");
        // Written while A is the shown view, so B_2+1 can appear below only if the rule is applied
        // again when the view comes back.
        room.SetItemState(104, 1);
        room.Tap("/CanvasRoom/A/ArrowRight");

        Assert.Equal("B_2+1", room.RM.PhotoRoomBG);
        Assert.Equal("Images/Room1/B_2+1", room.Find("/CanvasRoom/B_2").Image!.Sprite);
    }

    /// <summary>
    /// The room number is left as the test room sets it, which the Room0 sprite paths confirm. Both
    /// the view shown on entry and one reached by a tap are checked.
    /// </summary>
    [Fact]
    public void A_room_without_rules_shows_each_view_s_own_picture()
    {
        var room = TestRoom.Enter();
        Assert.Equal("Images/Room0/A", room.Find("/CanvasRoom/A").Image!.Sprite);

        room.Tap("/CanvasRoom/A/ToCloseUp");

        Assert.Equal("A_0", room.RM.PhotoRoomBG);
        Assert.Equal("Images/Room0/A_0", room.Find("/CanvasRoom/A_0").Image!.Sprite);
    }
}
