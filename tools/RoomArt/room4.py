"""Writes every picture of room 4 (the observatory attic) from the room kit (tools/roomkit): views and
their variants, layers cut at their placement boxes, item icons 401-410, lock faces and the two
capsule-toy pictures. The clues are drawn from the fact sheet content/rooms/Room4.yaml.

    python3 tools/RoomArt/room4.py            # writes into content/Images

Each scene function draws its view in a state (a dict); a variant is the scene in the state its
rule stands for (docs/rooms/room4.md), a layer the scene cut at its box.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.output import write, scene, face, icon, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, SILVER, GLASS, DARK, INK  # noqa: E402
from roomkit.svg import rect, circle, ellipse, path, poly, line, curve, shadow, group, star_pts, darker, lighter  # noqa: E402
from roomkit.symbols import sky_sym  # noqa: E402
from roomkit.lock_panels import DIGITS, glyph  # noqa: E402
# 307 and 309 are the same kind of object as in room 3 and share its item pictures, so room 4 draws them
# with room 3's own drawings: the thing in the chest, on the tripod and in the item box is one object.
from room3 import kaleidoscope, item_309 as magnifier_309  # noqa: E402

# Midnight indigo walls, dark walnut, and four night accents (content/Images/Room4/palette.md).
PAL = Palette(wall='#3B4470', wood='#7A5A3E', red='#D9605A', teal='#4FB3A9', yellow='#F0C85A', plum='#8A63B8')
BRASS = '#D9A441'
NIGHT = '#1C2140'
LENS_CASE = '#4A2B3A'   # the big lens's case in the orrery's drawer
TANUKI = '#8A6A4A'
COL = {'red': PAL.red, 'teal': PAL.teal, 'yellow': PAL.yellow, 'plum': PAL.plum}
ORDER = ['red', 'teal', 'yellow', 'plum']   # the colour of each dial or window, from the left

F = facts.read(4)
DESK, PLATE, WINDOWS, CHEST, RIGHT = (F.lock(n) for n in range(5))
# The planisphere drawer's colour dots, left to right, and the colour of the arm each sky picture
# rides on in the orrery: the answer's pictures in the order of the dots.
PLATE_DOTS = ['plum', 'red', 'teal', 'yellow']
ARM_OF = {k: PLATE_DOTS[i] for i, k in enumerate(PLATE.answer)}
# The kaleidoscope's distractors: the same shapes in the other colours.
KALEIDO_OTHERS = [('teal', 2, 3), ('red', 1, 2), ('plum', 3, 2)]
RIGHT_MARKS = [('red', 2), ('teal', 1), ('yellow', 3)]   # shape kinds: 1 circle, 2 triangle, 3 square, 4 star


# ---------------------------------------------------------------- small helpers

def star(d, cx, cy, r, col, glow=False):
    g = []
    if glow:
        g.append(circle(d, cx, cy, r * 1.8, lighter(col, 0.5), flat=True, stroke='none', op=0.35))
    g.append(poly(d, star_pts(cx, cy, r, 0.45), col))
    return g


def shape(d, kind, cx, cy, r, col):
    """A clue shape in any colour: 1 circle, 2 triangle, 3 square, 4 star."""
    if kind == 1:
        return circle(d, cx, cy, r * 0.9, col)
    if kind == 2:
        return poly(d, [(cx, cy - r), (cx + r, cy + r * 0.8), (cx - r, cy + r * 0.8)], col)
    if kind == 3:
        return rect(d, cx - r * 0.8, cy - r * 0.8, r * 1.6, r * 1.6, col, rx=3)
    return poly(d, star_pts(cx, cy, r * 1.1, 0.45), col)


def twinkles(d, x, y, w, h, n=24, seed=3, r=3):
    g = []
    for i in range(n):
        px = x + ((i * 73 + seed * 31) % 97) / 97 * w
        py = y + ((i * 41 + seed * 17) % 89) / 89 * h
        g.append(circle(d, px, py, r * (0.6 + (i % 3) * 0.3), '#FFF6D0', flat=True, stroke='none', op=0.8))
    return g


def sky(d, x, y, w, h, n=24):
    d.defs['nightsky'] = ('<linearGradient id="nightsky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#0F1230"/>'
                          '<stop offset="1" stop-color="#2E3670"/></linearGradient>')
    return ['<rect x="%d" y="%d" width="%d" height="%d" fill="url(#nightsky)"/>' % (x, y, w, h)] + twinkles(d, x, y, w, h, n)


def column_of_stars(d, cx, top, n, col, r=16):
    """n stars in a column two wide, from top down, easy to count."""
    g = []
    step = r * 2.5
    for i in range(n):
        row, colm = divmod(i, 2)
        in_row = min(2, n - row * 2)
        g += star(d, cx + (colm - (in_row - 1) / 2) * step, top + row * step, r, col)
    return g


def poster(d):
    """The star poster, 520 x 520, origin top-left: the purple music box with the desk drawer's plate
    under it (its three dots and dials), and over each dot a column of stars of that colour, so the
    counts read as that drawer's three dials from the left (lock 0) and as nothing else."""
    g = [rect(d, 0, 0, 520, 520, PAPER, rx=12, stroke=PAL.plum, sw=16)]
    xs = [140 + i * 120 for i in range(3)]
    for x, c, n in zip(xs, ORDER[:3], DESK.answer):
        g += column_of_stars(d, x, 60, n, COL[c])
    # the music box in small, and the drawer plate under it as the desk shows it
    g += [rect(d, 90, 250, 340, 60, PAL.plum, rx=8), rect(d, 110, 264, 300, 22, lighter(PAL.plum, 0.2), rx=5),
          line(260, 250, 260, 228, SILVER, 5), rect(d, 70, 320, 380, 170, lighter(PAL.wood, 0.12), rx=10)]
    for x, c in zip(xs, ORDER[:3]):
        g += [circle(d, x, 360, 16, COL[c], stroke=PAPER, sw=3),
              rect(d, x - 26, 392, 52, 70, PAPER, rx=6, sw=2)]
    return g


def wall(d):
    return props.wall_and_floor(d, pal=PAL) + twinkles(d, 0, 0, 640, 600, 30, 7, 2)


def closeup(d, col=None, boards=False):
    return props.closeup_bg(d, col or PAL.wall, boards=boards, pal=PAL)


# ---------------------------------------------------------------- props of the room

