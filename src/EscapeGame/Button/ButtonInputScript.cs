/*
 * Creation finds the room and settles which input flag to watch before registering the tap; each
 * tap then reads that flag afresh, and without a room nothing opens.
 */
using Engine.Core;

namespace EscapeGame;

/// <summary>Opens a lock panel while that lock is unsolved; once solved the tap does nothing.</summary>
public sealed class ButtonInputScript : Behaviour
{
    public enum InputNumber
    {
        OnNum0 = 0, OnNum1 = 1, OnNum2 = 2, OnNum3 = 3, OnNum4 = 4,
        OnNum5 = 5, OnNum6 = 6, OnNum7 = 7, OnNum8 = 8, OnNum9 = 9,
    }

    public UIObject? panelInput;
    public InputNumber inputNumber;

    public RoomManager? RM;
    public int InputNum;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        NumManager();
        HotSpot.Register(Self, PushInput);
    }

    public void NumManager()
    {
        // OnNum3 gives index 3; a value outside the room's switch range leaves InputNum as already
        // set.
        if (ItemUseRules.IsSwitch((int)inputNumber)) InputNum = (int)inputNumber;
    }

    public void PushInput()
    {
        if (RM is not null && RM.Input[InputNum] == 0) panelInput?.SetActive(true);
    }
}
