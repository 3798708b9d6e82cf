"""Writes every picture of room 106 (the kitchen) from the room kit (tools/roomkit): views, layers cut
at their placement boxes, item icons, the back door's dial marks and the message band. The torn
card's rows and the door's marks come from the fact sheet (content/rooms/Room106.yaml).

    python3 tools/RoomArt/room106.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.lock_panels import DIGITS, glyph  # noqa: E402
from roomkit.output import write, scene, overlay, face, icon  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, SILVER, DARK  # noqa: E402
from roomkit.svg import group, rect, circle, ellipse, poly, line, curve, shadow, darker, lighter  # noqa: E402
from roomkit.symbols import shape_sym  # noqa: E402

# Pale mint tiles, scrubbed pine, copper, and the card's red, blue and yellow
# (content/Images/Room106/palette.md).
PAL = Palette(wall='#DCEBE3', wood='#A87A4C', red='#C8473D', teal='#3F6FAE', yellow='#E3A82B', plum='#B8683A')
COPPER = PAL.plum
IRON = '#4A4E57'
TWINE = '#D9B37A'
COLOURS = {'red': PAL.red, 'blue': PAL.teal, 'yellow': PAL.yellow}

BOXES = placement.read(106)
FACTS = facts.read(106)
DOOR = FACTS.lock(0)
CARD = FACTS.data['card']
# Each card row's digit: the door dial that carries the row's shape.
DIGIT = {s: DOOR.answer[i] for i, s in enumerate(DOOR.marks)}


def kitchen(d):
    """The wall and floor, with a band of white tiles behind the worktops."""
    g = props.wall_and_floor(d, pal=PAL)
    g.append(rect(d, 0, 380, 640, 240, '#F4F7F4', stroke='none'))
    for y in range(380, 620, 40):
        g.append(line(0, y, 640, y, darker(PAL.wall, 0.15), 2))
    for x in range(0, 640, 40):
        g.append(line(x, 380, x, 618, darker(PAL.wall, 0.15), 2))
    return g


# ---------------------------------------------------------------- the torn card

def card(d, left=True, right=True):
    """The card, 200 x 150, origin top-left, torn down the middle: on the left half each row's
    coloured shape, on the right half '=' and its digit, a paper clip on the right half's top."""
    tear = [(100, 0), (94, 20), (106, 40), (96, 62), (104, 84), (94, 106), (105, 128), (98, 150)]
    g = []
    if left:
        g.append(poly(d, [(0, 0)] + tear + [(0, 150)], PAPER))
        for i, row in enumerate(CARD):
            g.append(group([shape_sym(d, row['shape'], 1.0, PAL, COLOURS[row['colour']])], x=48, y=28 + i * 46, s=0.42))
    if right:
        g.append(poly(d, tear + [(200, 150), (200, 0)], PAPER))
        for i, row in enumerate(CARD):
            y = 28 + i * 46
            g += [line(118, y - 6, 138, y - 6, INK, 4), line(118, y + 6, 138, y + 6, INK, 4),
                  glyph(DIGITS[DIGIT[row['shape']]], 164, y, 34, 12, INK)]
        g.append(curve('M176,-10 L176,22 A8,8 0 0 0 192,22 L192,-4 A6,6 0 0 0 180,-4 L180,16', darker(SILVER, 0.3), 4))
    return g


def half_left(d):
    """Item 1063 (icon 180 x 180)."""
    return [group(card(d, right=False), x=40, y=15, s=1.0)]


def half_right(d):
    """Item 1064 (icon 180 x 180)."""
    return [group(card(d, left=False), x=-60, y=15, s=1.0)]


def mended(d):
    """Item 1065 (icon 180 x 180): both halves side by side."""
    return [group(card(d), x=2, y=30, s=0.88)]


# ---------------------------------------------------------------- magnet, string, the line

def magnet(d):
    """The horseshoe magnet, 160 x 120, origin top-left: red, its silver tips pointing down."""
    return [curve('M40,110 L40,60 A40,40 0 0 1 120,60 L120,110', PAL.red, 34),
            rect(d, 23, 90, 34, 26, SILVER, rx=3), rect(d, 103, 90, 34, 26, SILVER, rx=3)]


