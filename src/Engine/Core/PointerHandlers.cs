using System.Numerics;

namespace Engine.Core;

/// <summary>Where the pointer is: canvas pixels from the centre, and screen pixels from the bottom left.</summary>
public readonly record struct PointerEvent(Vector2 CanvasPosition, Vector2 ScreenPosition);

/// <summary>A behaviour that wants the press on its object (or on a child that takes taps).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>
/// A behaviour that keyboard play turns a step at a time (a knob, a clock hand) where the mouse
/// would drag it round. Steps must be fine enough to reach every answer the puzzle accepts.
/// </summary>
public interface IKeyTurn { void Turn(int steps); }
