using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// A pickup hot spot: gives its item once. It can need a selected tool, which is used up, or
/// exchange an item the player holds for another; it can first show a message picture and can
/// move the player on afterwards. Its own item number marks the pickup as done.
/// </summary>
public sealed class ButtonGetScript : Behaviour
{
    public ItemManager? IM;
    public RoomManager? RM;
    public bool Heart;
    public UIObject? imageHeart;
    public bool Message;
    public UIObject? imageMessage;
    public int SelectItemNum;
    public int GetItemNum;
    public int MixItemNum;
    public int MixGetItemNum;
    public bool GetMove;
    public UIObject? MoveObj;

    protected override void OnCreated()
    {
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        if (IM is null || RM is null) Log.Error($"ButtonGetScript on {Self.Path}: needs \"CanvasItemBOX\" and \"CanvasRoom\"");
        HotSpot.Register(Self, PushGet);
        HotSpot.CheckTarget(Log, Self, GetMove, MoveObj, nameof(MoveObj));
        imageHeart = RM?.Self.FindChild("ImageHeart");
        if (Heart && imageHeart is null) Log.Error($"ButtonGetScript on {Self.Path}: CanvasRoom has no \"ImageHeart\"");
        if (Message && imageMessage is null) Log.Error($"ButtonGetScript on {Self.Path}: Message is set but imageMessage is not");
    }

    public void PushGet()
    {
        if (IM is null) return;
        int m = Store.GetInt(Keys.Item(MixItemNum));
        if (Store.GetInt(Keys.Item(GetItemNum)) != 0) return;
        // A tool pickup: only with the tool selected, which is used up.
        if (SelectItemNum > 0 && IM.NowSelect != SelectItemNum) return;
        // A tool or an exchange item is used up now and the pickup given after the message.
        Store.HoldSaves(ItemManager.GiftHold);
        if (SelectItemNum > 0)
        {
            IM.ItemDelete(SelectItemNum);
            StartSequence(ItemGetBG(0));
        }
        else if (m == 1 && MixGetItemNum > 0)
        {
            // An exchange: the held item need not be selected. The spot's own number is marked
            // taken although that item is never given, so the spot is spent.
            IM.ItemDelete(MixItemNum);
            Store.SetInt(Keys.Item(GetItemNum), 1);
            StartSequence(ItemGetBG(MixGetItemNum));
        }
        else StartSequence(ItemGetBG(0));
    }

    public IEnumerator<Wait> ItemGetBG(int mixnum)
    {
        RM?.ShowTapStop();
        if (Message)
        {
            RM?.SEPlay("SE/puho");
            if (Heart) imageHeart?.SetActive(true);
            imageMessage?.SetActive(true);
            yield return Wait.ForSeconds(1.5);
            imageHeart?.SetActive(false);
            imageMessage?.SetActive(false);
        }
        // From here on there is no wait, so hiding this spot's own view below does not cut it short.
        IM!.ItemGetEvent(mixnum > 0 ? mixnum : GetItemNum);
        Store.ReleaseSaves();
        HotSpot.RefreshView(Self);
        if (GetMove) HotSpot.Move(Self, MoveObj);
        RM?.HideTapStop();
    }
}
