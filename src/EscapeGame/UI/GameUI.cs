using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The in-room menu bar: settings, hint, camera and album. A photo is the path of the picture the
/// view shows (its variant included), not a capture of the screen.
/// </summary>
public sealed class GameUI : Behaviour
{
    public const float FlashSeconds = 1f;
    public const float FlySeconds = 0.7f;
    public const float FlyEndScale = 0.08f;

    public Photo? photo;
    public UIObject? imageFlash;
    public UIObject? canvasGameSetting;
    /// <summary>Found by its fixed name "CanvasHintAnswer" when the screen leaves it unset.</summary>
    public UIObject? canvasHintAnswer;
    /// <summary>Found as "PanelHintMenu" under the hint canvas when the screen leaves it unset.</summary>
    public UIObject? panelHintMenu;
    public UIObject? canvasPhoto;
    /// <summary>A copy of the new photo that shrinks into the album button: the player sees it was kept, and where.</summary>
    public UIObject? imagePhotoFly;
    public RoomManager? RM;

    private UIObject? _albumButton;
    private Vector3 _flyHome;

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        canvasHintAnswer ??= Find("CanvasHintAnswer");
        panelHintMenu ??= canvasHintAnswer?.FindChild("PanelHintMenu");
        // Hints exist for rooms 1-5 only: a room without a hint canvas (room 0, the mini rooms)
        // offers no hint button rather than one that does nothing.
        if (canvasHintAnswer is null) Self.FindChild("ButtonHint")?.SetActive(false);
        _albumButton = Self.FindChild("ButtonPhoto");
        if (imagePhotoFly is not null) _flyHome = imagePhotoFly.LocalPosition;
    }

    public void PushButtonSetting() => canvasGameSetting?.SetActive(true);

    public void PushButtonHint()
    {
        if (canvasHintAnswer is null || panelHintMenu is null)
        {
            Log.Error($"{Self.Path}: this room has no hint canvas \"CanvasHintAnswer\" with its menu");
            return;
        }
        canvasHintAnswer.SetActive(true);
        panelHintMenu.SetActive(true);
    }

    public void PushButtonCamera()
    {
        if (RM is null || photo is null)
        {
            Log.Error($"{Self.Path}: the camera needs the room controller and the album (photo)");
            return;
        }
        RM.SEPlay("System/camera");
        Flash();
        if (photo.PhotoCount <= 8)
        {
            photo.PhotoCount++;
            Store.SetInt("PhotoCount", photo.PhotoCount);
        }
        string path = RM.ViewPicture;
        FlyToAlbum(path);
        var album = photo.PhotoNo;
        if (photo.PhotoCount <= 8)
        {
            album[photo.PhotoCount] = path;
            Store.SetString(Keys.Photo(photo.PhotoCount), path);
            return;
        }
        // A full album keeps the newest nine: the oldest drops out.
        Array.Copy(album, 1, album, 0, Photo.Capacity - 1);
        album[Photo.Capacity - 1] = path;
        for (int i = 0; i < Photo.Capacity; i++) Store.SetString(Keys.Photo(i), album[i]);
    }

    public void PushButtonPhoto() => canvasPhoto?.SetActive(true);

    private void Flash()
    {
        if (imageFlash is null) return;
        imageFlash.KillTweens(); // a second photo restarts the flash rather than being cut short by the first
        imageFlash.SetActive(true);
        (imageFlash.Image ??= new ImagePart()).Color = Color.White;
        // Linear, not the eased default: an eased fade is mostly gone in its first quarter second.
        imageFlash.TweenAlpha(0, FlashSeconds).SetEase(Ease.Linear).OnComplete(() => imageFlash.SetActive(false));
    }

    private void FlyToAlbum(string photo)
    {
        if (imagePhotoFly is null || _albumButton is null) return;
        var fly = imagePhotoFly;
        fly.KillTweens(); // a second photo starts its own flight from the view
        fly.LocalPosition = _flyHome;
        fly.LocalScale = Vector3.One;
        (fly.Image ??= new ImagePart()).Sprite = photo;
        fly.SetActive(true);
        // Slow at first, so the photo is seen over the view before it goes.
        fly.TweenMove(_albumButton.WorldPosition, FlySeconds).SetEase(Ease.InQuad);
        fly.TweenScale(new Vector3(FlyEndScale, FlyEndScale, 1), FlySeconds).SetEase(Ease.InQuad)
            .OnComplete(() => fly.SetActive(false));
    }
}
