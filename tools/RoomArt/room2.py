"""Writes every picture of room 2, the moon garden at the top of the stairs: views and their variants, layers, item icons,
lock faces and animation pictures. As in room 1, a view is one scene function of the room's state and
a variant is that scene with the changed parts switched on.

    python3 tools/RoomArt/room2.py            # writes into content/Images
"""

import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement  # noqa: E402
from roomkit.output import write, scene, overlay, face, icon  # noqa: E402
from room1_parts import item_100 as star_key  # noqa: E402  (the star key is the same in every room)
from roomkit.svg import Doc, rect, circle, ellipse, path, poly, line, curve, shadow, group, star_pts, darker, lighter  # noqa: E402,F401

# The clues are drawn from the room's fact sheet (content/rooms/Room2.yaml): the blooms on each
# leaf's plant are lock 0's dials (heart, fern, round leaf), the snail's trail runs over lock 3's order.
FACTS = facts.read(2)
BLOOMS = dict(zip((0, 1, 2), FACTS.lock(0).answer))
TRAIL = FACTS.lock(3).answer
MOON_STEPS = FACTS.lock(5).answer
BOXES = placement.read(2)
SHELF = (2, 0, 1)   # the plant shelf from the left: round leaf, heart leaf, fern

# The room's palette (content/Images/Room2/palette.md).
NIGHT = '#27375C'
GLASS = '#3F5F8F'
MOON = '#E4ECF6'
FERN = '#5E9E6E'
TERRA = '#C4714A'
AMBER = '#F0B44C'
LILAC = '#9D86C9'
# Neutrals.
STONE = '#AEB6C2'
INK = '#1F2740'
PAPER = '#FFF6E6'
WOOD = '#A8754A'
GLOW = '#FFF1B8'
WATER = '#8FD3E8'


def vignette(d):
    d.defs['vign'] = ('<radialGradient id="vign" cx="0.5" cy="0.45" r="0.75"><stop offset="0.55" stop-color="#000" stop-opacity="0"/>'
                      '<stop offset="1" stop-color="#000" stop-opacity="0.3"/></radialGradient>')
    return '<rect x="0" y="0" width="640" height="860" fill="url(#vign)"/>'


def glow(d, cx, cy, r, col=GLOW, op=0.55):
    key = 'glow' + col.lstrip('#')
    d.defs[key] = ('<radialGradient id="%s"><stop offset="0" stop-color="%s" stop-opacity="1"/>'
                   '<stop offset="1" stop-color="%s" stop-opacity="0"/></radialGradient>') % (key, col, col)
    return '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="url(#%s)" opacity="%s"/>' % (cx, cy, r, key, op)


def crescent(cx, cy, r):
    """A crescent in the left half of a circle of radius r, its horns pointing right."""
    return ('M%.1f %.1f A%.1f %.1f 0 0 0 %.1f %.1f A%.1f %.1f 0 0 1 %.1f %.1f Z' % (
        cx, cy - r, r, r, cx, cy + r, r * 1.25, r * 1.25, cx, cy - r))


def phase(d, k, r=40):
    """Moon pictures: 0 new (a dark disc with a rim), 1 crescent, 2 half, 3 full."""
    g = [circle(d, 0, 0, r, '#3A4668', stroke=MOON, sw=3)]
    if k == 1:
        # lit on the right like the half, so new, crescent, half, full read as one waxing moon
        q = r - 2
        g.append(path(d, 'M0 %.1f A%.1f %.1f 0 0 1 0 %.1f A%.1f %.1f 0 0 0 0 %.1f Z' % (-q, q, q, q, q * 1.25, q * 1.25, -q), MOON, stroke='none'))
    elif k == 2:
        g.append(path(d, 'M0 %.1f A%.1f %.1f 0 0 1 0 %.1f Z' % (-(r - 2), r - 2, r - 2, r - 2), MOON, stroke='none'))
    elif k == 3:
        g += [circle(d, 0, 0, r - 2, MOON, stroke='none'), circle(d, -r * 0.3, -r * 0.2, r * 0.14, darker(MOON, 0.12), flat=True, stroke='none'),
              circle(d, r * 0.25, r * 0.3, r * 0.1, darker(MOON, 0.12), flat=True, stroke='none')]
    return g


# ---------------------------------------------------------------- symbols (unit: about 100 px, centred)


def leaf(d, k, col):
    """Leaf marks of lock 0: 0 heart leaf, 1 fern, 2 round leaf."""
    if k == 0:
        return path(d, 'M0 36 C-40 6 -34 -30 -14 -30 C-4 -30 0 -20 0 -14 C0 -20 4 -30 14 -30 C34 -30 40 6 0 36 Z', col)
    if k == 1:
        g = [line(0, 38, 0, -38, darker(col), 5)]
        for i in range(5):
            y = 26 - i * 14
            w = 30 - i * 4
            g += [path(d, 'M0 %d Q%d %d %d %d Q%d %d 0 %d Z' % (y, -w / 2, y - 10, -w, y - 14, -w / 2, y + 2, y), col),
                  path(d, 'M0 %d Q%d %d %d %d Q%d %d 0 %d Z' % (y, w / 2, y - 10, w, y - 14, w / 2, y + 2, y), col)]
        return g
    return [circle(d, 0, -4, 30, col), line(0, 26, 0, 40, darker(col), 5), curve('M0 22 L0 -22', darker(col, 0.2), 3)]


def bloom(d, x, y, col='#FFFFFF', r=11):
    g = []
    for i in range(5):
        a = math.radians(i * 72 - 90)
        g.append(circle(d, x + r * 0.75 * math.cos(a), y + r * 0.75 * math.sin(a), r * 0.55, col, stroke=darker(col, 0.25), sw=1.5))
    g.append(circle(d, x, y, r * 0.35, AMBER, flat=True, stroke='none'))
    return g


def plant_pic(d, k):
    """Seed-packet plants of lock 1: 0 moonflower, 1 pumpkin, 2 tulip, 3 bean."""
    if k == 0:
        return [line(0, 40, 0, 4, FERN, 5), poly(d, [(-34, -30), (34, -30), (6, 8), (-6, 8)], '#FFFFFF', stroke='#8C96B0'),
                ellipse(d, 0, -30, 34, 10, '#F4F6FF', stroke='#8C96B0'), circle(d, 0, -30, 5, AMBER, flat=True, stroke='none')]
    if k == 1:
        return [rect(d, -4, -38, 8, 14, darker(FERN), rx=2), ellipse(d, -16, 6, 18, 28, TERRA), ellipse(d, 16, 6, 18, 28, TERRA),
                ellipse(d, 0, 6, 18, 30, lighter(TERRA, 0.1))]
    if k == 2:
        return [line(0, 40, 0, 0, FERN, 5), path(d, 'M-4 30 Q-26 14 -22 -4 Q-8 10 -4 30 Z', FERN),
                path(d, 'M-24 -30 L-12 -14 L0 -34 L12 -14 L24 -30 L22 0 Q0 14 -22 0 Z', '#E0566A')]
    return [path(d, 'M-30 -24 Q-40 10 -8 30 Q20 40 34 24 Q6 20 -6 -2 Q-14 -20 -30 -24 Z', FERN),
            circle(d, -18, -4, 6, lighter(FERN, 0.4), flat=True, stroke='none'), circle(d, -4, 12, 6, lighter(FERN, 0.4), flat=True, stroke='none'),
            circle(d, 12, 22, 6, lighter(FERN, 0.4), flat=True, stroke='none')]


