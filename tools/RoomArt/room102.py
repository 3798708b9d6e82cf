"""Writes every picture of room 102 (the clock hall at the foot of the stairs) from the room kit
(tools/roomkit): views, layers cut at their placement boxes, the solve's picture, item icons, the
message band. The pictures on the clock face and the card of the hands are drawn from the fact
sheet (content/rooms/Room102.yaml).

    python3 tools/RoomArt/room102.py            # writes into content/Images
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.lock_panels import glyph  # noqa: E402
from roomkit.output import write, scene, face, icon, write_views, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, SILVER, DARK  # noqa: E402
from roomkit.svg import star_pts, group, rect, circle, ellipse, poly, line, curve, shadow, darker, lighter  # noqa: E402

# Sage green and brass, a hall lit by the evening (content/Images/Room102/palette.md).
PAL = Palette(wall='#D3E2CF', wood='#6B4A32', red='#C4553F', teal='#3F74B5', yellow='#E8B53A', plum='#4E7A4E')
COLOURS = {'yellow': PAL.yellow, 'blue': PAL.teal}
BRASS = '#D9B061'

BOXES = placement.read(102)
FACTS = facts.read(102)
PICTURES = {int(n): tuple(p) for n, p in FACTS.data['pictures'].items()}
SHORT, LONG = FACTS.lock(0).answer

# Digit glyphs on a 60 x 100 box, as the lock panels draw theirs.
DIGITS = {
    '0': 'M30,0 C-10,0 -10,100 30,100 C70,100 70,0 30,0 Z', '1': 'M14,18 L34,0 L34,100 M14,100 L54,100',
    '2': 'M4,22 C10,-6 56,-6 56,26 C56,52 4,70 4,100 L58,100', '3': 'M4,10 C30,-8 58,8 50,30 C44,46 22,48 22,48 C62,48 62,100 26,100 C14,100 6,94 2,88',
    '4': 'M44,100 L44,0 L0,68 L60,68', '5': 'M54,0 L10,0 L6,44 C30,32 60,40 58,68 C56,100 14,104 2,88',
    '6': 'M50,4 C20,-4 4,30 4,62 C4,92 56,104 56,66 C56,40 20,36 6,56', '7': 'M2,0 L58,0 L22,100',
    '8': 'M30,48 C0,44 4,0 30,0 C56,0 60,44 30,48 C-4,52 0,100 30,100 C60,100 64,52 30,48 Z',
    '9': 'M54,44 C40,64 4,60 4,34 C4,-4 56,-4 56,38 C56,70 40,100 10,96',
}


def numeral(d, n, cx, cy, h, col=INK):
    s = str(n)
    w = h * 0.62
    return [glyph(DIGITS[ch], cx + (i - (len(s) - 1) / 2) * w, cy, h, 13, col) for i, ch in enumerate(s)]


def sun(d, col, s=1.0):
    g = [line(math.cos(a) * 22 * s, math.sin(a) * 22 * s, math.cos(a) * 34 * s, math.sin(a) * 34 * s, col, 6 * s)
         for a in (i * math.pi / 4 for i in range(8))]
    return g + [circle(d, 0, 0, 17 * s, col)]


def bird(d, col, s=1.0):
    return [ellipse(d, 0, 4 * s, 26 * s, 18 * s, col), circle(d, 20 * s, -12 * s, 12 * s, col),
            poly(d, [(30 * s, -14 * s), (42 * s, -10 * s), (30 * s, -6 * s)], PAL.yellow if col != PAL.yellow else PAL.red),
            poly(d, [(-22 * s, 0), (-40 * s, -12 * s), (-34 * s, 10 * s)], col), circle(d, 22 * s, -14 * s, 3 * s, DARK, flat=True, stroke='none'),
            curve('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (-12 * s, 0, 0, -16 * s, 10 * s, 2 * s), darker(col, 0.35), 4 * s)]


def picture(d, entry, s=1.0):
    col, what = entry
    return (sun if what == 'sun' else bird)(d, COLOURS[col], s)


def hand_shape(d, numeral_at, length, width, col):
    a = math.radians(numeral_at * 30)
    x, y = math.sin(a) * length, -math.cos(a) * length
    return line(0, 0, x, y, col, width)


def clock_face(d, r, hands=(12, 12)):
    """The tall clock's painted face around (0, 0), radius r: numerals, the four pictures beside
    theirs, the hands, the winding hole below the centre."""
    g = [circle(d, 0, 0, r + 10, BRASS), circle(d, 0, 0, r, PAPER)]
    for n in range(1, 13):
        a = math.radians(n * 30)
        g += numeral(d, n, math.sin(a) * r * 0.78, -math.cos(a) * r * 0.78, r * 0.2)
        if n in PICTURES:
            g.append(group(picture(d, PICTURES[n]), x=math.sin(a) * r * 0.53, y=-math.cos(a) * r * 0.53, s=r / 240))
    g += [circle(d, 0, r * 0.24, r * 0.06, DARK), hand_shape(d, hands[0], r * 0.34, r * 0.06, INK),
          hand_shape(d, hands[1], r * 0.62, r * 0.035, INK), circle(d, 0, 0, r * 0.06, BRASS)]
    return g


# ---------------------------------------------------------------- A: the clock wall

def tall_clock(d, open_):
    """The tall clock, 200 x 620, origin top-left: the little door on its bonnet, the face, the case."""
    g = [shadow(100, 620, 110, 12), rect(d, 30, 360, 140, 260, PAL.wood, rx=6), rect(d, 60, 390, 80, 190, darker(PAL.wood, 0.3), rx=30),
         circle(d, 100, 540, 24, BRASS), line(100, 400, 100, 516, BRASS, 5),
         rect(d, 0, 90, 200, 280, PAL.wood, rx=10), poly(d, [(0, 96), (100, 0), (200, 96)], darker(PAL.wood, 0.1))]
    g.append(group(clock_face(d, 70, (SHORT, LONG) if open_ else (12, 12)), x=100, y=200))
    x, y, w, h = 60, 26, 80, 80
    if open_:
        g += [rect(d, x, y, w, h, DARK, rx=6), group(bird(d, BRASS, 0.9), x=x + 40, y=y + 44),
              poly(d, [(x, y), (x - 30, y + 10), (x - 30, y + h - 10), (x, y + h)], lighter(PAL.wood, 0.15))]
    else:
        g += [rect(d, x, y, w, h, lighter(PAL.wood, 0.15), rx=6), circle(d, x + w - 12, y + h / 2, 5, BRASS)]
    return g


def painting(d):
    """The meadow painting, 170 x 130, origin top-left: the house far off under an evening sky."""
    return [rect(d, 0, 0, 170, 130, BRASS, rx=4), rect(d, 10, 10, 150, 110, '#F6D9A8', stroke='none'),
            rect(d, 10, 80, 150, 40, PAL.plum, stroke='none'), rect(d, 70, 58, 30, 26, PAPER, stroke='none'),
            poly(d, [(64, 60), (85, 44), (106, 60)], PAL.red, stroke='none')]


def scene_A(d, st):
    clock = placement.fit(BOXES['A_clock'], 200, 620, tall_clock(d, st.get('open')))
    return props.wall_and_floor(d, pal=PAL) + [placement.fit(BOXES['A_painting'], 170, 130, painting(d)), clock]


# ---------------------------------------------------------------- A_0: the face close up; A_1: the cuckoo

def little_door(d, open_):
    """The little door above the face, 140 x 150, origin top-left; open, the wooden cuckoo looks out."""
    if open_:
        return [rect(d, 10, 10, 120, 130, DARK, rx=8), group(bird(d, BRASS, 1.4), x=70, y=80),
                poly(d, [(10, 10), (-20, 26), (-20, 124), (10, 140)], lighter(PAL.wood, 0.15))]
    return [rect(d, 10, 10, 120, 130, lighter(PAL.wood, 0.15), rx=8), circle(d, 112, 75, 8, BRASS)]


def scene_A0(d, st):
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    x, y, w, h = BOXES['A_0_face']
    g += [rect(d, 60, 40, 520, 700, darker(PAL.wood, 0.1), rx=20)]
    g.append(placement.fit(BOXES['A_0_little_door'], 170, 150, group(little_door(d, st.get('open')), x=30)))
    g.append(group(clock_face(d, w / 2 - 12, (SHORT, LONG) if st.get('open') else (12, 12)), x=x + w / 2, y=y + h / 2))
    return g


def key(d):
    """Item 1022, the door key, its star bow fitting the door's star keyhole (icon 180 x 180)."""
    return [poly(d, star_pts(56, 90, 34, 0.5), BRASS), circle(d, 56, 90, 9, PAL.wall), rect(d, 84, 82, 76, 16, BRASS, rx=6),
            rect(d, 128, 96, 12, 22, BRASS, rx=3), rect(d, 148, 96, 10, 16, BRASS, rx=3)]


