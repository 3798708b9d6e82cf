using System.Diagnostics;
using Engine.Services;
using EscapeGame.Desktop.Platform;

namespace Desktop.Tests.Platform;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/app?id=1&x=%E3%81%82")]
    [InlineData("http://example.org")]
    [InlineData("mailto:support@example.org?subject=%40Meadow%26Fox&body=")]
    public void Web_and_mail_links_go_to_the_systems_opener_as_one_argument(string url)
    {
        // The link must be the only argument, with its percent escapes untouched.
        Assert.Equal(new LinkCommand("xdg-open", [url]).Arguments, LinkOpener.CommandFor(url, DesktopPlatform.Linux)!.Value.Arguments);
        Assert.Equal("xdg-open", LinkOpener.CommandFor(url, DesktopPlatform.Linux)!.Value.Program);
        Assert.Equal("open", LinkOpener.CommandFor(url, DesktopPlatform.MacOS)!.Value.Program);
        Assert.Equal("explorer.exe", LinkOpener.CommandFor(url, DesktopPlatform.Windows)!.Value.Program);
    }

    /// <summary>
    /// Refused are other schemes, a missing scheme, a bare path, https without a host, a line break
    /// inside the link, and empty text.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org")]
    [InlineData("example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://")]
    [InlineData("https://example.org/\nrm -rf")]
    [InlineData("")]
    public void Other_links_are_refused(string url)
    {
        Assert.Null(LinkOpener.CommandFor(url, DesktopPlatform.Linux));
    }

    [Fact]
    public void Opening_starts_the_opener_without_a_shell_and_logs_refusals_and_failures()
    {
        var log = new ListLog();
        var started = new List<ProcessStartInfo>();
        // The starter records what it is given and returns null in place of a process.
        new LinkOpener(log, info => { started.Add(info); return null; }).Open("https://example.org/a b;echo");
        new LinkOpener(log, info => { started.Add(info); return null; }).Open("file:///tmp");
        // Process.Start throws this type when a program cannot be started; it must end in the log,
        // not reach the caller.
        new LinkOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such program")).Open("https://example.org");

        // A single entry also shows that the file link never got as far as the starter.
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://example.org/a b;echo"], info.ArgumentList);
        Assert.True(log.Contains("Link refused"));
        Assert.True(log.Contains("could not be opened"));
    }
}
