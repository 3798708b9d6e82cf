"""Writes every picture of room 103 (the tea room off the front hall) from the room kit
(tools/roomkit): views, layers cut at their placement boxes, the round tile's frame, ring, centre
and grips for its lock panel, the solve's picture, item icons, the message band. The turns at which
the tile's picture is whole come from the fact sheet (content/rooms/Room103.yaml).

    python3 tools/RoomArt/room103.py            # writes into content/Images
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.output import write, scene, face, icon, write_views, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, DARK  # noqa: E402
from roomkit.svg import star_pts, group, rect, circle, ellipse, poly, line, curve, shadow, darker, lighter  # noqa: E402

# Rose wallpaper and mahogany in the afternoon light (content/Images/Room103/palette.md).
PAL = Palette(wall='#EBD3CE', wood='#7A3E2E', red='#B5534A', teal='#7FA38A', yellow='#D9AE4E', plum='#6E4A6B')
GOLD = '#C9A04A'
LEAF = '#6F9A4A'
LACE = '#FBF3EC'
SKY = '#BFE0EA'
MEADOW = '#9DB556'
SAND = '#E9CF98'

BOXES = placement.read(103)
FACTS = facts.read(103)
# The lock's answer in twelfths of a turn; the panel's hands report degrees counter-clockwise.
DISC_AT, RING_AT = ((360 - 30 * n) % 360 for n in FACTS.lock(0).answer)

# The tile in the panel's terms: 440 px square, the ring out to R_OUT, the centre disc to R_IN,
# the grips' distances from the pivot (the lock panel places its grip objects there too).
TILE = 440
R_OUT, R_IN = 200, 96
RING_GRIP, KNOB_AT = 160, 70
HORIZON = 30


# ---------------------------------------------------------------- the picture: the house on the meadow

def sun(d):
    g = [line(math.cos(a) * 36, math.sin(a) * 36, math.cos(a) * 50, math.sin(a) * 50, darker(PAL.yellow, 0.1), 7)
         for a in (i * math.pi / 4 for i in range(8))]
    return g + [circle(d, 0, 0, 28, PAL.yellow)]


def cloud(d):
    return [ellipse(d, -20, 6, 30, 18, '#FFFFFF', stroke='#D6E6EC'), ellipse(d, 16, 4, 32, 20, '#FFFFFF', stroke='#D6E6EC'),
            ellipse(d, 0, -8, 24, 18, '#FFFFFF', stroke='#D6E6EC')]


def tree(d):
    return [rect(d, -7, -30, 14, 40, PAL.wood, rx=3), circle(d, 0, -46, 30, LEAF), circle(d, -10, -54, 8, lighter(LEAF, 0.3), flat=True, stroke='none')]


def house(d):
    """The house on the meadow, its door at (0, 40): walls, a red roof with a chimney on the right."""
    return [rect(d, 22, -64, 14, 30, PAL.red, rx=2), poly(d, [(-56, -16), (0, -66), (56, -16)], PAL.red),
            rect(d, -42, -16, 84, 58, PAPER), rect(d, -11, 12, 22, 30, PAL.wood, rx=3),
            rect(d, 16, -6, 18, 18, SKY, sw=2), rect(d, -36, -6, 18, 18, SKY, sw=2)]


def picture(d):
    """The whole picture, centred on (0, 0), filling the tile's 440 px square (y down)."""
    g = [rect(d, -220, -220, 440, 220 + HORIZON, SKY, stroke='none'),
         rect(d, -220, HORIZON, 440, 220 - HORIZON, MEADOW, stroke='none'),
         line(-220, HORIZON, 220, HORIZON, darker(MEADOW, 0.25), 4)]
    for x, y in ((168, -186), (192, -160)):
        g.append(curve('M%d,%d q8,-8 14,0 q6,-8 14,0' % (x - 14, y), INK, 3))
    path = 'M0,42 C8,90 80,96 116,146 S168,204 222,236'
    g += [group(sun(d), x=-118, y=-112), group(cloud(d), x=112, y=-118), group(tree(d), x=-150, y=HORIZON + 4),
          curve(path, darker(SAND, 0.3), 30), curve(path, SAND, 22)]
    for x, y, col in ((-96, 108, PAL.red), (-150, 150, PAL.yellow), (-60, 168, PAL.red), (-196, 196, PAL.yellow), (60, 60, PAL.yellow)):
        g += [circle(d, x, y, 7, col, sw=2), circle(d, x, y, 2.5, PAPER, flat=True, stroke='none')]
    return g + house(d)