def telescope(d, lens=False, knob=False, s=1.0):
    """The brass telescope on its tripod, origin at the tripod's head."""
    g = [line(0, 0, -70, 200, darker(PAL.wood), 12), line(0, 0, 70, 200, darker(PAL.wood), 12), line(0, 0, 0, 210, darker(PAL.wood), 12),
         group([rect(d, -30, -26, 240, 52, BRASS, rx=20), rect(d, -70, -18, 50, 36, darker(BRASS, 0.1), rx=8),
                ellipse(d, 212, 0, 16, 30, GLASS if lens else DARK)], rot=-35),
         circle(d, 0, 0, 18, darker(BRASS, 0.2))]
    if lens:
        g.append(group([ellipse(d, 212, 0, 30, 44, lighter(GLASS, 0.3), flat=True, stroke='none', op=0.5)], rot=-35))
    if knob:
        g.append(circle(d, -20, 40, 14, PAL.teal))
    return group(g, s=s)


def orrery(d, cranked=False, lens=True, s=1.0):
    """The orrery on its stand, origin at the sun: four arms of the plate colours, a sky picture on each.
    Cranked, its base drawer stands open with the purple lens case in it (the big lens until taken)."""
    g = [rect(d, -90, 130, 180, 90, PAL.wood, rx=8), rect(d, -20, 40, 40, 95, darker(BRASS, 0.1), rx=6)]
    if cranked:
        g += [rect(d, -70, 150, 140, 56, DARK, rx=6), rect(d, -48, 158, 96, 44, LENS_CASE, rx=6),
              circle(d, 0, 180, 17, GLASS if lens else darker(LENS_CASE, 0.3), stroke=BRASS if lens else 'none', sw=4),
              rect(d, -80, 196, 160, 22, lighter(PAL.wood, 0.1), rx=4),
              line(90, 175, 130, 175, SILVER, 8), line(130, 175, 130, 140, SILVER, 8), circle(d, 130, 136, 9, PAL.red)]
    else:
        g += [rect(d, -60, 160, 120, 40, lighter(PAL.wood, 0.12), rx=6), rect(d, 78, 165, 16, 16, DARK, rx=2)]
    radii = [60, 92, 124, 156]
    for i, k in enumerate([0, 1, 2, 3]):
        col = COL[ARM_OF[k]]
        a = math.radians(-165 + i * 60)
        r = radii[i]
        x, y = r * math.cos(a), r * math.sin(a) * 0.55
        g += [ellipse(d, 0, 0, r, r * 0.55, 'none', stroke=darker(BRASS, 0.2), sw=2), line(0, 0, x, y, col, 7),
              circle(d, x, y, 25, PAPER, stroke=col, sw=6), group([sky_sym(d, k)], x=x, y=y, s=0.42)]
    g.append(circle(d, 0, 0, 26, BRASS))
    return group(g, s=s)


def lantern(d, lit=False, s=1.0):
    g = [line(0, -70, 0, -40, SILVER, 4), poly(d, star_pts(0, 10, 56, 0.55), lighter(PAL.yellow, 0.4) if lit else '#E9E1CF')]
    if lit:
        g = [circle(d, 0, 10, 110, '#FFE9A0', flat=True, stroke='none', op=0.35)] + g + [poly(d, star_pts(0, 10, 22, 0.45), '#FFFFFF', flat=True, stroke='none')]
    else:
        # its little door stands open on the empty star-shaped socket, waiting for a light
        g += [circle(d, 0, 10, 20, DARK), poly(d, star_pts(0, 10, 12, 0.45), '#3A3550', flat=True, stroke='none'),
              path(d, 'M20 -4 L46 -16 L46 30 L20 24 Z', '#D8CDB6'), circle(d, 40, 8, 3, BRASS)]
    return group(g, s=s)


def owl(d, fed=False, capsule=True, s=1.0):
    """The clockwork owl, origin at its belly's centre."""
    g = [ellipse(d, 0, 0, 80, 110, '#8C7A64'), ellipse(d, 0, 20, 52, 60, GLASS)]
    if capsule:
        g += [circle(d, 0, 30, 26, PAL.red), path(d, 'M-26 30 A26 26 0 0 0 26 30 Z', PAPER)]
    g += [circle(d, -34, -70, 26, PAPER), circle(d, 34, -70, 26, PAPER),
          circle(d, -34, -70, 12, PAL.yellow if fed else DARK), circle(d, 34, -70, 12, PAL.yellow if fed else DARK),
          poly(d, [(-14, -46), (14, -46), (0, -24)], BRASS), poly(d, [(-70, -110), (-40, -96), (-62, -80)], '#8C7A64'),
          poly(d, [(70, -110), (40, -96), (62, -80)], '#8C7A64')]
    if fed:
        g = [circle(d, -34, -70, 50, '#FFF0A0', flat=True, stroke='none', op=0.3), circle(d, 34, -70, 50, '#FFF0A0', flat=True, stroke='none', op=0.3)] + g
    return group(g, s=s)


def music_box(d, open_=False, planet=False, magnifier=False, s=1.0):
    """The planet music box, origin at the middle of its front."""
    g = [rect(d, -120, -40, 240, 110, PAL.plum, rx=10), rect(d, -100, -20, 200, 30, lighter(PAL.plum, 0.2), rx=6)]
    if open_:
        g += [poly(d, [(-120, -40), (120, -40), (110, -150), (-110, -150)], darker(PAL.plum, 0.2)),
              rect(d, -108, -36, 216, 24, DARK, rx=4)] + twinkles(d, -100, -140, 200, 90, 10, 5, 3)
        if magnifier:
            g.append(group(item_309_small(d), x=-10, y=-24, s=0.9))
    else:
        g += [rect(d, -126, -56, 252, 22, darker(PAL.plum, 0.1), rx=6)]
    g += [line(0, -56, 0, -86, SILVER, 6)]
    if not planet:
        # an empty cradle the shape of the tin planet's ring, on top of the rod
        g += [ellipse(d, 0, -92, 34, 10, DARK, stroke=PAL.red, sw=3), circle(d, 0, -100, 12, 'none', stroke='#9A8FB0', sw=2)]
    if planet:
        g += [circle(d, 0, -100, 18, PAL.yellow), ellipse(d, 0, -100, 32, 8, 'none', stroke=PAL.red, sw=4)]
    return group(g, s=s)


def item_309_small(d):
    """Room 3's magnifying glass (its item picture), centred on the origin."""
    return [group(magnifier_309(d), x=-88 * 0.4, y=-86 * 0.4, s=0.4)]


