"""The symbol sets that clues and lock faces share: shapes, animals, sky pictures, flowers, dice,
a clock face and its hands, coins (moon, sun, star). Each is drawn around (0, 0) at about 100 px
(coins around (cx, cy) at radius r) in the palette `pal` (the kit's DEFAULT unless a room gives its own)."""

import math

from .palette import DEFAULT, INK, PAPER, SILVER
from .svg import rect, circle, ellipse, path, poly, line, curve, group, star_pts, darker, lighter



def shape_sym(d, k, s=1.0, pal=DEFAULT, col=None):
    """Lock 0 shapes: 1 circle, 2 triangle, 3 square, 4 star (0 = blank), each in its own colour
    unless col gives one (a clue that pairs colours with shapes freely)."""
    if k == 1:
        return circle(d, 0, 0, 34 * s, col or pal.red)
    if k == 2:
        return poly(d, [(0, -38 * s), (38 * s, 30 * s), (-38 * s, 30 * s)], col or pal.teal)
    if k == 3:
        return rect(d, -31 * s, -31 * s, 62 * s, 62 * s, col or pal.yellow, rx=4 * s)
    if k == 4:
        return poly(d, star_pts(0, 2 * s, 40 * s, 0.45), col or pal.plum)
    return ''


def animal_sym(d, k, s=1.0, pal=DEFAULT):
    """Lock 2 animals: 0 cat, 1 bird, 2 fish, 3 rabbit."""
    g = []
    if k == 0:  # cat: round head with ears, whiskers
        g += [poly(d, [(-30, -14), (-24, -44), (-6, -24)], pal.plum), poly(d, [(30, -14), (24, -44), (6, -24)], pal.plum),
              circle(d, 0, 4, 32, pal.plum), circle(d, -11, 0, 5, PAPER, flat=True, stroke='none'),
              circle(d, 11, 0, 5, PAPER, flat=True, stroke='none'),
              poly(d, [(-5, 12), (5, 12), (0, 18)], pal.red, flat=True, stroke='none')]
    elif k == 1:  # bird: round body, wing, beak, tail
        g += [poly(d, [(-40, -4), (-22, -10), (-22, 8)], pal.red), ellipse(d, 0, 4, 30, 26, pal.red),
              path(d, 'M-8 6 Q6 -8 18 10 Q4 18 -8 6 Z', darker(pal.red, 0.15)),
              poly(d, [(28, -6), (42, -2), (28, 4)], pal.yellow), circle(d, 14, -6, 4, INK, flat=True, stroke='none')]
    elif k == 2:  # fish: body and tail fin
        g += [poly(d, [(-44, -20), (-22, 0), (-44, 20)], pal.teal), ellipse(d, 4, 0, 34, 22, pal.teal),
              circle(d, 22, -4, 4, INK, flat=True, stroke='none'),
              curve('M-2 -14 Q6 0 -2 14', darker(pal.teal), 3)]
    elif k == 3:  # rabbit: long ears, round head
        g += [ellipse(d, -12, -30, 8, 22, PAPER, stroke=darker(pal.wood)), ellipse(d, 12, -30, 8, 22, PAPER, stroke=darker(pal.wood)),
              ellipse(d, -12, -30, 3, 14, '#F3B9B0', flat=True, stroke='none'),
              ellipse(d, 12, -30, 3, 14, '#F3B9B0', flat=True, stroke='none'),
              circle(d, 0, 10, 28, PAPER, stroke=darker(pal.wood)), circle(d, -9, 6, 4, INK, flat=True, stroke='none'),
              circle(d, 9, 6, 4, INK, flat=True, stroke='none'), circle(d, 0, 16, 4, pal.red, flat=True, stroke='none')]
    return group(g, s=s)


def sky_sym(d, k, s=1.0, pal=DEFAULT):
    """Lock 4 sky pictures: 0 sun, 1 moon, 2 star, 3 cloud."""
    g = []
    if k == 0:
        for i in range(8):
            a = math.radians(i * 45)
            g.append(line(30 * math.cos(a), 30 * math.sin(a), 44 * math.cos(a), 44 * math.sin(a), darker(pal.yellow), 7))
        g.append(circle(d, 0, 0, 24, pal.yellow))
    elif k == 1:
        # a crescent as the coin's: inside a circle, outside a second one shifted right
        g.append(path(d, crescent(0, 0, 38), SILVER, stroke=pal.plum))
    elif k == 2:
        g.append(poly(d, star_pts(0, 3, 40, 0.45), pal.red))
    elif k == 3:
        g.append(path(d, 'M-38 16 Q-44 -6 -22 -8 Q-18 -30 4 -26 Q20 -38 30 -16 Q46 -12 40 10 Q40 20 28 20 L-30 20 Q-38 20 -38 16 Z',
                      '#FFFFFF', stroke=pal.teal))
    return group(g, s=s)


