"""Writes every picture of room 0, the moonlit bedroom where the story begins: views, overlays,
item icons, lock marks, the message panel and the first story page. A view is one scene function
of the room's state; a layer is that scene in another state cut to the box where it changes.

    python3 tools/RoomArt/room0.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.output import write, overlay, face, icon, write_views  # noqa: E402
from roomkit.palette import INK, PAPER, SILVER  # noqa: E402
from roomkit.svg import rect, circle, ellipse, path, poly, line, curve, shadow, group, star_pts, heart_path, darker, lighter  # noqa: E402

# The room's palette (content/Images/Room0/palette.md).
WALL = '#DCD5EC'     # lavender wall in lamplight
WOOD = '#B98C66'     # light oak
ROSE = '#E27D93'     # hearts, the chest
SUN = '#F2C14E'      # stars, brass, the lamp
BLUE = '#4E6FA8'     # circles, the door, the night sky
MEADOW = '#79B36A'   # the meadow outside
# Neutrals of this room besides the kit's.
STEEL = '#8E9BA6'   # the stem: darker than silver so it shows on a pale slot
NIGHT = '#2E3A66'


# ---------------------------------------------------------------- marks (unit: about 100 px)


def mark(d, k, s=1.0):
    """The door's three marks: 0 rose heart, 1 yellow star, 2 blue circle."""
    if k == 0:
        return path(d, heart_path(0, 4 * s, 30 * s), ROSE)
    if k == 1:
        return poly(d, star_pts(0, 3 * s, 38 * s, 0.45), SUN)
    return circle(d, 0, 0, 30 * s, BLUE)


# ---------------------------------------------------------------- items (180 x 180 icons)


def item_1000(d):  # the brass key from the letter
    return [circle(d, 52, 90, 32, SUN), circle(d, 52, 90, 13, PAPER, flat=True, stroke=darker(SUN)),
            rect(d, 80, 82, 80, 16, SUN, rx=5), rect(d, 128, 96, 12, 24, SUN, rx=3), rect(d, 148, 96, 12, 18, SUN, rx=3)]


def knob(d, cx, cy, r, socket=True):
    """A rose porcelain doorknob seen three-quarter, its brass collar to the right; with socket the
    collar's end face shows the square hole the stem goes into."""
    g = [rect(d, cx + r * 0.5, cy - r * 0.42, r * 0.6, r * 0.84, SUN, rx=4),
         ellipse(d, cx + r * 1.1, cy, r * 0.2, r * 0.42, darker(SUN, 0.12)),
         circle(d, cx, cy, r, ROSE), ellipse(d, cx - r * 0.3, cy - r * 0.35, r * 0.35, r * 0.22, '#FFFFFF', flat=True, stroke='none', op=0.55)]
    if socket:
        g.append(rect(d, cx + r * 1.02, cy - r * 0.15, r * 0.16, r * 0.3, INK, flat=True, stroke='none'))
    return g


def knob_front(d, cx, cy, r):
    """The doorknob fitted to the door, seen face on: the rose ball on its round brass rosette, so
    nothing of the collar sticks out to the side."""
    return [circle(d, cx, cy, r * 1.18, SUN), circle(d, cx, cy, r, ROSE),
            ellipse(d, cx - r * 0.3, cy - r * 0.35, r * 0.35, r * 0.22, '#FFFFFF', flat=True, stroke='none', op=0.55)]


def stem(d, x, y, length, w=20):
    """The square steel stem, lying across, with a groove near each end."""
    return [rect(d, x, y, length, w, STEEL, rx=3), line(x + 14, y + 2, x + 14, y + w - 2, darker(SILVER, 0.4), 2),
            line(x + length - 14, y + 2, x + length - 14, y + w - 2, darker(SILVER, 0.4), 2)]


def item_1001(d):  # the doorknob without its stem: the square socket shows (ball 22 .. collar 155)
    return [group(knob(d, 0, 0, 58), x=80, y=90)]


def item_1002(d):  # the square stem
    return [group(stem(d, 0, 0, 150, 26), x=15, y=90, rot=-30)]


def item_1003(d):  # knob and stem together (ball 18 .. stem end 160)
    return [group(stem(d, 0, 0, 52, 20), x=108, y=80), group(knob(d, 0, 0, 46, socket=False), x=64, y=90)]


