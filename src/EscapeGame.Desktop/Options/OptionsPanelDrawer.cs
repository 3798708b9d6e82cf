/*
 * Paints the options panel from the state held in OptionsPanel, and also two small marks drawn
 * outside it: the entry button and the relaxed-timer mark. Draw lays down boxes and captions at
 * the same constants OptionsPanel uses for hit testing, so what is seen and what answers a press
 * stay together. Everything ends in Box for shapes and Text for captions. BeginFrame has to run
 * before a frame's drawing, because Text adds to StandIns and nothing else resets it.
 */
using System.Numerics;
using Engine.Core;
using EscapeGame.Desktop.Drawing;
using RColor = Raylib_cs.Color;

namespace EscapeGame.Desktop.Options;

/// <summary>The options panel in the chrome's style: dimmed game, cream panel with a brown outline, warm buttons, both languages.</summary>
internal sealed class OptionsPanelDrawer
{
    /// <summary>Texts the last frame drew without, still being rasterised: the frame is drawn again until they are in.</summary>
    public int StandIns { get; private set; }

    /// <summary>Before the frame's drawing.</summary>
    public void BeginFrame() => StandIns = 0;

    /// <summary>
    /// Labels span x -250 to 0, which leaves 8 units before the minus button's left edge (40 - 32).
    /// Widening them runs text under that button.
    /// </summary>
    private const float LabelLeft = -250, LabelWidth = 250;

    /// <summary>
    /// The line breaks split the toggle labels over two lines, which is why their boxes are 80 high
    /// where the volume labels get 50.
    /// </summary>
    private static readonly (string Japanese, string English)
        Title = ("デスクトップの設定", "Desktop options"),
        Music = ("音楽の音量", "Music volume"),
        Effects = ("効果音の音量", "Sound effects"),
        ShowTappable = ("タップできる所を\nいつも表示", "Always show what\ncan be tapped"),
        HoldShift = ("Shift を押しているあいだも表示します", "Holding Shift shows them too"),
        Relaxed = ("絵さがしの時間を\nゆっくりにする", "Relaxed timer in\nthe picture hunt"),
        On = ("オン", "On"),
        OffText = ("オフ", "Off"),
        Close = ("とじる", "Close");

    public void Draw(OptionsPanel panel, Quads quads, TextTextures texts, float scale, int language)
    {
        if (!panel.IsOpen) return;
        var half = Screen.DesignCanvas / 2;
        // The dimming covers the whole design canvas and comes first, so the panel and its
        // controls are painted over it.
        quads.Fill(Affine2.Identity, -half, half, ChromePalette.Dim);
        Box(quads, OptionsPanel.PanelMin, OptionsPanel.PanelMax, ChromePalette.PanelFill, 3 * scale);
        var s = panel.Settings;

        Text(texts, quads, scale, Pick(Title, language), 40, new(0, 255), 500, 60, TextAlign.Center, ChromePalette.TextDark);
        Row(texts, quads, scale, language, Music, OptionsPanel.MusicRow, s.MusicVolume);
        Row(texts, quads, scale, language, Effects, OptionsPanel.EffectsRow, s.EffectsVolume);
        Text(texts, quads, scale, Pick(ShowTappable, language), 26, new(LabelLeft + LabelWidth / 2, OptionsPanel.OutlineRow), LabelWidth, 80, TextAlign.Left, ChromePalette.TextDark);
        // The toggle's word and its colour both come from the setting, so they cannot disagree.
        Button(texts, quads, scale, Pick(s.ShowTappable ? On : OffText, language), new(OptionsPanel.ToggleX, OptionsPanel.OutlineRow), OptionsPanel.ToggleSize, s.ShowTappable ? ChromePalette.Warm : ChromePalette.Disabled);
        Text(texts, quads, scale, Pick(HoldShift, language), 22, new(0, OptionsPanel.HintRow), 500, 36, TextAlign.Center, ChromePalette.TextDark);
        Text(texts, quads, scale, Pick(Relaxed, language), 26, new(LabelLeft + LabelWidth / 2, OptionsPanel.RelaxedRow), LabelWidth, 80, TextAlign.Left, ChromePalette.TextDark);
        Button(texts, quads, scale, Pick(s.RelaxedTimer ? On : OffText, language), new(OptionsPanel.ToggleX, OptionsPanel.RelaxedRow), OptionsPanel.ToggleSize, s.RelaxedTimer ? ChromePalette.Warm : ChromePalette.Disabled);
        Button(texts, quads, scale, Pick(Close, language), new(0, OptionsPanel.CloseRow), OptionsPanel.CloseSize, ChromePalette.Warm);
    }

