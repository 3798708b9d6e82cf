using SkiaSharp;

namespace EscapeGame.Desktop.Text;

/// <summary>
/// The one font every text is drawn with, loaded from its file: never looked up by family name,
/// because a fresh machine has no Japanese font and a look-up would quietly give boxes.
/// Safe to share between threads.
/// </summary>
public sealed class BundledFont : IDisposable
{
    /// <summary>The font's place under the content folder; tools/subset-font.sh makes it.</summary>
    public const string ContentPath = "Fonts/NotoSansCJKjp-Medium-Subset.otf";

    private BundledFont(string filePath, SKTypeface typeface)
    {
        FilePath = filePath;
        Typeface = typeface;
    }

    public string FilePath { get; }
    public SKTypeface Typeface { get; }

    public static BundledFont LoadFromContent(string contentRoot) =>
        Load(Path.Combine(contentRoot, ContentPath));

    /// <summary>The font of the first content folder that has one (layered content: fixtures over the game's).</summary>
    public static BundledFont LoadFromContent(IReadOnlyList<string> contentRoots) =>
        LoadFromContent(contentRoots.FirstOrDefault(r => File.Exists(Path.Combine(r, ContentPath))) ?? contentRoots[0]);

    /// <exception cref="FileNotFoundException">No file there.</exception>
    /// <exception cref="InvalidDataException">The file is not a font Skia can read.</exception>
    public static BundledFont Load(string fontFile)
    {
        string path = Path.GetFullPath(fontFile);
        if (!File.Exists(path))
            throw new FileNotFoundException($"The game's font {path} is missing; tools/subset-font.sh makes it.", path);
        SKTypeface typeface = SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"The game's font {path} is not a font file Skia can read.");
        return new BundledFont(path, typeface);
    }

    public bool Covers(int codePoint)
    {
        using var font = new SKFont(Typeface);
        return font.ContainsGlyph(codePoint);
    }

    /// <summary>Characters of the text the font has no glyph for, each once, line breaks and controls aside.</summary>
    public IReadOnlyList<int> FindMissing(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var missing = new List<int>();
        using var font = new SKFont(Typeface);
        foreach (System.Text.Rune rune in text.EnumerateRunes())
        {
            if (System.Text.Rune.IsControl(rune) || missing.Contains(rune.Value) || font.ContainsGlyph(rune.Value))
                continue;
            missing.Add(rune.Value);
        }
        return missing;
    }

    public void Dispose() => Typeface.Dispose();
}