def clipped(d, cid, r, frags):
    """frags cut to a circle of radius r round (0, 0)."""
    d.defs[cid] = '<clipPath id="%s"><circle cx="0" cy="0" r="%d"/></clipPath>' % (cid, r)
    return ['<g clip-path="url(#%s)">' % cid] + list(frags) + ['</g>']


def frame(d):
    """The tile's fixed square: the whole picture in a terracotta border."""
    d.defs['tileF'] = '<clipPath id="tileF"><rect x="-204" y="-204" width="408" height="408" rx="10"/></clipPath>'
    return [rect(d, -220, -220, 440, 440, PAL.red, rx=20), '<g clip-path="url(#tileF)">'] + picture(d) + ['</g>']


def ring_grip(d):
    """The wooden tab on the ring's edge (88 x 88, centre 44, 44)."""
    return [circle(d, 44, 44, 30, lighter(PAL.wood, 0.2)), circle(d, 44, 44, 18, PAL.wood), circle(d, 38, 38, 6, lighter(PAL.wood, 0.5), flat=True, stroke='none')]


def knob_top(d):
    """The brass knob seen from the front (88 x 88, centre 44, 44): the centre's grip once fitted."""
    return [circle(d, 44, 44, 32, darker(PAL.yellow, 0.15)), circle(d, 44, 44, 22, PAL.yellow),
            circle(d, 36, 36, 7, lighter(PAL.yellow, 0.6), flat=True, stroke='none')]


def ring(d, turn):
    """The ring at a turn (degrees counter-clockwise, as the panel reports): its picture is drawn
    turned back by its answer, so it is whole at the answer. The groove marks its edges."""
    g = clipped(d, 'tileR', R_OUT, [group(picture(d), rot=RING_AT - turn)])
    return g + [circle(d, 0, 0, R_OUT, 'none', stroke=darker(PAL.red, 0.35), sw=5), circle(d, 0, 0, R_OUT - 4, 'none', stroke='#FFFFFF', sw=2, op=0.5)]


def disc(d, turn, knob='hole'):
    """The centre disc at a turn, as the ring; knob: 'hole' (the knob not yet fitted), 'knob', or
    None (the panel, whose grip object is the knob)."""
    g = clipped(d, 'tileD', R_IN, [group(picture(d), rot=DISC_AT - turn)])
    g.append(circle(d, 0, 0, R_IN, 'none', stroke=darker(PAL.red, 0.35), sw=5))
    # the knob's hole sits straight up at turn 0 (where the panel's grip object is placed)
    a = math.radians(turn)
    kx, ky = -math.sin(a) * KNOB_AT, -math.cos(a) * KNOB_AT
    if knob == 'knob':
        g.append(group(knob_top(d), x=kx - 44, y=ky - 44))
    elif knob == 'hole':
        g += [circle(d, kx, ky, 12, DARK), circle(d, kx, ky, 6, '#000000', flat=True, stroke='none')]
    return g


def tile(d, st):
    """The whole tile round (0, 0), 440 px: askew until solved, whole once solved."""
    solved = st.get('solved')
    rt, dt = (RING_AT, DISC_AT) if solved else (0, 0)
    a = math.radians(rt)
    g = frame(d) + ring(d, rt)
    g.append(group(ring_grip(d), x=-math.sin(a) * RING_GRIP - 44, y=-math.cos(a) * RING_GRIP - 44))
    return g + disc(d, dt, knob='knob' if st.get('knob') or solved else 'hole')


# ---------------------------------------------------------------- A: the tea wall

