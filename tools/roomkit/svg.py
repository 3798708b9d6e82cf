"""Small SVG kit for the room pictures: the house style (soft vertical gradients, an outline a
shade darker than the fill, light from the top left, soft shadows) in a few helpers."""

import math


def _rgb(h):
    h = h.lstrip('#')
    return [int(h[i:i + 2], 16) for i in (0, 2, 4)]


def _hex(c):
    return '#' + ''.join('%02X' % max(0, min(255, int(round(v)))) for v in c)


def darker(h, f=0.32):
    return _hex([v * (1 - f) for v in _rgb(h)])


def lighter(h, f=0.18):
    return _hex([v + (255 - v) * f for v in _rgb(h)])


class Doc:
    """One picture: collects gradient definitions and drawing fragments."""

    def __init__(self, w, h, origin=(0, 0)):
        self.w, self.h = w, h
        self.ox, self.oy = origin
        self.defs = {}
        self.body = []

    def grad(self, col, top=None):
        top = top or lighter(col)
        key = 'g' + col.lstrip('#') + top.lstrip('#')
        if key not in self.defs:
            self.defs[key] = ('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1">'
                              '<stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/>'
                              '</linearGradient>') % (key, top, col)
        return 'url(#%s)' % key

    def add(self, *frags):
        for f in frags:
            if isinstance(f, (list, tuple)):
                self.add(*f)
            elif f:
                self.body.append(f)

    def svg(self):
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="%d %d %d %d">'
                '<defs>%s</defs>%s</svg>\n') % (self.w, self.h, self.ox, self.oy, self.w, self.h,
                                               ''.join(self.defs.values()), ''.join(self.body))


# The shape helpers take the document so they can register gradients; `flat` skips the gradient.

def _paint(d, col, flat, stroke, sw):
    fill = col if flat or col == 'none' else d.grad(col)
    st = stroke if stroke is not None else (darker(col) if col != 'none' else 'none')
    return 'fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (
        fill, st, sw if st != 'none' else 0)


def rect(d, x, y, w, h, col, rx=0, flat=False, stroke=None, sw=3, op=1):
    return '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" %s opacity="%s"/>' % (
        x, y, w, h, rx, _paint(d, col, flat, stroke, sw), op)


def circle(d, cx, cy, r, col, flat=False, stroke=None, sw=3, op=1):
    return '<circle cx="%.1f" cy="%.1f" r="%.1f" %s opacity="%s"/>' % (cx, cy, r, _paint(d, col, flat, stroke, sw), op)


def ellipse(d, cx, cy, rx, ry, col, flat=False, stroke=None, sw=3, op=1):
    return '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" %s opacity="%s"/>' % (
        cx, cy, rx, ry, _paint(d, col, flat, stroke, sw), op)


def path(d, dd, col, flat=False, stroke=None, sw=3, op=1):
    return '<path d="%s" %s opacity="%s"/>' % (dd, _paint(d, col, flat, stroke, sw), op)


def poly(d, pts, col, flat=False, stroke=None, sw=3, op=1):
    return '<polygon points="%s" %s opacity="%s"/>' % (
        ' '.join('%.1f,%.1f' % p for p in pts), _paint(d, col, flat, stroke, sw), op)


def line(x1, y1, x2, y2, col, sw=3, op=1, dash=None):
    return '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%s" stroke-linecap="round" opacity="%s"%s/>' % (
        x1, y1, x2, y2, col, sw, op, ' stroke-dasharray="%s"' % dash if dash else '')


def curve(dd, col, sw=3, op=1):
    return '<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round" opacity="%s"/>' % (
        dd, col, sw, op)


def shadow(cx, cy, rx, ry, op=0.22):
    return '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#000000" opacity="%s"/>' % (cx, cy, rx, ry, op)


def group(frags, x=0, y=0, s=1, rot=0, op=1):
    inner = ''.join(f for f in _flat(frags) if f)
    return '<g transform="translate(%.1f %.1f) rotate(%.1f) scale(%.3f)" opacity="%s">%s</g>' % (x, y, rot, s, op, inner)


def _flat(frags):
    for f in frags:
        if isinstance(f, (list, tuple)):
            yield from _flat(f)
        else:
            yield f


def star_pts(cx, cy, r, inner=0.45, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        rr = r if i % 2 == 0 else r * inner
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


def reg_pts(cx, cy, r, n, rot=-90):
    return [(cx + r * math.cos(math.radians(rot + i * 360 / n)), cy + r * math.sin(math.radians(rot + i * 360 / n)))
            for i in range(n)]


def gear_path(cx, cy, r, teeth=8, depth=0.22):
    pts = []
    for i in range(teeth * 4):
        a = 2 * math.pi * i / (teeth * 4)
        rr = r if (i % 4) in (0, 1) else r * (1 - depth)
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return 'M' + ' L'.join('%.1f %.1f' % p for p in pts) + ' Z'


def heart_path(cx, cy, s):
    return ('M%.1f %.1f C%.1f %.1f %.1f %.1f %.1f %.1f C%.1f %.1f %.1f %.1f %.1f %.1f Z' % (
        cx, cy + s * 0.9,
        cx - s * 1.4, cy, cx - s * 0.8, cy - s * 1.1, cx, cy - s * 0.35,
        cx + s * 0.8, cy - s * 1.1, cx + s * 1.4, cy, cx, cy + s * 0.9))
