using EscapeGame.Admob;

namespace EscapeGame.Tests.Ads;

public sealed class BannerAndIdTests : AdsTestBase
{
    [Theory]
    [InlineData("AdsTitle", "test/banner", "test/banner", "test/rewarded")]
    [InlineData("AdsTitleProduction", "house/banner-bottom", "house/banner-center", "house/rewarded")]
    public void The_title_chooses_test_or_production_ids_and_never_one_for_the_interstitial(
        string title, string bottom, string center, string reward)
    {
        LoadAds(title);

        // The ids are compared as one tuple, whose last item stays null for both titles: the
        // interstitial gets no id even in production.
        Assert.Equal(
            (bottom, center, reward, (string?)null),
            (Banner(AdPosition.Bottom).AdUnitId, Banner(AdPosition.Center).AdUnitId, First.RewardedAds.Single().AdUnitId, First.Interstitials.Single().AdUnitId));
    }

    /// <summary>
    /// Single throws when a position has had more than one banner, destroyed ones included, so this
    /// helper only suits tests that load one screen.
    /// </summary>
    private HeadlessBanner Banner(AdPosition position) => First.Banners.Single(b => b.Position == position);

    [Fact]
    public void The_title_sets_up_the_first_network_and_the_ad_objects_load_with_its_ids()
    {
        LoadAds();

        Assert.Equal(1, First.InitializeCount);
        var bottom = BannerBottom.Instance!.bannerView as HeadlessBanner;
        var center = BannerCenter.Instance!.bannerView as HeadlessBanner;
        // After loading, the bottom banner is up and the centre one is loaded but hidden; the last
        // item of each tuple is Visible.
        Assert.Equal(("test/banner", AdSize.SmartBanner, AdPosition.Bottom, true), (bottom!.AdUnitId, bottom.Size, bottom.Position, bottom.Visible));
        Assert.Equal(("test/banner", AdSize.MediumRectangle, AdPosition.Center, false), (center!.AdUnitId, center.Size, center.Position, center.Visible));
        Assert.Equal("test/rewarded", First.RewardedAds.Single().AdUnitId);
    }

    [Fact]
    public void Settings_and_clear_panels_swap_the_banners_and_back()
    {
        LoadAds();
        var bottom = (HeadlessBanner)BannerBottom.Instance!.bannerView!;
        var center = (HeadlessBanner)BannerCenter.Instance!.bannerView!;

        // Hiding one banner and showing the other are separate calls, so a panel has to make both
        // to swap them.
        BannerBottom.Instance.BannerBottomHide();
        BannerCenter.Instance.BannerCenterShow();
        Assert.Equal((false, true), (bottom.Visible, center.Visible));

        BannerCenter.Instance.BannerCenterHide();
        BannerBottom.Instance.BannerBottomShow();
        Assert.Equal((true, false), (bottom.Visible, center.Visible));
    }

    [Fact]
    public void A_later_screens_banners_replace_the_earlier_ones_so_only_one_of_each_is_up()
    {
        LoadAds();
        LoadAds("AdsScreen");

        Assert.Single(First.Banners, b => b.Position == AdPosition.Bottom && b.Visible);
        // Centre banners start hidden, so Visible would count none of them; the survivor is found
        // by Destroyed instead.
        Assert.Single(First.Banners, b => !b.Destroyed && b.Position == AdPosition.Center);
        Assert.Single(First.Interstitials, i => !i.Destroyed);
        // Two bottom banners in total prove that the second screen made its own and did not take
        // over the first.
        Assert.Equal(2, First.Banners.Count(b => b.Position == AdPosition.Bottom));
    }

    [Fact]
    public void Requesting_a_banner_again_destroys_the_one_it_replaces()
    {
        LoadAds();
        // The reference is taken beforehand because RequestBanner puts a new object in bannerView.
        var before = (HeadlessBanner)BannerBottom.Instance!.bannerView!;

        BannerBottom.Instance.RequestBanner();

        Assert.True(before.Destroyed);
        Assert.True(((HeadlessBanner)BannerBottom.Instance.bannerView!).Visible);
    }

    [Fact]
    public void The_dormant_interstitial_shows_only_when_loaded_and_hiding_it_starts_a_new_one()
    {
        LoadAds();
        var first = (HeadlessInterstitial)Inter.Instance!.interstitial!;
        Assert.Null(first.AdUnitId);

        Inter.Instance.InterShow();
        Inter.Instance.InterHide();

        Assert.Equal(1, first.ShowCount);
        Assert.True(first.Destroyed);
        // InterHide destroyed the shown interstitial and created the second at once.
        Assert.Equal(2, First.Interstitials.Count);

        // Fill is switched off before InterHide, which creates the third interstitial (index 2).
        // That one never loads, so InterShow leaves its count at 0.
        First.Fill = false;
        Inter.Instance.InterHide();
        Inter.Instance.InterShow();
        Assert.Equal(0, First.Interstitials[2].ShowCount);
    }

    [Fact]
    public void With_ads_switched_off_banners_request_without_failing()
    {
        GamePlatform.UseAdsOff();
        LoadAds();

        BannerBottom.Instance!.BannerBottomHide();
        BannerCenter.Instance!.BannerCenterShow();
        Inter.Instance!.InterShow();
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
