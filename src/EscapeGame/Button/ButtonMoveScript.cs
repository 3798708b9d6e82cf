using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// A move between views that can wait for a selected or used item, a solved lock or an event,
/// and can play an opening sound. With AutoMove it also tries every frame, so it carries the
/// player on by itself as soon as its lock opens and no timed sequence holds the input blocker.
/// </summary>
public sealed class ButtonMoveScript : Behaviour
{
    public enum MoveLock { None = 0, Select = 1, Use = 2, Input = 3, Event = 4 }

    public enum LockNumber
    {
        None = 0,
        OnNum0 = 1, OnNum1 = 2, OnNum2 = 3, OnNum3 = 4, OnNum4 = 5,
        OnNum5 = 6, OnNum6 = 7, OnNum7 = 8, OnNum8 = 9, OnNum9 = 10,
    }

    public enum OpenSE_List { none = 0, open = 1, door = 2, slide = 3, reizouko = 4, wood = 5, others = 6 }

    public RoomManager? RM;
    public ItemManager? IM;
    public UIObject? moveObject;
    public bool AutoMove;
    public OpenSE_List openSe;
    public string OpenSE = "";
    public string OtherSE = "";
    public MoveLock moveLock;
    public int ItemLockNum;
    public LockNumber lockNumber;
    public int LockNum;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        if (RM is null || IM is null) Log.Error($"ButtonMoveScript on {Self.Path}: needs \"CanvasRoom\" and \"CanvasItemBOX\"");
        HotSpot.Register(Self, PushMove);
        HotSpot.CheckTarget(Log, Self, true, moveObject, nameof(moveObject));
        NumManager();
    }

    protected override void OnFrame()
    {
        // Like a tap, the automatic move waits while the input blocker is up: moving away would hide
        // the view of the running sequence, which then never ends and never takes the blocker down.
        if (AutoMove && RM is not { TapStopShown: true }) PushMove();
    }

    public void NumManager()
    {
        if (lockNumber is >= LockNumber.OnNum0 and <= LockNumber.OnNum9) LockNum = (int)lockNumber - 1;
        if (moveLock is MoveLock.Input or MoveLock.Event && LockNum is < 0 or >= RoomManager.SwitchCount)
            Log.Error($"ButtonMoveScript on {Self.Path}: LockNum {LockNum} is outside 0-{RoomManager.SwitchCount - 1}; the move stays locked");
        // The open-sound table is the one the item-use hot spots play; none leaves OpenSE as designed.
        if (ItemUseRules.OpenSound((int)openSe, OtherSE) is { } sound) OpenSE = sound;
    }

    public void PushMove()
    {
        // A refused move does nothing at all: no sound, no message.
        if (!LockOpen()) return;
        if (openSe != OpenSE_List.none) StartSequence(OpenSEPlay());
        ObjMove();
    }

    public void ObjMove() => HotSpot.Move(Self, moveObject);

    /// <summary>
    /// Plays the sound, then would move again after 0.2 s; the move right after it has hidden this
    /// button's view by then, so in effect the sound and the move happen in the same frame.
    /// </summary>
    public IEnumerator<Wait> OpenSEPlay()
    {
        RM?.SEPlay(OpenSE);
        yield return Wait.ForSeconds(0.2);
        ObjMove();
    }

    private bool LockOpen() => moveLock switch
    {
        MoveLock.Select => IM is not null && IM.NowSelect == ItemLockNum,
        MoveLock.Use => Store.GetInt(ItemLockKey) == 2,
        MoveLock.Input => RM is not null && ItemUseRules.IsSwitch(LockNum) && RM.Input[LockNum] == 1,
        MoveLock.Event => RM is not null && ItemUseRules.IsSwitch(LockNum) && RM.EventSwitch[LockNum] == 1,
        _ => true,
    };

    // AutoMove tests the lock every frame: the key is formed once, not on every frame.
    private string? _itemLockKey;
    private int _itemLockKeyNum;

    private string ItemLockKey
    {
        get
        {
            if (_itemLockKey is null || _itemLockKeyNum != ItemLockNum)
            {
                _itemLockKeyNum = ItemLockNum;
                _itemLockKey = Keys.Item(ItemLockNum);
            }
            return _itemLockKey;
        }
    }
}
