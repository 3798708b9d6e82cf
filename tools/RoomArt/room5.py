"""Writes every picture of room 5 (the sixth door: the hearth room at the heart of the house) from the
room kit (tools/roomkit): the door wall A in its four states (A, A+1 lantern lit, A+2 moon window lit,
A+3 door open), the desk B and its note B_0, the key wall C, the cosy corner D, the item icons 1-3 and
the message band. The design is docs/rooms/room5.md.

    python3 tools/RoomArt/room5.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import placement, props  # noqa: E402
from roomkit.symbols import crescent  # noqa: E402
from roomkit.output import write, scene, face, icon  # noqa: E402
from roomkit.palette import Palette, INK, PAPER, DARK  # noqa: E402
from roomkit.svg import group, rect, circle, ellipse, path, poly, line, curve, shadow, star_pts, heart_path, darker, lighter  # noqa: E402

# The heart of the house: honey plaster and chestnut wood, with one accent from each room before it:
# rose (room 0's hearts), moon blue (room 2), star gold (room 4), and meadow green for the way home.
PAL = Palette(wall='#E8D3AE', wood='#8A5A3C', red='#D8707A', teal='#4F7FB8', yellow='#F2C14E', plum='#5E9A5A')
NIGHT = '#1E2540'
MOON = '#CFE3F7'
ROSE, STAR, MOONBLUE, MEADOW = PAL.red, PAL.yellow, PAL.teal, PAL.plum
# Earlier rooms' colours for the keys on the key wall: room 0's brass, then rooms 1-4's star keys.
KEYS = ['#C9A24A', '#E0614F', '#8C8FD0', '#6FA35A', '#F0C85A']

BOXES = placement.read(5)


def fit(name, w, h, frags):
    return placement.fit(BOXES[name], w, h, frags)


# ---------------------------------------------------------------- the items (icons 180 x 180)


def moon_drop(d, s=1.0):
    """Item 1: a round drop of blue glass that holds the moon (around 0, 0, radius 50)."""
    return group([circle(d, 0, 0, 50, MOONBLUE), circle(d, 0, 0, 38, lighter(MOONBLUE, 0.35), stroke='none'),
                  path(d, crescent(-4, 2, 28), PAPER, stroke='none'),
                  ellipse(d, -20, -24, 9, 5, '#FFFFFF', flat=True, stroke='none', op=0.8)], s=s)


def star_shard(d, s=1.0):
    """Item 2: a fallen star, still warm (around 0, 0)."""
    return group([poly(d, star_pts(0, 4, 58, 0.46), STAR), poly(d, star_pts(0, 4, 30, 0.46), lighter(STAR, 0.45), stroke='none'),
                  circle(d, -18, -16, 5, '#FFFFFF', flat=True, stroke='none')], s=s)


def letter(d, s=1.0):
    """Item 3: the unsigned letter of the first night, sealed with a rose heart (around 0, 0)."""
    return group([rect(d, -70, -46, 140, 92, PAPER, rx=6, stroke=darker(PAL.wall, 0.4)),
                  path(d, 'M-70 -44 L0 8 L70 -44', 'none', stroke=darker(PAL.wall, 0.4)),
                  circle(d, 0, 8, 22, ROSE), path(d, heart_path(0, 6, 12), lighter(ROSE, 0.6), stroke='none')], s=s)


def item_icon(fn):
    return icon(lambda d: [group([fn(d)], x=90, y=92)])


# ---------------------------------------------------------------- A: the door wall


def veil(d, op):
    return '<rect x="0" y="0" width="640" height="860" fill="%s" opacity="%.2f"/>' % (NIGHT, op)


def lantern(d, lit):
    """The lantern on its bracket (118 x 200): a star-shaped window, dark or lit by the star shard."""
    g = [line(0, 10, 70, 10, darker(PAL.wood, 0.3), 8), line(59, 10, 59, 48, INK, 3),
         poly(d, [(30, 58), (88, 58), (98, 70), (20, 70)], darker(PAL.wood, 0.2)),
         rect(d, 24, 70, 70, 100, '#F7E9C8' if lit else '#3A3550', rx=6, stroke=darker(PAL.wood, 0.3), sw=5),
         poly(d, [(20, 170), (98, 170), (88, 184), (30, 184)], darker(PAL.wood, 0.2)), circle(d, 59, 52, 7, darker(PAL.wood, 0.2))]
    if lit:
        g.insert(0, '<circle cx="59" cy="120" r="110" fill="url(#glow)"/>')
        d.defs['glow'] = ('<radialGradient id="glow"><stop offset="0" stop-color="#FFE9A8" stop-opacity="0.9"/>'
                          '<stop offset="1" stop-color="#FFE9A8" stop-opacity="0"/></radialGradient>')
        g += [poly(d, star_pts(59, 122, 30, 0.46), STAR, stroke=darker(STAR, 0.2)),
              poly(d, star_pts(59, 122, 15, 0.46), '#FFFBE8', flat=True, stroke='none')]
    else:
        # the empty star-shaped hollow, rimmed in the star's gold
        g.append(poly(d, star_pts(59, 122, 30, 0.46), '#2A2740', flat=True, stroke=STAR, sw=4))
    return g


def moon_window(d, lit):
    """The round window above the door (136 x 136): a blue rim round empty dark, or the moon drop's glow."""
    g = [circle(d, 68, 68, 66, darker(PAL.wood, 0.15)), circle(d, 68, 68, 54, MOONBLUE, stroke=darker(MOONBLUE, 0.3), sw=4)]
    if lit:
        g += [circle(d, 68, 68, 44, MOON, stroke='none'), path(d, crescent(64, 70, 32), '#FFFFFF', stroke='none', op=0.9)]
    else:
        g += [circle(d, 68, 68, 44, '#20243A', flat=True, stroke='none')]
    g += [line(68, 24, 68, 112, darker(PAL.wood, 0.15), 4, 0.6), line(24, 68, 112, 68, darker(PAL.wood, 0.15), 4, 0.6)]
    return g


