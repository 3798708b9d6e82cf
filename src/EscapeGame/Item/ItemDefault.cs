using Engine.Core;

namespace EscapeGame;

/// <summary>Hands the player an item when the room starts, unless this room save already had it.</summary>
public sealed class ItemDefault : Behaviour
{
    public ItemManager? IM;
    public RoomManager? RM;
    public int GetItemNum;

    protected override void OnCreated()
    {
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
    }

    protected override void OnFirstActive()
    {
        if (IM is null)
        {
            Log.Error($"ItemDefault on {Self.Path}: no ItemManager on \"CanvasItemBOX\"");
            return;
        }
        // An item handed out before in this room save, even one used since, is not handed out again.
        if (Store.GetInt(Keys.Item(GetItemNum)) == 0) IM.ItemDefault(GetItemNum);
    }
}
