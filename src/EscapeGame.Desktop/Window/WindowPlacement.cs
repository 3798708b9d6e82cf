namespace EscapeGame.Desktop.Window;

/// <summary>A rectangle of the desktop in screen pixels: a monitor, or a window's inside.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public override string ToString() => $"{Width} x {Height} at ({X}, {Y})";

    public long Overlap(ScreenArea other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>Where the window was and whether it was fullscreen; the area is the windowed one, kept while fullscreen.</summary>
public readonly record struct WindowPlacement(ScreenArea Area, bool Fullscreen)
{
    /// <summary>The smallest window that still shows the canvas legibly (the window's own minimum size).</summary>
    public const int MinWidth = 160, MinHeight = 284;

    /// <summary>
    /// A window's top this tall and this wide must be on a monitor for the player to grab its title
    /// bar and move it; less than that, and it counts as lost.
    /// </summary>
    public const int GripHeight = 32, GripWidth = 96;

    /// <summary>
    /// The placement made to fit today's monitors: a window that has to be dragged back (a monitor
    /// unplugged, the resolution lowered) is moved, and shrunk if it must be, onto the monitor it
    /// overlaps most, else the first. A window the player can still reach, and that fits
    /// that monitor, stays exactly where it was.
    /// </summary>
    public WindowPlacement OnScreen(IReadOnlyList<ScreenArea> monitors)
    {
        if (monitors.Count == 0) return this;
        var area = Area with { Width = Math.Max(Area.Width, MinWidth), Height = Math.Max(Area.Height, MinHeight) };
        var grip = new ScreenArea(area.X, area.Y, area.Width, Math.Min(GripHeight, area.Height));
        foreach (var m in monitors)
            if (Reachable(grip, m) && area.Width <= m.Width && area.Height <= m.Height)
                return this with { Area = area };

        var home = monitors[0];
        long best = 0;
        foreach (var m in monitors)
            if (m.Overlap(area) > best) (home, best) = (m, m.Overlap(area));
        int width = Math.Min(area.Width, home.Width), height = Math.Min(area.Height, home.Height);
        int x = Math.Clamp(area.X, home.X, home.Right - width);
        int y = Math.Clamp(area.Y, home.Y, home.Bottom - height);
        return this with { Area = new ScreenArea(x, y, width, height) };
    }

    private static bool Reachable(ScreenArea grip, ScreenArea monitor)
    {
        int w = Math.Min(grip.Right, monitor.Right) - Math.Max(grip.X, monitor.X);
        return w >= Math.Min(GripWidth, grip.Width) && grip.Y >= monitor.Y && grip.Y + grip.Height <= monitor.Bottom;
    }
}
