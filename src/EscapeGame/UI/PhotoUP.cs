using Engine.Core;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// One album photo enlarged; right and left page through the photos in a loop with a 0.2 s turn
/// of the picture, during which the input blocker swallows taps.
/// </summary>
public sealed class PhotoUP : Behaviour
{
    public const float HalfTurnSeconds = 0.1f;

    public Photo? photo;
    public UIObject? imagePhoto;
    public RoomManager? RM;

    protected override void OnShown()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        SetPicture();
    }

    public void PushButtonRight() => Page(+1);

    public void PushButtonLeft() => Page(-1);

    public void PushButtonBack() => Self.SetActive(false);

    private void Page(int step)
    {
        if (photo is null || imagePhoto is null)
        {
            Log.Error($"{Self.Path}: the enlarged photo needs the album (photo) and its picture (imagePhoto)");
            return;
        }
        RM?.ShowTapStop();
        RM?.SEPlay("SE/page");
        int last = photo.Last;
        photo.PhotoUP += step;
        if (photo.PhotoUP > last) photo.PhotoUP = 0;
        else if (photo.PhotoUP < 0) photo.PhotoUP = last;
        imagePhoto.TweenScaleX(0, HalfTurnSeconds).OnComplete(() =>
        {
            SetPicture();
            imagePhoto.TweenScaleX(1, HalfTurnSeconds).OnComplete(() => RM?.HideTapStop());
        });
    }

    private void SetPicture()
    {
        if (photo is null || imagePhoto is null) return;
        int i = photo.PhotoUP;
        if (i < 0 || i >= Photo.Capacity) return;
        (imagePhoto.Image ??= new ImagePart()).Sprite = photo.PhotoNo[i];
    }
}
