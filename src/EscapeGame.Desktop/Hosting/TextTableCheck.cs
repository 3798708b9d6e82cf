/*
 * Gathers the faults in the room names table and in each room's item names table as text lines.
 * Errors reads the room names first, then goes through the screens that RoomScreen matches and
 * checks each room's items for missing names. GlyphErrors does the font check for both kinds of
 * table. Read failures are caught table by table, so a broken one adds its own errors and the
 * others are still checked.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Screens;
using EscapeGame.Desktop.Text;

namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// The text tables under content/Texts: the item names of every room screen ("Room{N}") read, each
/// item picture of the room (its numbers: <see cref="ItemNames.NumbersOf"/>) has a name, and the bundled font draws every
/// item name and room name.
/// </summary>
internal static partial class TextTableCheck
{
    [GeneratedRegex(@"^Room(\d+)$")]
    private static partial Regex RoomScreen();

    public static IEnumerable<string> Errors(ScreenLibrary library, BundledFont font)
    {
        var errors = new List<string>();
        try
        {
            // Without a room names table there is nothing to check and no error.
            if (library.TextTable(RoomNames.Path) is { } rooms) errors.AddRange(GlyphErrors(rooms, RoomNames.Path + ".yaml", font));
        }
        catch (ContentException e)
        {
            errors.AddRange(e.Errors.Select(x => x.ToString()));
        }
        foreach (var screen in library.ScreenNames)
        {
            if (RoomScreen().Match(screen) is not { Success: true } m) continue;
            int room = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            string file = ItemNames.PathFor(room) + ".yaml";
            TextTable names;
            try
            {
                // Here a missing table becomes an empty one, so the pictured items of the room are
                // reported as unnamed.
                names = library.TextTable(ItemNames.PathFor(room)) ?? TextTable.Empty;
            }
            catch (ContentException e)
            {
                errors.AddRange(e.Errors.Select(x => x.ToString()));
                continue;
            }
            // Goes by the room's numbers, not the table's entries, so a name without a picture is
            // no error.
            foreach (int item in ItemNames.NumbersOf(room))
                if (library.Catalog.HasSprite(ItemManager.ItemSprite(item)) && !names.Contains(item))
                    errors.Add($"{file}: item {item} of screens/{screen}.yaml has a picture ({ItemManager.ItemSprite(item)}) but no name");
            errors.AddRange(GlyphErrors(names, file, font));
        }
        return errors;
    }

    /// <summary>
    /// Gives at most one error per entry and language, listing its missing characters together,
    /// each with its code in at least four hex digits, such as U+00E9. It runs lazily, as AddRange
    /// reads it.
    /// </summary>
    private static IEnumerable<string> GlyphErrors(TextTable table, string file, BundledFont font)
    {
        foreach (var (number, ja, en) in table.Entries)
            foreach (var (language, value) in new[] { ("ja", ja), ("en", en) })
                if (font.FindMissing(value) is { Count: > 0 } missing)
                    yield return $"{file}: {number} [{language}]: the bundled font has no glyph for "
                        + string.Join(", ", missing.Select(c => $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})")) + "; run tools/subset-font.sh";
    }
}
