using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The main-room select: rooms 0 to 5 open one after another as each is cleared, rooms 2-4 only
/// after a rewarded advertisement; a room in progress can be continued or given up.
/// </summary>
public sealed class StageSelectScript : Behaviour
{
    /// <summary>Which select was shown last: 1 the main rooms, 2 the mini rooms.</summary>
    public static int StageSelect;
    /// <summary>The main room tapped last.</summary>
    public static int RoomNum;

    /// <summary>What an absent "Room{n}" means once room n-1 is cleared: rooms 1 and 5 open, 2-4 are offered.</summary>
    private static readonly int[] OpenedDefault = [0, 2, 1, 1, 1, 2];

    /// <summary>Room states 0 locked, 1 offered, 2 open, 3 cleared, as read when the screen was shown.</summary>
    public int[] Room = new int[6];
    public AudioSourcePart? GameSE;

    public UIObject[] imageShadow = [];
    public UIObject[] imageLock = [];
    public UIObject[] imageAd = [];
    public UIObject[] imageClear = [];
    public UIObject? panelAllClear;
    public UIObject? panelNotNet;
    public UIObject? panelAd;
    public UIObject? panelContinue;
    public UIObject? imageRoom;
    public SceneChange1? sceneChange1;
    public UIObject? sceneChange;
    public SoundClip[] gameSE = [];
    /// <summary>Shown instead of entering a room that has no content yet.</summary>
    public UIObject? panelSoon;

    /// <summary>The room whose offer panel was opened on this visit; -1 none.</summary>
    private int _offeredRoom = -1;

    protected override void OnCreated() => GameSE = Self.Audio;

    protected override void OnShown()
    {
        StageSelect = 1;
        _offeredRoom = -1;
        Room[0] = Store.GetInt(Keys.Room(0), 2);
        for (int n = 1; n <= 5; n++) Room[n] = Store.GetInt(Keys.Room(n), 0);
        for (int n = 1; n <= 5; n++)
        {
            if (Room[n - 1] < 3) continue;
            Show(imageClear, n - 1, true);
            Room[n] = Store.GetInt(Keys.Room(n), OpenedDefault[n]);
            Show(imageLock, n - 1, false);
            Show(imageShadow, n - 1, false);
        }
        for (int n = 2; n <= 4; n++)
            if (Room[n] >= 2) Show(imageAd, n - 2, false);
        int cleared = 0;
        for (int n = 0; n <= 5; n++)
        {
            bool clear = Store.GetInt(Keys.Room(n), 0) >= 3;
            Show(imageClear, n, clear);
            if (clear) cleared++;
        }
        if (cleared == 6 && Store.GetInt("AllClear") == 0)
        {
            Store.SetInt("AllClear", 1);
            panelAllClear?.SetActive(true);
        }
    }

    public void PushButtonRoom(int num)
    {
        RoomNum = num;
        if (!Runtime.Services.Network.IsReachable)
        {
            panelNotNet?.SetActive(true);
            return;
        }
        if (num < 0 || num >= Room.Length)
        {
            Log.Error($"{Self.Path}: there is no main room {num}");
            return;
        }
        if (Room[num] >= 2)
        {
            int c = Store.GetInt("Continue");
            if (c <= 0)
            {
                StageStart(RoomNum);
                return;
            }
            SelectScreen.Play(GameSE, gameSE, 0);
            SelectScreen.Preview(imageRoom, c);
            panelContinue?.SetActive(true);
        }
        else if (Room[num] == 1)
        {
            // No one should watch an advertisement for a room that cannot be entered yet.
            if (!RoomScreens.MainRoomPlayable(Runtime, num))
            {
                RoomScreens.ShowComingSoon(Runtime, panelSoon, RoomScreens.MainRoomStart(num));
                return;
            }
            SelectScreen.Preview(imageRoom, num);
            SelectScreen.Play(GameSE, gameSE, 1);
            _offeredRoom = num;
            panelAd?.SetActive(true);
        }
    }

    /// <summary>Enters main room num through its story screen (room 5 directly), with the transition.</summary>
    public void StageStart(int num)
    {
        string target = RoomScreens.MainRoomStart(num);
        if (!RoomScreens.MainRoomPlayable(Runtime, num))
        {
            RoomScreens.ShowComingSoon(Runtime, panelSoon, target);
            return;
        }
        if (sceneChange1 is null || sceneChange is null)
        {
            Log.Error($"{Self.Path}: the select has no transition (sceneChange1, sceneChange)");
            return;
        }
        sceneChange1.SceneName = target;
        sceneChange.SetActive(true);
    }

    protected override void OnFrame()
    {
        var ads = AdReward.Instance;
        if (ads is null || ads.RewardStatus != 1 || !OfferWaiting(ads)) return;
        if (!ads.TryConsumeReward()) return;
        int n = _offeredRoom;
        _offeredRoom = -1;
        RoomNum = n;
        Room[n] = 2;
        Store.SetInt(Keys.Room(n), 2);
        Show(imageAd, n - 2, false);
        Show(imageShadow, n - 1, false);
        imageRoom?.SetActive(false);
        panelAd?.SetActive(false);
        StageStart(n);
    }

    /// <summary>
    /// A reward belongs to this select only while its offer panel, opened on this visit for a room
    /// on offer (2-4), has asked for one; any other reward stays pending, so it can never lower a
    /// room's state or touch the marks of another room.
    /// </summary>
    private bool OfferWaiting(AdReward ads) =>
        _offeredRoom is >= 2 and <= 4 && Room[_offeredRoom] == 1 && PanelAdScript.Answered(panelAd, ads);

    private void Show(UIObject[] marks, int index, bool shown)
    {
        if (index >= 0 && index < marks.Length) marks[index].SetActive(shown);
        else Log.Error($"{Self.Path}: a mark {index} is missing (the lists hold 5 shadows, 5 locks, 3 advertisement marks and 6 cleared marks)");
    }
}