def chest(d, lid_open=False, drawer_open=False, key=False, s=1.0):
    """The toy chest, 280 x 200, origin top-left: a dial lid and a lower drawer (key: the star key in it, open)."""
    g = [shadow(140, 204, 150, 10), rect(d, 0, 70, 280, 130, PAL.red, rx=8)]
    if lid_open:
        g += [rect(d, 10, 70, 260, 26, DARK), poly(d, [(0, 70), (280, 70), (260, -20), (20, -20)], darker(PAL.red, 0.1))]
    else:
        g += [rect(d, -6, 40, 292, 40, darker(PAL.red, 0.12), rx=8)]
        for i, c in enumerate(ORDER):
            g += [circle(d, 80 + i * 40, 60, 10, COL[c], stroke=PAPER, sw=2)]
    if drawer_open:
        g += [rect(d, 26, 120, 228, 70, DARK, rx=4)]
        if key:
            # the star key on its rope, lying in the open drawer
            g += [curve('M140 120 Q150 138 170 146', BRASS, 3, 0.9), group(props_key(d), x=190, y=150, s=0.36, rot=-90)]
        g += [rect(d, 16, 176, 248, 34, lighter(PAL.red, 0.1), rx=4)]
    else:
        g += [rect(d, 26, 120, 228, 60, lighter(PAL.red, 0.1), rx=4), circle(d, 140, 150, 8, BRASS)]
    return group(g, s=s)


def cabinet(d, left_open=False, right_open=False, s=1.0):
    """The two-door cabinet, 180 x 210, origin top-left."""
    g = [rect(d, 0, 0, 180, 210, PAL.wood, rx=6)]
    for side, opened in ((0, left_open), (1, right_open)):
        x = 8 + side * 86
        if opened:
            g += [rect(d, x, 8, 78, 194, DARK, rx=3)]
        else:
            g += [rect(d, x, 8, 78, 194, lighter(PAL.wood, 0.1), rx=3)]
            if side == 0:
                for i, c in enumerate(ORDER):
                    g += [rect(d, x + 22, 20 + i * 44, 34, 34, PAPER, stroke=COL[c], sw=5)]
            else:
                # number dials, each under its coloured shape: a digit lock, not shape windows
                for i, (c, k) in enumerate(RIGHT_MARKS):
                    g += [shape(d, k, x + 39, 34 + i * 60, 11, COL[c]), rect(d, x + 23, 50 + i * 60, 32, 28, PAPER, rx=3, sw=2),
                          glyph(DIGITS[0], x + 39, 64 + i * 60, 18, 12)]
    return group(g, s=s)


def planisphere(d, lit=False, star_in=False, drawer_open=False, s=1.0):
    """The planisphere, origin at its centre (radius 150), the plate drawer below it."""
    g = [circle(d, 0, 0, 160, darker(BRASS, 0.2)), circle(d, 0, 0, 146, NIGHT)]
    g += twinkles(d, -110, -110, 220, 220, 18, 11, 2)
    spots = [(-70, -60), (60, -70), (-60, 60), (70, 50)]
    for (cx, cy), c, n in zip(spots, ORDER, CHEST.answer):
        col = COL[c] if lit else '#5B6290'
        for i in range(n):
            a = i * 2 * math.pi / max(n, 1)
            rr = 0 if n == 1 else 14 + 3 * n
            g += star(d, cx + rr * math.cos(a), cy + rr * math.sin(a), 8, col, glow=lit)
    if star_in:
        # the glow star is white, so it is never counted with the yellow constellation
        g += star(d, 70, -120, 16, '#FFFFFF', glow=True)
    else:
        g += [circle(d, 70, -120, 18, DARK, stroke=darker(BRASS), sw=3)]
    # the plate drawer
    y = 190
    if drawer_open:
        g += [rect(d, -180, y, 360, 110, DARK, rx=6), rect(d, -190, y + 90, 380, 30, lighter(PAL.wood, 0.1), rx=6)]
    else:
        g += [rect(d, -180, y, 360, 110, PAL.wood, rx=6)]
        for i, c in enumerate(PLATE_DOTS):
            g += [circle(d, -105 + i * 70, y + 36, 14, COL[c], stroke=PAPER, sw=3), rect(d, -125 + i * 70, y + 62, 40, 30, PAPER, rx=6, sw=2)]
    return group(g, s=s)


def weathervane(d, spinning=False, s=1.0):
    g = [line(0, 0, 0, 400, darker(SILVER, 0.3), 8), line(-60, 200, 60, 200, darker(SILVER, 0.3), 5), poly(d, [(60, 200), (44, 190), (44, 210)], SILVER)]
    if spinning:
        g += [circle(d, 0, 20, 60, '#FFF3B0', flat=True, stroke='none', op=0.35)] + star(d, 0, 20, 34, PAL.yellow, glow=True)
        g += [curve('M-70 60 A70 70 0 0 0 70 60', '#FFF3B0', 4, 0.7)]
    else:
        g += [poly(d, star_pts(0, 20, 34, 0.45), DARK, stroke=darker(SILVER, 0.3))]
    return group(g, s=s)


def tripod(d, kaleido=False, s=1.0):
    """The balcony tripod, origin at its head: a brass cradle the length of the kaleidoscope, empty
    (its outline dashed) until the kaleidoscope lies in it, tilted up at the sky."""
    g = [line(0, 0, -70, 300, darker(PAL.wood), 10), line(0, 0, 70, 300, darker(PAL.wood), 10), line(0, 0, 0, 300, darker(PAL.wood), 10),
         ellipse(d, 0, -6, 34, 14, BRASS)]
    cradle = [path(d, 'M-80 -6 L-80 14 L80 14 L80 -6', 'none', stroke=BRASS, sw=8)]
    if kaleido:
        cradle.append(group(item_307_shape(d), y=-16, s=0.95))
    else:
        cradle.append('<rect x="-86" y="-40" width="172" height="48" rx="12" fill="none" stroke="#FFF6D0" '
                      'stroke-width="3" stroke-dasharray="10 8" opacity="0.8"/>')
    g.append(group(cradle, x=0, y=-24, rot=-20))
    return group(g, s=s)


def item_307_shape(d):
    """The kaleidoscope as room 3 draws it (the same picture as its item), centred on the origin."""
    return kaleidoscope(d, True)