ITEMS = {1000: item_1000, 1001: item_1001, 1002: item_1002, 1003: item_1003}


def item_at(d, n, x, y, s):
    return group(ITEMS[n](d), x=x - 90 * s, y=y - 90 * s, s=s)


# ---------------------------------------------------------------- backgrounds and furniture


def wall_and_floor(d, floor_y=640):
    g = [rect(d, 0, 0, 640, floor_y, WALL, stroke='none')]
    # wallpaper: small dots in diagonal rows, quieter than room 1's stripes
    for yi, y in enumerate(range(30, floor_y - 30, 60)):
        for x in range(30 + (yi % 2) * 40, 640, 80):
            g.append('<circle cx="%d" cy="%d" r="5" fill="%s" opacity="0.5"/>' % (x, y, darker(WALL, 0.08)))
    g.append(rect(d, 0, floor_y - 20, 640, 22, lighter(WOOD, 0.3), stroke='none'))
    g.append(rect(d, 0, floor_y, 640, 860 - floor_y, WOOD, stroke='none'))
    for y in range(floor_y + 44, 860, 60):
        g.append(line(0, y, 640, y, darker(WOOD, 0.25), 2, 0.5))
    # lamplight falls warm from the upper left
    d.defs['warm'] = ('<radialGradient id="warm" cx="0.2" cy="0.35" r="0.8"><stop offset="0" stop-color="#FFE9B0" stop-opacity="0.35"/>'
                      '<stop offset="1" stop-color="#FFE9B0" stop-opacity="0"/></radialGradient>')
    g.append('<rect x="0" y="0" width="640" height="860" fill="url(#warm)"/>')
    return g


def closeup_bg(d, col=WALL):
    return props.closeup_bg(d, col)


def lamp(d, x, y, s=1.0):
    """A bedside lamp with a yellow shade, standing on (x, y)."""
    # the glow first, so the shade is drawn over it and the light seems to fall from under it
    g = ['<ellipse cx="0" cy="-72" rx="70" ry="22" fill="#FFF1B8" opacity="0.45"/>',
         ellipse(d, 0, -4, 34, 9, darker(WOOD, 0.2)), rect(d, -6, -90, 12, 86, SILVER, rx=4),
         poly(d, [(-52, -80), (52, -80), (32, -150), (-32, -150)], SUN)]
    return group(g, x=x, y=y, s=s)


def letter(d, x, y, s=1.0, rot=-8):
    """The opened letter: paper with wavy lines (no words), the envelope underneath."""
    g = [rect(d, -120, -20, 240, 150, darker(PAPER, 0.06), rx=6, stroke=darker(WOOD)),
         poly(d, [(-120, -20), (0, 60), (120, -20)], lighter(PAPER, 0.2), stroke=darker(WOOD)),
         rect(d, -100, -170, 200, 200, PAPER, rx=6, stroke=darker(WOOD))]
    for i in range(5):
        yy = -140 + i * 30
        g.append(curve('M-76 %d q12 -8 24 0 t24 0 t24 0 t24 0 t24 0 t24 0' % yy, '#8A7A9E', 4))
    g.append(circle(d, 0, 70, 14, ROSE))
    return group(g, x=x, y=y, s=s, rot=rot)


def bedside_table(d):
    """Table 160 wide, origin at the top-left of its top; the letter and the lamp on it."""
    g = [shadow(80, 180, 90, 10), rect(d, 10, 20, 140, 160, WOOD, rx=8), rect(d, 0, 0, 160, 24, lighter(WOOD, 0.1), rx=6),
         rect(d, 26, 46, 108, 50, darker(WOOD, 0.08), rx=6), circle(d, 80, 71, 7, SUN),
         rect(d, 26, 110, 108, 50, darker(WOOD, 0.08), rx=6), circle(d, 80, 135, 7, SUN)]
    g.append(lamp(d, 44, 2, 0.62))
    g.append(group([rect(d, -28, -12, 56, 34, PAPER, rx=3, stroke=darker(WOOD)), poly(d, [(-28, -12), (0, 8), (28, -12)], PAPER, stroke=darker(WOOD)),
                    circle(d, 0, 8, 5, ROSE)], x=112, y=-10, rot=-10))
    return g


