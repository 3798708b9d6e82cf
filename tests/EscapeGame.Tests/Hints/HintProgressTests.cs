/*
 * Checks how a room's progress becomes a hint number: the index of the first step in its chain
 * that is not done, or the chain's length when all are. The chains are spelled out here, so a
 * change to the game's tables must be repeated in this class. Steps are completed through the
 * helpers of the base class, before or after the room is loaded. The number is worked out when the
 * menu becomes active, which is why tests switch Menu off and on after changing progress.
 */
namespace EscapeGame.Tests.Hints;

public sealed class HintProgressTests : HintTestBase
{
    // The rooms' step chains, written out as the hint tables give them.
    private static readonly Dictionary<int, string[]> Chains = new()
    {
        [1] = Steps("get 101, use 101, get 102, get 103, get 104, get 105, use 105, get 106, get 107, get 108, use 108, use 107, get 109, get 110, get 111, get 112, get 113, get 114, get 100"),
        [2] = Steps("get 201, get 202, get 204, get 205, get 207, get 206, get 208, get 210, get 211, use 211, get 209, use 209, get 212, get 203, get 100"),
        [3] = Steps("get 301, get 302, get 303, use 303, get 304, get 305, get 313, get 306, get 307, use 307, get 308, get 309, use 309, get 310, get 311, input 4, get 312, use 312, get 100, use 100"),
        [4] = Steps("get 401, get 402, get 403, use 403, get 404, get 405, get 309, use 309, get 406, get 307, use 307, use 407, get 408, get 409, use 408, get 410, get 100"),
        [5] = Steps("use 2, use 1, use 3"),
    };

    /// <summary>
    /// Splits at a comma with one space, so the chain texts must keep exactly that separator.
    /// </summary>
    private static string[] Steps(string list) => list.Split(", ");

    /// <summary>
    /// One case for each step of each chain: 19 + 15 + 20 + 17 + 3 = 74.
    /// </summary>
    public static TheoryData<int, int> EveryStep()
    {
        var data = new TheoryData<int, int>();
        foreach (var (room, chain) in Chains)
            for (int k = 0; k < chain.Length; k++) data.Add(room, k);
        return data;
    }

    /// <summary>
    /// Every step but step k done (including the later ones that do not share its item): the
    /// number stops at k, and once step k is done too it runs to the end of the chain.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryStep))]
    public void The_number_stops_at_the_first_step_not_done_whatever_is_done_after_it(int room, int k)
    {
        // For "get 101" in room 1 the later "use 101" is left out too, because a used item counts
        // as taken and would complete the missing step. With "use 101" missing, "get 101" comes
        // earlier and is still done. Input numbers are not item numbers, so an input step does not
        // count as sharing an item.
        var chain = Chains[room];
        var missing = Parse(chain[k]);
        for (int i = 0; i < chain.Length; i++)
        {
            var step = Parse(chain[i]);
            // Later steps on the missing step's own item cannot be done without doing it too.
            bool sameItem = step.Kind != "input" && missing.Kind != "input" && step.Number == missing.Number;
            if (i == k || (sameItem && i > k)) continue;
            Complete(chain[i]);
        }
        LoadRoom(room);

        OpenHints();
        Assert.Equal(k, Progress.HintNumber);

        // Completes the missing step first, then everything after it, including the steps left out
        // above for sharing its item.
        Complete(chain[k]);
        for (int i = k + 1; i < chain.Length; i++) Complete(chain[i]);
        Menu.SetActive(false);
        Menu.SetActive(true);
        Assert.Equal(chain.Length, Progress.HintNumber);
    }

    [Theory]
    [InlineData(1, 19)]
    [InlineData(2, 15)]
    [InlineData(3, 20)]
    [InlineData(4, 17)]
    [InlineData(5, 3)]
    public void After_the_last_step_the_number_is_the_chain_length_and_stays_there(int room, int length)
    {
        foreach (var step in Chains[room]) Complete(step);
        LoadRoom(room);

        OpenHints();
        // Opened a second time to show that the number does not run on past the end.
        OpenHints();

        Assert.Equal(length, Progress.HintNumber);
        Assert.Contains($"info: 現在のヒントは {length} 番です", Host.Log.Lines);
    }

