using Engine.Hosting;
using Engine.Input;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Room;

/// <summary>
/// Keyboard play's focus on room 1, headless, through the focus logic the desktop uses: Tab walks
/// the view's targets in reading order and comes round again, an open lock panel keeps the focus
/// among its own keys, the arrows go to the nearest target that way, and Enter's tap (the focused
/// middle, tapped as a click) does what the mouse does.
/// </summary>
public sealed class KeyboardFocusTests
{
    public KeyboardFocusTests() => RoomManager.ReStart = false;

    private static List<string> TabRound(HeadlessHost host, KeyboardFocus focus)
    {
        var seen = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            focus.Step(host.Runtime, KeyboardFocus.Move.Next);
            if (seen.Count > 0 && focus.Focused!.Path == seen[0]) break;
            seen.Add(focus.Focused!.Path);
        }
        return seen;
    }

    [Fact]
    public void Tab_walks_the_view_in_reading_order_and_comes_round()
    {
        var host = GameHost.InRoom("Room1");
        var focus = new KeyboardFocus();
        var order = TabRound(host, focus);
        Assert.Equal("/CanvasUI/ButtonSetting", order[0]);
        // The lantern stands a little higher than the toy box and the arrows: a row of its own.
        string[] view = ["/CanvasRoom/A/Shelf", "/CanvasRoom/A/Mobile", "/CanvasRoom/A/Lantern", "/CanvasRoom/A/ArrowLeft", "/CanvasRoom/A/ToyBoxLock", "/CanvasRoom/A/ArrowRight", "/CanvasRoom/A/Train"];
        Assert.Equal(view, order.Where(p => p.StartsWith("/CanvasRoom/", StringComparison.Ordinal)));
        Assert.All(order, p => Assert.True(host.Find(p).ShownInTree, p));

        focus.Step(host.Runtime, KeyboardFocus.Move.Previous);
        Assert.Equal(order[^1], focus.Focused!.Path);
    }

    [Fact]
    public void An_open_lock_panel_keeps_the_focus_among_its_own_keys_and_Enter_taps_like_a_click()
    {
        var host = GameHost.InRoom("Room1");
        var focus = new KeyboardFocus();
        while (focus.Focused?.Path != "/CanvasRoom/A/ToyBoxLock") focus.Step(host.Runtime, KeyboardFocus.Move.Next);
        host.TapAt(focus.TapPoint!.Value);
        host.Advance(0.5);
        Assert.True(host.Find("/CanvasInput/PanelPadlock").ShownInTree);

        Assert.True(focus.Check(host.Runtime), "the lock under its panel can no longer be tapped");
        var order = TabRound(host, focus);
        Assert.NotEmpty(order);
        Assert.All(order, p => Assert.True(p.StartsWith("/CanvasInput/PanelPadlock/", StringComparison.Ordinal) || p.StartsWith("/CanvasUI/", StringComparison.Ordinal), p));
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_target_that_way_and_stop_at_the_edge()
    {
        var host = GameHost.InRoom("Room1");
        var focus = new KeyboardFocus();
        while (focus.Focused?.Path != "/CanvasRoom/A/ToyBoxLock") focus.Step(host.Runtime, KeyboardFocus.Move.Next);
        focus.Step(host.Runtime, KeyboardFocus.Move.Left);
        Assert.Equal("/CanvasRoom/A/ArrowLeft", focus.Focused!.Path);
        Assert.False(focus.Step(host.Runtime, KeyboardFocus.Move.Left), "nothing further left");
        focus.Step(host.Runtime, KeyboardFocus.Move.Right);
        Assert.Equal("/CanvasRoom/A/ToyBoxLock", focus.Focused!.Path);
        focus.Step(host.Runtime, KeyboardFocus.Move.Up);
        Assert.Equal("/CanvasRoom/A/Mobile", focus.Focused!.Path);
    }
}
