namespace Engine.Storage;

/// <summary>
/// A frame's copy of every entry, handed from the main thread to the writer. The writer gives
/// buffers back for reuse, so a frame that saves does not allocate once the store has warmed up.
/// </summary>
internal sealed class StoreSnapshot
{
    public readonly List<KeyValuePair<string, StoreEntry>> Entries = new();

    /// <summary>Increases with every hand-over; the writer reports progress in these numbers.</summary>
    public long Version;

    public void Fill(Dictionary<string, StoreEntry> source, long version)
    {
        Entries.Clear();
        Entries.EnsureCapacity(source.Count);
        foreach (KeyValuePair<string, StoreEntry> entry in source)
            Entries.Add(entry);
        Version = version;
    }
}
