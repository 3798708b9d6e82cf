/*
 * Checks the house banners through snapshots of the ad stage. A test creates banners on the first
 * network, calls load, show, hide or destroy on them, and takes a new HouseAdView after a step to
 * see what would be drawn. The clock is not moved here, because a banner's load takes effect
 * within the call. xUnit builds a new instance for each test, so the rig and its product order
 * start afresh.
 */
using System.Numerics;
using EscapeGame.Admob;
using EscapeGame.Desktop.Ads;

namespace Desktop.Tests.Ads;

/// <summary>The banners: where they sit, when they show, and which one is drawn when screens replace them.</summary>
public sealed class HouseBannerTests : IDisposable
{
    private readonly HouseAdsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Starts from an empty view at each call, so an assert cannot pass on values left by an
    /// earlier snapshot.
    /// </summary>
    private HouseAdView View()
    {
        var view = new HouseAdView();
        _rig.Stage.Snapshot(ref view);
        return view;
    }

    [Fact]
    public void The_bottom_banner_fills_the_banner_band_and_the_centre_one_is_300_by_250_in_the_middle()
    {
        // The canvas has its origin in the middle, so this band is 640 wide and 100 high (-568 to
        // -468).
        Assert.Equal(new CanvasRect(new Vector2(-320, -568), new Vector2(320, -468)), HouseAdLayout.BottomBanner);
        Assert.Equal(new Vector2(300, 250), HouseAdLayout.CentreBanner.Size);
        Assert.Equal(Vector2.Zero, HouseAdLayout.CentreBanner.Centre);
        // The full-screen ad's buttons are finger-sized and on the canvas.
        foreach (var button in new[] { HouseAdLayout.Close, HouseAdLayout.Skip, HouseAdLayout.ReviewOk })
        {
            Assert.True(button.Size.X >= 64 && button.Size.Y >= 64, $"{button} is smaller than a finger");
            // Two opposite corners are enough: a rectangle along the axes lies inside when both
            // do.
            Assert.True(HouseAdLayout.Canvas.Contains(button.Min) && HouseAdLayout.Canvas.Contains(button.Max));
        }
    }

    [Fact]
    public void The_bottom_banner_is_visible_from_its_load_until_hidden_or_destroyed()
    {
        var banner = _rig.Ads.First.CreateBanner("test/banner", AdSize.SmartBanner, AdPosition.Bottom);
        Assert.False(View().BottomShown);
        banner.LoadAd(AdRequest.Empty);
        Assert.True(View().BottomShown);
        banner.Hide();
        Assert.False(View().BottomShown);
        banner.Show();
        Assert.True(View().BottomShown);
        banner.Destroy();
        Assert.False(View().BottomShown);
        Assert.False(_rig.Stage.Captures); // banners never take the pointer
    }

    [Fact]
    public void The_centre_banner_loaded_and_hidden_at_once_shows_only_when_asked()
    {
        var centre = _rig.Ads.First.CreateBanner("test/banner", AdSize.MediumRectangle, AdPosition.Center);
        centre.LoadAd(AdRequest.Empty);
        centre.Hide();
        Assert.False(View().CentreShown);
        centre.Show();
        Assert.True(View().CentreShown);
    }

    [Fact]
    public void A_new_screens_banner_is_the_one_drawn_and_every_load_shows_the_next_product()
    {
        var first = _rig.Ads.First.CreateBanner("test/banner", AdSize.SmartBanner, AdPosition.Bottom);
        first.LoadAd(AdRequest.Empty);
        int firstAd = View().BottomAd;
        var second = _rig.Ads.First.CreateBanner("test/banner", AdSize.SmartBanner, AdPosition.Bottom);
        second.LoadAd(AdRequest.Empty);
        // The remainder wraps at the end of the catalogue: with 3 products and firstAd 2, the
        // second load must show 0.
        Assert.Equal((firstAd + 1) % HouseAdsRig.Catalogue.Ads.Count, View().BottomAd);

        second.Hide(); // the older banner, still loaded, shows again
        Assert.Equal(firstAd, View().BottomAd);
    }
}
