using Engine.Core;

namespace EscapeGame.Tests.Locks;

/// <summary>
/// A player may zoom into a clue item while a lock panel is open (the item box stays free above the
/// lock panels): the zoom panel then lies over the lock, and the input blocker over both.
/// </summary>
public sealed class ZoomOverLockTests
{
    private const string Zoom = "/CanvasItemBOX/PanelUpItem";

    public static TheoryData<string> Panels => new()
    {
        "PanelDigit", "PanelDigit3", "PanelLetter", "PanelLetter5", "PanelClock", "PanelOrder", "PanelOrder2", "PanelDrum",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_zoom_panel_opens_over_an_open_lock_and_the_lock_takes_taps_again_once_it_closes(string panel)
    {
        var room = LockRoom.Open();
        room.Show(panel);
        var keys = Keys(room.Host.Find(panel)).ToList();
        Assert.NotEmpty(keys);

        room.Select(2);
        room.Select(2);
        Assert.True(room.Host.Find(Zoom).ShownInTree);
        foreach (var key in keys)
            Assert.True(IsWithin(room.Host.HitAt(key.Path), room.Host.Find(Zoom)), $"{key.Path} is not under the zoom panel");
        Assert.Equal(Zoom + "/ButtonClose", room.Host.HitAt(Zoom + "/ButtonClose")?.Path);
        Assert.Equal(Zoom + "/ButtonMix", room.Host.HitAt(Zoom + "/ButtonMix")?.Path);

        room.RM.ShowTapStop();
        Assert.Same(room.TapStop, room.Host.HitAt(Zoom + "/ButtonClose"));
        room.RM.HideTapStop();

        room.Tap(Zoom + "/ButtonClose");
        Assert.False(room.Host.Find(Zoom).ShownInTree);
        Assert.True(room.Host.Find(panel).ShownInTree);
        foreach (var key in keys)
            Assert.True(IsWithin(room.Host.HitAt(key.Path), key), $"{key.Path} is covered by {room.Host.HitAt(key.Path)?.Path}");
    }

    /// <summary>Shown objects under the panel that a finger presses: buttons and drag handles.</summary>
    private static IEnumerable<UIObject> Keys(UIObject o)
    {
        if (!o.ActiveSelf) yield break;
        if (o.Button is not null || o.GetBehaviour<IPointerDownHandler>() is not null) yield return o;
        foreach (var c in o.Children)
            foreach (var k in Keys(c)) yield return k;
    }

    private static bool IsWithin(UIObject? o, UIObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
