using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// What the animated hot spots share: the two full-room overlays of "CanvasRoom", the pictures and
/// sounds they show, and the 3.1-second two-picture animation <see cref="AnimaStart"/>. Each hot spot
/// decides what fires it and how the animation ends.
/// </summary>
public abstract class AnimaHotSpot : Behaviour
{
    public Sprite? imageBG0;
    public string SE0 = "";
    public Sprite? imageBG1;
    public string SE1 = "";
    public int UseEvent = -1;
    public bool UseMove;
    public UIObject? MoveObj;

    public RoomManager? RM;
    public ItemManager? IM;
    public UIObject? imageAnima0;
    public UIObject? imageAnima1;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        IM = Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        var room = RM?.Self ?? Find("CanvasRoom");
        imageAnima0 = room?.FindChild("ImageAnima0");
        imageAnima1 = room?.FindChild("ImageAnima1");
        if (imageAnima0 is null || imageAnima1 is null)
            Log.Error($"{Self.Path}: CanvasRoom needs the overlays ImageAnima0 and ImageAnima1");
        HotSpot.Register(Self, PushButtonTap);
        HotSpot.CheckTarget(Log, Self, UseMove, MoveObj, nameof(MoveObj));
        ItemUseRules.CheckSwitch(Log, Self, nameof(UseEvent), UseEvent, noneAllowed: true);
        CheckSettings();
    }

    /// <summary>The overlays are shared: whichever animated hot spot was shown last sets their pictures.</summary>
    protected override void OnShown()
    {
        SetPicture(imageAnima0, imageBG0);
        SetPicture(imageAnima1, imageBG1);
    }

    /// <summary>Further checks of a subclass's own settings, at creation.</summary>
    protected virtual void CheckSettings() { }

    public abstract void PushButtonTap();

    /// <summary>Runs at the start of the animation, in the tap's frame.</summary>
    protected virtual void BeforeAnimation() { }

    /// <summary>Runs at 3.1 s, after both overlays are hidden; hides the input blocker.</summary>
    protected abstract void AfterAnimation();

    public IEnumerator<Wait> AnimaStart()
    {
        RM?.ShowTapStop();
        BeforeAnimation();
        FadeIn(imageAnima0, SE0);
        yield return Wait.ForSeconds(2);
        imageAnima1?.TweenAlpha(0, 0);
        yield return Wait.ForSeconds(0.1);
        FadeIn(imageAnima1, SE1, transparentFirst: false);
        yield return Wait.ForSeconds(1);
        // No wait follows, so this runs to its end even though the refresh hides this hot spot.
        imageAnima0?.SetActive(false);
        imageAnima1?.SetActive(false);
        AfterAnimation();
    }

    private void FadeIn(UIObject? overlay, string sound, bool transparentFirst = true)
    {
        if (overlay is not null && transparentFirst) overlay.TweenAlpha(0, 0);
        overlay?.SetActive(true);
        ItemUseRules.Play(RM, sound);
        overlay?.TweenAlpha(1, 1f);
    }

    /// <summary>The end shared by every hot spot: the optional move, then the blocker comes off.</summary>
    protected void MoveAndRelease()
    {
        if (UseMove) HotSpot.Move(Self, MoveObj);
        RM?.HideTapStop();
    }

    protected void RefreshView() => HotSpot.RefreshView(Self);

    protected void GiveItem(int item) => IM?.ItemGetEvent(item);

    /// <summary>None = 0, Lock1 = 1 (item a used), Lock2 = 2 (items a and b used), as every lock enumeration.</summary>
    protected bool LockOpen(int lockKind, int lockItem0, int lockItem1) => lockKind switch
    {
        0 => true,
        1 => ItemUseRules.ItemState(Store, lockItem0) == ItemUseRules.StateUsed,
        _ => ItemUseRules.ItemState(Store, lockItem0) == ItemUseRules.StateUsed
             && ItemUseRules.ItemState(Store, lockItem1) == ItemUseRules.StateUsed,
    };

    private static void SetPicture(UIObject? overlay, Sprite? sprite)
    {
        if (overlay is null) return;
        (overlay.Image ??= new ImagePart()).Sprite = sprite?.Path;
    }
}
