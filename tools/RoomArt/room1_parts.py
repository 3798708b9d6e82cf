"""Room 1 (the toymaker's workshop): its palette, items and objects, each drawn once in its own
local coordinates so overviews, close-ups, variants and icons share one drawing. Symbols and the
generic props come from the art kit (tools/roomkit)."""

import math
from roomkit.palette import Palette, INK, PAPER, SILVER, GLASS, DARK  # noqa: F401
from roomkit.svg import (rect, circle, ellipse, path, poly, line, curve, shadow, group, star_pts, reg_pts,  # noqa: F401
                         gear_path, heart_path, darker, lighter)
from roomkit.symbols import (shape_sym, animal_sym, sky_sym, flower_sym, dice, clock_face, hand,  # noqa: F401
                             crescent, coin_moon, coin_sun, coin_star)
from roomkit import facts, props

# The room's palette (see content/Images/Room1/palette.md).
WALL = '#F2DFBF'
WOOD = '#C98A4B'
TEAL = '#3E8E8A'
TOMATO = '#E0614F'
MUSTARD = '#E8B443'
PLUM = '#4B3F63'
PAL = Palette(wall=WALL, wood=WOOD, red=TOMATO, teal=TEAL, yellow=MUSTARD, plum=PLUM)

# The locks' answers and marks (content/rooms/Room1.yaml): every clue below is drawn from them.
FACTS = facts.read(1)
PADLOCK, SAFE, DRAWER, CLOCK, KEYPAD, CUPBOARD = (FACTS.lock(n) for n in range(6))

# ---------------------------------------------------------------- items (icon box 180 x 180, centre 90, 90)


def item_100(d):  # the star key
    return [rect(d, 62, 84, 96, 16, MUSTARD, rx=6), rect(d, 118, 98, 12, 22, MUSTARD, rx=3), rect(d, 138, 98, 12, 16, MUSTARD, rx=3),
            poly(d, star_pts(48, 92, 40, 0.46), MUSTARD), circle(d, 48, 93, 9, lighter(MUSTARD, 0.5))]


def item_101(d):  # wind-up key
    return [rect(d, 84, 50, 14, 96, MUSTARD, rx=6), rect(d, 78, 132, 26, 18, darker(MUSTARD, 0.1), rx=5),
            path(d, 'M91 62 C50 20 18 50 40 80 C56 100 80 80 91 70 Z', MUSTARD),
            path(d, 'M91 62 C132 20 164 50 142 80 C126 100 102 80 91 70 Z', MUSTARD),
            circle(d, 91, 66, 10, lighter(MUSTARD, 0.3))]


def item_102(d):  # gear with a heart hub
    return [path(d, gear_path(90, 90, 66, 10, 0.2), MUSTARD), circle(d, 90, 90, 40, lighter(MUSTARD, 0.25)),
            path(d, heart_path(90, 92, 18), TOMATO)]


def item_103(d):  # screwdriver handle, no tip
    return [group([rect(d, -24, -60, 48, 96, TOMATO, rx=20), rect(d, -14, 34, 28, 22, SILVER, rx=4),
                   line(-8, -44, -8, 20, lighter(TOMATO, 0.4), 5), circle(d, 0, 58, 5, DARK, flat=True, stroke='none')],
                  x=90, y=84, rot=-35)]


def item_104(d):  # screwdriver tip
    return [group([rect(d, -7, -60, 14, 110, SILVER, rx=4), poly(d, [(-9, 50), (9, 50), (4, 66), (-4, 66)], SILVER),
                   rect(d, -11, -70, 22, 16, darker(SILVER, 0.12), rx=3)], x=90, y=88, rot=-35)]


def item_105(d):  # screwdriver
    return [group([rect(d, -5, 4, 10, 70, SILVER, rx=3), poly(d, [(-7, 70), (7, 70), (3, 82), (-3, 82)], SILVER),
                   rect(d, -20, -74, 40, 72, TOMATO, rx=16), rect(d, -12, -6, 24, 16, SILVER, rx=3),
                   line(-7, -62, -7, -16, lighter(TOMATO, 0.4), 5)], x=90, y=92, rot=-35)]


