using Engine.Core;
using EscapeGame.Tests.Ads;

namespace EscapeGame.Tests.Hints;

/// <summary>A hint fixture room per room number, and the menu bar's way of opening the hint canvas.</summary>
public abstract class HintTestBase : AdsTestBase
{
    protected HintTestBase() => RoomManager.ReStart = false;

    protected static string RoomScreen(int room) => room == 1 ? "HintRoom" : "HintRoom" + room;

    protected void LoadRoom(int room)
    {
        Host.Load(RoomScreen(room));
        Host.Frames();
    }

    protected UIObject Canvas => Host.Find("/CanvasHintAnswer");
    protected UIObject Menu => Host.Find("/CanvasHintAnswer/PanelHintMenu");
    protected HintMenu MenuBehaviour => Menu.GetBehaviour<HintMenu>()!;
    protected HintScript Progress => Canvas.GetBehaviour<HintScript>()!;
    protected RoomManager Room => Host.Find("/CanvasRoom").GetBehaviour<RoomManager>()!;

    /// <summary>Shows the hint canvas and its menu, as the in-room menu bar's hint button does.</summary>
    protected void OpenHints()
    {
        Canvas.SetActive(true);
        Menu.SetActive(true);
        Host.Frames();
    }

    protected bool Shown(string path) => Host.Find(path).ShownInTree;

    protected void SetItem(int item, int state) => Host.Store.SetInt(Keys.Item(item), state);

    /// <summary>The steps of a chain as the tests write them: "get 101", "use 2", "input 4".</summary>
    protected void Complete(string step)
    {
        var (kind, n) = Parse(step);
        if (kind != "input") SetItem(n, Math.Max(Host.Store.GetInt(Keys.Item(n)), kind == "use" ? 2 : 1));
        else if (Host.Runtime.Screen?.Find("/CanvasRoom")?.GetBehaviour<RoomManager>() is { } room) room.SetInput(n);
        else Host.Store.SetInt(Keys.Input(n), 1);
    }

    protected static (string Kind, int Number) Parse(string step)
    {
        var parts = step.Split(' ');
        return (parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
