using Engine.Services;

/// <summary>
/// Program start-up on the title screen: the frame rate, the language every text follows, and the
/// advertising set-up. A later visit to the title does it all again, to the same effect.
/// </summary>
public sealed partial class GameManager : Engine.Core.Behaviour
{
    /// <summary>0 on a Japanese-language device, 1 otherwise; also saved as "GameLanguage".</summary>
    public int GameLanguage;

    partial void SetUpAdvertising();

    protected override void OnCreated()
    {
        Runtime.TargetFrameRate = Runtime.Settings.GetInt("frameRate", 60);
        GameLanguage = Runtime.Services.Language.Language == DeviceLanguage.Japanese ? 0 : 1;
        Store.SetInt("GameLanguage", GameLanguage);
        Runtime.Language = GameLanguage;
        // The network set-up and the ad ids come after the language: the ids are assigned last.
        SetUpAdvertising();
    }
}
