/*
 * On creation it finds the room and item managers and turns the chosen switch into an index; each
 * showing then tests the condition against the store and the room. The swap runs one way: while
 * the condition fails, both objects are left as they are.
 */
using Engine.Core;

namespace EscapeGame;

/// <summary>Swaps one object for another whenever its view is shown, once a saved condition holds.</summary>
public sealed class ObjectFtoA : Behaviour
{
    public enum ObjEvent { Use = 0, Get = 1, Input = 2, Event = 3 }

    public enum Event_Input
    {
        None = 0, Number0 = 1, Number1 = 2, Number2 = 3, Number3 = 4, Number4 = 5,
        Number5 = 6, Number6 = 7, Number7 = 8, Number8 = 9, Number9 = 10,
    }

    public UIObject? FalseObj;
    public UIObject? ActiveObj;
    public ObjEvent objEvent;
    public int ItemNum;
    public Event_Input event_Input;

    public RoomManager? RM;
    public ItemManager? IM;
    public int event_input;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        ListManager();
    }

    /// <summary>
    /// Runs once, at creation: a later change to event_Input counts only after another call.
    /// </summary>
    public void ListManager() => event_input = Conditions.SwitchIndex((int)event_Input);

    protected override void OnShown()
    {
        if (!Conditions.ObjEventHolds((int)objEvent, Store, RM, ItemNum, event_input)) return;
        FalseObj?.SetActive(false);
        ActiveObj?.SetActive(true);
    }
}
