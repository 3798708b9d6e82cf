using Engine.Core;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// What a wrong entry looks like, for players with the sound off: the lock's card, and everything on
/// it, shakes sideways for a moment. Only positions move, and only for the look: the lock's own steps
/// (its sound, reset and timings) run as they would without it. A panel without the shared card
/// ("Card", parts/input/pieces/lock-card.yaml) shakes its children, so its dim backdrop stays put.
/// </summary>
internal sealed class WrongEntryShake
{
    public const float Amplitude = 16f;
    public const float Seconds = 0.36f;

    private UIObject[] _parts = [];
    private float[] _rest = [];
    private Tween?[] _tweens = [];

    /// <summary>The card of a lock panel and its siblings; without a card, the panel's children (or the panel).</summary>
    public static IReadOnlyList<UIObject> CardOf(UIObject panel)
    {
        var card = panel.FindChild("Card");
        if (card is null)
            foreach (var child in panel.Children)
                if ((card = child.FindChild("Card")) is not null) break;
        var parts = card?.Parent ?? panel;
        return parts.Children.Count > 0 ? parts.Children : [panel];
    }

    public bool IsShaking
    {
        get
        {
            foreach (var t in _tweens)
                if (t is { IsActive: true }) return true;
            return false;
        }
    }

    /// <summary>Shakes the parts; a shake already running is cut short at rest first, so the rest never drifts.</summary>
    public void Start(IReadOnlyList<UIObject> parts)
    {
        if (IsShaking) Settle();
        if (_parts.Length != parts.Count)
        {
            _parts = new UIObject[parts.Count];
            _rest = new float[parts.Count];
            _tweens = new Tween?[parts.Count];
        }
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            _parts[i] = part;
            _rest[i] = part.LocalPosition.X;
            part.LocalPosition = part.LocalPosition with { X = _rest[i] + Amplitude };
            _tweens[i] = part.TweenAnchorX(_rest[i], Seconds).SetEase(Ease.Shake);
        }
    }

    private void Settle()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            _tweens[i]?.Kill();
            _parts[i].LocalPosition = _parts[i].LocalPosition with { X = _rest[i] };
        }
    }
}
