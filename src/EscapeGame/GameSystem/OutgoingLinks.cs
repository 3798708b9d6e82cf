using Engine;

namespace EscapeGame;

/// <summary>
/// The maker's outgoing links and support address live in the build settings (content/build.yaml),
/// so a release changes them without touching code; they leave the game only through the host's
/// link opener.
/// </summary>
public static class OutgoingLinks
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
        if (url.Length == 0)
        {
            runtime.Services.Log.Error($"The build settings give no \"{key}\"; no link was opened");
            return;
        }
        runtime.Services.Links.Open(url);
    }

    /// <summary>A mail to the support address with the subject and body escaped for the link.</summary>
    public static void OpenMail(GameRuntime runtime, string subject, string body)
    {
        var address = runtime.Settings.GetString(SupportMail);
        if (address.Length == 0)
        {
            runtime.Services.Log.Error($"The build settings give no \"{SupportMail}\"; no mail link was opened");
            return;
        }
        runtime.Services.Links.Open(MailLink.Compose(address, subject, body));
    }
}