def item_106(d):  # tiny silver key
    return [group([circle(d, 0, -36, 26, SILVER), circle(d, 0, -36, 11, PAPER), circle(d, 0, -36, 6, TEAL),
                   rect(d, -6, -12, 12, 70, SILVER, rx=4), rect(d, 4, 36, 16, 9, SILVER, rx=2), rect(d, 4, 50, 12, 8, SILVER, rx=2)],
                  x=90, y=92, rot=25)]


def item_107(d):  # wooden dancer on a peg
    return [rect(d, 84, 128, 12, 30, WOOD, rx=3), ellipse(d, 90, 158, 26, 8, darker(WOOD, 0.1)),
            line(82, 124, 76, 150, darker(WOOD), 6), line(98, 124, 104, 150, darker(WOOD), 6),
            path(d, 'M54 118 Q90 88 126 118 Q90 134 54 118 Z', TOMATO),
            rect(d, 78, 70, 24, 44, PAPER, rx=10, stroke=darker(WOOD)),
            curve('M78 80 Q56 60 62 40', darker(WOOD), 6), curve('M102 80 Q124 60 118 40', darker(WOOD), 6),
            circle(d, 90, 52, 17, lighter(WOOD, 0.35)), path(d, 'M74 46 Q90 26 106 46 Q90 40 74 46 Z', '#7A4A2A')]


def item_108(d):  # light bulb
    return [circle(d, 90, 72, 46, '#FFF9D6', stroke=darker(MUSTARD, 0.25)), rect(d, 70, 108, 40, 34, SILVER, rx=5),
            line(72, 120, 108, 120, darker(SILVER, 0.35), 3), line(72, 131, 108, 131, darker(SILVER, 0.35), 3),
            path(d, 'M80 146 L100 146 L94 158 L86 158 Z', DARK), curve('M78 96 L84 70 L90 84 L96 70 L102 96', MUSTARD, 4),
            ellipse(d, 72, 56, 10, 16, '#FFFFFF', flat=True, stroke='none', op=0.7)]


def item_109(d):
    return coin_moon(d)


def item_110(d):
    return coin_sun(d)


def item_111(d):
    return coin_star(d)


def item_112(d):  # horseshoe magnet hanging, poles down, on a string from a little stick
    return [group([curve('M104 34 Q94 52 90 72', INK, 3),
                   group([rect(d, -36, -6, 72, 12, WOOD, rx=5)], x=128, y=34, rot=14),
                   path(d, 'M56 150 L56 106 A34 34 0 0 1 124 106 L124 150 L102 150 L102 106 A12 12 0 0 0 78 106 L78 150 Z', TOMATO),
                   rect(d, 56, 140, 22, 18, SILVER, rx=2), rect(d, 102, 140, 22, 18, SILVER, rx=2)],
                  x=-18, y=-22, s=1.2)]


def item_113(d):  # key shaft with an empty star socket
    return [rect(d, 66, 82, 96, 16, MUSTARD, rx=6), rect(d, 120, 96, 12, 22, MUSTARD, rx=3), rect(d, 140, 96, 12, 16, MUSTARD, rx=3),
            poly(d, star_pts(46, 90, 36, 0.46), 'none', stroke=darker(MUSTARD), sw=5),
            line(62, 90, 70, 90, darker(MUSTARD), 5)]


def item_114(d):  # capsule with a gold star inside
    return [path(d, 'M30 92 A60 60 0 0 1 150 92 Z', GLASS, stroke=darker(TEAL, 0.1)),
            poly(d, star_pts(90, 70, 28, 0.46), MUSTARD),
            path(d, 'M30 92 A60 60 0 0 0 150 92 Z', TEAL), rect(d, 26, 86, 128, 12, darker(TEAL, 0.15), rx=6),
            ellipse(d, 60, 56, 10, 16, '#FFFFFF', flat=True, stroke='none', op=0.7)]


ITEMS = {100: item_100, 101: item_101, 102: item_102, 103: item_103, 104: item_104, 105: item_105, 106: item_106,
         107: item_107, 108: item_108, 109: item_109, 110: item_110, 111: item_111, 112: item_112, 113: item_113,
         114: item_114}


def item_at(d, n, x, y, s):
    """An item drawn into a scene, centred at (x, y), s = scale of the 180 px icon."""
    return group(ITEMS[n](d), x=x - 90 * s, y=y - 90 * s, s=s)


