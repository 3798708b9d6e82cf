"""Generic props, each drawn once in its own local coordinates in a room's palette `pal`: the wall
and floor of a main view, close-up backgrounds, a padlock, a safe, a chest of drawers, a window
with curtains, a door; and lock faces (a symbol tile, a padlock panel, a plain card) and the message band. What a prop
shows as a clue (a safe's marks, a plaque's symbols, what sits on a sill or in a safe) is given by
the room, as symbols or drawing functions."""

from .palette import DEFAULT, DARK, INK, PAPER, SILVER
from .svg import rect, circle, path, poly, line, curve, shadow, group, star_pts, darker, lighter
from .symbols import shape_sym

# ---------------------------------------------------------------- backgrounds (640 x 860)


def wall_and_floor(d, floor_y=640, pal=DEFAULT):
    g = [rect(d, 0, 0, 640, floor_y, pal.wall, flat=False, stroke='none'),
         '<rect x="0" y="0" width="640" height="%d" fill="%s" opacity="0.25"/>' % (floor_y, lighter(pal.wall, 0.5))]
    # wallpaper: quiet vertical stripes
    for x in range(20, 640, 80):
        g.append('<rect x="%d" y="0" width="26" height="%d" fill="%s" opacity="0.35"/>' % (x, floor_y, darker(pal.wall, 0.05)))
    g.append(rect(d, 0, floor_y - 22, 640, 24, darker(pal.wood, 0.1), stroke='none'))
    g.append(rect(d, 0, floor_y, 640, 860 - floor_y, darker(pal.wood, 0.18), stroke='none'))
    for i, y in enumerate(range(floor_y + 40, 860, 56)):
        g.append(line(0, y, 640, y, darker(pal.wood, 0.35), 2, 0.5))
        for x in range(40 + (i % 2) * 90, 640, 180):
            g.append(line(x, y - 56, x, y, darker(pal.wood, 0.35), 2, 0.4))
    return g


def closeup_bg(d, col=None, boards=False, pal=DEFAULT):
    """A close-up's plain background (the wall colour unless col), boards for wood, a soft vignette."""
    col = col or pal.wall
    g = [rect(d, 0, 0, 640, 860, col, stroke='none')]
    if boards:
        for x in range(0, 640, 110):
            g.append(line(x, 0, x, 860, darker(col, 0.2), 3, 0.5))
    g.append('<rect x="0" y="0" width="640" height="860" fill="url(#vign)"/>')
    d.defs['vign'] = ('<radialGradient id="vign" cx="0.5" cy="0.45" r="0.75"><stop offset="0.55" stop-color="#000" stop-opacity="0"/>'
                      '<stop offset="1" stop-color="#000" stop-opacity="0.28"/></radialGradient>')
    return g


# ---------------------------------------------------------------- props (local coordinates)


def padlock(d, opened=False, windows=4, pal=DEFAULT):
    """A padlock with a row of symbol windows, 100 wide, centred on its body."""
    sh = 'M-26 -8 L-26 -40 A26 26 0 0 1 26 -40 L26 %d' % (-20 if opened else -8)
    g = [curve(sh if not opened else 'M-26 -8 L-26 -40 A26 26 0 0 1 26 -40 L26 -34', darker(SILVER, 0.3), 12),
         rect(d, -44, -12, 88, 70, pal.teal, rx=12)]
    for i in range(windows):
        g.append(rect(d, -36 + i * 19, 8, 15, 22, PAPER, rx=3, sw=2))
    return g