def round_door(d, state):
    """The round-topped door home (240 x 404): its heart slot shut (state 0-1), opened by the
    moonlight (2), or the door open on the meadow at dawn (3)."""
    arch = 'M0 404 L0 120 A120 120 0 0 1 240 120 L240 404 Z'
    inner = 'M18 404 L18 122 A102 102 0 0 1 222 122 L222 404 Z'
    g = [path(d, arch, darker(PAL.wood, 0.2))]
    if state == 3:
        g.append('<path d="%s" fill="url(#dawn)"/>' % inner)
        d.defs['dawn'] = ('<linearGradient id="dawn" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#F7B7A3"/>'
                          '<stop offset="0.55" stop-color="#FFE3A6"/><stop offset="0.56" stop-color="#8CC474"/>'
                          '<stop offset="1" stop-color="#5E9A5A"/></linearGradient>')
        g += [circle(d, 120, 210, 26, '#FFF1C4', stroke='none'),
              path(d, 'M104 404 Q116 300 120 226 Q124 300 136 404 Z', '#E8D39A', stroke='none'),
              # the house's door swung in to the left
              path(d, 'M18 404 L18 122 L-40 150 L-40 398 Z', MEADOW)]
        for x, y in ((50, 280), (180, 270), (70, 330), (196, 340)):
            g.append(circle(d, x, y, 5, '#FFFFFF', flat=True, stroke='none'))
        return g
    g.append(path(d, inner, MEADOW))
    for x in (70, 120, 170):
        g.append(line(x, 60 if x == 120 else 80, x, 404, darker(MEADOW, 0.2), 3, 0.6))
    # the heart slot, in its own box: a rose heart, shut, or open with a dark slit
    sx, sy, sw_, sh = BOXES['A_slot']
    dx, dy = BOXES['A_door'][:2]
    cx, cy = sx - dx + sw_ / 2, sy - dy + sh / 2
    g.append(circle(d, cx, cy, 38, darker(PAL.wood, 0.1)))
    g.append(path(d, heart_path(cx, cy - 4, 26), ROSE))
    if state == 2:
        g.append(rect(d, cx - 20, cy - 6, 40, 8, DARK, rx=3, flat=True, stroke='none'))
    else:
        g.append(path(d, heart_path(cx, cy - 4, 14), lighter(ROSE, 0.4), stroke='none'))
    return g


