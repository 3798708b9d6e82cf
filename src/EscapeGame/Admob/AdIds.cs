/*
 * Bundles ad ids read from the build settings into one immutable record, from which AdReward takes
 * the second network's game id.
 */
using Engine.Screens;

namespace EscapeGame;

/// <summary>The advertising ids of the build. Both banners share one test id.</summary>
public sealed record AdIds(
    string TestBanner, string TestReward,
    string BannerBottom, string BannerCenter, string Reward,
    string SecondNetworkGameId)
{
    /// <summary>
    /// AdReward loads with this id and ignores load and completion callbacks whose placement
    /// differs.
    /// </summary>
    public const string RewardPlacement = "Rewarded_Android";

    /// <summary>
    /// Arguments are positional and all strings, so swapping two still compiles.
    /// </summary>
    public static AdIds From(BuildSettings settings) => new(
        settings.GetString("ads.test.banner", "test/banner"),
        settings.GetString("ads.test.reward", "test/rewarded"),
        settings.GetString("ads.production.bannerBottom", "house/banner-bottom"),
        settings.GetString("ads.production.bannerCenter", "house/banner-center"),
        settings.GetString("ads.production.reward", "house/rewarded"),
        settings.GetString("ads.secondNetwork.gameId", "house-game"));
}
