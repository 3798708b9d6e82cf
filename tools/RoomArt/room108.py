"""Writes every picture of room 108 (the sewing room) from the room kit (tools/roomkit): views, layers
cut at their placement boxes (each hidden button, the quilted panel's filled outlines, the open door),
item icons, the message band. The buttons, where they hide and the panel's outlines come from the
fact sheet (content/rooms/Room108.yaml).

    python3 tools/RoomArt/room108.py            # writes into content/Images
"""

import os
import random
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.output import write, face, icon, write_views, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, GLASS, DARK, SILVER  # noqa: E402
from roomkit.svg import group, rect, circle, ellipse, poly, line, curve, path, shadow, star_pts, heart_path, darker, lighter  # noqa: E402
from roomkit.symbols import crescent  # noqa: E402

# Lilac walls, cherry wood, rose and indigo cloth, gold thread (content/Images/Room108/palette.md).
PAL = Palette(wall='#E4DAEE', wood='#9A6245', red='#D9546E', teal='#3D8C8A', yellow='#E9B949', plum='#5B52A3')
BUTTON = '#C98A4B'  # the five shaped buttons: polished wood, all alike but for their shape
QUILT = '#E8A3B4'
SKY = '#BFE3F2'

BOXES = placement.read(108)
FACTS = facts.read(108)
BUTTONS = FACTS.data['buttons']
SHAPE_OF = {b['hides']: b['shape'] for b in BUTTONS}
FABRICS = [PAL.red, PAL.teal, PAL.yellow, PAL.plum, '#F2EDE4']


# ---------------------------------------------------------------- the buttons

def outline(shape):
    """The outline of a button's shape around (0, 0), about 84 px across."""
    if shape == 'star':
        return 'M' + ' L'.join('%.1f %.1f' % p for p in star_pts(0, 3, 44, 0.5)) + ' Z'
    if shape == 'heart':
        return heart_path(0, -2, 36)
    if shape == 'moon':
        return crescent(-6, 0, 42)
    if shape == 'fish':
        return 'M42 0 C30 -26 -6 -26 -20 0 L-42 -20 L-36 0 L-42 20 L-20 0 C-6 26 30 26 42 0 Z'
    if shape == 'bell':
        return 'M0 -40 C-20 -40 -26 -22 -27 2 L-38 26 L38 26 L27 2 C26 -22 20 -40 0 -40 Z'
    raise ValueError(shape)


# where each shape's two thread holes sit (the moon's in its thick middle, the fish's in its body)
HOLES = {'star': (0, 4), 'heart': (0, -4), 'moon': (-28, 0), 'fish': (10, 0), 'bell': (0, -6)}


def button(d, shape, s=1.0, rot=0):
    """A shaped wooden button: its face, a bevelled rim, two thread holes."""
    dd = outline(shape)
    hx, hy = HOLES[shape]
    g = ['<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (dd, d.grad(BUTTON), darker(BUTTON, 0.45)),
         '<path d="%s" fill="none" stroke="%s" stroke-width="2.5" transform="scale(0.78)"/>' % (dd, lighter(BUTTON, 0.4)),
         circle(d, hx - 7, hy, 4.5, darker(BUTTON, 0.6), flat=True, stroke='none'),
         circle(d, hx + 7, hy, 4.5, darker(BUTTON, 0.6), flat=True, stroke='none')]
    return group(g, s=s, rot=rot)


def stitched(d, shape, s=1.0):
    """An outline stitched in gold thread on the door's quilt, the place for its button."""
    dd = outline(shape)
    return group(['<path d="%s" fill="%s" opacity="0.55"/>' % (dd, darker(QUILT, 0.12)),
                  '<path d="%s" fill="none" stroke="%s" stroke-width="4" stroke-dasharray="7 6" stroke-linecap="round"/>' % (dd, darker(PAL.yellow, 0.1))], s=s)


