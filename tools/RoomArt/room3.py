"""Writes every picture of room 3 (the greenhouse clock) from the room kit (tools/roomkit): views and
their variants, layers cut at their placement boxes, item icons 301-313, lock faces and the two
animation pictures. A view is one scene function of the room's state; a variant is that scene with
the changed state, so it can only differ where the room changed. The clues (the seedlings'
heights, the blind's rows, the rosette's rings, the clock's tiles) come from the fact sheet
content/rooms/Room3.yaml.

    python3 tools/RoomArt/room3.py            # writes into content/Images
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.output import write, scene, face, icon, write_layers  # noqa: E402
from roomkit.palette import Palette, INK, PAPER, SILVER, GLASS, DARK  # noqa: E402
from roomkit.svg import rect, circle, ellipse, path, poly, line, curve, shadow, group, star_pts, darker, lighter  # noqa: E402

# Mint glass, potting-bench wood, terracotta, leaf green, sun yellow, sky blue (palette.md).
PAL = Palette(wall='#DCEEE4', wood='#B98558', red='#D9704C', teal='#5E9E5A', yellow='#E8B443', plum='#4F7FA8')
FRAME = '#F7F4EC'
LEAF = PAL.teal
TERRA = PAL.red
BRASS = '#D4A640'
TUBE = '#B07A48'
# The glass tiles: colour k // 4 (red, blue, yellow), shape k % 4 (circle, triangle, square, star).
GLASS_COLS = ['#D9604C', '#4F7FA8', '#E8B443']
CHIPS = [('#D9604C', 'tri'), ('#4F7FA8', 'sq'), ('#E8B443', 'dot')]

F = facts.read(3)
BOXES = placement.read(3)
CLOCK = F.data['clock']            # tile at hours 1-12
HAND = F.data['hand']              # the hour the hour hand points at
HEIGHTS = F.data['heights']        # lock 0's seedlings: [tile, height] from the left
BLIND_TILE = [0, 7, 6, 9]          # lock 1's keys 0-3 as glass tiles (faces "blind")
CHIP_TILE = {1: 1, 2: 6, 3: 8}     # lock 2's dial faces 1-3 as glass tiles (faces "chips")
BLIND_ROWS = [BLIND_TILE[k] for k in F.lock(1).answer]
RINGS = [CHIP_TILE[k] for k in F.lock(2).answer]   # centre, middle, outer
assert list(F.lock(4).answer) == [CLOCK[(HAND - 1 + i) % 12] for i in range(12)], 'lock 4 is the clock read from the hand'
assert list(F.lock(0).answer) == [dict((t, h) for t, h in HEIGHTS)[m] for m in F.lock(0).marks], 'lock 0 is the heights under the marks'


def tile(d, k, s=1.0):
    """Glass tile k around (0, 0), about 80 px at s = 1."""
    col, shape = GLASS_COLS[k // 4], k % 4
    if shape == 0:
        g = [circle(d, 0, 0, 34 * s, col)]
    elif shape == 1:
        g = [poly(d, [(0, -38 * s), (38 * s, 30 * s), (-38 * s, 30 * s)], col)]
    elif shape == 2:
        g = [rect(d, -31 * s, -31 * s, 62 * s, 62 * s, col, rx=4 * s)]
    else:
        g = [poly(d, star_pts(0, 2 * s, 40 * s, 0.45), col)]
    return g + [ellipse(d, -10 * s, -12 * s, 7 * s, 10 * s, '#FFFFFF', flat=True, stroke='none', op=0.55)]


# ---------------------------------------------------------------- shared pieces


def glasshouse(d, floor_y=640):
    """The greenhouse wall: mint glass panes in white frames, a tiled floor."""
    g = [rect(d, 0, 0, 640, floor_y, PAL.wall, stroke='none')]
    for x in range(0, 641, 160):
        g.append(rect(d, x - 7, 0, 14, floor_y, FRAME, flat=True, stroke=darker(FRAME, 0.15), sw=2))
    for y in (150, 400):
        g.append(rect(d, 0, y - 6, 640, 12, FRAME, flat=True, stroke=darker(FRAME, 0.15), sw=2))
    g += [path(d, 'M40 40 L120 120', 'none', stroke='#FFFFFF', sw=6), path(d, 'M200 60 L260 120', 'none', stroke='#FFFFFF', sw=5)]
    g += [rect(d, 0, floor_y - 18, 640, 20, darker(PAL.wood, 0.1), stroke='none'),
          rect(d, 0, floor_y, 640, 860 - floor_y, '#C9B49A', stroke='none')]
    for i, y in enumerate(range(floor_y, 860, 60)):
        g.append(line(0, y, 640, y, darker('#C9B49A', 0.25), 2, 0.6))
        for x in range((i % 2) * 40, 640, 80):
            g.append(line(x, y, x, y + 60, darker('#C9B49A', 0.25), 2, 0.5))
    return g


def leaves(d, x, y, s=1.0, n=5):
    g = []
    for i in range(n):
        a = -70 + i * 35
        g.append(group([ellipse(d, 0, -30, 14, 30, LEAF)], x=x, y=y, rot=a, s=s))
    return g


def pot(d, x, y, w=90, h=70, col=TERRA):
    return [shadow(x, y + h + 4, w * 0.55, 6), poly(d, [(x - w / 2, y), (x + w / 2, y), (x + w * 0.38, y + h), (x - w * 0.38, y + h)], col),
            rect(d, x - w / 2 - 6, y - 10, w + 12, 16, darker(col, 0.05), rx=4)]


def closeup(d, col=None):
    return props.closeup_bg(d, col or PAL.wall, pal=PAL)


def sun(d):
    """Sunlight falling in from the open roof shade."""
    return ['<polygon points="120,0 330,0 470,860 160,860" fill="#FFF4B8" opacity="0.35"/>',
            '<polygon points="360,0 470,0 640,700 640,860 520,860" fill="#FFF4B8" opacity="0.25"/>']


# ---------------------------------------------------------------- items


def kaleidoscope(d, filled):
    """The wooden tube lying slanted: a flat peephole cap at the left, the wide chip drum at the
    right, the whole end facing the player. Filled, the drum shows the coloured chips."""
    g = [rect(d, -70, -22, 120, 44, TUBE, rx=8)]
    g += [poly(d, [(x, -22), (x + 10, 0), (x, 22), (x - 10, 0)], '#E8B443', flat=True, stroke='none', op=0.8) for x in (-40, -10, 20)]
    g += [rect(d, -82, -20, 14, 40, BRASS, rx=4), circle(d, -84, 0, 5, DARK, flat=True, stroke='none'),
          rect(d, 46, -30, 16, 60, BRASS, rx=5), ellipse(d, 64, 0, 22, 34, BRASS), ellipse(d, 66, 0, 16, 27, PAPER if filled else GLASS)]
    if filled:
        g += [poly(d, [(58, -20), (72, -8), (56, -4)], CHIPS[0][0], sw=2), rect(d, 60, 2, 12, 12, CHIPS[1][0], sw=2),
              circle(d, 70, -14, 5, CHIPS[2][0], sw=2), poly(d, [(64, 18), (74, 14), (72, 24)], CHIPS[2][0], sw=2)]
    else:
        g.append(ellipse(d, 60, -10, 5, 9, '#FFFFFF', flat=True, stroke='none', op=0.7))
    g.append(line(-64, -13, 44, -13, lighter(TUBE, 0.45), 4, op=0.7))
    return g


def item_301(d):  # pruning shears
    return [group([path(d, 'M-8 0 L-40 70 Q-46 86 -30 84 L0 10 Z', TERRA), path(d, 'M8 0 L40 70 Q46 86 30 84 L0 10 Z', TERRA),
                   path(d, 'M-6 4 Q-20 -50 -4 -80 L4 -6 Z', SILVER), path(d, 'M6 4 Q20 -50 4 -80 L-4 -6 Z', lighter(SILVER, 0.2)),
                   circle(d, 0, 4, 8, BRASS)], x=90, y=92)]


def item_302(d):  # brass watering can
    return [path(d, 'M110 78 L160 40 L166 48 L120 96 Z', BRASS), ellipse(d, 163, 43, 10, 6, darker(BRASS, 0.1)),
            rect(d, 40, 70, 80, 80, BRASS, rx=10), curve('M52 70 Q80 20 108 70', darker(BRASS, 0.3), 8),
            line(50, 92, 110, 92, lighter(BRASS, 0.4), 4, op=0.7)]


def item_303(d):  # brass pull ring
    return [line(90, 20, 90, 70, INK, 4), rect(d, 82, 60, 16, 26, BRASS, rx=5), circle(d, 90, 118, 36, 'none', stroke=BRASS, sw=14),
            circle(d, 90, 118, 36, 'none', stroke=lighter(BRASS, 0.4), sw=3)]


def item_304(d):  # pouch of coloured glass chips
    return [path(d, 'M40 80 Q30 160 90 160 Q150 160 140 80 Z', '#CDB58E'), rect(d, 52, 66, 76, 18, darker('#CDB58E', 0.1), rx=8),
            curve('M60 72 Q90 90 120 72', TERRA, 4),
            poly(d, [(62, 44), (80, 60), (56, 66)], CHIPS[0][0], sw=2), rect(d, 84, 38, 18, 18, CHIPS[1][0], sw=2), circle(d, 116, 54, 9, CHIPS[2][0], sw=2)]


def item_305(d):  # little key on a cork float
    return [ellipse(d, 62, 96, 30, 40, '#C89A62'), line(88, 96, 100, 96, INK, 3),
            group([circle(d, 0, 0, 16, BRASS), circle(d, 0, 0, 6, PAPER), rect(d, 12, -5, 56, 10, BRASS, rx=3),
                   rect(d, 52, 4, 8, 12, BRASS, rx=2), rect(d, 62, 4, 6, 9, BRASS, rx=2)], x=112, y=96)]


def item_306(d):  # the empty wooden kaleidoscope tube: you look into it, nothing inside yet
    return [group(kaleidoscope(d, False), x=92, y=92, rot=-30, s=1.1)]


def item_307(d):  # the working kaleidoscope: the same tube, glass chips in its end cell
    return [group(kaleidoscope(d, True), x=92, y=92, rot=-30, s=1.1),
            group([poly(d, star_pts(0, 0, 12, 0.4, 4), '#FFF4C2', flat=True, stroke='none')], x=156, y=30)]


def item_308(d):  # leaf key
    return [group([path(d, 'M0 -50 Q34 -20 0 14 Q-34 -20 0 -50 Z', LEAF), line(0, -44, 0, 8, darker(LEAF), 3),
                   rect(d, -6, 10, 12, 70, BRASS, rx=4), rect(d, 4, 56, 18, 9, BRASS, rx=2), rect(d, 4, 70, 14, 8, BRASS, rx=2)],
                  x=90, y=80, rot=25)]


def item_309(d):  # brass magnifying glass
    return [group([rect(d, -9, 36, 18, 66, '#8A5A34', rx=7), rect(d, -11, 30, 22, 14, BRASS, rx=4),
                   circle(d, 0, -16, 48, BRASS), circle(d, 0, -16, 38, GLASS, stroke=darker(BRASS, 0.2)),
                   ellipse(d, -14, -30, 10, 16, '#FFFFFF', flat=True, stroke='none', op=0.7)],
                  x=88, y=86, rot=-35, s=1.15)]


def bean(d, x, y, s=1.0, glow=True):
    g = [circle(d, x, y, 30 * s, '#FFF4B8', flat=True, stroke='none', op=0.6)] if glow else []
    return g + [path(d, 'M%.1f %.1f q%.1f %.1f %.1f %.1f q%.1f %.1f %.1f %.1f z' % (x - 16 * s, y, 0, -22 * s, 24 * s, -14 * s, 12 * s, 30 * s, -24 * s, 14 * s), '#8C6BB0'),
                poly(d, star_pts(x + 2 * s, y - 2 * s, 7 * s, 0.45), '#FFF4B8', flat=True, stroke='none')]


def item_310(d):  # magic bean
    return bean(d, 90, 96, 2.4)


def hour_hand(d, x, y, rot=0, s=1.0):
    return group([path(d, 'M-8 0 L0 -70 L8 0 L4 24 L-4 24 Z', DARK), circle(d, 0, 0, 8, BRASS)], x=x, y=y, rot=rot, s=s)


def item_311(d):  # the clock's hour hand
    return [hour_hand(d, 90, 120, 30, 1.4)]


def item_312(d):  # crank handle
    return [group([rect(d, -8, -60, 16, 80, SILVER, rx=4), rect(d, -8, 12, 60, 16, SILVER, rx=4), rect(d, 40, 8, 18, 50, '#8A5A34', rx=8),
                   rect(d, -14, -70, 28, 20, darker(SILVER, 0.15), rx=3)], x=80, y=96, rot=-20)]


def item_313(d):  # hooked window pole
    return [group([rect(d, -6, -70, 12, 150, '#8A5A34', rx=5), curve('M0 -70 L0 -80 Q0 -96 16 -96 Q30 -96 30 -82', SILVER, 8)], x=90, y=96, rot=35)]


def crank_in_socket(d, cx, cy, s=1.0):
    """The crank handle seen end-on in the winder: its square boss on the socket's centre, the arm
    swinging up to the right, the wooden grip at its end."""
    return [group([rect(d, -4, -9, 76, 18, SILVER, rx=5), circle(d, 76, 0, 15, '#8A5A34'),
                   rect(d, -16, -16, 32, 32, darker(SILVER, 0.15), rx=3), rect(d, -6, -6, 12, 12, DARK, rx=2)],
                  x=cx, y=cy, rot=-35, s=s)]


ITEMS = {301: item_301, 302: item_302, 303: item_303, 304: item_304, 305: item_305, 306: item_306, 307: item_307,
         308: item_308, 309: item_309, 310: item_310, 311: item_311, 312: item_312, 313: item_313}


# ================================================================ view A: the potting bench


def rose(d, cut):
    g = [rect(d, 140, 60, 24, 340, FRAME, flat=True, stroke=darker(FRAME, 0.2), sw=2)]
    if cut:
        g += leaves(d, 152, 110, 0.8, 4) + [circle(d, 170, 100, 12, '#E05A7A'), circle(d, 132, 140, 10, '#E05A7A')]
    else:
        for (x, y) in ((90, 120), (200, 160), (110, 230), (190, 290), (120, 340), (170, 380)):
            g += leaves(d, x, y, 0.9, 5) + [circle(d, x + 10, y - 10, 12, '#E05A7A')]
        g += [curve('M150 70 Q60 180 170 250 Q240 330 100 390', darker(LEAF, 0.3), 6)]
    return g


def scene_A(d, st):
    g = glasshouse(d) + rose(d, st.get('rose_cut'))
    if st.get('rose_cut') and not st.get('can_taken'):
        g.append(group(item_302(d), x=90, y=330, s=0.6))
    # the glass cabinet with its stained-glass door
    g += [shadow(475, 390, 90, 8), rect(d, 400, 80, 150, 300, FRAME, rx=6, stroke=darker(FRAME, 0.3))]
    if st.get('cabinet_open'):
        g += [rect(d, 412, 92, 126, 276, '#6D8C7A', rx=4), rect(d, 412, 240, 126, 8, FRAME, flat=True, stroke='none'),
              poly(d, [(400, 80), (360, 100), (360, 360), (400, 380)], FRAME)]
        if not st.get('crank_taken'):
            g.append(group(item_312(d), x=430, y=150, s=0.5))
    else:
        for i in range(12):
            cx, cy = 427 + (i % 3) * 48, 110 + (i // 3) * 70
            g += [rect(d, cx - 20, cy - 28, 40, 56, lighter(GLASS_COLS[i % 3], 0.45), rx=3, sw=2)]
    # the potting bench with the seed drawers
    g += [rect(d, 110, 520, 420, 24, PAL.wood, rx=4), rect(d, 130, 544, 380, 160, darker(PAL.wood, 0.1), rx=4),
          rect(d, 140, 700, 18, 80, darker(PAL.wood, 0.3)), rect(d, 482, 700, 18, 80, darker(PAL.wood, 0.3))]
    g += pot(d, 190, 470, 70, 50) + leaves(d, 190, 470, 0.7) + pot(d, 450, 476, 60, 44) + leaves(d, 450, 476, 0.6)
    for i in range(3):
        x = 210 + i * 76
        if st.get('drawer_open') and i == 1:
            g += [rect(d, x - 8, 566, 86, 100, '#5B4333', rx=4), rect(d, x - 14, 640, 98, 40, PAL.wood, rx=4)]
        else:
            # each drawer front carries the ring mark of its dial (centre, middle, outer), as the panel does
            g += [rect(d, x, 570, 70, 84, lighter(PAL.wood, 0.12), rx=4), group(ring_mark(i)(d), x=x + 15, y=592, s=0.5)]
    return g


def scene_A_0_0(d, st):
    g = closeup(d, '#5B4333') + [rect(d, 60, 200, 520, 420, PAL.wood, rx=12), rect(d, 90, 230, 460, 360, '#7A5A40', rx=8)]
    if not st.get('taken'):
        g.append(group(item_308(d), x=150, y=240, s=1.9))
    return g


def scene_A_1_0(d, st):
    g = closeup(d, '#6D8C7A') + [rect(d, 50, 120, 540, 560, FRAME, rx=10), rect(d, 80, 150, 480, 500, '#6D8C7A', rx=6),
                                  rect(d, 80, 520, 480, 14, FRAME, flat=True, stroke='none')]
    if not st.get('taken'):
        g.append(group(item_312(d), x=150, y=230, s=1.9))
    return g


def scene_A_2(d, st):
    g = closeup(d) + [rect(d, 290, 0, 60, 860, FRAME, flat=True, stroke=darker(FRAME, 0.2), sw=3)]
    if not st.get('can_taken') and st.get('rose_cut'):
        g += [shadow(320, 690, 120, 12), group(item_302(d), x=170, y=480, s=1.8)]
    elif not st.get('rose_cut'):
        g += [group(item_302(d), x=170, y=480, s=1.8, op=0.8)]
    if st.get('rose_cut'):
        g += leaves(d, 320, 160, 1.6, 5) + [circle(d, 350, 130, 22, '#E05A7A'), circle(d, 280, 200, 20, '#E05A7A')]
    else:
        for (x, y) in ((150, 150), (480, 200), (200, 330), (440, 400), (160, 520), (470, 560), (260, 640), (380, 700)):
            g += leaves(d, x, y, 1.7, 5) + [circle(d, x + 20, y - 20, 22, '#E05A7A')]
        g += [curve('M320 40 Q120 250 360 380 Q560 520 200 720', darker(LEAF, 0.3), 10),
              curve('M320 80 Q520 250 260 460 Q100 600 420 760', darker(LEAF, 0.3), 10)]
    return g


# ================================================================ view B: the tool chest and the seed safe


def scene_B(d, st):
    g = glasshouse(d)
    if st.get('sunny'):
        g += sun(d)
    # the window and its high ledge
    g += [rect(d, 150, 40, 340, 230, '#BFE3F2', rx=6, stroke=FRAME, sw=10), line(320, 40, 320, 270, FRAME, 8),
          rect(d, 130, 270, 380, 26, FRAME, rx=4, stroke=darker(FRAME, 0.3))]
    if not st.get('tube_taken'):
        g.append(group(kaleidoscope(d, False), x=330, y=254, s=0.7))
    # the tool chest: two drawers
    g += [shadow(190, 700, 120, 8), rect(d, 80, 520, 220, 180, '#7B9B8A', rx=8)]
    for i, x in enumerate((90, 200)):
        if i == 1 and st.get('chest_open'):
            g += [rect(d, x - 6, 536, 112, 86, '#3E4E46', rx=4), rect(d, x - 10, 600, 120, 30, '#7B9B8A', rx=4)]
        else:
            g += [rect(d, x, 540, 100, 70, lighter('#7B9B8A', 0.2), rx=6), rect(d, x + 34, 570, 32, 10, BRASS, rx=4)]
    g += [rect(d, 90, 625, 200, 60, lighter('#7B9B8A', 0.1), rx=6)]
    # the seed safe: the sunflower lid on top, the dial door below
    g += [shadow(460, 712, 110, 8), rect(d, 370, 540, 180, 170, '#6E6A7E', rx=10)]
    if st.get('safe_open'):
        g += [rect(d, 384, 554, 152, 142, DARK, rx=6), poly(d, [(384, 554), (350, 570), (350, 700), (384, 696)], '#8A86A0')]
    else:
        for i, m in enumerate(F.lock(0).marks):
            x = 405 + i * 55
            g += [group(tile(d, m), x=x, y=580, s=0.22), rect(d, x - 18, 600, 36, 44, PAPER, rx=4, sw=2)]
        g.append(circle(d, 460, 672, 12, BRASS))
    if st.get('sunny'):
        g += [rect(d, 380, 470, 160, 70, '#6E6A7E', rx=8), ellipse(d, 460, 470, 80, 20, '#3B3548')]
        for i in range(10):
            g.append(group([ellipse(d, 0, -46, 12, 24, PAL.yellow)], x=460, y=440, rot=i * 36, s=0.8))
    else:
        g += [rect(d, 380, 470, 160, 70, '#6E6A7E', rx=8)]
        for i in range(10):
            g.append(group([ellipse(d, 0, -22, 8, 14, darker(PAL.yellow, 0.2))], x=460, y=505, rot=i * 36))
        g.append(circle(d, 460, 505, 14, '#8A5A34'))
    return g


def drawer_inside(d, fn, taken):
    g = closeup(d, '#3E4E46') + [rect(d, 50, 230, 540, 400, '#7B9B8A', rx=12), rect(d, 80, 260, 480, 340, '#55695E', rx=8)]
    if not taken:
        g.append(fn())
    return g


def scene_B_0_0(d, st):
    return drawer_inside(d, lambda: group(item_301(d), x=140, y=230, s=2.0), st.get('taken'))


def scene_B_0_1(d, st):
    return drawer_inside(d, lambda: group(item_304(d), x=150, y=240, s=1.9), st.get('taken'))


def scene_B_2_0(d, st):
    g = closeup(d, '#3B3548') + [ellipse(d, 320, 420, 250, 200, '#6E6A7E'), ellipse(d, 320, 420, 200, 150, '#2A2233')]
    for i in range(12):
        g.append(group([ellipse(d, 0, -230, 30, 60, PAL.yellow)], x=320, y=420, rot=i * 30))
    if not st.get('taken'):
        g.append(group(props_star_key(d), x=150, y=300, s=1.9))
    return g


def props_star_key(d):
    # room 1's star key, drawn as its icon is (content/Images/Item/100)
    return [rect(d, 62, 84, 96, 16, '#E8B443', rx=6), rect(d, 118, 98, 12, 22, '#E8B443', rx=3), rect(d, 138, 98, 12, 16, '#E8B443', rx=3),
            poly(d, star_pts(48, 92, 40, 0.46), '#E8B443'), circle(d, 48, 93, 9, lighter('#E8B443', 0.5))]


def scene_B_2_1(d, st):
    g = closeup(d, '#6E6A7E') + [rect(d, 70, 160, 500, 520, '#6E6A7E', rx=16), rect(d, 100, 190, 440, 460, DARK, rx=8)]
    if not st.get('taken'):
        g.append(group(item_303(d), x=150, y=230, s=1.9))
    return g


def scene_B_4(d, st):
    g = closeup(d, '#BFE3F2') + [line(320, 0, 320, 330, FRAME, 16), rect(d, 0, 330, 640, 60, FRAME, rx=6, stroke=darker(FRAME, 0.3))]
    if not st.get('taken'):
        g.append(group(kaleidoscope(d, False), x=320, y=300, s=1.8))
    g += [rect(d, 0, 390, 640, 470, PAL.wall, stroke='none'), line(0, 390, 640, 390, darker(FRAME, 0.3), 4)]
    return g


def anim_pole(d, k):
    """The pole hooks the tube off the ledge (0), the tube drops into your hands (1)."""
    g = []
    if k == 0:
        g += [group(item_313(d), x=150, y=250, s=2.4), group(kaleidoscope(d, False), x=330, y=290, s=1.6)]
    else:
        g += [circle(d, 320, 430, 180, '#FFF4C2', flat=True, stroke='none', op=0.8), group(kaleidoscope(d, False), x=320, y=430, s=2.2)]
    return g


# ================================================================ view C: the water corner


def seedling(d, x, base, height, grown, mark):
    g = pot(d, x, base, 80, 60) + [group(tile(d, mark), x=x, y=base + 28, s=0.4)]
    top = base - 14 - (height * 26 if grown else 20)
    g.append(line(x, base - 10, x, top, darker(LEAF, 0.2), 5))
    if grown:
        g += [group([ellipse(d, 0, -14, 10, 16, LEAF)], x=x, y=top + 8, rot=-40), group([ellipse(d, 0, -14, 10, 16, LEAF)], x=x, y=top + 8, rot=40),
              circle(d, x, top, 9, PAL.yellow)]
    else:
        g += [group([ellipse(d, 0, -10, 6, 12, darker(LEAF, 0.1))], x=x, y=top + 6, rot=-100), group([ellipse(d, 0, -10, 6, 12, darker(LEAF, 0.1))], x=x, y=top + 6, rot=100)]
    return g


def seed_bed(d, grown, x0, base, gap):
    """The measuring stick and the three seedlings; the clue of lock 0 once grown."""
    g = [rect(d, x0 - 60, base - 14 - 10 * 26, 20, 10 * 26 + 14, PAPER, rx=3, stroke=darker(PAL.wood))]
    for n in range(1, 10):
        y = base - 14 - n * 26
        g.append(line(x0 - 60, y, x0 - (44 if n % 5 == 0 else 48), y, INK, 4 if n % 5 == 0 else 3))
    # dots beside the stick mark each step (no numerals in pictures): n dots in rows of five
    for n in range(1, 10):
        y = base - 14 - n * 26
        for j in range(n):
            g.append(circle(d, x0 - 72 - (j % 5) * 9, y - (j // 5) * 8, 3, INK, flat=True, stroke='none'))
    for i, (mark, h) in enumerate(HEIGHTS):
        g += seedling(d, x0 + i * gap, base, h, grown, mark)
        if grown:
            y = base - 14 - h * 26
            g.append(line(x0 - 40, y, x0 + i * gap - 10, y, INK, 2, op=0.5, dash='6 6'))
    return g


def scene_C(d, st):
    g = glasshouse(d)
    g += [shadow(135, 700, 95, 8), rect(d, 50, 480, 170, 220, '#8A5A34', rx=30)]
    for y in (520, 600, 670):
        g.append(rect(d, 44, y, 182, 12, darker(SILVER, 0.2), rx=4))
    g += [ellipse(d, 135, 486, 80, 16, '#7FB7CF')]
    g += [rect(d, 230, 560, 170, 20, PAL.wood, rx=4), rect(d, 245, 580, 14, 120, darker(PAL.wood, 0.3)), rect(d, 370, 580, 14, 120, darker(PAL.wood, 0.3))]
    g.append(group(seed_bed(d, st.get('grown'), 320, 500, 90), x=70, y=240, s=0.62))
    # the tall tool locker
    g += [shadow(470, 660, 80, 8), rect(d, 400, 90, 140, 560, '#7B9B8A', rx=8)]
    if st.get('locker_open'):
        g += [rect(d, 410, 100, 120, 540, '#3E4E46', rx=4), poly(d, [(400, 90), (350, 110), (350, 630), (400, 650)], '#7B9B8A')]
    else:
        g += [rect(d, 412, 104, 116, 530, lighter('#7B9B8A', 0.15), rx=6), circle(d, 508, 370, 8, BRASS)]
    return g


def scene_C_0_0(d, st):
    g = closeup(d, '#8A5A34') + [ellipse(d, 320, 430, 290, 330, '#5E7E8E'), ellipse(d, 320, 430, 260, 300, '#7FB7CF'),
                                  ellipse(d, 240, 330, 60, 20, '#FFFFFF', flat=True, stroke='none', op=0.4)]
    if not st.get('taken'):
        g.append(group(item_305(d), x=160, y=260, s=1.8))
    return g


def scene_C_2(d, st):
    g = closeup(d) + [shadow(320, 800, 200, 14), rect(d, 160, 60, 320, 740, '#7B9B8A', rx=10)]
    if st.get('open'):
        g += [rect(d, 176, 76, 288, 708, '#3E4E46', rx=6), poly(d, [(160, 60), (80, 100), (80, 760), (160, 800)], lighter('#7B9B8A', 0.1))]
        if st.get('pole'):
            g.append(group(item_313(d), x=50, y=122, s=3.0))
    else:
        g += [rect(d, 180, 80, 280, 700, lighter('#7B9B8A', 0.15), rx=8), circle(d, 420, 430, 16, BRASS), rect(d, 416, 440, 8, 20, DARK, rx=2)]
    return g


def scene_C_3(d, st):
    return closeup(d) + [rect(d, 40, 640, 560, 30, PAL.wood, rx=6)] + seed_bed(d, st.get('grown'), 200, 620, 150)


# ================================================================ view D: the side window


def blind(d, x, y, w, h, rows, ring, scale=1.0):
    """The sun blind rolled up at the top (rows = how many rows are unrolled) and its cord."""
    row_h = h / 4
    g = [rect(d, x - 10, y - 24, w + 20, 30, darker(PAL.wood, 0.1), rx=12)]
    # the roller's spring, coiled at its left end: let go, the blind rolls back up
    g += [ellipse(d, x + 10 + i * 10, y - 9, 5, 10, 'none', flat=True, stroke=SILVER, sw=3) for i in range(4)]
    if rows:
        g.append(rect(d, x, y, w, row_h * rows, '#F4E7C8', rx=4))
        for r in range(rows):
            g.append(group(tile(d, BLIND_ROWS[r]), x=x + w / 2, y=y + row_h * r + row_h / 2, s=0.9 * scale))
        g.append(rect(d, x - 6, y + row_h * rows - 8, w + 12, 14, darker(PAL.wood, 0.2), rx=6))
    cy = y + row_h * rows + (40 if rows else 20)
    g.append(line(x + w - 20, y, x + w - 20, cy, INK, 3))
    if ring:
        g += [circle(d, x + w - 20, cy + 26 * scale, 22 * scale, 'none', stroke=BRASS, sw=8 * scale)]
    return g


def scene_D(d, st):
    g = glasshouse(d) + [rect(d, 170, 60, 300, 340, '#BFE3F2', rx=6, stroke=FRAME, sw=10)]
    g += blind(d, 190, 70, 260, 300, 0, st.get('ring'), 0.4)
    for x in (90, 550):
        g += [line(x, 0, x, 120, INK, 2)] + leaves(d, x, 140, 0.7, 5)
    g += [rect(d, 160, 400, 320, 20, FRAME, rx=4, stroke=darker(FRAME, 0.3))]
    # the brass stand on the sill and the white wall patch below it
    g += [rect(d, 230, 450, 180, 120, PAPER, rx=8, stroke=darker(PAPER, 0.2)), rect(d, 300, 600, 40, 90, BRASS, rx=6),
          ellipse(d, 320, 600, 60, 14, BRASS), ellipse(d, 320, 690, 50, 10, darker(BRASS, 0.2))]
    if st.get('stand'):
        g += [group(kaleidoscope(d, True), x=330, y=585, s=0.7)]
        for r, k in enumerate(RINGS):
            for i in range(1 if r == 0 else 6):
                a = math.radians(i * 60)
                g.append(group(tile(d, k), x=320 + math.cos(a) * r * 22, y=510 + math.sin(a) * r * 18, s=0.12))
    return g


def scene_D_3(d, st):
    g = closeup(d, '#BFE3F2') + [rect(d, 0, 0, 640, 80, FRAME, flat=True, stroke='none')]
    g += blind(d, 120, 110, 400, 560, 0, st.get('ring'))
    return g


def scene_D_3_0(d, st):
    g = closeup(d, '#BFE3F2') + [rect(d, 0, 0, 640, 40, FRAME, flat=True, stroke='none')]
    g += blind(d, 170, 60, 300, 560, st.get('rows', 0), True, 1.0)
    return g


def scene_D_0(d, st):
    g = closeup(d) + [rect(d, 100, 60, 440, 360, PAPER, rx=12, stroke=darker(PAPER, 0.2)),
                      rect(d, 0, 560, 640, 40, FRAME, rx=4, stroke=darker(FRAME, 0.3)),
                      rect(d, 290, 600, 60, 160, BRASS, rx=8), ellipse(d, 320, 600, 110, 24, BRASS), ellipse(d, 320, 760, 90, 18, darker(BRASS, 0.2))]
    if st.get('stand'):
        g += ['<polygon points="300,560 340,560 520,400 120,400" fill="#FFF4B8" opacity="0.35"/>', group(kaleidoscope(d, True), x=330, y=560, s=1.6)]
        g.append(circle(d, 320, 240, 170, '#FFFDF4', flat=True, stroke=darker(PAPER, 0.25), sw=2))
        for r, k in enumerate(RINGS):
            n = 1 if r == 0 else 6 * r
            for i in range(n):
                a = math.radians(i * 360 / n + 15 * r)
                g.append(group(tile(d, k), x=320 + math.cos(a) * r * 68, y=240 + math.sin(a) * r * 68, s=0.5))
    return g


# ================================================================ view E: the seed jar and the roof crank


def jar(d, x, y, s=1.0):
    return group([rect(d, -60, -90, 120, 170, GLASS, rx=24, op=0.9), rect(d, -50, -20, 100, 92, '#C9A66B', rx=14),
                  rect(d, -40, -110, 80, 24, '#8A5A34', rx=6)] +
                 [circle(d, -40 + (i * 17) % 80, -10 + (i * 11) % 70, 3, darker('#C9A66B', 0.4), flat=True, stroke='none') for i in range(30)],
                 x=x, y=y, s=s)


def scene_E(d, st):
    g = glasshouse(d)
    if st.get('sunny'):
        g += sun(d)
    g += [rect(d, 60, 500, 220, 18, PAL.wood, rx=4), jar(d, 160, 430, 0.9)]
    g += [rect(d, 240, 600, 180, 18, PAL.wood, rx=4), rect(d, 270, 520, 120, 80, lighter(GLASS, 0.2), rx=8, stroke=darker(BRASS, 0.1))]
    g += [rect(d, 440, 240, 100, 140, '#8A8FA0', rx=10), circle(d, 490, 310, 30, darker('#8A8FA0', 0.3))]
    if st.get('sunny'):
        g += crank_in_socket(d, 490, 310, 0.9) + [rect(d, 0, 0, 640, 30, '#CDB58E', stroke='none')]
    else:
        g += [rect(d, 0, 0, 640, 140, '#CDB58E', stroke='none', op=0.9), line(0, 140, 640, 140, darker('#CDB58E', 0.3), 6)]
    return g


def case_layer(d, with_lens):
    g = [rect(d, 270, 520, 120, 80, '#5B4333', rx=8), poly(d, [(270, 520), (290, 500), (370, 500), (390, 520)], lighter(GLASS, 0.2))]
    if with_lens:
        g.append(group(item_309(d), x=285, y=515, s=0.5, rot=60))
    return g


def scene_E_0(d, st):
    g = closeup(d) + [rect(d, 40, 700, 560, 30, PAL.wood, rx=6), group([jar(d, 0, 0, 1)], x=320, y=430, s=2.6)]
    if st.get('lens'):
        g += [group(item_309(d), x=160, y=190, s=2.4), group(bean(d, 30, 0, 1.0), x=320, y=430)]
    return g


def scene_E_1(d, st):
    g = closeup(d) + [rect(d, 40, 640, 560, 30, PAL.wood, rx=6), rect(d, 80, 220, 480, 400, lighter(GLASS, 0.1), rx=20, stroke=darker(BRASS, 0.1), sw=6)]
    if st.get('open'):
        g += [rect(d, 96, 236, 448, 368, '#5B4333', rx=14)]
        if st.get('lens'):
            g.append(placement.fit(BOXES['E_1_lens'], 180, 180, item_309(d)))
    else:
        g += [group(item_308(d), x=250, y=330, s=0.8, op=0.35)]
    return g


def scene_E_2(d, st):
    g = closeup(d, '#8A8FA0') + [circle(d, 320, 430, 200, '#8A8FA0'), circle(d, 320, 430, 60, darker('#8A8FA0', 0.4)), rect(d, 300, 410, 40, 40, DARK)]
    if st.get('sunny'):
        g += sun(d) + crank_in_socket(d, 320, 430, 2.6)
    else:
        g += [rect(d, 0, 0, 640, 120, '#CDB58E', stroke='none')]
    return g


# ================================================================ view F: the clock and the door


def clock(d, cx, cy, r, hand):
    g = [circle(d, cx, cy, r + 18, '#3E7A5A'), circle(d, cx, cy, r, PAPER)]
    for h in range(1, 13):
        a = math.radians(h * 30 - 90)
        g.append(group(tile(d, CLOCK[h - 1]), x=cx + math.cos(a) * r * 0.78, y=cy + math.sin(a) * r * 0.78, s=r / 260))
    g.append(group([path(d, 'M-4 0 L0 %.1f L4 0 Z' % (-r * 0.85), DARK)], x=cx, y=cy, rot=0))   # the long hand on twelve
    if hand:
        # where to start reading, which way and how far: a ring round the tile the hour hand points
        # at, and a sun-yellow arrow on the frame leaving it clockwise and running right round the
        # face back to it, so all twelve tiles are read (a short arrow read as "press a few")
        a0 = math.radians(HAND * 30 - 90)
        g.append(circle(d, cx + math.cos(a0) * r * 0.78, cy + math.sin(a0) * r * 0.78, r * 0.19, 'none', flat=True, stroke=PAL.yellow, sw=max(3, r * 0.035)))
        ra, a1 = r + 9, a0 + math.radians(340)
        at = lambda a, rr=ra: (cx + math.cos(a) * rr, cy + math.sin(a) * rr)   # noqa: E731
        # drawn as two arcs of under half a turn each, so neither needs SVG's large-arc flag
        mid = (a0 + 0.12 + a1) / 2
        g.append(path(d, 'M%.1f %.1f A%.1f %.1f 0 0 1 %.1f %.1f A%.1f %.1f 0 0 1 %.1f %.1f' % (
            *at(a0 + 0.12), ra, ra, *at(mid), ra, ra, *at(a1)), 'none', stroke=PAL.yellow, sw=max(3, r * 0.04)))
        back = r * 0.07
        g.append(poly(d, [at(a1 + 0.1), at(a1 - 0.02, ra + back), at(a1 - 0.02, ra - back)], PAL.yellow, flat=True, stroke='none'))
        g.append(hour_hand(d, cx, cy, HAND * 30, r / 130))
    g.append(circle(d, cx, cy, r * 0.06, BRASS))
    return g


def shoot(d, x, base, s=1.0):
    """The bean just planted: a curled shoot breaking the soil, glowing, with sparkles round it."""
    g = [circle(d, x, base - 40 * s, 46 * s, '#FFF4B8', flat=True, stroke='none', op=0.6),
         curve('M%.1f %.1f Q%.1f %.1f %.1f %.1f Q%.1f %.1f %.1f %.1f' % (x, base, x - 10 * s, base - 40 * s, x + 6 * s, base - 60 * s,
                                                                  x + 22 * s, base - 70 * s, x + 14 * s, base - 82 * s), darker(LEAF, 0.2), 7 * s),
         group([ellipse(d, 0, -12, 8, 14, LEAF)], x=x + 4 * s, y=base - 58 * s, rot=-70, s=s),
         group([ellipse(d, 0, -12, 8, 14, LEAF)], x=x + 8 * s, y=base - 56 * s, rot=60, s=s)]
    for dx, dy in ((-44, -70), (40, -96), (52, -40), (-34, -20)):
        g.append(poly(d, star_pts(x + dx * s, base + dy * s, 9 * s, 0.4, 4), PAL.yellow, flat=True, stroke='none'))
    return g


def stalk(d, x, base, top, hand, hand_s=1.0):
    g = [curve('M%d %d Q%d %d %d %d Q%d %d %d %d' % (x, base, x + 40, (base + top) / 2 + 60, x, (base + top) / 2, x - 40, (base + top) / 2 - 60, x, top), darker(LEAF, 0.2), 8)]
    for i in range(5):
        y = base - (base - top) * (i + 1) / 6
        g.append(group([ellipse(d, 0, -16, 10, 18, LEAF)], x=x + (12 if i % 2 else -12), y=y, rot=60 if i % 2 else -60))
    if hand:
        g.append(hour_hand(d, x, top + 20, 20, hand_s))
    return g


def scene_F(d, st):
    g = glasshouse(d)
    g += [shadow(220, 590, 90, 8), rect(d, 170, 250, 100, 340, '#3E7A5A', rx=10)] + clock(d, 220, 170, 90, st.get('hand'))
    g += pot(d, 220, 610, 120, 90)
    if st.get('planted'):
        g.append(ellipse(d, 220, 606, 50, 8, '#5B4333'))
        if st.get('stalk') is None:
            g += shoot(d, 220, 604, 0.6)
    if st.get('stalk') is not None:
        g += stalk(d, 220, 600, 290, st.get('stalk'))
    # the glass door out
    g += [rect(d, 360, 110, 170, 540, FRAME, rx=6, stroke=darker(FRAME, 0.3)), rect(d, 376, 126, 138, 240, '#BFE3F2', rx=4),
          rect(d, 376, 382, 138, 250, '#BFE3F2', rx=4), circle(d, 500, 380, 14, PAL.yellow), rect(d, 482, 400, 36, 52, darker(PAL.yellow, 0.05), rx=8)]
    g.append(poly(d, star_pts(500, 426, 16 if st.get('key') else 11, 0.45), PAL.yellow if st.get('key') else DARK))
    return g


def scene_F_0(d, st):
    g = closeup(d) + pot(d, 320, 500, 360, 240) + [ellipse(d, 320, 496, 170, 26, '#5B4333')]
    if st.get('planted') and st.get('stalk') is None:
        g += [ellipse(d, 320, 494, 40, 12, '#3E2D22')] + shoot(d, 320, 490, 1.6)
    if st.get('stalk') is not None:
        g += stalk(d, 320, 490, 150, st.get('stalk'), 1.8)
    return g


def scene_F_2(d, st):
    return closeup(d, '#3E7A5A') + clock(d, 320, 400, 270, st.get('hand'))


def scene_F_3(d, st):
    """The glass door open on the meadow behind the house."""
    g = closeup(d) + [rect(d, 150, 90, 340, 680, FRAME, rx=8, stroke=darker(FRAME, 0.3)),
                      rect(d, 166, 106, 308, 648, '#BFE3F2', rx=4, stroke='none'),
                      path(d, 'M166 560 Q320 470 474 540 L474 754 L166 754 Z', '#8CC46E', stroke='none'),
                      circle(d, 400, 200, 40, '#FFF2A8', stroke='none'),
                      path(d, 'M166 650 Q320 600 474 640 L474 754 L166 754 Z', '#74B05A', stroke='none')]
    for i, (x, y) in enumerate(((210, 600), (260, 660), (420, 620), (360, 690))):
        g.append(circle(d, x, y, 7, ['#F29E4C', '#FFFFFF', '#E05A7A', PAL.yellow][i], stroke='none'))
    g += [poly(d, [(490, 90), (600, 130), (600, 730), (490, 770)], FRAME), rect(d, 505, 140, 80, 250, '#BFE3F2', op=0.7, stroke='none')]
    return g


# ================================================================ lock faces


def ring_mark(k):
    """Lock 2's dial marks: which ring of the rosette (0 centre, 1 middle, 2 outer) the dial stands for."""
    def fn(d):
        g = [rect(d, 2, 2, 76, 76, PAPER, rx=14, stroke=darker(PAL.wood))]
        for r in range(3):
            rr = 8 + r * 11
            g.append(circle(d, 40, 40, rr, INK if r == k else 'none', flat=True, stroke=INK, sw=3 if r == k else 1.5, op=1 if r != k else 0.9))
        return g
    return fn


