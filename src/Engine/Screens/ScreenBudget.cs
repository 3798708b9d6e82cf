namespace Engine.Screens;

/// <summary>
/// What one screen may expand to. A few lines of includes that include each other, or a repeat
/// with a huge count, would otherwise build millions of objects (or errors) and take the memory
/// and minutes with them. The limits are far above any real screen: room 1, the biggest, walks 1,122
/// entries into 674 objects through 333 includes (its templates include each other). Every way of expanding
/// a screen (an include however it is written, a repeat, an object) takes its share here; the
/// first refusal stops the build with one content error.
/// </summary>
internal sealed class ScreenBudget
{
    public const int MaxIncludeDepth = 16;
    public const int MaxIncludes = 10_000;
    public const int MaxObjects = 50_000;
    /// <summary>Entries of object lists walked, repeat rounds included: bounds work that builds no object.</summary>
    public const int MaxEntries = 200_000;

    private int _includes;
    private int _objects;
    private int _entries;

    /// <summary>Set by the first refusal; the builder then stops expanding.</summary>
    public bool Spent { get; private set; }

    /// <summary>Null when one more include at this depth is allowed, else why not.</summary>
    public string? TakeInclude(int depth)
    {
        if (depth >= MaxIncludeDepth)
            return Refuse($"includes nest deeper than {MaxIncludeDepth} (an include cycle?)");
        return ++_includes > MaxIncludes ? Refuse($"the screen takes more than {MaxIncludes:N0} includes") : null;
    }

    public string? TakeObject() =>
        ++_objects > MaxObjects ? Refuse($"the screen expands to more than {MaxObjects:N0} objects") : null;

    public string? TakeEntry() =>
        ++_entries > MaxEntries ? Refuse($"the screen expands to more than {MaxEntries:N0} entries (a repeat too large?)") : null;

    private string Refuse(string why)
    {
        Spent = true;
        return why;
    }
}
