"""Writes every picture of room 104 (the kitchen at the back of the house) from the room kit
(tools/roomkit): views, layers cut at their placement boxes, the gauge panel's scale, item icons,
the message band. The oven's thermometer is drawn with the gold band of the fact sheet
(content/rooms/Room104.yaml), in the room view, the close-up and the panel alike.

    python3 tools/RoomArt/room104.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.output import write, face, icon, write_views, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, SILVER, GLASS, GOLD, WARM  # noqa: E402
from roomkit.svg import star_pts, group, rect, circle, ellipse, path, poly, line, curve, shadow, darker, lighter  # noqa: E402

# Cream plaster, pine, brick, tile blue, loaf gold, the range's iron (content/Images/Room104/palette.md).
PAL = Palette(wall='#EFE2C4', wood='#B07A45', red='#B5533A', teal='#2E5E9E', yellow='#E6B04A', plum='#3A3940')
IRON = PAL.plum
COPPER = '#C8773F'
BRASS = '#D9B061'
DOUGH = '#F3E6C8'
BURNT = '#4A3024'
# The gauge's empty track (parts/input/pieces/gauge.yaml); its fill is the kit's WARM, so the
# range's thermometer reads as the panel's gauge.
TRACK = '#75665A'

BOXES = placement.read(104)
FACTS = facts.read(104)
OVEN = FACTS.data['gauges'][0]  # the bellows on the fire: the oven's heat
LOW, HIGH = OVEN['low'], OVEN['high']


# ---------------------------------------------------------------- the bread, raw, baked and burnt

def loaf(d, col, s=1.0):
    """A loaf about 100 x 60 around (0, 0), scored on top."""
    g = [path(d, 'M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z' % (
        -50 * s, 26 * s, -58 * s, -40 * s, 58 * s, -40 * s, 50 * s, 26 * s, 30 * s, 32 * s, -30 * s, 32 * s, -50 * s, 26 * s), col)]
    for x in (-22, 0, 22):
        g.append(curve('M%.1f,%.1f q%.1f,%.1f %.1f,%.1f' % ((x - 8) * s, -6 * s, 8 * s, -14 * s, 16 * s, -8 * s), darker(col, 0.3), 3 * s))
    return g


def baked_loaf(d, key_in):
    """The baked loaf as the oven's window and the open oven both show it, about 100 x 60 around
    (0, 0): the key's bit down in the crust and its star bow standing out of it (where the dough's
    glint was) while key_in, then only the slot the key left."""
    g = loaf(d, PAL.yellow) + [group([rect(d, -5, -3, 10, 6, darker(PAL.yellow, 0.55), rx=2.5, stroke='none')], x=11.5, y=-19, rot=125)]
    if key_in:
        g.append(group([group(key(d), x=-90, y=-90)], x=15, y=-27, rot=125, s=0.32))
    return g


def dough(d, s=1.0, glint=False):
    """Raw dough rising over its tin, about 100 x 60 around (0, 0); glint: the key's bow catching
    the light through the dough (in the oven, where the key is baked in)."""
    g = [ellipse(d, 0, -6 * s, 46 * s, 22 * s, DOUGH)]
    if glint:
        g += [poly(d, star_pts(12 * s, -10 * s, 9 * s, 0.5), darker(SILVER, 0.12), stroke=INK, sw=1.5 * s),
              poly(d, star_pts(26 * s, -22 * s, 5 * s, 0.4), '#FFFFFF', flat=True, stroke='none')]
    return g + [rect(d, -52 * s, 0, 104 * s, 30 * s, SILVER, rx=4 * s)]


def burnt(d, s=1.0):
    """A burnt loaf with its smoke, about 100 x 80 around (0, 0)."""
    return loaf(d, BURNT, s) + [curve('M%.1f,%.1f q%.1f,%.1f 0,%.1f q%.1f,%.1f 0,%.1f' % (x * s, -28 * s, -10 * s, -8 * s, -16 * s, 10 * s, -8 * s, -16 * s),
                                      '#8C8C8C', 4 * s, 0.8) for x in (-14, 14)]


def scale_marks(d, x0, x1, y, s):
    """The three pictures over the thermometer between x0 (cool) and x1 (hot) at height y: the dough
    at the cool end, the loaf over the middle of the gold band, the burnt loaf at the hot end."""
    at = lambda v: x0 + (x1 - x0) * v  # noqa: E731
    return [group(dough(d), x=at(0.1), y=y, s=s), group(loaf(d, PAL.yellow), x=at((LOW + HIGH) / 2), y=y, s=s),
            group(burnt(d), x=at(0.93), y=y, s=s)]


def thermometer(d, w, h, heat):
    """The range's thermometer strip, w x h, origin top-left: a brass plate with the pictures over a
    glass tube whose heat fills it from the left to heat (0..1), the gold band from LOW to HIGH."""
    x0, x1 = w * 0.06, w * 0.94
    ty, th = h * 0.7, h * 0.2
    at = lambda v: x0 + (x1 - x0) * v  # noqa: E731
    g = [rect(d, 0, 0, w, h, BRASS, rx=h * 0.18),
         rect(d, at(LOW), h * 0.06, at(HIGH) - at(LOW), h * 0.88, GOLD, stroke=darker(GOLD, 0.35), sw=max(2, h * 0.04), op=0.9),
         rect(d, x0 - th / 2, ty - th / 2, x1 - x0 + th, th, TRACK, rx=th / 2, stroke=INK, sw=max(1.5, h * 0.02))]
    if heat > 0:
        g.append(rect(d, x0 - th / 2, ty - th / 2, at(heat) - x0 + th / 2, th, WARM, rx=th / 2, stroke='none'))
    return g + [circle(d, x0 - th * 0.3, ty, th * 0.75, WARM if heat > 0 else TRACK, stroke=INK, sw=max(1.5, h * 0.02))] \
        + scale_marks(d, x0, x1, h * 0.33, h / 260)


# ---------------------------------------------------------------- the range's fire and oven

def flames(d, w, h, big):
    """Flames on the coals in a w x h window (origin top-left)."""
    hh = h * (0.85 if big else 0.35)
    g = []
    for i, (fx, fh) in enumerate(((0.3, 0.8), (0.5, 1.0), (0.7, 0.75)) if big else ((0.5, 1.0),)):
        cx, top = w * fx, h - h * 0.2 - hh * fh
        g.append(path(d, 'M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z' % (
            cx - w * 0.14, h * 0.82, cx - w * 0.2, h * 0.5, cx, top + hh * 0.3, cx, top,
            cx + w * 0.04, top + hh * 0.3, cx + w * 0.2, h * 0.5, cx + w * 0.14, h * 0.82), '#F28C28', stroke='#C4561C'))
        g.append(path(d, 'M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z' % (
            cx - w * 0.06, h * 0.82, cx - w * 0.08, h * 0.6, cx, top + hh * 0.45, cx + w * 0.06, h * 0.82), '#FFD45C', stroke='none'))
    return g


def firebox(d, w, h, st):
    """The firebox door, w x h, origin top-left: a barred window onto the coals, lit or roaring."""
    ww, wh, wx, wy = w * 0.76, h * 0.5, w * 0.12, h * 0.22
    lit, big = st.get('lit'), st.get('baked')
    g = [rect(d, 0, 0, w, h, lighter(IRON, 0.12), rx=w * 0.08),
         rect(d, wx, wy, ww, wh, '#2A1410' if not lit else '#5A2414', rx=w * 0.05, stroke=INK)]
    coals = [(0.25, 0.86), (0.45, 0.9), (0.65, 0.85), (0.8, 0.9), (0.35, 0.78), (0.58, 0.78)]
    for cx, cy in coals:
        g.append(ellipse(d, wx + ww * cx, wy + wh * cy, ww * 0.1, wh * 0.08, '#E0541F' if lit else '#4A4448', stroke='none'))
    if lit:
        g.append(group(flames(d, ww, wh, big), x=wx, y=wy))
    for i in range(1, 5):
        g.append(line(wx + ww * i / 5, wy, wx + ww * i / 5, wy + wh, darker(IRON, 0.3), w * 0.03))
    return g + [rect(d, w * 0.3, h * 0.8, w * 0.4, h * 0.07, SILVER, rx=h * 0.03)]


def oven_door(d, w, h, st):
    """The oven door, w x h, origin top-left: a glass window onto the tin (dough, or the baked loaf)
    and the handle bar below it."""
    wx, wy, ww, wh = w * 0.11, h * 0.13, w * 0.78, h * 0.48
    g = [rect(d, 0, 0, w, h, lighter(IRON, 0.12), rx=w * 0.05),
         rect(d, wx, wy, ww, wh, '#5C3A22' if st.get('baked') else '#2E2A30', rx=w * 0.04, stroke=INK)]
    inside = baked_loaf(d, st.get('key')) if st.get('baked') else dough(d, glint=True)
    g += [group(inside, x=wx + ww / 2, y=wy + wh * 0.6, s=ww / 150),
          rect(d, wx, wy, ww, wh, GLASS, rx=w * 0.04, stroke='none', op=0.18),
          line(wx + ww * 0.15, wy + wh * 0.2, wx + ww * 0.35, wy + wh * 0.05, '#FFFFFF', w * 0.02, 0.6),
          rect(d, w * 0.15, h * 0.74, w * 0.7, h * 0.07, SILVER, rx=h * 0.03)]
    return g


def thermo_box(d, name, heat):
    x, y, w, h = BOXES[name]
    return group(thermometer(d, w, h, heat), x=x, y=y)


def in_box(d, name, fn, st):
    x, y, w, h = BOXES[name]
    return group(fn(d, w, h, st), x=x, y=y)


# ---------------------------------------------------------------- A: the range wall

def tiles(d, x, y, cols, rows, size):
    g = []
    for r in range(rows):
        for c in range(cols):
            tx, ty = x + c * size, y + r * size
            g += [rect(d, tx, ty, size, size, '#F4F1EA', stroke='#B9C4D6', sw=2),
                  poly(d, [(tx + size / 2, ty + size * 0.2), (tx + size * 0.8, ty + size / 2), (tx + size / 2, ty + size * 0.8),
                           (tx + size * 0.2, ty + size / 2)], PAL.teal, flat=True, stroke='none', op=0.85)]
    return g


def pans(d):
    """Three copper pans on a rail, 230 x 146 (the largest pan's rim at 140), origin top-left."""
    g = [rect(d, 0, 4, 230, 10, darker(PAL.wood, 0.2), rx=4)]
    for x, r in ((40, 30), (115, 38), (190, 26)):
        g += [line(x, 10, x, 30, INK, 4), rect(d, x - 6, 24, 12, 40, darker(PAL.wood, 0.3), rx=4),
              circle(d, x, 64 + r, r, COPPER), circle(d, x - r * 0.3, 64 + r * 0.7, r * 0.3, lighter(COPPER, 0.4), stroke='none', op=0.7)]
    return g


def kettle(d):
    """The kettle on the hob, 160 x 115, origin top-left."""
    return [curve('M45,40 C45,0 115,0 115,40', INK, 7), path(d, 'M20,110 C10,40 150,40 140,110 Z', COPPER),
            poly(d, [(130, 75), (160, 45), (165, 52), (140, 95)], COPPER), ellipse(d, 80, 42, 16, 7, darker(COPPER, 0.2))]


def range_front(d, st):
    """The range, 520 x 370 (the box A_range), drawn in view coordinates: its plate, the
    thermometer strip, the firebox, the oven."""
    x, y, w, h = BOXES['A_range']
    g = [shadow(x + w / 2, y + h - 4, w / 2, 12), rect(d, x, y, w, h - 30, IRON, rx=12),
         rect(d, x - 10, y - 8, w + 20, 22, darker(IRON, 0.2), rx=6),
         rect(d, x + 20, y + h - 34, 26, 34, darker(IRON, 0.3)), rect(d, x + w - 46, y + h - 34, 26, 34, darker(IRON, 0.3)),
         thermo_box(d, 'A_thermo_hot', (LOW + HIGH) / 2 if st.get('baked') else 0.0),
         in_box(d, 'A_fire_lit', firebox, st)]
    # the oven door fills the range's right part, beside the firebox
    g.append(group(oven_door(d, 230, 230, st), x=x + w - 250, y=y + 90))
    return g


def scene_A(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g += tiles(d, 70, 180, 10, 2, 52)
    fx, fy, fw, fh = BOXES['A_flue']
    g += [rect(d, fx + 10, fy, fw - 20, fh, darker(IRON, 0.1)), rect(d, fx, fy + fh - 40, fw, 16, IRON, rx=4), placement.fit(BOXES['A_pans'], 230, 146, pans(d)),
          placement.fit(BOXES['A_kettle'], 160, 115, kettle(d))]
    return g + range_front(d, st)


# ---------------------------------------------------------------- A_0: the range close up

def scene_A0(d, st):
    g = props.closeup_bg(d, PAL.wall, pal=PAL)
    g += [rect(d, 20, 60, 600, 700, IRON, rx=24), rect(d, 20, 60, 600, 30, darker(IRON, 0.25), rx=12),
          thermo_box(d, 'A_0_thermo', (LOW + HIGH) / 2 if st.get('baked') else 0.0),
          in_box(d, 'A_0_firebox', firebox, st), in_box(d, 'A_0_oven', oven_door, st)]
    return g


# ---------------------------------------------------------------- A_1: the oven open, the loaf

def key(d):
    """Item 1042, the back-door key, iron so it shows against the golden crust, its star bow fitting
    the door's star keyhole (icon 180 x 180)."""
    col, edge = darker(SILVER, 0.12), INK
    return [poly(d, star_pts(56, 90, 34, 0.5), col, stroke=edge), circle(d, 56, 90, 9, PAPER, stroke=edge),
            rect(d, 84, 82, 76, 16, col, rx=6, stroke=edge), rect(d, 128, 96, 12, 22, col, rx=3, stroke=edge),
            rect(d, 148, 96, 10, 16, col, rx=3, stroke=edge)]


def scene_A1(d, st):
    g = props.closeup_bg(d, '#3A2418', pal=PAL)
    g += [rect(d, 40, 120, 560, 560, '#2A1A12', rx=20), line(60, 600, 580, 600, SILVER, 8), line(60, 640, 580, 640, SILVER, 6)]
    x, y, w, h = BOXES['A_1_loaf']
    # the loaf the oven's window shows, large: its key (while in) over the key's box
    return g + [shadow(x + w / 2, y + h - 10, w * 0.45, 14), rect(d, x + 20, y + h * 0.55, w - 40, h * 0.4, SILVER, rx=10),
                group(baked_loaf(d, st.get('key')), x=x + w / 2, y=y + h * 0.5, s=3.4)]


# ---------------------------------------------------------------- B: the back-door wall

def dresser(d):
    """The pine dresser, 240 x 390, origin top-left: plates on its shelves, a drawer, a cupboard."""
    g = [shadow(120, 388, 125, 10), rect(d, 10, 0, 220, 200, darker(PAL.wood, 0.1), rx=4),
         rect(d, 22, 12, 196, 176, darker(PAL.wood, 0.35), stroke='none')]
    for row in range(2):
        y = 20 + row * 88
        g.append(rect(d, 22, y + 74, 196, 8, PAL.wood, stroke='none'))
        for i in range(3):
            cx = 56 + i * 64
            g += [circle(d, cx, y + 44, 28, '#F4F1EA', stroke='#B9C4D6'), circle(d, cx, y + 44, 16, PAL.teal, flat=True, stroke='none', op=0.8)]
    g += [rect(d, 0, 200, 240, 190, PAL.wood, rx=6), rect(d, 14, 214, 212, 56, lighter(PAL.wood, 0.12), rx=4),
          rect(d, 100, 236, 40, 12, BRASS, rx=6), rect(d, 14, 282, 100, 96, lighter(PAL.wood, 0.12), rx=4),
          rect(d, 126, 282, 100, 96, lighter(PAL.wood, 0.12), rx=4), circle(d, 104, 330, 6, BRASS), circle(d, 136, 330, 6, BRASS)]
    return g


def bellows(d):
    """Item 1041, the bellows (96 x 210 when hung, nozzle down): two pear-shaped boards with the
    leather between them, handles up, a brass nozzle."""
    return [rect(d, 26, 0, 12, 46, darker(PAL.wood, 0.2), rx=5), rect(d, 58, 0, 12, 46, darker(PAL.wood, 0.2), rx=5),
            path(d, 'M48,30 C-10,30 -6,140 40,170 L56,170 C102,140 106,30 48,30 Z', '#7A4A2E'),
            path(d, 'M48,44 C8,44 10,130 44,156 L52,156 C86,130 88,44 48,44 Z', PAL.wood),
            circle(d, 48, 96, 12, BRASS), poly(d, [(40, 166), (56, 166), (52, 210), (44, 210)], BRASS)]


def bellows_icon(d):
    return [group(bellows(d), x=40, y=30, s=0.72, rot=-30)]


def door(d, open_):
    return placement.fit(BOXES['B_door'], 222, 490, group(props.door(d, open_=open_, pal=PAL), x=16, y=16))


def scene_B(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g += [placement.fit(BOXES['B_dresser'], 240, 390, dresser(d)), circle(d, 310, 214, 7, darker(PAL.wood, 0.3))]
    if st.get('bellows'):
        g.append(placement.fit(BOXES['B_bellows'], 96, 210, bellows(d)))
    return g + [door(d, st.get('open'))]


# ---------------------------------------------------------------- B_0: the dresser's drawer

def matches(d):
    """Item 1040, a box of matches with one match beside it (icon 180 x 180)."""
    return [rect(d, 20, 60, 140, 84, PAL.red, rx=8), rect(d, 44, 76, 92, 52, PAPER, rx=6),
            path(d, 'M90,84 C74,100 80,118 90,120 C100,118 106,100 90,84 Z', '#F28C28'),
            rect(d, 20, 136, 140, 10, '#6B4A32', rx=3), line(40, 36, 150, 20, '#E8D2A6', 7), circle(d, 154, 19, 7, PAL.red)]


def scene_B0(d, st):
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    x, y, w, h = BOXES['B_0_drawer']
    # the drawer and its front with the pull, all inside the drawer's box (its hot spot)
    dh = h - 48
    g += [rect(d, x, y, w, dh, lighter(PAL.wood, 0.1), rx=10), rect(d, x + 20, y + 20, w - 40, dh - 40, darker(PAL.wood, 0.35), rx=6),
          rect(d, x + 150, y + dh - 4, 220, 44, lighter(PAL.wood, 0.15), rx=8), rect(d, x + 230, y + dh + 10, 60, 14, BRASS, rx=7)]
    for i in range(3):
        sx = x + 60 + i * 46
        g += [ellipse(d, sx, y + 90, 16, 24, SILVER), rect(d, sx - 5, y + 110, 10, 240, SILVER, rx=4)]
    g += [rect(d, x + 230, y + 60, 120, 200, PAPER, rx=8)]
    for i in range(4):
        g.append(line(x + 236, y + 80 + i * 50, x + 344, y + 80 + i * 50, PAL.teal, 8, 0.8))
    if st.get('matches'):
        g.append(placement.fit(BOXES['B_0_matches'], 180, 180, matches(d)))
    return g


# ---------------------------------------------------------------- the gauge panel's scale

def panel_scale(d):
    """Over the panel's gauge (480 x 64; the gauge's track runs 212 px each side of the centre): the
    dough, the loaf over the gold band and the burnt loaf, where the room's thermometer has them."""
    return scale_marks(d, 240 - 212, 240 + 212, 36, 0.42)


def main():
    r = 'Room104/'
    # B_1, the way out: the clear panel shows its picture, so the back door stands open on the daylight
    # (the bellows long since taken).
    views = {'A': (scene_A, {}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
             'B_0': (scene_B0, {}), 'B_1': (scene_B, {'open': 1})}
    write_views(r, views)
    write(r + 'Panel/scale', face(480, 64, panel_scale))
    write('Item/1040', icon(matches))
    write('Item/1041', icon(bellows_icon))
    write('Item/1042', icon(key))
    lit, baked, key_in = {'lit': 1}, {'lit': 1, 'baked': 1}, {'lit': 1, 'baked': 1, 'key': 1}
    layers = {
        'A_fire_lit': (scene_A, lit),
        'A_fire_roar': (scene_A, baked),
        'A_thermo_hot': (scene_A, baked),
        'A_oven_loaf': (scene_A, baked),
        'A_oven_key': (scene_A, key_in),
        'A_0_fire_lit': (scene_A0, lit),
        'A_0_fire_roar': (scene_A0, baked),
        'A_0_thermo_hot': (scene_A0, baked),
        'A_0_oven_loaf': (scene_A0, baked),
        'A_0_oven_key': (scene_A0, key_in),
        'A_1_key': (scene_A1, {'key': 1}),
        'B_bellows': (scene_B, {'bellows': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_0_matches': (scene_B0, {'matches': 1}),
    }
    write_layers(r, layers, BOXES)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
