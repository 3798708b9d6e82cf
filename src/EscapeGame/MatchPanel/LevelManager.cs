using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// One level of the matching game on "PanelSearch": a row of target pictures over a grid of
/// picture buttons, dealt anew <see cref="PanelCount"/> times. Find every target to light a lamp;
/// one time gauge runs through the whole level and three wrong taps end it.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string PanelSprite = "Images/Input/Image/Panel/";
    public const string LitLampSprite = "Images/Input/Image/Lamp/1";
    public const float GaugeStart = 5f;
    public const float GaugeDrainPerStep = 0.0012f;
    public const int MaxTargets = 6;
    public const int MissesAllowed = 3;
    // Board positions in world units: off-screen right, centred, off-screen left.
    private const float BoardRight = 7f;
    private const float BoardLeft = -7f;

    /// <summary>The level the screen plays; written by the level select before it loads the screen.</summary>
    public static int LevelNumber;

    // Settings. The three counts are replaced from the level table for levels 1-72.
    public int TargetCount = 3;
    public int PanelCount = 5;
    public int ButtonCount = 9;
    /// <summary>0 start, 1 clear fanfare, 2 correct, 4 wrong tap and failure, 5 second clear sound, 6 deal slides in.</summary>
    public SoundClip[] gameSE = [];
    public UIObject? howto;
    public UIObject? tapStop;
    /// <summary>0 start, 1 time over, 2 clear, 3 game over.</summary>
    public UIObject[] gameText = [];
    public UIObject[] imageMiss = [];
    /// <summary>The object carrying the time gauge's slider.</summary>
    public UIObject? slider;

    // Run-time.
    public AudioSourcePart? GameSound;
    public UIObject[] imageLamp = [];
    public UIObject? targetSet;
    public UIObject[] imageTarget = [];
    public UIObject[] imageOK = [];
    public UIObject? buttonSet;
    public UIObject[] buttonInput = [];
    public List<int> numList = new(25);
    public int[] Answer = [-1, -1, -1, -1, -1, -1];
    public int[] Input = [];
    public bool TimeGage;
    public bool LevelOver;
    public int Miss;
    public int okCount;
    public int panelCount;

    private SliderPart? Gauge => slider?.Slider;

    protected override void OnCreated()
    {
        LevelSetting();
        GameSound = Self.Audio;
        if (Gauge is null) Log.Error($"{Self.Path}: LevelManager.slider must name an object with a slider (the time gauge)");
        else Gauge.Value = GaugeStart;
        GameSound?.Stop();
        FindBoard();
    }

    protected override void OnFirstActive()
    {
        if (Store.GetInt("MatchHowto") != 0) GameStartSetting();
        else howto?.SetActive(true);
    }

    /// <summary>Counts from the level table; any other level number keeps the designed counts.</summary>
    public void LevelSetting()
    {
        if (!LevelTable.IsLevel(LevelNumber)) return;
        ButtonCount = LevelTable.ButtonCount(LevelNumber);
        TargetCount = LevelTable.TargetCount(LevelNumber);
        PanelCount = LevelTable.PanelCount(LevelNumber);
    }

    /// <summary>The screen holds one lamp row, frame, target row and grid per count; take this level's.</summary>
    private void FindBoard()
    {
        var lamps = Find("ImageLamp");
        imageLamp = new UIObject[PanelCount];
        for (int i = 0; i < PanelCount; i++)
        {
            imageLamp[i] = Require(lamps, Numbered("Image", i));
            imageLamp[i].SetActive(true);
        }
        Require(Find("ImageTargetBox"), Numbered("PanelTarget", TargetCount)).SetActive(true);

        var canvas = Find("CanvasButton");
        targetSet = Require(canvas, Numbered("ImageTarget", TargetCount));
        imageTarget = new UIObject[TargetCount];
        imageOK = new UIObject[TargetCount];
        for (int i = 0; i < TargetCount; i++)
        {
            imageTarget[i] = Require(targetSet, Numbered("Image", i));
            imageOK[i] = Require(targetSet, Numbered("ImageOK", i));
        }

        Input = new int[ButtonCount];
        buttonSet = Require(canvas, Numbered("Panel", ButtonCount));
        buttonInput = new UIObject[ButtonCount];
        for (int j = 0; j < ButtonCount; j++) buttonInput[j] = Require(buttonSet, Numbered("Button", j));
    }

    /// <summary>
    /// A board piece the screen must provide. A missing one is a content fault: it is logged and a
    /// detached stand-in keeps the level playable to its end instead of failing mid-level.
    /// </summary>
    private UIObject Require(UIObject? parent, string child)
    {
        var found = parent?.FindChild(child);
        if (found is not null) return found;
        Log.Error($"PanelSearch: no \"{child}\" under \"{parent?.Path ?? "(missing parent)"}\" for level {LevelNumber}");
        var standIn = Screen.CreateObject(child, null);
        standIn.SetActive(false);
        return standIn;
    }

    public static string Numbered(string name, int n) => name + " (" + n.ToString(CultureInfo.InvariantCulture) + ")";

    public static string PanelPicture(int picture) => PanelSprite + picture.ToString(CultureInfo.InvariantCulture);

    private static void SetSprite(UIObject o, string sprite) => (o.Image ??= new ImagePart()).Sprite = sprite;

    /// <summary>
    /// One deal: distinct targets drawn from the pictures 0 .. ButtonCount-1, and the buttons a
    /// shuffle of all of them, so every target is on exactly one button. Then the board slides in.
    /// </summary>
    public void GameStartSetting()
    {
        tapStop?.SetActive(true);
        targetSet?.TweenMoveX(BoardRight, 0);
        buttonSet?.TweenMoveX(BoardRight, 0);
        var random = Runtime.Services.Random;

        FillPool();
        for (int i = 0; i < TargetCount; i++)
        {
            int r = random.Range(0, numList.Count);
            Answer[i] = numList[r];
            SetSprite(imageTarget[i], PanelPicture(numList[r]));
            numList.RemoveAt(r);
        }

        numList.Clear();
        FillPool();
        for (int j = 0; j < ButtonCount; j++)
        {
            int r = random.Range(0, numList.Count);
            SetSprite(buttonInput[j], PanelPicture(numList[r]));
            Input[j] = numList[r];
            numList.RemoveAt(r);
        }
        StartSequence(PanelMove());
    }

    private void FillPool()
    {
        for (int n = 0; n < ButtonCount; n++) numList.Add(n);
    }

    /// <summary>The dealt board comes in from the right; play starts when the grid is in place.</summary>
    public IEnumerator<Wait> PanelMove()
    {
        yield return Wait.ForSeconds(0.3);
        targetSet?.SetActive(true);
        buttonSet?.SetActive(true);
        PlaySE(6);
        targetSet?.TweenMoveX(0, 0.5f);
        if (buttonSet is null) StartSequence(GameStart());
        else buttonSet.TweenMoveX(0, 0.5f).OnComplete(() => StartSequence(GameStart()));
    }

    /// <summary>The start caption before the first deal only; then taps are let through and the gauge runs.</summary>
    public IEnumerator<Wait> GameStart()
    {
        if (panelCount == 0)
        {
            yield return Wait.ForSeconds(0.2);
            Caption(0, true);
            PlaySE(0);
            yield return Wait.ForSeconds(1.5);
            Caption(0, false);
        }
        // A level that timed out while this deal slid in stays blocked and silent until it leaves.
        if (LevelOver) yield break;
        tapStop?.SetActive(false);
        if (!TimeGage) GameSound?.Play();
        TimeGage = true;
    }

    /// <summary>Tap on picture button num: a target is found, or one heart is lost.</summary>
    public void PushButton(int num)
    {
        if (num < 0 || num >= Input.Length)
        {
            Log.Error($"PanelSearch: PushButton({num}) names no button of the {ButtonCount}-button grid");
            return;
        }
        tapStop?.SetActive(true);
        int ok = Array.IndexOf(Answer, Input[num]);
        if (ok >= 0)
        {
            ButtonDel(num, ok);
            return;
        }
        PlaySE(4);
        if (Miss < imageMiss.Length) imageMiss[Miss].SetActive(false);
        Miss++;
        if (Miss >= MissesAllowed) StartSequence(GameOver());
        else tapStop?.SetActive(false);
    }

    /// <summary>Marks target ok as found and takes its button off the grid.</summary>
    public void ButtonDel(int num, int ok)
    {
        PlaySE(2);
        Find(Numbered("ImageTarget", TargetCount))?.FindChild(Numbered("ImageOK", ok))?.SetActive(true);
        buttonInput[num].SetActive(false);
        StartSequence(NextPanel());
    }

    /// <summary>After a find: play on, or light a lamp and either clear the level or deal again.</summary>
    public IEnumerator<Wait> NextPanel()
    {
        okCount++;
        if (okCount < TargetCount)
        {
            tapStop?.SetActive(false);
            yield break;
        }
        if (panelCount < imageLamp.Length) SetSprite(imageLamp[panelCount], LitLampSprite);
        panelCount++;
        if (panelCount >= PanelCount)
        {
            StartSequence(GameClear());
            yield break;
        }
        yield return Wait.ForSeconds(0.5);
        foreach (var mark in imageOK) mark.SetActive(false);
        targetSet?.TweenMoveX(BoardLeft, 0.5f);
        if (buttonSet is null) PanelReset();
        else buttonSet.TweenMoveX(BoardLeft, 0.5f).OnComplete(PanelReset);
    }

    /// <summary>Every button back, the board away, and a new deal.</summary>
    public void PanelReset()
    {
        foreach (var button in buttonInput)
            if (!button.ActiveSelf) button.SetActive(true);
        okCount = 0;
        targetSet?.SetActive(false);
        buttonSet?.SetActive(false);
        GameStartSetting();
    }

    protected override void OnFixedStep()
    {
        if (!TimeGage) return;
        var gauge = Gauge;
        if (gauge is null) return;
        if (gauge.Value != 0)
        {
            gauge.Value -= GamePlatform.RelaxedTimer ? GaugeDrainPerStep / 2 : GaugeDrainPerStep;
            return;
        }
        TimeGage = false;
        StartSequence(TimeOver());
    }

    public IEnumerator<Wait> TimeOver()
    {
        LevelOver = true;
        tapStop?.SetActive(true);
        GameSound?.Stop();
        Caption(1, true);
        PlaySE(4);
        yield return Wait.ForSeconds(2);
        Runtime.LoadScreen("StageSelect3");
    }

    public IEnumerator<Wait> GameOver()
    {
        TimeGage = false;
        LevelOver = true;
        GameSound?.Stop();
        Caption(3, true);
        PlaySE(4);
        yield return Wait.ForSeconds(2);
        Runtime.LoadScreen("StageSelect3");
    }

    public IEnumerator<Wait> GameClear()
    {
        TimeGage = false;
        yield return Wait.ForSeconds(0.2);
        GameSound?.Stop();
        Caption(2, true);
        PlaySE(1);
        yield return Wait.ForSeconds(1);
        PlaySE(5);
        yield return Wait.ForSeconds(4);
        Store.SetInt(Keys.LevelClear(LevelNumber), 1);
        int cleared = ClearedLevels(Store);
        if (LevelTable.IsLevel(LevelNumber)) StageSelectScript3.Page = PageAfterClear(LevelNumber, cleared);
        Runtime.LoadScreen("StageSelect3");
    }

    /// <summary>
    /// The page the level select opens on after a clear: the level's own page, or the next one
    /// when the total cleared is exactly what opens it (the last open page is complete).
    /// </summary>
    public static int PageAfterClear(int level, int clearedTotal)
    {
        int p = LevelTable.PageOf(level);
        if (p < LevelTable.PageCount && clearedTotal == LevelTable.LevelsPerPage * p) return p + 1;
        return p;
    }

    public static int ClearedLevels(Engine.Storage.PreferencesStore store)
    {
        int count = 0;
        for (int level = LevelTable.FirstLevel; level <= LevelTable.LastLevel; level++)
            if (store.GetInt(Keys.LevelClear(level)) == 1) count++;
        return count;
    }

    private void Caption(int index, bool shown)
    {
        if (index < gameText.Length) gameText[index].SetActive(shown);
        else Log.Error($"PanelSearch: gameText has no caption {index}");
    }

    private void PlaySE(int index)
    {
        if (index < gameSE.Length) GameSound?.PlayOneShot(gameSE[index].Path);
    }
}
