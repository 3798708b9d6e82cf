namespace Engine.Tweening;

public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, OutBack,
    /// <summary>Starts at the from value and swings to and fro about the target, fading, three times over.</summary>
    Shake,
}

internal static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        Ease.Shake => 1 - (1 - t) * MathF.Cos(6 * MathF.PI * t),
        _ => t,
    };
}
