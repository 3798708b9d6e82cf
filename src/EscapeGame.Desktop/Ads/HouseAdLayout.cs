using System.Numerics;

namespace EscapeGame.Desktop.Ads;

/// <summary>A rectangle on the design canvas (centre origin, y up).</summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Max)
{
    public static CanvasRect Around(float x, float y, float width, float height) =>
        new(new Vector2(x - width / 2, y - height / 2), new Vector2(x + width / 2, y + height / 2));

    public Vector2 Size => Max - Min;
    public Vector2 Centre => (Min + Max) / 2;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>The same centre, grown by the margin on every side (a finger-sized tap area).</summary>
    public CanvasRect Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));
}

/// <summary>
/// Where the house ads sit on the canvas. The bottom banner fills the banner band the screens keep
/// free; the centre banner is the networks' 300 x 250; full-screen ads cover the whole canvas.
/// The drawer and the tap handling both read these, so a button is hit where it is drawn.
/// </summary>
public static class HouseAdLayout
{
    public static readonly CanvasRect Canvas = new(new Vector2(-320, -568), new Vector2(320, 568));

    public static readonly CanvasRect BottomBanner = new(new Vector2(-320, -568), new Vector2(320, -468));
    public static readonly CanvasRect BottomIcon = CanvasRect.Around(-266, -518, 80, 80);
    public static readonly CanvasRect BottomBadge = CanvasRect.Around(-291, -484, 50, 26);
    public static readonly CanvasRect BottomTitle = new(new Vector2(-214, -518), new Vector2(156, -476));
    public static readonly CanvasRect BottomTagline = new(new Vector2(-214, -560), new Vector2(156, -518));
    public static readonly CanvasRect BottomPlay = CanvasRect.Around(238, -518, 136, 60);
    /// <summary>The label sits on the button's face, above its shadow.</summary>
    public static readonly CanvasRect BottomPlayLabel = CanvasRect.Around(238, -516, 136, 56);

    public static readonly CanvasRect CentreBanner = CanvasRect.Around(0, 0, 300, 250);
    public static readonly CanvasRect CentrePoster = CanvasRect.Around(0, 30, 280, 180);
    public static readonly CanvasRect CentreBadge = CanvasRect.Around(-121, 108, 50, 26);
    public static readonly CanvasRect CentreTitle = new(new Vector2(-140, -94), new Vector2(140, -58));
    public static readonly CanvasRect CentreTagline = new(new Vector2(-140, -120), new Vector2(140, -92));

    public static readonly CanvasRect FullBadge = CanvasRect.Around(-250, 510, 104, 48);
    public static readonly CanvasRect Close = CanvasRect.Around(262, 508, 76, 76);
    /// <summary>Where the close button is on a rewarded ad, as a video's skip button usually is.</summary>
    public static readonly CanvasRect Skip = CanvasRect.Around(206, 508, 200, 68);
    public static readonly CanvasRect SkipLabel = CanvasRect.Around(190, 510, 150, 58);
    public static readonly CanvasRect FullPoster = CanvasRect.Around(0, 200, 560, 360);
    public static readonly CanvasRect FullIcon = CanvasRect.Around(-214, -52, 112, 112);
    public static readonly CanvasRect FullTitle = new(new Vector2(-144, -54), new Vector2(280, 6));
    public static readonly CanvasRect FullTagline = new(new Vector2(-144, -124), new Vector2(280, -54));
    public static readonly CanvasRect Timer = CanvasRect.Around(0, -232, 132, 132);
    public static readonly CanvasRect TimerMark = CanvasRect.Around(0, -232, 72, 72);
    public static readonly CanvasRect TimerLabel = new(new Vector2(-290, -354), new Vector2(290, -310));
    public static readonly CanvasRect Progress = new(new Vector2(-250, -382), new Vector2(250, -370));
    public static readonly CanvasRect Note = new(new Vector2(-290, -442), new Vector2(290, -402));

    // The review dialog fits the 250 px middle that the clear panel keeps free for the centre banner,
    // so it never covers the panel's words.
    public static readonly CanvasRect ReviewPanel = CanvasRect.Around(0, 0, 480, 250);
    // Top to bottom inside the panel's inner border (about 12 px in): title, one line, the stars, OK.
    public static readonly CanvasRect ReviewTitle = new(new Vector2(-220, 62), new Vector2(220, 112));
    public static readonly CanvasRect ReviewBody = new(new Vector2(-220, 26), new Vector2(220, 61));
    public static readonly CanvasRect ReviewStarRow = CanvasRect.Around(0, -2, ReviewStarPitch * 5, 44);
    public static readonly CanvasRect ReviewOk = CanvasRect.Around(0, -76, 170, 64);
    public const float ReviewStarPitch = 56;

    /// <summary>Star <paramref name="index"/> (0-4, left to right) of the review dialog's row.</summary>
    public static CanvasRect ReviewStar(int index) =>
        CanvasRect.Around(ReviewStarRow.Min.X + ReviewStarPitch * (index + 0.5f), ReviewStarRow.Centre.Y, 44, 44);

    /// <summary>How many stars a tap at canvas x gives: the star under it and those left of it (1-5).</summary>
    public static int ReviewStarAt(float x) =>
        Math.Clamp((int)MathF.Floor((x - ReviewStarRow.Min.X) / ReviewStarPitch) + 1, 1, 5);

    /// <summary>Tap areas reach this far past a drawn button.</summary>
    public const float TapMargin = 8;
}