def footprints(d):
    """A tanuki's little footprints going to the door (220 x 150)."""
    g = []
    for i, (x, y) in enumerate(((40, 130), (96, 100), (120, 66), (176, 36), (150, 8))):
        g += [ellipse(d, x, y, 12, 9, darker(PAL.wood, 0.45), flat=True, stroke='none', op=0.7)]
        for t in (-10, 0, 10):
            g.append(circle(d, x + t, y - 13, 3.5, darker(PAL.wood, 0.45), flat=True, stroke='none', op=0.7))
    return g


def hearth(d):
    """A low stone hearth with a kettle on its sleeping fire (150 x 160)."""
    g = [rect(d, 0, 20, 150, 140, '#B7A593', rx=8), rect(d, 30, 70, 90, 90, '#3A2E2A', rx=26),
         rect(d, -6, 8, 162, 20, darker(PAL.wood, 0.1), rx=6), line(0, 48, 150, 48, darker('#B7A593', 0.2), 2, 0.5),
         ellipse(d, 75, 150, 32, 8, '#5B4638', flat=True, stroke='none'),
         ellipse(d, 75, 124, 28, 22, '#6D6A72'), rect(d, 58, 96, 34, 9, '#6D6A72', rx=4),
         curve('M98 120 Q116 112 110 98', '#6D6A72', 5)]
    return g


def scene_A(d, st):
    k = st.get('k', 0)
    g = props.wall_and_floor(d, pal=PAL)
    # a round room: soft curved beams
    g += [curve('M0 40 Q320 -10 640 40', darker(PAL.wood, 0.1), 18), curve('M0 40 Q320 -10 640 40', lighter(PAL.wood, 0.1), 4)]
    g.append(fit('A_hearth', 150, 160, hearth(d)))
    g.append(fit('A_prints', 220, 150, footprints(d)))
    g.append(fit('A_door', 240, 404, round_door(d, k)))
    if k == 2:
        # moonlight from the window falls on the heart
        g.append('<path d="M290 140 L350 140 L372 470 L268 470 Z" fill="%s" opacity="0.28"/>' % MOON)
    g.append(fit('A_window', 136, 136, moon_window(d, k >= 2)))
    if k == 0:
        g.append(veil(d, 0.55))
    g.append(fit('A_lantern', 118, 200, lantern(d, k >= 1)))
    if k == 0:
        # the unlit lantern still shows its star hollow faintly through the dark
        g.append(veil(d, 0.15))
    return g


# ---------------------------------------------------------------- B: the tanuki's desk


def desk(d):
    """The writing desk (340 x 310): envelopes, the rose heart stamp, ink and quill, the note."""
    g = [shadow(170, 306, 160, 8), rect(d, 0, 60, 340, 30, PAL.wood, rx=6),
         rect(d, 16, 90, 34, 220, darker(PAL.wood, 0.1)), rect(d, 290, 90, 34, 220, darker(PAL.wood, 0.1)),
         rect(d, 60, 96, 220, 60, lighter(PAL.wood, 0.08), rx=4), circle(d, 170, 126, 7, STAR)]
    # stacked envelopes like the letter, each with a rose heart seal
    for i in range(3):
        g += [rect(d, 60 + i * 6, 14 - i * 8, 90, 46, PAPER, rx=4, stroke=darker(PAL.wall, 0.4)),
              circle(d, 105 + i * 6, 38 - i * 8, 9, ROSE)]
    g += [ellipse(d, 300, 46, 18, 14, INK), curve('M300 36 Q320 -10 300 -60', '#F4F0E6', 6)]
    return g