    [Fact]
    public void Items_taken_out_of_order_count_only_once_the_missing_one_is_taken()
    {
        // Room 2 begins 201, 202, 204, 205, 207. Without 202 the number stays at 1; once it is
        // there the first five steps are done and the number jumps to 5.
        foreach (var item in new[] { 201, 204, 205, 207 }) SetItem(item, 1);
        LoadRoom(2);

        OpenHints();
        Assert.Equal(1, Progress.HintNumber);
        Assert.Equal("info: 現在のヒントは 1 番です", Host.Log.Lines[^1]);

        SetItem(202, 2); // used counts as taken
        Menu.SetActive(false);
        Menu.SetActive(true);
        Assert.Equal(5, Progress.HintNumber);
    }

    [Fact]
    public void Room_3_waits_for_its_lock_whatever_items_are_held()
    {
        // The input is step 15 counted from 0, so the number stops there although all item steps
        // after it are done; setting it lets the number run to 20.
        foreach (var step in Chains[3].Where(s => s != "input 4")) Complete(step);
        LoadRoom(3);

        OpenHints();
        Assert.Equal(15, Progress.HintNumber);

        Room.SetInput(4);
        Menu.SetActive(false);
        Menu.SetActive(true);
        Assert.Equal(20, Progress.HintNumber);
    }

    [Fact]
    public void The_number_is_taken_when_the_menu_opens_and_never_falls_during_the_visit()
    {
        LoadRoom(1);
        OpenHints();
        Assert.Equal(0, Progress.HintNumber);

        // Value 2 completes both "get 101" and "use 101", so the next opening goes from 0 straight
        // to 2, while frames passing with the menu open change nothing.
        SetItem(101, 2);
        Host.Frames(3);
        Assert.Equal(0, Progress.HintNumber);

        Menu.SetActive(false);
        Menu.SetActive(true);
        Assert.Equal(2, Progress.HintNumber);

        // Takes the item away again: worked out afresh the number would be 0, but the higher one
        // reached in this visit is kept.
        SetItem(101, 0);
        Menu.SetActive(false);
        Menu.SetActive(true);
        Assert.Equal(2, Progress.HintNumber);
    }

    [Fact]
    public void A_room_outside_1_to_5_has_no_chain_and_no_answer_table()
    {
        foreach (var step in Chains[1]) Complete(step); // progress that would count in room 1
        Host.Load("HintRoom101");
        Host.Frames();

        // Called directly instead of by opening the menu; it still logs a number, which is 0.
        Progress.HintNumCheck();

        Assert.Equal(0, Progress.HintNumber);
        Assert.Equal("info: 現在のヒントは 0 番です", Host.Log.Lines[^1]);
        Assert.DoesNotContain(Progress.AnswerNumber, page => page >= 0);
    }

    /// <summary>
    /// The position is the answer page and the value its hint number: in room 1 page 1 belongs to
    /// hint 7. Tables have ten entries, with -1 where there is no page.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 7, 9, 12, 13, 14, 16, -1, -1, -1 })]
    [InlineData(2, new[] { 0, 4, 6, 7, 8, 10, 12, -1, -1, -1 })]
    [InlineData(3, new[] { 0, 2, 4, 10, 15, 16, 18, -1, -1, -1 })]
    [InlineData(4, new[] { 0, 1, 4, 5, 9, 13, 15, 16, -1, -1 })]
    [InlineData(5, new[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    public void Each_room_builds_its_answer_table_at_creation(int room, int[] table)
    {
        LoadRoom(room);
        OpenHints();

        Assert.Equal(table, Progress.AnswerNumber);
    }
}
