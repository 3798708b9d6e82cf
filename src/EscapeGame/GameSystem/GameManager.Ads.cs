using EscapeGame;

/// <summary>
/// The advertising side of the title's start-up: the ad-unit ids every ad object reads, chosen
/// once from <see cref="AdmobTestID"/> and kept for the whole run. The id values are settings of
/// the build (content/build.yaml, "ads.*").
/// </summary>
public sealed partial class GameManager
{
    public static string? BannerBottomAndroid;
    public static string? BannerCenterAndroid;
    public static string? RewardAndroid;
    /// <summary>Never assigned: the interstitial holder is dormant.</summary>
    public static string? InterAndroid;

    /// <summary>Test ids instead of production ids.</summary>
    public bool AdmobTestID;

    partial void SetUpAdvertising()
    {
        GamePlatform.FirstAdNetwork.Initialize(static () => { });
        AssignAdIds(AdIds.From(Runtime.Settings), AdmobTestID);
    }

    /// <summary>Chooses the three ids the ad objects load.</summary>
    public static void AssignAdIds(AdIds ids, bool testIds)
    {
        BannerBottomAndroid = testIds ? ids.TestBanner : ids.BannerBottom;
        BannerCenterAndroid = testIds ? ids.TestBanner : ids.BannerCenter;
        RewardAndroid = testIds ? ids.TestReward : ids.Reward;
    }
}
