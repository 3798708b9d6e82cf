using System.Numerics;
using EscapeGame.Desktop.Pictures;
using Raylib_cs;

namespace EscapeGame.Desktop.Window;

/// <summary>
/// The native window: opened resizable at a size that fits the monitor (or the one asked for),
/// the canvas render target that follows the letterbox, fullscreen toggling, and presenting the
/// canvas in the middle of the bars. Window-thread only.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Escape the Secret Rooms";

    /// <summary>Bars and the canvas behind the screen's own backgrounds: the art's darkest brown.</summary>
    public static readonly Color BarColour = new(30, 20, 14, 255);

    private RenderTexture2D _canvas;
    private bool _open;
    private bool _focused = true;
    private bool _minimised;
    private ScreenArea _windowed;
    private string _title = Title;

    public Letterbox Letterbox { get; private set; }
    public RenderTexture2D Canvas => _canvas;

    /// <summary>
    /// Opens the window; raylib's own log is held to warnings so stderr stays readable. A size asked
    /// for wins; else the placement the player left (brought back on screen if it no longer fits
    /// the monitors), else a size that fits the monitor.
    /// </summary>
    /// <returns>True when the remembered placement had to be moved or shrunk to be on screen.</returns>
    public bool Open((int Width, int Height)? size, bool fullscreen, WindowPlacement? remembered = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // HiDPI stays off: on Linux it would scale the framebuffer behind our letterbox's back.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var (w, h) = size ?? (540, 960);
        Raylib.InitWindow(w, h, Title);
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (close / back)
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        bool moved = false;
        if (size is null && remembered is { } left)
        {
            var placed = left.OnScreen(Monitors());
            moved = placed.Area != left.Area;
            Raylib.SetWindowSize(placed.Area.Width, placed.Area.Height);
            Raylib.SetWindowPosition(placed.Area.X, placed.Area.Y);
            fullscreen |= placed.Fullscreen;
        }
        else if (size is null) FitMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _windowed = CurrentArea();
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        else SettleSize(size ?? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        FollowFramebuffer();
        return moved;
    }

    /// <summary>Every monitor's area on the desktop.</summary>
    private static ScreenArea[] Monitors()
    {
        var monitors = new ScreenArea[Raylib.GetMonitorCount()];
        for (int i = 0; i < monitors.Length; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors.Where(m => m.Width > 0 && m.Height > 0).ToArray();
    }

    private static ScreenArea CurrentArea()
    {
        var position = Raylib.GetWindowPosition();
        return new ScreenArea((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window as the player leaves it; while fullscreen, the windowed area it goes back to.</summary>
    public WindowPlacement Placement => IsFullscreen ? new(_windowed, true) : new(CurrentArea(), false);

    /// <summary>The title bar says which room is being played ("Escape the Secret Rooms - Room 1: Toy Workshop"); off a room, the game's name.</summary>
    public void ShowRoomName(string? room)
    {
        string title = room is null ? Title : $"{Title} - {room}";
        if (title == _title) return;
        _title = title;
        Raylib.SetWindowTitle(title);
    }

    /// <summary>The window's icon, for the title bar and the task bar (the window system copies the pixels).</summary>
    public static unsafe void SetIcon(PixelBuffer icon)
    {
        fixed (byte* data = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>
    /// Waits briefly for the framebuffer to take the size just set: the resize reaches us as an
    /// event, and a letterbox fitted to the old size would rasterise the first screen twice.
    /// </summary>
    private static void SettleSize((int Width, int Height) size)
    {
        for (int i = 0; i < 25; i++)
        {
            Raylib.PollInputEvents();
            if (Raylib.GetRenderWidth() == size.Width && Raylib.GetRenderHeight() == size.Height) return;
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// The default size: the whole canvas on a tall monitor; on a 1080p one a 540 x 960 window,
    /// which leaves room for the title bar and a task bar.
    /// </summary>
    public static (int Width, int Height) DefaultSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (540, 960);
        int height = monitorHeight >= 1300 ? 1136 : monitorHeight >= 1050 ? 960 : (int)(monitorHeight * 0.86);
        height = Math.Max(height, 284);
        int width = (int)Math.Round(height * 640.0 / 1136);
        if (width > monitorWidth)
        {
            width = monitorWidth;
            height = (int)Math.Round(width * 1136.0 / 640);
        }
        return (width, height);
    }

    private static void FitMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = DefaultSize(mw, mh);
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        if (mw > 0 && mh > 0)
            Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + Math.Max(0, (mh - h) / 2));
    }

    /// <summary>
    /// Whether the window came back into view since the last call (restored, focused, resized or
    /// moved), when it wants the last frame shown again even if nothing in it changed.
    /// </summary>
    public bool TakeShown()
    {
        bool focused = Raylib.IsWindowFocused(), minimised = Raylib.IsWindowMinimized();
        bool shown = (focused && !_focused) || (_minimised && !minimised) || Raylib.IsWindowResized();
        _focused = focused;
        _minimised = minimised;
        return shown;
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = CurrentArea(); // where leaving fullscreen puts it back, and what is remembered
        Raylib.ToggleBorderlessWindowed();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Refits the letterbox to the framebuffer; the canvas target is remade when its size changes.</summary>
    /// <returns>True when the canvas size changed.</returns>
    public bool FollowFramebuffer()
    {
        var fitted = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (fitted == Letterbox && _canvas.Id != 0) return false;
        bool resized = fitted.Width != Letterbox.Width || fitted.Height != Letterbox.Height || _canvas.Id == 0;
        Letterbox = fitted;
        if (!resized) return false;
        if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
        _canvas = Raylib.LoadRenderTexture(fitted.Width, fitted.Height);
        Raylib.BeginTextureMode(_canvas);
        Raylib.ClearBackground(BarColour);
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Shows the canvas (as last drawn) in the window, one to one, between the bars.</summary>
    public void Present()
    {
        var lb = Letterbox;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColour);
        // Render targets are stored bottom-up: a negative source height turns them the right way.
        Raylib.DrawTexturePro(_canvas.Texture,
            new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height),
            new Rectangle(lb.X, lb.Y, lb.Width, lb.Height),
            Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the canvas as a PNG, read back from the render target (not the window).</summary>
    public bool SaveCanvas(string file)
    {
        var image = Raylib.LoadImageFromTexture(_canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        bool saved = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return saved;
    }

    public void Dispose()
    {
        if (!_open) return;
        if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
        _canvas = default;
        Raylib.CloseWindow();
        _open = false;
    }
}
