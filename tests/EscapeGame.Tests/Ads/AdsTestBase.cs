using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Engine.Hosting;
using EscapeGame.Admob;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Ads;

/// <summary>Fresh stand-in networks and no ad objects left over from earlier tests.</summary>
public abstract class AdsTestBase : IDisposable
{
    protected readonly HeadlessFirstAdNetwork First;
    protected readonly HeadlessSecondAdNetwork Second;
    protected readonly HeadlessStoreReview Review;
    protected readonly HeadlessHost Host = GameHost.Create();

    protected AdsTestBase()
    {
        (First, Second, Review) = GamePlatform.UseHeadless();
        AdReward.Instance = null;
        BannerBottom.Instance = null;
        BannerCenter.Instance = null;
        Inter.Instance = null;
        GameManager.BannerBottomAndroid = GameManager.BannerCenterAndroid = GameManager.RewardAndroid = GameManager.InterAndroid = null;
    }

    /// <summary>Leaves plain headless stand-ins and no ad objects behind for whichever tests run next.</summary>
    public void Dispose()
    {
        GamePlatform.UseHeadless();
        AdReward.Instance = null;
        BannerBottom.Instance = null;
        BannerCenter.Instance = null;
        Inter.Instance = null;
    }

    /// <summary>Runs the action on a thread of its own and waits for it, passing on what it threw.</summary>
    protected static void OnAnotherThread(Action action)
    {
        var worker = StartThread(action, out var failure);
        worker.Join();
        failure.Value?.Throw();
    }

    protected static Thread StartThread(Action action, out StrongBox<ExceptionDispatchInfo?> failure)
    {
        var box = failure = new StrongBox<ExceptionDispatchInfo?>();
        var worker = new Thread(() =>
        {
            try { action(); }
            catch (Exception e) { box.Value = ExceptionDispatchInfo.Capture(e); }
        });
        worker.Start();
        return worker;
    }

    /// <summary>Loads the title's ad objects and lets them become active.</summary>
    protected AdReward LoadAds(string screen = "AdsTitle")
    {
        Host.Load(screen);
        Host.Frames();
        return AdReward.Instance ?? throw new InvalidOperationException("AdReward did not become active");
    }
}
