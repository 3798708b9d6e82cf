using Engine;
using Engine.Resources;
using Engine.Screens;
using Engine.Services;
using Engine.Storage;
using EscapeGame.Desktop.Platform;

namespace EscapeGame.Desktop.Hosting;

/// <summary>The engine over the content with the desktop's services: everything but the window.</summary>
public static class GameSetup
{
    public static ScreenLibrary Library(string content) =>
        new(new ContentCatalog(content), new BehaviourRegistry(GameAssembly.Behaviours));

    /// <exception cref="YamlDotNet.Core.YamlException">build.yaml is not valid YAML.</exception>
    public static BuildSettings Settings(string content) => BuildSettings.Load(Path.Combine(content, "build.yaml"));

    /// <summary>The --no-ads switch: the game's own ads-off networks (rewards then come from its fallback).</summary>
    public static void ApplyPlatform(DesktopOptions options)
    {
        if (options.AdsOff) GamePlatform.UseAdsOff();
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