def quilt_patches(counts, cols=4, rows=3):
    """The quilt's patches, row by row (0 heart, 1 star, 2 circle, None plain): counts[k] patches of
    mark k, the door lock's digits, scattered over the grid in a fixed order so no kind bunches up."""
    scatter = [1, 6, 8, 0, 3, 5, 7, 10, 4, 11, 2, 9]
    kinds = [k for k, n in enumerate(counts) for _ in range(n)]
    if len(kinds) > cols * rows:
        raise ValueError('the quilt has %d patches, the code needs %d' % (cols * rows, len(kinds)))
    cells = [None] * (cols * rows)
    for i, k in enumerate(kinds):
        cells[scatter[i]] = k
    return [cells[r * cols:(r + 1) * cols] for r in range(rows)]


# The door's code counted on the quilt: its digits from the room's fact sheet.
QUILT = quilt_patches(facts.read(0).lock(0).answer)


GINGHAM = '#EAD7BF'   # the plain patches' fabric: a tan check, unlike the marked patches


def gingham(d, x, y, w, h, detail):
    """A plain patch of another fabric: tan gingham, checked all over, with no frame and no mark."""
    step = w / (8 if detail else 5)
    g = [rect(d, x, y, w, h, GINGHAM, rx=8, stroke=darker(GINGHAM, 0.3), sw=2)]
    for i in range(1, 8 if detail else 5):
        g.append(rect(d, x + i * step - step * 0.22, y + 4, step * 0.44, h - 8, darker(GINGHAM, 0.14), flat=True, stroke='none', op=0.55))
    n = int(h / step)
    for j in range(1, n + 1):
        yy = y + j * h / (n + 1)
        g.append(rect(d, x + 4, yy - step * 0.22, w - 8, step * 0.44, darker(GINGHAM, 0.14), flat=True, stroke='none', op=0.55))
    return g


def quilt(d, x, y, w, h, detail=True):
    """The patchwork quilt: rose hearts, yellow stars and blue circles on pale patches."""
    g = [rect(d, x - 4, y - 4, w + 8, h + 8, darker(BLUE, 0.1), rx=10 if not detail else 18, sw=2 if not detail else 3)]
    pw, ph = w / 4, h / 3
    tones = [PAPER, '#EEE6F6', '#E6F0EA']
    for r, row in enumerate(QUILT):
        for c, k in enumerate(row):
            px, py = x + c * pw, y + r * ph
            if k is None:
                g += gingham(d, px + 3, py + 3, pw - 6, ph - 6, detail)
                continue
            g.append(rect(d, px + 3, py + 3, pw - 6, ph - 6, tones[(r + c) % 3], rx=8, stroke=darker(WALL, 0.35), sw=2))
            g.append(rect(d, px + 10, py + 10, pw - 20, ph - 20, 'none', rx=6, stroke='#B5A9C9', sw=2))
            g.append(group([mark(d, k)], x=px + pw / 2, y=py + ph / 2, s=min(pw, ph) / 100 * (1.0 if detail else 0.9)))
    return g


def bed(d):
    """The bed seen from its side, x 250-600, y 300-660 in view A."""
    g = [shadow(425, 662, 190, 14),
         rect(d, 540, 300, 56, 350, WOOD, rx=14), circle(d, 568, 300, 20, lighter(WOOD, 0.1)),
         rect(d, 256, 420, 30, 230, WOOD, rx=8), circle(d, 271, 420, 16, lighter(WOOD, 0.1)),
         rect(d, 262, 430, 286, 60, PAPER, rx=16, stroke=darker(WALL, 0.3)),
         ellipse(d, 490, 424, 56, 26, PAPER, stroke=darker(WALL, 0.3)),
         rect(d, 268, 588, 276, 20, darker(WOOD, 0.1), rx=4)]
    g += quilt(d, 282, 452, 248, 150, detail=False)
    g += [rect(d, 276, 438, 260, 20, PAPER, rx=8, stroke=darker(WALL, 0.3))]
    return g


