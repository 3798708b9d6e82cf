"""Writing pictures into content/Images: a view's scene, a layer cut from a scene at its placement
box, a fixed-size face (lock faces, panels) and a 180 px icon."""

import os

from .svg import Doc

IMAGES = os.path.normpath(os.path.join(os.path.dirname(__file__), '..', '..', 'content', 'Images'))


def write(rel, doc, root=IMAGES):
    p = os.path.join(root, rel + '.svg')
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, 'w') as f:
        f.write(doc.svg())


def scene(fn, st, w=640, h=860):
    """A whole view: fn(d, st) draws the scene in state st."""
    d = Doc(w, h)
    d.add(fn(d, st))
    return d


def overlay(fn, st, box):
    """The scene in state st cut to box (x, y, w, h): a layer laid over that part of the view. The
    SVG's viewBox keeps the box, so the content check can tell where the layer belongs."""
    x, y, w, h = box
    d = Doc(w, h, (x, y))
    inner = fn(d, st)
    d.defs['clip'] = '<clipPath id="clip"><rect x="%d" y="%d" width="%d" height="%d"/></clipPath>' % (x, y, w, h)
    d.add('<g clip-path="url(#clip)">', inner, '</g>')
    return d


def write_views(prefix, views):
    """Each view's scene: views maps a view name to (scene function, state)."""
    for v, (fn, st) in views.items():
        write(prefix + v, scene(fn, st))


def write_layers(prefix, layers, boxes):
    """Each layer, cut from its scene at its placement box: layers maps a name to (scene function, state)."""
    for name, (fn, st) in layers.items():
        write(prefix + 'Layer/' + name, overlay(fn, st, boxes[name]))


def face(w, h, fn):
    """A fixed-size picture drawn by fn(d): lock faces, panels, message bands."""
    d = Doc(w, h)
    d.add(fn(d))
    return d


def icon(fn, w=180):
    """An item icon (180 x 180, centre 90, 90)."""
    d = Doc(w, w)
    d.add(fn(d))
    return d
