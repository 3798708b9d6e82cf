using System.Text.RegularExpressions;
using Engine;

namespace EscapeGame;

/// <summary>
/// The maker's outgoing links and support address live in the build settings (content/build.yaml),
/// so a release changes them without touching code; they leave the game only through the host's
/// link opener. A value that is not what its setting promises (a web link that is not http or
/// https, an address that would add recipients or headers to the mail) is refused, so a mistyped
/// or tampered build cannot send the player anywhere else.
/// </summary>
public static partial class OutgoingLinks
{
    public const string Line = "links.line";
    public const string Twitter = "links.twitter";
    public const string Apps = "links.apps";
    public const string Privacy = "links.privacy";
    public const string Review = "links.review";
    public const string SupportMail = "support.mail";

    public static void Open(GameRuntime runtime, string key)
    {
        var url = runtime.Settings.GetString(key);
        if (!IsWebLink(url))
        {
            runtime.Services.Log.Error($"The build setting \"{key}\" is no http or https link (\"{url}\"); no link was opened");
            return;
        }
        runtime.Services.Links.Open(url);
    }

    /// <summary>A mail to the support address with the subject and body escaped for the link.</summary>
    public static void OpenMail(GameRuntime runtime, string subject, string body)
    {
        var address = runtime.Settings.GetString(SupportMail);
        if (!IsPlainAddress(address))
        {
            runtime.Services.Log.Error($"The build setting \"{SupportMail}\" is no plain mail address (\"{address}\"); no mail link was opened");
            return;
        }
        runtime.Services.Links.Open(MailLink.Compose(address, subject, body));
    }

    /// <summary>An absolute http or https link to a named host, without spaces, control characters or a user part.</summary>
    public static bool IsWebLink(string url) =>
        url.Length > 0
        && !url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0;

    /// <summary>
    /// name@host and nothing else: the address goes into the link unescaped, so "?", "&amp;", "%",
    /// "," or a second "@" would add recipients or headers to the mail.
    /// </summary>
    public static bool IsPlainAddress(string address) => PlainAddress().IsMatch(address);

    [GeneratedRegex(@"\A[A-Za-z0-9._+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex PlainAddress();
}
