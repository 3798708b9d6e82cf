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
        Enter(screen);
        if (screen == "HubRoom") Tap("/CanvasUI/ButtonSetting");

        Tap(button);

        string link = Host.Runtime.Settings.GetString(setting);
        Assert.StartsWith("https://", link);
        Assert.Equal([link], Host.Links.Opened);
    }

    [Fact]
    public void A_build_without_the_link_logs_an_error_and_opens_nothing()
    {
        var host = new Engine.Hosting.HeadlessHost(Screens);
        host.Load("TopMenu");
        host.Advance(0.25);

        host.Tap("/TopMenu/Links/ButtonReview");
        host.Tap("/TopMenu/Links/ButtonMail");

        Assert.Empty(host.Links.Opened);
        Assert.Equal(2, host.Log.Lines.Count(l => l.StartsWith("error:", StringComparison.Ordinal)));
    }
}
