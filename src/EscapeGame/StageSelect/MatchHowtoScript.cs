using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The four how-to pages before the very first level of the matching game. The page button turns
/// the pages; after the last one the how-to is marked read and the first deal begins.
/// </summary>
public sealed class MatchHowtoScript : Behaviour
{
    public const int LastPage = 3;

    public LevelManager? levelManager;
    /// <summary>The how-to pages 0 to 3; the screen shows page 0 first.</summary>
    public UIObject[] image = [];
    public UIObject? buttonOK;
    public SoundClip? pageSE;

    public AudioSourcePart? PageSE;
    public int HowtoPage;

    protected override void OnFirstActive()
    {
        PageSE = Self.Audio;
        PlayPage();
    }

    public void PushOK()
    {
        if (HowtoPage >= LastPage)
        {
            Store.SetInt("MatchHowto", 1);
            Self.SetActive(false);
            if (levelManager is null) Log.Error($"{Self.Path}: MatchHowtoScript.levelManager is not set, so no level starts");
            else levelManager.GameStartSetting();
            return;
        }
        PlayPage();
        if (HowtoPage < image.Length) image[HowtoPage].SetActive(false);
        HowtoPage++;
        if (HowtoPage < image.Length) image[HowtoPage].SetActive(true);
    }

    private void PlayPage()
    {
        if (pageSE is not null) PageSE?.PlayOneShot(pageSE.Path);
    }
}