# ---------------------------------------------------------------- the kit's props with room 1's clues


def wall_and_floor(d, floor_y=640):
    return props.wall_and_floor(d, floor_y, pal=PAL)


def closeup_bg(d, col=WALL, boards=False):
    return props.closeup_bg(d, col, boards, pal=PAL)


def padlock(d, opened=False):
    """The toy box's shape padlock: four windows, as its lock has four shapes."""
    return props.padlock(d, opened, windows=4, pal=PAL)


def safe(d, open_=False, key=True):
    """The safe: its dials under the lock's marks (triangle, circle, square); the tiny key inside."""
    return props.safe(d, open_, marks=SAFE.marks, inside=(lambda d: item_at(d, 106, 85, 110, 0.45)) if key else None, pal=PAL)


def window(d, open_=False):
    """The window; once the curtains open, the cactus stands on the sill."""
    return props.window(d, open_, sill=lambda d: group(cactus(d, bit=False), x=200, y=300, s=0.45), pal=PAL)


def drawers(d, top_open=False):
    """The chest of drawers; the top drawer's plaque shows the four animals of lock 2."""
    return props.drawers(d, top_open, plaque=[lambda d, i=i: animal_sym(d, i) for i in range(4)], pal=PAL)


def door(d, open_=False, key=False):
    return props.door(d, open_, key, pal=PAL)


# ---------------------------------------------------------------- objects (local coordinates)


def toybox(d, lid_open=False, tin_open=False):
    """Toy box seen from the front, 200 x 110, origin at the box's top-left corner."""
    g = [shadow(100, 112, 110, 10)]
    if lid_open:
        g.append(poly(d, [(-4, 18), (204, 18), (190, -58), (10, -58)], darker(TOMATO, 0.1)))
        g.append(poly(d, [(14, 14), (186, 14), (176, -48), (24, -48)], darker(TOMATO, 0.45), stroke='none'))
    g.append(rect(d, 0, 18, 200, 92, TOMATO, rx=8))
    g.append(rect(d, 0, 52, 200, 14, MUSTARD, rx=2))
    if lid_open:
        g.append(rect(d, 8, 14, 184, 10, darker(TOMATO, 0.5), stroke='none'))
        if tin_open:
            g.append(ellipse(d, 120, 16, 34, 8, TEAL))
        else:
            g.append(ellipse(d, 120, 14, 34, 10, TEAL))
        g.append(group(padlock(d, opened=True), x=100, y=70, s=0.4))
    else:
        g.append(rect(d, -6, 0, 212, 26, darker(TOMATO, 0.08), rx=6))
        g.append(group(padlock(d), x=100, y=62, s=0.4))
    return g


def lantern(d, lit=False):
    """Magic lantern, about 150 x 140, origin at its base centre."""
    g = [shadow(0, 2, 80, 9)]
    if lit:
        g.append('<circle cx="0" cy="-70" r="110" fill="url(#glow)"/>')
        d.defs['glow'] = ('<radialGradient id="glow"><stop offset="0" stop-color="#FFE7A3" stop-opacity="0.9"/>'
                          '<stop offset="1" stop-color="#FFE7A3" stop-opacity="0"/></radialGradient>')
    g += [rect(d, -60, -20, 120, 20, darker(MUSTARD, 0.15), rx=4),
          rect(d, -50, -110, 100, 92, MUSTARD, rx=10),
          rect(d, -20, -140, 40, 34, darker(MUSTARD, 0.1), rx=4), rect(d, -28, -150, 56, 12, darker(MUSTARD, 0.2), rx=4),
          rect(d, 48, -84, 44, 40, TEAL, rx=6), ellipse(d, 94, -64, 8, 22, GLASS if not lit else '#FFF4C2'),
          circle(d, -14, -64, 22, '#FFF4C2' if lit else DARK), circle(d, -14, -64, 22, 'none', stroke=darker(MUSTARD), sw=4)]
    for x in (-36, 14, 30):
        g.append(circle(d, x, -98, 3, darker(MUSTARD, 0.4), flat=True, stroke='none'))
    return g