def glass_key(k):
    def fn(d):
        return [rect(d, 4, 4, 112, 112, lighter(GLASS, 0.3), rx=18, stroke=darker(PAL.wood)), group(tile(d, k), x=60, y=60, s=0.95)]
    return fn


# ================================================================ main


def main():
    r = 'Room3/'
    views = {
        'A': (scene_A, {'': {}, '+1': {'rose_cut': 1}, '+2': {'rose_cut': 1, 'can_taken': 1}}),
        'A_2': (scene_A_2, {'': {}, '+1': {'rose_cut': 1}, '+2': {'rose_cut': 1, 'can_taken': 1}}),
        'A_0_0': (scene_A_0_0, {'': {}, '+1': {'taken': 1}}),
        'A_1_0': (scene_A_1_0, {'': {}, '+1': {'taken': 1}}),
        'B': (scene_B, {'': {}, '+1': {'tube_taken': 1}, '+2': {'tube_taken': 1, 'sunny': 1}}),
        'B_0_0': (scene_B_0_0, {'': {}, '+1': {'taken': 1}}),
        'B_0_1': (scene_B_0_1, {'': {}, '+1': {'taken': 1}}),
        'B_2_0': (scene_B_2_0, {'': {}, '+1': {'taken': 1}}),
        'B_2_1': (scene_B_2_1, {'': {}, '+1': {'taken': 1}}),
        'B_4': (scene_B_4, {'': {}, '+1': {'taken': 1}}),
        'C': (scene_C, {'': {}, '+1': {'locker_open': 1}, '+2': {'grown': 1}, '+3': {'locker_open': 1, 'grown': 1}}),
        'C_0_0': (scene_C_0_0, {'': {}, '+1': {'taken': 1}}),
        'C_2': (scene_C_2, {'': {}, '+1': {'open': 1}}),
        'C_3': (scene_C_3, {'': {}, '+1': {'grown': 1}}),
        'D': (scene_D, {'': {}, '+1': {'ring': 1}}),
        'D_3': (scene_D_3, {'': {}, '+1': {'ring': 1}}),
        'D_3_0': (scene_D_3_0, dict(('+%d' % n if n else '', {'rows': n}) for n in range(5))),
        'D_0': (scene_D_0, {'': {}}),
        'E': (scene_E, {'': {}, '+1': {'bean_taken': 1}, '+2': {'bean_taken': 1, 'sunny': 1}}),
        'E_0': (scene_E_0, {'': {}, '+1': {'bean_taken': 1}}),
        'E_1': (scene_E_1, {'': {}}),
        'E_2': (scene_E_2, {'': {}, '+1': {'sunny': 1}}),
        'F': (scene_F, {'': {}, '+1': {'planted': 1}, '+2': {'planted': 1, 'hand': 1, 'stalk': False}}),
        'F_0': (scene_F_0, {'': {}, '+1': {'planted': 1}, '+2': {'planted': 1, 'stalk': False}}),
        'F_2': (scene_F_2, {'': {}, '+1': {'hand': 1}}),
        'F_3': (scene_F_3, {'': {}}),
    }
    for v, (fn, variants) in views.items():
        for suffix, st in variants.items():
            write(r + v + suffix, scene(fn, st))
    # layers: name -> (scene, state); each is cut at its box in parts/room3/placement.yaml
    boxes = BOXES
    layers = {
        'A_drawer': (scene_A, {'drawer_open': 1}),
        'A_cabinet': (scene_A, {'cabinet_open': 1, 'crank_taken': 1}),
        'A_cabinet_crank': (scene_A, {'cabinet_open': 1}),
        'B_chest': (scene_B, {'chest_open': 1}),
        'B_safe': (scene_B, {'safe_open': 1}),
        'C_2_pole': (scene_C_2, {'open': 1, 'pole': 1}),
        'D_stand': (scene_D, {'stand': 1}),
        'D_0_rosette': (scene_D_0, {'stand': 1}),
        'E_case': (lambda d, st: case_layer(d, True), {}),
        'E_case_empty': (lambda d, st: case_layer(d, False), {}),
        'E_0_lens': (scene_E_0, {'lens': 1}),
        'E_1_open': (scene_E_1, {'open': 1, 'lens': 1}),
        'E_1_empty': (scene_E_1, {'open': 1}),
        # cut from the whole scene, so the stalk covers the little shoot drawn on the planted pictures
        'F_sprout': (scene_F, {'planted': 1, 'stalk': True}),
        'F_stalk': (scene_F, {'planted': 1, 'stalk': False}),
        'F_key': (scene_F, {'key': 1}),
        'F_0_sprout': (scene_F_0, {'planted': 1, 'stalk': True}),
    }
    write_layers(r, layers, boxes)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))
    # the same band laid on a view (the bean's waiting line on F_0), where layer pictures are cut from the view
    write(r + 'Band/message', face(600, 140, props.message_band(pal=PAL)))
    for k in range(12):
        write(r + 'Lock/shape_%d' % k, face(120, 120, glass_key(k)))
    for k in range(3):
        write(r + 'Lock/ring_%d' % k, face(80, 80, ring_mark(k)))
    for k in range(2):
        write(r + 'Anim/pole%d' % k, scene(lambda d, st: anim_pole(d, k), {}))
    for n, fn in ITEMS.items():
        write('Item/%d' % n, icon(fn))


if __name__ == '__main__':
    main()
