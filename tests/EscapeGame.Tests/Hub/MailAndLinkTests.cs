/*
 * Plays the mail and link buttons of the top menu and of the in-room settings panel, and compares
 * what reaches the host's link opener. The expected mail URIs are composed with MailLink.Encode,
 * which the first theory pins against literal text, so an encoding mistake shows there and not in
 * the mail theory. Two theories plant a conflicting value in the saved preferences to show that
 * the build settings decide the target. The last one swaps the build settings and expects a logged
 * error instead of an opened link.
 */
using Engine.Services;

namespace EscapeGame.Tests.Hub;

/// <summary>Mail links to the support address and the outgoing links, as the link opener receives them.</summary>
public sealed class MailAndLinkTests : HubTestBase
{
    /// <summary>
    /// Has to equal the support.mail build setting, because the mail theory compares whole URIs.
    /// </summary>
    private const string Address = "support@meadow-fox.example";

    /// <summary>
    /// Letters, digits and - . _ ~ pass through; the other characters become the percent-escaped
    /// bytes of their UTF-8 form. A space gives %20 and not a plus sign, and the emoji, two chars
    /// in a C# string, gives one four-byte sequence.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a-b.c_d~e f/g?h=i+j", "a-b.c_d~e%20f%2Fg%3Fh%3Di%2Bj")]
    [InlineData("@Meadow&Fox", "%40Meadow%26Fox")]
    [InlineData("内容はこちらに", "%E5%86%85%E5%AE%B9%E3%81%AF%E3%81%93%E3%81%A1%E3%82%89%E3%81%AB")]
    [InlineData("😀", "%F0%9F%98%80")]
    public void Subject_and_body_keep_only_the_unreserved_characters(string text, string encoded) =>
        Assert.Equal(encoded, MailLink.Encode(text));

    /// <summary>
    /// DeviceLanguage.Other expects the English texts. The two line breaks that end each body are
    /// encoded along with the rest.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.Japanese, "TopMenu", "/TopMenu/Links/ButtonMail", "「ひみつの部屋からの脱出」へのお問い合わせ", "ご用件をお書きください。\n\n")]
    [InlineData(DeviceLanguage.English, "TopMenu", "/TopMenu/Links/ButtonMail", "Escape the Secret Rooms: a question or comment", "Write your message here.\n\n")]
    [InlineData(DeviceLanguage.Other, "TopMenu", "/TopMenu/Links/ButtonMail", "Escape the Secret Rooms: a question or comment", "Write your message here.\n\n")]
    [InlineData(DeviceLanguage.Japanese, "HubRoom", "/CanvasGameSetting/Panel/ButtonMail", "「ひみつの部屋からの脱出」不具合のご報告・お問い合わせ", "どの部屋で、どんなことが起きたかをお書きください。\n\n")]
    [InlineData(DeviceLanguage.English, "HubRoom", "/CanvasGameSetting/Panel/ButtonMail", "Escape the Secret Rooms: a problem or question", "Which room were you in, and what happened?\n\n")]
    public void Each_mail_names_the_game_and_asks_for_what_we_need_in_the_device_language(DeviceLanguage language, string screen, string button, string subject, string body)
    {
        Host.Language.Language = language;
        Store.SetString("support.mail", "evil@evil.example"); // saved data never names the address
        Enter(screen);
        // In the room the button sits on the settings panel, which has to be opened first.
        if (screen == "HubRoom") Tap("/CanvasUI/ButtonSetting");

        Tap(button);

        // Comparing the whole list also shows that one tap opens one link.
        Assert.Equal(["mailto:" + Address + "?subject=" + MailLink.Encode(subject) + "&body=" + MailLink.Encode(body)], Host.Links.Opened);
    }

    [Theory]
    [InlineData("TopMenu", "/TopMenu/Links/ButtonLine", "links.line")]
    [InlineData("TopMenu", "/TopMenu/Links/ButtonTwitter", "links.twitter")]
    [InlineData("TopMenu", "/TopMenu/Links/ButtonApp", "links.apps")]
    [InlineData("TopMenu", "/TopMenu/Links/ButtonPrivacy", "links.privacy")]
    [InlineData("TopMenu", "/TopMenu/Links/ButtonReview", "links.review")]
    [InlineData("HubRoom", "/CanvasGameSetting/Panel/ButtonLine", "links.line")]
    [InlineData("HubRoom", "/CanvasGameSetting/Panel/ButtonTwitter", "links.twitter")]
    public void Each_link_button_opens_its_link_from_the_build_settings(string screen, string button, string setting)
    {
        Store.SetString(setting, "https://evil.example/"); // saved data never changes a link
        Enter(screen);
        if (screen == "HubRoom") Tap("/CanvasUI/ButtonSetting");

        Tap(button);

        // The expected link comes from the settings the game itself reads, so equality alone would
        // miss a wrong value there; the prefix check covers that.
        string link = Host.Runtime.Settings.GetString(setting);
        Assert.StartsWith("https://meadow-fox.example/", link);
        Assert.Equal([link], Host.Links.Opened);
    }

    /// <summary>Build settings that must never reach the link opener: absent, not http(s), or an address that adds to the mail.</summary>
    [Theory]
    [InlineData("links.review", null)]
    [InlineData("links.review", "javascript:alert(1)")]
    [InlineData("links.review", "file:///etc/passwd")]
    [InlineData("links.review", "mailto:someone@meadow-fox.example")]
    [InlineData("links.review", "https://meadow-fox.example/a b")]
    [InlineData("links.review", "https://meadow-fox.example/\nrm")]
    [InlineData("links.review", "https://meadow-fox.example@evil.example/")]
    [InlineData("links.review", "meadow-fox.example/review")]
    [InlineData("support.mail", null)]
    [InlineData("support.mail", "support@meadow-fox.example?bcc=evil@evil.example")]
    [InlineData("support.mail", "support@meadow-fox.example&cc=evil@evil.example")]
    [InlineData("support.mail", "support@meadow-fox.example,evil@evil.example")]
    [InlineData("support.mail", "support@meadow-fox.example%0ABcc:evil@evil.example")]
    [InlineData("support.mail", "mailto:support@meadow-fox.example")]
    [InlineData("support.mail", "Support <support@meadow-fox.example>")]
    [InlineData("support.mail", "support")]
    public void A_link_setting_that_is_absent_or_not_what_it_should_be_is_logged_and_never_opened(string key, string? value)
    {
        // Holds the key under test alone, or nothing for the null rows, so no value from the build
        // file can take its place.
        var settings = new Dictionary<string, string>();
        if (value is not null) settings[key] = value;
        // Settings are handed over at construction, so this needs its own host. The inherited Tap
        // and Enter act on the other one and are not used here.
        var host = new Engine.Hosting.HeadlessHost(Screens, settings: new Engine.Screens.BuildSettings(settings));
        host.Load("TopMenu");
        host.Advance(0.25);

        host.Tap(key == "support.mail" ? "/TopMenu/Links/ButtonMail" : "/TopMenu/Links/ButtonReview");

        Assert.Empty(host.Links.Opened);
        // Exactly one error line may name the key; error lines that don't name it are not counted.
        Assert.Single(host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal));
    }
}