def mobile(d):
    """The shape mobile: a bar with four shapes on strings (circle long, star short,
    square longest, triangle medium). Origin at the hook."""
    g = [line(0, 0, 0, 20, INK, 3), line(-90, 20, 90, 20, darker(WOOD), 8)]
    strings = ((-78, 110), (-26, 40), (26, 150), (78, 75))
    # the padlock's answer is the shapes from the shortest string to the longest
    by_length = sorted(range(4), key=lambda i: strings[i][1])
    shape = {i: PADLOCK.answer[by_length.index(i)] for i in range(4)}
    for i, (x, ln) in enumerate(strings):
        k = shape[i]
        g.append(line(x, 20, x, 20 + ln, INK, 2))
        g.append(group([shape_sym(d, k)], x=x, y=20 + ln + 20, s=0.42))
    return g


def clock_tin(d, open_=False):
    """Round clock tin standing on its edge, radius 50, origin at its centre."""
    g = [shadow(0, 52, 52, 7)]
    if open_:
        g += [ellipse(d, 0, 0, 50, 50, darker(TEAL, 0.35)), ellipse(d, 0, 0, 40, 40, darker(TEAL, 0.6), stroke='none'),
              group([clock_face(d, 36, ticks=True)], x=-48, y=-8, s=0.9, rot=-25)]
    else:
        g += [circle(d, 0, 0, 50, TEAL), group([clock_face(d, 38, 12, 12)], s=1)]
    return g


def blocks(d):
    g = []
    for i, (col, k) in enumerate(((TOMATO, 1), (MUSTARD, 3), (TEAL, 2))):
        g.append(rect(d, i * 46, 0, 42, 42, col, rx=4))
        # an embossed face in the block's own colour: plainly a toy, not an empty slot waiting for something
        g.append(group([rect(d, -12, -12, 24, 24, lighter(col, 0.22), rx=3, sw=2)], x=i * 46 + 21, y=21))
    g.append(rect(d, 23, -42, 42, 42, PLUM, rx=4))
    return g


def robot(d, key=False, gear=False, right_up=False, left_up=False, awake=False):
    """The tin robot sitting on its crate; origin at the crate's bottom centre, about 300 x 560."""
    g = [shadow(0, 0, 150, 14)]
    # crate
    g += [rect(d, -120, -150, 240, 150, WOOD, rx=6), line(-120, -75, 120, -75, darker(WOOD), 3),
          line(-110, -140, 110, -10, darker(WOOD, 0.2), 4, 0.6)]
    # legs
    g += [rect(d, -60, -190, 36, 110, TEAL, rx=12), rect(d, 24, -190, 36, 110, TEAL, rx=12),
          rect(d, -70, -92, 56, 26, darker(TEAL, 0.2), rx=10), rect(d, 14, -92, 56, 26, darker(TEAL, 0.2), rx=10)]
    # body
    g += [rect(d, -90, -360, 180, 180, TEAL, rx=28), rect(d, -70, -340, 140, 12, lighter(TEAL, 0.25), rx=6, stroke='none')]
    # gear window
    g += [circle(d, 0, -300, 34, darker(TEAL, 0.45)), circle(d, 0, -300, 5, SILVER)]
    if gear:
        g += [path(d, gear_path(0, -300, 28, 10, 0.2), MUSTARD), path(d, heart_path(0, -299, 8), TOMATO)]
    else:
        g += [path(d, gear_path(0, -300, 28, 10, 0.2), 'none', stroke=lighter(TEAL, 0.25), sw=2)]
    g.append(circle(d, 0, -300, 36, 'none', stroke=darker(TEAL), sw=5))
    # chest screen and keypad
    g += [rect(d, -62, -256, 124, 40, DARK if not awake else '#233A3A', rx=8, stroke=darker(TEAL))]
    if awake:
        for i, k in enumerate(CUPBOARD.answer):
            g.append(group([flower_sym(d, k)], x=-38 + i * 38, y=-238, s=0.3))
    for i, k in enumerate((0, 1, 2, 3)):
        g.append(group([circle(d, 0, 0, 13, PAPER, sw=2), group([sky_sym(d, k)], s=0.22)], x=-45 + i * 30, y=-196))
    # arms
    def arm(side, up):
        sx = side * 90
        if up:
            return [path(d, 'M%d -330 L%d -430 L%d -430 L%d -330 Z' % (sx, sx + side * 18, sx + side * 46, sx + side * 28), TEAL),
                    circle(d, sx + side * 32, -440, 16, SILVER)]
        return [path(d, 'M%d -330 L%d -230 L%d -230 L%d -330 Z' % (sx, sx + side * 20, sx + side * 46, sx + side * 28), TEAL),
                circle(d, sx + side * 34, -222, 16, SILVER)]
    g += arm(-1, left_up) + arm(1, right_up)
    # the wind-up socket on the right edge of the body, drawn over the arm's root so it always shows;
    # the key sticks out sideways with its bow to the right
    g += [circle(d, 84, -300, 12, MUSTARD), circle(d, 84, -300, 5, DARK, flat=True, stroke='none')]
    if key:
        g.append(group(item_101(d), x=149, y=-338, s=0.42, rot=90))
    # head
    g += [rect(d, -16, -386, 32, 30, SILVER, rx=4), rect(d, -72, -470, 144, 92, TEAL, rx=24),
          line(0, -470, 0, -505, darker(SILVER, 0.3), 5), circle(d, 0, -510, 11, TOMATO if not awake else MUSTARD)]
    if awake:
        g += ['<circle cx="0" cy="-425" r="70" fill="url(#glow)" opacity="0.6"/>',
              circle(d, -30, -426, 16, '#FFF4C2', stroke=darker(MUSTARD)), circle(d, 30, -426, 16, '#FFF4C2', stroke=darker(MUSTARD)),
              circle(d, -30, -426, 6, INK, flat=True, stroke='none'), circle(d, 30, -426, 6, INK, flat=True, stroke='none'),
              curve('M-20 -398 Q0 -386 20 -398', INK, 4)]
        d.defs['glow'] = ('<radialGradient id="glow"><stop offset="0" stop-color="#FFE7A3" stop-opacity="0.9"/>'
                          '<stop offset="1" stop-color="#FFE7A3" stop-opacity="0"/></radialGradient>')
    else:
        g += [circle(d, -30, -426, 16, darker(TEAL, 0.4)), circle(d, 30, -426, 16, darker(TEAL, 0.4)),
              curve('M-42 -424 Q-30 -416 -18 -424', SILVER, 4), curve('M18 -424 Q30 -416 42 -424', SILVER, 4),
              curve('M-14 -396 L14 -396', INK, 4)]
    return g


