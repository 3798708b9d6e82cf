using Engine.Core;
using EscapeGame;
using EscapeGame.Admob;

/// <summary>
/// The interstitial holder. Nothing in the game shows it and its id is never assigned, so it
/// stays dormant; it is kept ready should a screen want one.
/// </summary>
public sealed class Inter : Behaviour
{
    public static Inter? Instance;

    public IFirstInterstitial? interstitial;

    protected override void OnFirstActive()
    {
        // One per program: the previous screen's ad would otherwise stay up beside this one.
        if (Instance is { } previous && previous != this)
        {
            previous.interstitial?.Destroy();
            previous.interstitial = null;
        }
        Instance = this;
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = GamePlatform.FirstAdNetwork.CreateInterstitial(GameManager.InterAndroid);
        interstitial.LoadAd(AdRequest.Empty);
    }

    public void InterShow()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }

    public void InterHide()
    {
        interstitial?.Destroy();
        RequestInterstitial();
    }
}
