using EscapeGame.Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_games_content_passes_the_check_including_the_fonts_coverage_of_every_text()
    {
        var output = new StringWriter();
        int code = ContentCheck.Run(RepoContent.ContentRoot, output);
        Assert.True(code == 0, output.ToString());
        Assert.Contains("no errors", output.ToString());
    }

    [Fact]
    public void Every_error_is_printed_and_the_exit_code_says_so()
    {
        using var content = new TempContent();
        Directory.CreateDirectory(content.ContentRoot);
        Directory.CreateSymbolicLink(Path.Combine(content.ContentRoot, "Fonts"), Path.Combine(RepoContent.ContentRoot, "Fonts"));
        content.Write("screens/Good", "yaml", """
            objects:
              - name: Canvas
                children:
                  - { name: Smile, text: { ja: "笑顔 😀", en: "Smile 😀" } }
            """);
        content.Write("screens/Bad", "yaml", """
            objects:
              - name: Canvas
                image: Images/Nowhere/missing
                bogus: 1
            """);
        var output = new StringWriter();
        int code = ContentCheck.Run(content.ContentRoot, output);
        string text = output.ToString();
        Assert.Equal(1, code);
        Assert.Contains("screens/Bad.yaml", text);
        Assert.Contains("Images/Nowhere/missing", text);
        Assert.Contains("bogus", text);
        Assert.Contains("/Canvas/Smile [text.ja]", text);
        Assert.Contains("/Canvas/Smile [text.en]", text);
        Assert.Contains("U+1F600", text);
        Assert.Contains("2 screens", text);
    }
}
