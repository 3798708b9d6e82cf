using System.Numerics;
using Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Screens;

/// <summary>
/// A screen's placement file ("placement:" at the top): named boxes, each [x, y, w, h] with x, y the
/// top-left corner in the parent's picture (y down). The art script that draws a room cuts its layer
/// pictures at the same boxes, so a layer's place is written once; "box: NAME" on an object sets
/// its position and size from it.
/// </summary>
internal sealed partial class ScreenBuilder
{
    private readonly Dictionary<string, Vector4> _boxes = new();
    private string? _placementFile;

    private void ReadPlacement(YamlNode node, string file, TemplateScope scope)
    {
        var rel = Scalar(node, file, scope, "", "placement");
        if (rel is null) return;
        var full = _library.Catalog.ScreensFile(rel);
        if (full is null)
        {
            Error(file, node, "", "placement", $"no placement file \"{rel}\" under any screens folder");
            return;
        }
        var placementFile = "screens/" + rel;
        _placementFile = placementFile;
        YamlNode? root;
        try
        {
            root = YamlFiles.Load(full, placementFile);
        }
        catch (ContentException e)
        {
            Errors.AddRange(e.Errors);
            return;
        }
        if (root is null) return;
        if (root is not YamlMappingNode boxes)
        {
            Error(placementFile, root, "", "", "a placement file maps box names to [x, y, w, h]");
            return;
        }
        foreach (var (k, v) in boxes.Children)
        {
            if (v is YamlSequenceNode { Children.Count: 4 } seq
                && seq.Children.Select(c => Float(c, placementFile, TemplateScope.Empty, "", Key(k))).ToList() is var n
                && n.All(f => f is not null))
                _boxes[Key(k)] = new Vector4(n[0]!.Value, n[1]!.Value, n[2]!.Value, n[3]!.Value);
            else Error(placementFile, v, "", Key(k), "a box is [x, y, w, h] (top-left corner, y down, in the parent's picture)");
        }
    }

    private void BoxKey(UIObject o, YamlNode v, string file, TemplateScope scope)
    {
        var name = Scalar(v, file, scope, o.Path, "box");
        // An empty name is no box: a template passes box: "${box}" with the default "" when its caller gives x, y, w, h.
        if (string.IsNullOrEmpty(name)) return;
        if (_placementFile is null)
        {
            Error(file, v, o.Path, "box", "a box needs the screen's \"placement:\" file");
            return;
        }
        if (!_boxes.TryGetValue(name, out var b))
        {
            Error(file, v, o.Path, "box", $"{_placementFile} has no box \"{name}\"");
            return;
        }
        var parent = o.Parent?.Size ?? _screen.CanvasSize;
        o.LocalPosition = new Vector3(b.X + b.Z / 2 - parent.X / 2, parent.Y / 2 - b.Y - b.W / 2, 0);
        o.Size = new Vector2(b.Z, b.W);
    }
}
