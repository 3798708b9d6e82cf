using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The hub of a room screen, on "CanvasRoom": room start (restore or fresh start of the room
/// save), the event switches and input flags, the shown view's names, the input blocker and the
/// room's sounds.
/// </summary>
public sealed class RoomManager : Behaviour
{
    public const int SwitchCount = 10;

    /// <summary>True: the next room start wipes the room save. Set by the continue panel.</summary>
    public static bool ReStart;

    public int RoomNumber;
    public int BgmStatus = 1;
    public SoundClip? gameSE;
    public AudioSourcePart? GameSouond;
    public ItemManager? IM;
    public UIObject? tapStop;
    public int[] Input = new int[SwitchCount];
    public int[] EventSwitch = new int[SwitchCount];
    public string PhotoRoomBG = "";
    public string RoomBG = "";

    /// <summary>The picture the current view shows, its variant included: what the camera keeps.</summary>
    public string ViewPicture => "Images/" + RoomScreens.Room(RoomNumber) + "/" + PhotoRoomBG;

    /// <summary>
    /// Every item number any room uses; a fresh start forgets all of them. Room 0 uses 1000-1009 and
    /// mini room 100 + k uses 1000 + 10k to 1009 + 10k: without them here a room played again after
    /// its clear would find its items already taken and could never be finished twice.
    /// </summary>
    public static IEnumerable<int> AllItemNumbers =>
        Range(1, 3).Concat(Range(100, 114)).Concat(Range(201, 212)).Concat(Range(301, 313)).Concat(Range(401, 410))
            .Concat(Range(1000, 1089));

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);

    protected override void OnCreated()
    {
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        if (IM is null) Log.Error($"Room {RoomNumber}: no ItemManager on an object named \"CanvasItemBOX\"");
        if (tapStop is null) Log.Error($"Room {RoomNumber}: RoomManager has no tapStop (the input blocker)");
        GameSouond = Self.Audio;
        Store.SetInt(Keys.Continue, RoomNumber);
        if (Store.GetInt(Keys.ClearStart) == 1)
        {
            Store.SetInt(Keys.ClearStart, 0);
            FreshStart();
        }
        else if (ReStart) FreshStart();
        else
        {
            for (int n = 0; n < SwitchCount; n++)
            {
                EventSwitch[n] = Store.GetInt(Keys.Event(n));
                Input[n] = Store.GetInt(Keys.Input(n));
            }
        }
        // Every room is entered at its view "A", whichever view the player left it on.
        var first = Self.FindChild("A");
        if (first is null) Log.Error($"Room {RoomNumber}: CanvasRoom has no view \"A\" to start on");
        else first.SetActive(true);
    }

    private void FreshStart()
    {
        ReStart = false;
        for (int n = 0; n < SwitchCount; n++)
        {
            Store.DeleteKey(Keys.Event(n));
            Store.DeleteKey(Keys.Input(n));
        }
        for (int n = 0; n < ItemManager.SlotCount; n++)
        {
            Store.DeleteKey(Keys.ItemBox(n));
            IM?.EmptySlot(n);
        }
        ItemLoadDel();
    }

    /// <summary>Plays "Sounds/" + the name once, over the music.</summary>
    public void SEPlay(string SoundName)
    {
        gameSE = new SoundClip("Sounds/" + SoundName);
        if (GameSouond is not null) GameSouond.PlayOneShot(gameSE.Path);
        else Runtime.Services.Audio.PlayEffect(gameSE.Path, 1f);
    }

    public void BGMPlay() => GameSouond?.Play();

    public void BGMStop() => GameSouond?.Stop();

    public void ItemLoadDel()
    {
        foreach (int item in AllItemNumbers) Store.DeleteKey(Keys.Item(item));
    }

    /// <summary>Sets an event switch in memory and in the room save together.</summary>
    public void SetEvent(int n)
    {
        if (!IsSwitch(n, "event switch")) return;
        EventSwitch[n] = 1;
        Store.SetInt(Keys.Event(n), 1);
    }

    /// <summary>Raises an input flag in memory and in the room save together.</summary>
    public void SetInput(int n)
    {
        if (!IsSwitch(n, "input flag")) return;
        Input[n] = 1;
        Store.SetInt(Keys.Input(n), 1);
    }

    private bool IsSwitch(int n, string what)
    {
        if (n is >= 0 and < SwitchCount) return true;
        Log.Error($"Room {RoomNumber}: {what} {n} is outside 0-{SwitchCount - 1}");
        return false;
    }

    public void ShowTapStop()
    {
        tapStop?.SetActive(true);
        TapStopShowings++;
    }

    public void HideTapStop() => tapStop?.SetActive(false);

    /// <summary>How often the blocker has been shown: an action can tell whether another one has shown it since.</summary>
    public int TapStopShowings { get; private set; }

    /// <summary>
    /// Hides the blocker unless another action has shown it since the showing given, so an effect
    /// that outlives its caller does not take down the blocker of an action started meanwhile.
    /// </summary>
    public void HideTapStopUnlessShownSince(int showing)
    {
        if (TapStopShowings == showing) HideTapStop();
    }

    /// <summary>Whether the input blocker is up: an action with a timed sequence is running.</summary>
    public bool TapStopShown => tapStop is { ActiveSelf: true };
}