def house_picture(d, x, y, w, h):
    """A framed picture of the house on the meadow at night, its door in the middle."""
    g = [rect(d, x - 12, y - 12, w + 24, h + 24, SUN, rx=6), rect(d, x, y, w, h, NIGHT, stroke='none'),
         circle(d, x + w * 0.8, y + h * 0.25, 14, '#FFF1B8', flat=True, stroke='none'),
         path(d, 'M%d %d Q%d %d %d %d L%d %d L%d %d Z' % (x, y + h * 0.7, x + w / 2, y + h * 0.5, x + w, y + h * 0.72, x + w, y + h, x, y + h), MEADOW, stroke='none'),
         rect(d, x + w * 0.38, y + h * 0.42, w * 0.26, h * 0.26, PAPER, stroke='none'),
         poly(d, [(x + w * 0.34, y + h * 0.43), (x + w * 0.51, y + h * 0.28), (x + w * 0.68, y + h * 0.43)], ROSE, stroke='none'),
         rect(d, x + w * 0.47, y + h * 0.54, w * 0.08, h * 0.14, BLUE, stroke='none')]
    return g


def window(d, x, y, w, h, big=False):
    """The window onto the meadow at night: moon, stars, hills, a far tree."""
    g = [rect(d, x - 16, y - 16, w + 32, h + 32, lighter(WOOD, 0.2), rx=10), rect(d, x, y, w, h, NIGHT, stroke='none')]
    for sx, sy in ((0.15, 0.18), (0.4, 0.1), (0.62, 0.25), (0.3, 0.35), (0.85, 0.45), (0.1, 0.5)):
        g.append(poly(d, star_pts(x + w * sx, y + h * sy, 6 if not big else 10, 0.4, 4), '#FFF1B8', flat=True, stroke='none'))
    g += [circle(d, x + w * 0.76, y + h * 0.22, h * 0.11, '#FFF1B8', flat=True, stroke='none'),
          path(d, 'M%d %d Q%d %d %d %d L%d %d L%d %d Z' % (x, y + h * 0.66, x + w * 0.4, y + h * 0.5, x + w, y + h * 0.64, x + w, y + h, x, y + h), MEADOW, stroke='none'),
          path(d, 'M%d %d Q%d %d %d %d L%d %d L%d %d Z' % (x, y + h * 0.84, x + w * 0.6, y + h * 0.7, x + w, y + h * 0.86, x + w, y + h, x, y + h), darker(MEADOW, 0.15), stroke='none'),
          circle(d, x + w * 0.22, y + h * 0.56, h * 0.07, darker(MEADOW, 0.3), flat=True, stroke='none'),
          rect(d, x + w * 0.215, y + h * 0.6, 6, h * 0.08, darker(WOOD, 0.4), flat=True, stroke='none'),
          line(x + w / 2, y, x + w / 2, y + h, lighter(WOOD, 0.2), 12), line(x, y + h / 2, x + w, y + h / 2, lighter(WOOD, 0.2), 12)]
    return g


def chest(d, x, y, w, h, open_=False, knob_in=False):
    """The little rose chest with a brass keyhole plate, front view; (x, y) the top-left of its body."""
    g = [shadow(x + w / 2, y + h + 4, w * 0.55, 10)]
    if open_:
        g += [poly(d, [(x - 4, y + 6), (x + w + 4, y + 6), (x + w - 10, y - h * 0.6), (x + 10, y - h * 0.6)], darker(ROSE, 0.1)),
              poly(d, [(x + 12, y + 2), (x + w - 12, y + 2), (x + w - 22, y - h * 0.5), (x + 22, y - h * 0.5)], darker(ROSE, 0.5), stroke='none'),
              rect(d, x, y, w, h, ROSE, rx=10), rect(d, x + 8, y - 4, w - 16, h * 0.2, darker(ROSE, 0.55), stroke='none')]
        if knob_in:
            g.append(group(knob(d, 0, 0, h * 0.24), x=x + w * 0.42, y=y - h * 0.12))
        g.append(rect(d, x, y + 6, w, h - 6, ROSE, rx=10))
    else:
        g += [rect(d, x, y, w, h, ROSE, rx=10), rect(d, x - 6, y - h * 0.28, w + 12, h * 0.34, darker(ROSE, 0.06), rx=10)]
    g += [rect(d, x, y + h * 0.55, w, h * 0.1, SUN, stroke='none', op=0.8),
          rect(d, x + w / 2 - w * 0.09, y + h * 0.1, w * 0.18, h * 0.36, SUN, rx=6),
          circle(d, x + w / 2, y + h * 0.22, w * 0.028 + 2, INK, flat=True, stroke='none'),
          poly(d, [(x + w / 2 - w * 0.02, y + h * 0.24), (x + w / 2 + w * 0.02, y + h * 0.24), (x + w / 2, y + h * 0.36)], INK, flat=True, stroke='none')]
    return g


