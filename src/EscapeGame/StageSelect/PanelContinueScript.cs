using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The continue panel of the room selects, offered when a room is in progress: continue it, give
/// it up and start the tapped room fresh, or close.
/// </summary>
public sealed class PanelContinueScript : Behaviour
{
    public SceneChange1? sceneChange1;
    public UIObject? sceneChange;
    public UIObject? imageRoom;
    /// <summary>Shown instead when the room to enter has no content yet.</summary>
    public UIObject? panelSoon;

    public void PushContinue()
    {
        HidePanel();
        string target = RoomScreens.Room(Store.GetInt("Continue"));
        if (!Runtime.ScreenExists(target))
        {
            RoomScreens.ShowComingSoon(Runtime, panelSoon, target);
            return;
        }
        RoomManager.ReStart = false;
        Transition(target);
    }

    public void PushReStart()
    {
        HidePanel();
        // Mini rooms have no story screen: a fresh start enters the room itself.
        bool mini = StageSelectScript.StageSelect == 2;
        int room = mini ? StageSelectScript2.RoomNum : StageSelectScript.RoomNum;
        string target = mini ? RoomScreens.Room(room) : RoomScreens.MainRoomStart(room);
        // A room without content must not leave ReStart set behind the notice: the room save stays.
        bool playable = mini ? Runtime.ScreenExists(target) : RoomScreens.MainRoomPlayable(Runtime, room);
        if (!playable)
        {
            RoomScreens.ShowComingSoon(Runtime, panelSoon, target);
            return;
        }
        RoomManager.ReStart = true;
        Transition(target);
    }

    public void PushContinueClose() => HidePanel();

    private void HidePanel()
    {
        if (imageRoom is { ActiveSelf: true }) imageRoom.SetActive(false);
        Self.SetActive(false);
    }

    private void Transition(string target)
    {
        if (sceneChange1 is null || sceneChange is null)
        {
            Log.Error($"{Self.Path}: the continue panel has no transition (sceneChange1, sceneChange)");
            return;
        }
        sceneChange1.SceneName = target;
        sceneChange.SetActive(true);
    }
}
