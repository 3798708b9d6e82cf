using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;
using EscapeGame;

namespace Room1;

/// <summary>
/// The first room's coin slot: takes its three coins one at a time in any order, shows each drop,
/// and after the third plays the prize and gives the prize item. Its progress is only the coins'
/// saved states.
/// </summary>
public sealed class E_1 : Behaviour
{
    public const int CoinA = 110, CoinB = 109, CoinC = 111, Prize = 114;
    private const string CoinAKey = "Item110", CoinBKey = "Item109", CoinCKey = "Item111";
    private static readonly Vector3 DropFrom = new(1, 1.5f, 0);
    private static readonly Vector3 DropTo = new(0, 1.2f, 0);

    public UIObject? imageAnima0;
    public UIObject? imageAnima1;
    /// <summary>Optional: a message hot spot (it may be zero-sized) that answers a tap without a coin it takes selected.</summary>
    public Message? NoItemMessage;

    public RoomManager? RM;
    public ItemManager? IM;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        HotSpot.Register(Self, PushButtonTap);
    }

    public void PushButtonTap()
    {
        if (IM is null) return;
        int coin = Accepts(CoinA, CoinAKey) ? CoinA
            : Accepts(CoinB, CoinBKey) ? CoinB
            : Accepts(CoinC, CoinCKey) ? CoinC
            : 0;
        if (coin == 0)
        {
            NoItemMessage?.PushMessage();
            return;
        }
        IM.ItemDelete(coin);
        // The last coin is used up now and the prize given after the animations: saved together.
        if (AllCoinsIn()) Store.HoldSaves(ItemManager.GiftHold);
        StartSequence(InCoin());
    }

    // Only the selected coin counts: the others may still be held.
    private bool Accepts(int coin, string key) => Store.GetInt(key) != ItemUseRules.StateUsed && IM!.NowSelect == coin;

    private bool AllCoinsIn() =>
        Store.GetInt(CoinAKey) == ItemUseRules.StateUsed
        && Store.GetInt(CoinBKey) == ItemUseRules.StateUsed
        && Store.GetInt(CoinCKey) == ItemUseRules.StateUsed;

    public IEnumerator<Wait> InCoin()
    {
        RM?.ShowTapStop();
        if (imageAnima0 is not null)
        {
            imageAnima0.WorldPosition = DropFrom;
            imageAnima0.SetActive(true);
            imageAnima0.TweenMove(DropTo, 0.5f);
        }
        yield return Wait.ForSeconds(1);
        imageAnima0?.SetActive(false);
        bool allIn = AllCoinsIn();
        RM?.SEPlay("coin");
        // The refresh ends this sequence at its next wait, and it has none; the prize is a new
        // sequence started once the slot is shown again.
        HotSpot.RefreshView(Self);
        if (allIn) PrizeOwner().StartSequence(ItemOn());
        else RM?.HideTapStop();
    }

    // A condition object may hide the slot itself once all coins are in; a sequence of a hidden
    // object never runs, which would leave the blocker up and the prize ungiven. The room
    // controller is always shown.
    private Behaviour PrizeOwner() => Self.ShownInTree || RM is null ? this : RM;

    public IEnumerator<Wait> ItemOn()
    {
        imageAnima1?.TweenAlpha(0, 0);
        yield return Wait.ForSeconds(0.5);
        RM?.SEPlay("gacha");
        imageAnima1?.SetActive(true);
        imageAnima1?.TweenAlpha(1, 0.5f);
        yield return Wait.ForSeconds(1.5);
        imageAnima1?.SetActive(false);
        IM?.ItemGetEvent(Prize);
        Store.ReleaseSaves();
        RM?.HideTapStop();
    }
}