def hidden(d, st, box, s=0.6, rot=0, dy=0):
    """The button that hides at box, while it is there (state key: the box's name)."""
    if not st.get(box):
        return []
    x, y, w, h = BOXES[box]
    return [group([button(d, SHAPE_OF[box], s)], x=x + w / 2, y=y + h / 2 + dy, rot=rot)]


def tiny(d, st, box, shape, s):
    """A button drawn small in a main view, where its close-up shows it large."""
    if not st.get(box):
        return []
    x, y, w, h = BOXES[box]
    return [group([button(d, shape, s)], x=x + w / 2, y=y + h / 2)]


def round_button(d, x, y, r, col):
    return [circle(d, x, y, r, col, sw=max(1, r * 0.12)), circle(d, x - r * 0.3, y, r * 0.14, darker(col, 0.5), flat=True, stroke='none'),
            circle(d, x + r * 0.3, y, r * 0.14, darker(col, 0.5), flat=True, stroke='none')]


# ---------------------------------------------------------------- A: the sewing wall

def jar(d, x, y, w, h, seed):
    """A glass jar crammed with round buttons, top-left (x, y); the glass drawn last (three fragments)."""
    rnd = random.Random(seed)  # the same buttons on every run
    g = [rect(d, x, y + h * 0.25, w, h * 0.75, '#F4EEF6', rx=w * 0.12, stroke='none')]
    r = w * 0.06 + 1
    for i in range(int(w * h / (r * r * 7))):
        bx, by = x + r + rnd.random() * (w - 2 * r), y + h * 0.26 + r + rnd.random() * (h * 0.72 - 2 * r)
        g += round_button(d, bx, by, r * (0.8 + rnd.random() * 0.5), FABRICS[rnd.randrange(len(FABRICS))])
    g += ['<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" fill="%s" opacity="0.3" stroke="%s" stroke-width="3"/>' % (
        x, y + h * 0.12, w, h * 0.88, w * 0.12, GLASS, darker(GLASS, 0.35)),
          rect(d, x + w * 0.1, y, w * 0.8, h * 0.14, PAL.wood, rx=4),
          line(x + w * 0.15, y + h * 0.3, x + w * 0.15, y + h * 0.8, '#FFFFFF', 4, 0.7)]
    return g


def jars(d):
    """The jar shelf, 160 x 140, origin top-left: three jars of buttons on a board."""
    return [rect(d, 0, 126, 160, 14, PAL.wood, rx=3)] + jar(d, 4, 40, 44, 86, 1) + jar(d, 56, 30, 44, 96, 2) + jar(d, 108, 44, 48, 82, 3)


def window(d):
    """The window, 210 x 200, origin top-left: the afternoon meadow, the sill with three flower pots."""
    g = [rect(d, 0, 0, 210, 184, PAL.wood, rx=6), rect(d, 12, 12, 186, 164, SKY, stroke='none'),
         ellipse(d, 60, 150, 60, 24, '#9CCF86', flat=True, stroke='none'), ellipse(d, 160, 156, 70, 22, '#8BC27A', flat=True, stroke='none'),
         line(105, 12, 105, 176, PAL.wood, 8), rect(d, -10, 180, 230, 20, lighter(PAL.wood, 0.1), rx=4)]
    for x in (30, 100, 170):  # the same rose geraniums in every pot: decoration, not a colour row
        g += [ellipse(d, x, 150, 22, 18, '#5E9E58'), circle(d, x - 8, 138, 8, PAL.red), circle(d, x + 8, 140, 8, PAL.red), circle(d, x, 130, 8, PAL.red),
              poly(d, [(x - 18, 158), (x + 18, 158), (x + 13, 182), (x - 13, 182)], '#C4704F')]
    return g


# the spools on the rack's two outer pegs: one thread colour a peg, spools of uneven heights, so they
# read as a sewer's stock and not as a row of colours to decode
SPOOLS = {'teal': (PAL.teal, (30, 20)), 'rose': (PAL.red, (22, 32, 18))}


