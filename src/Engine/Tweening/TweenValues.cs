/*
 * Translates between an object's properties and the Vector4 that tweens interpolate. The runner
 * calls Read once when a tween starts and Write on each step, so both must lay out a property's
 * components alike.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Reads and writes each tweenable property as a Vector4.</summary>
internal static class TweenValues
{
    /// <summary>
    /// An unknown property throws here, before a tween is made; Write would ignore it.
    /// </summary>
    public static Vector4 Read(UIObject o, TweenProperty p) => p switch
    {
        TweenProperty.WorldPosition => new Vector4(o.WorldPosition, 0),
        TweenProperty.LocalPosition => new Vector4(o.LocalPosition, 0),
        TweenProperty.AnchoredX => new Vector4(o.LocalPosition.X, 0, 0, 0),
        TweenProperty.Scale => new Vector4(o.LocalScale, 0),
        TweenProperty.ScaleX => new Vector4(o.LocalScale.X, 0, 0, 0),
        TweenProperty.LocalRotation => new Vector4(o.LocalRotation, 0),
        TweenProperty.Color => ToVector(ColorOf(o)),
        TweenProperty.Alpha => new Vector4(ColorOf(o).A, 0, 0, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(p)),
    };

    public static void Write(UIObject o, TweenProperty p, Vector4 v)
    {
        switch (p)
        {
            case TweenProperty.WorldPosition: o.WorldPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: o.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            // Y and Z are read afresh on each step, so another tween may change them meanwhile.
            case TweenProperty.AnchoredX: o.LocalPosition = o.LocalPosition with { X = v.X }; break;
            case TweenProperty.Scale: o.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.ScaleX: o.LocalScale = o.LocalScale with { X = v.X }; break;
            case TweenProperty.LocalRotation: o.LocalRotation = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Color: SetColor(o, new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenProperty.Alpha: SetColor(o, ColorOf(o).WithAlpha(v.X)); break;
        }
    }

    /// <summary>
    /// An image's colour takes precedence over a text's; with neither, white gives a starting alpha
    /// of 1.
    /// </summary>
    private static Color ColorOf(UIObject o) => o.Image?.Color ?? o.Text?.Color ?? Color.White;

    private static void SetColor(UIObject o, Color c)
    {
        if (o.Image is not null) o.Image.Color = c;
        // A text beside an image takes only the alpha: fading a white image with black text to 0
        // fades both, and the text stays black.
        if (o.Text is not null) o.Text.Color = o.Image is null ? c : o.Text.Color with { A = c.A };
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
