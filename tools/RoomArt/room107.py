"""Writes every picture of room 107 (the library at night) from the room kit (tools/roomkit): views,
the flip-book's pages, layers cut at their placement boxes, item icons, the message band. The row of
books and the bird's hops are drawn from the fact sheet (content/rooms/Room107.yaml).

    python3 tools/RoomArt/room107.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import facts, placement, props  # noqa: E402
from roomkit.lock_panels import DIGITS, glyph  # noqa: E402
from roomkit.output import write, scene, face, icon, write_views, write_layers  # noqa: E402
from roomkit.palette import Palette, PAPER, INK, DARK  # noqa: E402
from roomkit.svg import group, rect, circle, ellipse, poly, line, curve, path, shadow, star_pts, darker, lighter  # noqa: E402
from roomkit.symbols import shape_sym  # noqa: E402

# Bottle green and mahogany under a green lamp, the books in four colours (content/Images/Room107/palette.md).
PAL = Palette(wall='#7E9B86', wood='#6A3F2B', red='#C4473B', teal='#2F63A6', yellow='#E3B341', plum='#4F9A55')
COLOURS = {'red': PAL.red, 'blue': PAL.teal, 'yellow': PAL.yellow, 'green': PAL.plum}
BRASS = '#D9B061'
NIGHT = '#23304F'

BOXES = placement.read(107)
FACTS = facts.read(107)
BOOKS = FACTS.data['books']
HOPS = FACTS.data['hops']
assert [BOOKS[i]['digit'] for i in HOPS] == list(FACTS.lock(0).answer), 'the hops must spell the cabinet code'
PAGES = len(HOPS) + 2  # the cover, one page per hop, the back cover
BIRD_ON_PAGE = 0.6  # the bird's scale on the pages


# ---------------------------------------------------------------- shared pieces

def spine(d, entry, w, h, digit=True):
    """A book standing on a shelf, w x h, origin top-left: its colour, two bands, the shape and
    (on the real books) the digit under it."""
    col = COLOURS[entry['colour']]
    g = [rect(d, 0, 0, w, h, col, rx=3 * w / 60),
         rect(d, 0, h * 0.08, w, h * 0.04, darker(col, 0.3), stroke='none', flat=True),
         rect(d, 0, h * 0.88, w, h * 0.04, darker(col, 0.3), stroke='none', flat=True),
         rect(d, w * 0.12, h * 0.16, w * 0.76, w * 0.76, PAPER, rx=w * 0.1, stroke='none', flat=True),
         group([shape_sym(d, entry['shape'], 1.0, PAL, col)], x=w / 2, y=h * 0.16 + w * 0.38, s=w * 0.0085)]
    if digit:
        g += [rect(d, w * 0.12, h * 0.5, w * 0.76, h * 0.34, PAPER, rx=w * 0.1, stroke='none', flat=True),
              glyph(DIGITS[entry['digit']], w / 2, h * 0.67, min(h * 0.22, w * 0.9), 14, INK)]
    return g


def row_of_books(d, w, h, digit=True):
    """The eight books side by side across w x h, origin top-left."""
    bw = w / len(BOOKS)
    return [group(spine(d, e, bw * 0.86, h, digit), x=i * bw + bw * 0.07) for i, e in enumerate(BOOKS)]


def bird(d, s=1.0):
    """The flip-book's little bird, drawn in pencil colours, around (0, 0), about 100 px wide at
    s = 1 (tail -50 .. beak 48), its feet at (0, 36); left: facing left."""
    return group([poly(d, [(-34, 0), (-50, -12), (-46, 10)], darker(PAL.red, 0.1)), ellipse(d, 0, 4, 30, 22, PAL.red),
                  circle(d, 22, -14, 14, PAL.red), poly(d, [(34, -16), (48, -12), (34, -8)], PAL.yellow),
                  circle(d, 25, -17, 3.5, INK, flat=True, stroke='none'),
                  curve('M-14,2 Q0,-14 12,4', darker(PAL.red, 0.35), 4),
                  line(-6, 26, -8, 36, INK, 3), line(6, 26, 8, 36, INK, 3)], s=s)


# ---------------------------------------------------------------- A: the reading desk

def window(d):
    g = [rect(d, 0, 0, 200, 170, darker(PAL.wood, 0.1), rx=6), rect(d, 12, 12, 176, 146, NIGHT, stroke='none'),
         circle(d, 140, 50, 18, '#F4EBC8'), circle(d, 148, 44, 16, NIGHT, flat=True, stroke='none')]
    for x, y in ((40, 40), (80, 80), (60, 120), (160, 120), (110, 30)):
        g.append(poly(d, star_pts(x, y, 5, 0.45), '#FFF6D8', flat=True, stroke='none'))
    return g + [line(100, 12, 100, 158, darker(PAL.wood, 0.1), 8), line(12, 85, 188, 85, darker(PAL.wood, 0.1), 8)]


def lamp(d):
    """The reading lamp, 130 x 222, origin top-left, standing on the desk: a green glass shade."""
    return ['<ellipse cx="65" cy="205" rx="110" ry="26" fill="#FFF3C4" opacity="0.35"/>',
            ellipse(d, 65, 212, 46, 10, BRASS), rect(d, 58, 80, 14, 132, BRASS, rx=5),
            path(d, 'M8,96 Q8,40 65,40 Q122,40 122,96 Z', PAL.plum), rect(d, 4, 92, 122, 10, BRASS, rx=4)]


def stand(d, book):
    """The reading stand, 160 x 180, origin top-left, seen from the front: a slanted board (narrower
    at its top, as it leans back) on a post and foot, a deep ledge along its bottom that juts out
    both sides, two brass page arms rising from the ledge; with the flip-book on it. A plain board
    with a strut read as a picture frame seen from behind."""
    face_ = lighter(PAL.wood, 0.22)
    g = [shadow(80, 176, 76, 6), rect(d, 66, 140, 28, 30, darker(PAL.wood, 0.25), rx=3),
         rect(d, 18, 164, 124, 12, darker(PAL.wood, 0.1), rx=5),
         poly(d, [(32, 20), (128, 20), (144, 134), (16, 134)], face_),
         poly(d, [(32, 20), (128, 20), (124, 12), (36, 12)], lighter(face_, 0.25))]  # its top edge, tipped back
    for y in (50, 86):  # the board's grain, across it from edge to edge
        left, half = 32 - (y - 20) * 16 / 114 + 8, 48 + (y - 20) * 16 / 114 - 8
        g.append(curve('M%.1f,%d q%.1f,-5 %.1f,0 t%.1f,0' % (left, y, half / 2, half, half), darker(face_, 0.12), 2))
    g += [rect(d, 4, 130, 152, 20, darker(PAL.wood, 0.05), rx=5), rect(d, 4, 126, 152, 9, lighter(PAL.wood, 0.3), rx=4)]
    if book:
        g += [group(cover(d), x=34, y=42, s=0.38)]
    for x, tip in ((34, 52), (126, 108)):  # the page arms, each with a brass knob at its end
        g += [line(x, 128, tip, 72, BRASS, 5), circle(d, tip, 72, 6, BRASS, sw=2)]
    return g


def drawer_front(d, open_):
    """The desk's drawer, 190 x 84 (pulled out: 190 x 110), origin top-left."""
    if open_:
        return [rect(d, 0, 0, 190, 30, darker(PAL.wood, 0.55), stroke='none'), rect(d, -6, 26, 202, 84, lighter(PAL.wood, 0.08), rx=4),
                rect(d, 70, 56, 50, 12, BRASS, rx=5)]
    return [rect(d, 0, 6, 190, 74, lighter(PAL.wood, 0.05), rx=4), rect(d, 70, 30, 50, 12, BRASS, rx=5),
            circle(d, 95, 58, 7, DARK), rect(d, 93, 58, 4, 12, DARK, stroke='none')]