def desk(d):
    g = [shadow(320, 650, 230, 12), rect(d, 96, 440, 448, 28, lighter(WOOD, 0.1), rx=8),
         rect(d, 110, 466, 20, 180, WOOD, rx=5), rect(d, 510, 466, 20, 180, WOOD, rx=5),
         rect(d, 360, 466, 150, 80, WOOD, rx=6), rect(d, 380, 484, 110, 44, darker(WOOD, 0.08), rx=6), circle(d, 435, 506, 7, SUN)]
    return g


def plant(d, x, y, s=1.0):
    g = [path(d, 'M0 -60 Q-50 -120 -36 -170 Q-4 -120 0 -60 Z', MEADOW), path(d, 'M0 -60 Q50 -130 30 -185 Q2 -120 0 -60 Z', darker(MEADOW, 0.1)),
         path(d, 'M0 -60 Q-10 -140 6 -200 Q14 -130 0 -60 Z', lighter(MEADOW, 0.1)),
         poly(d, [(-40, -62), (40, -62), (30, 0), (-30, 0)], BLUE)]
    return group(g, x=x, y=y, s=s)


def hall(d, x, y, w, h):
    """Beyond the open door: a warm hall in perspective, the next door waiting at its end with a star."""
    def px(f): return x + w * f
    def py(f): return y + h * f
    return [rect(d, x, y, w, h, '#FFF1B8', stroke='none'),
            poly(d, [(px(0), py(1)), (px(1), py(1)), (px(0.69), py(0.57)), (px(0.31), py(0.57))], lighter(WOOD, 0.1), stroke='none'),
            poly(d, [(px(0), py(0)), (px(0.31), py(0.26)), (px(0.31), py(0.57)), (px(0), py(1))], '#F4E3B8', stroke='none'),
            poly(d, [(px(1), py(0)), (px(0.69), py(0.26)), (px(0.69), py(0.57)), (px(1), py(1))], '#EED9A6', stroke='none'),
            rect(d, px(0.31), py(0.26), w * 0.38, h * 0.31, '#FFF6D8', stroke='none'),
            rect(d, px(0.39), py(0.33), w * 0.22, h * 0.24, WOOD, rx=4), poly(d, star_pts(px(0.5), py(0.43), w * 0.045, 0.45), SUN),
            poly(d, [(px(0.22), py(1)), (px(0.78), py(1)), (px(0.59), py(0.61)), (px(0.41), py(0.61))], ROSE, stroke='none', op=0.55)]


def door(d, x, y, w, h, knob_on=False, open_=False):
    """The blue door with its code box above the knob plate; (x, y) the top-left of the frame."""
    g = [rect(d, x - 18, y - 18, w + 36, h + 18, lighter(WOOD, 0.15), rx=10)]
    if open_:
        g += hall(d, x, y, w, h)
        g.append(poly(d, [(x, y), (x - w * 0.32, y + 30), (x - w * 0.32, y + h + 20), (x, y + h)], darker(BLUE, 0.1)))
        return g
    g += [rect(d, x, y, w, h, BLUE, rx=6), rect(d, x + 20, y + 24, w - 40, h * 0.36, darker(BLUE, 0.12), rx=8),
          rect(d, x + 20, y + h * 0.48, w - 40, h * 0.46, darker(BLUE, 0.12), rx=8)]
    # the code box: three little dial windows under their marks
    bx, by, bw = x + w * 0.12, y + h * 0.43, w * 0.76
    g += [rect(d, bx, by, bw, bw * 0.34, SUN, rx=8)]
    for i in range(3):
        cx = bx + bw * (0.2 + 0.3 * i)
        g += [rect(d, cx - bw * 0.1, by + bw * 0.12, bw * 0.2, bw * 0.18, PAPER, rx=4, stroke=darker(SUN)),
              circle(d, cx, by + bw * 0.065, bw * 0.055, PAPER, flat=True, stroke='none'),
              group([mark(d, i)], x=cx, y=by + bw * 0.065, s=bw / 900)]
    # the knob plate, with the square hole or the knob fitted
    px, py = x + w * 0.74, y + h * 0.62
    g += [rect(d, px - 18, py - 34, 36, 68, SUN, rx=10)]
    if knob_on:
        g += knob_front(d, px, py, 22)
    else:
        g.append(rect(d, px - 7, py - 7, 14, 14, INK, flat=True, stroke='none'))
    return g