def window(d):
    """The window on the meadow, 240 x 210, origin top-left, lace at its top."""
    g = [rect(d, 0, 0, 240, 210, PAPER, rx=8), rect(d, 14, 14, 212, 170, SKY, stroke='none'),
         rect(d, 14, 130, 212, 54, MEADOW, stroke='none'), group(sun(d), x=180, y=60, s=0.6),
         line(120, 14, 120, 184, PAPER, 10), line(14, 100, 226, 100, PAPER, 10)]
    g.append(rect(d, 10, 10, 220, 34, LACE, stroke=darker(LACE, 0.15), sw=2))
    for x in range(22, 230, 24):
        g.append(circle(d, x, 46, 10, LACE, stroke=darker(LACE, 0.15), sw=2))
    return g + [rect(d, -10, 184, 260, 22, lighter(PAL.wood, 0.1), rx=4)]


def teapot(d, steam=True):
    """The teapot, 140 x 120, origin top-left: sage with a gold rim, spout to the right."""
    g = []
    if steam:
        g += [curve('M60,28 q-12,-12 0,-24', '#FFFFFF', 5, 0.8), curve('M78,30 q12,-14 0,-28', '#FFFFFF', 5, 0.8)]
    return g + [curve('M30,62 q-30,0 -26,26 q4,22 30,20', darker(PAL.teal, 0.3), 8),
                poly(d, [(104, 74), (136, 44), (140, 52), (112, 96)], PAL.teal),
                ellipse(d, 68, 78, 48, 40, PAL.teal), rect(d, 30, 40, 76, 10, GOLD, rx=5),
                ellipse(d, 68, 38, 26, 8, lighter(PAL.teal, 0.2)), circle(d, 68, 28, 7, GOLD),
                curve('M30,84 q38,18 76,0', lighter(PAL.teal, 0.4), 4)]


def trivet(d):
    """The gold trivet the teapot stood on, 120 x 40, origin top-left."""
    return [ellipse(d, 60, 20, 58, 16, GOLD), ellipse(d, 60, 20, 40, 9, darker(GOLD, 0.25))]


def tea_table(d, lifted, knob):
    """The tea table, 320 x 300, origin top-left: a lace cloth, cups, the hot teapot on its trivet
    (lifted: set aside on the towel, and until taken the knob on the trivet)."""
    g = [shadow(160, 296, 140, 10), rect(d, 60, 170, 16, 126, PAL.wood, rx=4), rect(d, 244, 170, 16, 126, PAL.wood, rx=4),
         poly(d, [(12, 124), (308, 124), (296, 224), (24, 224)], LACE, stroke=darker(LACE, 0.15))]
    for x in range(34, 300, 26):
        g.append(circle(d, x, 226, 12, LACE, stroke=darker(LACE, 0.15), sw=2))
    g.append(ellipse(d, 160, 124, 150, 30, LACE, stroke=darker(LACE, 0.15)))
    g += [ellipse(d, 50, 128, 30, 8, PAPER), rect(d, 32, 100, 36, 28, PAPER, rx=8), rect(d, 32, 100, 36, 6, PAL.plum, stroke='none')]
    g.append(group(trivet(d), x=100, y=104))
    if lifted:
        g += [group(towel_folded(d), x=222, y=100, s=0.7), group(teapot(d, steam=False), x=226, y=38, s=0.6)]
        if knob:
            g.append(group(knob_side(d), x=130, y=52, s=0.34))
    else:
        g.append(group(teapot(d), x=90, y=20))
    return g


def cabinet(d):
    """The china cabinet, 240 x 580, origin top-left: plates on the shelves (the painted one in the
    middle of the top shelf), cups on hooks, a cupboard below."""
    g = [shadow(120, 578, 120, 10), rect(d, 0, 0, 240, 300, PAL.wood, rx=6), rect(d, 14, 16, 212, 270, darker(PAL.wood, 0.25), stroke='none'),
         rect(d, -8, 290, 256, 22, lighter(PAL.wood, 0.1), rx=4), rect(d, 4, 312, 232, 266, PAL.wood, rx=6)]
    for y in (110, 200):
        g.append(rect(d, 14, y, 212, 10, lighter(PAL.wood, 0.15), stroke='none'))
    g += [circle(d, 50, 80, 28, PAPER), circle(d, 190, 80, 28, PAPER),
          group(clipped(d, 'plateS', 200, picture(d)), x=120, y=66, s=0.2), circle(d, 120, 66, 40, 'none', stroke=PAPER, sw=6)]
    for x, col in ((40, PAL.teal), (95, PAL.yellow), (150, PAL.teal), (200, PAL.red)):
        g += [rect(d, x - 14, 160, 28, 34, col, rx=5), curve('M%d,168 q12,0 12,10 q0,10 -12,10' % (x + 14), darker(col, 0.2), 4)]
    for x in (60, 180):
        g += [rect(d, x - 44, 334, 88, 220, lighter(PAL.wood, 0.08), rx=6), circle(d, x + (30 if x < 120 else -30), 440, 7, GOLD)]
    return g


