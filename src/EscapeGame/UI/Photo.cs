using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The album of one room visit: up to nine photos, oldest first, filled by the camera. Tapping a
/// thumbnail opens it enlarged.
/// </summary>
public sealed class Photo : Behaviour
{
    public const int Capacity = 9;

    public UIObject? PanelPhotoUP;
    /// <summary>The thumbnails in album order; they start hidden so only filled ones can be tapped.</summary>
    public UIObject[] buttonPhoto = [];
    /// <summary>Shown when the album is empty.</summary>
    public UIObject? textPhoto;

    /// <summary>Sprite paths, element 0 the oldest.</summary>
    public string[] PhotoNo = new string[Capacity];
    /// <summary>Index of the photo shown enlarged.</summary>
    public int PhotoUP = -1;
    /// <summary>-1 no photos; 0-8 the album holds PhotoCount + 1; 9 full, older ones dropped.</summary>
    public int PhotoCount = -1;

    /// <summary>Index of the newest photo.</summary>
    public int Last => Math.Min(PhotoCount, Capacity - 1);

    public Photo()
    {
        for (int i = 0; i < Capacity; i++) PhotoNo[i] = "";
    }

    protected override void OnShown()
    {
        if (PhotoCount < 0)
        {
            textPhoto?.SetActive(true);
            return;
        }
        for (int i = 0; i <= Last && i < buttonPhoto.Length; i++)
        {
            (buttonPhoto[i].Image ??= new ImagePart()).Sprite = PhotoNo[i];
            buttonPhoto[i].SetActive(true);
        }
    }

    /// <summary>A thumbnail was tapped; each passes its own index 0-8.</summary>
    public void PushButtonPhoto(int num)
    {
        PhotoUP = num;
        PanelPhotoUP?.SetActive(true);
    }

    public void PushButtonClose()
    {
        textPhoto?.SetActive(false);
        Self.SetActive(false);
    }
}
