using Engine;
using Engine.Core;
using Engine.Services;

namespace EscapeGame;

/// <summary>Each main room's name in both languages, from content/Texts/RoomNames.yaml ("1: [ "部屋 1　おもちゃ工房", "Room 1: Toy Workshop" ]").</summary>
public static class RoomNames
{
    public const string Path = "Texts/RoomNames";

    /// <summary>Puts the room's name into a text object; a room the file does not name shows none.</summary>
    public static void Show(UIObject? textObject, GameRuntime runtime, ILog log, int room)
    {
        if (textObject?.Text is not { } text) return;
        var names = TextTables.Load(runtime, log, Path);
        text.Japanese = names.For(room, 0) ?? "";
        text.English = names.For(room, 1) ?? "";
    }

    /// <summary>The name of the room a screen shows, in the game's language; none off a room or for a room the file does not name.</summary>
    public static string? OfScreen(Screen screen, ILog log)
    {
        foreach (var o in screen.AllObjects())
            if (o.GetBehaviour<RoomManager>() is { } room)
                return TextTables.Load(screen.Runtime, log, Path).For(room.RoomNumber, screen.Runtime.Language) is { Length: > 0 } name ? name : null;
        return null;
    }
}
