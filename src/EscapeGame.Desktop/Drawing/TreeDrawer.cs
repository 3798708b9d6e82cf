using System.Numerics;
using Engine.Core;
using RColor = Raylib_cs.Color;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// Draws a screen's tree in tree order (parents first, later siblings on top): each shown
/// object's image (picture or plain colour, tinted, with alpha), slider and text, under the
/// transform of its position, rotation about the pivot and scale. Whenever the shown objects
/// that lead somewhere change, it readies the pictures a tap may show next. Allocation-free per frame.
/// </summary>
internal sealed class TreeDrawer
{
    private readonly record struct Item(UIObject Object, Affine2 Transform, Vector2 Size);

    /// <summary>What an object last drew, shown while its new picture or text loads.</summary>
    private sealed class Memory
    {
        public PictureTextures.Entry? Picture;
        public TextTextures.Entry? Text;
    }

    private static readonly RColor PlaceholderFill = new(255, 0, 255, 210);
    private static readonly RColor PlaceholderLines = new(30, 20, 14, 255);

    private readonly PictureTextures _pictures;
    private readonly TextTextures _texts;
    private readonly Stack<Item> _stack = new();
    private readonly Dictionary<UIObject, Memory> _memory = new(ReferenceEqualityComparer.Instance);
    private readonly NextPictures _next = new();
    /// <summary>Shown pictures that keep their aspect, waiting for it before they can be asked for at their size.</summary>
    private readonly List<(string Sprite, Vector2 Size)> _aspectWaiting = new();
    private long _leaders;
    private float _rasterScale = 1;

    public TreeDrawer(PictureTextures pictures, TextTextures texts)
    {
        _pictures = pictures;
        _texts = texts;
    }

    /// <summary>Window pixels per canvas pixel that pictures and texts are rasterised at.</summary>
    public float RasterScale
    {
        get => _rasterScale;
        set
        {
            if (value == _rasterScale) return;
            _rasterScale = value;
            _leaders = 0; // ready the next pictures again at the new size
        }
    }

    public int DrawnObjects { get; private set; }

    /// <summary>
    /// Pictures and texts the last frame drew with a stand-in or left out because they were still
    /// loading: while there are any, the next frames are drawn too, and a screen change is held.
    /// </summary>
    public int StandIns { get; private set; }

    /// <summary>A new screen: forget what the old one's objects drew.</summary>
    public void Forget()
    {
        _memory.Clear();
        _aspectWaiting.Clear();
        _leaders = 0;
    }

