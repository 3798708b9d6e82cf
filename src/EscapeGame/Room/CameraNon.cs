using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Hides the menu bar's camera button while its view is shown, once a saved condition holds. It
/// runs after the view's own camera decision, since a view is told it is shown before its children.
/// </summary>
public sealed class CameraNon : Behaviour
{
    public enum ObjEvent { Use = 0, Get = 1, Input = 2, Event = 3 }

    public enum InputEventNum
    {
        None = 0, Number0 = 1, Number1 = 2, Number2 = 3, Number3 = 4, Number4 = 5,
        Number5 = 6, Number6 = 7, Number7 = 8, Number8 = 9, Number9 = 10,
    }

    public ObjEvent objEvent;
    public int ItemNum;
    public InputEventNum inputEventNum;

    public RoomManager? RM;
    public ItemManager? IM;
    public UIObject? gameCamera;
    public int InputEvent_Num;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        gameCamera = Find("CanvasUI")?.FindChild("ButtonCamera");
        if (gameCamera is null) Log.Error($"{Self.Path}: no ButtonCamera under CanvasUI to hide");
        ListManager();
    }

    public void ListManager() => InputEvent_Num = Conditions.SwitchIndex((int)inputEventNum);

    protected override void OnShown()
    {
        if (Conditions.ObjEventHolds((int)objEvent, Store, RM, ItemNum, InputEvent_Num)) gameCamera?.SetActive(false);
    }
}
