using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The advertisement offer panel: yes asks for a rewarded advertisement, no closes the panel. The
/// screen that opened the panel grants the reward when it arrives and hides the panel then.
/// </summary>
public sealed class PanelAdScript : Behaviour
{
    /// <summary>The preview beside the panel; may be absent.</summary>
    public UIObject? imageRoom;
    /// <summary>Whether closing the panel also hides <see cref="imageRoom"/>.</summary>
    public bool ImageRoom = true;

    /// <summary>True once yes was tapped in this showing of the panel.</summary>
    public bool Asked { get; private set; }

    private long _grantsWhenAsked;

    protected override void OnShown() => Asked = false;

    /// <summary>
    /// Whether a pending reward answers this offer: yes was tapped in this showing and a reward
    /// was granted since. Any other reward stays pending for whoever asked for it.
    /// </summary>
    public bool RewardAnswersOffer(AdReward ads) => Asked && ads.RewardsGranted != _grantsWhenAsked;

    /// <summary>Whether the offer panel is shown and a reward has answered its yes.</summary>
    public static bool Answered(UIObject? panel, AdReward ads) =>
        panel is { ShownInTree: true } && panel.GetBehaviour<PanelAdScript>() is { } offer && offer.RewardAnswersOffer(ads);

    public void PushYes()
    {
        var ads = AdReward.Instance;
        if (ads is null)
        {
            Log.Error($"{Self.Path}: no rewarded-advertisement object is set up (AdReward.Instance), so no reward can come");
            return;
        }
        Asked = true;
        _grantsWhenAsked = ads.RewardsGranted;
        ads.AdRewardShow();
    }

    public void PushNo()
    {
        if (ImageRoom && imageRoom is { ActiveSelf: true }) imageRoom.SetActive(false);
        Asked = false;
        Self.SetActive(false);
    }
}