def crank(d, s=1.0):
    return group([line(-50, 40, 40, 40, SILVER, 12), line(40, 40, 40, -40, SILVER, 12), rect(d, 24, -70, 32, 44, PAL.red, rx=12),
                  rect(d, -70, 28, 26, 26, darker(SILVER, 0.3), rx=3)], s=s)


def big_lens(d, s=1.0):
    return group([circle(d, 0, 0, 70, GLASS, stroke=BRASS, sw=12), ellipse(d, -22, -24, 20, 12, '#FFFFFF', flat=True, stroke='none', op=0.7)], s=s)


def knob(d, s=1.0):
    g = [circle(d, 0, 0, 50, PAL.teal)]
    for i in range(12):
        a = math.radians(i * 30)
        g.append(line(44 * math.cos(a), 44 * math.sin(a), 54 * math.cos(a), 54 * math.sin(a), darker(PAL.teal), 6))
    g += [circle(d, 0, 0, 16, BRASS)]
    return group(g, s=s)


def cookie(d, s=1.0):
    return group([path(d, 'M30 -60 A62 62 0 1 0 30 60 A48 48 0 1 1 30 -60 Z', '#E2B872'),
                  circle(d, -30, -10, 5, '#9A6A3A'), circle(d, -20, 30, 5, '#9A6A3A'), circle(d, -44, 18, 4, '#9A6A3A')], s=s)


def ringed_planet(d, s=1.0):
    return group([ellipse(d, 0, 0, 80, 22, 'none', stroke=darker(PAL.red, 0.1), sw=9), circle(d, 0, 0, 42, PAL.yellow),
                  path(d, 'M-80 0 A80 22 0 0 0 80 0', 'none', stroke=PAL.red, sw=9)], s=s)


def glow_star(d, s=1.0):
    return group(star(d, 0, 0, 60, '#FFF19A', glow=True), s=s)


def glass_star(d, s=1.0):
    return group([poly(d, star_pts(0, 0, 62, 0.45), GLASS, stroke='#8FB8C8', sw=5), poly(d, star_pts(-8, -8, 22, 0.45), '#FFFFFF', flat=True, stroke='none', op=0.8)], s=s)


def fallen_star(d, s=1.0):
    return group([path(d, 'M-80 60 Q-30 40 -6 6 L10 22 Q-20 54 -80 60 Z', '#FFE9A0', stroke='none', op=0.8)] + star(d, 16, -6, 44, PAL.yellow, glow=True), s=s)


# ---------------------------------------------------------------- main views

def scene_A(d, st):
    g = wall(d)
    g += sky(d, 250, 0, 120, 40, 6) + [rect(d, 244, 0, 132, 44, 'none', stroke=darker(PAL.wood), sw=6)]
    # the ladder up to the skylight
    g += [line(265, 40, 265, 640, PAL.wood, 10), line(355, 40, 355, 640, PAL.wood, 10)]
    for y in range(90, 640, 62):
        g.append(line(265, y, 355, y, lighter(PAL.wood, 0.1), 8))
    g.append(group([telescope(d, lens=st.get('lens'), knob=st.get('knob'))], x=120, y=420))
    g.append(group([poster(d)], x=420, y=60, s=190 / 520))
    # the orrery on its table
    g += [rect(d, 380, 600, 160, 40, darker(PAL.wood, 0.1), rx=6), group([orrery(d, cranked=st.get('crank'), lens=not (st.get('lens') or st.get('lens_taken')))], x=455, y=480, s=0.55)]
    return g


def scene_B(d, st):
    g = wall(d)
    # the dark corner (lit once the lantern hangs there)
    lit = st.get('lit')
    g += [poly(d, [(30, 60), (280, 60), (280, 400), (30, 400)], '#15182E' if not lit else '#4C4A6A', stroke='none', op=0.95)]
    g.append(group(corner(d, lit), x=35, y=99, s=0.375))
    # the brass rod from the roof into the chest, the pinned note
    g += [line(560, 0, 560, 540, BRASS, 8), rect(d, 390, 150, 90, 130, PAPER, rx=4), circle(d, 435, 160, 6, PAL.red)]
    for y in range(190, 270, 18):
        g.append(line(404, y, 466, y, '#9A8F80', 3))
    g.append(group([chest(d, lid_open=st.get('lid'), drawer_open=st.get('drawer'), key=not st.get('key_taken'))], x=330, y=430))
    return g