def hanging(d, kind, x, top, s=1.0):
    """Something hanging from a peg at (x, top): scissors, a tape measure, a ribbon loop, spools."""
    g = [rect(d, x - 5 * s, top - 4, 10 * s, 14 * s, PAL.wood, rx=3)]
    if kind == 'scissors':
        g += [circle(d, x - 12 * s, top + 26 * s, 13 * s, 'none', stroke=PAL.red, sw=6 * s), circle(d, x + 12 * s, top + 26 * s, 13 * s, 'none', stroke=PAL.red, sw=6 * s),
              poly(d, [(x - 4 * s, top + 36 * s), (x + 2 * s, top + 36 * s), (x + 10 * s, top + 130 * s)], SILVER),
              poly(d, [(x + 4 * s, top + 36 * s), (x - 2 * s, top + 36 * s), (x - 10 * s, top + 130 * s)], SILVER)]
    elif kind == 'tape':
        g += [curve('M%.1f,%.1f q-20,60 0,140 q16,30 30,0' % (x, top + 10), PAL.yellow, 10 * s)]
    elif kind == 'ribbon':  # the star button's ribbon
        g += [line(x, top + 8, x, top + 112 * s, PAL.plum, 4 * s)]
    elif kind in SPOOLS:
        col, heights = SPOOLS[kind]
        yy = top + 14 * s
        for hh in heights:
            g += [rect(d, x - 18 * s, yy, 36 * s, 8 * s, PAL.wood, rx=2), rect(d, x - 14 * s, yy + 8 * s, 28 * s, hh * s, col, rx=3),
                  rect(d, x - 18 * s, yy + (8 + hh) * s, 36 * s, 8 * s, PAL.wood, rx=2)]
            yy += (hh + 20) * s
    return g


RACK = [('teal', 0.12), ('scissors', 0.32), ('ribbon', 0.5), ('tape', 0.68), ('rose', 0.88)]


def rack(d, w, top, s):
    """The sewing rack across w at height top: five pegs, the middle one a ribbon with the star button."""
    g = [rect(d, 0, top - 12, w, 16, PAL.wood, rx=5)]
    for kind, f in RACK:
        g += hanging(d, kind, w * f, top + 4, s)
    return g


def machine(d):
    """The sewing machine on its treadle table, 210 x 240, origin top-left."""
    return [shadow(105, 238, 100, 8), rect(d, 0, 110, 210, 16, PAL.wood, rx=4), rect(d, 20, 126, 12, 112, DARK), rect(d, 178, 126, 12, 112, DARK),
            path(d, 'M40,236 L105,170 L170,236', 'none', stroke=DARK, sw=6), circle(d, 105, 200, 22, 'none', stroke=DARK, sw=6),
            path(d, 'M30,110 L30,60 Q30,30 60,30 L160,30 Q180,30 180,50 L180,70 L150,70 L150,60 L60,60 L60,110 Z', '#2F3A44'),
            rect(d, 140, 66, 24, 30, '#2F3A44', rx=3), line(152, 96, 152, 108, SILVER, 3), circle(d, 186, 48, 16, SILVER),
            curve('M70,44 L140,44', PAL.yellow, 3), rect(d, 96, 14, 12, 18, PAL.red, rx=3)]


def cutting(d):
    """The cutting table, 320 x 170, origin top-left: its top, a drawer front, cloth, shears and chalk."""
    return [rect(d, 0, 30, 320, 20, lighter(PAL.wood, 0.15), rx=3), rect(d, 6, 50, 308, 120, PAL.wood, stroke='none'),
            rect(d, 20, 62, 280, 40, lighter(PAL.wood, 0.08), rx=4), circle(d, 160, 82, 5, darker(PAL.yellow, 0.3)),
            rect(d, 30, 14, 170, 18, PAL.teal, rx=3), path(d, 'M200,14 Q240,10 250,30 L200,32 Z', lighter(PAL.teal, 0.2)),
            line(232, 12, 296, 28, SILVER, 6), circle(d, 222, 10, 8, 'none', stroke=DARK, sw=4), rect(d, 280, 18, 24, 10, '#F2EDE4', rx=2)]


