using System.Globalization;

namespace EscapeGame;

/// <summary>The saved keys, formed as the save format names them ("Item105", "Room3HintDone12").</summary>
public static class Keys
{
    public const string Continue = "Continue";
    public const string ClearStart = "ClearStart";

    public static string Item(int item) => "Item" + N(item);
    public static string ItemBox(int slot) => "ItemBox" + N(slot);
    public static string Event(int n) => "Event" + N(n);
    public static string Input(int n) => "Input" + N(n);
    public static string Room(int room) => "Room" + N(room);
    public static string RoomClear(int room) => "Room" + N(room) + "Clear";
    public static string MiniRoomAd(int n) => "MiniRoomAd" + N(n);
    public static string HintDone(int room, int hint) => "Room" + N(room) + "HintDone" + N(hint);
    public static string AnswerDone(int room, int page) => "Room" + N(room) + "AnswerDone" + N(page);
    public static string LevelClear(int level) => "Level" + N(level) + "Clear";
    public static string PanelAd(int n) => "PanelAd" + N(n);
    public static string Photo(int n) => "Photo" + N(n);

    /// <summary>The album's photos ("Photo{0}") are the only saved texts; every other key is a whole number.</summary>
    public static bool HoldsText(string key) =>
        key.Length > 5 && key.StartsWith("Photo", StringComparison.Ordinal) && key.AsSpan(5).IndexOfAnyExceptInRange('0', '9') < 0;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
