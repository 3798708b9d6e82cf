/*
 * Runs ContentCheck over a content folder and reads back its exit code and printed lines. One test
 * checks the repository's own content, which must pass; the others build a small temporary folder
 * with known mistakes and look for the error each must cause. The temporary folders link to the
 * real Fonts folder, because text coverage and text fit are judged against that font. Expected
 * lines carry the file and, where there is one, the line, object path or language, so a change to
 * the message format shows up here.
 */
using EscapeGame.Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_games_content_passes_the_check_including_the_fonts_coverage_of_every_text()
    {
        var output = new StringWriter();
        int code = ContentCheck.Run(RepoContent.ContentRoot, output);
        // The printed output is the failure message, so a failing run shows the content errors
        // themselves and not just a wrong code.
        Assert.True(code == 0, output.ToString());
        Assert.Contains("no errors", output.ToString());
    }

    [Fact]
    public void Every_error_is_printed_and_the_exit_code_says_so()
    {
        using var content = ContentWithTheGamesFont();
        // This screen is well formed; its only trouble is the emoji, U+1F600, which the game's
        // font cannot draw. It stands in both languages, so each must be reported separately.
        content.Write("screens/Good", "yaml", """
            objects:
              - name: Canvas
                children:
                  - { name: Smile, text: { ja: "笑顔 😀", en: "Smile 😀" } }
            """);
        // Two unrelated mistakes in one object, a picture that does not exist and an unknown key.
        // Both must be printed along with the errors of the other screen, so the check may not
        // stop at its first error.
        content.Write("screens/Bad", "yaml", """
            objects:
              - name: Canvas
                image: Images/Nowhere/missing
                bogus: 1
            """);
        var output = new StringWriter();
        int code = ContentCheck.Run(content.ContentRoot, output);
        string text = output.ToString();
        // The code is 1 however many errors were found; it is not a count.
        Assert.Equal(1, code);
        Assert.Contains("screens/Bad.yaml", text);
        Assert.Contains("Images/Nowhere/missing", text);
        Assert.Contains("bogus", text);
        Assert.Contains("/Canvas/Smile [text.ja]", text);
        Assert.Contains("/Canvas/Smile [text.en]", text);
        Assert.Contains("U+1F600", text);
        Assert.Contains("2 screens", text);
    }

    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        // file, extension, content, the error line it must print
        { "Images/Test/NotSvg", "svg", "this is no picture", "Images/Test/NotSvg.svg:1: is not a valid SVG" },
        { "Images/Test/NotPng", "png", "this is no picture", "Images/Test/NotPng.png:0: " },
        { "Images/Test/Fetch", "svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 2 2\">\n<image href=\"http://example.invalid/a.png\" width=\"2\" height=\"2\"/>\n</svg>",
            "Images/Test/Fetch.svg:2: <image> refers to \"http://example.invalid/a.png\" outside the picture" },
        { "Sounds/SE/broken", "sfx", "layers:\n- name: [unclosed\npos: {a: 1\n", "Sounds/SE/broken.sfx:2: (yaml): malformed YAML" },
        { "Sounds/SE/loud", "sfx", "wave: sine\nvolume: 3\n", "Sounds/SE/loud.sfx:2: volume: 3 is outside 0 .. 1" },
        { "Sounds/Music/fast", "score", "tempo: fast\ntracks:\n  - notes: C4 4\n", "Sounds/Music/fast.score:1: tempo:" },
        { "build", "yaml", "frameRate: 0\n", "build.yaml:1: [frameRate]: \"0\" is not a whole number from 10 to 480" },
        { "build", "yaml", "frameRate: -5\n", "build.yaml:1: [frameRate]:" },
        { "build", "yaml", "frameRate: fast\n", "build.yaml:1: [frameRate]:" },
        { "build", "yaml", "frameRate: 60\nfixedStepRate: 100000000\n", "build.yaml:2: [fixedStepRate]:" },
        { "build", "yaml", "links: [unclosed\n", "build.yaml:2:: malformed YAML" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Pictures_sounds_and_build_settings_are_checked_with_file_and_line(string file, string extension, string text, string error)
    {
        using var content = new TempContent();
        // The content folder must exist before the link can be made inside it.
        Directory.CreateDirectory(content.ContentRoot);
        Directory.CreateSymbolicLink(Path.Combine(content.ContentRoot, "Fonts"), Path.Combine(RepoContent.ContentRoot, "Fonts"));
        // A valid, empty screen keeps the rest of the content in order, so that the file written
        // next is what the check has to complain about.
        content.Write("screens/Empty", "yaml", "objects: []");
        content.Write(file, extension, text);

        var output = new StringWriter();
        int code = ContentCheck.Run(content.ContentRoot, output);

        Assert.True(code == 1, output.ToString());
        Assert.Contains(error, output.ToString());
    }

    [Fact]
    public void A_layer_placed_away_from_where_it_was_drawn_and_a_variant_without_its_picture_are_reported()
    {
        // Sets up one room view with two layers that use the same picture, one placed correctly
        // through the placement file and one by hand, 10 units off. The same view also lacks a
        // variant picture that its behaviour can ask for.
        using var content = ContentWithTheGamesFont();
        const string view = "<svg xmlns='http://www.w3.org/2000/svg' width='640' height='860'/>";
        content.Write("Images/Room1/A", "svg", view);
        content.Write("Images/Room1/A+1", "svg", view);
        // Cut from the view at x 80, y 280 (the art kit writes the box into the viewBox).
        content.Write("Images/Room1/Layer/lid", "svg", """<svg xmlns="http://www.w3.org/2000/svg" width="240" height="200" viewBox="80 280 240 200"></svg>""");
        // The box is left, top, width and height within the 640 x 860 view, and matches the
        // viewBox of the lid picture.
        content.Write("screens/parts/room1/placement", "yaml", "lid: [80, 280, 240, 200]\n");
        // For Misplaced, pos is measured from the view's centre (320, 430) with y upwards. Its
        // centre is therefore at (320 - 110, 430 - 50) = (210, 380), and taking off half of 240 x
        // 200 puts its corner at (90, 280). The picture was drawn at (80, 280), so a pos of [-120,
        // 50] would have been right.
        content.Write("screens/Fixture", "yaml", """
            placement: parts/room1/placement.yaml
            objects:
              - name: CanvasRoom
                behaviours: [ RoomManager: { RoomNumber: 1 } ]
                children:
                  - name: A
                    pos: [0, -38]
                    size: [640, 860]
                    image: Images/Room1/A
                    behaviours: [ RoomBGScript ]
                    children:
                      - { name: Placed, box: lid, image: { sprite: Images/Room1/Layer/lid, raycast: false } }
                      - { name: Misplaced, pos: [-110, 50], size: [240, 200], image: { sprite: Images/Room1/Layer/lid, raycast: false } }
            """);
        var output = new StringWriter();
        int code = ContentCheck.Run(content.ContentRoot, output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        // Assert.Single also proves that the layer called Placed, which takes its position from
        // the box, causes no such line.
        var misplaced = Assert.Single(lines, l => l.Contains("[box]"));
        Assert.Contains("/CanvasRoom/A/Misplaced", misplaced);
        Assert.Contains("drawn at [80, 280, 240, 200] of its view but placed at [90, 280, 240, 200]", misplaced);
        // The view's rule (room 1, view A) shows A+2 once item 108 is used; only A and A+1 exist.
        var variant = Assert.Single(lines, l => l.Contains("[RoomBGScript]"));
        Assert.Contains("Images/Room1/A+2 (when item 108 = 2)", variant);
    }

    [Fact]
    public void A_text_that_does_not_sit_right_in_its_box_is_named_with_its_screen_object_language_and_line()
    {
        using var content = ContentWithTheGamesFont();
        // Both texts share one box and one size. Right breaks its Japanese by hand into lines of 7
        // and 10 characters, which fit; Long leaves 38 characters on one line. At about 28 units
        // for a full-width character, 440 units hold only 15, so the layout has to wrap it.
        content.Write("screens/Notice", "yaml", """
            objects:
              - name: Canvas
                children:
                  - name: Right
                    size: [440, 110]
                    text: { ja: "ネットワークに\nつながっていません。", en: "No network connection.", size: 28 }
                  - name: Long
                    size: [440, 110]
                    text: { ja: "ネットワークにつながっていません。つないでから、もう一度タップしてください。",
                            en: "You are not connected to the internet. Connect, then tap the room again to go in.", size: 28 }
            """);
        var output = new StringWriter();
        int code = ContentCheck.Run(content.ContentRoot, output);
        // Trimming the entries lets the StartsWith checks below work whatever indent the report
        // uses.
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        Assert.Equal(1, code);
        Assert.DoesNotContain(lines, l => l.Contains("/Canvas/Right", StringComparison.Ordinal));
        // The Japanese text must give two separate errors, one for the unplanned line break and
        // one for not fitting its box.
        Assert.Contains(lines, l => l.StartsWith("screens/Notice.yaml: /Canvas/Long [text.ja] line 1 「ネットワークに", StringComparison.Ordinal)
            && l.Contains("the layout would wrap it after", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("screens/Notice.yaml: /Canvas/Long [text.ja] too long for its 440 x 110 box at size 28", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("screens/Notice.yaml: /Canvas/Long [text.en] too long for its 440 x 110 box at size 28", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rooms_item_picture_without_a_name_a_name_the_font_cannot_draw_and_a_malformed_names_file_are_errors()
    {
        using var content = ContentWithTheGamesFont();
        const string svg = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>""";
        foreach (var room in new[] { "Room7", "Room8" }) content.Write($"screens/{room}", "yaml", "objects:\n  - name: Canvas\n");
        // The hundreds of an item number give its room: 700 to 702 belong to Room7 and 800 to
        // Room8.
        foreach (var item in new[] { 700, 701, 702, 800 }) content.Write($"Images/Item/{item}", "svg", svg);
        // 700 is complete and serves as the control, 701 is left out although it has a picture,
        // and the Japanese name of 702 holds a character the font lacks.
        content.Write("Texts/ItemNames/Room7", "yaml", """
            700: [ "カギ", "Key" ]
            702: [ "星 😀", "Star" ]
            """);
        content.Write("Texts/ItemNames/Room8", "yaml", """
            800: [ "カギ" ]
            """);

        var output = new StringWriter();
        int code = ContentCheck.Run(content.ContentRoot, output);
        string text = output.ToString();

        Assert.Equal(1, code);
        Assert.Contains("Texts/ItemNames/Room7.yaml: item 701 of screens/Room7.yaml has a picture (Images/Item/701) but no name", text);
        Assert.DoesNotContain("item 700", text);
        Assert.Contains("Texts/ItemNames/Room7.yaml: 702 [ja]", text);
        Assert.Contains("U+1F600", text);
        Assert.Contains("Texts/ItemNames/Room8.yaml:1:", text);
        Assert.Contains("[Japanese, English]", text);
    }

    /// <summary>A throw-away content folder that draws with the game's own font.</summary>
    private static TempContent ContentWithTheGamesFont()
    {
        // The folder is created first because the link needs an existing parent. The caller owns
        // the result and must dispose it.
        var content = new TempContent();
        Directory.CreateDirectory(content.ContentRoot);
        Directory.CreateSymbolicLink(Path.Combine(content.ContentRoot, "Fonts"), Path.Combine(RepoContent.ContentRoot, "Fonts"));
        return content;
    }
}
