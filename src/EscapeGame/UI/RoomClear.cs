using Engine.Core;

namespace EscapeGame;

/// <summary>The room-clear panel: its button leads back to the select the room belongs to.</summary>
public sealed class RoomClear : Behaviour
{
    public RoomManager? RM;

    protected override void OnShown()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        Banners.CentreOn();
    }

    public void PushRoomSelect()
    {
        Banners.CentreOff();
        Self.SetActive(false);
        int room = RM?.RoomNumber ?? 0;
        Runtime.LoadScreen(room <= 100 ? "StageSelect1" : "StageSelect2");
    }
}