def coat(d, x, y, s=1.0, stem_in=True):
    """A knitted cardigan on a peg, a big patch pocket at the front; (x, y) the peg."""
    g = [circle(d, 0, 0, 10, WOOD),
         path(d, 'M-20 6 Q-70 20 -80 80 L-90 300 Q0 320 90 300 L80 80 Q70 20 20 6 Z', MEADOW),
         path(d, 'M-20 6 L0 70 L20 6', 'none', stroke=darker(MEADOW), sw=4),
         line(0, 70, 0, 300, darker(MEADOW), 4)]
    for yy in (110, 160, 210, 260):
        g.append(circle(d, 10, yy, 6, SUN))
    if stem_in:
        g.append(group(stem(d, 0, 0, 90, 16), x=-52, y=202, rot=-70))
    g += [rect(d, -74, 200, 64, 70, lighter(MEADOW, 0.12), rx=8), line(-70, 212, -14, 212, darker(MEADOW), 3)]
    return group(g, x=x, y=y, s=s)


# ================================================================ views


def scene_A(d, st):
    """The bed wall: the framed house, the bedside table with the letter, the bed."""
    g = wall_and_floor(d)
    g += house_picture(d, 300, 110, 200, 140)
    g += [group(bedside_table(d), x=90, y=470)]
    g += bed(d)
    g += [ellipse(d, 330, 760, 230, 50, lighter(ROSE, 0.35), stroke=darker(ROSE, 0.2)),
          ellipse(d, 330, 760, 180, 34, 'none', stroke=lighter(ROSE, 0.1), sw=4)]
    return g


def scene_A0(d, st):
    """The bedside table close up: the letter, with the brass key lying on it."""
    g = closeup_bg(d)
    g += [rect(d, 0, 520, 640, 340, WOOD, stroke='none'), rect(d, 0, 510, 640, 24, lighter(WOOD, 0.15), stroke='none')]
    g.append(lamp(d, 500, 520, 1.9))
    g.append(letter(d, 250, 600, 1.35))
    if st.get('key'):
        g.append(item_at(d, 1000, 250, 650, 1.2))
    return g


def scene_A1(d, st):
    """The quilt close up: twelve patches, big enough to count."""
    g = closeup_bg(d, lighter(WOOD, 0.3))
    # high in the view, so the message band (above the back arrow) never hides a row
    g += quilt(d, 80, 50, 480, 480)
    return g


def scene_B(d, st):
    """The window wall: the meadow at night, the desk with the little chest, a plant."""
    g = wall_and_floor(d)
    g += window(d, 180, 80, 280, 250)
    g += desk(d)
    g += chest(d, 230, 370, 120, 70, open_=st.get('open'))
    g.append(plant(d, 80, 640, 1.1))
    return g


def scene_B0(d, st):
    """The chest close up: locked, or open with the doorknob inside."""
    g = closeup_bg(d)
    g += [rect(d, 0, 600, 640, 260, lighter(WOOD, 0.1), stroke='none'), rect(d, 0, 590, 640, 20, lighter(WOOD, 0.25), stroke='none')]
    g += chest(d, 140, 330, 360, 260, open_=st.get('open'), knob_in=st.get('knob'))
    return g


def scene_C(d, st):
    """The door wall: the door, a cardigan on a peg, a mat."""
    g = wall_and_floor(d)
    g += door(d, 200, 120, 230, 520, knob_on=st.get('knob'), open_=st.get('open'))
    g.append(coat(d, 530, 180, 0.72, stem_in=st.get('stem')))
    g += [rect(d, 200, 660, 240, 40, ROSE, rx=14), rect(d, 214, 668, 212, 24, 'none', rx=10, stroke=lighter(ROSE, 0.3), sw=3)]
    return g


