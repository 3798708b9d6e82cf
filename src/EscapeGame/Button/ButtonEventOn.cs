using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Turns on an event switch when tapped with the right item selected; the item stays, nothing
/// sounds and the view is not refreshed. An item number of 0 matches an empty selection.
/// </summary>
public sealed class ButtonEventOn : Behaviour
{
    public int SelectItemNum;
    public int EventNum;

    public ItemManager? IM;
    public RoomManager? RM;

    protected override void OnCreated()
    {
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        HotSpot.Register(Self, PushEventOn);
        ItemUseRules.CheckSwitch(Log, Self, nameof(EventNum), EventNum, noneAllowed: false);
    }

    public void PushEventOn()
    {
        if (IM is not null && SelectItemNum == IM.NowSelect && ItemUseRules.IsSwitch(EventNum)) RM?.SetEvent(EventNum);
    }
}