def string_ball(d):
    """Item 1061, a ball of kitchen string (icon 180 x 180)."""
    g = [shadow(90, 160, 60, 8), circle(d, 90, 95, 62, TWINE)]
    for dd in ('M40,70 C80,40 130,60 150,100', 'M32,100 C70,70 120,80 148,124', 'M50,140 C70,100 120,60 140,50', 'M60,40 C60,90 100,140 130,150'):
        g.append(curve(dd, darker(TWINE, 0.25), 3))
    g.append(curve('M150,110 C170,130 160,160 176,170', darker(TWINE, 0.25), 3))
    return g


def item_magnet(d):
    return [group(magnet(d), x=10, y=30)]


def line_magnet(d):
    """Item 1062, the magnet tied to the string (icon 180 x 180): the magnet hanging from a length
    of string that runs up to the ball."""
    return [group(string_ball(d), x=100, y=0, s=0.42), curve('M118,60 C100,70 92,74 90,96', darker(TWINE, 0.3), 4),
            group(magnet(d), x=38, y=84, s=0.65)]


# ---------------------------------------------------------------- A: the stove wall

def shelf(d):
    """The plate shelf, 150 x 230, origin top-left: two boards, plates standing, cups on hooks."""
    g = [rect(d, 0, 100, 150, 14, PAL.wood), rect(d, 0, 216, 150, 14, PAL.wood)]
    for i in range(3):
        g += [ellipse(d, 30 + i * 45, 62, 22, 38, PAPER), ellipse(d, 30 + i * 45, 62, 14, 26, 'none', stroke=PAL.teal, sw=4)]
    for i in range(3):
        x = 28 + i * 46
        g += [line(x, 114, x, 130, DARK, 3), rect(d, x - 16, 130, 32, 30, PAPER, rx=6),
              rect(d, x - 16, 142, 32, 6, PAL.teal, stroke='none'), curve('M%d,138 a8,8 0 1 1 0,14' % (x + 16), PAPER, 5)]
    return g


def hood(d):
    """The copper hood over the stove, 260 x 200, origin top-left."""
    return [rect(d, 90, 0, 80, 40, darker(COPPER, 0.1)), poly(d, [(80, 36), (180, 36), (260, 176), (0, 176)], COPPER),
            rect(d, -6, 170, 272, 24, darker(COPPER, 0.15), rx=6)]


def stove(d):
    """The iron range, 280 x 310, origin top-left: the hob with a kettle, the oven door."""
    g = [shadow(140, 306, 140, 10), rect(d, 0, 80, 280, 226, IRON, rx=8), rect(d, -6, 70, 292, 20, darker(IRON, 0.2), rx=6),
         rect(d, 30, 120, 220, 150, darker(IRON, 0.25), rx=6), rect(d, 100, 140, 80, 14, SILVER, rx=7),
         ellipse(d, 70, 70, 40, 8, darker(IRON, 0.4), stroke='none'), ellipse(d, 200, 70, 40, 8, darker(IRON, 0.4), stroke='none')]
    g += [ellipse(d, 200, 64, 46, 14, darker(COPPER, 0.1)), path_kettle(d)]
    return g


def path_kettle(d):
    return group([ellipse(d, 0, 0, 42, 36, COPPER), rect(d, -8, -44, 16, 12, darker(COPPER, 0.2), rx=4),
                  curve('M-30,-20 C-30,-60 30,-60 30,-20', darker(COPPER, 0.3), 6), poly(d, [(36, -6), (70, -30), (66, -20), (40, 10)], COPPER)],
                 x=200, y=30)


def churn(d):
    """The milk churn, 110 x 180, origin top-left, its lid off: a narrow neck over a tall body."""
    return [shadow(55, 178, 52, 7), rect(d, 8, 70, 94, 108, SILVER, rx=14), poly(d, [(20, 72), (90, 72), (70, 30), (40, 30)], SILVER),
            rect(d, 34, 12, 42, 22, SILVER, rx=4), ellipse(d, 55, 12, 21, 6, DARK, stroke=darker(SILVER, 0.3)),
            rect(d, 8, 110, 94, 10, darker(SILVER, 0.2), stroke='none'), curve('M20,80 C0,80 0,110 12,112', darker(SILVER, 0.3), 6),
            curve('M90,80 C110,80 110,110 98,112', darker(SILVER, 0.3), 6)]


