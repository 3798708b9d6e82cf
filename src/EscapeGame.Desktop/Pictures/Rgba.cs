namespace EscapeGame.Desktop.Pictures;

/// <summary>One straight-alpha colour, 0-255 a channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static Rgba White => new(255, 255, 255, 255);
    public static Rgba Black => new(0, 0, 0, 255);

    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}{A:x2}";
}