def hatch(d, open_=False, gear=True):
    """Wall hatch, 140 x 120, origin top-left."""
    g = [rect(d, -8, -8, 156, 136, darker(WOOD, 0.2), rx=6)]
    if open_:
        g += [rect(d, 0, 0, 140, 120, DARK, rx=4), rect(d, 0, 92, 140, 28, darker(WOOD, 0.4), stroke='none')]
        if gear:
            g.append(item_at(d, 102, 70, 80, 0.5))
        g += [poly(d, [(0, 0), (-60, -14), (-60, 134), (0, 120)], WOOD), circle(d, -46, 60, 6, MUSTARD)]
    else:
        g += [rect(d, 0, 0, 140, 120, WOOD, rx=4), rect(d, 14, 14, 112, 92, lighter(WOOD, 0.1), rx=3),
              circle(d, 122, 60, 6, MUSTARD)]
    return g


def music_box(d, playing=False):
    """Music box, 180 wide, origin at its base centre."""
    g = [shadow(0, 2, 100, 10)]
    if playing:
        g += [poly(d, [(-90, -90), (90, -90), (84, -230), (-84, -230)], darker(PLUM, 0.1)),
              poly(d, [(-76, -96), (76, -96), (72, -222), (-72, -222)], PAPER, stroke=darker(PLUM)),
              group([clock_face(d, 50, None, CLOCK.answer[1])], x=14, y=-160)]
    g += [rect(d, -90, -90, 180, 90, PLUM, rx=8), rect(d, -90, -50, 180, 10, MUSTARD, stroke='none'),
          circle(d, 0, -26, 10, MUSTARD), rect(d, 90, -60, 22, 10, MUSTARD, rx=3), rect(d, 106, -72, 8, 34, MUSTARD, rx=3)]
    if playing:
        g += [rect(d, -84, -104, 44, 16, MUSTARD, rx=4), group(item_107(d), x=-107, y=-188, s=0.5)]
        for i, (x, y) in enumerate(((-120, -200), (110, -222), (130, -140))):
            g.append(group([circle(d, 0, 0, 9, INK, flat=True, stroke='none'), line(8, 0, 8, -34, INK, 3),
                            path(d, 'M8 -34 Q22 -28 20 -14', 'none', stroke=INK, sw=3)], x=x, y=y))
    else:
        g += [rect(d, -94, -110, 188, 26, darker(PLUM, 0.1), rx=6),
              ellipse(d, 0, -104, 22, 6, darker(PLUM, 0.5), stroke='none')]
    return g


