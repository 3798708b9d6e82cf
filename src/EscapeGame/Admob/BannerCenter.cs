using Engine.Core;
using EscapeGame;
using EscapeGame.Admob;

/// <summary>The 300 x 250 banner in the middle of the screen, loaded hidden and shown only over the settings and clear panels.</summary>
public sealed class BannerCenter : Behaviour
{
    public static BannerCenter? Instance;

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
        bannerView = GamePlatform.FirstAdNetwork.CreateBanner(GameManager.BannerCenterAndroid, AdSize.MediumRectangle, AdPosition.Center);
        bannerView.LoadAd(AdRequest.Empty);
        bannerView.Hide();
    }

    public void BannerCenterShow() => bannerView?.Show();

    public void BannerCenterHide() => bannerView?.Hide();
}
