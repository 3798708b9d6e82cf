using System.Text.RegularExpressions;
using Engine.Hosting;
using Engine.Screens;
using EscapeGame.RoomCheck;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.RoomCheck;

/// <summary>
/// The room checker on every room screen the game ships (a new room is checked as soon as its
/// screen file is there) and on fixture rooms with the faults it exists to find.
/// </summary>
public sealed partial class RoomCheckerTests
{
    public RoomCheckerTests() => RoomManager.ReStart = false;

    public static TheoryData<string> ShippedRooms =>
        new(GameHost.GameCatalog().ScreenNames().Where(n => RoomScreen().IsMatch(n)));

    [Theory]
    [MemberData(nameof(ShippedRooms))]
    public void A_shipped_room_can_always_be_escaped(string screen)
    {
        // One library for all the checker's hosts: the game's content alone, as it ships.
        var catalog = GameHost.GameCatalog();
        var library = GameHost.Library(catalog);
        var settings = BuildSettings.Load(Path.Combine(catalog.Roots[0], "build.yaml"));
        var report = RoomChecker.Check(() => new HeadlessHost(library, settings: settings), screen);
        Assert.True(report.Passed, Text(report));
        Assert.InRange(report.MostItemsHeld, 1, ItemManager.SlotCount);
        Assert.True(report.States > 1, Text(report));
    }

    [Fact]
    public void A_key_taken_by_the_wrong_door_is_a_dead_end_with_the_path_into_it()
    {
        var report = RoomChecker.Check(GameHost.Create(), "RoomCheckDeadEnd");
        var fault = Assert.Single(report.Faults);
        Assert.StartsWith("dead end", fault.What);
        Assert.Equal(["tap /CanvasRoom/A/Key", "select 101", "tap /CanvasRoom/A/WrongDoor"], fault.Path);
        Assert.Equal(4, report.States);
        Assert.Equal(1, report.MostItemsHeld);
    }

    [Fact]
    public void A_seventh_item_is_a_fault_with_the_six_pickups_before_it()
    {
        var report = RoomChecker.Check(GameHost.Create(), "RoomCheckSevenItems");
        var fault = Assert.Single(report.Faults);
        Assert.StartsWith("an item arrives while six are held", fault.What);
        Assert.Equal(7, fault.Path.Count);
        Assert.All(fault.Path, step => Assert.StartsWith("tap /CanvasRoom/A/Thing", step));
        Assert.Equal(6, report.MostItemsHeld);
    }

    [Fact]
    public void A_three_hit_gauge_on_a_view_is_stopped_in_its_window_three_times()
    {
        var report = RoomChecker.Check(GameHost.Create(), "RoomCheckGauge");
        Assert.True(report.Passed, Text(report));
        // Start, the lamp, the key the machine gives, the door opened.
        Assert.Equal(4, report.States);
        Assert.Empty(report.NeverReachable);
    }

    [Fact]
    public void A_view_that_opens_after_ten_seconds_is_waited_on()
    {
        var report = RoomChecker.Check(GameHost.Create(), "RoomCheckWait");
        Assert.True(report.Passed, Text(report));
        // Start, the key, the bell rung, the time spent.
        Assert.Equal(4, report.States);
    }

    [Fact]
    public void A_way_out_left_waiting_for_a_tap_on_a_view_of_its_own_is_noted_and_one_that_clears_as_it_shows_is_not()
    {
        var report = RoomChecker.Check(GameHost.Create(), "RoomCheckWayOut");
        Assert.True(report.Passed, Text(report));
        var note = Assert.Single(report.Notes);
        Assert.StartsWith("/CanvasRoom/OutTapped/WayOut: the way out waits for one more tap", note);
    }

    private static string Text(RoomCheckReport report)
    {
        var text = new StringWriter();
        report.WriteTo(text);
        return text.ToString();
    }

    [GeneratedRegex(@"^Room\d+$")]
    private static partial Regex RoomScreen();
}
