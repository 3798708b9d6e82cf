using System.Numerics;
using Engine.Core;
using Engine.Storage;
using RColor = Raylib_cs.Color;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// Tells the player, for a few seconds over the top of the first screens, that their save was
/// damaged and what became of it (the store itself only logs it).
/// </summary>
internal sealed class StoreNotice
{
    private const double ShowSeconds = 8;
    private const double FadeSeconds = 0.6;
    private static readonly Vector2 BandMin = new(-300, 300);
    private static readonly Vector2 BandMax = new(300, 420);
    private const float TextSize = 26;
    private static readonly Vector2 Inset = new(24, 12);
    private static readonly Vector2 TextBox = BandMax - BandMin - Inset * 2;

    private readonly string _japanese;
    private readonly string _english;
    private double _shownSince = -1;

    private StoreNotice(string japanese, string english)
    {
        _japanese = japanese;
        _english = english;
    }

    private static readonly (string Japanese, string English) Recovered = (
        "セーブデータが壊れていたため、\nひとつ前のバックアップにもどしました。",
        "Your saved progress was damaged, so the last backup was restored.");

    private static readonly (string Japanese, string English) StartedEmpty = (
        "セーブデータが壊れていました。\n最初からのスタートになります。",
        "Your saved progress was damaged and could not be restored, so play starts afresh.");

    /// <summary>Both notices as the content check sees them: where, texts, size and box.</summary>
    public static IEnumerable<(string Where, string Japanese, string English, float Size, Vector2 Box)> Texts =>
    [
        ("damaged-save notice (recovered)", Recovered.Japanese, Recovered.English, TextSize, TextBox),
        ("damaged-save notice (started empty)", StartedEmpty.Japanese, StartedEmpty.English, TextSize, TextBox),
    ];

    public static StoreNotice? For(StoreLoadResult result) => result switch
    {
        StoreLoadResult.RecoveredFromBackup => new StoreNotice(Recovered.Japanese, Recovered.English),
        StoreLoadResult.StartedEmptyAfterDamage => new StoreNotice(StartedEmpty.Japanese, StartedEmpty.English),
        _ => null,
    };

    public void Draw(Quads quads, TextTextures texts, float scale, int language, double now)
    {
        if (_shownSince < 0) _shownSince = now;
        double age = now - _shownSince;
        if (age > ShowSeconds) return;
        float alpha = (float)Math.Clamp((ShowSeconds - age) / FadeSeconds, 0, 1);
        quads.Fill(Affine2.Identity, BandMin, BandMax, new RColor((byte)30, (byte)20, (byte)14, (byte)(225 * alpha)));

        var entry = texts.Request(new TextKey(language == 0 ? _japanese : _english, TextSize, TextBox.X, TextBox.Y, TextAlign.Center, scale));
        texts.RenderNowOrQueue(entry);
        if (!entry.Loaded) return;
        var topLeft = new Vector2(BandMin.X + Inset.X, BandMax.Y - Inset.Y);
        var size = new Vector2(entry.Image!.Width, entry.Image.Height) / entry.Key.Scale;
        entry.Image.Draw(quads, Affine2.Identity, topLeft - new Vector2(0, size.Y), topLeft + new Vector2(size.X, 0),
            new RColor((byte)255, (byte)244, (byte)224, (byte)(255 * alpha)));
    }
}
