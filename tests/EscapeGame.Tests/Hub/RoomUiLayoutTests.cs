using static EscapeGame.Tests.Support.LayoutGeometry;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using EscapeGame.Tests.Locks;

namespace EscapeGame.Tests.Hub;

/// <summary>
/// Where a finger lands on the shared room UI, in each state a player meets it: the menu bar, the
/// item box and its zoom panel, settings, the album and the enlarged photo, the hint menu and pages,
/// and the clear panel. Every shown button is at least 64 px a side (the round close key 88), on
/// the canvas and above the banner band, on top where it is drawn, and clear of its neighbours.
/// </summary>
public sealed class RoomUiLayoutTests : HubTestBase
{
    private const float MinTap = 64;
    private const float MinCloseKey = 88;
    private const float BannerTop = -468;
    private const string CloseKey = "Images/GameSystem/Button/close";

    public static TheoryData<string> States => new()
    {
        "menu bar", "item box", "zoom", "settings", "album", "enlarged photo",
        "hint menu", "hint menu with the answer", "hint page", "two-page hint", "two-page hint, page 2", "clear",
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Every_button_is_big_enough_above_the_banner_on_top_and_apart_from_its_neighbours(string state)
    {
        var (host, root) = Open(state);
        var buttons = Buttons(host.Find(root)).ToList();
        Assert.NotEmpty(buttons);

        foreach (var button in buttons)
        {
            var (min, max) = Bounds(button);
            var size = max - min;
            float least = button.Image?.Sprite == CloseKey ? MinCloseKey : MinTap;
            Assert.True(size.X >= least && size.Y >= least, $"{button.Path} is {size.X} x {size.Y} px");
            Assert.True(min.Y >= BannerTop && max.Y <= 568 && min.X >= -320 && max.X <= 320, $"{button.Path} spans {min}..{max}");
            var hit = host.HitAt(button.Path);
            Assert.True(IsWithin(hit, button), $"{button.Path} is covered by {hit?.Path}");
        }

        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.True(Gap(Bounds(buttons[i]), Bounds(buttons[j])) >= 0, $"{buttons[i].Path} overlaps {buttons[j].Path}");
    }

    /// <summary>The state as a player reaches it, and the object whose buttons it offers.</summary>
    private (HeadlessHost Host, string Root) Open(string state)
    {
        switch (state)
        {
            case "item box":
            case "zoom":
                var room = LockRoom.Open(); // items 201, 202 and 204 in the first three slots
                if (state == "item box") return (room.Host, "/CanvasItemBOX");
                room.Select(1);
                room.Select(1);
                return (room.Host, "/CanvasItemBOX/PanelUpItem");
            case "two-page hint":
            case "two-page hint, page 2":
                Enter("HintRoom"); // room 1: hint 0 has two pages
                Host.Find("/CanvasHintAnswer").SetActive(true);
                Host.Find("/CanvasHintAnswer/PanelHint (0)").SetActive(true);
                if (state == "two-page hint") return (Host, "/CanvasHintAnswer/PanelHint (0)");
                Tap("/CanvasHintAnswer/PanelHint (0)/ButtonR");
                return (Host, "/CanvasHintAnswer/PanelHint P2 (0)");
            case "hint menu with the answer":
                Store.SetInt(Keys.HintDone(3, 0), 1); // room 3's hint 0 leads to its answer page 0
                break;
        }

        Enter("HubRoom");
        switch (state)
        {
            case "menu bar":
                return (Host, "/CanvasUI");
            case "settings":
                Tap("/CanvasUI/ButtonSetting");
                return (Host, "/CanvasGameSetting");
            case "album":
            case "enlarged photo":
                Tap("/CanvasUI/ButtonCamera");
                Tap("/CanvasRoom/A/ArrowRight");
                Tap("/CanvasUI/ButtonCamera");
                Host.Advance(1.1);
                Tap("/CanvasUI/ButtonPhoto");
                if (state == "album") return (Host, "/CanvasPhoto/Panel");
                Tap("/CanvasPhoto/Panel/Photo (1)");
                return (Host, "/CanvasPhoto/PanelPhotoUP");
            case "hint menu":
            case "hint menu with the answer":
                Tap("/CanvasUI/ButtonHint");
                Assert.Equal(state == "hint menu with the answer", Shown("/CanvasHintAnswer/PanelHintMenu/ButtonAnswer"));
                return (Host, "/CanvasHintAnswer/PanelHintMenu");
            case "hint page":
                Host.Find("/CanvasHintAnswer").SetActive(true);
                Host.Find("/CanvasHintAnswer/PanelHint (0)").SetActive(true);
                return (Host, "/CanvasHintAnswer/PanelHint (0)");
            case "clear":
                Tap("/CanvasRoom/A/Door");
                Host.Advance(4.1);
                return (Host, "/CanvasClear/PanelClear");
        }
        throw new ArgumentException(state);
    }

    private static IEnumerable<UIObject> Buttons(UIObject o)
    {
        if (!o.ActiveSelf) yield break;
        if (o.Button is not null) yield return o;
        foreach (var c in o.Children)
            foreach (var b in Buttons(c)) yield return b;
    }
}
