"""Writes every picture of room 108 (the kitchen) from the room kit (tools/roomkit): views, layers cut
at their placement boxes (each hidden cookie cutter, the plate's filled hollows, the open door), item
icons, the message band. The cutters, where they hide and the plate's hollows come from the fact
sheet (content/rooms/Room108.yaml).

    python3 tools/RoomArt/room108.py            # writes into content/Images
"""

import os
import random
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.output import write, scene, overlay, face, icon  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, GLASS, DARK, SILVER  # noqa: E402
from roomkit.svg import group, rect, circle, ellipse, poly, line, curve, path, shadow, star_pts, heart_path, darker, lighter  # noqa: E402
from roomkit.symbols import crescent  # noqa: E402

# Peach walls, white tiles, delft blue, copper and herbs in the morning (content/Images/Room108/palette.md).
PAL = Palette(wall='#F3D5BD', wood='#A9743F', red='#D65A44', teal='#3C78B4', yellow='#E8B64A', plum='#5E9E58')
COPPER = '#C8773E'
TILE = '#FBF5EC'
SKY = '#BFE3F2'

BOXES = placement.read(108)
FACTS = facts.read(108)
CUTTERS = FACTS.data['cutters']
SHAPE_OF = {c['hides']: c['shape'] for c in CUTTERS}


# ---------------------------------------------------------------- the cutters

def outline(shape):
    """The outline of a cutter's shape around (0, 0), about 84 px across."""
    if shape == 'star':
        return 'M' + ' L'.join('%.1f %.1f' % p for p in star_pts(0, 3, 44, 0.48)) + ' Z'
    if shape == 'heart':
        return heart_path(0, -2, 36)
    if shape == 'moon':
        return crescent(-6, 0, 42)
    if shape == 'fish':
        return 'M42 0 C30 -26 -6 -26 -20 0 L-42 -20 L-36 0 L-42 20 L-20 0 C-6 26 30 26 42 0 Z'
    if shape == 'bell':
        return 'M0 -40 C-20 -40 -26 -22 -27 2 L-38 26 L38 26 L27 2 C26 -22 20 -40 0 -40 Z'
    raise ValueError(shape)


def cutter(d, shape, s=1.0, rot=0):
    """A copper cookie cutter seen from above: a bright band round its shape, a darker rim inside."""
    dd = outline(shape)
    g = ['<path d="%s" fill="%s" opacity="0.18"/>' % (dd, darker(COPPER, 0.4)),
         curve(dd, darker(COPPER, 0.45), 13), curve(dd, COPPER, 8), curve(dd, lighter(COPPER, 0.45), 2.5)]
    if shape == 'bell':
        g.insert(3, circle(d, 0, 32, 7, COPPER, sw=3))
    return group(g, s=s, rot=rot)


