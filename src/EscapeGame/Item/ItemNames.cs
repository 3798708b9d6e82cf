using Engine;
using Engine.Screens;
using Engine.Services;

namespace EscapeGame;

/// <summary>
/// The names of a room's items in both languages, from content/Texts/ItemNames/Room{N}.yaml
/// ("101: [ "ぜんまいのカギ", "Wind-up key" ]"). A room without the file, or an item without a line,
/// has no name to show.
/// </summary>
public static class ItemNames
{
    public static string PathFor(int room) => "Texts/ItemNames/Room" + room.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The item numbers a room may use (as RoomManager.AllItemNumbers counts them): room 0 has 1000 to
    /// 1009, main room N has N00 to N99 (room 1's star key is 100), mini room 100 + k has 1000 + 10k
    /// to 1009 + 10k.
    /// </summary>
    public static IEnumerable<int> NumbersOf(int room) => room switch
    {
        0 => Enumerable.Range(1000, 10),
        > 100 => Enumerable.Range(1000 + 10 * (room - 100), 10),
        _ => Enumerable.Range(room * 100, 100),
    };

    /// <summary>The room's table; a malformed file is reported once, with its line, and names nothing.</summary>
    public static TextTable For(GameRuntime runtime, ILog log, int room) => TextTables.Load(runtime, log, PathFor(room));
}