def scene_A(d, st):
    return props.wall_and_floor(d, pal=PAL) + [
        placement.fit(BOXES['A_window'], 240, 210, window(d)),
        placement.fit(BOXES['A_table'], 320, 300, tea_table(d, st.get('lifted'), st.get('knob'))),
        placement.fit(BOXES['A_cabinet'], 240, 580, cabinet(d))]


# ---------------------------------------------------------------- A_0: the china cabinet; A_1: the tea table

def plate(d):
    """The painted plate, 260 x 260, origin top-left: the picture whole, the right way up."""
    return [shadow(130, 254, 110, 8), circle(d, 130, 130, 128, PAPER),
            group(clipped(d, 'plateL', 200, picture(d)), x=130, y=130, s=0.5), circle(d, 130, 130, 100, 'none', stroke=darker(PAPER, 0.2), sw=3),
            circle(d, 130, 130, 120, 'none', stroke=PAL.teal, sw=4)]


def scene_A0(d, st):
    g = props.closeup_bg(d, darker(PAL.wood, 0.2), boards=True, pal=PAL)
    g += [rect(d, 20, 320, 600, 28, lighter(PAL.wood, 0.1), rx=6), rect(d, 20, 590, 600, 28, lighter(PAL.wood, 0.1), rx=6)]
    for x in (90, 550):
        g += [circle(d, x, 240, 76, PAPER), circle(d, x, 240, 56, 'none', stroke=PAL.teal, sw=4)]
    g.append(placement.fit(BOXES['A_0_plate'], 260, 260, plate(d)))
    x0, y0, w, h = BOXES['A_0_cups']
    for i, col in enumerate((PAL.teal, PAL.yellow, PAL.red, PAL.teal, PAL.yellow)):
        x = x0 + 50 + i * 105
        if i == 2:  # a jug in the middle
            g += [poly(d, [(x - 36, y0 + h), (x - 30, y0 + 40), (x - 44, y0 + 26), (x + 30, y0 + 26), (x + 36, y0 + h)], col),
                  curve('M%d,%d q36,10 30,60 q-4,30 -30,40' % (x + 32, y0 + 50), darker(col, 0.25), 8)]
        else:
            g += [rect(d, x - 34, y0 + 80, 68, h - 80, col, rx=10), curve('M%d,%d q26,0 26,24 q0,24 -26,24' % (x + 34, y0 + 96), darker(col, 0.25), 7)]
    for i in range(4):
        x = 110 + i * 140
        g += [rect(d, x - 40, 680, 80, 110, lighter(PAL.yellow, 0.4), rx=12), rect(d, x - 44, 666, 88, 22, GOLD, rx=6)]
    return g


def knob_side(d):
    """Item 1031, the brass knob (icon 180 x 180): a round knob on its short peg."""
    return [rect(d, 78, 110, 24, 46, darker(PAL.yellow, 0.25), rx=4), rect(d, 70, 150, 40, 12, darker(PAL.yellow, 0.3), rx=4),
            circle(d, 90, 78, 48, darker(PAL.yellow, 0.1)), circle(d, 90, 78, 34, PAL.yellow),
            circle(d, 76, 64, 10, lighter(PAL.yellow, 0.6), flat=True, stroke='none')]