def safe(d, open_=False, marks=(), inside=None, pal=DEFAULT):
    """Small safe, 170 x 170, origin top-left. Shut: a dial window under each of marks (shape
    symbols, up to three). Open: the dark inside, and inside(d) drawn in it (centre 85, 110)."""
    g = [shadow(85, 172, 95, 9), rect(d, 0, 0, 170, 170, '#6E6A7E', rx=10)]
    if open_:
        g += [rect(d, 14, 14, 142, 142, DARK, rx=6)]
        if inside:
            g.append(inside(d))
        g += [poly(d, [(14, 14), (-46, 30), (-46, 150), (14, 156)], '#837E94')]
    else:
        g += [rect(d, 14, 14, 142, 142, '#837E94', rx=6)]
        for i, k in enumerate(marks):
            g.append(group([shape_sym(d, k, pal=pal)], x=42 + i * 43, y=46, s=0.22))
            g.append(rect(d, 28 + i * 43, 66, 28, 38, PAPER, rx=4, sw=2))
        g.append(rect(d, 60, 122, 50, 14, SILVER, rx=7))
    return g


def window(d, open_=False, sill=None, pal=DEFAULT):
    """Window with curtains, 240 x 300, origin top-left: shut curtains, or open on a dusk sky with
    sill(d) standing on the sill (its base at 0, 0 of the sill: x 200, y 300 is where room 1's cactus stands)."""
    g = [rect(d, -14, -14, 268, 328, pal.wood, rx=6), rect(d, 0, 0, 240, 300, pal.plum, stroke=darker(pal.wood))]
    if open_:
        g += ['<rect x="0" y="0" width="240" height="300" fill="url(#dusk)"/>']
        d.defs['dusk'] = ('<linearGradient id="dusk" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#4B3F63"/>'
                          '<stop offset="0.7" stop-color="#9B6F8E"/><stop offset="1" stop-color="#F2A46B"/></linearGradient>')
        g += [circle(d, 60, 60, 3, PAPER, flat=True, stroke='none'), circle(d, 170, 40, 2, PAPER, flat=True, stroke='none'),
              circle(d, 120, 90, 2, PAPER, flat=True, stroke='none'), path(d, 'M190 60 A22 22 0 1 0 190 104 A17 17 0 1 1 190 60 Z', PAPER, stroke='none')]
    g += [line(120, 0, 120, 300, pal.wood, 8), line(0, 150, 240, 150, pal.wood, 8)]
    g.append(rect(d, -24, 300, 288, 18, darker(pal.wood, 0.05), rx=4))
    if open_:
        if sill:
            g.append(sill(d))
        for side in (0, 1):
            x0 = -30 if side == 0 else 214
            g.append(path(d, 'M%d -20 L%d -20 Q%d 150 %d 320 L%d 320 Q%d 150 %d -20 Z' % (
                x0, x0 + 56, x0 + 40, x0 + 50, x0 + 4, x0 + 16, x0), pal.red))
    else:
        g.append(path(d, 'M-30 -20 L270 -20 L270 320 Q240 300 210 320 Q180 300 150 320 Q120 300 90 320 Q60 300 30 320 Q0 300 -30 320 Z',
                      pal.red))
        for x in (30, 90, 150, 210):
            g.append(line(x, -10, x, 300, darker(pal.red, 0.2), 4, 0.6))
    g.append(rect(d, -40, -34, 320, 16, darker(pal.wood, 0.2), rx=8))
    return g


def drawers(d, top_open=False, plaque=(), pal=DEFAULT):
    """Chest of drawers, 190 x 290, origin top-left; the top drawer shows a plaque of up to four
    symbols (drawing functions of d) and, once unlocked, stands pulled out a little."""
    g = [shadow(95, 292, 105, 10), rect(d, 0, 0, 190, 290, pal.wood, rx=6), rect(d, -8, -12, 206, 18, darker(pal.wood, 0.1), rx=5)]
    for i in range(3):
        y = 18 + i * 90
        if i == 0 and top_open:
            # the dark gap above the pulled-out front, and the front itself a little lower and wider
            g += [rect(d, 12, y, 166, 78, darker(pal.wood, 0.6), rx=4, stroke='none'),
                  rect(d, 6, y + 14, 178, 80, lighter(pal.wood, 0.08), rx=4), rect(d, 75, y + 66, 40, 12, pal.yellow, rx=6)]
        else:
            g += [rect(d, 12, y, 166, 78, lighter(pal.wood, 0.08), rx=4), rect(d, 75, y + 50, 40, 12, pal.yellow, rx=6)]
    dy = 16 if top_open else 0
    if plaque:
        g.append(rect(d, 58, 24 + dy, 74, 34, PAPER, rx=4, sw=2))
        for i, sym in enumerate(plaque):
            g.append(group([sym(d)], x=68 + i * 18, y=41 + dy, s=0.16))
    return g


