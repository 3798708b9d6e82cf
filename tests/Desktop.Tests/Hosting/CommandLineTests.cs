/*
 * Pins how CommandLine.Parse turns an argument array into a DesktopOptions value, or into a
 * CommandLineException whose message names the mistake. The first tests cover what is accepted:
 * the defaults, single and repeated options, and the order of scripted steps. The later ones cover
 * what is refused, above all options that make sense only in one run mode, and hold the help text
 * to the options. Paths such as /content are plain text to these cases and need not exist.
 */
using Engine.Services;
using EscapeGame.Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void No_options_play_the_title_screen_with_the_players_defaults()
    {
        var o = CommandLine.Parse([]);
        // Lists and arrays compare by reference, so the two collection members are taken from the
        // result itself. What remains must equal a fresh DesktopOptions member by member, which
        // also catches a default that the parser changes by accident.
        Assert.Equal(new DesktopOptions() with { Steps = o.Steps, ContentFolders = o.ContentFolders }, o);
        Assert.Equal("TitleScene", o.StartScreen);
        Assert.Empty(o.Taps);
        Assert.True(o.OpensWindow);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The repeated --content and --tap are kept apart by other options to show that repeats
        // add up in order and do not overwrite. --screenshot has to be present, since --as-drawn
        // and --tap are refused without a mode that uses them.
        var o = CommandLine.Parse([
            "--language", "ja", "--save-folder", "/s", "--cache-folder", "/c", "--content", "/content",
            "--start", "Room1", "--window", "720x1280", "--fullscreen", "--offline", "--no-ads", "--review-fails",
            "--screenshot", "out.png", "--frames", "12", "--as-drawn", "--tap", "/A/B", "--tap", "C", "--content", "/more"]);
        Assert.Equal(DeviceLanguage.Japanese, o.Language);
        Assert.Equal(("/s", "/c", "Room1"), (o.SaveFolder, o.CacheFolder, o.StartScreen));
        Assert.Equal(["/content", "/more"], o.ContentFolders);
        Assert.Equal((720, 1280), o.WindowSize);
        Assert.True(o.Fullscreen && o.Offline && o.AdsOff && o.ReviewFails);
        Assert.Equal(("out.png", 12, true), (o.ScreenshotFile, o.Frames, o.AsDrawn));
        Assert.Equal(["/A/B", "C"], o.Taps);
    }

    [Fact]
    public void Screenshot_steps_run_in_the_order_given()
    {
        var o = CommandLine.Parse([
            "--screenshot", "out.png", "--show", "/Canvas", "--wait", "60", "--tap", "/Canvas/Button", "--escape", "--tap", "/Other"]);
        // Steps are compared through ToString, so the wording "show /Canvas" is part of what this
        // holds. Taps holds just the tap paths, in the same order as in Steps.
        Assert.Equal(["show /Canvas", "wait 60", "tap /Canvas/Button", "escape", "tap /Other"], o.Steps.Select(s => s.ToString()));
        Assert.Equal(["/Canvas/Button", "/Other"], o.Taps);
    }

    /// <summary>
    /// The value is optional, so the parser must look at the next argument before taking it. At the
    /// end of the line, or before another option such as --offline, the duration stays at 10
    /// seconds; "2.5" is consumed as the value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frame-report" }, 10.0)]
    [InlineData(new[] { "--frame-report", "2.5" }, 2.5)]
    [InlineData(new[] { "--frame-report", "--offline" }, 10.0)]
    public void The_frame_report_takes_an_optional_duration(string[] args, double seconds)
    {
        Assert.Equal(seconds, CommandLine.Parse(args).ReportSeconds);
    }

    [Fact]
    public void A_frame_report_takes_scripted_taps()
    {
        var o = CommandLine.Parse(["--frame-report", "5", "--tap", "/A/B", "--tap", "C"]);
        Assert.Equal(5.0, o.ReportSeconds);
        Assert.Equal(["/A/B", "C"], o.Taps);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--check-content")]
    public void Help_and_the_content_check_open_no_window(string arg)
    {
        Assert.False(CommandLine.Parse([arg]).OpensWindow);
    }

    /// <summary>
    /// Each row pairs arguments with a fragment of the message. "--start --offline" shows that an
    /// option is not swallowed as a value, and "10x10" that a well-formed size can still be refused
    /// as too small. A blank path counts as empty. The rows about modes hold whichever way round
    /// the options stand: --as-drawn comes before --frame-report and is still refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option")]
    [InlineData(new[] { "--language", "fr" }, "--language takes ja or en")]
    [InlineData(new[] { "--language" }, "--language needs a value")]
    [InlineData(new[] { "--start", "--offline" }, "--start needs a value")]
    [InlineData(new[] { "--window", "640" }, "--window takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "10x10" }, "--window takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number")]
    [InlineData(new[] { "--frame-report", "soon" }, "--frame-report takes a number")]
    [InlineData(new[] { "--tap", "/A" }, "--tap is for the screenshot and frame-report modes")]
    [InlineData(new[] { "--wait", "5" }, "--wait is for the screenshot mode")]
    [InlineData(new[] { "--screenshot", "a.png", "--wait", "x" }, "--wait takes a whole number")]
    [InlineData(new[] { "--content" }, "--content needs a value")]
    [InlineData(new[] { "--save-folder", "" }, "--save-folder needs a path, not an empty text")]
    [InlineData(new[] { "--save-folder", " " }, "--save-folder needs a path, not an empty text")]
    [InlineData(new[] { "--cache-folder", "" }, "--cache-folder needs a path")]
    [InlineData(new[] { "--content", "" }, "--content needs a path")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a path")]
    [InlineData(new[] { "--as-drawn", "--frame-report" }, "--as-drawn is for the screenshot mode")]
    [InlineData(new[] { "--screenshot", "a.png", "--frame-report" }, "separate runs")]
    public void A_bad_command_line_says_what_is_wrong(string[] args, string message)
    {
        // Assert.Throws accepts this exact exception type only, so a stray FormatException from
        // number parsing would fail the row.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_help_text_names_every_option()
    {
        // This list is kept by hand: a new option is held to the help text only once it is added
        // here too.
        foreach (var option in new[] { "--language", "--save-folder", "--cache-folder", "--content", "--start", "--window",
                     "--fullscreen", "--offline", "--no-ads", "--review-fails", "--screenshot", "--frames", "--as-drawn", "--tap", "--show", "--wait",
                     "--escape", "--frame-report", "--check-content", "--help" })
            Assert.Contains(option, CommandLine.HelpText);
    }
}
