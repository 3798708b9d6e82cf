using Engine.Core;
using EscapeGame;
using EscapeGame.Admob;

/// <summary>The full-width banner at the bottom of the screen; visible from its load on until hidden.</summary>
public sealed class BannerBottom : Behaviour
{
    public static BannerBottom? Instance;

    public IFirstBannerView? bannerView;

    protected override void OnFirstActive()
    {
        // One per program: the previous screen's ad would otherwise stay up beside this one.
        if (Instance is { } previous && previous != this)
        {
            previous.bannerView?.Destroy();
            previous.bannerView = null;
        }
        Instance = this;
        RequestBanner();
    }

    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = GamePlatform.FirstAdNetwork.CreateBanner(GameManager.BannerBottomAndroid, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(AdRequest.Empty);
    }

    public void BannerBottomShow() => bannerView?.Show();

    public void BannerBottomHide() => bannerView?.Hide();
}
