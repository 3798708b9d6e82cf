using Engine.Hosting;
using Engine.Screens;
using EscapeGame.Desktop.Ads;
using EscapeGame.Desktop.Text;

namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// --check-content: builds every screen without a window and prints every fault: build.yaml and the
/// screen files' own errors, then hot spots too small or in the banner band, then texts with
/// characters the bundled font cannot draw or that do not sit right in their box (<see
/// cref="TextFitCheck"/>), then the text tables (every room's item pictures named, every item and
/// room name drawable), then the house ads' catalogue (its pictures and texts) and the host's own
/// notices, then the room pictures (layers where they are drawn, every picture a view's rule can
/// show), every picture (drawable, nothing outside itself) and every sound recipe.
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
        var settings = GameSetup.Settings(contentRoots);
        var host = new HeadlessHost(library, settings: settings);
        var errors = settings.Errors.Concat(library.CheckAll(host.Runtime)).Select(e => e.ToString()).ToList();
        errors.AddRange(HotSpotErrors(library, host));
        errors.AddRange(FontErrors(library, host, contentRoots));
        errors.AddRange(RoomPictureCheck.Errors(library, settings));
        errors.AddRange(AssetCheck.PictureErrors(contentRoots));
        errors.AddRange(AssetCheck.SoundErrors(contentRoots));
        int screens = library.ScreenNames.Count();
        foreach (var e in errors) output.WriteLine(e);
        output.WriteLine(errors.Count == 0
            ? $"Content check: {screens} screens, no errors."
            : $"Content check: {screens} screens, {errors.Count} error{(errors.Count == 1 ? "" : "s")}.");
        return errors.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<string> HotSpotErrors(ScreenLibrary library, HeadlessHost host) =>
        BuiltScreens(library, host).SelectMany(s => EscapeGame.RoomCheck.HotSpotSizes.Check(s.Screen));

    /// <summary>Every screen that builds, by name; those that do not are reported already.</summary>
    private static IEnumerable<(string Name, Engine.Core.Screen Screen)> BuiltScreens(ScreenLibrary library, HeadlessHost host)
    {
        foreach (var name in library.ScreenNames)
        {
            Engine.Core.Screen screen;
            try
            {
                screen = library.Build(host.Runtime, name);
            }
            catch (ContentException)
            {
                continue;
            }
            yield return (name, screen);
        }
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
            var fit = new TextFitCheck(new TextRasterizer(font));
            foreach (var (name, screen) in BuiltScreens(library, host))
            {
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
                    errors.AddRange(FitErrors(fit, $"screens/{name}.yaml: {o.Path} [text.{{0}}]", text.Japanese, text.English, text.Size, o.EffectiveSize));
                }
                errors.AddRange(ItemNameFitErrors(library, screen, fit));
            }
            errors.AddRange(TextTableCheck.Errors(library, font));
            errors.AddRange(HouseAdErrors(contentRoots, font, fit));
            foreach (var (where, ja, en, size, box) in Drawing.StoreNotice.Texts)
                errors.AddRange(FitErrors(fit, where + " [{0}]", ja, en, size, box));
            return errors;
        }
    }

    /// <summary>The text's faults in its box in both languages, each after <paramref name="where"/> ("{0}" the language).</summary>
    private static IEnumerable<string> FitErrors(TextFitCheck fit, string where, string japanese, string english, float size, System.Numerics.Vector2 box) =>
        fit.Faults(japanese, true, size, box.X, box.Y).Select(f => where.Replace("{0}", "ja", StringComparison.Ordinal) + " " + f)
            .Concat(fit.Faults(english, false, size, box.X, box.Y).Select(f => where.Replace("{0}", "en", StringComparison.Ordinal) + " " + f));

    /// <summary>A room's item names, each laid out in the zoom panel's name box as the item box shows them.</summary>
    private static IEnumerable<string> ItemNameFitErrors(ScreenLibrary library, Engine.Core.Screen screen, TextFitCheck fit)
    {
        if (!screen.Name.StartsWith("Room", StringComparison.Ordinal)
            || !int.TryParse(screen.Name.AsSpan(4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int room))
            yield break;
        var box = screen.AllObjects().Select(o => o.GetBehaviour<EscapeGame.ItemManager>()?.textItemName).FirstOrDefault(t => t?.Text is not null);
        if (box?.Text is not { } part) yield break;
        Engine.Screens.TextTable? names;
        try
        {
            names = library.TextTable(EscapeGame.ItemNames.PathFor(room));
        }
        catch (ContentException)
        {
            yield break; // TextTableCheck reports it
        }
        if (names is null) yield break;
        foreach (var (item, ja, en) in names.Entries)
            foreach (var error in FitErrors(fit, $"{EscapeGame.ItemNames.PathFor(room)}.yaml: item {item} [{{0}}] in {box.Path}", ja, en, part.Size, box.EffectiveSize))
                yield return error;
    }

    /// <summary>The house ads' catalogue: readable, every picture there, every text drawable.</summary>
    private static IEnumerable<string> HouseAdErrors(IReadOnlyList<string> contentRoots, BundledFont font, TextFitCheck fit)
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
        foreach (var (slot, text) in HouseAdTexts.All(catalogue).Distinct())
            errors.AddRange(FitErrors(fit, $"{HouseAdCatalogue.FileName}: {slot.Name} “{text.English}” [{{0}}]", text.Japanese, text.English, slot.Size, slot.Box.Size));
        return errors;
    }
}