    public void Draw(Screen screen, Quads quads, int language)
    {
        DrawnObjects = 0;
        StandIns = 0;
        long leaders = 0;
        var roots = screen.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            _stack.Push(new Item(r, Local(r), r.Fill ? Screen.DesignCanvas : r.Size));
        }
        while (_stack.Count > 0)
        {
            var (o, t, size) = _stack.Pop();
            if (!o.ActiveSelf) continue;
            DrawnObjects++;
            if (NextPictures.Leads(o)) leaders = NextPictures.Mix(leaders, o);
            var (min, max) = Rect(o, size);
            if (o.Image is { } image && image.Color.A > 0.002f) DrawImage(o, image, t, min, max, quads);
            if (o.Slider is { } slider) DrawSlider(slider, t, min, max, quads);
            if (o.Text is { } text) DrawText(o, text, t, min, max, size, quads, language);
            for (int i = o.Children.Count - 1; i >= 0; i--)
            {
                var c = o.Children[i];
                _stack.Push(new Item(c, t.Then(Local(c)), c.Fill ? size : c.Size));
            }
        }
        if (leaders != _leaders)
        {
            _leaders = leaders;
            ReadyNext(screen);
        }
    }

    /// <summary>
    /// When a screen loads: its shown pictures and texts, which its first frame waits for, then
    /// the pictures its taps may show next, which it does not.
    /// </summary>
    public void RequestScreen(Screen screen, int language)
    {
        var roots = screen.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            _stack.Push(new Item(r, Affine2.Identity, r.Fill ? Screen.DesignCanvas : r.Size));
        }
        while (_stack.Count > 0)
        {
            var (o, _, size) = _stack.Pop();
            if (!o.ActiveSelf) continue;
            if (o.Image is { Sprite: { } sprite } image && image.Color.A > 0.002f)
            {
                if (!image.PreserveAspect) Request(sprite, size, await: true);
                else if (_pictures.AspectOf(sprite) > 0 || _pictures.AspectKnown(sprite)) RequestFitted(sprite, size, _pictures.AspectOf(sprite), await: true);
                else _aspectWaiting.Add((sprite, size));
            }
            if (o.Text is { } text && TextKeyOf(text, size, language) is { } key) _texts.Request(key, await: true);
            for (int i = o.Children.Count - 1; i >= 0; i--)
            {
                var c = o.Children[i];
                _stack.Push(new Item(c, Affine2.Identity, c.Fill ? size : c.Size));
            }
        }
        ReadyNext(screen);
    }

    /// <summary>Asks for the shown pictures whose aspect has come in since the screen loaded.</summary>
    /// <returns>How many still wait for their aspect.</returns>
    public int RequestWaitingAspects()
    {
        for (int i = _aspectWaiting.Count - 1; i >= 0; i--)
        {
            var (sprite, size) = _aspectWaiting[i];
            if (!_pictures.AspectKnown(sprite)) continue;
            RequestFitted(sprite, size, _pictures.AspectOf(sprite), await: true);
            _aspectWaiting.RemoveAt(i);
        }
        return _aspectWaiting.Count;
    }

    /// <summary>Readies the pictures a tap may show next; each object remembers its readied picture to show while its own loads.</summary>
    private void ReadyNext(Screen screen)
    {
        var found = _next.Find(screen);
        for (int i = 0; i < found.Count; i++)
        {
            var (o, image, size) = found[i];
            var sprite = image.Sprite!;
            var box = size;
            if (image.PreserveAspect)
            {
                float aspect = _pictures.AspectOf(sprite);
                if (aspect <= 0) continue;
                var (min, max) = PictureSize.Fit(-size / 2, size / 2, aspect);
                box = max - min;
            }
            var (w, h) = PictureSize.For(box, RasterScale);
            var entry = _pictures.Prefetch(sprite, w, h);
            var memory = MemoryOf(o);
            if (memory.Picture is not { Loaded: true }) memory.Picture = entry;
        }
    }

    private void Request(string sprite, Vector2 size, bool await)
    {
        var (w, h) = PictureSize.For(size, RasterScale);
        _pictures.Request(sprite, w, h, await);
    }

    private void RequestFitted(string sprite, Vector2 size, float aspect, bool await)
    {
        var (min, max) = PictureSize.Fit(-size / 2, size / 2, aspect);
        Request(sprite, max - min, await);
    }

    private static Affine2 Local(UIObject o) => Affine2.FromLocal(o.Fill ? Vector3.Zero : o.LocalPosition, o.LocalRotation, o.LocalScale);

    private static (Vector2 Min, Vector2 Max) Rect(UIObject o, Vector2 size)
    {
        var pivot = o.Fill ? new Vector2(0.5f, 0.5f) : o.Pivot;
        var min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        return (min, min + size);
    }

    private Memory MemoryOf(UIObject o)
    {
        if (!_memory.TryGetValue(o, out var m))
        {
            m = new Memory();
            _memory.Add(o, m);
        }
        return m;
    }

    private void DrawImage(UIObject o, ImagePart image, in Affine2 t, Vector2 min, Vector2 max, Quads quads)
    {
        var tint = Quads.ToRaylib(image.Color);
        if (image.Sprite is not { } sprite)
        {
            quads.Fill(t, min, max, tint);
            return;
        }
        var memory = MemoryOf(o);
        if (image.PreserveAspect)
        {
            float aspect = _pictures.AspectOf(sprite);
            if (aspect > 0) (min, max) = PictureSize.Fit(min, max, aspect);
            else if (!_pictures.AspectKnown(sprite))
            {
                StandIns++;
                DrawPrevious(memory, t, min, max, tint, quads);
                return;
            }
        }
        var (w, h) = PictureSize.For(max - min, RasterScale);
        var entry = _pictures.Request(sprite, w, h);
        if (entry.Loaded)
        {
            entry.Image!.Draw(quads, t, min, max, tint);
            memory.Picture = entry;
        }
        else if (entry.Failed)
        {
            DrawPlaceholder(t, min, max, quads);
            memory.Picture = null;
        }
        else
        {
            StandIns++;
            if (_pictures.LatestOf(sprite) is { } other) other.Image!.Draw(quads, t, min, max, tint);
            else DrawPrevious(memory, t, min, max, tint, quads);
        }
    }

    private static void DrawPrevious(Memory memory, in Affine2 t, Vector2 min, Vector2 max, RColor tint, Quads quads)
    {
        if (memory.Picture is { Loaded: true } previous) previous.Image!.Draw(quads, t, min, max, tint);
    }

    private static void DrawPlaceholder(in Affine2 t, Vector2 min, Vector2 max, Quads quads)
    {
        quads.Fill(t, min, max, PlaceholderFill);
        var a = t.Apply(min);
        var b = t.Apply(new Vector2(max.X, min.Y));
        var c = t.Apply(max);
        var d = t.Apply(new Vector2(min.X, max.Y));
        const float thickness = 3;
        quads.Line(a, b, thickness, PlaceholderLines);
        quads.Line(b, c, thickness, PlaceholderLines);
        quads.Line(c, d, thickness, PlaceholderLines);
        quads.Line(d, a, thickness, PlaceholderLines);
        quads.Line(a, c, thickness, PlaceholderLines);
        quads.Line(b, d, thickness, PlaceholderLines);
    }

    private static void DrawSlider(SliderPart slider, in Affine2 t, Vector2 min, Vector2 max, Quads quads)
    {
        quads.Fill(t, min, max, Quads.ToRaylib(slider.BackColor));
        float fill = Math.Clamp(slider.Normalized, 0, 1);
        if (fill > 0) quads.Fill(t, min, new Vector2(min.X + (max.X - min.X) * fill, max.Y), Quads.ToRaylib(slider.FillColor));
    }

    private TextKey? TextKeyOf(TextPart text, Vector2 size, int language)
    {
        var s = text.For(language);
        if (string.IsNullOrEmpty(s) || text.Size <= 0 || size.X < 1 || size.Y < 1) return null;
        return new TextKey(s, text.Size, size.X, size.Y, text.Align, RasterScale);
    }

    private void DrawText(UIObject o, TextPart text, in Affine2 t, Vector2 min, Vector2 max, Vector2 size, Quads quads, int language)
    {
        if (text.Color.A <= 0.002f || TextKeyOf(text, size, language) is not { } key) return;
        var memory = MemoryOf(o);
        var entry = _texts.Request(key);
        if (!entry.Loaded && !entry.Failed)
        {
            if (memory.Text is { Loaded: true }) _texts.Queue(entry);
            else _texts.RenderNowOrQueue(entry);
        }
        if (!entry.Loaded && !entry.Failed) StandIns++;
        var shown = entry.Loaded ? entry : memory.Text is { Loaded: true } previous ? previous : null;
        if (entry.Loaded) memory.Text = entry;
        if (shown is null) return;
        // The texture covers whole pixels from the box's top-left corner: at most a pixel past the box.
        float scale = shown.Key.Scale;
        var topLeft = new Vector2(min.X, max.Y);
        var texMin = new Vector2(topLeft.X, topLeft.Y - shown.Image!.Height / scale);
        var texMax = new Vector2(topLeft.X + shown.Image.Width / scale, topLeft.Y);
        shown.Image.Draw(quads, t, texMin, texMax, Quads.ToRaylib(text.Color));
    }
}
