"""Writes every picture of room 105 (the music room) from the room kit (tools/roomkit): views, layers
cut at their placement boxes, item icons, the organ's lock keys and the message band. The organ's
lamps (colour and shape, from the left) come from the fact sheet (content/rooms/Room105.yaml).

    python3 tools/RoomArt/room105.py            # writes into content/Images
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.output import write, face, icon, write_views, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, SILVER, GLASS, DARK  # noqa: E402
from roomkit.svg import group, rect, circle, ellipse, poly, line, curve, shadow, star_pts, darker, lighter  # noqa: E402
from roomkit.symbols import shape_sym  # noqa: E402

# Pale periwinkle wallpaper, rosewood and brass; the lamps' four glass colours (content/Images/Room105/palette.md).
PAL = Palette(wall='#D5D9EA', wood='#6E3A2E', red='#D8483C', teal='#3C6FC4', yellow='#E9B93A', plum='#4E9A5B')
BRASS = '#D9A944'
COLOURS = {'red': PAL.red, 'yellow': PAL.yellow, 'blue': PAL.teal, 'green': PAL.plum}

BOXES = placement.read(105)
FACTS = facts.read(105)
LAMPS = FACTS.data['lamps']
# the organ's tune: the lamps in the order it lights them (lock 0's answer, key numbers from the left)
TUNE = FACTS.lock(0).answer


def lamp(d, k, lit, s=1.0):
    """Lamp k of the organ, about 120 x 120 at s = 1, centred on (0, 0): a brass cup holding a glass
    in the lamp's shape and colour; dark, the glass is dim; lit, it glows."""
    col = COLOURS[LAMPS[k]['colour']]
    g = [rect(d, -40 * s, 38 * s, 80 * s, 16 * s, BRASS, rx=5 * s)]
    if lit:
        # a halo and rays round the glass, the glass itself pale and bright with a white core
        g += ['<circle cx="0" cy="0" r="%.1f" fill="%s" opacity="0.55"/>' % (64 * s, lighter(col, 0.6)),
              '<circle cx="0" cy="0" r="%.1f" fill="#FFFFFF" opacity="0.45"/>' % (44 * s)]
        for i in range(8):
            a = math.radians(i * 45 + 22.5)
            g.append(line(52 * s * math.cos(a), 52 * s * math.sin(a), 66 * s * math.cos(a), 66 * s * math.sin(a), '#FFF6C8', 5 * s))
        g += [group([shape_sym(d, LAMPS[k]['shape'], 1.0, PAL, lighter(col, 0.35))], s=1.05 * s),
              circle(d, -8 * s, -8 * s, 8 * s, '#FFFFFF', flat=True, stroke='none', op=0.8)]
    else:
        # unlit glass: dim and greyed, its shape still plain
        g += [group([shape_sym(d, LAMPS[k]['shape'], 1.0, PAL, darker(col, 0.55))], s=1.05 * s, op=0.85)]
    return g


def key_mark(d, k, s=1.0):
    """The lamp's shape in its colour, small, as printed on the key beneath it."""
    return group([shape_sym(d, LAMPS[k]['shape'], 1.0, PAL, COLOURS[LAMPS[k]['colour']])], s=s)


# ---------------------------------------------------------------- the barrel organ (view A)

def organ(d, st):
    """The barrel organ, 340 x 420, origin top-left: the lamp bar on top (lamps at x = 50 + 80 k),
    a brass grille, four keys with the lamps' marks, the drawer, its legs; the crank hole on the right."""
    g = [shadow(170, 418, 170, 12), rect(d, 20, 330, 22, 88, darker(PAL.wood, 0.2)), rect(d, 298, 330, 22, 88, darker(PAL.wood, 0.2)),
         rect(d, 10, 0, 320, 70, darker(PAL.wood, 0.15), rx=10), rect(d, 0, 64, 340, 270, PAL.wood, rx=10),
         rect(d, 30, 84, 280, 92, BRASS, rx=8)]
    for x in range(46, 300, 22):
        g.append(line(x, 92, x, 168, darker(BRASS, 0.35), 6))
    for k in range(4):
        lit = st.get('all') or st.get('lit') == k
        g.append(group(lamp(d, k, lit), x=50 + 80 * k, y=34, s=0.5))
        g += [rect(d, 16 + 80 * k, 190, 68, 62, PAPER, rx=6), key_mark(d, k, 0.32)]
        g[-1] = group([shape_sym(d, LAMPS[k]['shape'], 1.0, PAL, COLOURS[LAMPS[k]['colour']])], x=50 + 80 * k, y=221, s=0.4)
    if st.get('open'):
        g += [rect(d, 56, 266, 228, 56, darker(PAL.wood, 0.6), rx=4, stroke='none'), rect(d, 50, 282, 240, 50, lighter(PAL.wood, 0.12), rx=4),
              circle(d, 170, 306, 8, BRASS)]
        if st.get('key'):
            g.append(group(door_key(d), x=130, y=262, s=0.42))
    else:
        g += [rect(d, 60, 268, 220, 50, lighter(PAL.wood, 0.1), rx=4), circle(d, 170, 293, 9, BRASS)]
    g += [circle(d, 336, 150, 13, DARK)]
    return g