def cactus(d, bit=True):
    """Cactus pot, origin at the pot's bottom centre, about 160 x 260."""
    g = [shadow(0, 2, 70, 8)]
    g += [path(d, 'M-34 -150 Q-34 -250 0 -250 Q34 -250 34 -150 L34 -100 L-34 -100 Z', '#6FA85A'),
          path(d, 'M-34 -160 Q-70 -160 -70 -200 Q-70 -214 -58 -214 Q-48 -214 -48 -196 Q-48 -178 -34 -178 Z', '#6FA85A'),
          path(d, 'M34 -140 Q70 -140 70 -180 Q70 -194 58 -194 Q48 -194 48 -176 Q48 -158 34 -158 Z', '#6FA85A')]
    for x, y in ((-14, -220), (10, -196), (-8, -166), (18, -130), (-20, -120)):
        g.append(line(x, y, x + 6, y - 6, PAPER, 2))
    if bit:
        g.append(group(item_104(d), x=-4, y=-210, s=0.7, rot=40))
    g += [poly(d, [(-60, -110), (60, -110), (48, 0), (-48, 0)], TOMATO), rect(d, -66, -122, 132, 22, darker(TOMATO, 0.05), rx=5),
          ellipse(d, 0, -116, 56, 8, '#7A4A2A', stroke='none')]
    return g


def sheet(d, projection=False):
    """The white sheet pinned to the wall, 200 x 220, origin top-left."""
    g = [path(d, 'M0 0 L200 0 L196 220 Q150 206 100 220 Q50 206 4 220 Z', '#FFFFFF', stroke=darker(WALL, 0.35)),
         circle(d, 8, 8, 6, TOMATO), circle(d, 192, 8, 6, TOMATO)]
    if projection:
        g += ['<circle cx="100" cy="108" r="86" fill="#FFE7A3" opacity="0.85"/>',
              group([clock_face(d, 62, CLOCK.answer[0], None, col='#FFF4C2')], x=100, y=108)]
    return g


def capsule_machine(d, slots=(False, False, False)):
    """Capsule machine, 150 x 430, origin top-left (globe on top, coin panel, chute)."""
    g = [shadow(75, 432, 90, 10)]
    g += [circle(d, 75, 80, 74, GLASS, stroke=darker(TEAL, 0.2))]
    for cx, cy, col in ((40, 110, TOMATO), (80, 120, TEAL), (115, 100, MUSTARD), (55, 70, PLUM), (100, 62, TOMATO), (75, 90, MUSTARD)):
        g += [circle(d, cx, cy, 17, col), line(cx - 17, cy, cx + 17, cy, darker(col), 2)]
    g += [ellipse(d, 45, 40, 12, 20, '#FFFFFF', flat=True, stroke='none', op=0.6),
          rect(d, 10, 150, 130, 280, TOMATO, rx=14), rect(d, 0, 140, 150, 24, darker(TOMATO, 0.1), rx=8),
          rect(d, 25, 185, 100, 80, PAPER, rx=8)]
    for i, fn in enumerate((coin_moon, coin_sun, coin_star)):
        cx = 45 + i * 30
        g.append(circle(d, cx, 225, 13, DARK))
        g.append(group(fn(d, 0, 0, 10), x=cx, y=225))
    g += [circle(d, 75, 300, 26, SILVER), rect(d, 70, 276, 10, 48, darker(SILVER, 0.2), rx=4),
          rect(d, 40, 350, 70, 50, DARK, rx=10), rect(d, 40, 384, 70, 16, darker(TOMATO, 0.3), rx=4)]
    return g


