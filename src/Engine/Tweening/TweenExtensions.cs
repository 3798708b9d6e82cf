/*
 * Packs a target value into a Vector4 and hands it to the tween runner of the object's screen,
 * which reads the start value at that moment. Earlier tweens of the same property are not stopped:
 * while both run, the one started later writes last each frame.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Starts tweens on an object: <c>image.TweenScale(Vector3.One, 0.2f).OnComplete(...)</c>.</summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this UIObject o, Vector3 world, float seconds) =>
        o.Screen.Tweens.Start(o, TweenProperty.WorldPosition, new Vector4(world, 0), seconds);

    /// <summary>
    /// Y and Z are captured now and written on every step along with X, so other vertical movement
    /// is undone while this runs; TweenAnchorX writes X alone.
    /// </summary>
    public static Tween TweenMoveX(this UIObject o, float worldX, float seconds) =>
        o.TweenMove(o.WorldPosition with { X = worldX }, seconds);

    public static Tween TweenLocalMove(this UIObject o, Vector3 local, float seconds) =>
        o.Screen.Tweens.Start(o, TweenProperty.LocalPosition, new Vector4(local, 0), seconds);

    public static Tween TweenAnchorX(this UIObject o, float x, float seconds) =>
        o.Screen.Tweens.Start(o, TweenProperty.AnchoredX, new Vector4(x, 0, 0, 0), seconds);

    public static Tween TweenScale(this UIObject o, Vector3 scale, float seconds) =>
        o.Screen.Tweens.Start(o, TweenProperty.Scale, new Vector4(scale, 0), seconds);

    public static Tween TweenScaleX(this UIObject o, float x, float seconds) =>
        o.Screen.Tweens.Start(o, TweenProperty.ScaleX, new Vector4(x, 0, 0, 0), seconds);

    /// <summary>
    /// The three angles are interpolated separately, not by the shortest turn: going from 350 to 10
    /// runs back through 180.
    /// </summary>
    public static Tween TweenLocalRotate(this UIObject o, Vector3 euler, float seconds) =>
        o.Screen.Tweens.Start(o, TweenProperty.LocalRotation, new Vector4(euler, 0), seconds);

    public static Tween TweenColor(this UIObject o, Color color, float seconds) =>
        o.Screen.Tweens.Start(o, TweenProperty.Color, new Vector4(color.R, color.G, color.B, color.A), seconds);

    public static Tween TweenAlpha(this UIObject o, float alpha, float seconds) =>
        o.Screen.Tweens.Start(o, TweenProperty.Alpha, new Vector4(alpha, 0, 0, 0), seconds);

    /// <summary>
    /// Values stay as they are and no completion action runs.
    /// </summary>
    public static void KillTweens(this UIObject o) => o.Screen.Tweens.KillAll(o);
}
