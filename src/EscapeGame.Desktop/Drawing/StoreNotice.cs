using System.Numerics;
using Engine.Core;
using Engine.Storage;
using RColor = Raylib_cs.Color;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// Tells the player, for a few seconds over the top of the screen, that their save was damaged
/// and what became of it, or that progress cannot be saved (the store itself only logs it).
/// </summary>
internal sealed class StoreNotice
{
    private const double ShowSeconds = 8;
    private const double FadeSeconds = 0.6;
    private static readonly Vector2 BandMin = new(-300, 300);
    private static readonly Vector2 BandMax = new(300, 420);
    /// <summary>A notice naming the save folder is taller: a path can take a few lines.</summary>
    private static readonly Vector2 TallBandMin = new(-300, 220);

    private readonly string _japanese;
    private readonly string _english;
    private readonly Vector2 _bandMin;
    private double _shownSince = -1;

    private StoreNotice(string japanese, string english, bool tall = false)
    {
        _japanese = japanese;
        _english = english;
        _bandMin = tall ? TallBandMin : BandMin;
    }

    /// <summary>Another copy of the game holds the save folder: this one does not save.</summary>
    public static StoreNotice AlreadyRunning(string folder) => new(
        $"ゲームはすでにセーブフォルダ {folder} で起動しています。このウィンドウでの進行は保存されません。",
        $"The game is already running with the save folder {folder}. Progress in this window will not be saved.",
        tall: true);

    /// <summary>Saving failed and is being retried; told once a session.</summary>
    public static StoreNotice SavingFails(string folder) => new(
        $"進行状況を保存できません。セーブフォルダ {folder} に書き込めません。書き込めるようになると自動で保存されます。",
        $"Your progress cannot be saved: the save folder {folder} cannot be written to. The game keeps trying and saves as soon as it can.",
        tall: true);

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

    public void Draw(Quads quads, TextTextures texts, float scale, int language, double now)
    {
        if (_shownSince < 0) _shownSince = now;
        double age = now - _shownSince;
        if (age > ShowSeconds) return;
        float alpha = (float)Math.Clamp((ShowSeconds - age) / FadeSeconds, 0, 1);
        quads.Fill(Affine2.Identity, _bandMin, BandMax, new RColor((byte)30, (byte)20, (byte)14, (byte)(225 * alpha)));

        var inset = new Vector2(24, 12);
        var box = BandMax - _bandMin - inset * 2;
        var entry = texts.Request(new TextKey(language == 0 ? _japanese : _english, 26, box.X, box.Y, TextAlign.Center, scale));
        texts.RenderNowOrQueue(entry);
        if (!entry.Loaded) return;
        var topLeft = new Vector2(_bandMin.X + inset.X, BandMax.Y - inset.Y);
        var size = new Vector2(entry.Image!.Width, entry.Image.Height) / entry.Key.Scale;
        entry.Image.Draw(quads, Affine2.Identity, topLeft - new Vector2(0, size.Y), topLeft + new Vector2(size.X, 0),
            new RColor((byte)255, (byte)244, (byte)224, (byte)(255 * alpha)));
    }
}
