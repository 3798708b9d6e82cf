using Engine.Storage;

namespace EscapeGame;

/// <summary>The saved-state tests the condition objects make each time their view is shown.</summary>
public static class Conditions
{
    // Members of every ObjEvent copy.
    private const int Use = 0, Get = 1, Input = 2, Event = 3;

    /// <summary>An ObjEvent test: item used; item taken at some time (held or used); input flag or event switch on.</summary>
    public static bool ObjEventHolds(int kind, PreferencesStore store, RoomManager? rm, int itemNum, int switchIndex) => kind switch
    {
        Use => ItemUseRules.ItemState(store, itemNum) == ItemUseRules.StateUsed,
        Get => ItemUseRules.ItemState(store, itemNum) is ItemUseRules.StateHeld or ItemUseRules.StateUsed,
        Input => Switch(rm?.Input, switchIndex),
        Event => Switch(rm?.EventSwitch, switchIndex),
        _ => false,
    };

    /// <summary>
    /// A TapFalse test (Use = 0, Get = 1, Event = 2). Unlike ObjEvent, Get means held right now:
    /// an item that was used no longer counts.
    /// </summary>
    public static bool TapTestHolds(int kind, PreferencesStore store, RoomManager? rm, int num) => kind switch
    {
        0 => ItemUseRules.ItemState(store, num) == ItemUseRules.StateUsed,
        1 => ItemUseRules.ItemState(store, num) == ItemUseRules.StateHeld,
        2 => Switch(rm?.EventSwitch, num),
        _ => false,
    };

    /// <summary>None = 0 keeps index 0; Number0 = 1 ... Number9 = 10 give the indices 0-9.</summary>
    public static int SwitchIndex(int member) => member is >= 1 and <= 10 ? member - 1 : 0;

    private static bool Switch(int[]? switches, int n) => switches is not null && ItemUseRules.IsSwitch(n) && switches[n] == 1;
}