def scene_A(d, st):
    g = kitchen(d)
    g += [placement.fit(BOXES['A_shelf'], 150, 230, shelf(d)), placement.fit(BOXES['A_hood'], 260, 200, hood(d)),
          placement.fit(BOXES['A_stove'], 280, 310, stove(d)), placement.fit(BOXES['A_churn'], 110, 180, churn(d))]
    if st.get('magnet'):
        g.append(placement.fit(BOXES['A_magnet'], 160, 120, magnet(d)))
    if st.get('card'):
        g.append(placement.fit(BOXES['A_card'], 100, 150, group(card(d, right=False))))
    if st.get('fished'):
        g.append(placement.fit(BOXES['A_churn_card'], 110, 150, group(card(d, left=False), x=-92)))
    return g


# ---------------------------------------------------------------- A_0: the hood close up

def scene_A0(d, st):
    g = props.closeup_bg(d, pal=PAL)
    g.append(rect(d, 0, 640, 640, 220, '#F4F7F4', stroke='none'))
    for y in range(640, 860, 72):
        g.append(line(0, y, 640, y, darker(PAL.wall, 0.15), 3))
    for x in range(0, 640, 72):
        g.append(line(x, 640, x, 860, darker(PAL.wall, 0.15), 3))
    g += [poly(d, [(200, 60), (440, 60), (620, 620), (20, 620)], COPPER),
          rect(d, 0, 610, 640, 40, darker(COPPER, 0.15), rx=8)]
    for y in (160, 300, 440):
        g.append(line(120 + (y - 60) * 0.05, y, 520 - (y - 60) * 0.05, y, darker(COPPER, 0.2), 3, 0.6))
    if st.get('magnet'):
        g.append(placement.fit(BOXES['A_0_magnet'], 160, 120, magnet(d)))
    if st.get('card'):
        g.append(placement.fit(BOXES['A_0_card'], 100, 150, group(card(d, right=False))))
    return g


# ---------------------------------------------------------------- A_1: down into the churn

def scene_A1(d, st):
    g = props.closeup_bg(d, darker(SILVER, 0.1), pal=PAL)
    x, y, w, h = BOXES['A_1_mouth']
    cx, cy, r = x + w / 2, y + h / 2, w / 2
    g += [circle(d, cx, cy, r, SILVER), circle(d, cx, cy, r - 30, '#1D1F24', flat=True),
          '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="#3A3E46" opacity="0.7"/>' % (cx, cy + 10, r - 110)]
    if st.get('deep'):
        # far down in the dark: a pale scrap and the glint of its clip, too small to read
        bx, by, bw, bh = BOXES['A_1_deep']
        g += [poly(d, [(bx + 30, by + 30), (bx + 100, by + 24), (bx + 108, by + 84), (bx + 36, by + 92)], darker(PAPER, 0.3), op=0.9),
              curve('M%d,%d l0,22 a6,6 0 0 0 12,0 l0,-18' % (bx + 90, by + 16), SILVER, 4)]
    if st.get('up'):
        # lifted out on the string: the magnet, the card's right half hanging from it by its clip
        bx, by, bw, bh = BOXES['A_1_card_up']
        g += [line(bx + 100, by, bx + 100, by + 40, TWINE, 5), group(magnet(d), x=bx + 60, y=by + 20, s=0.5),
              group(card(d, left=False), x=bx - 20, y=by + 84, s=0.8)]
    return g


# ---------------------------------------------------------------- B: the door wall

def dresser(d):
    """The dresser, 250 x 420, origin top-left: a plate rack over two drawers and a cupboard."""
    g = [shadow(125, 418, 130, 10), rect(d, 10, 0, 230, 190, PAL.wood, rx=6), rect(d, 24, 14, 202, 170, darker(PAL.wood, 0.35), rx=4, stroke='none')]
    for row in range(2):
        g.append(rect(d, 24, 90 + row * 86, 202, 8, lighter(PAL.wood, 0.1), stroke='none'))
        for i in range(4):
            g += [ellipse(d, 50 + i * 50, 56 + row * 86, 22, 32, PAPER), ellipse(d, 50 + i * 50, 56 + row * 86, 13, 20, 'none', stroke=PAL.teal, sw=4)]
    g += [rect(d, 0, 190, 250, 230, PAL.wood, rx=6), rect(d, -6, 186, 262, 16, darker(PAL.wood, 0.15), rx=5)]
    for i in range(2):
        g += [rect(d, 14 + i * 116, 212, 106, 56, lighter(PAL.wood, 0.1), rx=4), rect(d, 47 + i * 116, 236, 40, 10, SILVER, rx=5)]
    g += [rect(d, 14, 282, 222, 126, lighter(PAL.wood, 0.06), rx=4), line(125, 282, 125, 408, darker(PAL.wood, 0.3), 3)]
    return g


