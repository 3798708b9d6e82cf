using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The in-room settings panel: music on or off for this visit, back to the room, to the top menu
/// (the room stays in progress), a mail to the support address and two social links.
/// </summary>
public sealed class GameSetting : Behaviour
{
    public RoomManager? RM;
    public UIObject? canvasUI;
    public UIObject? buttonBgm;
    /// <summary>Element 0 the switch's look with the music off, element 1 with it on.</summary>
    public Sprite[] imgaeBgm = [];
    /// <summary>With advertising off, fills the middle the centre banner would take: where the player is.</summary>
    public UIObject? panelNoBanner;
    public UIObject? imageView;
    public UIObject? textRoomName;

    protected override void OnShown()
    {
        Banners.CentreOn();
        Banners.FillCentreGap(panelNoBanner, imageView, RM);
        if (GamePlatform.AdsOff && RM is not null) RoomNames.Show(textRoomName, Runtime, Log, RM.RoomNumber);
    }

    public void PushButtonBack()
    {
        Banners.CentreOff();
        Self.SetActive(false);
        canvasUI?.SetActive(true);
    }

    public void PushButtonTitle()
    {
        Banners.CentreOff();
        Runtime.LoadScreen("TopMenu");
    }

    public void PushButtonBgm()
    {
        if (RM is null)
        {
            Log.Error($"{Self.Path}: the settings panel has no room controller (RM)");
            return;
        }
        if (RM.BgmStatus != 0)
        {
            RM.BgmStatus = 0;
            SetLook(0);
            RM.BGMStop();
        }
        else
        {
            RM.BgmStatus = 1;
            SetLook(1);
            RM.BGMPlay();
        }
    }

    public void PushButtonMail()
    {
        var mail = MailLink.Settings(Runtime.Services.Language.Language == Engine.Services.DeviceLanguage.Japanese);
        OutgoingLinks.OpenMail(Runtime, mail.Subject, mail.Body);
    }

    public void PushButtonLine() => OutgoingLinks.Open(Runtime, OutgoingLinks.Line);

    public void PushButtonTwitter() => OutgoingLinks.Open(Runtime, OutgoingLinks.Twitter);

    private void SetLook(int index)
    {
        if (buttonBgm is null || index >= imgaeBgm.Length) return;
        (buttonBgm.Image ??= new ImagePart()).Sprite = imgaeBgm[index].Path;
    }
}
