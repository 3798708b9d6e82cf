using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The top menu: the three game modes (the bonus mode once all six main rooms are cleared), back
/// to the title, the how-to pages and a mail to the support address.
/// </summary>
public sealed class TopMenuManager : Behaviour
{
    public UIObject? canvasHowto;
    /// <summary>The bonus-mode button, hidden until "AllClear" is above 0.</summary>
    public UIObject? bonus;
    /// <summary>Shown instead of a mode whose screens have no content yet.</summary>
    public UIObject? panelSoon;

    protected override void OnShown()
    {
        if (Store.GetInt("AllClear") > 0) bonus?.SetActive(true);
    }

    /// <summary>0 main rooms, 1 mini rooms, 2 bonus mode.</summary>
    public void PushButtonGame(int num)
    {
        switch (num)
        {
            case 0: RoomScreens.LoadOrComingSoon(Runtime, panelSoon, "StageSelect1"); break;
            case 1: RoomScreens.LoadOrComingSoon(Runtime, panelSoon, "StageSelect2"); break;
            case 2: BonusMode(); break;
        }
    }

    private void BonusMode()
    {
        int allClear = Store.GetInt("AllClear");
        if (allClear == 1)
        {
            if (Store.GetInt("ABook") != 0)
            {
                RoomScreens.LoadOrComingSoon(Runtime, panelSoon, "StageSelect3");
                return;
            }
            // The story is shown only once, so "ABook" is written only when it can really be shown.
            if (!Runtime.ScreenExists("BookA"))
            {
                RoomScreens.ShowComingSoon(Runtime, panelSoon, "BookA");
                return;
            }
            Store.SetInt("ABook", 1);
            Runtime.LoadScreen("BookA");
        }
        else if (allClear == 2) RoomScreens.LoadOrComingSoon(Runtime, panelSoon, "AnotherSelect");
    }

    public void PushButtonTitle() => Runtime.LoadScreen("TitleScene");

    public void PushButtonHowto() => canvasHowto?.SetActive(true);

    public void PushButtonMail()
    {
        var mail = MailLink.TopMenu(Runtime.Services.Language.Language == Engine.Services.DeviceLanguage.Japanese);
        OutgoingLinks.OpenMail(Runtime, mail.Subject, mail.Body);
    }
}
