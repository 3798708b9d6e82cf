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

    /// <summary>Room N's items are numbered N00 to N99 (room 1's star key is 100).</summary>
    public static IEnumerable<int> NumbersOf(int room) => Enumerable.Range(room * 100, 100);

    /// <summary>The room's table; a malformed file is reported once, with its line, and names nothing.</summary>
    public static TextTable For(GameRuntime runtime, ILog log, int room)
    {
        try
        {
            return runtime.TextTable(PathFor(room)) ?? TextTable.Empty;
        }
        catch (ContentException e)
        {
            log.Error(e.Message);
            return TextTable.Empty;
        }
    }
}
