using Engine.Services;

namespace EscapeGame.Tests.Hub;

/// <summary>Mail links to the support address and the outgoing links, as the link opener receives them.</summary>
public sealed class MailAndLinkTests : HubTestBase
{
    private const string Address = "support@meadow-fox.example";

    [Theory]
    [InlineData("", "")]
    [InlineData("a-b.c_d~e f/g?h=i+j", "a-b.c_d~e%20f%2Fg%3Fh%3Di%2Bj")]
    [InlineData("@Meadow&Fox", "%40Meadow%26Fox")]
    [InlineData("内容はこちらに", "%E5%86%85%E5%AE%B9%E3%81%AF%E3%81%93%E3%81%A1%E3%82%89%E3%81%AB")]
    [InlineData("😀", "%F0%9F%98%80")]
    public void Subject_and_body_keep_only_the_unreserved_characters(string text, string encoded) =>
        Assert.Equal(encoded, MailLink.Encode(text));

    [Theory]
    [InlineData(DeviceLanguage.Japanese, "%40%E9%87%8E%E5%8E%9F%E3%81%AE%E3%81%9F%E3%81%AC%E3%81%8D")]
    [InlineData(DeviceLanguage.English, "%40Meadow%26Fox")]
    [InlineData(DeviceLanguage.Other, "%40Meadow%26Fox")]
    public void The_top_menu_mail_names_the_maker_in_the_device_language_with_an_empty_body(DeviceLanguage language, string subject)
    {
        Host.Language.Language = language;
        Store.SetString("support.mail", "evil@evil.example"); // saved data never names the address
        Enter("TopMenu");

        Tap("/TopMenu/Links/ButtonMail");

        Assert.Equal(["mailto:" + Address + "?subject=" + subject + "&body="], Host.Links.Opened);
    }

    [Fact]
    public void The_settings_mail_asks_for_the_app_name_and_the_report()
    {
        Host.Language.Language = DeviceLanguage.English;
        Enter("HubRoom");
        Tap("/CanvasUI/ButtonSetting");

        Tap("/CanvasGameSetting/Panel/ButtonMail");

        Assert.Equal(["mailto:" + Address
            + "?subject=%E4%B8%8D%E5%85%B7%E5%90%88%E5%A0%B1%E5%91%8A%E3%82%84%E5%95%8F%E3%81%84%E5%90%88%E3%82%8F%E3%81%9B%E3%81%AE%E3%82%A2%E3%83%97%E3%83%AA%E5%90%8D%E3%82%92%E3%81%93%E3%81%A1%E3%82%89%E3%81%AB"
            + "&body=%E5%86%85%E5%AE%B9%E3%81%AF%E3%81%93%E3%81%A1%E3%82%89%E3%81%AB"], Host.Links.Opened);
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
        var settings = new Dictionary<string, string>();
        if (value is not null) settings[key] = value;
        var host = new Engine.Hosting.HeadlessHost(Screens, settings: new Engine.Screens.BuildSettings(settings));
        host.Load("TopMenu");
        host.Advance(0.25);

        host.Tap(key == "support.mail" ? "/TopMenu/Links/ButtonMail" : "/TopMenu/Links/ButtonReview");

        Assert.Empty(host.Links.Opened);
        Assert.Single(host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal));
    }
}
