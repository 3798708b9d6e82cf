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

    private readonly string _japanese;
    private readonly string _english;
    private double _shownSince = -1;

    private StoreNotice(string japanese, string english)
    {
        _japanese = japanese;
        _english = english;
    }

    public static StoreNotice? For(StoreLoadResult result) => result switch
    {
        StoreLoadResult.RecoveredFromBackup => new StoreNotice(
            "セーブデータが壊れていたため、前回のバックアップから復元しました。",
            "Your saved progress was damaged, so the last backup was restored."),
        StoreLoadResult.StartedEmptyAfterDamage => new StoreNotice(
            "セーブデータが壊れていて復元できませんでした。最初から始まります。",
            "Your saved progress was damaged and could not be restored, so play starts afresh."),
        _ => null,
    };

    /// <summary>Whether it still fades or shows: until a frame after it has gone, every frame is drawn.</summary>
    public bool Animating(double now) => _shownSince < 0 || now - _shownSince <= ShowSeconds + 0.1;

    public void Draw(Quads quads, TextTextures texts, float scale, int language, double now)
    {
        if (_shownSince < 0) _shownSince = now;
        double age = now - _shownSince;
        if (age > ShowSeconds) return;
        float alpha = (float)Math.Clamp((ShowSeconds - age) / FadeSeconds, 0, 1);
        quads.Fill(Affine2.Identity, BandMin, BandMax, new RColor((byte)30, (byte)20, (byte)14, (byte)(225 * alpha)));

        var inset = new Vector2(24, 12);
        var box = BandMax - BandMin - inset * 2;
        var entry = texts.Request(new TextKey(language == 0 ? _japanese : _english, 26, box.X, box.Y, TextAlign.Center, scale));
        texts.RenderNowOrQueue(entry);
        if (!entry.Loaded) return;
        var topLeft = new Vector2(BandMin.X + inset.X, BandMax.Y - inset.Y);
        var size = new Vector2(entry.Image!.Width, entry.Image.Height) / entry.Key.Scale;
        entry.Image.Draw(quads, Affine2.Identity, topLeft - new Vector2(0, size.Y), topLeft + new Vector2(size.X, 0),
            new RColor((byte)255, (byte)244, (byte)224, (byte)(255 * alpha)));
    }
}
