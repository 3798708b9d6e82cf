namespace EscapeGame;

/// <summary>An item use that plays the two-picture animation, then refreshes the view (and may move).</summary>
public sealed class ButtonUseAnima : AnimaHotSpot
{
    public enum ItemDel_List { UseDel = 0, ItemUseDel = 1, EventOnDel = 2, NoneDel = 3 }

    public int UseItemNum;
    public int UseItemLock;
    public ItemDel_List del_List;
    public int OnItem;
    public int OnEvent;

    protected override void CheckSettings()
    {
        if (del_List == ItemDel_List.EventOnDel) ItemUseRules.CheckSwitch(Log, Self, nameof(OnEvent), OnEvent, noneAllowed: false);
    }

    public override void PushButtonTap()
    {
        if (!ItemUseRules.GateLetsThrough(Store, UseItemNum, UseItemLock)) return;
        if (IM is not null && UseItemNum == IM.NowSelect) ItemUse();
    }

    /// <summary>The item leaves the box and the switch turns on at the tap, before the animation.</summary>
    public void ItemUse()
    {
        ItemUseRules.ApplyDeletion((int)del_List, Store, RM, IM, UseItemNum, OnItem, OnEvent);
        ItemUseRules.ApplyUseEvent(RM, UseEvent);
        StartSequence(AnimaStart());
    }

    protected override void AfterAnimation()
    {
        RefreshView();
        MoveAndRelease();
    }
}