def painting_shapes(d, cx, cy, s):
    """The painting's four shapes, each in one of the windows' colours (lock 2's answer)."""
    g = []
    for i, (c, k) in enumerate(zip(ORDER, WINDOWS.answer)):
        x = cx + ((i % 2) * 2 - 1) * 120 * s
        y = cy + ((i // 2) * 2 - 1) * 80 * s
        g.append(shape(d, k, x, y, 60 * s, COL[c]))
    return g


def scene_C(d, st):
    g = wall(d)
    g.append(group([planisphere(d, lit=st.get('lit'), star_in=st.get('lit'), drawer_open=st.get('drawer'))], x=320, y=210, s=1.0))
    # the tiny door at the foot of the wall, with its engraving too small to read
    opened = st.get('tiny_open')
    g += [rect(d, 92, 572, 46, 60, DARK if opened else PAL.wood, rx=20), circle(d, 128, 604, 3, BRASS)]
    if not opened:
        g += [line(102, 592 + i * 7, 120, 592 + i * 7, PAPER, 1.5) for i in range(4)]
    if opened and st.get('glow'):
        g += star(d, 115, 604, 12, '#FFF19A', glow=True)
    # books on a low shelf
    g += [rect(d, 420, 600, 200, 20, PAL.wood)]
    for i, c in enumerate([PAL.red, PAL.teal, PAL.yellow, PAL.plum, PAL.teal, PAL.red]):
        g.append(rect(d, 430 + i * 30, 480 + (i % 2) * 20, 26, 120 - (i % 2) * 20, c, rx=3))
    return g


def scene_D(d, st):
    g = wall(d)
    g.append(group([props.door(d, key=st.get('key'), pal=Palette(PAL.wall, '#3E4A8A', PAL.red, PAL.teal, PAL.yellow, PAL.plum))], x=225, y=170))
    if st.get('key'):
        # unlocked: the star shines and warm light shows round the door's edge
        g += [circle(d, 385, 460, 40, '#FFF3B0', flat=True, stroke='none', op=0.4), line(416, 175, 416, 635, '#FFE9A0', 5, op=0.9)]
    g += twinkles(d, 235, 180, 170, 440, 20, 9, 3)
    g += [rect(d, 30, 390, 190, 14, PAL.wood), group([owl(d, fed=st.get('fed'), capsule=not st.get('capsule_gone'))], x=120, y=290, s=0.75)]
    g.append(group([cabinet(d, st.get('left'), st.get('right'))], x=440, y=120))
    # the desk with the music box
    g += [rect(d, 20, 520, 200, 20, PAL.wood), rect(d, 30, 540, 20, 100, darker(PAL.wood)), rect(d, 190, 540, 20, 100, darker(PAL.wood)),
          rect(d, 60, 545, 120, 40, lighter(PAL.wood, 0.1) if not st.get('drawer') else DARK, rx=4)]
    g.append(group([music_box(d, open_=st.get('played'), planet=st.get('played'), magnifier=st.get('played') and not st.get('mag_taken'))], x=120, y=490, s=0.45))
    if st.get('fed'):
        g += [poly(d, [(96, 240), (146, 240), (200, 520), (40, 520)], '#FFF0A0', flat=True, stroke='none', op=0.18)]
    return g


def scene_F(d, st):
    g = sky(d, 0, 0, 640, 860, 60)
    g += [circle(d, 520, 110, 46, '#FFF6D0', flat=True, stroke='none'), circle(d, 540, 96, 42, '#1A1F44', flat=True, stroke='none')]
    # the roof and the balcony's boards
    g += [poly(d, [(0, 560), (640, 520), (640, 860), (0, 860)], '#4A3A5C'), rect(d, 0, 640, 640, 220, darker(PAL.wood, 0.2))]
    for x in range(0, 640, 80):
        g.append(line(x, 640, x, 860, darker(PAL.wood, 0.4), 3))
    # the rail on the left, the crank hanging from it
    g += [line(20, 480, 150, 480, PAL.wood, 10), line(40, 480, 40, 640, PAL.wood, 8), line(130, 480, 130, 640, PAL.wood, 8)]
    if not st.get('crank_taken'):
        g.append(group([crank(d)], x=90, y=540, s=0.55))
    g.append(group([tripod(d, kaleido=st.get('kaleido'))], x=210, y=340))
    # the tanuki's pawprints on the boards, and its tail whisking out of sight past the balcony's edge
    g += [pawprint(d, 360 + i * 44, 780 - i * 22, 1.0, rot=70) for i in range(5)]
    g.append(group(tanuki_tail(d), x=560, y=690, s=0.9, rot=-15))
    g.append(group([weathervane(d, spinning=st.get('spin'))], x=500, y=100))
    return g


# ---------------------------------------------------------------- close-ups

def scene_A0(d, st):
    g = closeup(d) + twinkles(d, 0, 0, 640, 400, 20, 2, 3)
    g += [group([rect(d, -200, -60, 520, 120, BRASS, rx=40)], x=250, y=360, rot=-25)]
    lens = st.get('lens')
    g += [ellipse(d, 450, 300, 70, 100, GLASS if lens else DARK, stroke=darker(BRASS), sw=10)]
    if lens:
        g += [ellipse(d, 430, 270, 22, 30, '#FFFFFF', flat=True, stroke='none', op=0.7)]
    g += [rect(d, 120, 500, 200, 120, darker(BRASS, 0.15), rx=16), circle(d, 220, 560, 30, DARK if not st.get('knob') else PAL.teal)]
    return g


def scene_A00(d, st):
    g = closeup(d, '#232848')
    g += [circle(d, 320, 320, 230, NIGHT, stroke=darker(BRASS), sw=16)] + twinkles(d, 150, 150, 340, 340, 26, 4, 3)
    g += [rect(d, 170, 220, 300, 200, darker(BRASS, 0.2), rx=20, op=0.0)]
    g += [group([knob(d)], x=320, y=320) if st.get('knob') else circle(d, 320, 320, 44, DARK, stroke=darker(BRASS), sw=6)]
    # gold arrows above and below the gauge's window (its middle, at x 320), so the stop is aimed there
    g += [poly(d, [(300, 462), (340, 462), (320, 492)], PAL.yellow), poly(d, [(300, 628), (340, 628), (320, 598)], PAL.yellow)]
    return g


def scene_A1(d, st):
    g = closeup(d)
    g.append(group([orrery(d, cranked=st.get('crank'), lens=not st.get('lens_taken'))], x=320, y=300, s=1.6))
    return g


def scene_A10(d, st):
    g = closeup(d, PAL.wood, boards=True)
    g += [rect(d, 120, 260, 400, 300, '#4A2B3A', rx=18)]
    if st.get('taken'):
        g += [circle(d, 320, 410, 90, darker('#4A2B3A', 0.3))]
    else:
        g.append(group([big_lens(d)], x=320, y=410, s=1.0))
    g += [rect(d, 110, 240, 420, 30, darker('#4A2B3A', 0.1), rx=8)]
    return g


def scene_A101(d, st):
    g = closeup(d, '#4A2B3A')
    g += [circle(d, 320, 410, 170, darker('#4A2B3A', 0.3))]
    if not st.get('taken'):
        g.append(group([big_lens(d)], x=320, y=410, s=2.0))
    return g


def scene_A2(d, st):
    return closeup(d) + [group([poster(d)], x=60, y=90, s=1.0)]


def scene_B0(d, st):
    g = closeup(d, PAL.wood, boards=True)
    g.append(group([chest(d, lid_open=st.get('lid'), drawer_open=st.get('drawer'), key=not st.get('key_taken'))], x=40, y=230, s=2.0))
    return g


def scene_B00(d, st):
    g = closeup(d, darker(PAL.red, 0.3))
    g += [rect(d, 60, 200, 520, 460, DARK, rx=20)]
    if not st.get('taken'):
        g.append(group(item_307_shape(d), x=320, y=430, s=2.4, rot=-10))
    return g


def scene_B01(d, st):
    g = closeup(d, darker(PAL.red, 0.3))
    g += [rect(d, 60, 280, 520, 320, DARK, rx=20), line(320, 0, 320, 300, BRASS, 12), circle(d, 320, 300, 20, BRASS)]
    if not st.get('taken'):
        g.append(group(props_key(d), x=320, y=450, s=1.6))
    return g


def props_key(d):
    """The star key, as room 1 draws its icon (Images/Item/100): a bow star, a shaft and bit."""
    return [rect(d, -8, -10, 16, 100, BRASS, rx=6), rect(d, 8, 60, 28, 14, BRASS, rx=3), rect(d, 8, 80, 20, 12, BRASS, rx=3)] + star(d, 0, -40, 44, PAL.yellow)


def corner(d, lit):
    """The hook in the dark corner and the painting under it, in the close-up's coordinates: the
    lantern on the hook and the painting's shapes once it is lit."""
    g = [line(320, 0, 320, 120, SILVER, 6), path(d, 'M320 120 q0 30 -20 30', 'none', stroke=SILVER, sw=6)]
    if lit:
        g.append(group([lantern(d, lit=True)], x=320, y=220, s=1.2))
        g += [rect(d, 120, 430, 400, 270, PAPER, rx=8, stroke=darker(BRASS), sw=10)] + painting_shapes(d, 320, 565, 0.8)
    else:
        g += [rect(d, 120, 430, 400, 270, '#20233A', rx=8, stroke='#2A2E4A', sw=10)]
    return g


def scene_B1(d, st):
    lit = st.get('lit')
    return closeup(d, '#15182E' if not lit else '#4C4A6A') + corner(d, lit)


def scene_B11(d, st):
    lit = st.get('lit')
    g = closeup(d, '#15182E' if not lit else '#4C4A6A')
    g += [rect(d, 50, 120, 540, 600, PAPER if lit else '#20233A', rx=10, stroke=darker(BRASS) if lit else '#2A2E4A', sw=16)]
    if lit:
        g += painting_shapes(d, 320, 420, 1.6)
    return g


def scene_C0(d, st):
    g = closeup(d, PAL.wall)
    g += [rect(d, 0, 640, 640, 220, darker(PAL.wood, 0.18)), rect(d, 0, 600, 640, 40, darker(PAL.wood, 0.1))]
    if st.get('open'):
        g += [rect(d, 180, 220, 280, 380, DARK, rx=120), poly(d, [(180, 600), (110, 560), (110, 250), (180, 220)], PAL.wood)]
        if not st.get('taken'):
            g.append(group([glow_star(d)], x=320, y=450, s=1.3))
    else:
        g += [rect(d, 180, 220, 280, 380, PAL.wood, rx=120), circle(d, 420, 420, 6, BRASS), rect(d, 412, 416, 10, 3, darker(BRASS), flat=True, stroke='none')]
        # a brass plate of engraved writing, far too small to read without a glass
        g += [rect(d, 236, 330, 168, 110, lighter(BRASS, 0.1), rx=10)]
        for i in range(6):
            n = 10 - (i % 3) * 2
            g += [curve('M%d %d q3 -4 6 0' % (320 - n * 6, 352 + i * 14) + ' t6 0' * (2 * n - 1), darker(BRASS, 0.45), 1.6)]
    return g


def scene_C1(d, st):
    g = closeup(d)
    g.append(group([planisphere(d, lit=st.get('lit'), star_in=st.get('lit'), drawer_open=st.get('drawer'))], x=320, y=300, s=1.25))
    return g


def scene_D0(d, st):
    g = closeup(d)
    g += [rect(d, 100, 640, 440, 30, PAL.wood)]
    g.append(group([owl(d, fed=st.get('fed'), capsule=not st.get('capsule_gone'))], x=320, y=490, s=2.2))
    return g


def scene_D00(d, st):
    g = closeup(d, '#8C7A64')
    # the beak slot at the top, the glass belly below
    g += [poly(d, [(240, 120), (400, 120), (320, 260)], BRASS), rect(d, 270, 150, 100, 14, DARK, rx=7)]
    g += [circle(d, 320, 490, 170, GLASS, stroke=darker(BRASS), sw=14)]
    if not st.get('capsule_gone'):
        g += [circle(d, 320, 520, 80, PAL.red), path(d, 'M240 520 A80 80 0 0 0 400 520 Z', PAPER)]
    if st.get('fed'):
        g += [circle(d, 200, 90, 40, PAL.yellow, op=0.9), circle(d, 440, 90, 40, PAL.yellow, op=0.9)]
    else:
        g += [circle(d, 200, 90, 40, DARK), circle(d, 440, 90, 40, DARK)]
    return g


def scene_D1(d, st):
    g = closeup(d)
    g.append(group([cabinet(d, st.get('left'), st.get('right'))], x=86, y=170, s=2.6))
    return g


def inside_wood(thing, s, box=(100, 220, 440, 420), at=(320, 430)):
    """A close-up of an opened wooden compartment with thing(d) in it until it is taken."""
    def fn(d, st):
        g = closeup(d, PAL.wood, boards=True) + [rect(d, *box, DARK, rx=12)]
        if not st.get('taken'):
            g.append(group([thing(d)], x=at[0], y=at[1], s=s))
        return g
    return fn


scene_D10 = inside_wood(cookie, 1.6)
scene_D11 = inside_wood(knob, 1.8)
scene_D21 = inside_wood(glass_star, 1.6, (100, 260, 440, 360), (320, 440))
_lantern_drawer = inside_wood(lantern, 1.8, (80, 260, 480, 340), (280, 440))


def scene_C11(d, st):
    """The planisphere drawer: the lantern, and the paper tag on a string that tells how it is lit."""
    g = _lantern_drawer(d, st)
    g += [curve('M420 360 Q470 380 500 410', '#E9E1CF', 3), rect(d, 465, 410, 70, 110, PAPER, rx=8)]
    g += [line(480, 440 + i * 18, 520, 440 + i * 18, '#9A8F80', 3) for i in range(4)]
    return g


def scene_D2(d, st):
    g = closeup(d, PAL.wood, boards=True)
    if st.get('fed'):
        g += [poly(d, [(0, 0), (200, 0), (560, 860), (0, 860)], '#FFF0A0', flat=True, stroke='none', op=0.14)]
    g.append(group([music_box(d, open_=st.get('played'), planet=st.get('played'), magnifier=st.get('played') and not st.get('mag_taken'))], x=300, y=330, s=1.5))
    # the drawer with its three coloured dots over the dials
    opened = st.get('drawer')
    g += [rect(d, 100, 565, 440, 170, DARK if opened else lighter(PAL.wood, 0.12), rx=10)]
    if not opened:
        for i, c in enumerate(ORDER[:3]):
            g += [circle(d, 220 + i * 100, 600, 14, COL[c], stroke=PAPER, sw=3), rect(d, 196 + i * 100, 630, 48, 60, PAPER, rx=6, sw=2)]
    return g


def scene_D20(d, st):
    g = closeup(d, darker(PAL.plum, 0.3))
    g += [rect(d, 60, 240, 520, 380, DARK, rx=20)] + twinkles(d, 80, 260, 480, 340, 20, 13, 4)
    if st.get('magnifier'):
        g.append(group(item_309_small(d), x=300, y=420, s=3.0))
    return g


def scene_D3(d, st):
    g = closeup(d, '#3E4A8A') + twinkles(d, 0, 0, 640, 860, 50, 21, 4)
    g += [rect(d, 230, 300, 180, 260, BRASS, rx=40), rect(d, 250, 320, 140, 220, darker(BRASS, 0.08), rx=30),
          poly(d, star_pts(320, 430, 34, 0.45), DARK)]
    if st.get('key'):
        # the key turned: the star shines gold and the door stands ajar, light at its edge
        g += [circle(d, 320, 430, 130, '#FFF3B0', flat=True, stroke='none', op=0.3)] + star(d, 320, 430, 44, PAL.yellow)
    return g


def pawprint(d, x, y, s=1.0, rot=0):
    """A tanuki's pawprint: a pad and four toes."""
    return group([ellipse(d, 0, 6, 9, 7, TANUKI, flat=True, stroke='none')] +
                 [circle(d, tx, -6, 3.6, TANUKI, flat=True, stroke='none') for tx in (-9, -3, 3, 9)], x=x, y=y, s=s, rot=rot)


def tanuki_tail(d):
    """The tanuki's bushy ringed tail, its tip at the origin, lying to the right."""
    g = [path(d, 'M0 0 C10 -34 60 -44 96 -22 C110 -12 110 12 96 20 C60 36 14 30 0 0 Z', TANUKI)]
    g += [curve('M%d -30 C%d -10 %d 14 %d 26' % (x, x + 6, x + 6, x), darker(TANUKI, 0.35), 8) for x in (30, 58, 84)]
    return g


def scene_D4(d, st):
    g = closeup(d, '#3E4A8A')
    g.append(group([props.door(d, open_=True, pal=PAL)], x=225, y=170, s=1.0))
    # small pawprints going out through the door: the tanuki went this way
    g += [pawprint(d, 250 + i * 22, 840 - i * 38, 1.2, rot=-10) for i in range(6)]
    return g


def scene_F0(d, st):
    """Through the kaleidoscope: the counted shapes (lock 4) and the other colours of the same shapes."""
    g = [rect(d, 0, 0, 640, 860, '#05060F', stroke='none'), circle(d, 320, 430, 300, NIGHT, stroke=PAL.plum, sw=20)]
    items = [(c, k, n) for (c, k), n in zip(RIGHT_MARKS, RIGHT.answer)] + KALEIDO_OTHERS
    total = sum(n for _, _, n in items)
    i = 0
    for c, k, n in items:
        for _ in range(n):
            r = 110 if i % 2 == 0 else 220
            a = math.radians(i * 360 / total)
            g.append(shape(d, k, 320 + r * math.cos(a), 430 + r * math.sin(a), 22, COL[c]))
            i += 1
    g += star(d, 320, 430, 30, '#FFF6D0', glow=True)
    return g


def scene_F1(d, st):
    g = sky(d, 0, 0, 640, 860, 30)
    g += [line(0, 300, 640, 300, PAL.wood, 24), line(120, 300, 120, 860, PAL.wood, 18), line(520, 300, 520, 860, PAL.wood, 18)]
    if not st.get('taken'):
        g.append(group([crank(d)], x=320, y=440, s=2.2))
    return g


# ---------------------------------------------------------------- icons, faces, pictures of the capsule toy

def icons():
    return {
        401: lambda d: [group([glass_star(d)], x=90, y=90, s=1.1)],
        402: lambda d: [group([lantern(d)], x=90, y=96, s=1.1)],
        403: lambda d: [group([lantern(d, lit=True)], x=90, y=96, s=0.9)],
        404: lambda d: [group([cookie(d)], x=96, y=90, s=1.0)],
        405: lambda d: [group([ringed_planet(d)], x=90, y=90, s=0.95)],
        406: lambda d: [group([glow_star(d)], x=90, y=90, s=1.0)],
        407: lambda d: [group([crank(d)], x=96, y=96, s=1.0)],
        408: lambda d: [group([big_lens(d)], x=90, y=90, s=1.0)],
        409: lambda d: [group([knob(d)], x=90, y=90, s=1.2)],
        410: lambda d: [group([fallen_star(d)], x=100, y=86, s=1.0)],
    }


def tile(sym):
    return face(120, 120, lambda d: [rect(d, 4, 4, 112, 112, PAPER, rx=18, stroke=darker(PAL.wood)), sym(d)])


def lock_face(marks):
    """A lock card (560 x 640) with a mark over each key (keys at x 280 + (i - (n-1)/2) * 136, y 280)."""
    def fn(d):
        g = [shadow(280, 600, 250, 14), rect(d, 20, 40, 520, 580, '#2E3561', rx=30, stroke=BRASS, sw=6)]
        n = len(marks)
        for i, m in enumerate(marks):
            g.append(m(d, 280 + (i - (n - 1) / 2) * 136, 165))
        return g
    return fn


def dot(c):
    return lambda d, x, y: circle(d, x, y, 22, COL[c], stroke=PAPER, sw=4)


def window_mark(c):
    return lambda d, x, y: rect(d, x - 24, y - 24, 48, 48, PAPER, stroke=COL[c], sw=8)


def shape_mark(c, k):
    return lambda d, x, y: shape(d, k, x, y, 26, COL[c])


def main():
    r = 'Room4/'
    V = {}
    # variant name -> (scene, state); states follow the rules of room 4 (docs/rooms/room4.md)
    V.update({'A': (scene_A, {}), 'A+1': (scene_A, {'crank': 1}), 'A+2': (scene_A, {'crank': 1, 'knob': 1}),
              'A+3': (scene_A, {'crank': 1, 'lens': 1}),
              'A_0': (scene_A0, {}), 'A_0+1': (scene_A0, {'knob': 1}), 'A_0+2': (scene_A0, {'lens': 1}),
              'A_0_0': (scene_A00, {}),
              'A_1': (scene_A1, {}), 'A_1+1': (scene_A1, {'crank': 1}),
              'A_1_0': (scene_A10, {}), 'A_1_0+1': (scene_A10, {'taken': 1}),
              'A_1_0_1': (scene_A101, {}), 'A_1_0_1+1': (scene_A101, {'taken': 1}),
              'A_2': (scene_A2, {}),
              'B': (scene_B, {}), 'B+1': (scene_B, {'lit': 1}),
              'B_1': (scene_B1, {}), 'B_1+1': (scene_B1, {'lit': 1}),
              'B_1_1': (scene_B11, {}), 'B_1_1+1': (scene_B11, {'lit': 1}),
              'B_0': (scene_B0, {}), 'B_0_0': (scene_B00, {}), 'B_0_0+1': (scene_B00, {'taken': 1}),
              'B_0_1': (scene_B01, {}), 'B_0_1+1': (scene_B01, {'taken': 1}),
              'C': (scene_C, {}), 'C+1': (scene_C, {'tiny_open': 1, 'glow': 1}), 'C+2': (scene_C, {'tiny_open': 1}),
              'C+3': (scene_C, {'tiny_open': 1, 'lit': 1}),
              'C_0': (scene_C0, {}), 'C_0+1': (scene_C0, {'open': 1}), 'C_0+2': (scene_C0, {'open': 1, 'taken': 1}),
              'C_1': (scene_C1, {}), 'C_1+1': (scene_C1, {'lit': 1}),
              'C_1_1': (scene_C11, {}), 'C_1_1+1': (scene_C11, {'taken': 1}),
              'D': (scene_D, {}), 'D+1': (scene_D, {'fed': 1, 'capsule_gone': 1, 'played': 1, 'mag_taken': 1}),
              'D+2': (scene_D, {'fed': 1, 'capsule_gone': 1}),
              'D_0': (scene_D0, {}), 'D_0_0': (scene_D00, {}), 'D_0_0+1': (scene_D00, {'fed': 1, 'capsule_gone': 1}),
              'D_1': (scene_D1, {}), 'D_1_0': (scene_D10, {}), 'D_1_0+1': (scene_D10, {'taken': 1}),
              'D_1_1': (scene_D11, {}), 'D_1_1+1': (scene_D11, {'taken': 1}),
              'D_2': (scene_D2, {}), 'D_2+1': (scene_D2, {'fed': 1, 'played': 1, 'mag_taken': 1}),
              'D_2+2': (scene_D2, {'fed': 1}), 'D_2+3': (scene_D2, {'fed': 1, 'played': 1}),
              'D_2_0': (scene_D20, {}), 'D_2_0+2': (scene_D20, {'magnifier': 1}),
              'D_2_1': (scene_D21, {}), 'D_2_1+1': (scene_D21, {'taken': 1}),
              'D_3': (scene_D3, {}), 'D_4': (scene_D4, {}),
              'F': (scene_F, {}), 'F+1': (scene_F, {'crank_taken': 1}), 'F+2': (scene_F, {'crank_taken': 1, 'spin': 1}),
              'F_0': (scene_F0, {}), 'F_1': (scene_F1, {}), 'F_1+1': (scene_F1, {'taken': 1})})
    for name, (fn, st) in V.items():
        write(r + name, scene(fn, st))
    # layers: name -> (scene, state); each is cut at its box in parts/room4/placement.yaml
    boxes = placement.read(4)
    layers = {
        'B_chest_lid': (scene_B, {'lid': 1}), 'B_chest_drawer': (scene_B, {'drawer': 1}),
        'B_0_lid': (scene_B0, {'lid': 1}), 'B_0_drawer': (scene_B0, {'drawer': 1}),
        'C_1_drawer': (scene_C1, {'drawer': 1}),
        'D_cab_left': (scene_D, {'left': 1}), 'D_cab_right': (scene_D, {'right': 1}),
        'D_1_left': (scene_D1, {'left': 1}), 'D_1_right': (scene_D1, {'right': 1}),
        'D_2_drawer': (scene_D2, {'drawer': 1}),
        'D_3_key': (scene_D3, {'key': 1}),
        'F_tripod': (scene_F, {'kaleido': 1}),
        'A_0_0_knob': (scene_A00, {'knob': 1}),
        'A_case': (scene_A, {'crank': 1, 'lens_taken': 1}), 'A_1_case': (scene_A1, {'crank': 1, 'lens_taken': 1}),
        'B_chest_drawer_empty': (scene_B, {'drawer': 1, 'key_taken': 1}), 'B_0_drawer_empty': (scene_B0, {'drawer': 1, 'key_taken': 1}),
        'C_drawer': (scene_C, {'drawer': 1}),
        'D_door_key': (scene_D, {'key': 1}),
    }
    write_layers(r, layers, boxes)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))
    for n, fn in icons().items():
        write('Item/%d' % n, icon(fn))
    write(r + 'Anim/cookie', face(160, 160, lambda d: [group([cookie(d)], x=84, y=80, s=0.9)]))
    write(r + 'Anim/capsule', face(300, 300, lambda d: [circle(d, 150, 150, 140, '#FFF4C2', flat=True, stroke='none', op=0.85),
                                                        group([ringed_planet(d)], x=150, y=150, s=1.4)]))
    # lock faces
    write(r + 'Lock/shape_0', tile(lambda d: ''))
    for k in range(1, 5):
        write(r + 'Lock/shape_%d' % k, tile(lambda d, k=k: shape(d, k, 60, 60, 34, INK)))
    for k in range(4):
        write(r + 'Lock/sky_%d' % k, tile(lambda d, k=k: group([sky_sym(d, k)], x=60, y=60, s=0.9)))
    write(r + 'Lock/desk', face(560, 640, lock_face([dot(c) for c in ORDER[:3]])))
    write(r + 'Lock/chest', face(560, 640, lock_face([dot(c) for c in ORDER])))
    write(r + 'Lock/cabinet_left', face(560, 640, lock_face([window_mark(c) for c in ORDER])))
    write(r + 'Lock/cabinet_right', face(560, 640, lock_face([shape_mark(c, k) for c, k in RIGHT_MARKS])))
    write(r + 'Lock/note', face(560, 440, lambda d: [shadow(280, 420, 250, 12), rect(d, 10, 10, 540, 410, PAPER, rx=12, stroke=PAL.plum, sw=6),
                                                      circle(d, 280, 30, 10, PAL.red)]))


if __name__ == '__main__':
    main()
