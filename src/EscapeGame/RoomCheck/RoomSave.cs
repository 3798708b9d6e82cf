using System.Globalization;
using Engine.Storage;

namespace EscapeGame.RoomCheck;

/// <summary>
/// A room's saved state as the room start restores it: every key of the store but the two that
/// only say which room to continue. Slots are packed to the left in item order, so the same items
/// picked up in another order are one state (where an item sits in the box changes nothing else).
/// </summary>
public sealed class RoomSave : IEquatable<RoomSave>
{
    private readonly KeyValuePair<string, object>[] _entries;
    private readonly int _hash;

    private RoomSave(KeyValuePair<string, object>[] entries)
    {
        _entries = entries;
        var hash = new HashCode();
        foreach (var (key, value) in entries)
        {
            hash.Add(key);
            hash.Add(value);
        }
        _hash = hash.ToHashCode();
    }

    /// <summary>The items in the box, in slot order.</summary>
    public IReadOnlyList<int> Held { get; private init; } = [];

    public static RoomSave Read(PreferencesStore store)
    {
        var entries = store.Entries;
        var held = new List<int>();
        for (int n = 0; n < ItemManager.SlotCount; n++)
            if (entries.TryGetValue(Keys.ItemBox(n), out var v) && v is int item && item > 0) held.Add(item);
        held.Sort();
        var kept = entries.Where(e => e.Key is not (Keys.Continue or Keys.ClearStart) && !IsSlot(e.Key))
            .Concat(held.Select((item, n) => new KeyValuePair<string, object>(Keys.ItemBox(n), item)))
            .OrderBy(e => e.Key, StringComparer.Ordinal)
            .ToArray();
        return new RoomSave(kept) { Held = held };
    }

    /// <summary>Replaces everything in the store with this state.</summary>
    public void WriteTo(PreferencesStore store)
    {
        foreach (var key in store.Entries.Keys) store.DeleteKey(key);
        foreach (var (key, value) in _entries)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
    }

    public int GetInt(string key) =>
        Array.Find(_entries, e => e.Key == key) is { Key: not null, Value: int v } ? v : 0;

    private static bool IsSlot(string key) =>
        key.StartsWith("ItemBox", StringComparison.Ordinal) && int.TryParse(key.AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out _);

    public bool Equals(RoomSave? other) =>
        other is not null && _hash == other._hash && _entries.AsSpan().SequenceEqual(other._entries);

    public override bool Equals(object? obj) => Equals(obj as RoomSave);
    public override int GetHashCode() => _hash;
}