def stamp(d):
    """The seal stamp (70 x 80): a wooden handle on a rose heart."""
    return [ellipse(d, 35, 18, 16, 18, PAL.wood), rect(d, 27, 30, 16, 26, darker(PAL.wood, 0.1)),
            rect(d, 10, 56, 50, 18, ROSE, rx=6), path(d, heart_path(35, 64, 6), lighter(ROSE, 0.6), stroke='none')]


def note_small(d):
    """The tanuki's note on the desk (110 x 90), its three marks in a row."""
    return [rect(d, 0, 6, 110, 80, PAPER, rx=4, stroke=darker(PAL.wall, 0.4)),
            poly(d, star_pts(22, 44, 14, 0.46), STAR), circle(d, 55, 44, 12, MOONBLUE), path(d, heart_path(88, 42, 11), ROSE)]


def house(d):
    """A framed picture of the house on the meadow with its six doors (240 x 170)."""
    g = [rect(d, 0, 0, 240, 170, darker(PAL.wood, 0.1), rx=6), rect(d, 14, 14, 212, 142, '#CFE6F0', stroke='none'),
         rect(d, 14, 120, 212, 36, '#8CC474', stroke='none'),
         poly(d, [(50, 70), (120, 30), (190, 70)], '#C45A4A'), rect(d, 60, 70, 120, 60, PAPER)]
    for i, c in enumerate([ROSE, '#E0614F', '#8C8FD0', '#6FA35A', '#F0C85A', MEADOW]):
        g.append(rect(d, 68 + i * 18, 96, 12, 30, c, rx=5, stroke=darker(c, 0.3), sw=1))
    g.append(path(d, 'M196 140 q8 -14 16 0 q-8 6 -16 0 Z', '#8A6A4C', stroke='none'))  # a tiny tanuki by the door
    return g


