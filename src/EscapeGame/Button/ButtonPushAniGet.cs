namespace EscapeGame;

/// <summary>
/// A plain tap (whatever is selected), locked until other items are used, that plays the
/// two-picture animation and gives its item; it fires only while that item was never taken.
/// </summary>
public sealed class ButtonPushAniGet : AnimaHotSpot
{
    public enum ItemDel_List { UseDel = 0, ItemUseDel = 1, EventOnDel = 2, NoneDel = 3 }

    public enum PushLock { None = 0, Lock1 = 1, Lock2 = 2 }

    public PushLock pushLock;
    public int PushLockItem0;
    public int PushLockItem1;
    public int GetItemNum;

    public override void PushButtonTap()
    {
        if (ItemUseRules.ItemState(Store, GetItemNum) != 0) return;
        if (LockOpen((int)pushLock, PushLockItem0, PushLockItem1)) StartSequence(AnimaStart());
    }

    protected override void BeforeAnimation()
    {
        // The use event is set now and the gift given after the animation: saved together.
        Store.HoldSaves(ItemManager.GiftHold);
        ItemUseRules.ApplyUseEvent(RM, UseEvent);
    }

    protected override void AfterAnimation()
    {
        GiveItem(GetItemNum);
        Store.ReleaseSaves();
        RefreshView();
        MoveAndRelease();
    }
}