def door(d, open_=False, key=False, pal=DEFAULT):
    """A door, 190 x 470, origin top-left, with a star keyhole (key: the star key in it); open: daylight."""
    g = [rect(d, -16, -16, 222, 490, darker(pal.wood, 0.25), rx=8)]
    if open_:
        g += ['<rect x="0" y="0" width="190" height="470" fill="url(#outside)"/>']
        d.defs['outside'] = ('<linearGradient id="outside" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFF6D8"/>'
                             '<stop offset="1" stop-color="#F7D58C"/></linearGradient>')
        for i in range(5):
            g.append(poly(d, star_pts(40 + i * 28, 60 + (i % 2) * 40, 8, 0.45), '#FFFFFF', flat=True, stroke='none'))
        g += [poly(d, [(190, 0), (250, 30), (250, 450), (190, 470)], pal.wood)]
    else:
        g += [rect(d, 0, 0, 190, 470, pal.wood, rx=4)]
        for x, y, h in ((20, 24, 190), (105, 24, 190), (20, 250, 196), (105, 250, 196)):
            g.append(rect(d, x, y, 65, h, lighter(pal.wood, 0.1), rx=4))
        g += [circle(d, 160, 240, 14, pal.yellow), rect(d, 140, 262, 40, 60, darker(pal.yellow, 0.05), rx=8),
              poly(d, star_pts(160, 290, 12, 0.45), DARK)]
        if key:
            g.append(poly(d, star_pts(160, 290, 16, 0.45), pal.yellow))
    return g


# ---------------------------------------------------------------- lock faces


def symbol_tile(sym, pal=DEFAULT):
    """A lock button's face (120 x 120): a paper tile with sym(d) in the middle."""
    def fn(d):
        return [rect(d, 4, 4, 112, 112, PAPER, rx=18, stroke=darker(pal.wood)), group([sym(d)], x=60, y=60, s=0.9)]
    return fn


def padlock_face(strings=(20, 60, 100, 140), pal=DEFAULT):
    """A padlock panel (560 x 640) whose windows hang on strings of the given lengths, like a mobile."""
    def fn(d):
        g = [shadow(280, 600, 250, 14),
             curve('M150 200 L150 110 A130 130 0 0 1 410 110 L410 200', darker(SILVER, 0.3), 40),
             rect(d, 30, 170, 500, 440, pal.teal, rx=40), line(80, 200, 480, 200, darker(pal.wood), 10)]
        for i, ln in enumerate(strings):
            x = 115 + i * 110
            g += [line(x, 200, x, 200 + ln, INK, 3), rect(d, x - 56, 200 + ln, 112, 112, darker(pal.teal, 0.3), rx=18, stroke='none')]
        return g
    return fn


def card_face(col=None, pal=DEFAULT):
    """A plain lock card (560 x 640) in col (default the palette's yellow) with a paper window."""
    def fn(d):
        c = col or pal.yellow
        return [shadow(280, 600, 250, 14), rect(d, 20, 60, 520, 520, c, rx=30), rect(d, 60, 100, 440, 440, PAPER, rx=24, stroke=darker(c))]
    return fn


def message_band(pal=DEFAULT):
    """The band behind a room's messages (600 x 140, parts/room/message.yaml)."""
    def fn(d):
        return [shadow(300, 134, 280, 8, 0.18), rect(d, 6, 6, 588, 124, PAPER, rx=22, stroke=darker(pal.wood))]
    return fn
