using Engine.Hosting;
using Engine.Screens;
using EscapeGame.Desktop.Ads;
using EscapeGame.Desktop.Text;

namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// --check-content: builds every screen without a window and prints every fault: the screen
/// files' own errors, then texts with characters the bundled font cannot draw, then the rooms'
/// item names (every item picture named, every name drawable), then the house ads' catalogue (its
/// pictures and texts), then the room pictures (layers where they are drawn, every picture a
/// view's rule can show).
/// </summary>
public static class ContentCheck
{
    /// <returns>0 when the content is clean, 1 otherwise.</returns>
    public static int Run(string content, TextWriter output) => Run([content], output);

    /// <summary>Layered content folders, checked as the game would read them.</summary>
    /// <returns>0 when the content is clean, 1 otherwise.</returns>
    public static int Run(IReadOnlyList<string> contentRoots, TextWriter output)
    {
        var library = GameSetup.Library(contentRoots);
        var host = new HeadlessHost(library, settings: GameSetup.Settings(contentRoots));
        var errors = library.CheckAll(host.Runtime).Select(e => e.ToString()).ToList();
        errors.AddRange(FontErrors(library, host, contentRoots));
        errors.AddRange(RoomPictureCheck.Errors(library, GameSetup.Settings(contentRoots)));
        int screens = library.ScreenNames.Count();
        foreach (var e in errors) output.WriteLine(e);
        output.WriteLine(errors.Count == 0
            ? $"Content check: {screens} screens, no errors."
            : $"Content check: {screens} screens, {errors.Count} error{(errors.Count == 1 ? "" : "s")}.");
        return errors.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<string> FontErrors(ScreenLibrary library, HeadlessHost host, IReadOnlyList<string> contentRoots)
    {
        BundledFont font;
        try
        {
            font = BundledFont.LoadFromContent(contentRoots);
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            return [$"{BundledFont.ContentPath}: {e.Message}"];
        }
        using (font)
        {
            var errors = new List<string>();
            foreach (var name in library.ScreenNames)
            {
                Engine.Core.Screen screen;
                try
                {
                    screen = library.Build(host.Runtime, name);
                }
                catch (ContentException)
                {
                    continue; // already reported
                }
                foreach (var o in screen.AllObjects())
                {
                    if (o.Text is not { } text) continue;
                    foreach (var (language, value) in new[] { ("ja", text.Japanese), ("en", text.English) })
                    {
                        var missing = font.FindMissing(value);
                        if (missing.Count > 0)
                            errors.Add($"screens/{name}.yaml: {o.Path} [text.{language}]: the bundled font has no glyph for "
                                + string.Join(", ", missing.Select(c => $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})"))
                                + "; run tools/subset-font.sh");
                    }
                }
            }
            errors.AddRange(ItemNameCheck.Errors(library, font));
            errors.AddRange(HouseAdErrors(contentRoots, font));
            return errors;
        }
    }

    /// <summary>The house ads' catalogue: readable, every picture there, every text drawable.</summary>
    private static IEnumerable<string> HouseAdErrors(IReadOnlyList<string> contentRoots, BundledFont font)
    {
        HouseAdCatalogue? catalogue;
        try
        {
            catalogue = HouseAdCatalogue.FindIn(contentRoots);
        }
        catch (InvalidDataException e)
        {
            return [e.Message];
        }
        if (catalogue is null) return []; // no house ads: the game runs with advertising off
        var catalog = new Engine.Resources.ContentCatalog(contentRoots[0], contentRoots.Skip(1).ToArray());
        var errors = new List<string>();
        foreach (var picture in catalogue.Pictures.Concat(HouseAdDrawer.ChromePictures))
            if (!catalog.HasSprite(picture)) errors.Add($"{HouseAdCatalogue.FileName}: picture {picture} not found");
        foreach (var text in catalogue.AllTexts.Distinct())
        {
            var missing = font.FindMissing(text);
            if (missing.Count > 0)
                errors.Add($"{HouseAdCatalogue.FileName}: \"{text}\": the bundled font has no glyph for "
                    + string.Join(", ", missing.Select(c => $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})")) + "; run tools/subset-font.sh");
        }
        return errors;
    }
}