def dial_plate(d, open_=False):
    """The back door's brass plate with three little dials under their marks (the lock's), 60 x 120."""
    g = [rect(d, 0, 0, 60, 120, '#D9A944', rx=8)]
    for i, m in enumerate(DOOR.marks):
        y = 20 + i * 36
        g += [group([shape_sym(d, m, 1.0, PAL, COLOURS[next(r['colour'] for r in CARD if r['shape'] == m)])], x=16, y=y, s=0.2),
              rect(d, 30, y - 11, 22, 22, PAPER, rx=4, sw=2)]
    return g


def door(d, open_):
    frags = props.door(d, open_=open_, pal=PAL)
    if not open_:
        frags = frags + [group(dial_plate(d), x=128, y=220)]
    return placement.fit(BOXES['B_door'], 222, 490, group(frags, x=16, y=16))


def scene_B(d, st):
    return kitchen(d) + [placement.fit(BOXES['B_dresser'], 250, 420, dresser(d)), door(d, st.get('open'))]


# ---------------------------------------------------------------- B_1: in the dresser's drawer

def cutlery(d):
    """Spoons and forks lying in the drawer, 260 x 240."""
    g = []
    for i in range(4):
        x = 30 + i * 60
        if i % 2:
            g += [rect(d, x - 5, 80, 10, 150, SILVER, rx=4)] + [rect(d, x - 14 + j * 9, 20, 5, 64, SILVER, rx=2) for j in range(4)]
        else:
            g += [rect(d, x - 5, 80, 10, 150, SILVER, rx=4), ellipse(d, x, 50, 18, 34, SILVER)]
    return g


def scene_B1(d, st):
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    g += [rect(d, 40, 260, 560, 420, darker(PAL.wood, 0.45), rx=10, stroke='none'), rect(d, 40, 260, 560, 420, 'none', rx=10, sw=12),
          rect(d, 20, 660, 600, 90, lighter(PAL.wood, 0.1), rx=8), rect(d, 280, 690, 80, 18, SILVER, rx=8)]
    g.append(placement.fit(BOXES['B_1_cutlery'], 260, 240, cutlery(d)))
    if st.get('string'):
        g.append(placement.fit(BOXES['B_1_string'], 180, 180, string_ball(d)))
    return g


def mark(k):
    """The lock panel's mark over a dial (120 x 120): the shape in the card's colour for it."""
    col = COLOURS[next(r['colour'] for r in CARD if r['shape'] == k)]
    return props.symbol_tile(lambda d: shape_sym(d, k, 1.0, PAL, col), pal=PAL)


def main():
    r = 'Room106/'
    views = {'A': (scene_A, {}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
             'B_0': (scene_B, {'open': 1}), 'B_1': (scene_B1, {})}
    for v, (fn, st) in views.items():
        write(r + v, scene(fn, st))
    for n, fn in ((1060, item_magnet), (1061, string_ball), (1062, line_magnet), (1063, half_left), (1064, half_right), (1065, mended)):
        write('Item/%d' % n, icon(fn))
    for k in DOOR.marks:
        write(r + 'Lock/shape_%d' % k, face(120, 120, mark(k)))
    # layers: name -> (scene, state); each is cut at its box in parts/room106/placement.yaml
    layers = {
        'A_magnet': (scene_A, {'magnet': 1}),
        'A_card': (scene_A, {'card': 1}),
        'A_churn_card': (scene_A, {'fished': 1}),
        'A_0_magnet': (scene_A0, {'magnet': 1}),
        'A_0_card': (scene_A0, {'card': 1}),
        'A_1_deep': (scene_A1, {'deep': 1}),
        'A_1_card_up': (scene_A1, {'up': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_1_string': (scene_B1, {'string': 1}),
    }
    for name, (fn, st) in layers.items():
        write(r + 'Layer/' + name, overlay(fn, st, BOXES[name]))
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
