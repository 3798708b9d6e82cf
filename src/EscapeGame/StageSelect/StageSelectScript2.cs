using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The mini-room select: rooms 101 to 108, all open except three behind a one-time rewarded
/// advertisement; a cleared mini room shows its trophy.
/// </summary>
public sealed class StageSelectScript2 : Behaviour
{
    public const int FirstRoom = 101;
    public const int LastRoom = 108;

    /// <summary>The mini room tapped last.</summary>
    public static int RoomNum;

    /// <summary>The advertisement button tapped last.</summary>
    public int MiniAdNum;
    public AudioSourcePart? GameSE;

    public UIObject? imageRoom;
    public UIObject[] buttonAd = [];
    /// <summary>Element i (1-8) is the trophy of mini room 100 + i; element 0 holds nothing.</summary>
    public UIObject[] miniRoomTrophy = [];
    public UIObject? panelContinue;
    public UIObject? panelAd;
    public UIObject? notNet;
    public SoundClip[] gameSE = [];
    /// <summary>Shown instead of entering a room that has no content yet.</summary>
    public UIObject? panelSoon;

    /// <summary>Whether an advertisement button was tapped on this visit: only then does a reward free <see cref="MiniAdNum"/>.</summary>
    private bool _adOffered;

    protected override void OnCreated() => GameSE = Self.Audio;

    protected override void OnShown()
    {
        StageSelectScript.StageSelect = 2;
        _adOffered = false;
        for (int n = FirstRoom; n <= LastRoom; n++)
            if (Store.GetInt(Keys.RoomClear(n)) == 1 && n - 100 < miniRoomTrophy.Length)
                miniRoomTrophy[n - 100].SetActive(true);
        for (int i = 0; i < buttonAd.Length && i < 3; i++)
            if (Store.GetInt(Keys.MiniRoomAd(i)) == 1) buttonAd[i].SetActive(false);
    }

    public void PushButtonRoom(int num)
    {
        RoomNum = num;
        if (!Runtime.Services.Network.IsReachable)
        {
            notNet?.SetActive(true);
            return;
        }
        int c = Store.GetInt("Continue");
        if (c <= 0)
        {
            RoomScreens.LoadOrComingSoon(Runtime, panelSoon, RoomScreens.Room(num));
            return;
        }
        SelectScreen.Preview(imageRoom, c);
        SelectScreen.Play(GameSE, gameSE, 0);
        panelContinue?.SetActive(true);
    }

    /// <summary>Tap on mini-room advertisement button num (0-2).</summary>
    public void PusuButtonAd(int num)
    {
        MiniAdNum = num;
        _adOffered = true;
        SelectScreen.Play(GameSE, gameSE, 1);
        panelAd?.SetActive(true);
    }

    protected override void OnFrame()
    {
        var ads = AdReward.Instance;
        if (ads is null || ads.RewardStatus != 1 || !OfferWaiting(ads)) return;
        if (!ads.TryConsumeReward()) return;
        _adOffered = false;
        Store.SetInt(Keys.MiniRoomAd(MiniAdNum), 1);
        imageRoom?.SetActive(false);
        panelAd?.SetActive(false);
        buttonAd[MiniAdNum].SetActive(false);
    }

    /// <summary>Only the button tapped on this visit, whose offer panel asked for a reward, is freed.</summary>
    private bool OfferWaiting(AdReward ads) =>
        _adOffered && MiniAdNum >= 0 && MiniAdNum < buttonAd.Length && PanelAdScript.Answered(panelAd, ads);
}
