/*
 * Looks up the characters the game needs in the bundled font and reports those it lacks. They come
 * from two places: the YAML files in the content folder, and fixed sets built from code point
 * ranges and the lists under tools/font-charset. Both go through FindMissing, which returns code
 * points that Describe makes readable. One font, loaded by the class fixture, serves all tests.
 */
using System.Text;
using EscapeGame.Desktop.Text;

namespace Desktop.Tests.Text;

/// <summary>
/// The bundled font is a subset: these tests catch a text (or a list of kept characters) that
/// gained a character the font lacks, which would show as an empty box in the game.
/// </summary>
public sealed class FontCoverageTests : IClassFixture<TextRasterizerTests.FontFixture>
{
    private const string Rerun = "run tools/subset-font.sh to rebuild content/Fonts from the content";
    private readonly BundledFont _font;

    public FontCoverageTests(TextRasterizerTests.FontFixture fixture) => _font = fixture.Font;

    [Fact]
    public void Every_character_of_the_screen_files_is_in_the_font()
    {
        var problems = new List<string>();
        // Sorted, so the report lists files in the same order on each run.
        foreach (string file in Directory.EnumerateFiles(RepoContent.ContentRoot, "*.yaml", SearchOption.AllDirectories).Order())
        {
            string relative = Path.GetRelativePath(RepoContent.RepoRoot, file);
            foreach (int missing in _font.FindMissing(File.ReadAllText(file)))
                problems.Add($"{relative} uses {Describe(missing)}");
        }

        // Problems are gathered first, so one run shows every missing character and file.
        Assert.True(problems.Count == 0, $"The font lacks characters the content uses ({Rerun}):\n" + string.Join("\n", problems));
    }

    public static TheoryData<string, string> KeptSets() => new()
    {
        { "printable ASCII", Range(0x20, 0x7E) },
        { "hiragana", Range(0x3041, 0x3096) + "ゝゞ" },
        { "katakana", Range(0x30A1, 0x30FA) + "ー・ヽヾ" },
        { "full-width punctuation and digits", "。、，．・：；？！「」『』（）【】〔〕［］｛｝〜～…‥" + Range(0xFF10, 0xFF19) },
        { "symbols the writers use", "♪★☆○●◎△▲□■◇◆※→←↑↓×÷±①②③" },
        { "joyo kanji", KeptFile("joyo-kanji.txt") },
        { "extra characters", KeptFile("extra.txt") },
    };

    [Theory]
    [MemberData(nameof(KeptSets))]
    public void The_kept_character_sets_are_in_the_font(string set, string characters)
    {
        IReadOnlyList<int> missing = _font.FindMissing(characters);

        Assert.True(missing.Count == 0, $"The font lacks {set}: {string.Join(", ", missing.Select(Describe))} ({Rerun}).");
    }

    [Fact]
    public void The_font_is_small_and_its_licence_lies_beside_it()
    {
        var font = new FileInfo(_font.FilePath);
        string licence = File.ReadAllText(Path.Combine(font.DirectoryName!, "OFL.txt"));

        // Bytes: the lower bound catches an almost empty font, the upper one a font that was not
        // cut down.
        Assert.InRange(font.Length, 100_000, 4_000_000);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Copyright 2014-2021 Adobe", licence);
    }

    [Fact]
    public void A_missing_font_file_says_how_to_make_it()
    {
        var error = Assert.Throws<FileNotFoundException>(() => BundledFont.Load("/nowhere/NoFont.otf"));

        Assert.Contains("subset-font.sh", error.Message);
    }

    /// <summary>
    /// Both ends are included: 0x20 to 0x7E gives 95 characters. A range must not touch the
    /// surrogates, for which ConvertFromUtf32 throws.
    /// </summary>
    private static string Range(int first, int last) =>
        string.Concat(Enumerable.Range(first, last - first + 1).Select(char.ConvertFromUtf32));

    /// <summary>
    /// Lines starting with # are notes; the rest are joined without line breaks, so no line break
    /// is looked up in the font.
    /// </summary>
    private static string KeptFile(string name) =>
        string.Concat(File.ReadAllLines(Path.Combine(RepoContent.RepoRoot, "tools", "font-charset", name)).Where(l => !l.StartsWith('#')));

    /// <summary>
    /// For example 0x3042 gives 'あ' (U+3042), readable even where the character itself cannot be
    /// shown.
    /// </summary>
    private static string Describe(int codePoint) => $"'{char.ConvertFromUtf32(codePoint)}' (U+{codePoint:X4})";
}