def scene_A1(d, st):
    g = props.closeup_bg(d, DARK, pal=PAL)
    g += [ellipse(d, 320, 600, 220, 40, darker(PAL.wood, 0.2)), group(bird(d, BRASS, 5), x=320, y=360)]
    if st.get('key'):
        g.append(placement.fit(BOXES['A_1_key'], 180, 140, group(key(d), y=-20)))
    return g


# ---------------------------------------------------------------- B: the door wall

def coat(d):
    """The coat on its hook, 180 x 330, origin top-left, its pocket on the right."""
    return [circle(d, 90, 14, 12, BRASS), poly(d, [(70, 24), (110, 24), (170, 320), (10, 320)], PAL.red),
            poly(d, [(70, 24), (90, 110), (110, 24)], darker(PAL.red, 0.3)), rect(d, 108, 200, 46, 40, darker(PAL.red, 0.15), rx=4),
            rect(d, 118, 192, 26, 14, PAPER, rx=2, sw=2)]


def stand(d):
    """The umbrella stand, 150 x 190, origin top-left, three umbrella handles over its rim."""
    g = []
    for x, col in ((40, PAL.teal), (75, PAL.yellow), (110, PAL.plum)):
        g += [line(x, 90, x, 10, darker(col, 0.2), 8), curve('M%d,10 q0,-14 -14,-14 q-12,0 -12,12' % x, darker(col, 0.2), 8)]
    return g + [shadow(75, 188, 70, 8), rect(d, 20, 70, 110, 118, PAL.teal, rx=10), rect(d, 14, 62, 122, 18, BRASS, rx=6)]