def flower_sym(d, k, s=1.0, pal=DEFAULT):
    """Lock 5 flowers: 1 tulip, 2 daisy, 3 bellflower, 4 sunflower (0 = blank)."""
    g = []
    stem = line(0, 10, 0, 44, '#5E9E4E', 6)
    if k == 1:
        g += [stem, path(d, 'M-22 -22 L-10 -8 L0 -28 L10 -8 L22 -22 L20 4 Q0 22 -20 4 Z', pal.red)]
    elif k == 2:
        g += [stem]
        for i in range(10):
            a = i * 36
            g.append(group([ellipse(d, 0, -19, 7, 15, '#FFFFFF', stroke=darker(pal.wall, 0.4))], rot=a))
        g.append(circle(d, 0, 0, 11, pal.yellow))
    elif k == 3:
        # a bell hanging open-mouthed from an arching stem, its flared scalloped rim at the bottom and a
        # clapper-like pistil: nothing like the tulip's upward cup
        g += [curve('M-20 44 Q-26 -10 -10 -36 Q-4 -44 0 -30', '#5E9E4E', 6),
              path(d, 'M0 -30 Q-14 -30 -16 -8 Q-18 6 -24 12 L-16 9 L-8 16 L0 9 L8 16 L16 9 L24 12 Q18 6 16 -8 Q14 -30 0 -30 Z', pal.plum),
              line(0, 12, 0, 22, '#5E9E4E', 3), circle(d, 0, 24, 3.5, pal.yellow, flat=True, stroke='none')]
    elif k == 4:
        g += [stem]
        for i in range(12):
            g.append(group([poly(d, [(-7, -14), (0, -36), (7, -14)], pal.yellow)], rot=i * 30))
        g.append(circle(d, 0, 0, 15, '#7A4A2A'))
    return group(g, s=s)


def dice(d, n, s=1.0, pal=DEFAULT):
    pips = {1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)], 4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
            5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)], 6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)]}
    g = [rect(d, -30, -30, 60, 60, PAPER, rx=10, stroke=darker(pal.wood))]
    g += [circle(d, x * 15, y * 15, 6, INK, flat=True, stroke='none') for x, y in pips[n]]
    return group(g, s=s)


def clock_face(d, r, short=None, long=None, ticks=True, col=PAPER, pal=DEFAULT):
    g = [circle(d, 0, 0, r, col, stroke=darker(pal.wood))]
    if ticks:
        for i in range(12):
            a = math.radians(i * 30 - 90)
            big = i % 3 == 0
            r1 = r * (0.76 if big else 0.84)
            g.append(line(r1 * math.cos(a), r1 * math.sin(a), r * 0.92 * math.cos(a), r * 0.92 * math.sin(a), INK,
                          6 if big else 3))
        g.append(poly(d, [(0, -r * 0.7), (-r * 0.06, -r * 0.6), (r * 0.06, -r * 0.6)], pal.red, flat=True, stroke='none'))
    if short is not None:
        g.append(hand(d, short, r * 0.5, r * 0.09, pal.plum))
    if long is not None:
        g.append(hand(d, long, r * 0.78, r * 0.06, pal.teal))
    g.append(circle(d, 0, 0, r * 0.07, INK, flat=True, stroke='none'))
    return group(g)


def hand(d, hour, length, width, col):
    """A hand pointing at a clock numeral (1-12)."""
    return group([path(d, 'M%.1f 0 L0 %.1f L%.1f 0 L0 %.1f Z' % (-width, -length, width, width * 1.5), col)],
                 rot=hour * 30)


def crescent(cx, cy, r):
    """A crescent path opening to the right: inside a circle, outside a second circle shifted right."""
    dx, r2 = r * 0.55, r * 0.86
    x = (r * r - r2 * r2 + dx * dx) / (2 * dx)
    y = math.sqrt(max(r * r - x * x, 0))
    return 'M%.1f %.1f A%.1f %.1f 0 1 0 %.1f %.1f A%.1f %.1f 0 0 1 %.1f %.1f Z' % (
        cx + x, cy - y, r, r, cx + x, cy + y, r2, r2, cx + x, cy - y)


def coin_moon(d, cx=90, cy=90, r=62, pal=DEFAULT):
    return [path(d, crescent(cx, cy, r), SILVER),
            circle(d, cx - r * 0.55, cy - r * 0.15, r * 0.1, lighter(SILVER, 0.5), flat=True, stroke='none'),
            circle(d, cx - r * 0.4, cy + r * 0.4, r * 0.07, lighter(SILVER, 0.5), flat=True, stroke='none')]


def coin_sun(d, cx=90, cy=90, r=62, pal=DEFAULT):
    # separate pointed rays and a smiling face, so it never reads as the gear (also mustard, also round)
    g = []
    for i in range(12):
        a = math.radians(i * 30)
        g.append(poly(d, [(cx + r * 0.62 * math.cos(a - 0.2), cy + r * 0.62 * math.sin(a - 0.2)),
                          (cx + r * math.cos(a), cy + r * math.sin(a)),
                          (cx + r * 0.62 * math.cos(a + 0.2), cy + r * 0.62 * math.sin(a + 0.2))], pal.yellow))
    face = darker(pal.yellow, 0.5)
    g += [circle(d, cx, cy, r * 0.62, pal.yellow), circle(d, cx, cy, r * 0.46, lighter(pal.yellow, 0.3)),
          circle(d, cx - r * 0.15, cy - r * 0.08, r * 0.05, face, flat=True, stroke='none'),
          circle(d, cx + r * 0.15, cy - r * 0.08, r * 0.05, face, flat=True, stroke='none'),
          path(d, 'M%.1f %.1f Q%.1f %.1f %.1f %.1f' % (cx - r * 0.18, cy + r * 0.12, cx, cy + r * 0.28, cx + r * 0.18, cy + r * 0.12),
               'none', stroke=face, sw=max(1.5, r * 0.05))]
    return g


def coin_star(d, cx=90, cy=90, r=66, pal=DEFAULT):
    return [poly(d, star_pts(cx, cy + r * 0.06, r, 0.5), pal.red),
            poly(d, star_pts(cx, cy + r * 0.06, r * 0.45, 0.5), lighter(pal.red, 0.3))]
