using System.Globalization;
using Engine;
using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Names of the screens a select leads to, and the check that keeps a room without content from
/// ending in a load error: such a room shows a "coming soon" notice instead.
/// </summary>
public static class RoomScreens
{
    public static string Room(int room) => "Room" + room.ToString(CultureInfo.InvariantCulture);
    public static string Book(int room) => "Book" + room.ToString(CultureInfo.InvariantCulture);

    /// <summary>Main rooms start on their story screen, except room 5, which opens directly.</summary>
    public static string MainRoomStart(int room) => room == 5 ? Room(5) : Book(room);

    /// <summary>The room's own screen and the screen that leads into it both exist.</summary>
    public static bool MainRoomPlayable(GameRuntime runtime, int room) =>
        runtime.ScreenExists(Room(room)) && runtime.ScreenExists(MainRoomStart(room));

    /// <summary>Shows the notice for a screen that has no content yet; without a notice panel, says so in the log.</summary>
    public static void ShowComingSoon(GameRuntime runtime, UIObject? panelSoon, string screen)
    {
        if (panelSoon is null)
        {
            runtime.Services.Log.Error($"\"{screen}\" has no content yet and this screen has no coming-soon notice");
            return;
        }
        runtime.Services.Log.Info($"\"{screen}\" has no content yet; showing the coming-soon notice");
        panelSoon.SetActive(true);
    }

    /// <summary>Loads the screen when it exists, else shows the notice.</summary>
    public static void LoadOrComingSoon(GameRuntime runtime, UIObject? panelSoon, string screen)
    {
        if (runtime.ScreenExists(screen)) runtime.LoadScreen(screen);
        else ShowComingSoon(runtime, panelSoon, screen);
    }
}
