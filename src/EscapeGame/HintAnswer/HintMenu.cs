using System.Globalization;
using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The hint menu inside "CanvasHintAnswer": a Hint button for the current hint number and, where
/// that number has an answer page, an Answer button. The first viewing of each costs one rewarded
/// ad; the unlock is saved per room and number and later viewings are free.
/// </summary>
public sealed class HintMenu : Behaviour
{
    public const string CanvasName = "CanvasHintAnswer";

    public UIObject? imageAnswer;
    public UIObject? buttonAnswer;
    public UIObject? imageHintAD;
    public UIObject? imageAnswerAD;

    public HintScript? HS;
    public RoomManager? RM;
    public int HintAd;
    public int AnswerAd;
    public string PushB = "";
    public int AnswerNumber;

    // A reward is ours only when one of our buttons asked for it during this showing; any other
    // reward stays pending for whoever asked.
    private bool _waitingForReward;
    private long _grantsWhenAsked;
    private UIObject? _canvas;

    private int Room => RM?.RoomNumber ?? 0;
    private int Hint => HS?.HintNumber ?? 0;

    protected override void OnCreated()
    {
        _canvas = Find(CanvasName);
        HS = _canvas?.GetBehaviour<HintScript>();
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        if (HS is null) Log.Error($"HintMenu: no HintScript on \"{CanvasName}\"");
        if (RM is null) Log.Error("HintMenu: no RoomManager on \"CanvasRoom\"");
    }

    protected override void OnShown()
    {
        _waitingForReward = false;
        Refresh();
    }

    protected override void OnHidden() => _waitingForReward = false;

    private void Refresh()
    {
        // The ways out hide the answer offer; hiding it here too keeps a stale offer from showing
        // if the canvas was closed some other way.
        imageAnswer?.SetActive(false);
        buttonAnswer?.SetActive(false);
        HS?.HintNumCheck();
        int h = Hint;
        HintAd = Store.GetInt(Keys.HintDone(Room, h));
        imageHintAD?.SetActive(HintAd != 1);
        int page = HS is null ? -1 : Array.IndexOf(HS.AnswerNumber, h);
        if (page >= 0) AnswerNumber = page;
        imageAnswerAD?.SetActive(false);
        if (page < 0) return;
        if (HintAd == 1)
        {
            buttonAnswer?.SetActive(true);
            AnswerAd = Store.GetInt(Keys.AnswerDone(Room, AnswerNumber));
            imageAnswerAD?.SetActive(AnswerAd != 1);
        }
        else imageAnswer?.SetActive(true);
    }

    public void PushButton(string button)
    {
        PushB = button;
        imageAnswer?.SetActive(false);
        buttonAnswer?.SetActive(false);
        if ((button == "Hint" && HintAd == 1) || (button == "Answer" && AnswerAd == 1))
        {
            OpenPanel();
            return;
        }
        var ads = AdReward.Instance;
        if (ads is null)
        {
            Log.Error("HintMenu: no AdReward has become active, so no advertisement can unlock this");
            return;
        }
        if (RM is { BgmStatus: 1 }) RM.BGMStop();
        _waitingForReward = true;
        _grantsWhenAsked = ads.RewardsGranted;
        ads.AdRewardShow();
    }

    protected override void OnFrame()
    {
        if (!_waitingForReward) return;
        var ads = AdReward.Instance;
        if (ads is null || ads.RewardsGranted == _grantsWhenAsked || !ads.TryConsumeReward()) return;
        _waitingForReward = false;
        if (PushB == "Hint") Store.SetInt(Keys.HintDone(Room, Hint), 1);
        else if (PushB == "Answer") Store.SetInt(Keys.AnswerDone(Room, AnswerNumber), 1);
        if (RM is { BgmStatus: 1 }) RM.BGMPlay();
        OpenPanel();
    }

    public void OpenPanel()
    {
        string? name = PushB switch
        {
            "Hint" => PanelHintName(Hint),
            "Answer" => PanelAnswerName(AnswerNumber),
            _ => null,
        };
        if (name is null) return;
        var panel = _canvas?.FindChild(name);
        if (panel is null)
        {
            // Content fault: keep the menu up rather than leave the player looking at nothing.
            Log.Error($"HintMenu: room {Room} has no panel \"{name}\" under \"{CanvasName}\"");
            return;
        }
        Self.SetActive(false);
        panel.SetActive(true);
    }

    public void PushButtonClose()
    {
        imageAnswer?.SetActive(false);
        buttonAnswer?.SetActive(false);
        Find(CanvasName)?.SetActive(false);
    }

    public static string PanelHintName(int hint) => "PanelHint (" + hint.ToString(CultureInfo.InvariantCulture) + ")";

    public static string PanelAnswerName(int page) => "PanelAnswer P1 (" + page.ToString(CultureInfo.InvariantCulture) + ")";
}
