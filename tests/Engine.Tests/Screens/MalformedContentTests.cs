/*
 * Feeds broken text to the screen loader and to the build settings and checks the reported file
 * and line as well as what stays in force. The Malformed table serves both theories, since both
 * kinds of file are YAML; the build theory adds rows of its own. Rates that parse but cannot be
 * used have a separate theory.
 */
using Engine.Screens;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Screens;

/// <summary>
/// Content files that are not YAML, or that YamlDotNet reads but cannot turn into nodes: each is a
/// content error with its file and line; a screen that fails leaves the current one shown, and a
/// broken build.yaml gives the default settings.
/// </summary>
public sealed class MalformedContentTests : IDisposable
{
    private readonly FixtureContent _content = new();

    public void Dispose() => _content.Dispose();

    public static TheoryData<string, int> Malformed => new()
    {
        // text, line the error names
        { "objects:\n  - name: [unclosed\n", 3 },
        { "objects:\n  - name: A\n    pos: {a: 1\n", 4 },
        { "objects:\n\t- name: tab\n", 1 },
        { "objects:\n- name: [unclosed\npos: {a: 1\n\t- tab\n", 2 },
        { "objects: *nowhere\n", 1 },
        { "objects:\n  - name: A\n    name: B\n", 3 },
        { "objects: [" + new string('[', 50_000) + "\n", 1 },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_screen_is_a_content_error_and_the_current_screen_stays(string yaml, int line)
    {
        var host = _content.AddScreen("Good", "objects: [ { name: Here } ]").AddScreen("Bad", yaml).Host();
        // Good must be on screen first, or there would be nothing to show that the failed load
        // left it alone.
        host.Load("Good");

        host.Runtime.LoadScreen("Bad");
        host.Frames();

        Assert.Equal("Good", host.Screen.Name);
        // Single fails on a second error line too, so one fault must be logged exactly once.
        var error = Assert.Single(host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains($"screens/Bad.yaml:{line}:", error);
        // A fresh library checks the same folder, so the content check must agree with the runtime
        // on file and line.
        var check = _content.Library().CheckAll(host.Runtime);
        Assert.Contains(check, e => e.File == "screens/Bad.yaml" && e.Line == line);
    }

    /// <summary>
    /// The three extra rows are well-formed YAML of the wrong shape for settings: a list as a
    /// value, a list as a key, and a list at the top.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    [InlineData("links: [a, b]\n", 1)]
    [InlineData("? [a, b]\n: 30\n", 1)]
    [InlineData("- frameRate\n- 30\n", 1)]
    public void A_broken_build_file_gives_the_default_settings_with_an_error(string yaml, int line)
    {
        _content.AddFile(BuildSettings.FileName, yaml);

        var settings = BuildSettings.Load(Path.Combine(_content.Root, BuildSettings.FileName));

        var error = Assert.Single(settings.Errors);
        Assert.Equal((BuildSettings.FileName, line), (error.File, error.Line));
        Assert.Equal(60, settings.GetInt("frameRate", 60));
    }

    [Theory]
    [InlineData("frameRate: 0\n", "frameRate")]
    [InlineData("frameRate: -5\n", "frameRate")]
    [InlineData("frameRate: fast\n", "frameRate")]
    [InlineData("frameRate: 60\nfixedStepRate: 100000000\n", "fixedStepRate")]
    public void A_rate_out_of_its_range_is_an_error_and_runs_at_its_default(string yaml, string key)
    {
        _content.AddFile(BuildSettings.FileName, yaml);

        var settings = BuildSettings.Load(Path.Combine(_content.Root, BuildSettings.FileName));

        var error = Assert.Single(settings.Errors);
        Assert.Equal((key, yaml.Split('\n').ToList().FindIndex(l => l.StartsWith(key, StringComparison.Ordinal)) + 1), (error.Setting, error.Line));
        // Getting -1 back shows that the bad value was dropped, not pulled into range, so the
        // caller's own default applies.
        Assert.Equal(-1, settings.GetInt(key, -1));
    }
}
