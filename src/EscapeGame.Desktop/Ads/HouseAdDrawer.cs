using System.Numerics;
using Engine.Core;
using EscapeGame.Desktop.Drawing;
using RColor = Raylib_cs.Color;

namespace EscapeGame.Desktop.Ads;

/// <summary>
/// Draws what the house ads show, over the screen's tree: the banners, then whatever covers the
/// screen (a full-screen ad or the review dialog). Pictures come from content/Images/Ads, texts
/// from the catalogue through the host's text rasteriser, in the game's language. Allocation-free
/// per frame; window-thread only.
/// </summary>
internal sealed class HouseAdDrawer
{
    public const string Chrome = "Images/Ads/Chrome/";
    public const string Backdrop = Chrome + "backdrop";
    public const string Badge = Chrome + "badge";
    public const string Close = Chrome + "close";
    public const string Timer = Chrome + "timer";
    public const string Check = Chrome + "check";
    public const string SkipButton = Chrome + "button-skip";
    public const string PlayButton = Chrome + "button-play";
    public const string OkButton = Chrome + "button-ok";
    public const string BannerBack = Chrome + "banner-back";
    public const string RectBack = Chrome + "rect-back";
    public const string ReviewPanel = Chrome + "review-panel";
    public const string Star = Chrome + "star";

    /// <summary>Every chrome picture; kept loaded so a full-screen ad is whole from its first frame.</summary>
    public static readonly string[] ChromePictures =
        [Backdrop, Badge, Close, Timer, Check, SkipButton, PlayButton, OkButton, BannerBack, RectBack, ReviewPanel, Star];

    private static readonly RColor White = new(255, 255, 255, 255);
    private static readonly RColor Pressed = new(214, 204, 196, 255);
    // A star not given yet: the gold star faded to a pale outline of itself.
    private static readonly RColor StarUnlit = new(150, 140, 130, 110);
    private static readonly RColor SuccessDark = new(58, 122, 44, 255);
    private static readonly RColor Cover = new(30, 20, 14, 255);
    private static readonly RColor Track = new(232, 207, 168, 255);
    private static readonly RColor Success = new(107, 191, 89, 255);

    /// <summary>Texts whose string changes while shown keep their last picture until the new one is in.</summary>
    private enum Slot { Countdown, TimerNumber, Count }

    private readonly HouseAds _ads;
    private readonly PictureTextures _pictures;
    private readonly TextTextures _texts;
    private readonly TextTextures.Entry?[] _lastText = new TextTextures.Entry?[(int)Slot.Count];
    private readonly string[] _numbers;
    private HouseAdView _view;
    private float _scale = 1;
    private bool _requesting;

