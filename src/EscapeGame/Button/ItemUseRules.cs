using Engine.Core;
using Engine.Services;
using Engine.Storage;

namespace EscapeGame;

/// <summary>
/// The rules every item-use hot spot shares: the use gate, the deletion modes, the use event and the
/// sound tables. The hot spots pass their own copies of the enumerations as integers, so one table
/// serves them all. Tap registration, the view refresh and moves are <see cref="HotSpot"/>'s.
/// </summary>
public static class ItemUseRules
{
    public const int StateHeld = 1;
    public const int StateUsed = 2;
    public const string LockedSound = "Open/key_C";

    // Members of every ItemDel_List copy.
    private const int UseDel = 0, ItemUseDel = 1, EventOnDel = 2;

    // Use sounds by UseSE_List / OK_SE value; the last member ("others") takes the hot spot's own name.
    private static readonly string?[] UseSounds =
        [null, "SE/kachi", "Open/key_O", "SE/kako", "SE/karo", "SE/katsu", "SE/koka", "SE/piron2", "SE/piron3", "SE/poon", "SE/puho"];

    // Open sounds by OpenSE_List value.
    private static readonly string?[] OpenSounds =
        [null, "Open/open", "Open/door_O", "Open/open_slide", "Open/open_reizouko", "Open/open_wood"];

    /// <summary>The sound name of a use-sound member; null for none.</summary>
    public static string? UseSound(int member, string? other) => Pick(UseSounds, member, other);

    /// <summary>The sound name of an open-sound member; null for none.</summary>
    public static string? OpenSound(int member, string? other) => Pick(OpenSounds, member, other);

    private static string? Pick(string?[] table, int member, string? other) =>
        member >= 0 && member < table.Length ? table[member] : member == table.Length ? other : null;

    public static int ItemState(PreferencesStore store, int item) => store.GetInt(Keys.Item(item));

    /// <summary>
    /// With a lock item the hot spot waits for that item to be used and then ignores the state of its
    /// own item; without one it works until its own item is used.
    /// </summary>
    public static bool GateLetsThrough(PreferencesStore store, int useItemNum, int useItemLock) =>
        useItemLock > 0
            ? ItemState(store, useItemLock) == StateUsed
            : ItemState(store, useItemNum) != StateUsed;

    /// <summary>Whether the deletion mode consumes the used item now (tested before the use event is set).</summary>
    public static bool Consumes(int mode, PreferencesStore store, RoomManager? rm, int onItem, int onEvent) => mode switch
    {
        UseDel => true,
        ItemUseDel => ItemState(store, onItem) == StateUsed,
        EventOnDel => rm is not null && IsSwitch(onEvent) && rm.EventSwitch[onEvent] == 1,
        _ => false,
    };

    /// <summary>Applies a deletion mode to the used item.</summary>
    public static void ApplyDeletion(int mode, PreferencesStore store, RoomManager? rm, ItemManager? im,
        int item, int onItem, int onEvent)
    {
        if (Consumes(mode, store, rm, onItem, onEvent)) im?.ItemDelete(item);
    }

    /// <summary>Turns on the use's event switch, in memory and in the room save; -1 (or less) is none.</summary>
    public static void ApplyUseEvent(RoomManager? rm, int useEvent)
    {
        if (IsSwitch(useEvent)) rm?.SetEvent(useEvent);
    }

    /// <summary>An index of the room's ten event switches or input flags.</summary>
    public static bool IsSwitch(int n) => (uint)n < RoomManager.SwitchCount;

    /// <summary>Reports a switch index outside the room's ten switches (-1 allowed where it means none).</summary>
    public static void CheckSwitch(ILog log, UIObject self, string setting, int value, bool noneAllowed)
    {
        if (IsSwitch(value) || (noneAllowed && value == -1)) return;
        log.Error($"{self.Path}: {setting} is {value}, outside the room's event switches 0-9");
    }

    public static void Play(RoomManager? rm, string? sound)
    {
        if (!string.IsNullOrEmpty(sound)) rm?.SEPlay(sound);
    }
}