def cupboard(d, open_=False, magnet=True, dolls_open=False):
    """Glass-fronted wall cupboard, 150 x 250, origin top-left; holds the doll and the magnet."""
    g = [shadow(75, 252, 85, 8), rect(d, 0, 0, 150, 250, TEAL, rx=8), rect(d, 12, 12, 126, 226, lighter(WALL, 0.3), rx=4)]
    g.append(rect(d, 12, 150, 126, 8, darker(TEAL, 0.1), stroke='none'))
    if dolls_open:
        g += opened_dolls(d, 69, 150, 0.5)
    else:
        g.append(group(doll(d, 0, closed=True), x=90, y=150, s=0.5))
    if magnet:
        g.append(group(item_112(d), x=-7, y=16.5, s=0.4))  # its stick rests on the rail
    g.append(line(20, 24, 60, 24, darker(WOOD), 4))
    if open_:
        g += [poly(d, [(0, 6), (-56, 26), (-56, 228), (0, 244)], TEAL),
              poly(d, [(-48, 36), (-8, 20), (-8, 232), (-48, 218)], GLASS, stroke='none', op=0.7)]
    else:
        g += [rect(d, 12, 12, 126, 226, GLASS, flat=True, stroke=darker(TEAL), op=0.55),
              line(30, 40, 60, 20, '#FFFFFF', 4, 0.8), rect(d, 118, 110, 26, 40, MUSTARD, rx=6)]
        for i in range(3):
            g.append(circle(d, 131, 118 + i * 12, 4, PAPER, flat=True, stroke='none'))
    return g


def opened_dolls(d, x, y, s):
    """The nesting dolls once opened (the star coin taken): the two cut halves and the smallest doll
    in a row, base centre at (x, y), s the big doll's scale."""
    return [group(doll(d, 0, closed=False), x=x - 28 * s, y=y, s=s), group(doll(d, 1, closed=False), x=x + 40 * s, y=y, s=s),
            group(doll(d, 2), x=x + 86 * s, y=y, s=s)]


def doll(d, size=0, closed=True, inner=None):
    """Nesting doll; size 0 big (tomato), 1 middle (teal), 2 small (mustard). Origin at the base centre."""
    col = (TOMATO, TEAL, MUSTARD)[size]
    s = (1.0, 0.72, 0.5)[size]
    g = [shadow(0, 0, 80 * s, 8 * s)]
    body = 'M%.1f 0 Q%.1f %.1f %.1f %.1f Q0 %.1f %.1f %.1f Q%.1f %.1f %.1f 0 Z' % (
        -70 * s, -96 * s, -120 * s, -56 * s, -200 * s, -290 * s, 56 * s, -200 * s, 96 * s, -120 * s, 70 * s)
    if closed:
        g += [path(d, body, col), ellipse(d, 0, -190 * s, 42 * s, 40 * s, PAPER, stroke=darker(col)),
              path(d, 'M%.1f %.1f Q0 %.1f %.1f %.1f' % (-42 * s, -196 * s, -246 * s, 42 * s, -196 * s), darker(col, 0.15)),
              circle(d, -14 * s, -188 * s, 4 * s, INK, flat=True, stroke='none'), circle(d, 14 * s, -188 * s, 4 * s, INK, flat=True, stroke='none'),
              circle(d, -22 * s, -172 * s, 7 * s, '#F3B9B0', flat=True, stroke='none'), circle(d, 22 * s, -172 * s, 7 * s, '#F3B9B0', flat=True, stroke='none'),
              ellipse(d, 0, -70 * s, 40 * s, 46 * s, PAPER, stroke=darker(col)),
              group([flower_sym(d, 1 + size)], x=0, y=-76 * s, s=0.5 * s),
              line(-62 * s, -124 * s, 62 * s, -124 * s, darker(col, 0.3), 3 * s)]
    else:
        # bottom half only, with its top cut open
        g += [path(d, 'M%.1f 0 Q%.1f %.1f %.1f %.1f L%.1f %.1f Q%.1f %.1f %.1f 0 Z' % (
            -70 * s, -90 * s, -90 * s, -62 * s, -124 * s, 62 * s, -124 * s, 90 * s, -90 * s, 70 * s), col),
              ellipse(d, 0, -124 * s, 62 * s, 14 * s, darker(col, 0.55)),
              ellipse(d, 0, -70 * s, 40 * s, 40 * s, PAPER, stroke=darker(col))]
        if inner is not None:
            g.append(inner)
    return g
