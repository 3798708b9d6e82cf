"""Writes every picture of room 101 (the writing room under the eaves) from the room kit
(tools/roomkit): views, layers cut at their placement boxes, item icons, the message band.
The stamp chart and the postcard's stamps are drawn from the fact sheet (content/rooms/Room101.yaml).

    python3 tools/RoomArt/room101.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.lock_panels import LETTERS, glyph  # noqa: E402
from roomkit.output import write, face, icon, write_views, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, SILVER, GLASS, DARK  # noqa: E402
from roomkit.svg import group, rect, circle, ellipse, poly, line, curve, shadow, darker, lighter  # noqa: E402
from roomkit.symbols import shape_sym  # noqa: E402

# Ink blue and parchment under a sloping roof (content/Images/Room101/palette.md).
PAL = Palette(wall='#DCE4EC', wood='#7B5134', red='#D0543F', teal='#3566A8', yellow='#E2B23A', plum='#7A4F9A')
COLOURS = {'red': PAL.red, 'blue': PAL.teal, 'yellow': PAL.yellow, 'purple': PAL.plum}

BOXES = placement.read(101)
FACTS = facts.read(101)
CHART = FACTS.data['chart']
# The postcard's stamps: the answer's letters, each as its stamp on the chart.
BY_LETTER = {c['letter']: c for c in CHART}
POSTCARD = [BY_LETTER[chr(ord('A') + n)] for n in FACTS.lock(0).answer]


def eaves(d, left):
    """The roof sloping down over one side of the wall, with a beam along it."""
    if left:
        pts, beam = [(0, 0), (260, 0), (0, 230)], 'M0,230 L260,0'
    else:
        pts, beam = [(640, 0), (380, 0), (640, 230)], 'M640,230 L380,0'
    return [poly(d, pts, darker(PAL.wall, 0.22), stroke='none'), curve(beam, darker(PAL.wood, 0.2), 18)]


def room(d, left_eave):
    return props.wall_and_floor(d, pal=PAL) + eaves(d, left_eave)


def stamp(d, entry, s=1.0, tiny=False):
    """A stamp, 100 x 120 at s = 1, centred on (0, 0): a perforated paper edge, the coloured shape;
    tiny, too small to tell the shape: only its colour shows."""
    w, h = 100 * s, 120 * s
    g = [rect(d, -w / 2, -h / 2, w, h, PAPER, rx=3 * s, sw=max(1, 2 * s))]
    step = 12 * s
    n = int(w // step)
    for i in range(n + 1):
        x = -w / 2 + i * w / n
        g += [circle(d, x, -h / 2, 3.2 * s, PAL.wall, flat=True, stroke='none'), circle(d, x, h / 2, 3.2 * s, PAL.wall, flat=True, stroke='none')]
    if tiny:
        return g + [rect(d, -w / 2 + 12 * s, -h / 2 + 12 * s, w - 24 * s, h - 24 * s, COLOURS[entry['colour']], rx=2 * s, stroke='none', flat=True)]
    g += [rect(d, -w / 2 + 9 * s, -h / 2 + 9 * s, w - 18 * s, h - 18 * s, lighter(COLOURS[entry['colour']], 0.7), rx=2 * s, stroke='none'),
          group([shape_sym(d, entry['shape'], 1.0, PAL, COLOURS[entry['colour']])], s=0.95 * s)]
    return g


# ---------------------------------------------------------------- A: the desk wall

def desk(d):
    return [shadow(320, 700, 290, 14), rect(d, 40, 588, 560, 26, PAL.wood, rx=4),
            rect(d, 70, 612, 26, 96, darker(PAL.wood, 0.15)), rect(d, 544, 612, 26, 96, darker(PAL.wood, 0.15))]


def lamp(d):
    """The desk lamp, 140 x 250, origin top-left, standing on the desk."""
    return [ellipse(d, 70, 282, 56, 12, darker(PAL.plum, 0.1)), rect(d, 62, 110, 16, 170, SILVER, rx=6),
            poly(d, [(20, 120), (120, 120), (100, 20), (40, 20)], PAL.yellow),
            '<ellipse cx="70" cy="150" rx="60" ry="24" fill="#FFF3C4" opacity="0.55"/>']


def postcard(d, tiny=True):
    """The postcard pinned to the wall, 200 x 140, origin top-left: address lines and the stamp row."""
    g = [rect(d, 0, 0, 200, 140, PAPER, rx=4), circle(d, 100, 8, 7, PAL.red)]
    for y in (70, 92, 114):
        g.append(line(110, y, 186, y, darker(PAPER, 0.35), 3))
    g.append(line(100, 24, 100, 128, darker(PAPER, 0.25), 2))
    for i, e in enumerate(POSTCARD):
        g.append(group(stamp(d, e, tiny=True), x=24 + i * 14, y=40, s=0.1))
    return g


def writing_box(d, open_):
    """The writing box, 250 x 150, origin top-left: a brass plate with four letter windows; open, its lid up."""
    g = [shadow(125, 150, 120, 8)]
    if open_:
        g += [poly(d, [(10, 60), (240, 60), (226, 0), (24, 0)], lighter(PAL.wood, 0.12)),
              rect(d, 10, 60, 230, 90, PAL.wood, rx=6), rect(d, 24, 64, 202, 22, darker(PAL.wood, 0.6), rx=3, stroke='none')]
    else:
        g += [rect(d, 10, 40, 230, 110, PAL.wood, rx=6), rect(d, 4, 30, 242, 26, lighter(PAL.wood, 0.1), rx=6),
              rect(d, 75, 76, 100, 50, PAL.yellow, rx=6)]
        for i in range(4):
            g.append(rect(d, 84 + i * 22, 86, 16, 30, PAPER, rx=2, sw=2))
    return g


def scene_A(d, st):
    return room(d, True) + desk(d) + [
        placement.fit(BOXES['A_lamp'], 140, 250, lamp(d)),
        placement.fit(BOXES['A_postcard'], 200, 140, postcard(d)),
        placement.fit(BOXES['A_box'], 250, 150, writing_box(d, st.get('open'))),
    ]


# ---------------------------------------------------------------- A_0: inside the box

def opener(d):
    """The letter opener, drawn across 180 x 230."""
    return [poly(d, [(30, 210), (130, 40), (146, 30), (140, 52), (44, 220)], SILVER), rect(d, 16, 196, 44, 28, PAL.teal, rx=8)]


def envelope(d, open_):
    """The envelope, 260 x 180, origin top-left: sealed with wax, or slit open with its flap up."""
    g = [shadow(130, 180, 125, 8), rect(d, 0, 20, 260, 160, PAPER, rx=4)]
    if open_:
        g += [poly(d, [(0, 20), (130, -40), (260, 20)], darker(PAPER, 0.08)), line(0, 20, 260, 20, darker(PAPER, 0.4), 3)]
    else:
        g += [poly(d, [(0, 20), (130, 110), (260, 20)], darker(PAPER, 0.06)), circle(d, 130, 106, 20, PAL.red)]
    g += [line(0, 180, 100, 100, darker(PAPER, 0.25), 2), line(260, 180, 160, 100, darker(PAPER, 0.25), 2)]
    return g


def key(d):
    """Item 1012, the door key with a star bow (icon 180 x 180)."""
    return [poly(d, [(60 + 34 * x, 90 + 34 * y) for x, y in _star()], PAL.yellow), circle(d, 60, 90, 10, PAL.wall),
            rect(d, 88, 82, 72, 16, PAL.yellow, rx=6), rect(d, 132, 96, 12, 22, PAL.yellow, rx=3), rect(d, 150, 96, 10, 16, PAL.yellow, rx=3)]


def _star():
    import math
    return [((1 if i % 2 == 0 else 0.5) * math.cos(math.radians(-90 + 36 * i)), (1 if i % 2 == 0 else 0.5) * math.sin(math.radians(-90 + 36 * i)))
            for i in range(10)]


def scene_A0(d, st):
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    g += [rect(d, 50, 250, 540, 420, darker(PAL.plum, 0.35), rx=10, stroke='none'), rect(d, 50, 250, 540, 420, 'none', rx=10, sw=10)]
    g.append(placement.fit(BOXES['A_0_envelope'], 260, 180, envelope(d, st.get('slit'))))
    if st.get('opener'):
        g.append(placement.fit(BOXES['A_0_opener'], 180, 230, opener(d)))
    if st.get('key'):
        g.append(placement.fit(BOXES['A_0_key'], 180, 130, group(key(d), y=-25)))
    return g


# ---------------------------------------------------------------- A_1: the postcard close up

def scene_A1(d, st):
    g = props.closeup_bg(d, pal=PAL)
    g += [shadow(320, 660, 280, 12), rect(d, 40, 160, 560, 480, PAPER, rx=8), circle(d, 320, 180, 14, PAL.red)]
    for y in (580, 610):
        g.append(line(330, y, 570, y, darker(PAPER, 0.35), 4))
    x, y, w, h = BOXES['A_1_stamps']
    if st.get('big'):
        for i, e in enumerate(POSTCARD):
            g.append(group(stamp(d, e), x=x + w / 8 + i * w / 4, y=y + h / 2, s=1.15))
    else:
        for i, e in enumerate(POSTCARD):
            g.append(group(stamp(d, e, tiny=True), x=x + 200 + i * 36, y=y + h / 2, s=0.24))
    return g


# ---------------------------------------------------------------- B: the door wall

def chart(d, s_cell=1.0):
    """The stamp chart, 300 x 330, origin top-left: four stamps a row, each over its letter."""
    g = [rect(d, 0, 0, 300, 330, darker(PAL.wood, 0.1), rx=6), rect(d, 12, 12, 276, 306, PAPER, rx=3)]
    for i, e in enumerate(CHART):
        cx, cy = 48 + (i % 4) * 68, 60 + (i // 4) * 150
        g.append(group(stamp(d, e), x=cx, y=cy, s=0.5))
        g.append(glyph(LETTERS[e['letter']], cx, cy + 72, 44, 14, INK))
    return g


def basket(d):
    """The wastebasket, 180 x 200, origin top-left, with crumpled paper over its rim."""
    g = [shadow(90, 198, 80, 8), poly(d, [(10, 50), (170, 50), (150, 196), (30, 196)], PAL.yellow)]
    for x in range(30, 170, 24):
        g.append(line(x, 54, x - 4 + (x - 90) * -0.1, 192, darker(PAL.yellow, 0.3), 3))
    g += [circle(d, 60, 40, 28, PAPER), circle(d, 110, 30, 30, PAPER), circle(d, 140, 48, 20, PAPER), ellipse(d, 90, 52, 82, 10, darker(PAL.yellow, 0.2))]
    return g


def door(d, open_):
    return placement.fit(BOXES['B_door'], 222, 490, group(props.door(d, open_=open_, pal=PAL), x=16, y=16))


def scene_B(d, st):
    return room(d, False) + [placement.fit(BOXES['B_chart'], 300, 330, chart(d)), placement.fit(BOXES['B_basket'], 180, 200, basket(d)),
                             door(d, st.get('open'))]


# ---------------------------------------------------------------- B_1 and B_2: the chart, the basket

def scene_B1(d, st):
    return props.closeup_bg(d, pal=PAL) + [placement.fit(BOXES['B_1_chart'], 300, 330, chart(d))]


def magnifier(d):
    """Item 1010, the magnifying glass (icon 180 x 180)."""
    return [poly(d, [(104, 110), (122, 96), (170, 150), (152, 166)], PAL.wood),
            circle(d, 74, 74, 56, darker(SILVER, 0.2)), circle(d, 74, 74, 44, GLASS), '<path d="M48,56 A32,32 0 0 1 80,40" stroke="#FFFFFF" stroke-width="7" fill="none" stroke-linecap="round"/>']


def scene_B2(d, st):
    g = props.closeup_bg(d, darker(PAL.wood, 0.2), pal=PAL)
    g += [ellipse(d, 320, 480, 290, 250, PAL.yellow), ellipse(d, 320, 490, 250, 210, darker(PAL.yellow, 0.55), stroke='none')]
    x, y, w, h = BOXES['B_2_papers']
    g += [circle(d, x + 70, y + 80, 66, PAPER), circle(d, x + 150, y + 130, 56, darker(PAPER, 0.05)), circle(d, x + 80, y + 160, 40, PAPER)]
    for cx, cy in ((x + 50, y + 60), (x + 150, y + 120)):
        g.append(curve('M%d,%d l20,14 l-12,18 l26,6' % (cx, cy), darker(PAPER, 0.3), 3))
    g += [circle(d, 440, 640, 44, PAPER), circle(d, 220, 320, 36, darker(PAPER, 0.05))]
    if st.get('glass'):
        g.append(placement.fit(BOXES['B_2_glass'], 180, 180, magnifier(d)))
    return g


def item_opener(d):
    """Item 1011, the letter opener (icon 180 x 180)."""
    return [group(opener(d), x=10, y=-20, s=0.85)]


def main():
    r = 'Room101/'
    views = {'A': (scene_A, {}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
             'B_0': (scene_B, {'open': 1}), 'B_1': (scene_B1, {}), 'B_2': (scene_B2, {})}
    write_views(r, views)
    write('Item/1010', icon(magnifier))
    write('Item/1011', icon(item_opener))
    write('Item/1012', icon(key))
    # layers: name -> (scene, state); each is cut at its box in parts/room101/placement.yaml
    layers = {
        'A_box_open': (scene_A, {'open': 1}),
        'A_0_opener': (scene_A0, {'opener': 1}),
        'A_0_envelope_open': (scene_A0, {'slit': 1}),
        'A_0_key': (scene_A0, {'slit': 1, 'key': 1}),
        'A_1_stamps': (scene_A1, {'big': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_2_glass': (scene_B2, {'glass': 1}),
    }
    write_layers(r, layers, BOXES)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
