"""Writes every picture of room 4 (the observatory attic) from the room kit (tools/roomkit): views and their
variants, layers cut at their placement boxes, item icons, lock faces.

    python3 tools/RoomArt/room4.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import placement, props  # noqa: E402
from roomkit.output import write, scene, overlay, face  # noqa: E402
from roomkit.palette import Palette  # noqa: E402
from roomkit.svg import group  # noqa: E402

# The room's own colours (write them down in content/Images/Room4/palette.md).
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


def main():
    r = 'Room4/'
    views = {'A': scene_A, 'B': scene_B, 'C': scene_C, 'D': scene_D, 'A_0': scene_A0}
    for v, fn in views.items():
        write(r + v, scene(fn, {}))
    # layers: name -> (scene, state); each is cut at its box in parts/room4/placement.yaml
    boxes = placement.read(4)
    layers = {}
    for name, (fn, st) in layers.items():
        write(r + 'Layer/' + name, overlay(fn, st, boxes[name]))
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
