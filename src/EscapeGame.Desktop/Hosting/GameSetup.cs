using Engine;
using Engine.Resources;
using Engine.Screens;
using Engine.Services;
using Engine.Storage;
using EscapeGame.Desktop.Ads;
using EscapeGame.Desktop.Platform;
using EscapeGame.Desktop.Review;

namespace EscapeGame.Desktop.Hosting;

/// <summary>The engine over the content with the desktop's services: everything but the window.</summary>
public static class GameSetup
{
    public static ScreenLibrary Library(string content) => Library([content]);

    /// <summary>Screens of layered content folders: the first folder that has a screen or include wins.</summary>
    public static ScreenLibrary Library(IReadOnlyList<string> contentRoots) =>
        new(new ContentCatalog(contentRoots[0], contentRoots.Skip(1).ToArray()), new BehaviourRegistry(GameAssembly.Behaviours));

    public static BuildSettings Settings(string content) => Settings([content]);

    /// <summary>The build.yaml of the first content folder that has one; its faults are in <see cref="BuildSettings.Errors"/>.</summary>
    public static BuildSettings Settings(IReadOnlyList<string> contentRoots) => BuildSettings.Load(Path.Combine(
        contentRoots.FirstOrDefault(r => File.Exists(Path.Combine(r, BuildSettings.FileName))) ?? contentRoots[0], BuildSettings.FileName));

    /// <summary>
    /// The ad networks and the store review the game is given. The house ads serve both networks
    /// unless --no-ads (or no house ads to show) asks for the game's own ads-off networks, whose
    /// fallback then grants rewards at once. The review is the house stand-in, failing its
    /// requests under --review-fails.
    /// </summary>
    public static void ApplyPlatform(DesktopOptions options, HouseAds? house)
    {
        if (options.AdsOff || house is null) GamePlatform.UseAdsOff();
        else
        {
            GamePlatform.FirstAdNetwork = house.First;
            GamePlatform.SecondAdNetwork = house.Second;
        }
        GamePlatform.StoreReview = house is not null
            ? house.Review
            : new HeadlessStoreReview { RequestError = options.ReviewFails ? HouseStoreReview.FailureCode : ReviewErrorCode.NoError };
    }

    public static HostServices Services(DesktopOptions options, ILog log, IAudioOut audio, INetworkStatus network) => new()
    {
        Log = log,
        Audio = audio,
        Links = new LinkOpener(log),
        Network = network,
        Language = OsLanguage.Detect(options.Language),
        Random = new SeededRandom(Random.Shared.Next()),
    };

    public static INetworkStatus Network(DesktopOptions options) =>
        options.Offline ? new OfflineNetwork() : new OsNetworkStatus();

    /// <summary>The runtime, showing the device's language until the game decides otherwise.</summary>
    public static GameRuntime Runtime(ScreenLibrary library, HostServices services, PreferencesStore store, BuildSettings settings) =>
        new(library, services, store, settings)
        {
            Language = services.Language.Language == DeviceLanguage.Japanese ? 0 : 1,
        };
}
