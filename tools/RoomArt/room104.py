"""Writes every picture of room 104 (the kitchen at the back of the house) from the room kit (tools/roomkit): views and their
variants, layers cut at their placement boxes, item icons, lock faces.

    python3 tools/RoomArt/room104.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import placement, props  # noqa: E402
from roomkit.output import write, scene, overlay, face  # noqa: E402
from roomkit.palette import Palette  # noqa: E402
from roomkit.output import icon  # noqa: E402
from roomkit.svg import group, rect, circle  # noqa: E402

# The room's own colours (write them down in content/Images/Room104/palette.md).
PAL = Palette(wall='#E4E9D8', wood='#A8794E', red='#D9604C', teal='#3E8E8A', yellow='#E8B443', plum='#4B3F63')


# Boxes of the placement file the screen's hot spots take too (box: NAME).
BOXES = placement.read(104)


def scene_A(d, st):
    return props.wall_and_floor(d, pal=PAL) + [placement.fit(BOXES['A_drawers'], 190, 290, props.drawers(d, pal=PAL))]


def scene_B(d, st):
    # the window (240 x 300) with its curtains and rail reaches 40 px to each side and 34 px above
    window = group(props.window(d, open_=st.get('open'), pal=PAL), x=40, y=34)
    return props.wall_and_floor(d, pal=PAL) + [placement.fit(BOXES['B_window'], 320, 354, window)]


def scene_C(d, st):
    return props.wall_and_floor(d, pal=PAL) + [group(props.safe(d, pal=PAL), x=235, y=480)]


def door(d, open_):
    # the door (190 x 470) with its frame, 16 px round it
    return placement.fit(BOXES['D_door'], 222, 490, group(props.door(d, open_=open_, pal=PAL), x=16, y=16))


def scene_D(d, st):
    return props.wall_and_floor(d, pal=PAL) + [door(d, False)]


def scene_D0(d, st):
    return props.wall_and_floor(d, pal=PAL) + [door(d, True)]


def item_key(d):
    """Item 1040, the key (icon 180 x 180)."""
    return [circle(d, 60, 90, 32, PAL.yellow), circle(d, 60, 90, 13, PAL.wall), rect(d, 88, 82, 70, 16, PAL.yellow, rx=6),
            rect(d, 130, 96, 12, 22, PAL.yellow, rx=3)]


def scene_A0(d, st):
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    if st.get('key'):
        x, y, w, h = BOXES['A_0_key']
        g.append(group(item_key(d), x=x + w / 2 - 90, y=y + h / 2 - 90))
    return g


def main():
    r = 'Room104/'
    views = {'A': scene_A, 'B': scene_B, 'C': scene_C, 'D': scene_D, 'A_0': scene_A0, 'D_0': scene_D0}
    for v, fn in views.items():
        write(r + v, scene(fn, {}))
    write('Item/1040', icon(item_key))
    # layers: name -> (scene, state); each is cut at its box in parts/room104/placement.yaml
    layers = {'A_0_key': (scene_A0, {'key': 1})}
    for name, (fn, st) in layers.items():
        write(r + 'Layer/' + name, overlay(fn, st, BOXES[name]))
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
