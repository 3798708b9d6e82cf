/*
 * Gathers the faults in the rooms' item names as text lines, carrying on after a bad table. Errors
 * takes the room number out of each screen name that RoomScreen matches, reads that room's names
 * table, then looks for pictured items without a name and for names the font cannot draw. A table
 * that fails to read adds its own errors and ends the work on that room only.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Screens;
using EscapeGame.Desktop.Text;

namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// The item names of every room screen ("Room{N}"): its names file reads, each item picture of the
/// room (Images/Item/N00 to N99) has a name, and the bundled font draws every name.
/// </summary>
internal static partial class ItemNameCheck
{
    [GeneratedRegex(@"^Room(\d+)$")]
    private static partial Regex RoomScreen();

    public static IEnumerable<string> Errors(ScreenLibrary library, BundledFont font)
    {
        var errors = new List<string>();
        foreach (var screen in library.ScreenNames)
        {
            if (RoomScreen().Match(screen) is not { Success: true } m) continue;
            int room = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            string file = ItemNames.PathFor(room) + ".yaml";
            TextTable names;
            try
            {
                // No table counts as an empty one, so each pictured item of the room is then
                // reported as unnamed.
                names = library.TextTable(ItemNames.PathFor(room)) ?? TextTable.Empty;
            }
            catch (ContentException e)
            {
                errors.AddRange(e.Errors.Select(x => x.ToString()));
                continue;
            }
            foreach (int item in ItemNames.NumbersOf(room))
                if (library.Catalog.HasSprite(ItemManager.ItemSprite(item)) && !names.Contains(item))
                    errors.Add($"{file}: item {item} of screens/{screen}.yaml has a picture ({ItemManager.ItemSprite(item)}) but no name");
            // Each language is checked on its own, so one item can give two errors.
            foreach (var (item, ja, en) in names.Entries)
                foreach (var (language, value) in new[] { ("ja", ja), ("en", en) })
                    if (font.FindMissing(value) is { Count: > 0 } missing)
                        errors.Add($"{file}: {item} [{language}]: the bundled font has no glyph for "
                            + string.Join(", ", missing.Select(c => $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})")) + "; run tools/subset-font.sh");
        }
        return errors;
    }
}
