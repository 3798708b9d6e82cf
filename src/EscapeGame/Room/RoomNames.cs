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
}
