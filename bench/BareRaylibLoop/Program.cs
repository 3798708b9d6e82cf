// The yardstick for the host's frame-time report: the same screen's textures (pictures and texts,
// at the same sizes, places, turns and tints), drawn by a plain raylib loop with no engine, no
// tree walk and no loading machinery, into a canvas target presented the same way.
// Usage: BareRaylibLoop --content DIR --cache-folder DIR --screen NAME [--seconds S]
//        BareRaylibLoop --empty [--seconds S]   (an empty window: the floor for idle CPU and start-up)
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Color = Raylib_cs.Color;
using Engine.Hosting;
using Engine.Services;
using EscapeGame.Desktop.Drawing;
using EscapeGame.Desktop.Hosting;
using EscapeGame.Desktop.Pictures;
using EscapeGame.Desktop.Text;
using EscapeGame.Desktop.Window;
using Raylib_cs;

// Checked before the other arguments are read, so an empty-window run needs no --content,
// --cache-folder or --screen.
if (args.Contains("--empty"))
{
    EmptyWindow.Run(EmptyWindow.Seconds(args));
    return;
}
// Returns the argument after the first occurrence of the name. A name that is absent, or last with
// nothing after it, gives the fallback, and without a fallback an ArgumentException.
string Arg(string name, string? fallback = null)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback ?? throw new ArgumentException($"{name} is required");
}
string content = Arg("--content");
string cache = Arg("--cache-folder");
string screenName = Arg("--screen");
double seconds = double.Parse(Arg("--seconds", "10"), System.Globalization.CultureInfo.InvariantCulture);

var host = new HeadlessHost(GameSetup.Library(content));
var screen = host.Load(screenName);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Configuration flags must be set before InitWindow. The window starts hidden because the monitor
// can only be queried once it exists; it is then resized and shown at its final size.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
Raylib.InitWindow(540, 960, "bare raylib loop");
int monitor = Raylib.GetCurrentMonitor();
var (ww, wh) = GameWindow.DefaultSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
Raylib.SetWindowSize(ww, wh);
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
// The window system reports a resize through events, so they are pumped before the render size is
// read for the letterbox.
Raylib.PollInputEvents();
var lb = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
var target = Raylib.LoadRenderTexture(lb.Width, lb.Height);

// Every shown image and text, with its transform, rasterised the way the host does.
var log = new ListLog();
using var loader = new PictureLoader(new PictureFiles(content), new PictureCache(Path.Combine(cache, "pictures")), log);
using var font = BundledFont.LoadFromContent(content);
var texts = new TextRasterizer(font);
var sprites = new List<(Texture2D Texture, Vector2[] Corners, Color Tint)>();
var requests = new List<PictureRequest>();
// Keeps pictures and texts in tree order while the pictures wait to be loaded as one batch.
// Request is an index into requests, or -1 when Text already holds the texture.
var order = new List<(int Request, Texture2D Text, Vector2[] Corners, Color Tint)>(); // a picture by index, or a text texture
foreach (var o in screen.AllObjects())
{
    if (!o.ShownInTree) continue;
    var (min, max) = o.LocalRect;
    if (o.Image is { Sprite: { } sprite } image)
    {
        var (w, h) = PictureSize.For(max - min, lb.Scale);
        requests.Add(new PictureRequest(sprite, w, h));
        order.Add((requests.Count - 1, default, Corners(o.CanvasTransform, min, max), Quads.ToRaylib(image.Color)));
    }
    if (o.Text is { } text && text.For(1) is { Length: > 0 } s)
    {
        // Rasterised in white because the text's own colour is applied later as the quad's tint.
        var pixels = texts.Render(new TextRequest { Text = s, FontSize = text.Size, BoxWidth = max.X - min.X, BoxHeight = max.Y - min.Y, Scale = lb.Scale, Color = Rgba.White, Alignment = TextAlignment.Center });
        var tex = GpuUpload.Texture(pixels);
        // Dividing by the scale turns texture pixels back into canvas units, and the quad hangs
        // from the box's top left corner. At scale 1.25 a texture 50 pixels high covers 40 units
        // down from max.Y.
        var texMin = new Vector2(min.X, max.Y - tex.Height / lb.Scale);
        var texMax = new Vector2(min.X + tex.Width / lb.Scale, max.Y);
        order.Add((-1, tex, Corners(o.CanvasTransform, texMin, texMax), Quads.ToRaylib(text.Color)));
    }
}
var results = loader.LoadAsync(requests).GetAwaiter().GetResult();
var textureOf = new Dictionary<PictureRequest, Texture2D>();
foreach (var (index, textTexture, corners, tint) in order)
{
    if (index < 0)
    {
        sprites.Add((textTexture, corners, tint));
        continue;
    }
    // Equal requests share one texture, so a picture used several times at one size is uploaded
    // once.
    if (!textureOf.TryGetValue(requests[index], out var tex)) textureOf[requests[index]] = tex = GpuUpload.Texture(results[index].Pixels!);
    sprites.Add((tex, corners, tint));
}

