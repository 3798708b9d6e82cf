namespace Engine.Storage;

/// <summary>
/// One stored value: a whole number, or a text when <see cref="Text"/> is set. A struct so that
/// integer writes do not box and reads cost one dictionary look-up.
/// </summary>
internal readonly struct StoreEntry
{
    public readonly int Int;
    public readonly string? Text;

    private StoreEntry(int value, string? text)
    {
        Int = value;
        Text = text;
    }

    public static StoreEntry FromInt(int value) => new(value, null);
    public static StoreEntry FromText(string text) => new(0, text);

    public bool IsText => Text is not null;

    public bool SameAs(StoreEntry other) => Int == other.Int && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public object Boxed() => Text is null ? Int : Text;
}