def armchair(d):
    """The armchair, 190 x 300, origin top-left, a red cushion on its seat."""
    return [shadow(95, 296, 90, 8), rect(d, 20, 20, 150, 190, PAL.red, rx=40), rect(d, 0, 150, 190, 110, darker(PAL.red, 0.1), rx=24),
            rect(d, 28, 150, 134, 44, lighter(PAL.red, 0.15), rx=18), rect(d, 14, 256, 16, 40, PAL.wood, rx=4), rect(d, 160, 256, 16, 40, PAL.wood, rx=4),
            circle(d, 128, 170, 5, BRASS)]


def scene_A(d, st):
    g = props.wall_and_floor(d, pal=PAL)
    g += [placement.fit(BOXES['A_window'], 200, 170, window(d)),
          shadow(220, 640, 190, 10), rect(d, 50, 470, 350, 28, PAL.wood, rx=4),
          rect(d, 60, 496, 330, 92, darker(PAL.wood, 0.12), stroke='none'),
          rect(d, 70, 586, 24, 54, darker(PAL.wood, 0.2)), rect(d, 356, 586, 24, 54, darker(PAL.wood, 0.2)),
          placement.fit(BOXES['A_lamp'], 130, 222, lamp(d)),
          placement.fit(BOXES['A_stand'], 160, 180, stand(d, st.get('book'))),
          placement.fit(BOXES['A_chair'], 190, 300, armchair(d))]
    x, y, w, h = BOXES['A_drawer']
    g.append(group(drawer_front(d, st.get('drawer')), x=x, y=y))
    if st.get('chair_key'):  # the little key's bow at the cushion's seam, tiny from here
        x, y, w, h = BOXES['A_chair_key']
        g += [circle(d, x + w / 2, y + h / 2, 6, BRASS, sw=2), circle(d, x + w / 2, y + h / 2, 2.2, PAPER, flat=True, stroke='none')]
    return g