def creature(d, k):
    """The moondial's six creatures, clockwise from the top: 0 cat, 1 owl, 2 moth, 3 fish, 4 frog, 5 snail."""
    if k == 0:
        return [poly(d, [(-28, -10), (-22, -40), (-4, -22)], INK), poly(d, [(28, -10), (22, -40), (4, -22)], INK), circle(d, 0, 4, 30, INK),
                ellipse(d, -10, 0, 5, 7, AMBER, flat=True, stroke='none'), ellipse(d, 10, 0, 5, 7, AMBER, flat=True, stroke='none')]
    if k == 1:
        return [ellipse(d, 0, 6, 28, 34, WOOD), poly(d, [(-24, -20), (-18, -40), (-6, -26)], WOOD), poly(d, [(24, -20), (18, -40), (6, -26)], WOOD),
                circle(d, -11, -6, 10, PAPER), circle(d, 11, -6, 10, PAPER), circle(d, -11, -6, 4, INK, flat=True, stroke='none'),
                circle(d, 11, -6, 4, INK, flat=True, stroke='none'), poly(d, [(-5, 4), (5, 4), (0, 12)], AMBER, flat=True, stroke='none'),
                ellipse(d, 0, 22, 14, 10, lighter(WOOD, 0.4), flat=True, stroke='none')]
    if k == 2:
        return [ellipse(d, -20, -10, 20, 18, LILAC), ellipse(d, 20, -10, 20, 18, LILAC), ellipse(d, -16, 16, 14, 12, LILAC),
                ellipse(d, 16, 16, 14, 12, LILAC), ellipse(d, 0, 2, 6, 26, INK), curve('M-2 -22 Q-10 -36 -16 -38', INK, 2),
                curve('M2 -22 Q10 -36 16 -38', INK, 2)]
    if k == 3:
        return [poly(d, [(-42, -20), (-22, 0), (-42, 20)], GLASS), ellipse(d, 4, 0, 32, 20, GLASS), circle(d, 20, -4, 4, PAPER, flat=True, stroke='none'),
                curve('M-4 -14 Q4 0 -4 14', darker(GLASS), 3)]
    if k == 4:
        return [ellipse(d, 0, 10, 32, 22, FERN), circle(d, -14, -10, 10, FERN), circle(d, 14, -10, 10, FERN),
                circle(d, -14, -12, 4, INK, flat=True, stroke='none'), circle(d, 14, -12, 4, INK, flat=True, stroke='none'),
                curve('M-10 12 Q0 18 10 12', INK, 2)]
    return [ellipse(d, 0, 22, 38, 9, STONE), circle(d, 4, 2, 22, TERRA), curve('M4 2 m-12 0 a12 12 0 1 1 12 12 a8 8 0 1 1 -6 -10', darker(TERRA, 0.4), 3),
            curve('M-30 16 Q-34 -2 -28 -10', STONE, 5), circle(d, -28, -12, 3, INK, flat=True, stroke='none')]


def trail_thing(d, k):
    """The snail trail's four things (lock 3 keys): 0 mushroom, 1 acorn, 2 clover, 3 pebble."""
    if k == 0:
        return [rect(d, -9, -2, 18, 34, PAPER, rx=6), path(d, 'M-36 2 Q-34 -34 0 -36 Q34 -34 36 2 Z', '#D9534F'),
                circle(d, -14, -16, 5, PAPER, flat=True, stroke='none'), circle(d, 10, -22, 4, PAPER, flat=True, stroke='none'),
                circle(d, 18, -8, 4, PAPER, flat=True, stroke='none')]
    if k == 1:
        return [ellipse(d, 0, 10, 22, 26, WOOD), path(d, 'M-26 -2 Q-26 -28 0 -28 Q26 -28 26 -2 Z', darker(WOOD, 0.35)),
                line(0, -28, 4, -40, darker(WOOD, 0.5), 4)]
    if k == 2:
        g = [line(0, 10, 4, 40, darker(FERN), 4)]
        for a in (-90, 30, 150):
            r = math.radians(a)
            g.append(path(d, 'M0 0 C%.1f %.1f %.1f %.1f 0 0 Z' % (
                34 * math.cos(r - 0.6), 34 * math.sin(r - 0.6), 34 * math.cos(r + 0.6), 34 * math.sin(r + 0.6)), FERN))
        return g
    return [ellipse(d, 0, 4, 34, 24, STONE), ellipse(d, -8, -4, 12, 6, lighter(STONE, 0.4), flat=True, stroke='none')]


# ---------------------------------------------------------------- items (180 px icons)


def item_201(d):  # brass key
    return [circle(d, 56, 90, 30, AMBER), circle(d, 56, 90, 12, darker(AMBER, 0.55), flat=True, stroke='none'),
            rect(d, 84, 82, 74, 16, AMBER, rx=5), rect(d, 132, 96, 10, 22, AMBER, rx=2), rect(d, 148, 96, 10, 16, AMBER, rx=2)]


def item_202(d):  # empty flask
    return [rect(d, 76, 26, 28, 16, WOOD, rx=4), path(d, 'M78 42 L102 42 L102 72 Q148 96 140 134 Q132 160 90 160 Q48 160 40 134 Q32 96 78 72 Z',
                                                      '#DDEFF6', stroke='#7A9CB4', op=0.95),
            path(d, 'M58 100 Q54 120 62 140', '#FFFFFF', stroke='#FFFFFF', sw=6, op=0.6)]


def item_203(d):  # flask of moon water
    return [glow(d, 90, 110, 86, GLOW, 0.7), rect(d, 76, 26, 28, 16, WOOD, rx=4),
            path(d, 'M78 42 L102 42 L102 72 Q148 96 140 134 Q132 160 90 160 Q48 160 40 134 Q32 96 78 72 Z', '#DDEFF6', stroke='#7A9CB4'),
            path(d, 'M44 116 Q90 104 136 116 Q140 150 90 156 Q40 150 44 116 Z', WATER, stroke='none'),
            path(d, crescent(92, 132, 14), '#FFFFFF', stroke='none')]


def item_204(d):  # trowel
    return [rect(d, 78, 20, 24, 64, WOOD, rx=10), rect(d, 84, 82, 12, 22, '#8D97A5', rx=3),
            path(d, 'M90 100 Q130 104 126 140 Q118 166 90 172 Q62 166 54 140 Q50 104 90 100 Z', '#C7CFD8')]


def item_205(d):  # pumpkin seed packet
    return [rect(d, 36, 24, 108, 140, PAPER, rx=8, stroke=darker(TERRA)), rect(d, 36, 24, 108, 22, TERRA, rx=8),
            group(plant_pic(d, 1), x=90, y=96, s=0.9)]


def item_206(d):  # tiny key with a ribbon
    return [path(d, 'M44 40 Q30 20 50 24 Q60 30 56 44 Z', LILAC), path(d, 'M60 44 Q80 22 84 42 Q74 52 62 48 Z', LILAC),
            circle(d, 70, 70, 20, '#D7DEE6'), circle(d, 70, 70, 8, darker('#D7DEE6', 0.5), flat=True, stroke='none'),
            rect(d, 84, 82, 60, 12, '#D7DEE6', rx=4, op=1), rect(d, 124, 92, 8, 16, '#D7DEE6', rx=2), rect(d, 136, 92, 8, 12, '#D7DEE6', rx=2)]


