using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The level select of the matching game ("StageSelect3"): 72 levels on six pages of twelve.
/// Cleared levels show their mark, 23 levels sit behind a one-time rewarded advertisement, and
/// the next page opens once every level before it is cleared. With everything cleared it hands
/// over to the bonus ending.
/// </summary>
public sealed class StageSelectScript3 : Behaviour
{
    public const string SelectCanvas = "CanvasRoomSelect";
    // Page panels in world units: centred, and off-screen on either side during a page turn.
    private const float PageAway = 10f;
    private const float PageTurnSeconds = 0.2f;

    /// <summary>The page shown (1-6); the matching game sets it before it returns here.</summary>
    public static int Page = 1;
    /// <summary>The level tapped last.</summary>
    public static int RoomNum;

    // Settings.
    /// <summary>Element p is the panel of page p; element 0 holds nothing.</summary>
    public UIObject?[] panelSelect = [];
    public UIObject? panelAd;
    public UIObject? notNet;
    public UIObject? tapStop;
    public UIObject? buttonL;
    public UIObject? buttonR;
    /// <summary>0 page turn, 1 offer panel.</summary>
    public SoundClip[] gameSE = [];

    // Run-time.
    /// <summary>Element L is the cleared mark of level L; element 0 holds nothing.</summary>
    public UIObject?[] imageTrophy = new UIObject?[LevelTable.LastLevel + 1];
    public UIObject?[] buttonAd = new UIObject?[LevelTable.AdButtonCount];
    public int Adnum;
    public int ClearCount;
    public AudioSourcePart? GameSE;
    public int fastlevel;
    public int endlevel;
    public int fastad;
    public int endad;

    protected override void OnCreated()
    {
        GameSE = Self.Audio;
        var canvas = Find(SelectCanvas);
        if (canvas is null)
        {
            Log.Error($"StageSelect3: no \"{SelectCanvas}\" holding the page panels");
            return;
        }
        for (int level = LevelTable.FirstLevel; level <= LevelTable.LastLevel; level++)
            imageTrophy[level] = Lookup(canvas, $"PanelSelect ({N(LevelTable.PageOf(level))})/Level ({N(level)})/TextClear");
        for (int i = 0; i < LevelTable.AdButtonCount; i++)
            buttonAd[i] = Lookup(canvas, $"PanelSelect ({N(LevelTable.PageOfAd(i))})/ButtonAd ({N(i)})");
    }

    private UIObject? Lookup(UIObject canvas, string path)
    {
        var found = canvas.FindChild(path);
        if (found is null) Log.Error($"StageSelect3: no \"{path}\" under \"{SelectCanvas}\"");
        return found;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnShown() => Refresh();

    /// <summary>Re-reads the store for the current page: marks, advertisement buttons, arrows.</summary>
    public void Refresh()
    {
        if (Page < 1 || Page > LevelTable.PageCount)
        {
            Log.Error($"StageSelect3: page {Page} does not exist; showing page 1");
            Page = 1;
        }
        fastlevel = LevelTable.FirstLevelOf(Page);
        endlevel = LevelTable.LastLevelOf(Page);
        fastad = LevelTable.FirstAdOf(Page);
        endad = LevelTable.LastAdOf(Page);

        for (int level = fastlevel; level <= endlevel; level++)
            if (Store.GetInt(Keys.LevelClear(level)) == 1) imageTrophy[level]?.SetActive(true);
        for (int i = fastad; i <= endad; i++)
            if (Store.GetInt(Keys.PanelAd(i)) == 1) buttonAd[i]?.SetActive(false);
        PagePanel(Page)?.SetActive(true);

        ClearCount = LevelManager.ClearedLevels(Store);
        Log.Info("クリア：" + N(ClearCount));

        buttonL?.SetActive(Page != 1);
        if (Page == LevelTable.PageCount) buttonR?.SetActive(false);
        else if (ClearCount >= LevelTable.LevelsPerPage * Page) buttonR?.SetActive(true);

        if (Store.GetInt("AllClear") == 1 && ClearCount == LevelTable.LastLevel) Runtime.LoadScreen("EndB");
    }

    private UIObject? PagePanel(int page) => page >= 0 && page < panelSelect.Length ? panelSelect[page] : null;

    public void PushLevel(int num)
    {
        RoomNum = num;
        if (!Runtime.Services.Network.IsReachable)
        {
            notNet?.SetActive(true);
            return;
        }
        LevelManager.LevelNumber = num;
        Runtime.LoadScreen("PanelSearch");
    }

    /// <summary>Page turn: "R" next page, "L" previous page.</summary>
    public void PusuLR(string page)
    {
        int step = page switch { "R" => 1, "L" => -1, _ => 0 };
        if (step == 0 || Page + step < 1 || Page + step > LevelTable.PageCount)
        {
            Log.Error($"StageSelect3: no page turn \"{page}\" from page {Page}");
            return;
        }
        tapStop?.SetActive(true);
        buttonL?.SetActive(true);
        buttonR?.SetActive(false);
        PlaySE(0);
        int old = Page;
        PagePanel(old)?.TweenMoveX(-step * PageAway, PageTurnSeconds);
        Page += step;
        PagePanel(Page)?.TweenMoveX(step * PageAway, 0);
        PageDel(old);
    }

    /// <summary>Second half of a page turn: the new page comes in, the old one goes once it is away.</summary>
    public void PageDel(int delpage)
    {
        Refresh();
        PagePanel(Page)?.TweenMoveX(0, PageTurnSeconds);
        StartSequence(NextPage(delpage));
    }

    public IEnumerator<Wait> NextPage(int delpage)
    {
        yield return Wait.ForSeconds(0.3);
        PagePanel(delpage)?.SetActive(false);
        tapStop?.SetActive(false);
    }

    /// <summary>Tap on advertisement button num (0-22), which covers one level.</summary>
    public void PusuButtonAd(int num)
    {
        Adnum = num;
        PlaySE(1);
        panelAd?.SetActive(true);
    }

    protected override void OnFrame()
    {
        var ads = AdReward.Instance;
        if (ads is null || ads.RewardStatus != 1 || !OfferAnswered(ads) || !ads.TryConsumeReward()) return;
        Store.SetInt(Keys.PanelAd(Adnum), 1);
        panelAd?.SetActive(false);
        buttonAd[Adnum]?.SetActive(false);
    }

    /// <summary>
    /// Whether the pending reward answers the offer open on this screen. The panel opens only from
    /// an advertisement button tapped on this visit, so a reward granted for anyone else, or late
    /// after another screen was left, frees nothing here and stays pending.
    /// </summary>
    private bool OfferAnswered(AdReward ads) =>
        Adnum >= 0 && Adnum < buttonAd.Length
        && panelAd is { ShownInTree: true } && panelAd.GetBehaviour<PanelAdScript>() is { } offer
        && offer.RewardAnswersOffer(ads);

    private void PlaySE(int index)
    {
        if (index < gameSE.Length) GameSE?.PlayOneShot(gameSE[index].Path);
    }
}