# ---------------------------------------------------------------- A_0: the open drawer

def cover(d):
    """The flip-book's cover, 250 x 230, origin top-left: red cloth, a pale label with the bird."""
    return [shadow(125, 228, 115, 8), rect(d, 8, 14, 242, 212, darker(PAPER, 0.12), rx=6),
            rect(d, 0, 0, 240, 216, PAL.red, rx=8), rect(d, 0, 0, 22, 216, darker(PAL.red, 0.25), rx=6),
            rect(d, 56, 44, 150, 120, PAPER, rx=10), group([bird(d)], x=131, y=104, s=0.95)]


def pencil(d, col, x, y, rot):
    return group([rect(d, -8, 0, 16, 150, col, rx=3), poly(d, [(-8, 150), (8, 150), (0, 176)], '#EBC99A'),
                  poly(d, [(-3, 165), (3, 165), (0, 176)], INK, flat=True, stroke='none')], x=x, y=y, rot=rot)


def scene_A0(d, st):
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    g += [rect(d, 40, 220, 560, 460, darker(PAL.wood, 0.45), rx=10, stroke='none'), rect(d, 40, 220, 560, 460, 'none', rx=10, sw=10)]
    x, y, w, h = BOXES['A_0_pencils']
    g += [pencil(d, PAL.teal, x + 40, y + 20, -8), pencil(d, PAL.yellow, x + 80, y + 30, 4), pencil(d, PAL.plum, x + 115, y + 10, -2)]
    if st.get('book'):
        g.append(placement.fit(BOXES['A_0_flipbook'], 250, 230, cover(d)))
    return g


# ---------------------------------------------------------------- A_1: the flip-book, page by page

def page_dots(d, n, x, y):
    return [circle(d, x - i * 26, y, 8, INK, flat=True, stroke='none') for i in range(n)]


def page(d, n):
    """Page n of the flip-book (1 .. hops): the pencilled row of books, the bird on the nth book it
    hops to, a dotted arc from where it was, and n dots in the corner."""
    x0, y0, w, h = BOXES['A_1_book']
    g = [rect(d, x0, y0, w, h, PAPER, rx=10), rect(d, x0, y0, w, 30, darker(PAPER, 0.2), rx=8, stroke='none')]
    for i in range(8):
        g.append(circle(d, x0 + 40 + i * 60, y0 + 15, 7, darker(PAPER, 0.5), flat=True, stroke='none'))
    sx, sy, sw, sh = x0 + 40, y0 + 300, w - 80, 200
    g += [group(row_of_books(d, sw, sh, digit=False), x=sx, y=sy), line(sx - 20, sy + sh, sx + sw + 20, sy + sh, darker(PAL.wood, 0.1), 8)]
    bw = sw / len(BOOKS)

    def top(i):
        return (sx - 22, sy + 50) if i is None else (sx + (i + 0.5) * bw, sy - 4)
    fx, fy = top(HOPS[n - 2] if n > 1 else None)
    tx, ty = top(HOPS[n - 1])
    g.append(curve('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (fx, fy - 20, (fx + tx) / 2, min(fy, ty) - 170, tx, ty - 40),
                   darker(PAPER, 0.45), 5, 1) .replace('/>', ' stroke-dasharray="4 14"/>'))
    # small enough that head and tail stay over its own book (a book is 52 px apart from the next),
    # its feet on the book's top
    g.append(group([bird(d)], x=tx, y=sy - 1 - 36 * BIRD_ON_PAGE, s=BIRD_ON_PAGE))
    return g + page_dots(d, n, x0 + w - 40, y0 + h - 40)