def scene_A1(d, st):
    """The tea table close up, the teapot lifted aside: the biscuits, the trivet (the knob on it)."""
    g = props.closeup_bg(d, pal=PAL)
    g += [rect(d, 0, 330, 640, 530, LACE, stroke='none'), ellipse(d, 320, 330, 360, 60, LACE, stroke=darker(LACE, 0.15))]
    for x in range(0, 660, 40):
        g.append(circle(d, x, 330, 6, 'none', stroke=darker(LACE, 0.12), sw=2))
    x0, y0, w, h = BOXES['A_1_biscuits']
    g.append(ellipse(d, x0 + w / 2, y0 + h / 2 + 20, w / 2, h / 2 - 10, PAPER, stroke=PAL.plum))
    for x, y in ((x0 + 60, y0 + 70), (x0 + 120, y0 + 64), (x0 + 90, y0 + 104), (x0 + 150, y0 + 104)):
        g += [circle(d, x, y, 24, '#D9A35E'), circle(d, x - 6, y - 6, 4, darker('#D9A35E', 0.3), flat=True, stroke='none'),
              circle(d, x + 8, y + 4, 4, darker('#D9A35E', 0.3), flat=True, stroke='none')]
    kx, ky, kw, kh = BOXES['A_1_knob']
    g.append(group(trivet(d), x=kx + kw / 2 - 120, y=ky + kh - 60, s=2))
    g += [group(towel_folded(d), x=430, y=470, s=1.4), group(teapot(d, steam=False), x=440, y=332, s=1.3)]
    if st.get('knob'):
        g.append(placement.fit(BOXES['A_1_knob'], 180, 180, knob_side(d)))
    return g


# ---------------------------------------------------------------- B: the door wall

def tea_chest(d, st):
    """The tea chest, 520 x 700, origin top-left: the round tile on its front, the drawer under it
    (open: pulled out, the tea packets and, until taken, the key in it)."""
    g = [shadow(260, 688, 250, 14), rect(d, 0, 40, 520, 640, PAL.wood, rx=16), rect(d, -10, 10, 540, 50, lighter(PAL.wood, 0.1), rx=12)]
    for x, y in ((0, 60), (484, 60), (0, 644), (484, 644)):
        g.append(rect(d, x, y, 36, 36, GOLD, rx=6))
    g.append(group(tile(d, st), x=260, y=250, s=360 / TILE))
    if st.get('solved'):
        g += [rect(d, 40, 460, 440, 120, '#2B1E1A', rx=8), rect(d, 50, 470, 420, 100, lighter(PAL.wood, 0.35), stroke='none'),
              rect(d, 70, 480, 70, 84, PAL.plum, rx=6), rect(d, 150, 490, 70, 74, PAL.teal, rx=6), rect(d, 80, 500, 50, 20, PAPER, rx=4),
              rect(d, 160, 508, 50, 20, PAPER, rx=4),
              rect(d, 24, 560, 472, 136, lighter(PAL.wood, 0.08), rx=10), rect(d, 210, 612, 100, 22, GOLD, rx=10)]
        if st.get('key'):
            g.append(group(key(d), x=280, y=450, s=0.8))
    else:
        g += [rect(d, 40, 460, 440, 180, lighter(PAL.wood, 0.08), rx=10), rect(d, 210, 540, 100, 22, GOLD, rx=10)]
    return g


def towel(d):
    """Item 1030, the tea towel (icon 180 x 180): cream with two blue stripes."""
    return [rect(d, 40, 30, 100, 130, PAPER, rx=6), rect(d, 40, 56, 100, 12, PAL.teal, stroke='none'),
            rect(d, 40, 124, 100, 12, PAL.teal, stroke='none'), rect(d, 40, 30, 100, 16, darker(PAPER, 0.08), rx=6)]


def towel_folded(d):
    """The towel folded flat, 120 x 60, origin top-left."""
    return [rect(d, 0, 10, 120, 46, PAPER, rx=6), rect(d, 0, 22, 120, 8, PAL.teal, stroke='none'), rect(d, 0, 40, 120, 8, PAL.teal, stroke='none')]


def hung_towel(d):
    """The towel over the sideboard's rail, 120 x 190, origin top-left."""
    return group(towel(d), x=-30, y=30, s=1.0)


