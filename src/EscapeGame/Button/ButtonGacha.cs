using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>A prize machine: one configured item in, a two-picture animation, one configured item out.</summary>
public sealed class ButtonGacha : Behaviour
{
    public int UseItemNum;
    public int GetItemNum;
    public UIObject[] imageAnima = [];

    /// <summary>
    /// Optional: a message hot spot (it may be zero-sized) that answers a tap without the item
    /// selected, so a player holding the item learns to pick it out of the box first.
    /// </summary>
    public Message? NoItemMessage;

    public RoomManager? RM;
    public ItemManager? IM;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        HotSpot.Register(Self, PushGacha);
        if (UseItemNum <= 0) Log.Error($"{Self.Path}: UseItemNum {UseItemNum} is not an item; the machine never works");
        if (imageAnima.Length != 2) Log.Error($"{Self.Path}: imageAnima needs the coin-in and prize pictures; it has {imageAnima.Length}");
    }

    /// <summary>No saved state is checked: the machine works as often as the player holds the item.</summary>
    public void PushGacha()
    {
        // An empty selection is never the machine's item, even when UseItemNum was left at 0.
        if (IM is null) return;
        if (IM.NowSelect == 0 || IM.NowSelect != UseItemNum)
        {
            NoItemMessage?.PushMessage();
            return;
        }
        IM.ItemDelete(UseItemNum);
        // The coin is used up now and the prize given after the animation: saved together.
        Store.HoldSaves(ItemManager.GiftHold);
        StartSequence(GachaAnima());
    }

    public IEnumerator<Wait> GachaAnima()
    {
        var coinIn = Picture(0);
        var prize = Picture(1);
        RM?.ShowTapStop();
        RM?.SEPlay("coin");
        coinIn?.SetActive(true);
        yield return Wait.ForSeconds(1);
        coinIn?.SetActive(false);
        RM?.SEPlay("gacha");
        prize?.SetActive(true);
        prize?.TweenAlpha(1, 2f);
        yield return Wait.ForSeconds(2);
        yield return Wait.ForSeconds(0.5);
        prize?.SetActive(false);
        IM?.ItemGetEvent(GetItemNum);
        Store.ReleaseSaves();
        RM?.HideTapStop();
    }

    private UIObject? Picture(int n) => n < imageAnima.Length ? imageAnima[n] : null;
}
