using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Turns on an event switch, with a sound, once the player has spent more than 10 seconds on this
/// view after an item was used. The count adds up across visits to the view while the room screen lives.
/// </summary>
public sealed class TimeOK : Behaviour
{
    private const double WaitSeconds = 10;

    public enum OK_SE
    {
        none = 0, kachi = 1, key = 2, kako = 3, karo = 4, katsu = 5, koka = 6,
        piron2 = 7, piron3 = 8, pooon = 9, puho = 10, others = 11,
    }

    public enum EventNum
    {
        Number0 = 0, Number1 = 1, Number2 = 2, Number3 = 3, Number4 = 4,
        Number5 = 5, Number6 = 6, Number7 = 7, Number8 = 8, Number9 = 9,
    }

    public OK_SE ok_SE;
    public string OtherSE = "";
    public EventNum eventNum;
    public int OnItem;

    public RoomManager? RM;
    public string? Se_File;
    public int event_num;
    public double TimeCount;

    // Formed once: the item's state is read every frame until the event is on.
    private string _onItemKey = "";

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        Se_File = ItemUseRules.UseSound((int)ok_SE, OtherSE);
        if (ItemUseRules.IsSwitch((int)eventNum)) event_num = (int)eventNum;
        _onItemKey = Keys.Item(OnItem);
    }

    protected override void OnFrame()
    {
        if (RM is null || RM.EventSwitch[event_num] != 0) return;
        if (TimeCount > WaitSeconds)
        {
            if (ok_SE != OK_SE.none) ItemUseRules.Play(RM, Se_File);
            RM.SetEvent(event_num);
            return;
        }
        if (Store.GetInt(_onItemKey) == ItemUseRules.StateUsed) TimeCount += Runtime.DeltaTime;
    }
}
