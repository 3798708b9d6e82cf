using Engine.Hosting;
using EscapeGame.Tests.Support;
using YamlDotNet.RepresentationModel;

namespace EscapeGame.Tests.Walkthroughs;

/// <summary>
/// Every walkthrough in Fixtures/walkthroughs played headless from its entry screen and a fresh
/// start to the clear: real taps, drags and item selections, each tap reaching its object; after
/// every action no seventh item is held and no error is logged; in a room with a hint chain the
/// hint menu, read at the walkthrough's hint steps, meets every hint number from 0 to the chain's
/// length in order.
/// </summary>
public sealed class WalkthroughTests
{
    private const int MaxHeld = 6;
    /// <summary>The main room whose way out is the epilogue and the ending screen, not the clear panel.</summary>
    private const int LastRoom = 5;

    public WalkthroughTests() => RoomManager.ReStart = false;

    public static TheoryData<string> Walkthroughs => new(Walkthrough.Files());

    [Theory]
    [MemberData(nameof(Walkthroughs))]
    public void A_walkthrough_escapes_its_room_from_a_fresh_start(string file) => Play(file, byKeys: false);

    /// <summary>Keyboard play: every tap of room 1's walkthrough made by Tab and Enter, and the clock's hands turned by the arrows, through the desktop's focus logic.</summary>
    [Fact]
    public void Room_1_is_escaped_by_keys_through_the_focus_alone() =>
        Play(Walkthrough.Files().Single(f => Path.GetFileName(f) == "room1.yaml"), byKeys: true);

    private static void Play(string file, bool byKeys)
    {
        var walk = Walkthrough.Load(file);
        var host = GameHost.Create();
        var play = new WalkthroughPlayer(host, byKeys);
        Enter(host, play, walk);

        var room = host.Find("/CanvasRoom").GetBehaviour<RoomManager>()!;
        var hintsSeen = new List<int>();
        foreach (var step in walk.Steps)
        {
            if (step.Action == "hint")
            {
                int n = play.HintNumber();
                Assert.True(n == step.Number, $"{step}: the hint menu is at hint {n}");
                hintsSeen.Add(n);
            }
            else play.Do(step);
            if (host.Screen.Name != walk.Room) continue; // the story went on to its ending screen
            Assert.True(play.HeldCount() <= MaxHeld, $"{step}: {play.HeldCount()} items held");
            Assert.True(!Errors(host).Any(), $"{step}: {string.Join(" | ", Errors(host))}");
        }

        int number = room.RoomNumber, chain = HintScript.Chain(number).Length;
        if (chain > 0) Assert.Equal(Enumerable.Range(0, chain + 1), hintsSeen);
        Assert.Equal(3, host.Store.GetInt(Keys.Room(number)));
        Assert.Equal((0, 1), (host.Store.GetInt(Keys.Continue), host.Store.GetInt(Keys.ClearStart)));
        Assert.Empty(Errors(host));
        if (number == LastRoom)
        {
            // The last room ends in the story: its epilogue leads to "End", which shows the way back.
            Assert.Equal("End", host.Screen.Name);
            Assert.True(host.Find("/Ending/ButtonNext").ShownInTree, "the ending's button is not shown at its end");
            return;
        }
        Assert.Equal(walk.Room, host.Screen.Name);
        Assert.True(host.Find("/CanvasClear/PanelClear").ShownInTree, "the clear panel is not shown at the end");
        if (number > 100) BackToTheMiniSelect(host, play, number);
    }

    /// <summary>A mini room's clear leads back to the mini-room select, which shows its trophy.</summary>
    private static void BackToTheMiniSelect(HeadlessHost host, WalkthroughPlayer play, int room)
    {
        Assert.Equal(1, host.Store.GetInt(Keys.RoomClear(room)));
        play.Do(new WalkStep(0, "tap", new YamlScalarNode("/CanvasClear/PanelClear/Panel/ButtonSelect")));
        double end = host.Runtime.Time + 3;
        while (host.Screen.Name != "StageSelect2" && host.Runtime.Time < end) host.Frames();
        Assert.Equal("StageSelect2", host.Screen.Name);
        host.Advance(1);
        Assert.True(host.Find($"/StageSelect/ButtonRoom ({room})/Trophy").ShownInTree, $"Room{room}'s trophy is not shown on the mini-room select");
    }

    /// <summary>From the entry screen into the room, which opens on its view "A".</summary>
    private static void Enter(HeadlessHost host, WalkthroughPlayer play, Walkthrough walk)
    {
        host.Load(walk.Entry);
        foreach (var step in walk.Enter) play.Do(step);
        double end = host.Runtime.Time + 3;
        while (host.Screen.Name != walk.Room && host.Runtime.Time < end) host.Frames();
        Assert.Equal(walk.Room, host.Screen.Name);
        host.Advance(1.5);
        Assert.True(host.Find("/CanvasRoom/A").ShownInTree, $"{walk.File}: {walk.Room} did not open on its view A");
        Assert.True(!Errors(host).Any(), $"{walk.File}, entering: {string.Join(" | ", Errors(host))}");
    }

    private static IEnumerable<string> Errors(HeadlessHost host) =>
        host.Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal));
}
