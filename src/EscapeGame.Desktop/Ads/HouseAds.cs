using Engine.Services;
using EscapeGame.Desktop.Review;

namespace EscapeGame.Desktop.Ads;

/// <summary>
/// The house ads of one run: the catalogue, the stage they are shown on, the thread their events
/// arrive on, and the two networks and the store review service the game is given.
/// </summary>
public sealed class HouseAds : IDisposable
{
    public HouseAds(HouseAdCatalogue catalogue, ILog log, HouseAdTimings? timings = null, bool reviewFails = false)
    {
        Catalogue = catalogue;
        Events = new HouseAdEvents(log);
        Stage = new HouseAdStage(catalogue.Ads.Count, timings ?? new HouseAdTimings(), Events);
        First = new HouseFirstAdNetwork(Stage);
        Second = new HouseSecondAdNetwork(Stage);
        Review = new HouseStoreReview(Stage, reviewFails);
    }

    public HouseAdCatalogue Catalogue { get; }
    public HouseAdEvents Events { get; }
    public HouseAdStage Stage { get; }
    public HouseFirstAdNetwork First { get; }
    public HouseSecondAdNetwork Second { get; }
    public HouseStoreReview Review { get; }

    public void Dispose() => Events.Dispose();
}
