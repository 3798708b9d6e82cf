using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The banner swap of the settings and clear panels: while one of them is open the centre banner
/// shows and the bottom banner is hidden, and the reverse when it closes.
/// </summary>
internal static class Banners
{
    /// <summary>
    /// With advertising off no centre banner fills the middle such a panel keeps for it: show the
    /// panel's picture of the view the player is in there instead.
    /// </summary>
    public static void FillCentreGap(UIObject? gap, UIObject? picture, RoomManager? rm)
    {
        if (!GamePlatform.AdsOff || gap is null || rm is null) return;
        gap.SetActive(true);
        if (picture is not null && rm.PhotoRoomBG.Length > 0) (picture.Image ??= new ImagePart()).Sprite = rm.ViewPicture;
    }

    public static void CentreOn()
    {
        BannerBottom.Instance?.BannerBottomHide();
        BannerCenter.Instance?.BannerCenterShow();
    }

    public static void CentreOff()
    {
        BannerCenter.Instance?.BannerCenterHide();
        BannerBottom.Instance?.BannerBottomShow();
    }
}
