using Engine.Core;

namespace EscapeGame;

/// <summary>
/// A hot spot that takes the selected item: consumes it by its deletion mode, turns on an event
/// switch, plays a sound, refreshes the view and may move to another view.
/// </summary>
public sealed class ButtonUse : Behaviour
{
    public enum ItemDel_List { UseDel = 0, ItemUseDel = 1, EventOnDel = 2, NoneDel = 3 }

    public enum UseSE_List
    {
        none = 0, kachi = 1, key = 2, kako = 3, karo = 4, katsu = 5, koka = 6,
        piron2 = 7, piron3 = 8, pooon = 9, puho = 10, others = 11,
    }

    public int UseItemNum;
    public int UseItemLock;
    public UseSE_List useSe;
    public string OtherSE = "";
    public int UseEvent = -1;
    public ItemDel_List del_List;
    public int OnItem;
    public int OnEvent;
    public bool UseMove;
    public UIObject? MoveObj;
    /// <summary>
    /// Optional: a message hot spot (it may be zero-sized) that answers a tap without the item
    /// selected, so a player who holds the item but has not picked it out of the box learns how.
    /// </summary>
    public Message? NoItemMessage;

    public ItemManager? IM;
    public RoomManager? RM;
    public string? UseSE;

    protected override void OnCreated()
    {
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        HotSpot.Register(Self, PushUse);
        HotSpot.CheckTarget(Log, Self, UseMove, MoveObj, nameof(MoveObj));
        UseSE = ItemUseRules.UseSound((int)useSe, OtherSE);
        ItemUseRules.CheckSwitch(Log, Self, nameof(UseEvent), UseEvent, noneAllowed: true);
        if (del_List == ItemDel_List.EventOnDel) ItemUseRules.CheckSwitch(Log, Self, nameof(OnEvent), OnEvent, noneAllowed: false);
    }

    public void PushUse()
    {
        if (!ItemUseRules.GateLetsThrough(Store, UseItemNum, UseItemLock)) return;
        if (IM is not null && UseItemNum == IM.NowSelect) ItemUse();
        else NoItemMessage?.PushMessage();
    }

    public void ItemUse()
    {
        RM?.ShowTapStop();
        ItemUseRules.ApplyDeletion((int)del_List, Store, RM, IM, UseItemNum, OnItem, OnEvent);
        ItemUseRules.ApplyUseEvent(RM, UseEvent);
        if (useSe != UseSE_List.none) ItemUseRules.Play(RM, UseSE);
        HotSpot.RefreshView(Self);
        if (UseMove) HotSpot.Move(Self, MoveObj);
        RM?.HideTapStop();
    }
}
