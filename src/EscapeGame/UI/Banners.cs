namespace EscapeGame;

/// <summary>
/// The banner swap of the settings and clear panels: while one of them is open the centre banner
/// shows and the bottom banner is hidden, and the reverse when it closes.
/// </summary>
internal static class Banners
{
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
