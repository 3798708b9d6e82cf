using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

public enum TweenProperty { WorldPosition, LocalPosition, AnchoredX, Scale, ScaleX, LocalRotation, Color, Alpha }

/// <summary>One animated property of one object; runs whether or not the object is shown.</summary>
public sealed class Tween
{
    internal readonly UIObject Target;
    internal readonly TweenProperty Property;
    internal readonly Vector4 From;
    internal readonly Vector4 To;
    internal readonly double StartTime;
    internal readonly float Duration;
    internal Action? Completed;
    internal Ease EaseKind = Ease.OutQuad;

    internal Tween(UIObject target, TweenProperty property, Vector4 from, Vector4 to, double startTime, float duration)
    {
        Target = target;
        Property = property;
        From = from;
        To = to;
        StartTime = startTime;
        Duration = duration;
    }

    public bool IsActive { get; internal set; } = true;

    /// <summary>Called once, after the final value is set.</summary>
    public Tween OnComplete(Action action)
    {
        Completed += action;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    /// <summary>Stops where it is, without the completion action.</summary>
    public void Kill() => IsActive = false;

    internal void Apply(float progress)
    {
        float t = progress >= 1 ? 1 : Easing.Apply(EaseKind, progress);
        var v = From + (To - From) * t;
        TweenValues.Write(Target, Property, v);
    }
}