    private void Row(TextTextures texts, Quads quads, float scale, int language, (string, string) label, float y, float level)
    {
        Text(texts, quads, scale, Pick(label, language), 28, new(LabelLeft + LabelWidth / 2, y), LabelWidth, 50, TextAlign.Left, ChromePalette.TextDark);
        // The disabled colour is looks only: a press at the end of the range still reaches
        // OptionsPanel, where Step clamps it to 0 to 1.
        Button(texts, quads, scale, "−", new(OptionsPanel.MinusX, y), OptionsPanel.ButtonSize, level > 0 ? ChromePalette.Warm : ChromePalette.Disabled);
        Text(texts, quads, scale, Percent(level), 28, new(OptionsPanel.ValueX, y), 110, 50, TextAlign.Center, ChromePalette.TextDark);
        Button(texts, quads, scale, "+", new(OptionsPanel.PlusX, y), OptionsPanel.ButtonSize, level < 1 ? ChromePalette.Warm : ChromePalette.Disabled);
    }

    /// <summary>The eleven levels' texts, made once: drawing allocates nothing.</summary>
    private static readonly string[] Percents = Enumerable.Range(0, 11).Select(i => $"{i * 10}%").ToArray();

    /// <summary>
    /// Rounds to the nearest tenth, so 0.3 gives index 3 and "30%" even if the float is slightly
    /// off. The clamp keeps a level outside 0 to 1 within the eleven texts.
    /// </summary>
    private static string Percent(float level) => Percents[Math.Clamp((int)MathF.Round(level * 10), 0, 10)];

    /// <summary>
    /// Language 0 is Japanese; any other number gives English.
    /// </summary>
    private static string Pick((string Japanese, string English) text, int language) => language == 0 ? text.Japanese : text.English;

    private static readonly (string Japanese, string English) RelaxedMark = ("ゆっくり", "Relaxed");
    private static readonly (string Japanese, string English) Entry = ("PC の設定", "Desktop");

    /// <summary>The desktop-only button on the game's settings panel that opens the options.</summary>
    public void DrawEntry(Quads quads, TextTextures texts, float scale, int language) =>
        Button(texts, quads, scale, Pick(Entry, language), SettingsPanelEntry.Centre, SettingsPanelEntry.Size, ChromePalette.Cool, 24);

    /// <summary>On the match game's header, between the hearts and the lamps, while the relaxed timer is on.</summary>
    public void DrawRelaxedMark(Quads quads, TextTextures texts, float scale, int language) =>
        Button(texts, quads, scale, Pick(RelaxedMark, language), new(-60, 520), new(112, 40), ChromePalette.Cool, 22);

    private void Button(TextTextures texts, Quads quads, float scale, string label, Vector2 centre, Vector2 size, RColor fill, float textSize = 30)
    {
        Box(quads, centre - size / 2, centre + size / 2, fill, 3 * scale);
        Text(texts, quads, scale, label, textSize, centre, size.X, size.Y, TextAlign.Center, ChromePalette.PanelFill);
    }

    private static void Box(Quads quads, Vector2 min, Vector2 max, RColor fill, float outline)
    {
        quads.Fill(Affine2.Identity, min, max, fill);
        // With y up, min is the bottom left, and the corners run bottom left, bottom right, top
        // right, top left. Drawn after the fill so that the outline stays visible.
        quads.Edges(min, new(max.X, min.Y), max, new(min.X, max.Y), outline, ChromePalette.Outline);
    }

    /// <summary>A text centred on its box's middle; the rasterised text is drawn at its own size, centred vertically.</summary>
    private void Text(TextTextures texts, Quads quads, float scale, string text, float size, Vector2 middle, float boxWidth, float boxHeight, TextAlign align, RColor colour)
    {
        // The scale is part of the key, so a caption is requested anew when the scale changes.
        var entry = texts.Request(new TextKey(text, size, boxWidth, boxHeight, align, scale));
        texts.RenderNowOrQueue(entry);
        if (!entry.Loaded || entry.Image is null)
        {
            // A failed text is not counted: it will not arrive, and counting it would keep the
            // frame being redrawn.
            if (!entry.Failed) StandIns++;
            return;
        }
        // Pixels back to canvas units: a 300 x 60 image at scale 2 covers 150 x 30.
        var drawn = new Vector2(entry.Image.Width, entry.Image.Height) / entry.Key.Scale;
        // The image starts at the box's left edge whatever the alignment, which only goes into the
        // key. With y up the top is above the middle: middle 150 and height 30 give 165, and the
        // bottom is 135.
        var topLeft = new Vector2(middle.X - boxWidth / 2, middle.Y + drawn.Y / 2);
        entry.Image.Draw(quads, Affine2.Identity, topLeft - new Vector2(0, drawn.Y), topLeft + new Vector2(drawn.X, 0), colour);
    }
}