def scene_A1(d, st):
    g = props.closeup_bg(d, darker(PAL.wood, 0.15), boards=True, pal=PAL)
    x0, y0, w, h = BOXES['A_1_book']
    g += [shadow(320, y0 + h + 30, 280, 16), poly(d, [(x0 - 40, y0 + h + 40), (x0 + w + 40, y0 + h + 40), (x0 + w + 20, y0 + h + 10), (x0 - 20, y0 + h + 10)], PAL.wood)]
    n = st.get('page', 0)
    if n == 0:  # the cover, its corner curling as if to be flipped
        g += [rect(d, x0, y0, w, h, PAL.red, rx=12), rect(d, x0, y0, 40, h, darker(PAL.red, 0.25), rx=10),
              rect(d, x0 + 110, y0 + 130, 300, 240, PAPER, rx=16), group([bird(d)], x=x0 + 260, y=y0 + 250, s=2.0),
              poly(d, [(x0 + w - 90, y0 + h), (x0 + w, y0 + h - 90), (x0 + w - 20, y0 + h - 20)], darker(PAPER, 0.1))]
    elif n == PAGES - 1:  # the back cover: the bird asleep in its nest, the end
        g += [rect(d, x0, y0, w, h, darker(PAL.red, 0.12), rx=12), rect(d, x0 + w - 40, y0, 40, h, darker(PAL.red, 0.3), rx=10),
              ellipse(d, x0 + 230, y0 + 360, 120, 40, '#B48A5A'), group([bird(d)], x=x0 + 230, y=y0 + 318, s=1.4),
              curve('M%d,%d l10,-8 l0,16 l10,-8' % (x0 + 300, y0 + 240), PAPER, 4)]
    else:
        g += [rect(d, x0 + 8, y0 + 10, w, h, darker(PAPER, 0.15), rx=10)] + page(d, n)
    return g


# ---------------------------------------------------------------- A_2: the armchair's seat

def little_key(d):
    """Item 1070, the little brass key of the desk drawer (icon 180 x 180)."""
    return [circle(d, 62, 90, 26, BRASS), circle(d, 62, 90, 10, PAPER, flat=True), rect(d, 84, 84, 66, 12, BRASS, rx=5),
            rect(d, 126, 94, 10, 18, BRASS, rx=3), rect(d, 140, 94, 8, 12, BRASS, rx=3)]


def scene_A2(d, st):
    g = props.closeup_bg(d, darker(PAL.red, 0.35), pal=PAL)
    x, y, w, h = BOXES['A_2_cushions']
    g += [rect(d, 20, 560, 600, 200, darker(PAL.red, 0.1), rx=30)]
    if st.get('key'):
        # tucked into the seam under the back cushion: the bow shows, the blade is under the cushion
        kx, ky, kw, kh = BOXES['A_2_key']  # its bow on the seat, low in the box; the blade up under the cushion
        g.append(group(little_key(d), x=kx + kw / 2 - 109, y=ky + kh - 42 + 9, rot=-60))
    g += [rect(d, x, y, w / 2 + 10, h, lighter(PAL.red, 0.12), rx=50), rect(d, x + w / 2 - 10, y + 10, w / 2 + 10, h - 10, PAL.red, rx=50),
          circle(d, x + w / 4, y + h / 2, 8, BRASS), circle(d, x + 3 * w / 4, y + h / 2 + 5, 8, BRASS)]
    return g


# ---------------------------------------------------------------- B: the bookcase and the door

def bookcase(d, open_):
    """The bookcase, 320 x 580 from (50, 60): the row of eight books on its middle shelf, plain
    books above, the dial cabinet below (open: its doors swung wide, the key inside)."""
    g = [shadow(210, 640, 180, 10), rect(d, 40, 60, 340, 580, PAL.wood, rx=6), rect(d, 56, 76, 308, 540, darker(PAL.wood, 0.4), stroke='none')]
    for y in (150, 310, 420):
        g.append(rect(d, 50, y, 320, 12, lighter(PAL.wood, 0.05), rx=2))
    for i in range(9):  # the plain books on the top shelf, muted, no marks
        g.append(rect(d, 64 + i * 32, 90 + (i % 3) * 6, 26, 60 - (i % 3) * 6, ['#8A7A66', '#6F7A70', '#7D6A5E'][i % 3], rx=2))
    x, y, w, h = BOXES['B_books']
    g.append(group(row_of_books(d, w - 20, h - 14), x=x + 10, y=y + 4))
    for i in range(4):  # plain books lying on the lower shelf
        g.append(rect(d, 70, 398 - i * 18, 130 - i * 8, 18, ['#8A7A66', '#6F7A70', '#7D6A5E', '#8A7A66'][i], rx=2))
    x, y, w, h = BOXES['B_cabinet']
    if open_:
        g += [rect(d, x + 10, y + 6, w - 20, h - 10, DARK, stroke='none'),
              poly(d, [(x + 10, y + 6), (x + 50, y + 16), (x + 50, y + h - 14), (x + 10, y + h - 4)], lighter(PAL.wood, 0.1)),
              poly(d, [(x + w - 10, y + 6), (x + w - 50, y + 16), (x + w - 50, y + h - 14), (x + w - 10, y + h - 4)], lighter(PAL.wood, 0.1))]
    else:
        g += [rect(d, x + 10, y + 6, w / 2 - 10, h - 10, lighter(PAL.wood, 0.08), rx=4), rect(d, x + w / 2, y + 6, w / 2 - 10, h - 10, lighter(PAL.wood, 0.08), rx=4),
              rect(d, x + w / 2 - 70, y + 60, 140, 60, BRASS, rx=8)]
        for i in range(4):
            g.append(rect(d, x + w / 2 - 60 + i * 31, y + 70, 26, 40, PAPER, rx=3, sw=2))
            g.append(glyph(DIGITS[0], x + w / 2 - 47 + i * 31, y + 90, 22, 12, INK))
    return g


