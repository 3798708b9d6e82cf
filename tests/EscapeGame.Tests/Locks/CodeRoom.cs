using Engine.Core;
using Engine.Hosting;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Locks;

/// <summary>
/// A room screen built in code, for lock layouts no panel include has (twelve keys, a bare knob):
/// "CanvasRoom" with its controller and view "A", "CanvasItemBOX" with six slots, and the blocker.
/// </summary>
internal static class CodeRoom
{
    public static HeadlessHost Create(Action<Screen> build)
    {
        RoomManager.ReStart = false;
        var host = GameHost.Create();
        var screen = host.Runtime.CreateEmptyScreen("CodeRoom");
        var room = screen.CreateObject("CanvasRoom");
        screen.CreateObject("A", room);
        var box = screen.CreateObject("CanvasItemBOX");
        var slots = Enumerable.Range(0, ItemManager.SlotCount).Select(n => screen.CreateObject($"Slot ({n})", box)).ToArray();
        var stop = screen.CreateObject("TapStop");
        stop.Image = new ImagePart();
        stop.SetActive(false);
        build(screen);
        screen.AddBehaviour(room, new RoomManager { RoomNumber = 98, tapStop = stop });
        screen.AddBehaviour(box, new ItemManager { buttonItemBox = slots });
        host.Runtime.Show(screen);
        host.Frames();
        return host;
    }
}
