using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// Clock lock: a face with a long and a short hand turned by drag handles. OK accepts when each hand
/// is within 10 degrees (inclusive) of its answer, with no wrap at 0/360, and then plays a longer
/// solve: the room overlay fades in, the lock sounds, one room object gives way to another, and the
/// overlay fades out.
/// </summary>
public sealed class InputClock : Behaviour
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }

    public const float Tolerance = 10f;

    // Settings of the panel.
    public UIObject? imageLong;
    public UIObject? imageShort;
    /// <summary>The full-room picture the overlay shows during the solve.</summary>
    public Sprite? imageBG0;
    public UIObject? falseObj;
    public UIObject? moveObj;
    /// <summary>Degrees, counter-clockwise from twelve o'clock, as the hands report them (0 up to 360).</summary>
    public int LongAnswer;
    public int ShortAnswer;
    public InputNumber inputNumber;
    public bool DeleteItem;
    public int DeleteItemNum;

    // Run time.
    public RoomManager? RM;
    public ItemManager? IM;
    /// <summary>"ImageAnima0" under "CanvasRoom", the overlay the animated hot spots share.</summary>
    public UIObject? imageAnima0;
    public int InputNum;

    private readonly WrongEntryShake _wrong = new();

    protected override void OnCreated()
    {
        (RM, IM) = LockRules.FindRoom(Screen, Log, Self);
        imageAnima0 = Find("CanvasRoom")?.FindChild("ImageAnima0");
        if (imageAnima0 is null) Log.Error($"{Self.Path}: \"CanvasRoom\" has no child \"ImageAnima0\" for the clock's solve picture");
        SetOverlayPicture();
        if ((int)inputNumber is >= 0 and <= 9) InputNum = (int)inputNumber;
    }

    /// <summary>A hand's turn on the screen in degrees, 0 up to (not including) 360, counter-clockwise positive.</summary>
    public static float HandDegrees(UIObject hand)
    {
        float z = hand.LocalRotation.Z % 360f;
        if (z < 0) z += 360f;
        return z >= 360f ? 0f : z;
    }

    public void PushButtonOK()
    {
        if (imageLong is null || imageShort is null)
        {
            Log.Error($"{Self.Path}: the clock lock needs imageLong and imageShort");
            Refuse();
            return;
        }
        float a = HandDegrees(imageLong);
        if (a < LongAnswer - Tolerance || a > LongAnswer + Tolerance)
        {
            Refuse();
            return;
        }
        float b = HandDegrees(imageShort);
        if (b < ShortAnswer - Tolerance || b > ShortAnswer + Tolerance)
        {
            Refuse();
            return;
        }
        if (DeleteItem) IM?.ItemDelete(DeleteItemNum);
        StartSequence(BoxKeyOpen());
    }

    private void Refuse()
    {
        RM?.SEPlay("Input/error");
        _wrong.Start(WrongEntryShake.CardOf(Self));
    }

    /// <summary>
    /// 4.6 s with taps blocked. The flag is saved first, so a solve cut short still counts. The overlay
    /// picture is set again here because an animated hot spot shown since the panel's creation may have
    /// put its own picture into the shared overlay.
    /// </summary>
    public IEnumerator<Wait> BoxKeyOpen()
    {
        RM?.ShowTapStop();
        RM?.SetInput(InputNum);
        Self.FindChild("ImageClock")?.SetActive(false);
        SetOverlayPicture();
        imageAnima0?.TweenAlpha(0f, 0f);
        yield return Wait.ForSeconds(0.1);

        imageAnima0?.SetActive(true);
        imageAnima0?.TweenAlpha(1f, 1f);
        yield return Wait.ForSeconds(2);

        RM?.SEPlay("Open/key_O");
        yield return Wait.ForSeconds(0.5);

        falseObj?.SetActive(false);
        moveObj?.SetActive(true);
        imageAnima0?.TweenAlpha(0f, 1f);
        yield return Wait.ForSeconds(2);

        imageAnima0?.SetActive(false);
        Self.SetActive(false);
        RM?.HideTapStop();
    }

    /// <summary>Closes the panel; the hands keep their turn.</summary>
    public void PushButtonClose() => Self.SetActive(false);

    private void SetOverlayPicture()
    {
        if (imageAnima0 is not null && imageBG0 is not null) LockRules.SetSprite(imageAnima0, imageBG0.Path);
    }
}
