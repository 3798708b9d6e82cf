using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The room-clear panel: the room's name, the open door greeting the player once the white has
/// gone, and, a moment later, the store's review request; its button leads back to the select the
/// room belongs to.
/// </summary>
public sealed class RoomClear : Behaviour
{
    /// <summary>How long the panel is seen, after the white has gone, before the review is asked for.</summary>
    public const double ReviewDelaySeconds = 1.5;

    public RoomManager? RM;
    /// <summary>The white of the clear, fading off the panel; the moment starts once it is gone.</summary>
    public UIObject? panelWhite;
    /// <summary>The door picture that pops when the panel is revealed.</summary>
    public UIObject? emblem;
    /// <summary>The room's name from Texts/RoomNames.yaml (empty when the file has none).</summary>
    public UIObject? textRoomName;
    /// <summary>The object with <see cref="Play_Review"/>, shown only once the panel has been seen.</summary>
    public UIObject? review;
    /// <summary>With advertising off, the middle kept for the centre banner shows the last view: the open door.</summary>
    public UIObject? panelNoBanner;
    public UIObject? imageView;

    protected override void OnShown()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        Banners.CentreOn();
        Banners.FillCentreGap(panelNoBanner, imageView, RM);
        if (RM is not null) RoomNames.Show(textRoomName, Runtime, Log, RM.RoomNumber);
        StartSequence(Moment());
    }

    private IEnumerator<Wait> Moment()
    {
        if (panelWhite is not null) yield return Wait.Until(() => !panelWhite.ActiveSelf);
        if (emblem is not null)
        {
            emblem.LocalScale = new Vector3(0.6f, 0.6f, 1);
            emblem.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        }
        yield return Wait.ForSeconds(ReviewDelaySeconds);
        review?.SetActive(true);
    }

    public void PushRoomSelect()
    {
        Banners.CentreOff();
        Self.SetActive(false);
        int room = RM?.RoomNumber ?? 0;
        Runtime.LoadScreen(room <= 100 ? "StageSelect1" : "StageSelect2");
    }
}
