using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The opening half of the screen change: on a newly loaded screen the six covering tiles turn
/// away together over 0.2 s, then the transition object hides itself.
/// </summary>
public sealed class SceneChange2 : Behaviour
{
    public const float OpenSeconds = 0.2f;
    private static readonly Vector3 TurnedAway = new(-90, 0, 0);

    public UIObject[] imageChange = [];

    protected override void OnFirstActive()
    {
        if (imageChange.Length == 0)
        {
            Self.SetActive(false);
            return;
        }
        for (int i = 0; i < imageChange.Length; i++)
        {
            var tween = imageChange[i].TweenLocalRotate(TurnedAway, OpenSeconds);
            if (i == imageChange.Length - 1) tween.OnComplete(() => Self.SetActive(false));
        }
    }
}