    public HouseAdDrawer(HouseAds ads, PictureTextures pictures, TextTextures texts)
    {
        _ads = ads;
        _pictures = pictures;
        _texts = texts;
        _numbers = Enumerable.Range(0, HouseAdCatalogue.MaxCountdownSeconds + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    }

    private HouseAdCatalogue Catalogue => _ads.Catalogue;

    /// <summary>
    /// A new screen's pictures are being asked for: the chrome and the banners up now are asked for
    /// too (and waited for), so the screen change keeps them instead of releasing them.
    /// </summary>
    public void RequestScreen(float scale, int language)
    {
        _scale = scale;
        foreach (var path in ChromePictures)
        {
            var (w, h) = PictureSize.For(SizeOf(path), _scale);
            _pictures.Request(path, w, h);
        }
        _ads.Stage.Snapshot(ref _view);
        // The banners' own drawing code asks, so what is waited for is exactly what is drawn.
        _requesting = true;
        try
        {
            // With no banner up yet, the one a screen's first frame usually asks for: the next ad's.
            DrawBottomBanner(null, Catalogue.Ads[_view.BottomShown ? _view.BottomAd : _ads.Stage.PeekNextAd()], language);
            if (_view.CentreShown) DrawCentreBanner(null, Catalogue.Ads[_view.CentreAd], language);
        }
        finally
        {
            _requesting = false;
        }
    }

    /// <summary>Pictures and texts the last <see cref="Draw"/> left out or stood in for because they were still loading.</summary>
    public int StandIns { get; private set; }

    /// <summary>
    /// Whether the ads would draw differently from the last <see cref="Draw"/>: a banner came or
    /// went, or a full-screen ad or the review dialog is up (its countdown and bar move every frame).
    /// </summary>
    public bool Changed()
    {
        var drawn = _view;
        _ads.Stage.Snapshot(ref _view);
        bool changed = _view.Modal != HouseModalKind.None || drawn.Modal != HouseModalKind.None
            || _view.BottomShown != drawn.BottomShown || _view.CentreShown != drawn.CentreShown
            || (_view.BottomShown && _view.BottomAd != drawn.BottomAd) || (_view.CentreShown && _view.CentreAd != drawn.CentreAd);
        _view = drawn;
        return changed;
    }

    public void Draw(Quads quads, float scale, int language)
    {
        _scale = scale;
        StandIns = 0;
        _ads.Stage.Snapshot(ref _view);
        if (_view.BottomShown) DrawBottomBanner(quads, Catalogue.Ads[_view.BottomAd], language);
        if (_view.CentreShown) DrawCentreBanner(quads, Catalogue.Ads[_view.CentreAd], language);
        switch (_view.Modal)
        {
            case HouseModalKind.Rewarded:
            case HouseModalKind.Placement:
            case HouseModalKind.Interstitial:
                DrawFullScreen(quads, Catalogue.Ads[_view.ModalAd], language);
                break;
            case HouseModalKind.Review:
                DrawReview(quads, language);
                break;
        }
    }

    private void DrawBottomBanner(Quads? quads, HouseAd ad, int language)
    {
        Picture(quads, BannerBack, HouseAdLayout.BottomBanner);
        Picture(quads, ad.Icon, HouseAdLayout.BottomIcon);
        Picture(quads, Badge, HouseAdLayout.BottomBadge);
        Text(quads, Catalogue.Badge.For(language), HouseAdTexts.BottomBadge, ChromePalette.TextDark);
        Text(quads, ad.Title.For(language), HouseAdTexts.BottomTitle, ChromePalette.TextDark);
        Text(quads, ad.Tagline.For(language), HouseAdTexts.BottomTagline, ChromePalette.Outline);
        Picture(quads, PlayButton, HouseAdLayout.BottomPlay);
        Text(quads, Catalogue.Play.For(language), HouseAdTexts.BottomPlay, White);
    }

    private void DrawCentreBanner(Quads? quads, HouseAd ad, int language)
    {
        Picture(quads, RectBack, HouseAdLayout.CentreBanner);
        Picture(quads, ad.Poster, HouseAdLayout.CentrePoster);
        Picture(quads, Badge, HouseAdLayout.CentreBadge);
        Text(quads, Catalogue.Badge.For(language), HouseAdTexts.CentreBadge, ChromePalette.TextDark);
        Text(quads, ad.Title.For(language), HouseAdTexts.CentreTitle, ChromePalette.TextDark);
        Text(quads, ad.Tagline.For(language), HouseAdTexts.CentreTagline, ChromePalette.Outline);
    }

    private void DrawFullScreen(Quads quads, HouseAd ad, int language)
    {
        // Solid first: the screen is covered even in the frame before the backdrop's texture is in.
        quads.Fill(Affine2.Identity, HouseAdLayout.Canvas.Min, HouseAdLayout.Canvas.Max, Cover);
        Picture(quads, Backdrop, HouseAdLayout.Canvas);
        Picture(quads, ad.Poster, HouseAdLayout.FullPoster);
        Picture(quads, ad.Icon, HouseAdLayout.FullIcon);
        Text(quads, ad.Title.For(language), HouseAdTexts.FullTitle, ChromePalette.TextDark);
        Text(quads, ad.Tagline.For(language), HouseAdTexts.FullTagline, ChromePalette.Outline);
        Picture(quads, Badge, HouseAdLayout.FullBadge);
        Text(quads, Catalogue.Badge.For(language), HouseAdTexts.FullBadge, ChromePalette.TextDark);
        if (_view.CloseShown) Picture(quads, Close, HouseAdLayout.Close, _view.Pressed == HouseAdControl.Close ? Pressed : White);
        if (_view.Modal == HouseModalKind.Interstitial) return;

        Picture(quads, Timer, HouseAdLayout.Timer);
        bool rewarded = _view.Modal == HouseModalKind.Rewarded;
        if (rewarded && _view.CountdownDone)
        {
            Picture(quads, Check, HouseAdLayout.TimerMark);
            Text(quads, Catalogue.RewardEarned.For(language), HouseAdTexts.Countdown, SuccessDark, Slot.Countdown);
        }
        else
        {
            Text(quads, _numbers[Math.Clamp(_view.SecondsLeft, 0, _numbers.Length - 1)], HouseAdTexts.TimerNumber, ChromePalette.TextDark, Slot.TimerNumber);
            var countdown = rewarded ? Catalogue.RewardIn(_view.SecondsLeft, language) : Catalogue.SecondsLeft(_view.SecondsLeft, language);
            Text(quads, countdown, HouseAdTexts.Countdown, ChromePalette.TextDark, Slot.Countdown);
            var note = rewarded ? Catalogue.CloseEarly : Catalogue.WatchToEnd;
            Text(quads, note.For(language), HouseAdTexts.Note, ChromePalette.Outline);
        }

        var bar = HouseAdLayout.Progress;
        quads.Fill(Affine2.Identity, bar.Min, bar.Max, Track);
        float done = _view.Duration <= 0 ? 1 : (float)Math.Clamp(_view.Elapsed / _view.Duration, 0, 1);
        if (done > 0) quads.Fill(Affine2.Identity, bar.Min, new Vector2(bar.Min.X + bar.Size.X * done, bar.Max.Y), done >= 1 ? Success : ChromePalette.Warm);

        if (_view.SkipShown)
        {
            Picture(quads, SkipButton, HouseAdLayout.Skip, _view.Pressed == HouseAdControl.Skip ? Pressed : White);
            Text(quads, Catalogue.Skip.For(language), HouseAdTexts.Skip, White);
        }
    }

    private void DrawReview(Quads quads, int language)
    {
        quads.Fill(Affine2.Identity, HouseAdLayout.Canvas.Min, HouseAdLayout.Canvas.Max, ChromePalette.Dim);
        Picture(quads, ReviewPanel, HouseAdLayout.ReviewPanel);
        Text(quads, Catalogue.ReviewTitle.For(language), HouseAdTexts.ReviewTitle, ChromePalette.TextDark);
        Text(quads, Catalogue.ReviewBody.For(language), HouseAdTexts.ReviewBody, ChromePalette.Outline);
        for (int i = 0; i < 5; i++)
            Picture(quads, Star, HouseAdLayout.ReviewStar(i), i < _view.ReviewRating ? White : StarUnlit);
        Picture(quads, OkButton, HouseAdLayout.ReviewOk, _view.Pressed == HouseAdControl.Ok ? Pressed : White);
        Text(quads, Catalogue.Ok.For(language), HouseAdTexts.ReviewOk, White);
    }

    private static Vector2 SizeOf(string chromePath) => chromePath switch
    {
        Backdrop => HouseAdLayout.Canvas.Size,
        Badge => HouseAdLayout.FullBadge.Size,
        Close => HouseAdLayout.Close.Size,
        Timer => HouseAdLayout.Timer.Size,
        Check => HouseAdLayout.TimerMark.Size,
        SkipButton => HouseAdLayout.Skip.Size,
        PlayButton => HouseAdLayout.BottomPlay.Size,
        OkButton => HouseAdLayout.ReviewOk.Size,
        BannerBack => HouseAdLayout.BottomBanner.Size,
        RectBack => HouseAdLayout.CentreBanner.Size,
        ReviewPanel => HouseAdLayout.ReviewPanel.Size,
        _ => HouseAdLayout.ReviewStar(0).Size,
    };

    private void Picture(Quads? quads, string path, CanvasRect rect) => Picture(quads, path, rect, White);

    private void Picture(Quads? quads, string path, CanvasRect rect, RColor tint)
    {
        var (w, h) = PictureSize.For(rect.Size, _scale);
        var entry = _pictures.Request(path, w, h, await: _requesting);
        if (quads is null) return;
        if (entry.Loaded) entry.Image!.Draw(quads, Affine2.Identity, rect.Min, rect.Max, tint);
        else if (!entry.Failed)
        {
            StandIns++;
            if (_pictures.LatestOf(path) is { } other) other.Image!.Draw(quads, Affine2.Identity, rect.Min, rect.Max, tint);
        }
    }

    private void Text(Quads? quads, string text, HouseAdTextSlot place, RColor colour, Slot slot = Slot.Count)
    {
        var box = place.Box;
        var entry = _texts.Request(new TextKey(text, place.Size, box.Size.X, box.Size.Y, place.Align, _scale), await: _requesting);
        if (quads is null) return;
        _texts.RenderNowOrQueue(entry);
        var shown = entry;
        if (slot != Slot.Count)
        {
            if (entry.Loaded) _lastText[(int)slot] = entry;
            else if (_lastText[(int)slot] is { Loaded: true } last) shown = last;
        }
        if (!entry.Loaded && !entry.Failed) StandIns++;
        if (!shown.Loaded) return;
        var topLeft = new Vector2(box.Min.X, box.Max.Y);
        var drawn = new Vector2(shown.Image!.Width, shown.Image.Height) / shown.Key.Scale;
        shown.Image.Draw(quads, Affine2.Identity, topLeft - new Vector2(0, drawn.Y), topLeft + new Vector2(drawn.X, 0), colour);
    }
}
