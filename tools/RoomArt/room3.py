"""Writes every picture of room 3 (the glass studio) from the room kit (tools/roomkit): views and their
variants, layers cut at their placement boxes, item icons, lock faces.

    python3 tools/RoomArt/room3.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import placement, props  # noqa: E402
from roomkit.output import write, scene, overlay, face, icon  # noqa: E402
from roomkit.palette import Palette  # noqa: E402
from roomkit.svg import rect, circle, ellipse, path, poly, line, curve, group, star_pts, reg_pts, darker, lighter  # noqa: E402
from roomkit.palette import INK, PAPER, SILVER, GLASS, DARK  # noqa: E402

# The room's own colours (write them down in content/Images/Room3/palette.md).
PAL = Palette(wall='#E4E9D8', wood='#A8794E', red='#D9604C', teal='#3E8E8A', yellow='#E8B443', plum='#4B3F63')


def scene_A(d, st):
    return props.wall_and_floor(d, pal=PAL) + [group(props.drawers(d, pal=PAL), x=225, y=450, s=1.0)]


def scene_B(d, st):
    return props.wall_and_floor(d, pal=PAL) + [group(props.window(d, open_=st.get('open'), pal=PAL), x=200, y=100)]


def scene_C(d, st):
    return props.wall_and_floor(d, pal=PAL) + [group(props.safe(d, pal=PAL), x=235, y=480)]


def scene_D(d, st):
    return props.wall_and_floor(d, pal=PAL) + [group(props.door(d, pal=PAL), x=225, y=170)]


def scene_A0(d, st):
    return props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)


BRASS = '#D4A640'
TUBE = '#B07A48'
CHIPS = [('#D9604C', 'tri'), ('#4F7FA8', 'sq'), ('#E8B443', 'dot')]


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


def item_306(d):  # the empty wooden kaleidoscope tube: you look into it, nothing inside yet
    return [group(kaleidoscope(d, False), x=92, y=92, rot=-30, s=1.1)]


def item_307(d):  # the working kaleidoscope: the same tube, glass chips in its end cell
    return [group(kaleidoscope(d, True), x=92, y=92, rot=-30, s=1.1),
            group([poly(d, star_pts(0, 0, 12, 0.4, 4), '#FFF4C2', flat=True, stroke='none')], x=156, y=30)]


def item_309(d):  # brass magnifying glass
    return [group([rect(d, -9, 36, 18, 66, '#8A5A34', rx=7), rect(d, -11, 30, 22, 14, BRASS, rx=4),
                   circle(d, 0, -16, 48, BRASS), circle(d, 0, -16, 38, GLASS, stroke=darker(BRASS, 0.2)),
                   ellipse(d, -14, -30, 10, 16, '#FFFFFF', flat=True, stroke='none', op=0.7)],
                  x=88, y=86, rot=-35, s=1.15)]


ITEMS = {306: item_306, 307: item_307, 309: item_309}


def main():
    r = 'Room3/'
    views = {'A': scene_A, 'B': scene_B, 'C': scene_C, 'D': scene_D, 'A_0': scene_A0}
    for v, fn in views.items():
        write(r + v, scene(fn, {}))
    # layers: name -> (scene, state); each is cut at its box in parts/room3/placement.yaml
    boxes = placement.read(3)
    layers = {}
    for name, (fn, st) in layers.items():
        write(r + 'Layer/' + name, overlay(fn, st, boxes[name]))
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))
    for n, fn in ITEMS.items():
        write('Item/%d' % n, icon(fn))


if __name__ == '__main__':
    main()
