/*
 * Maps saved progress to one of five pictures of a view and tells the room controller which one is
 * up. OnShown leads to BgCheck, which picks the rule method for RM.RoomNumber; that method
 * switches on the object's name, reads item states through Read and ends in SetVariant, which
 * stores the variant and writes its name to RM.PhotoRoomBG. BgCheck then gets the sprite path from
 * SpriteOf. SetVariant has to run first, because it fills the names those paths are built from. In
 * the rules, item state 1 means held and 2 used.
 */
using System.Globalization;
using Engine.Core;

namespace EscapeGame;

/// <summary>
/// On every view: whenever the view is shown it picks the picture that matches the saved state
/// (the view name, or the name with "+1" to "+4"), records the view and picture names in the
/// room controller for the camera, and shows or hides the camera button.
/// </summary>
public sealed class RoomBGScript : Behaviour
{
    public RoomManager? RM;
    /// <summary>
    /// Scratch for the rule being evaluated: Read overwrites all three slots, so the values count
    /// only until the next Read.
    /// </summary>
    public int[] Item = new int[3];
    public bool CameraNon;

    private UIObject? _buttonCamera;
    // Names and sprite paths of this view's variants, formed once rather than on every showing.
    private readonly string[] _variants = new string[5];
    private readonly string[] _sprites = new string[5];
    private string? _variantsOf;
    /// <summary>
    /// int.MinValue marks the paths as not built, so the first SpriteOf call builds them even in
    /// room 0.
    /// </summary>
    private int _spritesOfRoom = int.MinValue;
    private int _variant;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        if (RM is null) Log.Error($"RoomBGScript on {Self.Path}: no RoomManager on \"CanvasRoom\"");
        _buttonCamera = Find("CanvasUI")?.FindChild("ButtonCamera");
        // The room still plays without the menu bar's camera; a room screen should have one.
        if (_buttonCamera is null) Log.Warning($"RoomBGScript on {Self.Path}: no \"CanvasUI\" with a \"ButtonCamera\" on this screen");
    }

    protected override void OnShown()
    {
        _buttonCamera?.SetActive(!CameraNon);
        if (RM is null) return;
        RM.RoomBG = Self.Name;
        BgCheck();
    }

    /// <summary>
    /// Can run again while the view is up, to pick up a changed item or switch. It writes the
    /// picture name the camera uses, so call it for the view on screen.
    /// </summary>
    public void BgCheck()
    {
        if (RM is null) return;
        switch (RM.RoomNumber)
        {
            case 1: Room1(); break;
            case 2: Room2(); break;
            case 3: Room3(); break;
            case 4: Room4(); break;
            case 5: Room5(); break;
            // Rooms without rules (room 0, the mini rooms) show each view's own picture.
            default: SetVariant(0); break;
        }
        (Self.Image ??= new ImagePart()).Sprite = SpriteOf(_variant);
    }

    public void Room1()
    {
        switch (Self.Name)
        {
            case "A": Item2Change2(105, 2, 108, 2); break;
            case "A_0":
                Read(107, 105, 103);
                // The first test that holds wins: with 107 at 0 and both 105 and 103 at 2 the
                // result is 3, and once 107 is taken it is 4 whatever the others say.
                SetVariant(Item[0] >= 1 ? 4 : Item[1] == 2 ? 3 : Item[2] >= 1 ? 1 : 0);
                break;
            case "A_1_2_0": Item1Change1(109, 1); break;
            case "A_2":
                Read(108);
                SetVariant(Item[0] == 2 ? 2 : 0);
                break;
            case "B" or "B_1": Item1Change1(108, 2); break;
            case "B_2": Item1Change1(104, 1); break;
            case "B_0_0": Item1Change1(108, 1); break;
            case "C" or "C_1":
                Read(102, 101);
                SetVariant(E(0) ? 3 : Item[0] == 2 ? 2 : Item[1] == 2 ? 1 : 0);
                break;
            case "D":
                Read(102);
                // Item and event count independently: 102 taken adds 1 and event 1 adds 2, so both
                // give 3.
                SetVariant(Item[0] >= 1 && E(1) ? 3 : E(1) ? 2 : Item[0] >= 1 ? 1 : 0);
                break;
            case "D_0": Item1Change1(102, 1); break;
            case "D_1": Event1Change1(1); break;
            case "D_2_0": Item1Change1(106, 1); break;
            case "E" or "E_2": Item1Change1(112, 1); break;
            case "E_0_0_0": Item1Change1(111, 1); break;
            default: SetVariant(0); break;
        }
    }

    public void Room2()
    {
        switch (Self.Name)
        {
            case "A" or "A_0" or "A_0_0":
                Read(203, 202, 212);
                // 203 overrides the pair: with 202 and 212 both used the result is 3, but it
                // becomes 2 once 203 is taken. The both-used test must precede the single ones, or
                // 3 could not be reached.
                SetVariant(Item[0] >= 1 ? 2 : Item[1] == 2 && Item[2] == 2 ? 3 : Item[2] == 2 ? 2 : Item[1] == 2 ? 1 : 0);
                break;
            case "E" or "E_1":
                Read(211, 210);
                SetVariant(I(5) ? 3 : Item[0] == 2 ? 2 : Item[1] == 2 ? 1 : 0);
                break;
            case "E_0_0": Item1Change1(210, 1); break;
            case "E_2_0": Item1Change1(209, 1); break;
            case "B" or "B_1" or "B_1_0": Item1Change1(207, 2); break;
            case "B_2_0_0": Item1Change1(211, 1); break;
            case "B_2_1_0": Item1Change1(212, 1); break;
            case "C": Item2Change2(204, 2, 203, 2); break;
            case "C_0": Item1Change1(203, 2); break;
            case "C_1": Item1Change1(204, 2); break;
            case "C_1_0": Item1Change1(205, 1); break;
            case "C_3_0": Item1Change1(202, 1); break;
            case "D_0_1_0": Item1Change1(204, 1); break;
            case "D_1_0": Item1Change1(208, 1); break;
            case "D_1_1": Item1Change1(201, 1); break;
            case "D_1_2": Item1Change1(207, 1); break;
            default: SetVariant(0); break;
        }
    }

    public void Room3()
    {
        switch (Self.Name)
        {
            case "A" or "A_2": Item2Change2(301, 2, 302, 1); break;
            case "A_0_0": Item1Change1(308, 1); break;
            case "A_1_0": Item1Change1(312, 1); break;
            case "B": Item2Change2(306, 1, 312, 2); break;
            case "B_0_0": Item1Change1(301, 1); break;
            case "B_0_1": Item1Change1(304, 1); break;
            case "B_2_0": Item1Change1(100, 1); break;
            case "B_2_1": Item1Change1(303, 1); break;
            case "B_4": Item1Change1(306, 1); break;
            case "C": Item2Change3(305, 2, 302, 2); break;
            case "C_0_0": Item1Change1(305, 1); break;
            case "C_2": Item1Change1(305, 2); break;
            case "C_3": Item1Change1(302, 2); break;
            case "D" or "D_3": Item1Change1(303, 2); break;
            case "E": Item2Change2(310, 1, 312, 2); break;
            case "E_0": Item1Change1(310, 1); break;
            case "E_2": Item1Change1(312, 2); break;
            case "F": Item2Change2(310, 2, 311, 2); break;
            case "F_0": Item2Change2(310, 2, 311, 1); break;
            case "F_2": Item1Change1(311, 2); break;
            default: SetVariant(0); break;
        }
    }

    public void Room4()
    {
        switch (Self.Name)
        {
            case "A": Item3Change3(407, 2, 409, 2, 408, 2); break;
            case "A_0": Item2Change2(409, 2, 408, 2); break;
            case "A_1": Item1Change1(407, 2); break;
            case "A_1_0" or "A_1_0_1": Item1Change1(408, 1); break;
            case "B" or "B_1" or "B_1_1": Item1Change1(403, 2); break;
            case "B_0_0": Item1Change1(307, 1); break;
            case "B_0_1": Item1Change1(100, 1); break;
            // "+3" when 406 is used, "+2" while it is held, "+1" when 309 is used.
            case "C": Item3Change3(309, 2, 406, 1, 406, 2); break;
            // Threshold 1 also holds for state 2, so "+2" stays here after 406 is used, while "C"
            // moves on to "+3".
            case "C_0": Item2Change2(309, 2, 406, 1); break;
            case "C_1": Item1Change1(406, 2); break;
            case "C_1_1": Item1Change1(402, 1); break;
            case "D":
                // The event wins over the items and shows the same picture as "+1".
                Read(404, 405);
                SetVariant(E(0) ? 1 : Item[0] == 2 ? 2 : Item[1] == 2 ? 1 : 0);
                break;
            case "D_0_0": Item1Change1(405, 1); break;
            case "D_1_0": Item1Change1(404, 1); break;
            case "D_1_1": Item1Change1(409, 1); break;
            case "D_2":
                Read(309, 404, 405);
                // Taking 309 outranks event 0: with the event on, the view goes from 3 to 1, the
                // same picture as for 405 used.
                SetVariant(Item[0] >= 1 ? 1 : E(0) ? 3 : Item[1] == 2 ? 2 : Item[2] == 2 ? 1 : 0);
                break;
            case "D_2_0":
                Read(309);
                // Variant 2 lasts from event 0 until 309 is taken; then the view's own picture
                // returns.
                SetVariant(Item[0] == 0 && E(0) ? 2 : 0);
                break;
            case "D_2_1": Item1Change1(401, 1); break;
            case "F": Item2Change2(407, 1, 410, 2); break;
            case "F_1": Item1Change1(407, 1); break;
            default: SetVariant(0); break;
        }
    }

    public void Room5()
    {
        switch (Self.Name)
        {
            // "+3" when item 3 is used, "+2" when item 1 is used, "+1" when item 2 is used.
            case "A": Item3Change3(2, 2, 1, 2, 3, 2); break;
            default: SetVariant(0); break;
        }
    }

    /// <summary>
    /// The threshold is a minimum: a1 = 1 holds for an item held or used, while a1 = 2 leaves a
    /// held item at 0.
    /// </summary>
    public void Item1Change1(int a, int a1)
    {
        Read(a);
        SetVariant(Item[0] >= a1 ? 1 : 0);
    }

    /// <summary>
    /// The second item hides the first: for (105, 2, 108, 2) with both used the result is 2, and 1
    /// shows only while 108 is below its threshold.
    /// </summary>
    public void Item2Change2(int a, int a1, int b, int b1)
    {
        Read(a, b);
        SetVariant(Item[1] >= b1 ? 2 : Item[0] >= a1 ? 1 : 0);
    }

    /// <summary>
    /// Unlike in Item2Change2, both conditions together have their own picture: for (305, 2, 302,
    /// 2), only 305 used gives 1, only 302 gives 2 and both give 3.
    /// </summary>
    public void Item2Change3(int a, int a1, int b, int b1)
    {
        Read(a, b);
        bool aDone = Item[0] >= a1, bDone = Item[1] >= b1;
        SetVariant(aDone && bDone ? 3 : bDone ? 2 : aDone ? 1 : 0);
    }

    /// <summary>
    /// Tested from c down to a, so the last pair has priority. One item may fill two places with
    /// rising thresholds: for (309, 2, 406, 1, 406, 2), 406 at 2 meets both its tests, and the
    /// order makes it 3 rather than 2.
    /// </summary>
    public void Item3Change3(int a, int a1, int b, int b1, int c, int c1)
    {
        Read(a, b, c);
        SetVariant(Item[2] >= c1 ? 3 : Item[1] >= b1 ? 2 : Item[0] >= a1 ? 1 : 0);
    }

    public void Event1Change1(int k) => SetVariant(E(k) ? 1 : 0);

    /// <summary>
    /// Reads the controller's array in memory, not the store. k must be 0 to 9 and RM non-null,
    /// which BgCheck ensures before it calls a rule method.
    /// </summary>
    private bool E(int k) => RM!.EventSwitch[k] == 1;
    private bool I(int k) => RM!.Input[k] == 1;

    /// <summary>Reads the saved item states into Item, in the order named.</summary>
    private void Read(int a, int b = 0, int c = 0)
    {
        Item[0] = Store.GetInt(Keys.Item(a));
        // Number 0 means no item: the slot is zeroed so that a value from an earlier Read cannot
        // leak into this rule.
        Item[1] = b > 0 ? Store.GetInt(Keys.Item(b)) : 0;
        Item[2] = c > 0 ? Store.GetInt(Keys.Item(c)) : 0;
    }

    /// <summary>0 is the view's own picture; 1-4 its "+1" to "+4" variants.</summary>
    private void SetVariant(int n)
    {
        if (_variantsOf != Self.Name)
        {
            _variantsOf = Self.Name;
            _variants[0] = Self.Name;
            for (int i = 1; i < _variants.Length; i++) _variants[i] = Self.Name + "+" + i.ToString(CultureInfo.InvariantCulture);
            // The paths contain the old name; without this reset SpriteOf would keep them as long
            // as the room number stays the same.
            _spritesOfRoom = int.MinValue;
        }
        _variant = n;
        RM!.PhotoRoomBG = _variants[n];
    }

    private string SpriteOf(int variant)
    {
        // A room change is noticed here, a name change through the reset in SetVariant. Room 1,
        // view "A_0" and variant 3 give "Images/Room1/A_0+3".
        if (_spritesOfRoom != RM!.RoomNumber)
        {
            _spritesOfRoom = RM.RoomNumber;
            string folder = "Images/Room" + RM.RoomNumber.ToString(CultureInfo.InvariantCulture) + "/";
            for (int i = 0; i < _sprites.Length; i++) _sprites[i] = folder + _variants[i];
        }
        return _sprites[variant];
    }
}