def door(d, open_):
    return placement.fit(BOXES['B_door'], 222, 490, group(props.door(d, open_=open_, pal=PAL), x=16, y=16))


def scene_B(d, st):
    return props.wall_and_floor(d, pal=PAL) + [placement.fit(BOXES['B_coat'], 180, 330, coat(d)),
                                                placement.fit(BOXES['B_stand'], 150, 190, stand(d)), door(d, st.get('open'))]


def card(d):
    """Item 1021, the card of the hands (icon 180 x 180): the short hand beside the first picture,
    the long hand beside the second."""
    g = [rect(d, 10, 20, 160, 140, PAPER, rx=8)]
    for row, (length, width, n) in enumerate(((28, 9, SHORT), (48, 5, LONG))):
        y = 56 + row * 68
        g += [line(30, y, 30 + length, y, INK, width), poly(d, [(30 + length, y - 8), (42 + length, y), (30 + length, y + 8)], INK),
              group(picture(d, PICTURES[n]), x=130, y=y, s=0.8)]
    return g


def scene_B0(d, st):
    g = props.closeup_bg(d, PAL.red, pal=PAL)
    g += [rect(d, 120, 260, 400, 420, darker(PAL.red, 0.15), rx=20), rect(d, 120, 300, 400, 40, darker(PAL.red, 0.35), stroke='none')]
    if st.get('card'):
        g.append(placement.fit(BOXES['B_0_card'], 180, 180, card(d)))
    return g


def winder(d):
    """Item 1020, the clock winder (icon 180 x 180)."""
    return [rect(d, 30, 80, 70, 24, BRASS, rx=10), circle(d, 40, 92, 26, BRASS), circle(d, 40, 92, 10, PAPER),
            rect(d, 96, 84, 60, 16, SILVER, rx=4), rect(d, 146, 78, 18, 28, SILVER, rx=3)]


def scene_B1(d, st):
    g = props.closeup_bg(d, pal=PAL)
    g += [ellipse(d, 320, 600, 250, 120, darker(PAL.teal, 0.5), stroke='none')]
    for x, col in ((200, PAL.teal), (320, PAL.yellow), (440, PAL.plum)):
        g += [line(x, 600, x, 160, darker(col, 0.2), 20), curve('M%d,160 q0,-50 -50,-50 q-40,0 -40,40' % x, darker(col, 0.2), 20)]
    g.append(rect(d, 40, 640, 560, 160, PAL.teal, rx=20))
    if st.get('winder'):
        g.append(placement.fit(BOXES['B_1_winder'], 180, 180, winder(d)))
    return g


def main():
    r = 'Room102/'
    views = {'A': (scene_A, {}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
             'B_0': (scene_B0, {}), 'B_1': (scene_B1, {}), 'B_2': (scene_B, {'open': 1})}
    write_views(r, views)
    # the solve fades the face close-up in with its hands set and the little door open
    write(r + 'Anim/little_door_open', scene(scene_A0, {'open': 1}))
    write('Item/1020', icon(winder))
    write('Item/1021', icon(card))
    write('Item/1022', icon(key))
    layers = {
        'A_little_door': (scene_A, {'open': 1}),
        'A_face_set': (scene_A, {'open': 1}),
        'A_0_little_door': (scene_A0, {'open': 1}),
        'A_0_face_set': (scene_A0, {'open': 1}),
        'A_1_key': (scene_A1, {'key': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_0_card': (scene_B0, {'card': 1}),
        'B_1_winder': (scene_B1, {'winder': 1}),
    }
    write_layers(r, layers, BOXES)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