def scene_A(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g += [placement.fit(BOXES['A_jars'], 160, 140, jars(d)),
          placement.fit(BOXES['A_window'], 210, 200, window(d)),
          placement.fit(BOXES['A_machine'], 210, 240, machine(d)),
          placement.fit(BOXES['A_cutting'], 320, 170, cutting(d))]
    x, y, w, h = BOXES['A_rack']
    g.append(group(rack(d, w, 20, 0.55), x=x, y=y))
    g += tiny(d, st, 'A_rack_star', 'star', 0.3) + tiny(d, st, 'A_jars_bell', 'bell', 0.22)
    g += hidden(d, st, 'A_moon', 0.5, rot=-12, dy=6)
    return g


def scene_A0(d, st):
    g = props.closeup_bg(d, PAL.wall, pal=PAL)
    g += rack(d, 640, 170, 1.5)
    g += hidden(d, st, 'A_0_star', 1.0)
    return g


def scene_A1(d, st):
    g = props.closeup_bg(d, PAL.wall, pal=PAL)
    g += [rect(d, 20, 640, 600, 30, PAL.wood, rx=4), shadow(320, 640, 300, 10)]
    g += jar(d, 50, 260, 150, 380, 11) + jar(d, 235, 230, 150, 410, 12)
    third = jar(d, 410, 270, 150, 370, 13)
    # the bell button lies among the round ones, seen through the glass (under its sheen)
    g += third[:-3] + hidden(d, st, 'A_1_bell', 0.95, rot=10) + third[-3:]
    return g


# ---------------------------------------------------------------- B: the door wall

# the folded cloth on the shelf's top board, bottom first: (left, width, colour), linen shades laid
# unevenly, so the stack reads as cloth and not as a row of colours; B_0 shows the bottom one
CLOTH = [(22, 184, '#F2EDE4'), (32, 166, '#E6D6C2'), (26, 176, '#EFE4DA'), (36, 158, '#E6D6C2'), (28, 170, '#F2EDE4')]
# the balls of wool on the two lower boards, left to right (B and its close-up B_0 draw the same)
WOOL = [[PAL.teal, PAL.yellow, PAL.plum, PAL.red], [PAL.yellow, PAL.plum, PAL.red, PAL.teal]]


def cloth(d, x, y, w, h, col):
    """A piece of folded cloth, (x, y) top-left: its fold drawn as a darker seam along the front."""
    return [rect(d, x, y, w, h, col, rx=h * 0.25), line(x + h * 0.3, y + h * 0.7, x + w - h * 0.3, y + h * 0.7, darker(col, 0.12), max(1, h * 0.08))]


def shelf(d):
    """The shelf of cloth and wool, 230 x 530, origin top-left: folded cloth, balls of wool, a sewing box below."""
    rnd = random.Random(7)
    g = [shadow(115, 528, 110, 8), rect(d, 0, 0, 230, 530, PAL.wood, rx=6), rect(d, 14, 14, 202, 310, darker(PAL.wood, 0.35), stroke='none')]
    for r, y in enumerate((110, 210, 310)):
        g.append(rect(d, 8, y, 214, 12, lighter(PAL.wood, 0.08), rx=2))
        if r == 0:  # folded cloth in a stack
            for i, (cx, cw, col) in enumerate(CLOTH):
                g += cloth(d, cx, y - 16 - i * 16, cw, 16, col)
        else:
            for i, col in enumerate(WOOL[r - 1]):
                g += [circle(d, 42 + i * 50, y - 26, 25, col), curve('M%d,%d q20,-10 40,8' % (22 + i * 50, y - 36), darker(col, 0.3), 3)]
    g += [rect(d, 10, 340, 210, 180, darker(PAL.wood, 0.05), rx=4), rect(d, 22, 352, 186, 156, lighter(PAL.wood, 0.08), rx=4),
          rect(d, 90, 420, 50, 12, darker(PAL.yellow, 0.3), rx=5)]
    return g


def scene_B(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g.append(placement.fit(BOXES['B_shelf'], 230, 530, shelf(d)))
    g += tiny(d, st, 'B_shelf_fish', 'fish', 0.22)
    # the work table: its top in the box, its legs down to the floor, dim underneath
    x, y, w, h = BOXES['B_table']
    g += ['<rect x="%d" y="%d" width="%d" height="%d" fill="#000000" opacity="0.16"/>' % (x + 10, y + 40, w - 20, 640 - y - 40),
          rect(d, x, y + 24, w, 20, PAL.wood, rx=4), rect(d, x + 12, y + 44, 16, 640 - y - 44, darker(PAL.wood, 0.15)),
          rect(d, x + w - 28, y + 44, 16, 640 - y - 44, darker(PAL.wood, 0.15)), shadow(x + w / 2, 642, w / 2, 8),
          path(d, 'M%d,%d q45,34 90,0 Z' % (x + 20, y + 4), '#C79A5B'), circle(d, x + 50, y - 2, 14, PAL.plum), circle(d, x + 80, y, 14, PAL.teal),
          ellipse(d, x + w - 40, y + 14, 26, 12, PAL.red), line(x + w - 50, y, x + w - 46, y + 8, SILVER, 2), line(x + w - 32, y - 2, x + w - 34, y + 8, SILVER, 2)]
    g += hidden(d, st, 'B_heart', 0.62, rot=8, dy=4)
    g.append(door(d, st))
    return g


def quilt(d, x, y, w, h):
    """A quilted panel: the cloth, tufted with little stitches in a diamond grid."""
    g = [rect(d, x, y, w, h, QUILT, rx=8)]
    step = max(12, min(w, h) / 5)
    for j in range(1, int(h // step) + 1):
        for i in range(1, int(w // step) + 1):
            if (i + j) % 2 == 0 and x + i * step < x + w - 4 and y + j * step < y + h - 4:
                g.append(circle(d, x + i * step, y + j * step, max(1.5, step / 14), darker(QUILT, 0.3), flat=True, stroke='none'))
    return g


def door(d, st):
    """The door in B, 170 x 490 at its box: a glass pane above, the quilted panel with the five button
    shapes (each filled once its button is on); open: the meadow outside."""
    x, y, w, h = BOXES['B_door']
    if st.get('open'):
        return group([rect(d, x - 6, y - 8, w + 12, h + 8, darker(PAL.wood, 0.3), rx=6),
                      rect(d, x, y, w, h, SKY, stroke='none'), rect(d, x, y + h - 160, w, 160, '#9CCF86', stroke='none'),
                      poly(d, [(x + w, y), (x + w + 10, y + 20), (x + w + 10, y + h - 10), (x + w, y + h)], PAL.plum)])
    g = [rect(d, x - 6, y - 8, w + 12, h + 8, darker(PAL.wood, 0.3), rx=6), rect(d, x, y, w, h, PAL.plum, rx=4),
         rect(d, x + 20, y + 20, w - 40, 130, SKY, rx=4), line(x + w / 2, y + 20, x + w / 2, y + 150, PAL.plum, 6),
         rect(d, x + 18, y + 290, w - 36, 160, darker(PAL.plum, 0.1), rx=4), circle(d, x + 20, y + 270, 9, PAL.yellow)]  # the knob clear of the arrow
    px, py = BOXES['B_panel_0'][0] - 6, BOXES['B_panel_0'][1] - 6
    g += quilt(d, px, py, 114, 80)
    for i, b in enumerate(BUTTONS):
        bx, by, bw, bh = BOXES['B_panel_%d' % i]
        g.append(group([stitched(d, b['shape'], 0.32)], x=bx + bw / 2, y=by + bh / 2))
        if st.get('in_%d' % i):
            g.append(group([button(d, b['shape'], 0.32)], x=bx + bw / 2, y=by + bh / 2))
    return group(g)


def scene_B0(d, st):
    """The shelf's two boards of wool as in B (four balls each, the same colours), the bottom of the
    cloth stack above, the fish button lying on the top board's yellow ball as the small one in B does."""
    g = props.closeup_bg(d, darker(PAL.wood, 0.35), pal=PAL)
    cx, cw, col = CLOTH[0]  # B's shelf scaled about 2.92 times: x' = 2.92 x - 22
    g += cloth(d, 2.92 * cx - 22, -6, 2.92 * cw, 46, col) + [rect(d, 20, 40, 600, 20, lighter(PAL.wood, 0.05), rx=3)]
    for row, y in zip(WOOL, (300, 560)):
        g.append(rect(d, 20, y, 600, 20, lighter(PAL.wood, 0.05), rx=3))
        for i, col in enumerate(row):
            bx = 100 + i * 146
            g += [circle(d, bx, y - 68, 68, col), curve('M%d,%d q44,-32 100,10' % (bx - 56, y - 98), darker(col, 0.3), 4),
                  curve('M%d,%d q44,-22 88,18' % (bx - 44, y - 54), darker(col, 0.3), 4)]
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
                                                                    (450, 520, PAL.yellow), (70, 720, PAL.plum), (460, 700, PAL.plum))] + [
                    poly(d, [(x + w - 30, y + 20), (x + w + 10, y - 6), (x + w + 10, y + h + 6), (x + w - 30, y + h)], PAL.plum)]
    g += [rect(d, x, y, w, h, darker(PAL.wood, 0.3), rx=8), rect(d, x + 30, y + 20, w - 60, h - 20, PAL.plum, rx=6),
          rect(d, x + 70, y + 40, w - 140, 170, SKY, rx=6), line(x + w / 2, y + 40, x + w / 2, y + 210, PAL.plum, 10),
          circle(d, x + 80, y + 560, 18, PAL.yellow)]
    px, py, pw, ph = BOXES['B_1_panel']
    g += [shadow(px + pw / 2, py + ph + 6, pw / 2, 10)] + quilt(d, px, py, pw, ph) + [
          rect(d, px + 8, py + 8, pw - 16, ph - 16, 'none', rx=10, stroke=darker(QUILT, 0.25), sw=3)]
    for i, b in enumerate(BUTTONS):
        bx, by, bw, bh = BOXES['B_1_hollow_%d' % i]
        g.append(group([stitched(d, b['shape'], 1.0)], x=bx + bw / 2, y=by + bh / 2))
        if st.get('in_%d' % i):
            g.append(group([button(d, b['shape'], 1.0)], x=bx + bw / 2, y=by + bh / 2))
    return g


def item_icon(shape):
    return lambda d: [shadow(90, 150, 60, 8), group([button(d, shape, 1.45)], x=90, y=86)]


def main():
    r = 'Room108/'
    views = {'A': (scene_A, {}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
             'B_0': (scene_B0, {}), 'B_1': (scene_B1, {}), 'B_2': (scene_B1, {'open': 1})}
    write_views(r, views)
    for b in BUTTONS:
        write('Item/%d' % b['item'], icon(item_icon(b['shape'])))
    # layers: name -> (scene, state); each is cut at its box in parts/room108/placement.yaml
    layers = {
        'A_moon': (scene_A, {'A_moon': 1}),
        'A_rack_star': (scene_A, {'A_rack_star': 1}),
        'A_jars_bell': (scene_A, {'A_jars_bell': 1}),
        'A_0_star': (scene_A0, {'A_0_star': 1}),
        'A_1_bell': (scene_A1, {'A_1_bell': 1}),
        'B_heart': (scene_B, {'B_heart': 1}),
        'B_shelf_fish': (scene_B, {'B_shelf_fish': 1}),
        'B_0_fish': (scene_B0, {'B_0_fish': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_1_open': (scene_B1, {'open': 1}),
    }
    for i in range(len(BUTTONS)):
        layers['B_panel_%d' % i] = (scene_B, {'in_%d' % i: 1})
        layers['B_1_hollow_%d' % i] = (scene_B1, {'in_%d' % i: 1})
    write_layers(r, layers, BOXES)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
