using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// The combine button of the zoom panel: the zoomed item and the selected one make a new item
/// when they are one of the fixed pairs, after a short sparkle.
/// </summary>
public sealed class ItemUpScript : Behaviour
{
    public ItemManager? IM;
    public RoomManager? RM;
    public UIObject? effect;
    /// <summary>
    /// Says to select a second item and press combine again; shown when combine is pressed with
    /// none, it stays until a second item is selected (the row naming that item takes its place,
    /// just above the combine button), combine is pressed again or the panel closes.
    /// </summary>
    public UIObject? textSelectOther;
    /// <summary>The row that shows the second item, the one combine would join to the zoomed item; hidden while there is none.</summary>
    public UIObject? mixWith;
    public UIObject? imageMixWith;
    public UIObject? textMixWith;

    // The second item the row shows now (0: the row is hidden), so the row is rewritten only when it changes.
    private int _shownWith;

    /// <summary>Zoomed item, selected item, result; tested in order, the first match wins.</summary>
    private static readonly (int Zoomed, int Selected, int Result)[] Combinations =
    [
        (103, 104, 105),
        (104, 103, 105),
        (113, 114, 100),
        (114, 113, 100),
        // These two pairs combine only in this order.
        (306, 304, 307),
        (402, 401, 403),
        // Room 0: the doorknob and its stem, in either order (the room teaches combining).
        (1001, 1002, 1003),
        (1002, 1001, 1003),
        // Room 106: the chopsticks bound with the rubber band, and the torn card's two halves, in either order.
        (1060, 1061, 1062),
        (1061, 1060, 1062),
        (1063, 1064, 1065),
        (1064, 1063, 1065),
    ];

    /// <summary>What the zoomed and the selected item make together; 0 when they make nothing.</summary>
    public static int CombinationOf(int zoomed, int selected)
    {
        foreach (var row in Combinations)
            if (row.Zoomed == zoomed && row.Selected == selected) return row.Result;
        return 0;
    }

    protected override void OnCreated()
    {
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        if (IM is null || RM is null) Log.Error($"ItemUpScript on {Self.Path}: needs \"CanvasItemBOX\" and \"CanvasRoom\"");
    }

    public void PushMix()
    {
        if (IM is null) return;
        if (SecondItem(IM) == 0)
        {
            // Nothing happens but the prompt: no sound, the panel and the selection stay.
            textSelectOther?.SetActive(true);
            return;
        }
        textSelectOther?.SetActive(false);
        int result = CombinationOf(IM.UpItem, IM.NowSelect);
        // Not a pair: the panel stays open with the selection as it is, without a sound.
        if (result == 0) return;
        StartSequence(ItemMix(IM.UpItem, IM.NowSelect, result));
    }

    /// <summary>The item selected besides the zoomed one, which combine would use; 0 when there is none or the panel is closed.</summary>
    private static int SecondItem(ItemManager im) =>
        im.panelUpItem is { ActiveSelf: true } && im.NowSelect != im.UpItem ? im.NowSelect : 0;

    protected override void OnFrame()
    {
        if (IM is null) return;
        if (IM.panelUpItem is not { ActiveSelf: true } && textSelectOther is { ActiveSelf: true }) textSelectOther.SetActive(false);
        int with = SecondItem(IM);
        if (with != 0 && textSelectOther is { ActiveSelf: true }) textSelectOther.SetActive(false);
        if (with == _shownWith) return;
        _shownWith = with;
        mixWith?.SetActive(with != 0);
        if (with == 0) return;
        ItemManager.SetSprite(imageMixWith, ItemManager.ItemSprite(with));
        IM.WriteName(textMixWith, with);
    }

    public IEnumerator<Wait> ItemMix(int upitem, int nowitem, int mixitem)
    {
        RM?.ShowTapStop();
        RM?.SEPlay("System/kirarin");
        effect?.SetActive(true);
        yield return Wait.ForSeconds(2);
        effect?.SetActive(false);
        IM!.ItemDelete(upitem);
        IM.ItemDelete(nowitem);
        IM.PushItemClose();
        IM.ItemGetEvent(mixitem);
        RM?.HideTapStop();
    }
}
