using System.Numerics;
using Engine;
using Engine.Input;
using EscapeGame.Desktop.Window;
using Raylib_cs;

namespace EscapeGame.Desktop.Input;

/// <summary>
/// Collects mouse and key events after every input poll (the frame's own and the pacer's extra
/// ones), so a press and release are seen in order even between frames, then hands the mouse to
/// the engine (through the router) as pointer presses, moves and releases in canvas pixels.
/// </summary>
internal sealed class InputPump
{
    private enum Kind { Down, Move, Up }
    private readonly record struct Event(Kind Kind, Vector2 Window);

    private readonly List<Event> _events = new(32);
    private Vector2 _last = new(float.NaN);
    private bool _down;
    private bool _moved;

    public bool EscapePressed { get; private set; }

    /// <summary>A press, a release, a drag or a key since the last delivery: the player did something the frame may answer.</summary>
    public bool Active { get; private set; }
    public bool FullscreenPressed { get; private set; }

    /// <summary>Keyboard play since the last delivery: Tab, Shift+Tab or an arrow moves the focus.</summary>
    public KeyboardFocus.Move? FocusMove { get; private set; }

    /// <summary>Enter or Space: tap the focused object.</summary>
    public bool TapFocusedPressed { get; private set; }

    /// <summary>1-6: tap that slot of the item box (0-5); -1: none.</summary>
    public int SlotPressed { get; private set; } = -1;

    /// <summary>The mouse was pressed: the player plays by mouse again, and the focus ring goes.</summary>
    public bool MousePressed { get; private set; }

    /// <summary>O: the desktop options panel opens or closes.</summary>
    public bool OptionsPressed { get; private set; }

    /// <summary>Whether the "show what can be tapped" key (either Shift) is held.</summary>
    public bool OutlineHeld { get; private set; }

    /// <summary>Where the pointer was at the last poll, in framebuffer pixels.</summary>
    public Vector2 Pointer => _last;

    /// <summary>Whether the pointer moved (pressed or not) since the last call.</summary>
    public bool TakeMoved()
    {
        bool moved = _moved;
        _moved = false;
        return moved;
    }

    /// <summary>Reads the state raylib's last poll left; call after each PollInputEvents.</summary>
    public void Capture()
    {
        var position = MouseInFramebuffer();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _events.Add(new Event(Kind.Down, position));
            _down = true;
            MousePressed = true;
            Active = true;
        }
        else if (position != _last)
        {
            _events.Add(new Event(Kind.Move, position));
            _moved = true;
            Active |= _down; // a mouse passing over the window changes nothing; a drag may
        }
        if (_down && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _events.Add(new Event(Kind.Up, position));
            _down = false;
            Active = true;
        }
        _last = position;

        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) EscapePressed = Active = true;
        OutlineHeld = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            FullscreenPressed = Active = true;
        if (Raylib.IsKeyPressed(KeyboardKey.O)) OptionsPressed = Active = true;
        CaptureKeyboardPlay(alt);
    }

    private void CaptureKeyboardPlay(bool alt)
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        KeyboardFocus.Move? move =
            Raylib.IsKeyPressed(KeyboardKey.Tab) ? (shift ? KeyboardFocus.Move.Previous : KeyboardFocus.Move.Next)
            : Pressed(KeyboardKey.Left) ? KeyboardFocus.Move.Left
            : Pressed(KeyboardKey.Right) ? KeyboardFocus.Move.Right
            : Pressed(KeyboardKey.Up) ? KeyboardFocus.Move.Up
            : Pressed(KeyboardKey.Down) ? KeyboardFocus.Move.Down
            : null;
        if (move is not null) (FocusMove, Active) = (move, true);
        // Alt+Enter is fullscreen, not a tap.
        if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space)))
            TapFocusedPressed = Active = true;
        for (int slot = 0; slot < 6; slot++)
            if (Raylib.IsKeyPressed(KeyboardKey.One + slot) || Raylib.IsKeyPressed(KeyboardKey.Kp1 + slot))
                (SlotPressed, Active) = (slot, true);
    }

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    private void ClearKeys()
    {
        EscapePressed = false;
        FocusMove = null;
        TapFocusedPressed = false;
        SlotPressed = -1;
        MousePressed = false;
        OptionsPressed = false;
    }

    /// <summary>
    /// Gives the collected pointer events to the engine, or to what covers it (the router decides
    /// event by event), and clears them and the key flags.
    /// </summary>
    public void Deliver(GameRuntime runtime, Letterbox letterbox, PointerRouter router)
    {
        foreach (var e in _events)
        {
            var canvas = letterbox.WindowToCanvas(e.Window);
            switch (e.Kind)
            {
                case Kind.Down: router.Down(runtime, canvas); break;
                case Kind.Move: router.Move(runtime, canvas); break;
                case Kind.Up: router.Up(runtime, canvas); break;
            }
        }
        _events.Clear();
        ClearKeys();
        FullscreenPressed = false;
        Active = false;
    }

    /// <summary>
    /// Drops presses and moves collected while a screen change waits for its pictures; releases
    /// stay, so the engine never believes a button is still held.
    /// </summary>
    public void DiscardPresses()
    {
        _events.RemoveAll(e => e.Kind != Kind.Up);
        ClearKeys();
        FullscreenPressed = false; // already acted on at the top of the frame
        Active = false;
    }

    /// <summary>raylib reports the mouse in window units; the letterbox is in framebuffer pixels.</summary>
    private static Vector2 MouseInFramebuffer()
    {
        var mouse = Raylib.GetMousePosition();
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return mouse;
        return new Vector2(mouse.X * Raylib.GetRenderWidth() / sw, mouse.Y * Raylib.GetRenderHeight() / sh);
    }
}
