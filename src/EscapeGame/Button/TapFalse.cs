using Engine.Core;

namespace EscapeGame;

/// <summary>Hides itself whenever its view is shown, once one saved condition (or two) holds.</summary>
public sealed class TapFalse : Behaviour
{
    public enum FalseEvent0 { Use = 0, Get = 1, Event = 2 }

    public enum FalseEvent1 { None = 0, Use = 1, Get = 2, Event = 3 }

    public FalseEvent0 falseEvent0;
    public int Num0;
    public FalseEvent1 falseEvent1;
    public int Num1;

    public RoomManager? RM;
    public ItemManager? IM;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
    }

    protected override void OnShown()
    {
        if (Conditions.TapTestHolds((int)falseEvent0, Store, RM, Num0)) Event2();
    }

    /// <summary>The second test, made only once the first one holds.</summary>
    public void Event2()
    {
        if (falseEvent1 == FalseEvent1.None || Conditions.TapTestHolds((int)falseEvent1 - 1, Store, RM, Num1))
            Self.SetActive(false);
    }
}