def crank(d, turned=False):
    """The organ's crank, drawn across 110 x 130 from its hub at (10, 30): an iron arm, a wooden grip."""
    return [rect(d, 0, 22, 30, 16, darker(SILVER, 0.35), rx=5), poly(d, [(18, 24), (34, 20), (88, 96), (74, 104)], darker(SILVER, 0.25)),
            circle(d, 18, 30, 12, darker(SILVER, 0.1)), rect(d, 66, 92, 28, 34, PAL.red, rx=10)]


def stool(d):
    """The piano stool, 134 x 190, origin top-left: a round box seat with a cushioned lid on a turned
    post, the corner of a music sheet sticking out under the lid (it lifts: sheets are kept inside)."""
    return [shadow(67, 186, 60, 8), rect(d, 58, 70, 18, 100, darker(PAL.wood, 0.1)), poly(d, [(20, 186), (67, 150), (114, 186)], darker(PAL.wood, 0.1)),
            rect(d, 6, 42, 122, 34, PAL.wood, rx=10), ellipse(d, 67, 40, 62, 20, PAL.red),
            ellipse(d, 60, 34, 30, 7, lighter(PAL.red, 0.3), stroke='none'),
            poly(d, [(92, 54), (126, 46), (132, 64), (98, 70)], PAPER, sw=2), line(102, 60, 124, 55, darker(PAPER, 0.4), 2)]


def song(d):
    """The framed song, 184 x 130, origin top-left: the organ's tune as one stave of four notes, each
    note head a lamp's shape in its colour, in the order the tune lights them (lock 0's answer), so
    the frame confirms what the lamps show."""
    g = [rect(d, 0, 0, 184, 130, BRASS, rx=6), rect(d, 10, 10, 164, 110, PAPER, rx=3)]
    for j in range(5):
        g.append(line(18, 52 + j * 10, 166, 52 + j * 10, darker(PAPER, 0.35), 1.5))
    g += [rect(d, 18, 22, 148, 10, darker(PAPER, 0.2), rx=3, stroke='none')]  # the song's title, a printed band
    for i, k in enumerate(TUNE):
        x, y = 38 + 36 * i, 72
        g += [line(x + 15, y - 4, x + 15, y - 36, INK, 2.5),
              group([shape_sym(d, LAMPS[k]['shape'], 1.0, PAL, COLOURS[LAMPS[k]['colour']])], x=x, y=y, s=0.4)]
    return g


