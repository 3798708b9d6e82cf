namespace EscapeGame.Admob;

/// <summary>
/// The first ad network: banners, a rewarded ad and an interstitial, each an object created for an
/// ad-unit id, loaded with a request and then shown. Events of the ad objects may be raised on any
/// thread.
/// </summary>
public interface IFirstAdNetwork
{
    /// <summary>Set-up once per program run; the action runs when the network is ready.</summary>
    void Initialize(Action onComplete);

    IFirstRewardedAd CreateRewardedAd(string? adUnitId);

    IFirstBannerView CreateBanner(string? adUnitId, AdSize size, AdPosition position);

    IFirstInterstitial CreateInterstitial(string? adUnitId);
}

/// <summary>Options of one load. The game asks for none.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty { get; } = new();
}

public enum AdSize
{
    /// <summary>Full width of the screen, a banner's height.</summary>
    SmartBanner,
    /// <summary>300 x 250.</summary>
    MediumRectangle,
}

public enum AdPosition { Bottom, Center }

/// <summary>What the network pays out; the game only cares that it happened.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

public interface IFirstRewardedAd
{
    /// <summary>The viewer watched long enough to earn the reward.</summary>
    event EventHandler<RewardEventArgs>? OnUserEarnedReward;

    /// <summary>The ad went away, whether or not it paid.</summary>
    event EventHandler<EventArgs>? OnAdClosed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}

public interface IFirstBannerView
{
    /// <summary>A loaded banner is visible from its load on until hidden.</summary>
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}

public interface IFirstInterstitial
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