def hollow(d, shape, s=1.0):
    """A hollow of the door's plate, its shape pressed into the brass."""
    dd = outline(shape)
    g = ['<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (dd, darker(PAL.yellow, 0.55), darker(PAL.yellow, 0.7))]
    if shape == 'bell':
        g.append(circle(d, 0, 32, 7, darker(PAL.yellow, 0.55), flat=True, stroke=darker(PAL.yellow, 0.7)))
    return group(g, s=s)


def hidden(d, st, box, s=0.6, rot=0, dy=0):
    """The cutter that hides at box, while it is there (state key: the box's name)."""
    if not st.get(box):
        return []
    x, y, w, h = BOXES[box]
    return [group([cutter(d, SHAPE_OF.get(box) or st[box], s)], x=x + w / 2, y=y + h / 2 + dy, rot=rot)]


def tiles(d, x, y, w, h, size=40):
    g = [rect(d, x, y, w, h, TILE, stroke='none')]
    for i in range(int(w // size) + 1):
        g.append(line(x + i * size, y, x + i * size, y + h, darker(TILE, 0.12), 2))
    for j in range(int(h // size) + 1):
        g.append(line(x, y + j * size, x + w, y + j * size, darker(TILE, 0.12), 2))
    return g


# ---------------------------------------------------------------- A: the stove wall

def jar(d, x, y, w, h, fill, kind):
    """A glass jar with its contents, top-left (x, y): flour, sugar or beans."""
    g = [rect(d, x, y + h * 0.25, w, h * 0.75, fill, rx=w * 0.12, stroke='none')]
    if kind == 'beans':
        rnd = random.Random(108)  # the same beans on every run
        r = w * 0.04 + 1.5
        for i in range(int(w * h / (r * r * 9))):
            bx, by = x + r + rnd.random() * (w - 2 * r), y + h * 0.28 + rnd.random() * (h * 0.7 - r)
            g.append(group([ellipse(d, 0, 0, r * 1.3, r, darker(PAL.red, 0.3 + rnd.random() * 0.25), flat=True, stroke='none')],
                           x=bx, y=by, rot=rnd.random() * 180))
    g += ['<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" fill="%s" opacity="0.35" stroke="%s" stroke-width="3"/>' % (
        x, y + h * 0.12, w, h * 0.88, w * 0.12, GLASS, darker(GLASS, 0.35)),
          rect(d, x + w * 0.1, y, w * 0.8, h * 0.14, PAL.wood, rx=4),
          line(x + w * 0.15, y + h * 0.3, x + w * 0.15, y + h * 0.8, '#FFFFFF', 4, 0.7)]
    return g


def jars(d):
    """The jar shelf, 160 x 140, origin top-left: flour, sugar, beans on a board."""
    g = [rect(d, 0, 126, 160, 14, PAL.wood, rx=3), jar(d, 4, 40, 44, 86, PAPER, 'flour'), jar(d, 56, 30, 44, 96, '#FFFFFF', 'sugar'),
         jar(d, 108, 44, 48, 82, darker(PAL.yellow, 0.1), 'beans')]
    return g


def window(d):
    """The window over the sink, 210 x 200, origin top-left: morning sky, the sill with three herb pots."""
    g = [rect(d, 0, 0, 210, 184, PAL.wood, rx=6), rect(d, 12, 12, 186, 164, SKY, stroke='none'),
         ellipse(d, 60, 150, 60, 24, '#9CCF86', flat=True, stroke='none'), ellipse(d, 160, 156, 70, 22, '#8BC27A', flat=True, stroke='none'),
         line(105, 12, 105, 176, PAL.wood, 8), rect(d, -10, 180, 230, 20, lighter(PAL.wood, 0.1), rx=4)]
    for x in (30, 100, 170):
        g += [ellipse(d, x, 150, 26, 22, PAL.plum), ellipse(d, x - 10, 140, 12, 8, lighter(PAL.plum, 0.2)),
              poly(d, [(x - 18, 158), (x + 18, 158), (x + 13, 182), (x - 13, 182)], PAL.red)]
    return g


def utensil(d, kind, x, top, s=1.0):
    """A utensil hanging from a hook at (x, top)."""
    g = [curve('M%.1f,%.1f q8,0 8,10 q0,10 -8,10' % (x, top - 10), DARK, 3)]
    if kind == 'ladle':
        g += [rect(d, x - 4, top + 8, 8, 120 * s, SILVER, rx=3), ellipse(d, x, top + 8 + 130 * s, 24 * s, 18 * s, SILVER)]
    elif kind == 'whisk':
        g += [rect(d, x - 4, top + 8, 8, 60 * s, PAL.wood, rx=3)]
        for k in (-1, -0.4, 0.4, 1):
            g.append(curve('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (x, top + 8 + 60 * s, x + k * 28 * s, top + 8 + 120 * s, x, top + 8 + 140 * s), SILVER, 3))
    elif kind == 'spatula':
        g += [rect(d, x - 4, top + 8, 8, 90 * s, PAL.wood, rx=3), rect(d, x - 18 * s, top + 8 + 90 * s, 36 * s, 54 * s, SILVER, rx=6)]
    elif kind == 'pan':
        g += [rect(d, x - 5, top + 8, 10, 70 * s, darker(COPPER, 0.2), rx=4), circle(d, x, top + 8 + 70 * s + 40 * s, 44 * s, COPPER),
              circle(d, x, top + 8 + 70 * s + 40 * s, 32 * s, lighter(COPPER, 0.15), stroke='none')]
    elif kind == 'string':  # the star cutter's hook: a loop of kitchen string
        g += [line(x, top + 8, x, top + 8 + 100 * s, '#EAD9B8', 3)]
    return g


RAIL = [('ladle', 0.12), ('whisk', 0.3), ('string', 0.5), ('spatula', 0.7), ('pan', 0.88)]


def rail(d, w, top, s):
    """The utensil rail across w at height top: five hooks, the middle one holding the star cutter."""
    g = [rect(d, 0, top - 10, w, 12, darker(SILVER, 0.2), rx=5)]
    for kind, f in RAIL:
        g += utensil(d, kind, w * f, top + 8, s)
    return g


def stove(d):
    """The stove, 240 x 260, origin top-left: iron range, oven door, the kettle on a burner."""
    return [shadow(120, 258, 115, 8), rect(d, 0, 60, 240, 200, '#46505A', rx=8), rect(d, -6, 52, 252, 18, '#5A6670', rx=5),
            rect(d, 30, 110, 180, 110, '#39424A', rx=6), rect(d, 80, 124, 80, 10, SILVER, rx=4),
            ellipse(d, 70, 52, 40, 8, '#2A3036'), ellipse(d, 176, 52, 36, 8, '#2A3036'),
            path(d, 'M40,48 C40,4 100,4 100,48 Z', PAL.teal), rect(d, 60, 0, 20, 8, DARK, rx=3),
            curve('M46,20 Q70,-18 94,20', DARK, 5), poly(d, [(98, 30), (124, 16), (128, 24), (100, 40)], PAL.teal)]


def counter(d):
    """The counter, 320 x 170, origin top-left: its top, cupboard doors, a board and a rolling pin."""
    return [rect(d, 0, 30, 320, 20, lighter(PAL.wood, 0.15), rx=3), rect(d, 6, 50, 308, 120, PAL.wood, stroke='none'),
            rect(d, 20, 62, 130, 96, lighter(PAL.wood, 0.08), rx=4), rect(d, 168, 62, 130, 96, lighter(PAL.wood, 0.08), rx=4),
            circle(d, 138, 110, 5, BRASS_DARK), circle(d, 182, 110, 5, BRASS_DARK),
            rect(d, 40, 12, 150, 20, '#E4C79A', rx=6), rect(d, 210, 14, 90, 14, '#E9D3AC', rx=7),
            rect(d, 196, 16, 16, 10, PAL.red, rx=4), rect(d, 298, 16, 16, 10, PAL.red, rx=4)]


BRASS_DARK = darker(PAL.yellow, 0.3)


def scene_A(d, st):
    g = props.wall_and_floor(d, pal=PAL) + tiles(d, 0, 300, 640, 320)
    g += [placement.fit(BOXES['A_jars'], 160, 140, jars(d)),
          placement.fit(BOXES['A_window'], 210, 200, window(d)),
          placement.fit(BOXES['A_stove'], 240, 260, stove(d)),
          placement.fit(BOXES['A_counter'], 320, 170, counter(d))]
    x, y, w, h = BOXES['A_rail']
    g.append(group(rail(d, w, 20, 0.55), x=x, y=y))
    if st.get('A_rail_star'):  # the star on its string, tiny from across the room
        x, y, w, h = BOXES['A_rail_star']
        g.append(group([cutter(d, 'star', 0.3)], x=x + w / 2, y=y + h / 2))
    if st.get('A_jars_bell'):  # the bell among the beans, tiny
        x, y, w, h = BOXES['A_jars_bell']
        g.append(group([cutter(d, 'bell', 0.22)], x=x + w / 2, y=y + h / 2))
    g += hidden(d, st, 'A_moon', 0.5, rot=-12, dy=6)
    return g


def scene_A0(d, st):
    g = props.closeup_bg(d, TILE, pal=PAL) + tiles(d, 0, 0, 640, 860, 64)
    g += rail(d, 640, 170, 1.5)
    g += hidden(d, st, 'A_0_star', 1.0)
    return g


def scene_A1(d, st):
    g = props.closeup_bg(d, PAL.wall, pal=PAL) + tiles(d, 0, 0, 640, 560, 64)
    g += [rect(d, 20, 640, 600, 30, PAL.wood, rx=4), shadow(320, 640, 300, 10)]
    x, y, w, h = BOXES['A_1_jars']
    g += jar(d, 50, 260, 150, 380, PAPER, 'flour') + jar(d, 235, 230, 150, 410, '#FFFFFF', 'sugar')
    beans = jar(d, 410, 270, 150, 370, darker(PAL.yellow, 0.1), 'beans')
    # the bell cutter lies among the beans, seen through the glass (drawn under the glass's sheen)
    g += beans[:-3] + hidden(d, st, 'A_1_bell', 0.95, rot=10) + beans[-3:]
    return g


# ---------------------------------------------------------------- B: the table wall and the back door

def dresser(d):
    """The dresser, 230 x 530, origin top-left: three rows of delft plates, cups on hooks, doors below."""
    g = [shadow(115, 528, 110, 8), rect(d, 0, 0, 230, 530, PAL.wood, rx=6), rect(d, 14, 14, 202, 310, darker(PAL.wood, 0.35), stroke='none')]
    for r, y in enumerate((110, 210, 310)):
        g.append(rect(d, 8, y, 214, 12, lighter(PAL.wood, 0.08), rx=2))
        for i in range(4):
            cx = 42 + i * 50
            g += [circle(d, cx, y - 40, 34, '#F8F8F4'), circle(d, cx, y - 40, 24, 'none', stroke=PAL.teal, sw=4),
                  circle(d, cx, y - 40, 8, PAL.teal, flat=True, stroke='none')]
    g += [rect(d, 10, 340, 210, 180, darker(PAL.wood, 0.05), rx=4), rect(d, 22, 352, 90, 156, lighter(PAL.wood, 0.08), rx=4),
          rect(d, 118, 352, 90, 156, lighter(PAL.wood, 0.08), rx=4), circle(d, 100, 430, 6, BRASS_DARK), circle(d, 130, 430, 6, BRASS_DARK)]
    return g


def scene_B(d, st):
    g = props.wall_and_floor(d, pal=PAL) + tiles(d, 220, 300, 200, 320)
    g.append(placement.fit(BOXES['B_dresser'], 230, 530, dresser(d)))
    if st.get('B_dresser_fish'):  # the fish among the plates, tiny
        x, y, w, h = BOXES['B_dresser_fish']
        g.append(group([cutter(d, 'fish', 0.22)], x=x + w / 2, y=y + h / 2))
    # the table: its top in the box, its legs down to the floor, dim underneath
    x, y, w, h = BOXES['B_table']
    g += ['<rect x="%d" y="%d" width="%d" height="%d" fill="#000000" opacity="0.16"/>' % (x + 10, y + 40, w - 20, 640 - y - 40),
          rect(d, x, y + 24, w, 20, PAL.wood, rx=4), rect(d, x + 12, y + 44, 16, 640 - y - 44, darker(PAL.wood, 0.15)),
          rect(d, x + w - 28, y + 44, 16, 640 - y - 44, darker(PAL.wood, 0.15)),
          shadow(x + w / 2, 642, w / 2, 8),
          ellipse(d, x + w / 2, y + 20, 60, 14, '#C79A5B'), circle(d, x + w / 2 - 26, y + 4, 18, PAL.red), circle(d, x + w / 2 + 6, y, 18, PAL.red),
          circle(d, x + w / 2 + 34, y + 6, 16, lighter(PAL.red, 0.1)), path(d, 'M%d,%d q50,30 100,0' % (x + w / 2 - 50, y + 14), '#C79A5B')]
    g += hidden(d, st, 'B_heart', 0.62, rot=8, dy=4)
    g.append(back_door(d, st))
    return g


def back_door(d, st):
    """The back door in B, from (470, 150), 160 x 490: a glass pane above, the brass plate with its
    five small hollows (each filled once its cutter is in); open: the morning meadow outside."""
    x, y, w, h = BOXES['B_door']
    if st.get('open'):
        return group([rect(d, x - 6, y - 8, w + 12, h + 8, darker(PAL.wood, 0.3), rx=6),
                      rect(d, x, y, w, h, SKY, stroke='none'),
                      rect(d, x, y + h - 160, w, 160, '#9CCF86', stroke='none'),
                      poly(d, [(x + w, y), (x + w + 10, y + 20), (x + w + 10, y + h - 10), (x + w, y + h)], PAL.teal)])
    g = [rect(d, x - 6, y - 8, w + 12, h + 8, darker(PAL.wood, 0.3), rx=6), rect(d, x, y, w, h, PAL.teal, rx=4),
         rect(d, x + 20, y + 20, w - 40, 130, SKY, rx=4), line(x + w / 2, y + 20, x + w / 2, y + 150, PAL.teal, 6),
         rect(d, x + 18, y + 290, w - 36, 160, darker(PAL.teal, 0.1), rx=4), circle(d, x + w - 22, y + 270, 9, PAL.yellow)]
    px, py = BOXES['B_plate_0'][0] - 6, BOXES['B_plate_0'][1] - 6
    g.append(rect(d, px, py, 114, 80, PAL.yellow, rx=6))
    for i, c in enumerate(CUTTERS):
        bx, by, bw, bh = BOXES['B_plate_%d' % i]
        g.append(group([hollow(d, c['shape'], 0.32)], x=bx + bw / 2, y=by + bh / 2))
        if st.get('in_%d' % i):
            g.append(group([cutter(d, c['shape'], 0.32)], x=bx + bw / 2, y=by + bh / 2))
    return group(g)


def scene_B0(d, st):
    g = props.closeup_bg(d, darker(PAL.wood, 0.35), pal=PAL)
    for r, y in enumerate((300, 560)):
        g.append(rect(d, 20, y, 600, 20, lighter(PAL.wood, 0.05), rx=3))
        for i in range(5):
            cx = 80 + i * 120
            if r == 1 and i == 2:
                continue  # the gap where the fish cutter leans
            g += [circle(d, cx, y - 90, 86, '#F8F8F4'), circle(d, cx, y - 90, 62, 'none', stroke=PAL.teal, sw=6),
                  circle(d, cx, y - 90, 18, PAL.teal, flat=True, stroke='none')]
    for i in range(4):  # cups on their hooks under the top shelf
        cx = 120 + i * 130
        g += [curve('M%d,330 q6,0 6,8' % cx, DARK, 3), rect(d, cx - 24, 340, 48, 40, '#F8F8F4', rx=8), curve('M%d,350 q14,0 14,12 q0,12 -14,12' % (cx + 24), '#F8F8F4', 5)]
    g += [circle(d, 320, 470, 70, '#F8F8F4'), circle(d, 320, 470, 50, 'none', stroke=PAL.teal, sw=5)]  # a plate lying behind
    g += hidden(d, st, 'B_0_fish', 1.05, rot=-8)
    return g


def scene_B1(d, st):
    g = props.closeup_bg(d, PAL.wall, pal=PAL)
    x, y, w, h = BOXES['B_1_open']
    if st.get('open'):  # the frame, the door swung in to the right, the meadow outside with the path
        return g + [rect(d, x, y, w, h, darker(PAL.wood, 0.3), rx=8),
                    rect(d, x + 30, y + 20, w - 60, h - 20, SKY, stroke='none'),
                    circle(d, x + 380, y + 130, 40, PAL.yellow), ellipse(d, x + 150, y + 120, 60, 18, '#FFFFFF', flat=True, stroke='none'),
                    path(d, 'M%d,%d Q%d,%d %d,%d L%d,%d L%d,%d Z' % (x + 30, y + 420, x + 270, y + 360, x + w - 30, y + 430, x + w - 30, y + h, x + 30, y + h),
                         '#9CCF86', stroke='none'),
                    path(d, 'M%d,%d L%d,%d L%d,%d L%d,%d Z' % (x + 180, y + h, x + 330, y + h, x + 285, y + 400, x + 260, y + 400), '#E9D3AC', stroke='none')] + [
                    circle(d, x + fx, y + fy, 9, c) for fx, fy, c in ((90, 560, PAL.red), (120, 640, PAL.yellow), (420, 600, PAL.red),
                                                                    (450, 520, PAL.yellow), (70, 720, PAL.teal), (460, 700, PAL.teal))] + [
                    poly(d, [(x + w - 30, y + 20), (x + w + 10, y - 6), (x + w + 10, y + h + 6), (x + w - 30, y + h)], PAL.teal)]
    g += [rect(d, x, y, w, h, darker(PAL.wood, 0.3), rx=8), rect(d, x + 30, y + 20, w - 60, h - 20, PAL.teal, rx=6),
          rect(d, x + 70, y + 40, w - 140, 170, SKY, rx=6), line(x + w / 2, y + 40, x + w / 2, y + 210, PAL.teal, 10),
          circle(d, x + w - 80, y + 560, 18, PAL.yellow)]
    px, py, pw, ph = BOXES['B_1_plate']
    g += [shadow(px + pw / 2, py + ph + 6, pw / 2, 10), rect(d, px, py, pw, ph, PAL.yellow, rx=14),
          rect(d, px + 8, py + 8, pw - 16, ph - 16, 'none', rx=10, stroke=darker(PAL.yellow, 0.25), sw=3)]
    for i, c in enumerate(CUTTERS):
        bx, by, bw, bh = BOXES['B_1_hollow_%d' % i]
        g.append(group([hollow(d, c['shape'], 1.0)], x=bx + bw / 2, y=by + bh / 2))
        if st.get('in_%d' % i):
            g.append(group([cutter(d, c['shape'], 1.0)], x=bx + bw / 2, y=by + bh / 2))
    return g


def item_icon(shape):
    return lambda d: [shadow(90, 150, 60, 8), group([cutter(d, shape, 1.45)], x=90, y=86)]


def main():
    r = 'Room108/'
    views = {'A': (scene_A, {'A_rail_star': 0}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
             'B_0': (scene_B0, {}), 'B_1': (scene_B1, {})}
    for v, (fn, st) in views.items():
        write(r + v, scene(fn, st))
    for c in CUTTERS:
        write('Item/%d' % c['item'], icon(item_icon(c['shape'])))
    # layers: name -> (scene, state); each is cut at its box in parts/room108/placement.yaml
    layers = {
        'A_moon': (scene_A, {'A_moon': 1}),
        'A_rail_star': (scene_A, {'A_rail_star': 1}),
        'A_jars_bell': (scene_A, {'A_jars_bell': 1}),
        'A_0_star': (scene_A0, {'A_0_star': 1}),
        'A_1_bell': (scene_A1, {'A_1_bell': 1}),
        'B_heart': (scene_B, {'B_heart': 1}),
        'B_dresser_fish': (scene_B, {'B_dresser_fish': 1}),
        'B_0_fish': (scene_B0, {'B_0_fish': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_1_open': (scene_B1, {'open': 1}),
    }
    for i in range(len(CUTTERS)):
        layers['B_plate_%d' % i] = (scene_B, {'in_%d' % i: 1})
        layers['B_1_hollow_%d' % i] = (scene_B1, {'in_%d' % i: 1})
    for name, (fn, st) in layers.items():
        write(r + 'Layer/' + name, overlay(fn, st, BOXES[name]))
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
