using Engine.Core;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The room's way out. The clear is recorded at the tap; the screen turns white over 2 s while
/// the fanfare plays, the room's layers give way to the clear panel behind the white, and the
/// white fades over 2 s more to reveal it. The room save ends when the screen is fully white.
/// With ClearOnShow it sits on a way-out view and clears the moment that view is shown: the tap
/// that goes through the open door is the tap that escapes, and the clear panel's picture is
/// that view's, the door standing open.
/// </summary>
public sealed class ButtonClearScript : Behaviour
{
    public const float FadeSeconds = 2f;

    public RoomManager? RM;
    public UIObject? falseObject;
    public bool ClearOnShow;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        if (Self.Button is not null) Self.Button.AddHandler(PushClear);
        else if (!ClearOnShow) Log.Error($"{Self.Path}: the clear button needs a button on its object");
    }

    protected override void OnShown()
    {
        if (ClearOnShow) PushClear();
    }

    public void PushClear()
    {
        if (RM is null)
        {
            Log.Error($"{Self.Path}: no room controller on \"CanvasRoom\"; the room cannot be cleared");
            return;
        }
        var room = RM;
        room.ShowTapStop();
        var clear = Find("CanvasClear");
        var white = clear?.FindChild("PanelWhite");
        var panel = clear?.FindChild("PanelClear");
        if (white is null || panel is null)
        {
            Log.Error($"{Self.Path}: the room has no \"CanvasClear\" with \"PanelWhite\" and \"PanelClear\"");
            room.HideTapStop();
            return;
        }
        clear!.SetActive(true);
        var image = white.Image ??= new ImagePart();
        image.Color = image.Color.WithAlpha(0);
        white.SetActive(true);
        room.BGMStop();
        room.SEPlay("System/clear");
        Store.SetInt(Keys.Room(room.RoomNumber), 3);
        // Mini rooms show a trophy on their select for this key.
        if (room.RoomNumber > 100) Store.SetInt(Keys.RoomClear(room.RoomNumber), 1);
        white.TweenAlpha(1, FadeSeconds).OnComplete(() =>
        {
            falseObject = Self.Parent;
            falseObject?.SetActive(false);
            Find("CanvasUI")?.SetActive(false);
            Find("CanvasItemBOX")?.SetActive(false);
            Find("CanvasInput")?.SetActive(false);
            Store.SetInt("Continue", 0);
            Store.SetInt("ClearStart", 1);
            // The room save has ended: make sure a crash now cannot bring it back.
            Store.Flush();
            panel.SetActive(true);
            white.TweenAlpha(0, FadeSeconds).OnComplete(() =>
            {
                white.SetActive(false);
                room.HideTapStop();
            });
        });
    }
}
