using System.Numerics;
using Engine.Core;
using Engine.Storage;
using RColor = Raylib_cs.Color;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// Tells the player, for a few seconds over the top of the screen, that their save was damaged
/// and what became of it, that progress cannot be saved, or that another copy of the game holds
/// the save folder (the store itself only logs these).
/// </summary>
internal sealed class StoreNotice
{
    private const double ShowSeconds = 8;
    private const double FadeSeconds = 0.6;
    private static readonly Vector2 BandMin = new(-300, 300);
    private static readonly Vector2 BandMax = new(300, 420);
    /// <summary>A notice naming the save folder is taller: a path can take a few lines.</summary>
    private static readonly Vector2 TallBandMin = new(-300, 180);
    private const float TextSize = 26;
    private static readonly Vector2 Inset = new(24, 12);
    private static readonly Vector2 TextBox = BandMax - BandMin - Inset * 2;
    private static readonly Vector2 TallTextBox = BandMax - TallBandMin - Inset * 2;

    /// <summary>A folder as long as a usual one, for the content check's look at the notices that name it.</summary>
    private const string SampleFolder = "/home/player/.local/share/EscapeRooms";

    private readonly string _japanese;
    private readonly string _english;
    private readonly Vector2 _bandMin;
    private readonly Vector2 _textBox;
    private double _shownSince = -1;

    private StoreNotice((string Japanese, string English) text, bool tall = false)
    {
        _japanese = text.Japanese;
        _english = text.English;
        _bandMin = tall ? TallBandMin : BandMin;
        _textBox = tall ? TallTextBox : TextBox;
    }

    private static readonly (string Japanese, string English) Recovered = (
        "セーブデータが壊れていたため、\nひとつ前のバックアップにもどしました。",
        "Your saved progress was damaged, so the last backup was restored.");

    private static readonly (string Japanese, string English) StartedEmpty = (
        "セーブデータが壊れていました。\n最初からのスタートになります。",
        "Your saved progress was damaged and could not be restored, so play starts afresh.");

    private static (string Japanese, string English) CannotSave(string folder) => (
        $"進行を保存できません。セーブフォルダに\n書きこめないためです。書きこめるように\nなると、自動で保存します。\n{folder}",
        $"Your progress cannot be saved: the save folder below cannot be written to. The game keeps trying and saves as soon as it can.\n{folder}");

    private static (string Japanese, string English) HeldElsewhere(string folder) => (
        $"下のセーブフォルダで、ゲームがすでに\n起動しています。このウィンドウでの進行は\n保存されません。\n{folder}",
        $"The game is already running with the save folder below. Progress in this window will not be saved.\n{folder}");

    /// <summary>Every notice as the content check sees them: where, texts, size and box.</summary>
    public static IEnumerable<(string Where, string Japanese, string English, float Size, Vector2 Box)> Texts =>
    [
        ("damaged-save notice (recovered)", Recovered.Japanese, Recovered.English, TextSize, TextBox),
        ("damaged-save notice (started empty)", StartedEmpty.Japanese, StartedEmpty.English, TextSize, TextBox),
        ("cannot-save notice", CannotSave(SampleFolder).Japanese, CannotSave(SampleFolder).English, TextSize, TallTextBox),
        ("already-running notice", HeldElsewhere(SampleFolder).Japanese, HeldElsewhere(SampleFolder).English, TextSize, TallTextBox),
    ];

    public static StoreNotice? For(StoreLoadResult result) => result switch
    {
        StoreLoadResult.RecoveredFromBackup => new StoreNotice(Recovered),
        StoreLoadResult.StartedEmptyAfterDamage => new StoreNotice(StartedEmpty),
        _ => null,
    };

    /// <summary>Saving failed and is being retried; told once a session.</summary>
    public static StoreNotice SavingFails(string folder) => new(CannotSave(folder), tall: true);

    /// <summary>Another copy of the game holds the save folder: this one does not save.</summary>
    public static StoreNotice AlreadyRunning(string folder) => new(HeldElsewhere(folder), tall: true);

    /// <summary>Whether it still fades or shows: until a frame after it has gone, every frame is drawn.</summary>
    public bool Animating(double now) => _shownSince < 0 || now - _shownSince <= ShowSeconds + 0.1;

    public void Draw(Quads quads, TextTextures texts, float scale, int language, double now)
    {
        if (_shownSince < 0) _shownSince = now;
        double age = now - _shownSince;
        if (age > ShowSeconds) return;
        float alpha = (float)Math.Clamp((ShowSeconds - age) / FadeSeconds, 0, 1);
        quads.Fill(Affine2.Identity, _bandMin, BandMax, new RColor((byte)30, (byte)20, (byte)14, (byte)(225 * alpha)));

        var entry = texts.Request(new TextKey(language == 0 ? _japanese : _english, TextSize, _textBox.X, _textBox.Y, TextAlign.Center, scale));
        texts.RenderNowOrQueue(entry);
        if (!entry.Loaded) return;
        var topLeft = new Vector2(_bandMin.X + Inset.X, BandMax.Y - Inset.Y);
        var size = new Vector2(entry.Image!.Width, entry.Image.Height) / entry.Key.Scale;
        entry.Image.Draw(quads, Affine2.Identity, topLeft - new Vector2(0, size.Y), topLeft + new Vector2(size.X, 0),
            new RColor((byte)255, (byte)244, (byte)224, (byte)(255 * alpha)));
    }
}
