using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The six-slot item box on "CanvasItemBOX": selection, the zoom panel, the get effect and
/// the use of items. Slots fill from the left; items never move between slots.
/// </summary>
public sealed class ItemManager : Behaviour
{
    public const int SlotCount = 6;
    public const string EmptySlotSprite = "Images/GameSystem/Image/c0";
    private static readonly float[] FrameX = [-237, -142, -47, 47, 142, 237];
    private const float FrameY = 450;

    public RoomManager? RM;
    public UIObject? canvasGetItem;
    public UIObject? canvasGetEffect;
    public UIObject? getEffect0;
    public UIObject? getEffect1;
    public UIObject? imageGetItem;
    public int[] ItemBox = new int[SlotCount];
    public UIObject[] buttonItemBox = [];
    public int ItemIndex;
    public int[] SelectItem = new int[2];
    public int NowSelect;
    public UIObject? imageSelectFrame;
    public UIObject? panelUpItem;
    public UIObject? imageUpItem;
    /// <summary>The zoomed item's name, from the room's item names (empty when it has none).</summary>
    public UIObject? textItemName;
    public int UpItem;

    // Per slot, the item given with the get effect that will claim it once the picture has grown
    // (0: none). The save holds the slot from the moment the item counts as held, so a game
    // killed in between restarts with the item in its box rather than held in no slot.
    private readonly int[] _reserved = new int[SlotCount];
    private Engine.Screens.TextTable _names = Engine.Screens.TextTable.Empty;

    /// <summary>
    /// Longer than any action that uses an item up at the tap and gives one at the end of its
    /// animation (3.5 s at most), which hold the saves meanwhile so that a kill cannot save one
    /// half (see PreferencesStore.HoldSaves).
    /// </summary>
    public static readonly TimeSpan GiftHold = TimeSpan.FromSeconds(10);

    /// <summary>What a seventh item logs; the room checker looks for it to tell this fault from other errors.</summary>
    public const string BoxFullText = "slots full; the room holds more items than the box";

    private static string BoxFullError(int item) => $"Item {item} was given with all {SlotCount} {BoxFullText}";