// Gives top left, bottom left, bottom right, top right, the order the texture coordinates in the
// draw loop rely on. P moves from a centred, y-up canvas to y-down target pixels: (-320, 568)
// lands on (0, 0), and (0, 0) on (320, 568) times the scales.
Vector2[] Corners(Affine2 t, Vector2 min, Vector2 max)
{
    Vector2 P(Vector2 c) => new((c.X + 320) * lb.ScaleX, (568 - c.Y) * lb.ScaleY);
    return [P(t.Apply(new Vector2(min.X, max.Y))), P(t.Apply(min)), P(t.Apply(new Vector2(max.X, min.Y))), P(t.Apply(max))];
}

// BARE_SORT=1: the lower bound, every quad of a texture in one run (drawing order is lost).
if (Environment.GetEnvironmentVariable("BARE_SORT") == "1") sprites.Sort((a, b) => a.Texture.Id.CompareTo(b.Texture.Id));
var stats = new FrameStats();
var pacer = new FramePacer();
double last = 0;
var clock = Stopwatch.StartNew();
double? stopAt = null;
long frames = 0;
while (!Raylib.WindowShouldClose())
{
    long frameStart = Stopwatch.GetTimestamp();
    double now = clock.Elapsed.TotalSeconds;
    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(GameWindow.BarColour);
    // A mirroring transform reverses a quad's winding, and culling would then drop it.
    Rlgl.DisableBackfaceCulling();
    foreach (var (texture, c, tint) in sprites)
    {
        // Flushes the batch first if four more vertices would not fit, so no quad is split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(7);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(c[0].X, c[0].Y);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(c[1].X, c[1].Y);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(c[2].X, c[2].Y);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(c[3].X, c[3].Y);
        Rlgl.End();
    }
    Rlgl.SetTexture(0);
    Raylib.EndTextureMode();
    long drawEnd = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(GameWindow.BarColour);
    // The negative source height flips the picture, since OpenGL render textures are stored bottom
    // row first.
    Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), new Rectangle(lb.X, lb.Y, lb.Width, lb.Height), Vector2.Zero, 0, Color.White);
    Raylib.EndDrawing();
    frames++;
    // The first frame has no earlier frame to measure an interval from, so it only records
    // start-up time and sets the deadline. Until then stopAt is null, and a comparison with null
    // is false.
    if (frames == 1)
    {
        stats.StartupMilliseconds = FrameStats.SinceProcessStart();
        stopAt = now + seconds;
    }
    else stats.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, (now - last) * 1000, 0,
        Stopwatch.GetElapsedTime(frameStart, drawEnd).TotalMilliseconds, Stopwatch.GetElapsedTime(drawEnd).TotalMilliseconds);
    last = now;
    if (now >= stopAt) break;
    pacer.Wait(60, Raylib.PollInputEvents);
}
Console.Out.Write(stats.Report($"bare raylib loop, {sprites.Count} textured quads of {screenName}", seconds));
foreach (var t in textureOf.Values) Raylib.UnloadTexture(t);
// What is not in textureOf is a text texture, owned by a single sprite. All textures go before
// CloseWindow, which destroys the graphics context they live in.
foreach (var s in sprites.Where(s => !textureOf.ContainsValue(s.Texture))) Raylib.UnloadTexture(s.Texture);
Raylib.UnloadRenderTexture(target);
Raylib.CloseWindow();
