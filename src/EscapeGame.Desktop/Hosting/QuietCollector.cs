namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// A burst of loading (a screen's pictures, its sounds) leaves large arrays behind on the managed
/// heap, and a game that allocates nothing per frame gives the collector no reason to run again,
/// so they would stay resident for good. When loading has gone quiet and the heap has grown by
/// more than <see cref="GrowthBytes"/> since the last look, this asks for one full collection in
/// the background (the frame goes on meanwhile).
/// </summary>
internal sealed class QuietCollector
{
    public const long GrowthBytes = 8L << 20;

    private long _afterLast = GC.GetTotalMemory(false);

    public int Collections { get; private set; }

    /// <param name="quiet">Nothing is loading now.</param>
    public void Check(bool quiet)
    {
        if (!quiet) return;
        long now = GC.GetTotalMemory(false);
        if (now - _afterLast < GrowthBytes)
        {
            _afterLast = Math.Min(_afterLast, now);
            return;
        }
        // Large arrays are let go, not moved: compacting would only cost time.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
        Collections++;
        _afterLast = GC.GetTotalMemory(false);
    }
}
