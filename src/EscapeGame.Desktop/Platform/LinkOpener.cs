using System.Diagnostics;
using Engine.Services;

namespace EscapeGame.Desktop.Platform;

/// <summary>The program and argument list that opens a link on one operating system; never a shell.</summary>
public readonly record struct LinkCommand(string Program, IReadOnlyList<string> Arguments);

public enum DesktopPlatform { Linux, MacOS, Windows }

/// <summary>
/// Opens web and mail links with the operating system's handler. Only http, https and mailto are
/// opened; the link is passed as one argument to the handler, never through a shell, so nothing in
/// it can run as a command.
/// </summary>
public sealed class LinkOpener(ILog log, Func<ProcessStartInfo, Process?>? start = null) : ILinkOpener
{
    private readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;

    public static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;

    /// <summary>True for an absolute http, https or mailto link without control characters.</summary>
    public static bool IsAllowed(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && (uri.Scheme == Uri.UriSchemeMailto || !string.IsNullOrEmpty(uri.Host));

    /// <summary>The command for an allowed link, or null when the link is refused.</summary>
    public static LinkCommand? CommandFor(string url, DesktopPlatform platform)
    {
        if (!IsAllowed(url)) return null;
        return platform switch
        {
            DesktopPlatform.Windows => new LinkCommand("explorer.exe", [url]),
            DesktopPlatform.MacOS => new LinkCommand("open", [url]),
            _ => new LinkCommand("xdg-open", [url]),
        };
    }

    public void Open(string url)
    {
        if (CommandFor(url, CurrentPlatform) is not { } command)
        {
            log.Warning($"Link refused (only http, https and mailto links are opened): \"{url}\"");
            return;
        }
        var info = new ProcessStartInfo(command.Program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in command.Arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = _start(info);
            log.Info($"Opened link {url} with {command.Program}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Link {url} could not be opened with {command.Program}: {e.Message}");
        }
    }
}
