"""A room's placement file, content/screens/parts/roomN/placement.yaml: one line per box,
`NAME: [x, y, w, h]` (top-left corner and size in the view picture's pixels, y down). The screen
places its layers and hot spots there ("box: NAME") and the art script cuts the layers there and
may draw props into the hot spots' boxes (`fit`), so each box is written once. The file is plain YAML; this reader takes exactly the one-line form the file is written in."""

import os
import re

SCREENS = os.path.normpath(os.path.join(os.path.dirname(__file__), '..', '..', 'content', 'screens'))
_LINE = re.compile(r'^([\w+-]+):\s*\[\s*(-?\d+)\s*,\s*(-?\d+)\s*,\s*(\d+)\s*,\s*(\d+)\s*\]\s*(#.*)?$')


def path_of(room):
    return os.path.join(SCREENS, 'parts', 'room%s' % room, 'placement.yaml')


def read(room, file=None):
    """{name: (x, y, w, h)} of room's placement file; any other line than a box, a comment or a
    blank one is an error, so the art script and the screen never read the file differently."""
    file = file or path_of(room)
    boxes = {}
    with open(file, encoding='utf-8') as f:
        for n, raw in enumerate(f, 1):
            text = raw.strip()
            if not text or text.startswith('#'):
                continue
            m = _LINE.match(text)
            if not m:
                raise ValueError('%s:%d: expected "NAME: [x, y, w, h]", got %r' % (file, n, text))
            boxes[m.group(1)] = tuple(int(m.group(i)) for i in range(2, 6))
    return boxes


def fit(box, w, h, frags):
    """A prop drawn in its own w x h frame (origin at its top-left) scaled to fit box and standing on
    its bottom edge, centred across: a hot spot placed at the same box (go.yaml, `box:`) then covers
    the prop, whichever of the two moves."""
    from .svg import group
    x, y, bw, bh = box
    s = min(bw / w, bh / h)
    return group(frags, x=x + (bw - w * s) / 2, y=y + bh - h * s, s=s)