def door(d, open_):
    return placement.fit(BOXES['B_door'], 222, 490, group(props.door(d, open_=open_, pal=PAL), x=16, y=16))


def scene_B(d, st):
    return props.wall_and_floor(d, pal=PAL) + bookcase(d, st.get('cabinet')) + [door(d, st.get('open'))]


def scene_B1(d, st):
    g = props.closeup_bg(d, darker(PAL.wood, 0.4), pal=PAL)
    x, y, w, h = BOXES['B_1_books']
    return g + [group(row_of_books(d, w, h), x=x, y=y), rect(d, x - 20, y + h, w + 40, 24, PAL.wood, rx=3)]


def door_key(d):
    """Item 1072, the door key with a star bow, as the door's keyhole (icon 180 x 180)."""
    return [poly(d, star_pts(60, 90, 36, 0.5), BRASS), circle(d, 60, 90, 10, PAPER, flat=True), rect(d, 90, 82, 70, 16, BRASS, rx=6),
            rect(d, 132, 96, 12, 22, BRASS, rx=3), rect(d, 150, 96, 10, 16, BRASS, rx=3)]


def scene_B2(d, st):
    g = props.closeup_bg(d, DARK, pal=PAL)
    g += [rect(d, 60, 260, 520, 400, darker(PAL.wood, 0.5), rx=10), rect(d, 60, 600, 520, 16, PAL.wood, stroke='none')]
    for i in range(5):  # old ledgers stacked at the back
        g.append(rect(d, 90, 596 - (i + 1) * 26, 110 - i * 6, 24, ['#8A7A66', '#6F7A70', '#7D6A5E'][i % 3], rx=3))
    x, y, w, h = BOXES['B_2_key']
    g.append(ellipse(d, x + w / 2, y + h - 14, 110, 24, darker(PAL.red, 0.15)))  # a velvet pad for the key
    if st.get('key'):
        g.append(placement.fit(BOXES['B_2_key'], 180, 130, group(door_key(d), y=-25)))
    return g


def item_flipbook(d):
    """Item 1071, the flip-book (icon 180 x 180)."""
    return [group(cover(d), x=14, y=28, s=0.62)]


def main():
    r = 'Room107/'
    # B_3, the way out: the clear panel shows its picture, so the door stands open on the light of the
    # hall, the cabinet open as the player left it.
    views = {'A': (scene_A, {}), 'B': (scene_B, {}), 'A_0': (scene_A0, {}), 'A_2': (scene_A2, {}),
             'B_1': (scene_B1, {}), 'B_2': (scene_B2, {}), 'B_3': (scene_B, {'open': 1, 'cabinet': 1})}
    write_views(r, views)
    # the flip-book's pages: A_1 the cover, then A_1+1 .. the back cover (ButtonPushChange)
    for n in range(PAGES):
        write(r + ('A_1' if n == 0 else 'A_1+%d' % n), scene(scene_A1, {'page': n}))
    write('Item/1070', icon(little_key))
    write('Item/1071', icon(item_flipbook))
    write('Item/1072', icon(door_key))
    # layers: name -> (scene, state); each is cut at its box in parts/room107/placement.yaml
    layers = {
        'A_drawer_open': (scene_A, {'drawer': 1}),
        'A_chair_key': (scene_A, {'chair_key': 1}),
        'A_stand_book': (scene_A, {'book': 1}),
        'A_0_flipbook': (scene_A0, {'book': 1}),
        'A_2_key': (scene_A2, {'key': 1}),
        'B_cabinet_open': (scene_B, {'cabinet': 1}),
        'B_door_open': (scene_B, {'open': 1}),
        'B_2_key': (scene_B2, {'key': 1}),
    }
    write_layers(r, layers, BOXES)
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