def scene_A(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g += [placement.fit(BOXES['A_song'], 184, 130, song(d)), placement.fit(BOXES['A_stool'], 134, 190, stool(d)),
          placement.fit(BOXES['A_organ'], 340, 420, organ(d, st))]
    if st.get('crank'):
        # its hub in the organ's crank hole (340 x 420 organ: the hole at 336, 150)
        ox, oy, ow, _ = BOXES['A_organ']
        g.append(group(crank(d), x=ox + 336 * ow / 340 - 16, y=oy + 150 * ow / 340 - 27, s=0.9))
    return g


# ---------------------------------------------------------------- A_0: the organ close up

A0_LAMP_X = [110 + 140 * k for k in range(4)]


def scene_A0(d, st):
    g = props.closeup_bg(d, pal=PAL)
    g += [rect(d, 30, 120, 580, 160, darker(PAL.wood, 0.15), rx=16), rect(d, 20, 270, 600, 520, PAL.wood, rx=16),
          rect(d, 60, 290, 520, 36, BRASS, rx=6)]
    for x in range(80, 570, 26):
        g.append(line(x, 296, x, 320, darker(BRASS, 0.35), 6))
    for k, cx in enumerate(A0_LAMP_X):
        lit = st.get('all') or st.get('lit') == k
        g.append(group(lamp(d, k, lit), x=cx, y=196, s=0.95))
        g += [rect(d, cx - 62, 344, 124, 132, PAPER, rx=10), rect(d, cx - 62, 456, 124, 20, darker(PAPER, 0.12), rx=6, stroke='none'),
              group([shape_sym(d, LAMPS[k]['shape'], 1.0, PAL, COLOURS[LAMPS[k]['colour']])], x=cx, y=404, s=0.8)]
    x, y, w, h = BOXES['A_0_drawer']
    if st.get('open'):
        ox, oy, ow, oh = BOXES['A_0_drawer_open']
        g += [rect(d, x, y, w, h, darker(PAL.wood, 0.6), rx=6, stroke='none'),
              poly(d, [(ox + 10, oy + 20), (ox + ow - 10, oy + 20), (ox + ow, oy + oh - 60), (ox, oy + oh - 60)], darker(PAL.wood, 0.45)),
              rect(d, ox, oy + oh - 64, ow, 64, lighter(PAL.wood, 0.12), rx=6), circle(d, ox + ow / 2, oy + oh - 32, 14, BRASS)]
        if st.get('key'):
            kx, ky, kw, kh = BOXES['A_0_key']
            g.append(placement.fit((kx, ky, kw, kh), 180, 180, group(door_key(d), y=-20)))
    else:
        g += [rect(d, x, y, w, h, lighter(PAL.wood, 0.1), rx=6), circle(d, x + w / 2, y + h / 2, 16, BRASS)]
    cx, cy, cw, ch = BOXES['A_0_crank']
    g += [circle(d, cx + 40, cy + 50, 30, darker(BRASS, 0.2)), circle(d, cx + 40, cy + 50, 16, DARK)]
    if st.get('crank'):
        g.append(group(crank(d), x=cx + 22, y=cy + 20, s=1.3))
    return g


# ---------------------------------------------------------------- A_1: inside the stool

def small_key(d):
    """Item 1050, the cabinet's little key (icon 180 x 180): a brass key with a treble-clef bow."""
    return [circle(d, 56, 70, 34, BRASS), circle(d, 56, 70, 16, PAL.wall), rect(d, 84, 62, 76, 16, BRASS, rx=6),
            rect(d, 130, 76, 12, 22, BRASS, rx=3), rect(d, 148, 76, 10, 16, BRASS, rx=3),
            curve('M56,50 C40,60 72,82 56,92', darker(BRASS, 0.4), 4)]


def sheets(d):
    """Blank music paper in the stool: staves with nothing written on them, so nothing to read."""
    g = []
    for i, (dx, dy, rot) in enumerate(((0, 20, -8), (30, 0, 6), (10, 40, 2))):
        p = [rect(d, 0, 0, 220, 280, PAPER, rx=4)]
        for r in range(4):
            for j in range(5):
                p.append(line(16, 40 + r * 60 + j * 7, 204, 40 + r * 60 + j * 7, darker(PAPER, 0.3), 1.5))
        g.append(group(p, x=40 + dx, y=dy, rot=rot))
    return g


def scene_A1(d, st):
    g = props.closeup_bg(d, darker(PAL.wood, 0.3), pal=PAL)
    g += [ellipse(d, 320, 470, 300, 270, PAL.wood), ellipse(d, 320, 480, 262, 232, darker(PAL.wood, 0.55), stroke='none'),
          ellipse(d, 320, 150, 250, 70, PAL.red)]
    g.append(placement.fit(BOXES['A_1_sheets'], 300, 330, sheets(d)))
    if st.get('key'):
        g.append(placement.fit(BOXES['A_1_key'], 180, 150, group(small_key(d), y=-15)))
    return g


# ---------------------------------------------------------------- B: the door wall

def cabinet(d, open_, crank_in, w=260, h=480):
    """The music cabinet, w x h, origin top-left: glass doors over three shelves (sheet music and a
    flute on top, the crank in the middle, books below), a keyhole between the doors, a cupboard
    under them. Shut, the glass tints what lies behind it."""
    u = w / 260
    g = [shadow(w / 2, h, w / 2, 10 * u), rect(d, 0, 0, w, h, PAL.wood, rx=8 * u), rect(d, -6 * u, -10 * u, w + 12 * u, 20 * u, darker(PAL.wood, 0.1), rx=6 * u),
         rect(d, 16 * u, 16 * u, w - 32 * u, 300 * u, darker(PAL.wood, 0.5), rx=4 * u, stroke='none')]
    for sy in (110, 210, 306):
        g.append(rect(d, 16 * u, sy * u, w - 32 * u, 10 * u, lighter(PAL.wood, 0.1), stroke='none'))
    # the top shelf: a stack of printed music and a flute; the bottom: song books. Leather browns,
    # none of the lamps' colours, so nothing here reads as part of the tune.
    g += [rect(d, 30 * u, 62 * u, 70 * u, 48 * u, PAPER, rx=2 * u), rect(d, 34 * u, 56 * u, 70 * u, 48 * u, PAPER, rx=2 * u)]
    for j in range(3):
        g.append(line(40 * u, (72 + j * 10) * u, 96 * u, (72 + j * 10) * u, darker(PAPER, 0.35), 1.5 * u))
    g += [rect(d, 116 * u, 86 * u, 118 * u, 14 * u, SILVER, rx=7 * u), rect(d, 128 * u, 84 * u, 14 * u, 18 * u, darker(SILVER, 0.2), rx=3 * u)]
    for i in range(5):
        g.append(circle(d, (160 + i * 14) * u, 93 * u, 2.6 * u, DARK, flat=True, stroke='none'))
    for i, c in enumerate(('#7A4B3A', '#A67C52', '#5C3A2E', '#C2A278', '#8B5A3C')):
        g += [rect(d, (34 + i * 40) * u, 240 * u, 30 * u, 66 * u, c, rx=3 * u),
              rect(d, (34 + i * 40) * u, 252 * u, 30 * u, 5 * u, BRASS, stroke='none'), rect(d, (34 + i * 40) * u, 288 * u, 30 * u, 5 * u, BRASS, stroke='none')]
    if crank_in:
        g.append(group(crank(d), x=40 * u, y=130 * u, s=0.6 * u))
    if open_:
        g += [poly(d, [(16 * u, 16 * u), (-30 * u, 30 * u), (-30 * u, 300 * u), (16 * u, 316 * u)], GLASS, op=0.8),
              poly(d, [(w - 16 * u, 16 * u), (w + 30 * u, 30 * u), (w + 30 * u, 300 * u), (w - 16 * u, 316 * u)], GLASS, op=0.8)]
    else:
        g += [rect(d, 16 * u, 16 * u, w / 2 - 16 * u, 300 * u, GLASS, op=0.45, stroke=BRASS, sw=5 * u),
              rect(d, w / 2, 16 * u, w / 2 - 16 * u, 300 * u, GLASS, op=0.45, stroke=BRASS, sw=5 * u),
              line(30 * u, 40 * u, 60 * u, 110 * u, '#FFFFFF', 5 * u, 0.6),
              rect(d, w / 2 - 12 * u, 150 * u, 24 * u, 36 * u, BRASS, rx=6 * u), circle(d, w / 2, 162 * u, 5 * u, DARK, flat=True),
              rect(d, w / 2 - 2.5 * u, 164 * u, 5 * u, 14 * u, DARK, flat=True, stroke='none')]
    g += [rect(d, 16 * u, 336 * u, w / 2 - 22 * u, h - 352 * u, lighter(PAL.wood, 0.08), rx=4 * u),
          rect(d, w / 2 + 6 * u, 336 * u, w / 2 - 22 * u, h - 352 * u, lighter(PAL.wood, 0.08), rx=4 * u)]
    return g


def door(d, open_):
    return placement.fit(BOXES['B_door'], 222, 490, group(props.door(d, open_=open_, pal=PAL), x=16, y=16))


def scene_B(d, st):
    return props.wall_and_floor(d, pal=PAL) + [
        placement.fit(BOXES['B_cabinet'], 260, 480, cabinet(d, st.get('open'), st.get('crank', True))),
        door(d, st.get('door'))]


def scene_B0(d, st):
    """The way out: the doorway close up, the door swung wide, morning light and the meadow beyond,
    so the moment of going through (and the clear panel, which shows this view) reads as outside."""
    g = [rect(d, 0, 0, 640, 860, PAL.wall, stroke='none')]
    for x in range(0, 640, 64):
        g.append(rect(d, x + 40, 0, 24, 860, darker(PAL.wall, 0.04), stroke='none'))
    x, y, w, h = BOXES['B_0_doorway']
    d.defs['sky105'] = ('<linearGradient id="sky105" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#BFE3F5"/>'
                        '<stop offset="1" stop-color="#FFF6D8"/></linearGradient>')
    g += [rect(d, x - 30, y - 30, w + 60, h + 40, darker(PAL.wood, 0.25), rx=10),
          '<rect x="%d" y="%d" width="%d" height="%d" fill="url(#sky105)"/>' % (x, y, w, h),
          circle(d, x + w - 90, y + 110, 46, '#FFF3B0', flat=True, stroke='none'),
          poly(d, [(x, y + h * 0.62), (x + w * 0.3, y + h * 0.55), (x + w * 0.7, y + h * 0.6), (x + w, y + h * 0.53), (x + w, y + h), (x, y + h)], '#8CC56A', flat=True, stroke='none'),
          poly(d, [(x + w * 0.42, y + h * 0.6), (x + w * 0.58, y + h * 0.6), (x + w * 0.8, y + h), (x + w * 0.2, y + h)], '#E9D9A8', flat=True, stroke='none')]
    for fx, fy in ((0.15, 0.75), (0.25, 0.85), (0.8, 0.72), (0.88, 0.86), (0.7, 0.8)):
        g.append(circle(d, x + w * fx, y + h * fy, 7, '#FFFFFF', flat=True, stroke='none'))
    # the door itself, swung in against the wall on the right
    g += [poly(d, [(x + w, y - 10), (x + w + 70, y + 30), (x + w + 70, y + h - 30), (x + w, y + h)], PAL.wood),
          circle(d, x + w + 52, y + h * 0.5, 9, BRASS), rect(d, 0, 790, 640, 70, darker(PAL.wood, 0.2), stroke='none'),
          rect(d, x - 40, 780, w + 80, 18, lighter(PAL.wood, 0.1), rx=4)]
    return g


def scene_B1(d, st):
    g = props.closeup_bg(d, pal=PAL)
    x, y, w, h = BOXES['B_1_cabinet']
    g.append(group(cabinet(d, st.get('open'), st.get('crank', True), w=w - 60, h=h), x=x + 30, y=y))
    return g


# ---------------------------------------------------------------- items and the lock's keys

def door_key(d):
    """Item 1052, the door key (icon 180 x 180): a star bow, as the door's keyhole."""
    return [poly(d, star_pts(54, 90, 40, 0.5), PAL.yellow), circle(d, 54, 92, 9, PAL.wall), rect(d, 86, 82, 76, 16, PAL.yellow, rx=6),
            rect(d, 132, 96, 12, 22, PAL.yellow, rx=3), rect(d, 150, 96, 10, 16, PAL.yellow, rx=3)]


def item_crank(d):
    return [group(crank(d), x=28, y=20, s=1.35)]


def lock_key(k):
    """The lock panel's key k (120 x 120): a paper organ key carrying lamp k's shape in its colour,
    as the organ's own keys do."""
    def fn(d):
        col = COLOURS[LAMPS[k]['colour']]
        return [rect(d, 4, 4, 112, 112, PAPER, rx=18, stroke=darker(PAL.wood)), rect(d, 4, 96, 112, 20, darker(PAPER, 0.12), rx=8, stroke='none'),
                group([shape_sym(d, LAMPS[k]['shape'], 1.0, PAL, col)], x=60, y=54, s=0.95)]
    return fn


def main():
    r = 'Room105/'
    views = {'A': (scene_A, {}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}), 'B_0': (scene_B0, {}), 'B_1': (scene_B1, {})}
    write_views(r, views)
    write('Item/1050', icon(small_key))
    write('Item/1051', icon(item_crank))
    write('Item/1052', icon(door_key))
    for k in range(4):
        write(r + 'Lock/lamp_%d' % k, face(120, 120, lock_key(k)))
    # layers: name -> (scene, state); each is cut at its box in parts/room105/placement.yaml
    layers = {
        'A_crank': (scene_A, {'crank': 1}),
        'A_lit_all': (scene_A, {'crank': 1, 'all': 1}),
        'A_drawer_open': (scene_A, {'crank': 1, 'open': 1}),
        'A_key': (scene_A, {'crank': 1, 'open': 1, 'key': 1}),
        'A_0_lit_all': (scene_A0, {'crank': 1, 'all': 1}),
        'A_0_crank': (scene_A0, {'crank': 1}),
        'A_0_drawer_open': (scene_A0, {'crank': 1, 'open': 1}),
        'A_0_key': (scene_A0, {'crank': 1, 'open': 1, 'key': 1}),
        'A_1_key': (scene_A1, {'key': 1}),
        'B_cabinet_open': (scene_B, {'open': 1}),
        'B_cabinet_empty': (scene_B, {'open': 1, 'crank': False}),
        'B_door_open': (scene_B, {'door': 1, 'open': 1, 'crank': False}),
        'B_1_open': (scene_B1, {'open': 1}),
        'B_1_empty': (scene_B1, {'open': 1, 'crank': False}),
    }
    for k in range(4):
        layers['A_lit_%d' % k] = (scene_A, {'crank': 1, 'lit': k})
        layers['A_0_lit_%d' % k] = (scene_A0, {'crank': 1, 'lit': k})
    write_layers(r, layers, BOXES)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
