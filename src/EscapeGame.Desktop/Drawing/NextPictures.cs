using System.Numerics;
using Engine.Core;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// The pictures a tap may show next. Every shown object that takes taps names, through its
/// behaviours' settings and tap handlers, the views and panels it leads to; each of those hidden
/// objects comes with the pictures under it that would show with it, at the size each would be
/// drawn. Readying these ahead of the tap is what lets a room change view without a blank frame
/// while holding only a few views' textures. Reuses its lists: no allocation once warm.
/// </summary>
internal sealed class NextPictures
{
    public readonly record struct Picture(UIObject Object, ImagePart Image, Vector2 Size);

    private readonly List<Picture> _found = new();
    private readonly Stack<UIObject> _shown = new();
    private readonly Stack<(UIObject Object, Vector2 Size)> _under = new();
    private readonly HashSet<UIObject> _named = new(ReferenceEqualityComparer.Instance);

    /// <summary>A value that changes when the set of shown objects that lead somewhere changes.</summary>
    public static long Mix(long signature, UIObject leader) =>
        signature * 1_000_003 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(leader) + 1;

    /// <summary>Whether the object is one whose taps lead to the objects it names.</summary>
    public static bool Leads(UIObject o) => o.Button is not null && o.ReferencedObjects.Count > 0;

    /// <summary>The pictures of every hidden object a shown tappable object names; valid until the next call.</summary>
    public IReadOnlyList<Picture> Find(Screen screen)
    {
        _found.Clear();
        _named.Clear();
        var roots = screen.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (roots[i].ActiveSelf) _shown.Push(roots[i]);
        while (_shown.Count > 0)
        {
            var o = _shown.Pop();
            if (Leads(o))
                foreach (var named in o.ReferencedObjects)
                    if (!named.ShownInTree && _named.Add(named)) Collect(named);
            for (int i = o.Children.Count - 1; i >= 0; i--)
                if (o.Children[i].ActiveSelf) _shown.Push(o.Children[i]);
        }
        return _found;
    }

    /// <summary>The named object's own picture (it is hidden now, the tap would show it) and those of its shown descendants.</summary>
    private void Collect(UIObject named)
    {
        _under.Push((named, named.EffectiveSize));
        while (_under.Count > 0)
        {
            var (o, size) = _under.Pop();
            if (o.Image is { Sprite: not null } image && image.Color.A > 0.002f) _found.Add(new Picture(o, image, size));
            for (int i = o.Children.Count - 1; i >= 0; i--)
            {
                var c = o.Children[i];
                if (c.ActiveSelf) _under.Push((c, c.Fill ? size : c.Size));
            }
        }
    }
}