def scene_C0(d, st):
    """The door close up: the code box with its three marks, the knob plate."""
    g = closeup_bg(d, BLUE)
    g += [rect(d, 60, 40, 520, 820, darker(BLUE, 0.12), rx=16, stroke='none')]
    # the code box
    g += [shadow(320, 370, 230, 12), rect(d, 90, 110, 460, 250, SUN, rx=22)]
    for i in range(3):
        cx = 170 + 150 * i
        g += [circle(d, cx, 170, 40, PAPER, stroke=darker(SUN)), group([mark(d, i)], x=cx, y=170, s=0.8),
              rect(d, cx - 52, 220, 104, 110, PAPER, rx=12, stroke=darker(SUN)),
              line(cx - 36, 275, cx + 36, 275, '#D8CFC0', 3)]
    # the knob plate
    g += [shadow(430, 710, 80, 10), rect(d, 370, 440, 120, 260, SUN, rx=40), circle(d, 430, 650, 10, INK, flat=True, stroke='none'),
          rect(d, 426, 650, 8, 26, INK, flat=True, stroke='none')]
    if st.get('knob'):
        g += knob_front(d, 430, 540, 78)
    else:
        g += [rect(d, 408, 518, 44, 44, INK, rx=4, flat=True, stroke='none')]
    return g


def scene_C1(d, st):
    """The cardigan close up: its big pocket, the stem poking out of it."""
    g = closeup_bg(d)
    g.append(coat(d, 330, 40, 2.3, stem_in=st.get('stem')))
    return g


def scene_C2(d, st):
    """The door open: warm light and the meadow path beyond."""
    g = closeup_bg(d, lighter(WOOD, 0.2))
    g += door(d, 160, 70, 320, 700, open_=True)
    return g


# ---------------------------------------------------------------- panels and story


def button_face(k):
    def fn(d):
        return [rect(d, 4, 4, 112, 112, PAPER, rx=18, stroke=darker(WOOD)), group([mark(d, k)], x=60, y=60, s=1.2)]
    return fn


def message_panel(d):
    return [shadow(300, 134, 280, 8, 0.18), rect(d, 6, 6, 588, 124, PAPER, rx=22, stroke=darker(BLUE, 0.1))]


def story_scene(d):
    """The first story page: the letter with the brass key by the pillow, the moon at the window."""
    g = [rect(d, 0, 0, 440, 300, WALL, rx=18, stroke='none'), rect(d, 0, 200, 440, 100, WOOD, stroke='none')]
    g += window(d, 40, 30, 110, 100)
    g += [rect(d, 90, 170, 300, 90, PAPER, rx=30, stroke=darker(WALL, 0.3))]
    g.append(letter(d, 250, 210, 0.42, rot=-10))
    g.append(item_at(d, 1000, 320, 180, 0.45))
    g.append(rect(d, 2, 2, 436, 296, 'none', rx=18, stroke='#6B4F3A', sw=4))
    return g


def main():
    R = 'Room0/'
    views = {
        'A': (scene_A, {}), 'A_0': (scene_A0, {}), 'A_1': (scene_A1, {}),
        'B': (scene_B, {}), 'B_0': (scene_B0, {}),
        'C': (scene_C, {}), 'C_0': (scene_C0, {}), 'C_1': (scene_C1, {}), 'C_2': (scene_C2, {}),
    }
    write_views(R, views)
    # layers shown by condition objects, cut at their boxes in the placement file
    overlays = {
        'A_0_key': (scene_A0, {'key': 1}),
        'B_chest': (scene_B, {'open': 1}),
        'B_0_knob': (scene_B0, {'open': 1, 'knob': 1}),
        'B_0_empty': (scene_B0, {'open': 1}),
        'C_knob': (scene_C, {'knob': 1}),
        'C_stem': (scene_C, {'stem': 1}),
        'C_open': (scene_C, {'open': 1}),
        'C_0_knob': (scene_C0, {'knob': 1}),
        'C_1_stem': (scene_C1, {'stem': 1}),
    }
    box = placement.read(0)
    for name, (fn, st) in overlays.items():
        write(R + 'Layer/' + name, overlay(fn, st, box[name]))
    write(R + 'Layer/message', face(600, 140, message_panel))
    for k in range(3):
        write(R + 'Lock/mark_%d' % k, face(120, 120, button_face(k)))
    write('Story/scene-0', face(440, 300, story_scene))
    for n, fn in ITEMS.items():
        write('Item/%d' % n, icon(fn))


if __name__ == '__main__':
    main()
