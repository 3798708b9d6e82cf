using static EscapeGame.Tests.Support.LayoutGeometry;
using System.Numerics;
using Engine.Core;

namespace EscapeGame.Tests.Locks;

/// <summary>
/// Where a finger lands on each lock panel of the fixture room (every panel include) and on the
/// gauge close-up: keys big enough to hit, inside the view band (never in the banner band below
/// -468 or over the item box above 392), on top where they are drawn, and apart from each other so
/// that a tap meant for one key cannot press its neighbour.
/// </summary>
public sealed class LockLayoutTests
{
    private const float MinKey = 88;
    private const float MinGap = 12;
    private const float BannerTop = -468;
    private const float ViewTop = 392;

    public static TheoryData<string> Panels => new()
    {
        "PanelDigit", "PanelDigit3", "PanelLetter", "PanelLetter5", "PanelClock", "PanelOrder", "PanelOrder2", "PanelDrum",
        "/CanvasRoom/B",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_key_is_big_enough_inside_the_view_band_on_top_and_apart_from_its_neighbours(string panel)
    {
        var room = LockRoom.Open();
        var root = Open(room, panel);
        var keys = Keys(root).ToList();
        Assert.NotEmpty(keys);

        foreach (var key in keys)
        {
            var (min, max) = Bounds(key);
            Assert.True(max.X - min.X >= MinKey && max.Y - min.Y >= MinKey, $"{key.Path} is {max - min} px");
            Assert.True(min.Y >= BannerTop && max.Y <= ViewTop, $"{key.Path} spans y {min.Y}..{max.Y}");
            Assert.True(min.X >= -320 && max.X <= 320, $"{key.Path} spans x {min.X}..{max.X}");
            var hit = room.Host.HitAt(key.Path);
            Assert.True(hit is not null && IsWithin(hit, key), $"{key.Path} is covered by {hit?.Path}");
        }

        var buttons = keys.Where(k => k.Button is not null).ToList();
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                float gap = Gap(Bounds(buttons[i]), Bounds(buttons[j]));
                Assert.True(gap >= MinGap, $"{buttons[i].Path} and {buttons[j].Path} are {gap} px apart");
            }
    }

    /// <summary>The panel as the player meets it; the close-up with its gauge open.</summary>
    private static UIObject Open(LockRoom room, string panel)
    {
        if (panel == "/CanvasRoom/B")
        {
            room.Host.Find("/CanvasRoom/A").SetActive(false);
            room.Host.Find(panel).SetActive(true);
            room.Select(1);
            room.Tap("/CanvasRoom/B/Machine");
            Assert.True(room.Host.Find("/CanvasRoom/B/PowerOK").ActiveSelf);
        }
        else room.Show(panel);
        return room.Host.Find(panel);
    }

    /// <summary>Shown objects under the panel that a finger presses: buttons and drag handles.</summary>
    private static IEnumerable<UIObject> Keys(UIObject o)
    {
        if (!o.ActiveSelf) yield break;
        if (o.Button is not null || o.GetBehaviour<IPointerDownHandler>() is not null) yield return o;
        foreach (var c in o.Children)
            foreach (var k in Keys(c)) yield return k;
    }
}
