namespace EscapeGame;

/// <summary>
/// An item use, locked until other items are used, that plays the two-picture animation and gives
/// an item at its end.
/// </summary>
public sealed class ButtonUseAniGet : AnimaHotSpot
{
    public enum ItemDel_List { UseDel = 0, ItemUseDel = 1, EventOnDel = 2, NoneDel = 3 }

    public enum UseLock { None = 0, Lock1 = 1, Lock2 = 2 }

    public int UseItemNum;
    public UseLock useLock;
    public int UseLockItem0;
    public int UseLockItem1;
    public int GetItemNum;
    public ItemDel_List del_List;
    public int OnItem;
    public int OnEvent;
    /// <summary>Optional: the message hot spot that answers a tap without the item selected, as ButtonUse's does.</summary>
    public Message? NoItemMessage;

    protected override void CheckSettings()
    {
        if (del_List == ItemDel_List.EventOnDel) ItemUseRules.CheckSwitch(Log, Self, nameof(OnEvent), OnEvent, noneAllowed: false);
    }

    /// <summary>Looks only at the lock items, never at the state of the used item itself.</summary>
    public override void PushButtonTap()
    {
        if (IM is null || UseItemNum != IM.NowSelect)
        {
            NoItemMessage?.PushMessage();
            return;
        }
        if (LockOpen((int)useLock, UseLockItem0, UseLockItem1)) ItemUse();
    }

    public void ItemUse()
    {
        // The item is used up now and the gift given after the animation: saved together.
        Store.HoldSaves(ItemManager.GiftHold);
        ItemUseRules.ApplyDeletion((int)del_List, Store, RM, IM, UseItemNum, OnItem, OnEvent);
        ItemUseRules.ApplyUseEvent(RM, UseEvent);
        StartSequence(AnimaStart());
    }

    protected override void AfterAnimation()
    {
        // The gift first, so the refreshed view no longer draws it where it lay (as ButtonPushAniGet does).
        GiveItem(GetItemNum);
        Store.ReleaseSaves();
        RefreshView();
        MoveAndRelease();
    }
}
