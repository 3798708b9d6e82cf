using Engine.Core;
using Engine.Hosting;
using Engine.Screens;
using EscapeGame.Admob;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Hub;

/// <summary>
/// A headless game over the real content, the fixtures and the build settings, with the class-wide
/// values the hub keeps across screens reset, and helpers that play it through taps.
/// </summary>
public abstract class HubTestBase : IDisposable
{
    protected readonly HeadlessFirstAdNetwork FirstAds;
    protected readonly HeadlessStoreReview Review;
    protected readonly HubScreens Screens;
    protected readonly HeadlessHost Host;

    protected HubTestBase()
    {
        (FirstAds, _, Review) = GamePlatform.UseHeadless();
        ResetStatics();
        Screens = new HubScreens(GameHost.Library(GameHost.FixtureCatalog()));
        Host = new HeadlessHost(Screens, settings: BuildSettings.Load(Path.Combine(GameHost.ContentRoot, "build.yaml")));
    }

    public void Dispose()
    {
        GamePlatform.UseHeadless();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        AdReward.Instance = null;
        BannerBottom.Instance = null;
        BannerCenter.Instance = null;
        Inter.Instance = null;
        RoomManager.ReStart = false;
        StageSelectScript.StageSelect = 0;
        StageSelectScript.RoomNum = 0;
        StageSelectScript2.RoomNum = 0;
    }

    protected Engine.Storage.PreferencesStore Store => Host.Store;

    /// <summary>Loads a screen and plays past the opening transition, so taps reach it.</summary>
    protected Screen Enter(string screen)
    {
        Host.Load(screen);
        Host.Advance(0.25);
        return Host.Screen;
    }

    protected void Tap(string path) => Host.Tap(path);

    /// <summary>A first start: the title's two notices accepted, Start tapped, the top menu reached.</summary>
    protected void FromTheTitleToTheTopMenu()
    {
        Enter("TitleScene");
        Tap("/PanelPR/Panel/ButtonOK");
        Tap("/PanelRemake/Panel/ButtonOK");
        Tap("/Title/ButtonStart");
        PlayUntilLoaded("TopMenu");
        Host.Advance(0.25);
    }

    protected bool Shown(string path) => Host.Find(path).ShownInTree;

    protected T Behaviour<T>(string path) where T : class =>
        Host.Find(path).GetBehaviour<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

    /// <summary>Plays frames until the named screen is current (by the name the game asked for).</summary>
    protected void PlayUntilLoaded(string screen, double maxSeconds = 2)
    {
        double end = Host.Runtime.Time + maxSeconds;
        while (Screens.LastLoaded != screen && Host.Runtime.Time < end) Host.Frames();
        Assert.True(Screens.LastLoaded == screen,
            $"expected \"{screen}\" to load within {maxSeconds} s; last loaded \"{Screens.LastLoaded}\"; log: {string.Join(" | ", Host.Log.Lines)}");
    }

    protected void SetInts(params (string Key, int Value)[] values)
    {
        foreach (var (k, v) in values) Store.SetInt(k, v);
    }

    protected IEnumerable<string> Errors => Host.Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal));
}
