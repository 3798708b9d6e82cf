using System.Numerics;

namespace Engine.Core;

/// <summary>Where the pointer is: canvas pixels from the centre, and screen pixels from the bottom left.</summary>
public readonly record struct PointerEvent(Vector2 CanvasPosition, Vector2 ScreenPosition);

/// <summary>A behaviour that wants the press on its object (or on a child that takes taps).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