def scene_B(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g.append(fit('B_house', 240, 170, house(d)))
    g.append(fit('B_desk', 340, 310, desk(d)))
    g.append(fit('B_stamp', 70, 80, stamp(d)))
    g.append(fit('B_note', 110, 90, note_small(d)))
    return g


def scene_B0(d, st):
    """The note close up: a star, a moon and a heart, each with the thing it belongs to, in order."""
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    # the note keeps clear of the message band at the bottom of the view (y 652 and below)
    g += [shadow(320, 616, 250, 14), rect(d, 80, 70, 480, 540, PAPER, rx=10, stroke=darker(PAL.wall, 0.4))]
    rows = [(star_shard, lantern_pic), (moon_drop, window_pic), (letter, door_pic)]
    for i, (mark, thing) in enumerate(rows):
        y = 170 + i * 170
        g += [group([mark(d)], x=210, y=y, s=0.8), path(d, 'M290 %d L350 %d' % (y, y), 'none', stroke=INK, sw=5),
              poly(d, [(350, y - 12), (372, y), (350, y + 12)], INK), group([thing(d)], x=440, y=y)]
        g.append(circle(d, 118, y, 18, darker(PAL.wall, 0.2)))
        g.append('<text x="118" y="%d" font-family="sans-serif" font-size="24" font-weight="bold" text-anchor="middle" fill="%s">%d</text>'
                 % (y + 8, PAPER, i + 1))
    # a tanuki's paw print for a signature
    g += [ellipse(d, 500, 580, 12, 9, darker(PAL.wood, 0.3), flat=True, stroke='none')]
    for t in (-10, 0, 10):
        g.append(circle(d, 500 + t, 567, 3.5, darker(PAL.wood, 0.3), flat=True, stroke='none'))
    return g


def lantern_pic(d):
    return group([rect(d, -26, -40, 52, 80, '#3A3550', rx=6, stroke=darker(PAL.wood, 0.3), sw=4),
                  poly(d, star_pts(0, 0, 18, 0.46), '#2A2740', flat=True, stroke=STAR, sw=3)])


def window_pic(d):
    return group([circle(d, 0, 0, 42, darker(PAL.wood, 0.15)), circle(d, 0, 0, 34, MOONBLUE), circle(d, 0, 0, 26, '#20243A', flat=True, stroke='none')])


def door_pic(d):
    return group([path(d, 'M-34 46 L-34 -10 A34 34 0 0 1 34 -10 L34 46 Z', MEADOW), path(d, heart_path(0, 10, 12), ROSE)])


# ---------------------------------------------------------------- C: the key wall


def key(d, col, star=True):
    g = [line(0, 0, 0, 20, INK, 2), circle(d, 0, 34, 16, col), circle(d, 0, 34, 6, PAL.wall, flat=True, stroke='none'),
         rect(d, -5, 48, 10, 70, col, rx=3), rect(d, 5, 96, 14, 8, col, rx=2), rect(d, 5, 108, 10, 8, col, rx=2)]
    if star:
        g.append(poly(d, star_pts(0, 34, 9, 0.45), lighter(col, 0.5), stroke='none'))
    return g


def key_board(d):
    """The board of hooks (420 x 230): the keys of the five doors opened, the sixth hook empty."""
    g = [rect(d, 0, 0, 420, 230, darker(PAL.wood, 0.05), rx=12), rect(d, 14, 14, 392, 202, lighter(PAL.wood, 0.15), rx=8)]
    for i in range(5):
        x = 50 + i * 64
        g += [circle(d, x, 60, 6, '#9A8A70'), group(key(d, KEYS[i], star=i > 0), x=x, y=60)]
    return g


def hook(d):
    """The sixth hook (76 x 120), empty: for the key of this house's own door."""
    return [circle(d, 38, 30, 8, '#9A8A70'), curve('M38 30 L38 70 Q38 86 54 80', '#9A8A70', 6),
            rect(d, 18, 92, 40, 22, PAPER, rx=4, stroke=darker(PAL.wood, 0.3)), circle(d, 38, 103, 5, MEADOW)]


def night_window(d):
    """A small window on the night meadow (240 x 200)."""
    return [rect(d, 0, 0, 240, 200, PAL.wood, rx=10), rect(d, 14, 14, 212, 172, NIGHT, stroke='none'),
            rect(d, 14, 140, 212, 46, '#2F4A3A', stroke='none'), circle(d, 60, 50, 2, PAPER, flat=True, stroke='none'),
            circle(d, 170, 40, 2, PAPER, flat=True, stroke='none'), circle(d, 120, 80, 2, PAPER, flat=True, stroke='none'),
            line(120, 14, 120, 186, PAL.wood, 8), rect(d, -10, 196, 260, 14, darker(PAL.wood, 0.1), rx=4)]


def scene_C(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g.append(fit('C_keys', 420, 230, key_board(d)))
    g.append(fit('C_hook', 76, 120, hook(d)))
    g.append(fit('C_window', 240, 200, night_window(d)))
    return g


# ---------------------------------------------------------------- D: the cosy corner


def armchair(d):
    """A small armchair, tanuki-sized, with a leaf cushion and a folded blanket (260 x 310)."""
    return [shadow(130, 304, 120, 8), rect(d, 20, 30, 220, 200, ROSE, rx=60), rect(d, 0, 130, 60, 150, darker(ROSE, 0.1), rx=24),
            rect(d, 200, 130, 60, 150, darker(ROSE, 0.1), rx=24), rect(d, 50, 170, 160, 80, lighter(ROSE, 0.2), rx=18),
            ellipse(d, 130, 130, 50, 36, MEADOW), path(d, 'M100 130 Q130 100 160 130 Q130 160 100 130 Z', lighter(MEADOW, 0.3), stroke='none'),
            rect(d, 30, 270, 14, 34, darker(PAL.wood, 0.2)), rect(d, 216, 270, 14, 34, darker(PAL.wood, 0.2)),
            # a bushy tuft of fur caught on the arm
            path(d, 'M226 142 q14 -10 22 4 q-8 10 -22 -4 Z', '#8A6A4C', stroke='none')]


def cups(d):
    """A little table with a teapot and six cups, one in each door's colour (200 x 240)."""
    g = [shadow(100, 236, 90, 6), rect(d, 0, 90, 200, 20, PAL.wood, rx=6), rect(d, 90, 110, 20, 126, darker(PAL.wood, 0.1)),
         ellipse(d, 100, 62, 30, 26, MOONBLUE), rect(d, 90, 30, 20, 10, MOONBLUE, rx=3), curve('M128 60 Q146 48 142 36', MOONBLUE, 6)]
    for i, c in enumerate([ROSE, '#E0614F', '#8C8FD0', '#6FA35A', '#F0C85A', MEADOW]):
        x = 6 + i * 22 + (72 if i >= 3 else 0)
        g += [rect(d, x, 72, 18, 18, c, rx=4), ellipse(d, x + 9, 72, 9, 3, lighter(c, 0.4), flat=True, stroke='none')]
    return g


def scene_D(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g.append(fit('D_chair', 260, 310, armchair(d)))
    g.append(fit('D_cups', 200, 240, cups(d)))
    return g


# ---------------------------------------------------------------- the ending screen "End" (560 x 620 each)
# The sequence (Ending): the hearth room with its door open, then through the door the tanuki waiting
# on the grass, then the path over the meadow with the house melting into the light, then the way
# home, the tanuki waving from the hill.

DAWN = [('0', '#F7B7A3'), ('0.5', '#FFE3A6'), ('1', '#FFF6DC')]


def framed(d, frags, sky=None):
    """A picture in the ending's rounded frame, with an optional sky gradient behind it."""
    d.defs['endclip'] = '<clipPath id="endclip"><rect x="6" y="6" width="548" height="608" rx="16"/></clipPath>'
    g = ['<rect x="8" y="14" width="548" height="604" rx="16" fill="#000000" fill-opacity="0.22"/>', '<g clip-path="url(#endclip)">']
    if sky:
        stops = ''.join('<stop offset="%s" stop-color="%s"/>' % st for st in sky)
        d.defs['endsky'] = '<linearGradient id="endsky" x1="0" y1="0" x2="0" y2="1">%s</linearGradient>' % stops
        g.append('<rect width="560" height="620" fill="url(#endsky)"/>')
    g += [frags, '</g>', '<rect x="6" y="6" width="548" height="608" rx="16" fill="none" stroke="%s" stroke-width="5"/>' % darker(PAL.wood, 0.2)]
    return g


def tanuki(d, waving=False):
    """The tanuki of the meadow, sitting (about 120 x 150 around its feet at 0, 0)."""
    fur, dark, light = '#9A7350', '#4A3A30', '#F2E2C8'
    g = [shadow(0, 0, 54, 8),
         # the bushy striped tail
         path(d, 'M30 -20 Q96 -30 84 -92 Q70 -60 40 -52 Z', fur),
         curve('M62 -40 Q72 -50 74 -64', dark, 5, 0.6), curve('M48 -32 Q60 -38 64 -46', dark, 5, 0.6),
         ellipse(d, 0, -46, 46, 48, fur), ellipse(d, 0, -36, 28, 30, light, stroke='none'),
         circle(d, -30, -128, 14, fur), circle(d, 30, -128, 14, fur), circle(d, -30, -128, 6, dark, flat=True, stroke='none'),
         circle(d, 30, -128, 6, dark, flat=True, stroke='none'),
         circle(d, 0, -104, 40, fur),
         # the dark mask round the eyes, the light muzzle
         ellipse(d, -17, -106, 15, 11, dark, flat=True, stroke='none'), ellipse(d, 17, -106, 15, 11, dark, flat=True, stroke='none'),
         circle(d, -15, -107, 4, '#FFFFFF', flat=True, stroke='none'), circle(d, 15, -107, 4, '#FFFFFF', flat=True, stroke='none'),
         ellipse(d, 0, -88, 17, 12, light, stroke='none'), ellipse(d, 0, -93, 5, 4, dark, flat=True, stroke='none'),
         curve('M-6 -84 Q0 -80 6 -84', dark, 2),
         ellipse(d, -24, -4, 14, 8, dark, flat=True, stroke='none'), ellipse(d, 24, -4, 14, 8, dark, flat=True, stroke='none')]
    if waving:
        g += [path(d, 'M-36 -60 Q-66 -90 -62 -124', 'none', stroke=fur, sw=14), circle(d, -62, -128, 9, dark, flat=True, stroke='none')]
    else:
        g += [ellipse(d, -26, -44, 10, 16, fur), ellipse(d, 26, -44, 10, 16, fur)]
    return g


def meadow_house(d, x, y, s, op=1.0):
    """The title's house on the meadow with its six doors, small, around its base (x, y)."""
    g = [shadow(0, 4, 110, 12), rect(d, -90, -110, 180, 114, PAPER), poly(d, [(-110, -106), (0, -180), (110, -106)], '#C45A4A')]
    for i, c in enumerate([ROSE, '#E0614F', '#8C8FD0', '#6FA35A', '#F0C85A', MEADOW]):
        g.append(rect(d, -76 + i * 26, -62, 18, 62, c, rx=8, stroke=darker(c, 0.3), sw=2))
    return group(g, x=x, y=y, s=s, op=op)


def person(d, x, y, s=1.0):
    """The player, small, seen from behind on the path, the letter's key on a string."""
    return group([shadow(0, 0, 18, 5), rect(d, -14, -56, 28, 44, MOONBLUE, rx=10), rect(d, -12, -14, 9, 14, INK, rx=3),
                  rect(d, 3, -14, 9, 14, INK, rx=3), circle(d, 0, -70, 15, '#6B4A34')], x=x, y=y, s=s)


def end_room(d):
    return framed(d, [group(scene_A(d, {'k': 3}), x=-40, y=-40, s=1.0)])


def end_door(d):
    g = ['<rect width="560" height="620" fill="url(#endsky)"/>',
         path(d, 'M0 380 Q140 340 280 360 T560 350 L560 620 L0 620 Z', '#8CC474'),
         circle(d, 280, 300, 44, '#FFF1C4', stroke='none'),
         path(d, 'M250 620 Q270 470 280 362 Q290 470 330 620 Z', '#E8D39A', stroke='none')]
    for x, y in ((80, 470), (470, 460), (140, 560), (420, 560), (60, 400)):
        g += [circle(d, x, y, 6, '#FFFFFF', flat=True, stroke='none'), circle(d, x, y, 2.5, STAR, flat=True, stroke='none')]
    g.append(group(tanuki(d), x=360, y=520, s=1.25))
    # the round doorway frames it all
    g.append(path(d, 'M0 0 L560 0 L560 620 L500 620 L500 240 A220 220 0 0 0 60 240 L60 620 L0 620 Z', darker(PAL.wood, 0.15)))
    g.append(path(d, 'M60 620 L60 240 A220 220 0 0 1 500 240 L500 620', 'none', stroke=darker(PAL.wood, 0.4), sw=6))
    return framed(d, g, DAWN)


def end_path(d):
    g = ['<circle cx="280" cy="250" r="200" fill="url(#sunglow)"/>',
         path(d, 'M0 330 Q150 280 300 310 T560 300 L560 620 L0 620 Z', '#9ACD7E'),
         path(d, 'M0 420 Q200 380 360 420 T560 410 L560 620 L0 620 Z', '#7DB866'),
         path(d, 'M200 620 Q260 500 300 420 Q330 360 300 312 Q350 360 350 430 Q340 520 380 620 Z', '#E8D39A', stroke='none'),
         meadow_house(d, 300, 308, 0.8, op=0.45)]
    d.defs['sunglow'] = ('<radialGradient id="sunglow"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.95"/>'
                         '<stop offset="0.35" stop-color="#FFF1C4" stop-opacity="0.8"/><stop offset="1" stop-color="#FFF1C4" stop-opacity="0"/></radialGradient>')
    for x, y in ((230, 200), (330, 170), (380, 240), (190, 260), (280, 150)):
        g.append(poly(d, star_pts(x, y, 9, 0.4), '#FFFFFF', flat=True, stroke='none'))
    return framed(d, g, DAWN)


def end_home(d):
    g = [circle(d, 450, 120, 50, '#FFF1C4', stroke='#F7D77A'),
         ellipse(d, 160, 110, 70, 22, '#FFFFFF', flat=True, stroke='none', op=0.8), ellipse(d, 220, 130, 50, 20, '#FFFFFF', flat=True, stroke='none', op=0.8),
         path(d, 'M0 300 Q120 220 250 270 Q360 310 560 280 L560 620 L0 620 Z', '#9ACD7E'),
         path(d, 'M0 450 Q260 400 560 440 L560 620 L0 620 Z', '#7DB866'),
         path(d, 'M120 620 Q200 480 300 400 Q380 340 470 320 Q400 360 340 420 Q260 500 250 620 Z', '#E8D39A', stroke='none'),
         group(tanuki(d, waving=True), x=130, y=290, s=0.8),
         person(d, 330, 440, 1.1)]
    for x, y in ((60, 520), (480, 520), (520, 470), (90, 400), (430, 580)):
        g += [circle(d, x, y, 6, '#FFFFFF', flat=True, stroke='none'), circle(d, x, y, 2.5, STAR, flat=True, stroke='none')]
    return framed(d, g, [('0', '#BFE3F0'), ('1', '#FFF6DC')])


def epilogue_veil(d):
    """Under the epilogue's texts (640 x 1136): the meadow at dawn beyond the door, where the tanuki
    waits, dimmed to the night blue so the light texts read over it (they sit above the middle)."""
    stops = ''.join('<stop offset="%s" stop-color="%s"/>' % st for st in DAWN)
    d.defs['veilsky'] = '<linearGradient id="veilsky" x1="0" y1="0" x2="0" y2="1">%s</linearGradient>' % stops
    d.defs['veildim'] = ('<linearGradient id="veildim" x1="0" y1="0" x2="0" y2="1">'
                         '<stop offset="0" stop-color="%s" stop-opacity="0.62"/><stop offset="0.62" stop-color="%s" stop-opacity="0.72"/>'
                         '<stop offset="0.8" stop-color="%s" stop-opacity="0.35"/><stop offset="1" stop-color="%s" stop-opacity="0.3"/>'
                         '</linearGradient>' % (NIGHT, NIGHT, NIGHT, NIGHT))
    g = ['<rect width="640" height="1136" fill="url(#veilsky)"/>',
         circle(d, 320, 700, 70, '#FFF1C4', stroke='none'),
         path(d, 'M0 760 Q170 700 330 730 T640 720 L640 1136 L0 1136 Z', '#9ACD7E'),
         path(d, 'M0 880 Q240 830 420 870 T640 860 L640 1136 L0 1136 Z', '#7DB866'),
         path(d, 'M270 1136 Q300 900 320 730 Q340 900 390 1136 Z', '#E8D39A', stroke='none')]
    for x, y in ((80, 900), (560, 880), (140, 1040), (500, 1050), (60, 800)):
        g += [circle(d, x, y, 7, '#FFFFFF', flat=True, stroke='none'), circle(d, x, y, 3, STAR, flat=True, stroke='none')]
    g += [group(tanuki(d), x=470, y=1000, s=1.3), '<rect width="640" height="1136" fill="url(#veildim)"/>']
    return g


def main():
    r = 'Room5/'
    for k, name in enumerate(['A', 'A+1', 'A+2', 'A+3']):
        write(r + name, scene(scene_A, {'k': k}))
    views = {'B': scene_B, 'B_0': scene_B0, 'C': scene_C, 'D': scene_D}
    for v, fn in views.items():
        write(r + v, scene(fn, {}))
    write('Item/1', item_icon(moon_drop))
    write('Item/2', item_icon(star_shard))
    write('Item/3', item_icon(letter))
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))
    for name, fn in (('room', end_room), ('door', end_door), ('path', end_path), ('home', end_home)):
        write('Ending/' + name, face(560, 620, fn))
    write(r + 'Layer/veil', face(640, 1136, epilogue_veil))


if __name__ == '__main__':
    main()
