using Engine.Core;

namespace EscapeGame;

/// <summary>
/// A locked hot spot: the right item unlocks it (used up for good), and from then on every tap
/// opens it. The unlocked state is only the item's saved state "used".
/// </summary>
public sealed class ButtonUseOpen : Behaviour
{
    public enum UseSE_List
    {
        none = 0, kachi = 1, key = 2, kako = 3, karo = 4, katsu = 5, koka = 6,
        piron2 = 7, piron3 = 8, pooon = 9, puho = 10, others = 11,
    }

    public enum OpenSE_List { none = 0, open = 1, door = 2, slide = 3, reizouko = 4, wood = 5, others = 6 }

    public UIObject? moveObject;
    public int UseItemNum;
    public UseSE_List useSe;
    public string UseOtherSE = "";
    public OpenSE_List openSe;
    public string OpenOtherSE = "";
    public bool CloseSE = true;
    /// <summary>Optional: the message hot spot that answers a tap without the item selected, as ButtonUse's does (the locked sound alone is easy to miss).</summary>
    public Message? NoItemMessage;

    public ItemManager? IM;
    public RoomManager? RM;
    public string? UseSE;
    public string? OpenSE;

    protected override void OnCreated()
    {
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        HotSpot.Register(Self, PushUse);
        HotSpot.CheckTarget(Log, Self, true, moveObject, nameof(moveObject));
        UseSE = ItemUseRules.UseSound((int)useSe, UseOtherSE);
        OpenSE = ItemUseRules.OpenSound((int)openSe, OpenOtherSE);
    }

    public void PushUse()
    {
        if (ItemUseRules.ItemState(Store, UseItemNum) == ItemUseRules.StateUsed)
        {
            if (openSe != OpenSE_List.none) ItemUseRules.Play(RM, OpenSE);
            HotSpot.Move(Self, moveObject);
            return;
        }
        if (IM is null || UseItemNum != IM.NowSelect)
        {
            if (CloseSE) ItemUseRules.Play(RM, ItemUseRules.LockedSound);
            NoItemMessage?.PushMessage();
            return;
        }
        if (useSe != UseSE_List.none) ItemUseRules.Play(RM, UseSE);
        IM.ItemDelete(UseItemNum);
        HotSpot.RefreshView(Self);
    }
}