def key(d):
    """Item 1032, the door key, its star bow fitting the door's star keyhole (icon 180 x 180)."""
    return [poly(d, star_pts(56, 90, 34, 0.5), GOLD), circle(d, 56, 90, 9, PAL.wall), rect(d, 84, 82, 76, 16, GOLD, rx=6),
            rect(d, 128, 96, 12, 22, GOLD, rx=3), rect(d, 148, 96, 10, 16, GOLD, rx=3)]


def door(d, open_):
    return placement.fit(BOXES['B_door'], 222, 490, group(props.door(d, open_=open_, pal=PAL), x=16, y=16))


def scene_B(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    # the sideboard under the tea chest, the rail on its front
    g += [rect(d, 20, 600, 320, 260, PAL.wood), rect(d, 10, 586, 340, 26, lighter(PAL.wood, 0.2), rx=6),
          rect(d, 50, 640, 120, 200, lighter(PAL.wood, 0.1), rx=6), rect(d, 190, 640, 120, 200, lighter(PAL.wood, 0.1), rx=6),
          circle(d, 150, 740, 7, GOLD), circle(d, 210, 740, 7, GOLD)]
    # the copper rail on the counter's front, at the top of the towel hung over it
    x, y, w, h = BOXES['B_towel']
    s = min(w / 120, h / 190)
    rail = y + h - 190 * s + 60 * s
    g += [line(x - 14, rail, x + w + 14, rail, GOLD, 8), circle(d, x - 14, rail, 7, darker(GOLD, 0.2)), circle(d, x + w + 14, rail, 7, darker(GOLD, 0.2))]
    g.append(placement.fit(BOXES['B_box'], 520, 700, tea_chest(d, st)))
    if st.get('towel'):
        g.append(placement.fit(BOXES['B_towel'], 120, 190, hung_towel(d)))
    return g + [door(d, st.get('open'))]


def scene_B0(d, st):
    g = props.closeup_bg(d, pal=PAL)
    g += [rect(d, 0, 760, 640, 100, lighter(PAL.wood, 0.2), stroke='none')]
    return g + [placement.fit(BOXES['B_0_open'], 520, 700, tea_chest(d, st))]


# ---------------------------------------------------------------- the lock panel's pieces

def panel_frame(d):
    return [group(frame(d), x=220, y=220)]


def panel_ring(d):
    return [group(ring(d, 0), x=220, y=220)]


def panel_disc(d):
    return [group(disc(d, 0, knob=None), x=220, y=220)]


def main():
    r = 'Room103/'
    done = {'towel': 0, 'lifted': 1, 'knob': 1, 'solved': 1, 'key': 0}
    views = {'A': (scene_A, {}), 'B': (scene_B, {'towel': 0}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
             'B_0': (scene_B0, {}), 'B_1': (scene_B, dict(done, open=1))}
    write_views(r, views)
    # the solve fades the tea chest in with its picture whole and its drawer open on the key
    write(r + 'Anim/drawer_open', scene(scene_B0, {'solved': 1, 'key': 1}))
    write('Item/1030', icon(towel))
    write('Item/1031', icon(knob_side))
    write('Item/1032', icon(key))
    write(r + 'Lock/frame', face(TILE, TILE, panel_frame))
    write(r + 'Lock/ring', face(TILE, TILE, panel_ring))
    write(r + 'Lock/disc', face(TILE, TILE, panel_disc))
    write(r + 'Lock/ring_grip', face(88, 88, ring_grip))
    write(r + 'Lock/knob', face(88, 88, knob_top))
    layers = {
        'A_teapot_lifted': (scene_A, {'lifted': 1}),
        'A_knob': (scene_A, {'lifted': 1, 'knob': 1}),
        'A_1_knob': (scene_A1, {'knob': 1}),
        'B_box_knob': (scene_B, {'knob': 1}),
        'B_box_open': (scene_B, {'solved': 1}),
        'B_towel': (scene_B, {'towel': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_0_knob': (scene_B0, {'knob': 1}),
        'B_0_open': (scene_B0, {'solved': 1}),
        'B_0_key': (scene_B0, {'solved': 1, 'key': 1}),
    }
    write_layers(r, layers, BOXES)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
