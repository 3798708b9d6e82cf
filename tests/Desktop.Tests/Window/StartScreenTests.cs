namespace Desktop.Tests.Window;

/// <summary>The game as a player starts it (default content, default start screen), under Xvfb.</summary>
public sealed class StartScreenTests : IDisposable
{
    private readonly WindowFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [XvfbFact]
    public void The_game_starts_on_its_title_screen_and_draws_a_real_picture()
    {
        var file = _fixture.Output("start.png");
        var run = GameProcess.Run(["--save-folder", _fixture.Save, "--screenshot", file, "--frames", "30"], _fixture.Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Screen TitleScene", run.Stderr);
        using var png = WindowFixture.Load(file);
        Assert.Equal((640, 1136), (png.Width, png.Height));
        var colours = png.Pixels.Distinct().Count();
        Assert.True(colours > 500, $"only {colours} colours: a blank or flat frame");
        // Not one colour dominating: no single colour covers more than half the canvas.
        var largest = png.Pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(largest < png.Width * png.Height / 2, $"one colour covers {largest} of {png.Width * png.Height} pixels");
    }
}
