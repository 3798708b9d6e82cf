using System.Numerics;
using Engine.Core;
using EscapeGame.Desktop.Input;

namespace EscapeGame.Desktop.Options;

/// <summary>
/// The desktop-only way into the options from the game's own settings panel: a small button the
/// host draws beside the panel's heading while the panel is shown. It takes presses on itself
/// only; the game's panel keeps the rest.
/// </summary>
internal sealed class SettingsPanelEntry(OptionsPanel options) : IPointerCapture
{
    /// <summary>The game's settings panel (content/screens/parts/ui/settings.yaml) on a room screen.</summary>
    public const string SettingsPanelPath = "/CanvasGameSetting/Panel";

    /// <summary>Right of the heading, inside the panel's inner border (the heading sits at y 365).</summary>
    public static readonly Vector2 Centre = new(180, 365), Size = new(136, 54);

    private bool _pressed;

    /// <summary>The settings panel of the screen shown; none on a screen without one.</summary>
    public UIObject? Panel { get; set; }

    public bool Shown => Panel is { ShownInTree: true } && !options.IsOpen;

    public bool Captures => false;

    public bool CapturesAt(Vector2 canvas) => Shown && Inside(canvas);

    public void PointerDown(Vector2 canvas) => _pressed = Inside(canvas);

    public void PointerUp(Vector2 canvas)
    {
        if (_pressed && Inside(canvas) && !options.IsOpen) options.Toggle();
        _pressed = false;
    }

    public bool Escape() => false;

    private static bool Inside(Vector2 p) =>
        MathF.Abs(p.X - Centre.X) <= Size.X / 2 && MathF.Abs(p.Y - Centre.Y) <= Size.Y / 2;
}
