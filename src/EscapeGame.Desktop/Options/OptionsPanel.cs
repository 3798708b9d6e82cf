using System.Numerics;
using EscapeGame.Desktop.Input;
using EscapeGame.Desktop.Settings;

namespace EscapeGame.Desktop.Options;

/// <summary>
/// The desktop's own options, over the game while open (the O key opens and closes it, Esc or its
/// close button closes it): the player's music and effect levels, "always show what can be
/// tapped" and the match game's relaxed timer. It changes only <see cref="DesktopSettings"/>; the
/// game never sees it. Canvas pixels, centre origin, y up; window-thread only.
/// </summary>
internal sealed class OptionsPanel : IPointerCapture
{
    public enum Control { None, MusicDown, MusicUp, EffectsDown, EffectsUp, Outline, Relaxed, Close }

    public static readonly Vector2 PanelMin = new(-280, -330), PanelMax = new(280, 300);
    public static readonly Vector2 ButtonSize = new(64, 64), ToggleSize = new(130, 64), CloseSize = new(220, 68);
    public const float MusicRow = 150, EffectsRow = 60, OutlineRow = -30, HintRow = -92, RelaxedRow = -165, CloseRow = -265;
    public const float MinusX = 40, ValueX = 130, PlusX = 220, ToggleX = 185;

    private Control _pressed;
    private bool _changed;

    public OptionsPanel(DesktopSettings settings) => Settings = settings;

    public bool IsOpen { get; private set; }
    public DesktopSettings Settings { get; private set; }

    public bool Captures => IsOpen;

    /// <summary>Whether it opened, closed or changed since the last call: the frame is drawn again.</summary>
    public bool TakeChanged()
    {
        bool changed = _changed;
        _changed = false;
        return changed;
    }

    public void Toggle()
    {
        IsOpen = !IsOpen;
        _pressed = Control.None;
        _changed = true;
    }

    public void PointerDown(Vector2 canvas) => _pressed = At(canvas);

    /// <summary>A control acts when the press and the release are both on it, as the game's buttons do.</summary>
    public void PointerUp(Vector2 canvas)
    {
        var control = At(canvas);
        if (control != Control.None && control == _pressed) Press(control);
        _pressed = Control.None;
    }

    public bool Escape()
    {
        if (!IsOpen) return false;
        Toggle();
        return true;
    }

    public void Press(Control control)
    {
        var s = Settings;
        Settings = control switch
        {
            Control.MusicDown => s with { MusicVolume = Step(s.MusicVolume, -1) },
            Control.MusicUp => s with { MusicVolume = Step(s.MusicVolume, 1) },
            Control.EffectsDown => s with { EffectsVolume = Step(s.EffectsVolume, -1) },
            Control.EffectsUp => s with { EffectsVolume = Step(s.EffectsVolume, 1) },
            Control.Outline => s with { ShowTappable = !s.ShowTappable },
            Control.Relaxed => s with { RelaxedTimer = !s.RelaxedTimer },
            _ => s,
        };
        if (control == Control.Close) Toggle();
        _changed = true;
    }

    /// <summary>Tenths, so ten presses go from silent to full and back with no drift.</summary>
    private static float Step(float level, int direction) =>
        Math.Clamp(MathF.Round(level * 10 + direction) / 10, 0, 1);

    /// <summary>The control under a canvas point.</summary>
    public static Control At(Vector2 p)
    {
        if (Inside(p, new(MinusX, MusicRow), ButtonSize)) return Control.MusicDown;
        if (Inside(p, new(PlusX, MusicRow), ButtonSize)) return Control.MusicUp;
        if (Inside(p, new(MinusX, EffectsRow), ButtonSize)) return Control.EffectsDown;
        if (Inside(p, new(PlusX, EffectsRow), ButtonSize)) return Control.EffectsUp;
        if (Inside(p, new(ToggleX, OutlineRow), ToggleSize)) return Control.Outline;
        if (Inside(p, new(ToggleX, RelaxedRow), ToggleSize)) return Control.Relaxed;
        if (Inside(p, new(0, CloseRow), CloseSize)) return Control.Close;
        return Control.None;
    }

    private static bool Inside(Vector2 p, Vector2 centre, Vector2 size) =>
        MathF.Abs(p.X - centre.X) <= size.X / 2 && MathF.Abs(p.Y - centre.Y) <= size.Y / 2;
}