def item_207(d):  # bag of bird seed
    return [path(d, 'M50 60 Q40 150 60 164 L120 164 Q140 150 130 60 Z', '#D9C49A'), path(d, 'M56 60 Q90 40 124 60 L118 72 Q90 60 62 72 Z', darker('#D9C49A', 0.15)),
            curve('M60 56 Q90 46 120 56', TERRA, 5)] + [ellipse(d, 70 + (i % 4) * 14, 110 + (i // 4) * 16, 5, 3, WOOD) for i in range(8)]


def night_card(d, x, y, s=1.0):
    """The night-sky card: a moon over an owl, a star over a fish."""
    g = [rect(d, 0, 0, 160, 120, NIGHT, rx=10, stroke=AMBER, sw=4)]
    g += [group(phase(d, 1, 14), x=44, y=26), group(creature(d, 1), x=44, y=80, s=0.55),
          poly(d, star_pts(116, 26, 16, 0.45), AMBER), group(creature(d, 3), x=116, y=82, s=0.55)]
    return group(g, x=x, y=y, s=s)


def item_208(d):
    return [night_card(d, 10, 30, 1.0)]


def item_209(d):  # glow-worm jar
    g = [glow(d, 90, 104, 84, '#D8FFB0', 0.8), rect(d, 58, 30, 64, 16, WOOD, rx=4), curve('M66 30 Q90 4 114 30', INK, 4),
         rect(d, 48, 46, 84, 116, '#DDF2E6', rx=22, stroke='#6FA88A', op=0.9)]
    for x, y in ((72, 80), (104, 96), (80, 124), (108, 136), (92, 64)):
        g.append(circle(d, x, y, 6, '#E9FF8A', stroke='#9CC060', sw=2))
    return g


def item_210(d):  # moon lens
    return [circle(d, 90, 90, 64, '#B5C0CC'), circle(d, 90, 90, 50, '#D8EEFF', stroke='#8CA6C0'),
            path(d, 'M62 70 Q74 52 96 50', '#FFFFFF', stroke='#FFFFFF', sw=6, op=0.8), path(d, crescent(96, 98, 20), '#FFFFFF', stroke='none', op=0.7)]


def item_211(d):  # moonstone
    return [glow(d, 90, 96, 80, '#DDE8FF', 0.8), path(d, 'M90 34 L136 70 L120 146 L60 146 L44 70 Z', '#C9D7F2', stroke='#6F86B8'),
            path(d, 'M90 34 L104 82 L76 82 Z', '#FFFFFF', stroke='none', op=0.6), line(76, 82, 60, 146, '#6F86B8', 2), line(104, 82, 120, 146, '#6F86B8', 2)]


def item_212(d):  # fountain crank
    return [rect(d, 40, 40, 22, 22, '#8D97A5', rx=3), rect(d, 44, 52, 100, 14, '#A7B0BC', rx=6), rect(d, 130, 52, 14, 70, '#A7B0BC', rx=6),
            rect(d, 124, 112, 26, 50, TERRA, rx=12)]


def item_100(d):  # the star key, the same in every room
    return star_key(d)


ITEMS = {201: item_201, 202: item_202, 203: item_203, 204: item_204, 205: item_205, 206: item_206, 207: item_207,
         208: item_208, 209: item_209, 210: item_210, 211: item_211, 212: item_212}


def item_at(d, n, x, y, s):
    fn = ITEMS.get(n) or item_100
    return group(fn(d), x=x - 90 * s, y=y - 90 * s, s=s)


# ---------------------------------------------------------------- backgrounds


def glasshouse(d, floor_y=640, moon=None):
    """Night through the glass: panes with white frames, a few stars, a stone floor and a low brick sill."""
    g = [rect(d, 0, 0, 640, floor_y, NIGHT, stroke='none'),
         '<rect x="0" y="0" width="640" height="%d" fill="%s" opacity="0.5"/>' % (floor_y // 2, darker(NIGHT, 0.25))]
    for i, (x, y) in enumerate(((60, 60), (210, 120), (420, 40), (580, 150), (140, 260), (520, 290), (330, 200))):
        g.append(poly(d, star_pts(x, y, 7 if i % 2 else 5, 0.4), GLOW, flat=True, stroke='none'))
    if moon:
        g += [glow(d, moon[0], moon[1], 90, MOON, 0.35), circle(d, moon[0], moon[1], 38, MOON, stroke=darker(MOON, 0.15))]
    for x in range(0, 641, 160):
        g.append(line(x, 0, x, floor_y - 60, '#D8E2F0', 8, 0.75))
    for y in (150, 330):
        g.append(line(0, y, 640, y, '#D8E2F0', 6, 0.6))
    g += [rect(d, 0, floor_y - 64, 640, 64, darker(TERRA, 0.2), stroke='none')]
    for y in (floor_y - 44, floor_y - 22):
        g.append(line(0, y, 640, y, darker(TERRA, 0.45), 2, 0.6))
    g += [rect(d, 0, floor_y, 640, 860 - floor_y, '#6E7687', stroke='none')]
    for i, y in enumerate(range(floor_y + 50, 860, 60)):
        g.append(line(0, y, 640, y, '#575E6D', 2, 0.7))
        for x in range(60 + (i % 2) * 60, 640, 120):
            g.append(line(x, y - 60, x, y, '#575E6D', 2, 0.6))
    return g


def closeup_bg(d, col=NIGHT, panes=True):
    g = [rect(d, 0, 0, 640, 860, col, stroke='none')]
    if panes:
        for x in (40, 320, 600):
            g.append(line(x, 0, x, 860, '#D8E2F0', 10, 0.3))
        g.append(line(0, 300, 640, 300, '#D8E2F0', 8, 0.3))
    g.append(vignette(d))
    return g


def bench_bg(d):
    g = [rect(d, 0, 0, 640, 860, darker(WOOD, 0.35), stroke='none')]
    for y in range(0, 860, 96):
        g.append(line(0, y, 640, y, darker(WOOD, 0.55), 3, 0.6))
    g.append(vignette(d))
    return g


# ---------------------------------------------------------------- objects (local coordinates)


def fountain(d, flask=False, water=False, full=False, s=1.0):
    """The crescent fountain, origin at the middle of its basin's rim; about 420 x 360."""
    g = [shadow(0, 130, 220, 20)]
    g += [ellipse(d, 0, 100, 200, 40, darker(STONE, 0.15)), rect(d, -200, 30, 400, 70, STONE, stroke='none'),
          ellipse(d, 0, 30, 200, 44, STONE), ellipse(d, 0, 30, 176, 32, '#4B5877' if not water else '#5F9DB8')]
    if water:
        g += [ellipse(d, 0, 32, 170, 28, WATER, stroke='none', op=0.8), curve('M-120 30 Q-60 20 0 32 Q60 42 120 30', '#FFFFFF', 3, 0.7)]
    # the crescent pillar and its spout
    g += [rect(d, -26, -60, 52, 90, STONE), path(d, crescent(0, -150, 100), MOON, stroke=darker(STONE, 0.3)),
          rect(d, -6, -72, 76, 22, STONE, rx=8), circle(d, 70, -61, 9, darker(STONE, 0.4), flat=True, stroke='none')]
    if water:
        g += [path(d, 'M62 -54 Q84 -20 86 24 L72 24 Q70 -20 56 -52 Z', WATER, stroke='none', op=0.85),
              glow(d, 80, 10, 40, '#FFFFFF', 0.5)]
    if flask:
        g.append(group(item_203(d) if full else item_202(d), x=35, y=-55, s=0.5))
    return group(g, s=s)


def crank_socket(d, crank=False):
    g = [rect(d, -34, -34, 68, 68, darker(STONE, 0.2), rx=10), rect(d, -12, -12, 24, 24, INK, rx=3)]
    if crank:
        g += [rect(d, -8, -8, 16, 16, '#8D97A5', rx=2), rect(d, -6, -6, 80, 12, '#A7B0BC', rx=5), rect(d, 64, -6, 12, 60, '#A7B0BC', rx=5),
              rect(d, 58, 44, 24, 40, TERRA, rx=10)]
    return g


def seed_board(d, pinned=False):
    """Cork board with four seed packets, 280 x 200, origin top-left. Order on the board: tulip, bean, moonflower, pumpkin."""
    g = [shadow(140, 206, 140, 8), rect(d, 0, 0, 280, 200, '#C89B6D', rx=10, stroke=darker(WOOD)),
         rect(d, 12, 12, 256, 176, '#D8B083', rx=6, stroke='none')]
    for i, k in enumerate((2, 3, 0, 1)):
        x = 22 + i * 64
        g.append(circle(d, x + 24, 34, 6, '#D9534F'))
        if k == 1 and not pinned:
            continue
        g += [rect(d, x, 40, 48, 64, PAPER, rx=4, stroke=darker(WOOD, 0.2), sw=2), group(plant_pic(d, k), x=x + 24, y=66, s=0.4)]
    return g


def magpie(d, awake=False, s=1.0):
    """The magpie on its perch, origin at its feet."""
    g = [poly(d, [(-10, -40), (-80, -10), (-70, 2)], INK), ellipse(d, 0, -46, 40, 28, INK),
         ellipse(d, 10, -40, 24, 16, '#FFFFFF', stroke='#C9D1D8'), path(d, 'M-30 -52 Q-6 -70 18 -50 Q-4 -40 -30 -52 Z', '#2F5A8F'),
         circle(d, 34, -74, 18, INK), poly(d, [(48, -78), (66, -72), (48, -68)], '#3A3A3A')]
    if awake:
        g.append(circle(d, 38, -78, 4, '#FFFFFF', flat=True, stroke='none'))
    else:
        g.append(curve('M32 -78 Q38 -74 44 -78', '#FFFFFF', 2))
    g += [line(-6, -20, -6, 0, AMBER, 3), line(8, -20, 8, 0, AMBER, 3)]
    return group(g, s=s)


def feeder(d, full=False):
    """The hanging feeder tray, 160 x 50, origin at its top middle."""
    g = [line(-70, -60, 0, -120, INK, 2), line(70, -60, 0, -120, INK, 2),
         path(d, 'M-80 -60 L80 -60 L64 -20 L-64 -20 Z', WOOD)]
    if full:
        g.append(path(d, 'M-70 -62 Q0 -84 70 -62 Z', '#D9C49A', stroke=darker('#D9C49A', 0.2)))
        g += [ellipse(d, -40 + i * 16, -66 - (i % 3) * 3, 5, 3, WOOD) for i in range(6)]
    return g


def box(d, w, h, col, open_=False):
    """A wooden box seen from the front, origin top-left."""
    g = [shadow(w / 2, h + 4, w / 2 + 6, 8)]
    if open_:
        g += [poly(d, [(0, 0), (w, 0), (w - 10, -h * 0.55), (10, -h * 0.55)], darker(col, 0.1)),
              rect(d, 0, 0, w, h, col, rx=6), rect(d, 10, 4, w - 20, 16, darker(col, 0.5), stroke='none')]
    else:
        g += [rect(d, 0, 0, w, h, col, rx=6), rect(d, -4, -6, w + 8, 20, darker(col, 0.08), rx=6)]
    return g


def shelf(d, lit=False, low_open=False, top_open=False, jar=False):
    """The tall shelf, 240 x 500, origin top-left: a box on top, a box on the lower board, a hook on the left."""
    g = [shadow(120, 502, 130, 10), rect(d, 0, 0, 240, 500, darker(WOOD, 0.2)), rect(d, 12, 12, 216, 476, darker(WOOD, 0.55), stroke='none')]
    for y in (170, 330):
        g.append(rect(d, 6, y, 228, 14, WOOD, rx=3))
    g.append(group(box(d, 150, 80, TERRA, open_=low_open), x=45, y=250))
    if not low_open:
        for i in range(4):
            g.append(group(trail_thing(d, i), x=66 + i * 36, y=262, s=0.22))
    g.append(group(box(d, 150, 80, LILAC, open_=top_open), x=45, y=90))
    if not lit:
        # the top shelf in the dark; its glow-ink digits are text objects on the lit layer (B_2)
        g.append('<rect x="8" y="8" width="224" height="164" fill="#0B1020" opacity="0.86"/>')
    g += [line(-12, 10, -12, 50, '#8D97A5', 4), curve('M-12 50 Q-12 66 0 64', '#8D97A5', 4)]
    if jar:
        g += [glow(d, -12, 96, 80, '#D8FFB0', 0.5), group(item_209(d), x=-52, y=50, s=0.45)]
    return g


def door(d, open_=False, key=False):
    """The glass door out, 180 x 440, origin top-left, a star keyhole on its frame."""
    g = [shadow(90, 442, 100, 8), rect(d, -12, -12, 204, 456, darker(STONE, 0.3), rx=8)]
    if open_:
        g += [rect(d, 0, 0, 180, 440, '#9FD18A', stroke='none'), rect(d, 0, 250, 180, 190, '#74B35E', stroke='none'),
              circle(d, 120, 80, 30, '#FFF4C2', stroke='none'), glow(d, 90, 200, 180, '#FFFFFF', 0.4)]
    else:
        g += [rect(d, 0, 0, 180, 440, '#50709E', stroke='#D8E2F0', sw=6), line(90, 0, 90, 440, '#D8E2F0', 5),
              line(0, 150, 180, 150, '#D8E2F0', 5), rect(d, 130, 210, 40, 70, STONE, rx=6),
              poly(d, star_pts(150, 236, 12, 0.45), INK, flat=True, stroke='none')]
        if key:
            # the star key turned: the door stands unlocked and ajar, the garden's light in the gap
            g += [rect(d, 174, 0, 10, 440, '#CFEFB8', stroke='none'), glow(d, 180, 220, 60, '#FFF4C2', 0.5)]
            g.append(group(item_100(d), x=128, y=214, s=0.24))
    return g


def lily(d, bloomed=False, s=1.0):
    """The star lily in its terracotta pot, origin at the pot's bottom middle."""
    g = [shadow(0, 4, 80, 10), path(d, 'M-70 -120 L70 -120 L54 0 L-54 0 Z', TERRA), rect(d, -78, -134, 156, 22, darker(TERRA, 0.1), rx=6)]
    if bloomed:
        g += [line(0, -130, 0, -280, FERN, 7), path(d, 'M0 -200 Q-60 -220 -70 -180 Q-30 -190 0 -190 Z', FERN),
              poly(d, star_pts(0, -300, 70, 0.42), '#FFFFFF', stroke='#C9B8F0'), poly(d, star_pts(0, -300, 36, 0.45), '#F3E9FF', stroke='none'),
              circle(d, 0, -300, 10, AMBER, flat=True, stroke='none')]
    else:
        g += [curve('M0 -130 Q10 -220 60 -230', FERN, 7), path(d, 'M6 -180 Q-50 -200 -56 -160 Q-26 -170 6 -170 Z', darker(FERN, 0.2)),
              path(d, 'M60 -230 Q100 -240 96 -180 Q80 -210 60 -222 Z', '#C8BEDB')]
    return group(g, s=s)


def planter(d, dug=False):
    """The planter box, 200 x 120, origin top-left."""
    g = [shadow(100, 124, 110, 8), rect(d, 0, 0, 200, 120, WOOD), rect(d, 10, 8, 180, 26, '#5A4032', rx=6, stroke='none')]
    g += [line(140, 30, 140, -40, WOOD, 6), rect(d, 120, -60, 44, 30, PAPER, rx=4, stroke=darker(WOOD)),
          line(142, -36, 142, -48, darker(FERN), 2), ellipse(d, 137, -49, 5, 3, FERN, flat=True, stroke='none'),
          ellipse(d, 147, -51, 5, 3, FERN, flat=True, stroke='none')]
    if dug:
        g += [ellipse(d, 70, 20, 40, 12, '#2B1E18', stroke='none'), ellipse(d, 30, 12, 22, 8, '#6B4C3B', stroke='none')]
    return g


def chest(d, open_=False):
    """The small seed chest, 150 x 90, origin top-left."""
    g = [shadow(75, 92, 80, 6)]
    if open_:
        g += [poly(d, [(0, 0), (150, 0), (140, -50), (10, -50)], darker(FERN, 0.25)), rect(d, 0, 0, 150, 90, FERN, rx=6),
              rect(d, 10, 4, 130, 16, darker(FERN, 0.55), stroke='none')]
    else:
        g += [rect(d, 0, 0, 150, 90, FERN, rx=6), rect(d, -4, -6, 158, 26, darker(FERN, 0.1), rx=6), rect(d, 62, 24, 26, 30, AMBER, rx=4),
              circle(d, 75, 35, 5, INK, flat=True, stroke='none'), rect(d, 73, 36, 4, 10, INK, flat=True, stroke='none')]
    return g


def pot_plant(d, k, blooms, s=1.0):
    """A potted plant of the shelf: k = leaf (0 heart, 1 fern, 2 round); its pot's colour goes with the leaf."""
    col = (LILAC, FERN, AMBER)[k]
    g = [shadow(0, 4, 60, 8), path(d, 'M-52 -80 L52 -80 L40 0 L-40 0 Z', col), rect(d, -58, -92, 116, 18, darker(col, 0.1), rx=5)]
    for i, (x, y, r) in enumerate(((-40, -150, -30), (40, -150, 30), (0, -200, 0), (-30, -230, -20), (30, -230, 20))):
        g.append(group(leaf(d, k, FERN if k != 1 else darker(FERN, 0.1)), x=x, y=y, s=0.8, rot=r))
    spots = [(-60, -190), (60, -190), (-20, -270), (24, -280), (-64, -250), (64, -250), (0, -150)]
    for x, y in spots[:blooms]:
        g += bloom(d, x, y, '#FFFFFF', 14)
    return group(g, s=s)


def cabinet(d, top=False, mid=False, low=False):
    """The seed cabinet, 280 x 300, origin top-left: three drawers (top: keyhole; middle: three dials; bottom: four letter dials)."""
    g = [shadow(140, 304, 150, 10), rect(d, 0, 0, 280, 300, WOOD), rect(d, -8, -10, 296, 18, darker(WOOD, 0.15), rx=4)]
    for i, opened in enumerate((top, mid, low)):
        y = 20 + i * 92
        if opened:
            g += [rect(d, 14, y, 252, 80, '#3A2A20', rx=4, stroke='none'), rect(d, 4, y + 40, 272, 50, lighter(WOOD, 0.1), rx=4)]
        else:
            g += [rect(d, 14, y, 252, 80, lighter(WOOD, 0.12), rx=4)]
            if i == 0:
                g += [circle(d, 140, y + 40, 12, '#D7DEE6'), rect(d, 137, y + 38, 6, 14, INK, flat=True, stroke='none')]
            elif i == 1:
                for j, k in enumerate((0, 1, 2)):
                    g += [rect(d, 70 + j * 56, y + 14, 44, 52, PAPER, rx=6, stroke=darker(WOOD)),
                          group(leaf(d, k, (LILAC, FERN, AMBER)[k]), x=92 + j * 56, y=y + 40, s=0.35)]
            else:
                for j in range(4):
                    g += [rect(d, 50 + j * 48, y + 16, 38, 48, PAPER, rx=6, stroke=darker(WOOD)),
                          group(plant_pic(d, j), x=69 + j * 48, y=y + 40, s=0.34)]
    return g


def hatch(d, open_=False):
    """The floor hatch seen at a slant, 260 x 120, origin top-left: planks and two hinges, no handle."""
    floor = [(20, 0), (240, 0), (260, 120), (0, 120)]
    if open_:
        return [poly(d, floor, '#14100E', stroke=darker(WOOD)),
                poly(d, [(20, 0), (240, 0), (226, -96), (34, -96)], WOOD),
                line(90, -2, 86, -94, darker(WOOD), 2), line(170, -2, 174, -94, darker(WOOD), 2)]
    g = [poly(d, floor, WOOD)]
    for x0, x1 in ((85, 80), (150, 155), (200, 215)):
        g.append(line(x0, 2, x1, 118, darker(WOOD), 2))
    g += [rect(d, 50, -4, 30, 10, '#8D97A5', rx=3), rect(d, 180, -4, 30, 10, '#8D97A5', rx=3)]
    return g


def moondial(d, card=False, open_=False, s=1.0):
    """The moondial on its pedestal, origin at the pedestal's foot; dial centre at (0, -300)."""
    g = [shadow(0, 4, 120, 12), rect(d, -70, -210, 140, 210, STONE), rect(d, -90, -230, 180, 30, darker(STONE, 0.1), rx=6)]
    # the card frame and the compartment side by side on the pedestal's front, as in its close-up
    g += [rect(d, -74, -172, 66, 62, darker(STONE, 0.35), rx=6)]
    if card:
        g.append(night_card(d, -71, -169, 0.35))
    if open_:
        g += [rect(d, 6, -172, 66, 62, '#1A2030', rx=6, stroke=darker(STONE, 0.4)), poly(d, [(6, -172), (6, -110), (-2, -104), (-2, -178)], darker(STONE, 0.2))]
    else:
        g += [rect(d, 6, -172, 66, 62, darker(STONE, 0.12), rx=6), circle(d, 60, -141, 5, darker(STONE, 0.5), flat=True, stroke='none')]
    g.append(group(dial_face(d, small=True, set_=open_), x=0, y=-330, s=0.5))
    return group(g, s=s)


def dial_face(d, small=False, set_=False):
    """The moondial's face, radius 200, centred at the origin, with its six creatures."""
    g = [circle(d, 0, 0, 210, darker(STONE, 0.25)), circle(d, 0, 0, 196, '#C5CDD8', stroke=darker(STONE, 0.4))]
    for k in range(6):
        a = math.radians(-90 + k * 60)
        g.append(group(creature(d, k), x=140 * math.cos(a), y=140 * math.sin(a), s=0.9))
    g.append(circle(d, 0, 0, 70, lighter(STONE, 0.2), stroke=darker(STONE, 0.3)))
    if small:
        g += [group([rect(d, -6, -120, 12, 120, AMBER, rx=4)], rot=180 if set_ else 0),
              group([rect(d, -5, -80, 10, 80, MOON, rx=4)], rot=60 if set_ else -60)]
    return g


def pointers(d, set_=False):
    """The moondial's two pointers on the close-up, about the dial's centre: at the start the star
    points at the cat and the moon at the snail; once solved, the star at the fish, the moon at the owl."""
    star = [rect(d, -6, -160, 12, 160, AMBER, rx=5), poly(d, star_pts(0, -160, 22, 0.45), AMBER)]
    moon = [rect(d, -5, -100, 10, 100, MOON, rx=5), path(d, crescent(0, -100, 18), MOON, stroke=darker(MOON, 0.3))]
    return [group(moon, rot=60 if set_ else -60), group(star, rot=180 if set_ else 0), circle(d, 0, 0, 16, '#8D97A5')]


def lamp(d, lens=False, lit=False):
    """The moon lamp, origin at its foot's bottom middle; about 200 x 200."""
    g = [shadow(0, 4, 90, 8), rect(d, -70, -26, 140, 26, '#8D97A5', rx=6), rect(d, -16, -90, 32, 66, '#A7B0BC'),
         path(d, 'M-90 -90 L50 -90 L90 -150 L90 -50 L50 -110 Z', '#5E6A80'), rect(d, -100, -170, 150, 90, '#6F7C94', rx=18),
         ellipse(d, -30, -172, 26, 10, darker('#6F7C94', 0.3))]
    # the lens window at the front
    g.append(circle(d, 70, -125, 34, '#2A3248', stroke='#A7B0BC', sw=5))
    if lens:
        g.append(group(item_210(d), x=70 - 27, y=-125 - 27, s=0.3))
    if lit:
        g += [group(item_211(d), x=-30 - 22, y=-172 - 34, s=0.25), glow(d, 70, -125, 70, GLOW, 0.8)]
    return g


def low_cabinet(d, open_=False):
    """The low cabinet under the lamp, 240 x 170, origin top-left: four moon buttons on its door."""
    g = [shadow(120, 172, 130, 8), rect(d, 0, 0, 240, 170, darker(GLASS, 0.3)), rect(d, -6, -8, 252, 16, darker(GLASS, 0.45), rx=4)]
    if open_:
        g += [rect(d, 14, 18, 212, 140, '#141A2A', rx=4, stroke='none'), poly(d, [(14, 18), (14, 158), (-30, 172), (-30, 8)], darker(GLASS, 0.15))]
    else:
        g.append(rect(d, 14, 18, 212, 140, darker(GLASS, 0.1), rx=4))
        for i in range(4):
            g.append(group(phase(d, i, 18), x=50 + i * 46, y=88))
    return g


# ================================================================ the views


def bushy_tail(d):
    """The tail the story sees slip past: an amber brush with a white tip, outside the glass."""
    return [path(d, 'M0 60 C20 10 70 -10 120 0 C90 10 70 30 66 60 C50 50 20 56 0 60 Z', AMBER, stroke=darker(AMBER, 0.35), op=0.9),
            path(d, 'M92 4 C104 0 114 -1 120 0 C110 6 102 14 96 22 C94 14 93 9 92 4 Z', PAPER, stroke='none', op=0.9)]


def count_dots(d, n, x, y, r=7, gap=20, col='#DDE8F6'):
    """n small dots in a row centred on (x, y): a count a player reads without colour."""
    return [circle(d, x + (i - (n - 1) / 2) * gap, y, r, col, flat=True, stroke='none') for i in range(n)]


def scene_A(d, st):
    g = glasshouse(d, 640, moon=(500, 100))
    g.append(group(bushy_tail(d), x=528, y=296))
    g.append(group(seed_board(d, st.get('pinned')), x=24, y=220, s=0.55))
    g.append(group([fountain(d, flask=st.get('flask'), water=st.get('water'), full=st.get('full'))], x=330, y=520, s=0.9))
    return g


def scene_A0(d, st):
    g = closeup_bg(d)
    g.append(group(fountain(d, flask=st.get('flask'), water=st.get('water'), full=st.get('full')), x=300, y=520, s=1.35))
    g.append(group(crank_socket(d, st.get('water')), x=470, y=690))
    return g


def scene_A00(d, st):
    g = closeup_bg(d, darker(NIGHT, 0.1))
    g += [rect(d, 0, 560, 640, 300, STONE, stroke='none'), ellipse(d, 320, 560, 320, 70, STONE),
          ellipse(d, 320, 566, 290, 52, '#4B5877' if not st.get('water') else '#5F9DB8')]
    if st.get('water'):
        g += [ellipse(d, 320, 570, 280, 44, WATER, stroke='none', op=0.8)]
    # the spout comes in from the left, as it leaves the crescent to the right in the room view
    g += [rect(d, 60, 60, 310, 70, STONE, rx=20), circle(d, 340, 110, 22, darker(STONE, 0.45), flat=True, stroke='none')]
    if st.get('water'):
        g += [path(d, 'M322 126 Q300 260 312 520 L360 520 Q352 260 360 126 Z', WATER, stroke='none', op=0.85), glow(d, 336, 480, 90, '#FFFFFF', 0.5)]
    if st.get('flask'):
        g.append(item_at(d, 203 if st.get('full') else 202, 336, 470, 1.6))
    return g


def scene_B(d, st):
    g = glasshouse(d, 640)
    g += [rect(d, 150, 280, 10, 360, '#8D97A5'), rect(d, 90, 280, 130, 10, '#8D97A5', rx=4)]
    g.append(group(magpie(d, awake=st.get('fed')), x=150, y=282, s=0.9))
    g.append(group(feeder(d, st.get('fed')), x=155, y=470))
    g.append(group(shelf(d, lit=st.get('jar'), low_open=st.get('low'), top_open=st.get('top'), jar=st.get('jar')), x=370, y=130))
    return g


def scene_B1(d, st):
    g = closeup_bg(d)
    g += [rect(d, 0, 380, 640, 22, '#8D97A5', stroke='none')]
    g.append(group(magpie(d, awake=st.get('fed')), x=300, y=384, s=2.4))
    g.append(group(feeder(d, st.get('fed')), x=320, y=740, s=1.4))
    return g


def one_thing(draw, x, y, s):
    """A close-up of one object on the night glass: draw(d, st) placed at (x, y), scaled by s."""
    def fn(d, st):
        return closeup_bg(d) + [group(draw(d, st), x=x, y=y, s=s)]
    return fn


scene_B10 = one_thing(lambda d, st: feeder(d, st.get('fed')), 320, 560, 3.2)
scene_C0 = one_thing(lambda d, st: [lily(d, st.get('bloom'))], 320, 800, 1.9)
scene_C1 = one_thing(lambda d, st: planter(d, st.get('dug')), 20, 420, 3.0)
scene_A1 = one_thing(lambda d, st: seed_board(d, st.get('pinned')), 40, 250, 2.0)


def scene_B2(d, st):
    g = closeup_bg(d, darker(NIGHT, 0.15))
    g.append(group(shelf(d, lit=st.get('jar'), low_open=st.get('low'), top_open=st.get('top'), jar=st.get('jar')), x=170, y=20, s=1.5))
    return g


def scene_box_open(col, item):
    def fn(d, st):
        g = bench_bg(d)
        g.append(group(box(d, 400, 220, col, open_=True), x=120, y=420))
        if st.get('item'):
            g.append(item_at(d, item, 320, 470, 1.3))
        return g
    return fn


def scene_C(d, st):
    g = glasshouse(d, 640)
    g.append(group(door(d, key=st.get('key')), x=230, y=190))
    g.append(group(lily(d, st.get('bloom')), x=120, y=640, s=0.8))
    g.append(group(planter(d, st.get('dug')), x=430, y=520))
    g += [rect(d, 440, 402, 170, 12, WOOD, rx=3)]
    g.append(group(chest(d, st.get('chest')), x=450, y=312))
    return g


def scene_C10(d, st):
    g = [rect(d, 0, 0, 640, 860, '#4A3528', stroke='none')]
    for i in range(40):
        g.append(circle(d, (i * 97) % 640, (i * 53) % 860, 6 + i % 5, '#5A4032', flat=True, stroke='none'))
    # the little clay dish the packet was buried in: terracotta, like the room's pots
    g += [ellipse(d, 320, 460, 240, 150, '#2B1E18', stroke='none'), ellipse(d, 320, 480, 150, 80, TERRA)]
    g += [ellipse(d, 320, 470, 130, 64, darker(TERRA, 0.25), stroke='none')]
    if st.get('packet'):
        g.append(group(item_205(d), x=320 - 99, y=430 - 99, s=1.1, rot=-12))
    g.append(vignette(d))
    return g


def scene_C2(d, st):
    g = closeup_bg(d)
    g.append(group(door(d, open_=True), x=185, y=120, s=1.5))
    return g


def scene_C30(d, st):
    g = bench_bg(d)
    g.append(group(chest(d, True), x=80, y=330, s=3.2))
    g += [rect(d, 520, 360, 40, 200, '#8D97A5', rx=8)]
    if st.get('flask'):
        g.append(item_at(d, 202, 300, 460, 1.6))
    # the lever on the chest's inner wall: up until pulled
    if st.get('lever'):
        g += [line(540, 460, 600, 560, INK, 12), circle(d, 600, 560, 22, '#D9534F')]
    else:
        g += [line(540, 460, 600, 360, INK, 12), circle(d, 600, 360, 22, '#D9534F')]
    return g


def scene_D(d, st):
    g = glasshouse(d, 640)
    g += [rect(d, 40, 280, 560, 14, WOOD, rx=3)]
    for i, k in enumerate(SHELF):
        g.append(group(pot_plant(d, k, BLOOMS[k]), x=140 + i * 180, y=280, s=0.55))
    g += [shadow(320, 640, 290, 14), rect(d, 40, 460, 560, 30, WOOD, rx=6), rect(d, 60, 488, 24, 150, darker(WOOD), rx=4),
          rect(d, 556, 488, 24, 150, darker(WOOD), rx=4)]
    g.append(group(cabinet(d, st.get('top'), st.get('mid'), st.get('low')), x=180, y=300, s=0.57))
    g.append(group(hatch(d, st.get('hatch')), x=200, y=660, s=0.9))
    return g


def scene_D2(d, st):
    g = closeup_bg(d)
    g += [rect(d, 0, 640, 640, 30, WOOD, stroke='none')]
    for i, k in enumerate(SHELF):
        g.append(group(pot_plant(d, k, BLOOMS[k]), x=115 + i * 205, y=640, s=1.05))
    return g


def scene_D1(d, st):
    g = bench_bg(d)
    g.append(group(cabinet(d, st.get('top'), st.get('mid'), st.get('low')), x=40, y=140, s=2.0))
    return g


def scene_drawer(item):
    def fn(d, st):
        g = bench_bg(d)
        g += [rect(d, 60, 220, 520, 440, '#3A2A20', rx=10, stroke=darker(WOOD)), rect(d, 40, 600, 560, 120, lighter(WOOD, 0.1), rx=10)]
        if st.get('item'):
            g.append(item_at(d, item, 320, 420, 1.6))
        return g
    return fn


def scene_D0(d, st):
    g = [rect(d, 0, 0, 640, 860, '#3B3F4C', stroke='none'), rect(d, 0, 0, 640, 120, WOOD, stroke='none'), rect(d, 40, 120, 30, 740, darker(WOOD), stroke='none'),
         rect(d, 570, 120, 30, 740, darker(WOOD), stroke='none')]
    g.append(group(hatch(d, st.get('hatch')), x=90, y=460, s=1.8))
    g.append(vignette(d))
    return g


def scene_D010(d, st):
    g = [rect(d, 0, 0, 640, 860, '#14100E', stroke='none'), rect(d, 60, 560, 520, 200, '#3A2A20', rx=10)]
    if st.get('item'):
        g.append(item_at(d, 204, 320, 520, 1.8))
    g.append(vignette(d))
    return g


def scene_E(d, st):
    g = glasshouse(d, 640)
    if st.get('lit'):
        g += [poly(d, [(520, 380), (330, 90), (560, 60)], GLOW, flat=True, stroke='none', op=0.25), glow(d, 440, 110, 110, GLOW, 0.6)]
    g.append(group(moondial(d, card=st.get('card'), open_=st.get('dial')), x=170, y=660, s=0.85))
    g.append(group(low_cabinet(d, st.get('cab')), x=370, y=470))
    g.append(group(lamp(d, st.get('lens'), st.get('lit')), x=480, y=470, s=0.9))
    return g


def scene_E0(d, st):
    g = closeup_bg(d)
    g += [rect(d, 120, 470, 400, 390, STONE), rect(d, 100, 450, 440, 40, darker(STONE, 0.1), rx=8)]
    g.append(group(dial_face(d), x=320, y=250, s=0.95))
    g.append(group(pointers(d, st.get('dial')), x=320, y=250))
    g += [rect(d, 140, 500, 180, 130, darker(STONE, 0.35), rx=8)]
    if st.get('card'):
        g.append(night_card(d, 150, 505, 1.0))
    if st.get('dial'):
        g += [rect(d, 360, 505, 150, 120, '#1A2030', rx=8), poly(d, [(360, 505), (360, 625), (330, 635), (330, 495)], darker(STONE, 0.2))]
        if not st.get('taken'):
            g.append(item_at(d, 210, 435, 565, 0.55))   # the lens waits inside until it is taken
    else:
        g += [rect(d, 360, 505, 150, 120, darker(STONE, 0.12), rx=8), circle(d, 490, 565, 10, darker(STONE, 0.5), flat=True, stroke='none')]
    return g


def scene_E00(d, st):
    g = [rect(d, 0, 0, 640, 860, '#222A3C', stroke='none'), rect(d, 30, 60, 580, 740, '#2E3850', rx=16, stroke=darker(STONE, 0.4))]
    # the snail's silver trail, read one way only: it starts as a faint old smear at the bottom, grows
    # fresher and brighter up to the snail still crawling at its end, and the things it passes carry
    # 1, 2, 3, 4 slime drops in the order it passed them (pebble, acorn, clover, mushroom)
    pts = [(110, 700), (470, 640), (170, 470), (470, 330), (180, 180)]
    legs = ['M110 700 C300 760 520 720 470 640', 'M470 640 S120 560 170 470', 'M170 470 S520 420 470 330',
            'M470 330 S150 260 180 180', 'M180 180 C200 120 330 96 420 112']
    for i, leg in enumerate(legs):
        g.append(curve(leg, '#DDE8F6', 4 + i * 2, 0.3 + i * 0.15))
    # the snail turned to crawl on to the right, the trail ending at its tail
    g.append(group(['<g transform="scale(-1 1)">', creature(d, 5), '</g>'], x=468, y=104, s=1.2))
    for i, ((x, y), k) in enumerate(zip(pts[1:], TRAIL)):
        g.append(group(trail_thing(d, k), x=x, y=y, s=1.1))
        g += count_dots(d, i + 1, x, y + 62, r=8, gap=22)
    if st.get('item'):
        # at the pick-up's own box, so the hot spot covers the lens wherever either moves
        g.append(placement.fit(BOXES['E_0_0_lens'], 180, 180, item_210(d)))
    g.append(vignette(d))
    return g


def scene_E1(d, st):
    g = closeup_bg(d)
    if st.get('lit'):
        g += [poly(d, [(450, 470), (140, 60), (500, 40)], GLOW, flat=True, stroke='none', op=0.2), glow(d, 320, 150, 150, GLOW, 0.35)]
    g.append(group(low_cabinet(d, st.get('cab')), x=80, y=640, s=2.0))
    g.append(group(lamp(d, st.get('lens'), st.get('lit')), x=300, y=640, s=1.8))
    return g


def scene_E2(d, st):
    return bench_bg(d) + [group(low_cabinet(d, st.get('cab')), x=80, y=240, s=2.0)]


def scene_E20(d, st):
    g = [rect(d, 0, 0, 640, 860, '#141A2A', stroke='none'), rect(d, 40, 620, 560, 30, darker(GLASS, 0.3), stroke='none')]
    if st.get('item'):
        g.append(item_at(d, 209, 320, 500, 1.9))
    g.append(vignette(d))
    return g


# ================================================================ lock faces, animations, the story picture


def button_face(sym, col=PAPER):
    def fn(d):
        return [rect(d, 4, 4, 112, 112, col, rx=18, stroke=darker(WOOD)), group(sym(d), x=60, y=60, s=0.9)]
    return fn


def pointer(kind):
    """The moondial's pointers for the rotation lock, drawn on the 440 x 440 face, pointing up."""
    def fn(d):
        if kind == 'star':
            return [rect(d, 212, 70, 16, 150, AMBER, rx=6), poly(d, star_pts(220, 64, 30, 0.45), AMBER)]
        return [rect(d, 213, 130, 14, 90, MOON, rx=6, stroke=darker(MOON, 0.3)), path(d, crescent(220, 120, 26), MOON, stroke=darker(MOON, 0.3))]
    return fn


def anim(fn, st, tint, extra=None):
    def draw(d, _):
        g = fn(d, st)
        g.append('<rect x="0" y="0" width="640" height="860" fill="%s" opacity="0.22"/>' % tint)
        for x, y in ((110, 140), (540, 170), (90, 620), (560, 640)):
            g.append(poly(d, star_pts(x, y, 24, 0.35, 4), GLOW))
        if extra:
            g.append(extra(d))
        return g
    return draw


def magpie_swoop(d):
    return group([magpie(d, awake=True)], x=340, y=520, s=2.2, rot=-14)


def story_scene(d):
    g = [rect(d, 0, 0, 440, 300, NIGHT, rx=18, stroke='none')]
    for x in range(0, 441, 110):
        g.append(line(x, 0, x, 240, '#D8E2F0', 5, 0.6))
    g += [circle(d, 340, 70, 30, MOON), rect(d, 0, 240, 440, 60, '#6E7687', stroke='none')]
    g.append(group(fountain(d, water=True), x=170, y=210, s=0.35))
    g.append(group(magpie(d), x=380, y=200, s=0.6))
    g.append(group(lily(d, False), x=60, y=270, s=0.35))
    g.append(rect(d, 2, 2, 436, 296, 'none', rx=18, stroke='#6B4F3A', sw=4))
    return g


def message_panel(d):
    return [shadow(300, 134, 280, 8, 0.18), rect(d, 6, 6, 588, 124, PAPER, rx=22, stroke=darker(GLASS))]


def main():
    R = 'Room2/'
    views = {
        # A, A_0, A_0_0: +1 flask placed, +2 fountain running (also once the moon water is taken), +3 both
        'A': (scene_A, {'': {}, '+1': {'flask': 1}, '+2': {'water': 1}, '+3': {'flask': 1, 'water': 1, 'full': 1}}),
        'A_0': (scene_A0, {'': {}, '+1': {'flask': 1}, '+2': {'water': 1}, '+3': {'flask': 1, 'water': 1, 'full': 1}}),
        'A_0_0': (scene_A00, {'': {}, '+1': {'flask': 1}, '+2': {'water': 1}, '+3': {'flask': 1, 'water': 1, 'full': 1}}),
        'A_1': (scene_A1, {'': {}}),
        'B': (scene_B, {'': {}, '+1': {'fed': 1}}),
        'B_1': (scene_B1, {'': {}, '+1': {'fed': 1}}),
        'B_1_0': (scene_B10, {'': {}, '+1': {'fed': 1}}),
        'B_2': (scene_B2, {'': {}}),
        'B_2_0_0': (scene_box_open(TERRA, 211), {'': {'item': 1}, '+1': {}}),
        'B_2_1_0': (scene_box_open(LILAC, 212), {'': {'item': 1}, '+1': {}}),
        'C': (scene_C, {'': {}, '+1': {'dug': 1}, '+2': {'dug': 1, 'bloom': 1}}),
        'C_0': (scene_C0, {'': {}, '+1': {'bloom': 1}}),
        'C_1': (scene_C1, {'': {}, '+1': {'dug': 1}}),
        'C_1_0': (scene_C10, {'': {'packet': 1}, '+1': {}}),
        'C_2': (scene_C2, {'': {}}),
        'C_3_0': (scene_C30, {'': {'flask': 1}, '+1': {}}),
        'D': (scene_D, {'': {}}),
        'D_0': (scene_D0, {'': {}}),
        'D_0_1_0': (scene_D010, {'': {'item': 1}, '+1': {}}),
        'D_1': (scene_D1, {'': {}}),
        'D_1_0': (scene_drawer(208), {'': {'item': 1}, '+1': {}}),
        'D_1_1': (scene_drawer(201), {'': {'item': 1}, '+1': {}}),
        'D_1_2': (scene_drawer(207), {'': {'item': 1}, '+1': {}}),
        'D_2': (scene_D2, {'': {}}),
        'E': (scene_E, {'': {}, '+1': {'lens': 1}, '+2': {'lens': 1, 'lit': 1}, '+3': {'lens': 1, 'lit': 1, 'cab': 1}}),
        'E_0': (scene_E0, {'': {}}),
        'E_0_0': (scene_E00, {'': {'item': 1}, '+1': {}}),
        'E_1': (scene_E1, {'': {}, '+1': {'lens': 1}, '+2': {'lens': 1, 'lit': 1}, '+3': {'lens': 1, 'lit': 1, 'cab': 1}}),
        'E_2': (scene_E2, {'': {}}),
        'E_2_0': (scene_E20, {'': {'item': 1}, '+1': {}}),
    }
    for v, (fn, variants) in views.items():
        for suffix, st in variants.items():
            write(R + v + suffix, scene(fn, st))
    overlays = {
        'A_pinned': (scene_A, {'pinned': 1}),
        'A_1_pinned': (scene_A1, {'pinned': 1}),
        'B_shelf_lit': (scene_B, {'jar': 1}),
        'B_low_open': (scene_B, {'low': 1}),
        'B_top_open': (scene_B, {'jar': 1, 'top': 1}),
        'B_2_lit': (scene_B2, {'jar': 1}),
        'B_2_low_open': (scene_B2, {'low': 1}),
        'B_2_top_open': (scene_B2, {'jar': 1, 'top': 1}),
        'C_chest_open': (scene_C, {'chest': 1}),
        'C_key': (scene_C, {'key': 1, 'bloom': 1, 'chest': 1, 'dug': 1}),
        'C_3_0_lever': (scene_C30, {'lever': 1}),
        'D_top': (scene_D, {'top': 1}),
        'D_mid': (scene_D, {'mid': 1}),
        'D_low': (scene_D, {'low': 1}),
        'D_hatch': (scene_D, {'hatch': 1}),
        'D_1_top': (scene_D1, {'top': 1}),
        'D_1_mid': (scene_D1, {'mid': 1}),
        'D_1_low': (scene_D1, {'low': 1}),
        'D_0_hatch': (scene_D0, {'hatch': 1}),
        'E_card': (scene_E, {'card': 1}),
        'E_dial_open': (scene_E, {'dial': 1}),
        'E_0_card': (scene_E0, {'card': 1}),
        'E_0_open': (scene_E0, {'dial': 1}),
        'E_0_empty': (scene_E0, {'dial': 1, 'taken': 1}),
        'E_0_set': (scene_E0, {'dial': 1}),
        'E_dial_set': (scene_E, {'dial': 1}),
        'E_2_open': (scene_E2, {'cab': 1}),
    }
    boxes = placement.read(2)
    for name, (fn, st) in overlays.items():
        write(R + 'Layer/' + name, overlay(fn, st, boxes[name]))
    # the animation pictures, over the whole room
    anims = {
        'Anim/magpie0': anim(scene_B10, {}, '#FFF4C2', magpie_swoop),
        'Anim/magpie1': anim(scene_B10, {'fed': 1}, '#FFF4C2', lambda d: item_at(d, 206, 320, 300, 1.6)),
        'Anim/lily0': anim(scene_C0, {}, '#CFE8FF', lambda d: item_at(d, 203, 430, 300, 1.5)),
        'Anim/lily1': anim(scene_C0, {'bloom': 1}, '#FFF4C2', lambda d: item_at(d, 100, 320, 230, 1.4)),
        'Anim/dial_open': anim(scene_E0, {'card': 1, 'dial': 1}, '#FFF4C2'),
    }
    for name, fn in anims.items():
        write(R + name, scene(fn, {}))
    # the moon pictures the lit lamp throws on the glass (TimeChange), placed freely, not cut from a view
    # one picture per step of the loop, with as many dots as its place in it, so a single look tells
    # where the loop stands and the first picture marks its start
    for i, k in enumerate(MOON_STEPS):
        write(R + 'Glow/step_%d' % i, icon(lambda d, i=i, k=k: [glow(d, 90, 78, 84, GLOW, 0.5), group(phase(d, k, 54), x=90, y=78)]
                                                + count_dots(d, i + 1, 90, 160, r=6, gap=18, col=GLOW)))
    write(R + 'Layer/message', face(600, 140, message_panel))
    write('Story/scene-2', face(440, 300, story_scene))
    for n, fn in ITEMS.items():
        write('Item/%d' % n, icon(fn))
    # lock faces
    for k in range(3):
        write(R + 'Lock/leaf_%d' % k, face(120, 120, button_face(lambda d, k=k: [leaf(d, k, (LILAC, FERN, AMBER)[k])])))
    for k in range(4):
        write(R + 'Lock/plant_%d' % k, face(120, 120, button_face(lambda d, k=k: plant_pic(d, k))))
        write(R + 'Lock/thing_%d' % k, face(120, 120, button_face(lambda d, k=k: trail_thing(d, k))))
        write(R + 'Lock/moon_%d' % k, face(120, 120, button_face(lambda d, k=k: phase(d, k, 40), NIGHT)))
    write(R + 'Lock/dial', face(440, 440, lambda d: [group(dial_face(d), x=220, y=220, s=1.0)]))
    write(R + 'Lock/star', face(440, 440, pointer('star')))
    write(R + 'Lock/moon', face(440, 440, pointer('moon')))


if __name__ == '__main__':
    main()
