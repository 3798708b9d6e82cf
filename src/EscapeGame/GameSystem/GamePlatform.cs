using EscapeGame.Admob;

namespace EscapeGame;

/// <summary>
/// The platform services the game layer needs beyond the engine's: the two ad networks and the
/// store review service. The host picks them before the first screen loads; until then (and in
/// the headless host) the headless stand-ins serve.
/// </summary>
public static class GamePlatform
{
    public static IFirstAdNetwork FirstAdNetwork { get; set; } = new HeadlessFirstAdNetwork();
    public static ISecondAdNetwork SecondAdNetwork { get; set; } = new HeadlessSecondAdNetwork();
    public static IStoreReview StoreReview { get; set; } = new HeadlessStoreReview();

    /// <summary>True once the host has switched advertising off: no banner will ever fill its place.</summary>
    public static bool AdsOff { get; private set; }

    /// <summary>
    /// A desktop player's relaxed timer: the match game's gauge drains at half speed. Off unless the
    /// host's own settings turn it on; nothing saved depends on it.
    /// </summary>
    public static bool RelaxedTimer { get; set; }

    /// <summary>Fresh headless stand-ins for all three; returns them for configuring.</summary>
    public static (HeadlessFirstAdNetwork First, HeadlessSecondAdNetwork Second, HeadlessStoreReview Review) UseHeadless()
    {
        var first = new HeadlessFirstAdNetwork();
        var second = new HeadlessSecondAdNetwork();
        var review = new HeadlessStoreReview();
        FirstAdNetwork = first;
        SecondAdNetwork = second;
        StoreReview = review;
        AdsOff = false;
        return (first, second, review);
    }

    /// <summary>Ads switched off: the first network never loads and the second fails, so rewards are granted at once.</summary>
    public static void UseAdsOff()
    {
        FirstAdNetwork = new AdsOffFirstAdNetwork();
        SecondAdNetwork = new AdsOffSecondAdNetwork();
        AdsOff = true;
    }
}