    public static string ItemSprite(int item) => "Images/Item/" + item.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        if (RM is not null) _names = ItemNames.For(Runtime, Log, RM.RoomNumber);
        if (buttonItemBox.Length != SlotCount)
            Log.Error($"The item box needs {SlotCount} slot buttons in buttonItemBox; it has {buttonItemBox.Length}");
        for (int n = 0; n < SlotCount; n++)
        {
            ItemBox[n] = Store.GetInt(Keys.ItemBox(n));
            if (ItemBox[n] > 0) ShowInSlot(n, ItemBox[n]);
        }
    }

    public void PushBox(int num)
    {
        if (num is < 0 or >= SlotCount)
        {
            Log.Error($"PushBox({num}): the item box has slots 0-{SlotCount - 1}");
            return;
        }
        ShowTapStop();
        if (imageSelectFrame is not null)
        {
            imageSelectFrame.LocalPosition = new Vector3(FrameX[num], FrameY, 0);
            if (!imageSelectFrame.ActiveSelf) imageSelectFrame.SetActive(true);
        }
        int x = ItemBox[num];
        if (SelectItem[0] == 0)
        {
            SelectItem[0] = x;
            NowSelect = x;
        }
        else if (SelectItem[1] == 0)
        {
            SelectItem[1] = x;
            NowSelect = x;
            if (SelectItem[0] == SelectItem[1])
            {
                if (UpItem == 0)
                {
                    RM?.SEPlay("SE/poon");
                    panelUpItem?.SetActive(true);
                }
                SetSprite(imageUpItem, ItemSprite(x));
                ShowName(x);
                UpItem = x;
                SelectItem[0] = 0;
            }
            else SelectItem[0] = x;
            SelectItem[1] = 0;
        }
        HideTapStop();
    }

    public void PushItemClose()
    {
        panelUpItem?.SetActive(false);
        imageSelectFrame?.SetActive(false);
        SelectItem[0] = 0;
        SelectItem[1] = 0;
        UpItem = 0;
        NowSelect = 0;
    }

    /// <summary>
    /// Gives an item with the get effect: the slot is claimed when the picture has grown (0.2 s)
    /// and the item shows in it 1.2 s after that.
    /// </summary>
    public void ItemGetEvent(int itemnum)
    {
        if (!HasRoomForOneMore())
        {
            Log.Error(BoxFullError(itemnum));
            return;
        }
        if (imageGetItem is null)
        {
            Log.Error($"Item {itemnum} was given but the item box has no imageGetItem for the get effect");
            return;
        }
        ShowTapStop();
        int showing = RM?.TapStopShowings ?? 0;
        int reserved = FreeSlot();
        _reserved[reserved] = itemnum;
        Store.SetInt(Keys.Item(itemnum), 1);
        Store.SetInt(Keys.ItemBox(reserved), itemnum);
        canvasGetEffect?.SetActive(true);
        (itemnum == 100 ? getEffect1 : getEffect0)?.SetActive(true);
        canvasGetItem?.SetActive(true);
        imageGetItem.LocalScale = Vector3.Zero;
        SetSprite(imageGetItem, ItemSprite(itemnum));
        imageGetItem.TweenScale(Vector3.One, 0.2f).OnComplete(() =>
        {
            RM?.SEPlay("SE/piron");
            StartSequence(ItemBoxItemIN(itemnum, reserved, showing));
        });
    }

    /// <param name="showing">The blocker's showing by ItemGetEvent. Callers take the blocker down right
    /// after the call, so the player may start another action during the effect; its blocker stays.</param>
    private IEnumerator<Wait> ItemBoxItemIN(int itemnum, int reserved, int showing)
    {
        // The item takes the first free slot as the picture lands: one to the left of its reserved
        // slot when an item there was used meanwhile. The saved slot moves with it in this frame.
        _reserved[reserved] = 0;
        int n = FreeSlot();
        if (n != reserved)
        {
            Store.DeleteKey(Keys.ItemBox(reserved));
            Store.SetInt(Keys.ItemBox(n), itemnum);
        }
        ItemBox[n] = itemnum;
        yield return Wait.ForSeconds(1.2);
        HideGetEffect(itemnum);
        // The item may have been used while its effect played (an exchange needs it only held):
        // then the slot is empty, or the next item's, and must not show this one.
        if (ItemBox[n] == itemnum) ShowInSlot(n, itemnum);
        RM?.HideTapStopUnlessShownSince(showing);
    }

    /// <summary>Gives an item at once, without the effect (items a room starts with).</summary>
    public void ItemDefault(int itemnum)
    {
        ShowTapStop();
        int n = FreeSlot();
        if (n < 0)
        {
            Log.Error(BoxFullError(itemnum));
            HideTapStop();
            return;
        }
        Store.SetInt(Keys.Item(itemnum), 1);
        ItemBox[n] = itemnum;
        Store.SetInt(Keys.ItemBox(n), itemnum);
        ShowInSlot(n, itemnum);
        HideTapStop();
    }

    /// <summary>Uses up a held item: marked used, its slot emptied, the selection cleared.</summary>
    public void ItemDelete(int num)
    {
        int slot = Array.IndexOf(ItemBox, num);
        if (num <= 0 || slot < 0)
        {
            Log.Error($"Item {num} was used but is not in the item box");
            return;
        }
        Store.SetInt(Keys.Item(num), 2);
        ItemIndex = slot;
        EmptySlot(slot);
        imageSelectFrame?.SetActive(false);
        SelectItem[0] = 0;
        SelectItem[1] = 0;
        NowSelect = 0;
        Store.DeleteKey(Keys.ItemBox(ItemIndex));
    }

    /// <summary>Shows the empty-slot picture, hides the slot's button and forgets its item.</summary>
    internal void EmptySlot(int n)
    {
        if (n < buttonItemBox.Length)
        {
            SetSprite(buttonItemBox[n], EmptySlotSprite);
            buttonItemBox[n].SetActive(false);
        }
        ItemBox[n] = 0;
    }

    private void ShowInSlot(int n, int item)
    {
        if (n >= buttonItemBox.Length) return;
        SetSprite(buttonItemBox[n], ItemSprite(item));
        buttonItemBox[n].SetActive(true);
    }

    /// <summary>
    /// The first slot neither holding an item nor reserved by a get effect still playing, or -1:
    /// a seventh item is refused at once, before its state is written.
    /// </summary>
    private int FreeSlot()
    {
        for (int n = 0; n < SlotCount; n++)
            if (ItemBox[n] == 0 && _reserved[n] == 0) return n;
        return -1;
    }

    private bool HasRoomForOneMore() => FreeSlot() >= 0;

    private void HideGetEffect(int itemnum)
    {
        (itemnum == 100 ? getEffect1 : getEffect0)?.SetActive(false);
        canvasGetEffect?.SetActive(false);
        canvasGetItem?.SetActive(false);
    }

    private void ShowName(int item) => WriteName(textItemName, item);

    /// <summary>Writes an item's name (both languages; empty when the room's names have none) into a text object.</summary>
    internal void WriteName(UIObject? o, int item)
    {
        if (o?.Text is not { } text) return;
        text.Japanese = _names.For(item, 0) ?? "";
        text.English = _names.For(item, 1) ?? "";
    }

    internal static void SetSprite(UIObject? o, string sprite)
    {
        if (o is null) return;
        (o.Image ??= new ImagePart()).Sprite = sprite;
    }

    private void ShowTapStop() => RM?.ShowTapStop();
    private void HideTapStop() => RM?.HideTapStop();
}
