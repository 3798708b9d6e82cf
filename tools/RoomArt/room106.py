"""Writes every picture of room 106 (the cellar) from the room kit (tools/roomkit): views, layers cut
at their placement boxes, item icons, the door's dial marks and the message band. The torn card's
rows and the door's marks come from the fact sheet (content/rooms/Room106.yaml).

    python3 tools/RoomArt/room106.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.lock_panels import DIGITS, glyph  # noqa: E402
from roomkit.output import write, face, icon, write_views, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, SILVER, DARK  # noqa: E402
from roomkit.svg import group, rect, circle, ellipse, poly, line, curve, shadow, darker, lighter  # noqa: E402
from roomkit.symbols import shape_sym  # noqa: E402

# Cool whitewashed stone, oak shelves, cork, and the card's jam red, plum blue and honey gold
# (content/Images/Room106/palette.md).
PAL = Palette(wall='#D3DCD8', wood='#8C6B48', red='#B8403A', teal='#3C64A0', yellow='#E0A526', plum='#C9A06A')
CORK = PAL.plum
STONE = '#B9C2BE'
BAMBOO = '#D8B978'
RUBBER = '#C2553A'
COLOURS = {'red': PAL.red, 'blue': PAL.teal, 'yellow': PAL.yellow}

BOXES = placement.read(106)
FACTS = facts.read(106)
DOOR = FACTS.lock(0)
CARD = FACTS.data['card']
# Each card row's digit: the door dial that carries the row's shape.
DIGIT = {s: DOOR.answer[i] for i, s in enumerate(DOOR.marks)}


def cellar(d):
    """The wall and floor: whitewashed stone blocks, a stone-flagged floor."""
    g = props.wall_and_floor(d, pal=PAL)
    for row, y in enumerate(range(60, 620, 80)):
        g.append(line(0, y, 640, y, darker(PAL.wall, 0.12), 2, 0.7))
        for x in range(row % 2 * 70, 640, 140):
            g.append(line(x, y, x, y + 80, darker(PAL.wall, 0.12), 2, 0.7))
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


# ---------------------------------------------------------------- rubber band, chopsticks, tongs

def band(d):
    """The rubber band hanging on its nail, 160 x 130, origin top-left."""
    return [circle(d, 80, 20, 9, SILVER), curve('M80,22 C30,40 24,110 80,120 C136,110 130,40 80,22', RUBBER, 9)]


def chopsticks(d, bound=False):
    """Two long cooking chopsticks, 230 x 280, origin top-left, lying side by side from the top
    right to the bottom left; bound, a rubber band holds them at the top end and their tips part."""
    if bound:
        g = [line(200, 20, 46, 266, BAMBOO, 14), line(206, 26, 88, 272, BAMBOO, 14),
             line(200, 20, 46, 266, darker(BAMBOO, 0.3), 2), ellipse(d, 200, 28, 20, 12, 'none', stroke=RUBBER, sw=7)]
    else:
        g = [line(190, 14, 30, 260, BAMBOO, 14), line(214, 24, 54, 270, BAMBOO, 14)]
    return g + [line(190 if not bound else 200, 14 if not bound else 20, 176 if not bound else 186, 36 if not bound else 42, darker(BAMBOO, 0.4), 14)]


def item_band(d):
    """Item 1061 (icon 180 x 180)."""
    return [curve('M90,30 C30,40 24,140 90,150 C156,140 150,40 90,30', RUBBER, 12)]


def item_chopsticks(d):
    """Item 1060 (icon 180 x 180)."""
    return [group(chopsticks(d), x=14, y=10, s=0.58)]


def tongs(d):
    """Item 1062, the chopsticks bound into tongs (icon 180 x 180)."""
    return [group(chopsticks(d, bound=True), x=14, y=10, s=0.58)]


# ---------------------------------------------------------------- A: the shelf wall

# The jars are stores, not a clue: mixed kinds, heights and counts in preserve colours of their own,
# none of them the card's red, blue or gold, so nobody reads a count or a colour code off them.
PRESERVES = {'plum': '#6B3D63', 'gooseberry': '#8FA65A', 'apricot': '#E38B4F', 'amber': '#A86A2C', 'pear': '#E6DDB0'}
# each board, left to right: (preserve, jar width, jar height)
JARS = [
    [('plum', 44, 78), ('amber', 36, 56), ('gooseberry', 50, 70)],
    [('apricot', 40, 62), ('pear', 58, 80)],
    [('gooseberry', 34, 54), ('plum', 34, 54), ('apricot', 44, 74), ('amber', 28, 46)],
    [('pear', 48, 66), ('plum', 54, 84)],
]


def shelves(d):
    """The cellar's shelves, 200 x 500, origin top-left: four oak boards of preserves in jars of
    mixed sizes, with paper covers and labels."""
    g = [rect(d, 0, 0, 14, 500, PAL.wood), rect(d, 186, 0, 14, 500, PAL.wood)]
    for r, board in enumerate(JARS):
        y = 110 + r * 120
        g.append(rect(d, 0, y, 200, 14, lighter(PAL.wood, 0.08)))
        gap = (172 - sum(w for _, w, _ in board)) / (len(board) + 1)
        x = 14 + gap
        for kind, w, h in board:
            g += [rect(d, x, y - h, w, h, PRESERVES[kind], rx=8, op=0.9), rect(d, x - 2, y - h - 10, w + 4, 14, PAPER, rx=4),
                  rect(d, x + w * 0.15, y - h * 0.62, w * 0.7, h * 0.26, PAPER, rx=3, sw=2)]
            x += w + gap
    return g


def pinboard(d):
    """The cork pinboard, 180 x 190, origin top-left, in its oak frame."""
    g = [rect(d, 0, 0, 180, 190, PAL.wood, rx=6), rect(d, 10, 10, 160, 170, CORK, rx=3)]
    for x, y in ((30, 40), (140, 150), (36, 150)):
        g.append(circle(d, x, y, 3, darker(CORK, 0.3), flat=True, stroke='none'))
    g.append(rect(d, 20, 120, 44, 50, PAPER, rx=2, sw=2))
    return g


def sacks(d):
    """Two sacks, 150 x 170, origin top-left: flour and potatoes."""
    return [shadow(75, 168, 74, 7), path_sack(d, 0, 30, 80, 140), path_sack(d, 62, 10, 88, 160)]


def path_sack(d, x, y, w, h):
    return group([poly(d, [(10, 20), (w - 10, 20), (w, h), (0, h)], '#E6D9BC'), curve('M10,22 Q%d,0 %d,22' % (w / 2, w - 10), darker('#E6D9BC', 0.35), 5)], x=x, y=y)


def churn(d):
    """The milk churn, 110 x 180, origin top-left, its lid off: a narrow neck over a tall body."""
    return [shadow(55, 178, 52, 7), rect(d, 8, 70, 94, 108, SILVER, rx=14), poly(d, [(20, 72), (90, 72), (70, 30), (40, 30)], SILVER),
            rect(d, 34, 12, 42, 22, SILVER, rx=4), ellipse(d, 55, 12, 21, 6, DARK, stroke=darker(SILVER, 0.3)),
            rect(d, 8, 110, 94, 10, darker(SILVER, 0.2), stroke='none'), curve('M20,80 C0,80 0,110 12,112', darker(SILVER, 0.3), 6),
            curve('M90,80 C110,80 110,110 98,112', darker(SILVER, 0.3), 6)]


def scene_A(d, st):
    g = cellar(d)
    g += [placement.fit(BOXES['A_shelves'], 200, 500, shelves(d)), placement.fit(BOXES['A_board'], 180, 190, pinboard(d)),
          placement.fit(BOXES['A_sacks'], 150, 170, sacks(d)), placement.fit(BOXES['A_churn'], 110, 180, churn(d))]
    if st.get('band'):
        g.append(placement.fit(BOXES['A_band'], 160, 130, band(d)))
    if st.get('card'):
        g.append(placement.fit(BOXES['A_card'], 100, 150, group(card(d, right=False))))
    if st.get('fished'):
        g.append(placement.fit(BOXES['A_churn_card'], 110, 150, group(card(d, left=False), x=-92)))
    return g


# ---------------------------------------------------------------- A_0: the pinboard close up

def shopping_note(d):
    """The shopping list pinned beside the card, 110 x 130, origin top-left: a drawing pin and
    four short written lines, each ticked off (its message reads it out)."""
    ink = darker(PAPER, 0.45)
    g = [rect(d, 0, 0, 110, 130, PAPER, rx=3), circle(d, 55, 12, 6, PAL.wood)]
    for i, w in enumerate((62, 48, 70, 40)):
        y = 36 + i * 24
        g += [curve('M14,%d l4,5 l8,-9' % y, ink, 3), curve('M34,%d q%d,-5 %d,0 t%d,0' % (y, w / 4, w / 2, w / 2), ink, 3)]
    return g


def scene_A0(d, st):
    g = props.closeup_bg(d, pal=PAL)
    g += [shadow(320, 760, 280, 12), rect(d, 40, 110, 560, 640, PAL.wood, rx=12), rect(d, 66, 136, 508, 588, CORK, rx=6)]
    for x, y in ((110, 190), (520, 640), (130, 660), (500, 220), (460, 430)):
        g.append(circle(d, x, y, 5, darker(CORK, 0.3), flat=True, stroke='none'))
    g.append(placement.fit(BOXES['A_0_note'], 110, 130, shopping_note(d)))
    if st.get('band'):
        g.append(placement.fit(BOXES['A_0_band'], 160, 130, band(d)))
    else:
        bx, by, bw, _ = BOXES['A_0_band']
        g.append(group([circle(d, 80, 20, 9, SILVER)], x=bx, y=by, s=bw / 160))
    if st.get('card'):
        g += [placement.fit(BOXES['A_0_card'], 100, 150, group(card(d, right=False)))]
        cx, cy, cw, _ = BOXES['A_0_card']
        g.append(circle(d, cx + cw / 2 - 14, cy + 10, 9, PAL.red))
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
        # lifted out in the tongs: the card's right half pinched between their tips
        bx, by, bw, bh = BOXES['A_1_card_up']
        g += [group(card(d, left=False), x=bx + 20 - 94 * 0.9 + 90, y=by + 190, s=0.9, rot=4),
              group(chopsticks(d, bound=True), x=bx + 80, y=by, s=0.8)]
    return g


# ---------------------------------------------------------------- B: the door wall

def cupboard(d):
    """The oak cupboard, 250 x 420, origin top-left: a drawer over two doors."""
    g = [shadow(125, 418, 130, 10), rect(d, 0, 20, 250, 400, PAL.wood, rx=6), rect(d, -8, 8, 266, 20, darker(PAL.wood, 0.15), rx=5),
         rect(d, 16, 44, 218, 70, lighter(PAL.wood, 0.1), rx=4), rect(d, 100, 72, 50, 12, SILVER, rx=6)]
    for i in range(2):
        g += [rect(d, 16 + i * 114, 130, 104, 270, lighter(PAL.wood, 0.06), rx=4), circle(d, 104 + i * 28, 266, 7, SILVER)]
    return g


def dial_plate(d, open_=False):
    """The door's brass plate with three little dials under their marks (the lock's), 60 x 120."""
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
    return cellar(d) + [placement.fit(BOXES['B_cupboard'], 250, 420, cupboard(d)), door(d, st.get('open'))]


# ---------------------------------------------------------------- B_1: in the cupboard's drawer

def utensils(d):
    """A ladle and a whisk lying in the drawer, 240 x 280."""
    return [rect(d, 40, 20, 14, 190, SILVER, rx=6), ellipse(d, 47, 230, 38, 30, SILVER),
            rect(d, 160, 20, 12, 140, darker(SILVER, 0.1), rx=5)] + [
        curve('M166,160 C%d,200 %d,270 166,272 C%d,270 %d,200 166,160' % (166 - w, 166 - w, 166 + w, 166 + w), darker(SILVER, 0.2), 4)
        for w in (10, 26, 42)]


def scene_B1(d, st):
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    g += [rect(d, 40, 260, 560, 420, darker(PAL.wood, 0.45), rx=10, stroke='none'), rect(d, 40, 260, 560, 420, 'none', rx=10, sw=12),
          rect(d, 20, 660, 600, 90, lighter(PAL.wood, 0.1), rx=8), rect(d, 280, 690, 80, 18, SILVER, rx=8)]
    g.append(placement.fit(BOXES['B_1_utensils'], 240, 280, utensils(d)))
    if st.get('chopsticks'):
        g.append(placement.fit(BOXES['B_1_chopsticks'], 230, 280, chopsticks(d)))
    return g


def mark(k):
    """The lock panel's mark over a dial (120 x 120): the shape in the card's colour for it."""
    col = COLOURS[next(r['colour'] for r in CARD if r['shape'] == k)]
    return props.symbol_tile(lambda d: shape_sym(d, k, 1.0, PAL, col), pal=PAL)


def main():
    r = 'Room106/'
    views = {'A': (scene_A, {}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
             'B_0': (scene_B, {'open': 1}), 'B_1': (scene_B1, {})}
    write_views(r, views)
    for n, fn in ((1060, item_chopsticks), (1061, item_band), (1062, tongs), (1063, half_left), (1064, half_right), (1065, mended)):
        write('Item/%d' % n, icon(fn))
    for k in DOOR.marks:
        write(r + 'Lock/shape_%d' % k, face(120, 120, mark(k)))
    # layers: name -> (scene, state); each is cut at its box in parts/room106/placement.yaml
    layers = {
        'A_band': (scene_A, {'band': 1}),
        'A_card': (scene_A, {'card': 1}),
        'A_churn_card': (scene_A, {'fished': 1}),
        'A_0_band': (scene_A0, {'band': 1}),
        'A_0_card': (scene_A0, {'card': 1}),
        'A_1_deep': (scene_A1, {'deep': 1}),
        'A_1_card_up': (scene_A1, {'up': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_1_chopsticks': (scene_B1, {'chopsticks': 1}),
    }
    write_layers(r, layers, BOXES)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
