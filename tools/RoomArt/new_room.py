#!/usr/bin/env python3
"""Creates a new room's files from the room kit, ready to pass --check-content:

    python3 tools/RoomArt/new_room.py N [--name "the room's name"]

writes (and refuses to overwrite):
    content/screens/RoomN.yaml                 the screen: four main views, one close-up, the shared parts
    content/screens/parts/roomN/placement.yaml the layer boxes (empty)
    content/screens/parts/roomN/hint-panels.yaml  rooms 1-5: hint 0 and answer page 0 (to be written)
    content/rooms/RoomN.yaml                   the fact sheet (no locks yet)
    content/Texts/ItemNames/RoomN.yaml         the item names (none yet)
    tools/RoomArt/roomN.py                     the art script, drawing with tools/roomkit
then run the art script once, so every picture the screen names exists.
The checklist from here to a finished room is docs/rooms/adding-a-room.md.
"""

import argparse
import os
import subprocess
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), '..', '..'))


def screen(n, name, hints):
    hints = (f"  - include: parts/hint/canvas.yaml\n    with: {{ panels: parts/room{n}/hint-panels.yaml }}\n" if hints else "")
    return f'''# Room {n}: {name}. Design: docs/rooms/room{n}.md; pictures: tools/RoomArt/room{n}.py; lock
# facts: content/rooms/Room{n}.yaml; layer boxes: parts/room{n}/placement.yaml.
# Main views A-D step with the side arrows; every close-up has a back arrow (parts/room/*.yaml).
screen: Room{n}
with: {{ room: {n} }}
placement: parts/room{n}/placement.yaml
objects:
  - name: CanvasRoom
    audio: {{ clip: Sounds/Music/room1, loop: true, playOnLoad: true, volume: 0.6 }}
    behaviours:
      - RoomManager: {{ RoomNumber: {n}, tapStop: /CanvasTapStop/TapStop }}
    children:
      - include: parts/room/main-view.yaml
        with: {{ name: A, left: D, right: B }}
        children:
          - {{ include: parts/room/go.yaml, with: {{ name: Box, to: A_0, x: 0, y: -120, w: 240, h: 200 }} }}
      - include: parts/room/main-view.yaml
        with: {{ name: B, left: A, right: C }}
        children:
          - {{ include: parts/room/look.yaml, with: {{ name: Window, x: 0, y: 150, w: 280, h: 330 }} }}
      - include: parts/room/main-view.yaml
        with: {{ name: C, left: B, right: D }}
      - include: parts/room/main-view.yaml
        with: {{ name: D, left: C, right: A }}
      - include: parts/room/close-up.yaml
        with: {{ name: A_0, back: A }}
      - include: parts/room/canvas-room.yaml

  - name: CanvasInput
    children: []

  - include: parts/room/item-box.yaml

  - name: CanvasMessage
    children:
      - include: parts/room/message.yaml
        with: {{ name: Window, ja: "窓の外は、もう暗くなっています。", en: "It is already dark outside." }}

  - include: parts/ui/room-ui.yaml
{hints}  - include: parts/room/tap-stop.yaml
  - include: parts/ui/ads.yaml
  - include: parts/ui/scene-change-in.yaml
'''


def placement(n):
    return f'''# Where room {n}'s layer pictures lie on their views: NAME: [x, y, w, h], the top-left corner and size
# in the view picture's pixels (640 x 860, y down). tools/RoomArt/room{n}.py cuts each layer picture at
# its box, and the screen places the layer there (parts/room/layer.yaml): change a box here, then run
# the art script.
'''


def hint_panels(n):
    return f'''# Room {n}'s hint panels "PanelHint (0)".."(n)" and answer pages "PanelAnswer P1 (0)"..: one hint for
# every step of the hint chain (docs/rooms/room{n}.md), one answer page for each lock.
- include: parts/hint/hint-1.yaml
  with:
    n: 0
    ja: "部屋をよく見てみましょう。"
    en: "Take a good look around the room."
- include: parts/hint/answer-1.yaml
  with:
    n: 0
    ja: "作業台の箱をタップします。"
    en: "Tap the box on the bench."
'''


def facts(n):
    return f'''# Room {n}'s lock facts, each written once: the art script draws the clues from them and the tests
# check the screen's locks, the answer pages and the walkthrough against them (see content/rooms/Room1.yaml
# for the fields). Item names live in content/Texts/ItemNames/Room{n}.yaml.
room: {n}
screen: Room{n}
locks: []
'''


def item_names(n):
    return f'''# Room {n}'s item names on the zoom panel: item number: [Japanese, English] (docs/rooms/room{n}.md).
# {n}00: [ "カギ", "Key" ]
'''


def art(n, name):
    return f'''"""Writes every picture of room {n} ({name}) from the room kit (tools/roomkit): views and their
variants, layers cut at their placement boxes, item icons, lock faces.

    python3 tools/RoomArt/room{n}.py            # writes into content/Images
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
from roomkit import placement, props  # noqa: E402
from roomkit.output import write, scene, overlay, face  # noqa: E402
from roomkit.palette import Palette  # noqa: E402
from roomkit.svg import group  # noqa: E402

# The room's own colours (write them down in content/Images/Room{n}/palette.md).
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
    r = 'Room{n}/'
    views = {{'A': scene_A, 'B': scene_B, 'C': scene_C, 'D': scene_D, 'A_0': scene_A0}}
    for v, fn in views.items():
        write(r + v, scene(fn, {{}}))
    # layers: name -> (scene, state); each is cut at its box in parts/room{n}/placement.yaml
    boxes = placement.read({n})
    layers = {{}}
    for name, (fn, st) in layers.items():
        write(r + 'Layer/' + name, overlay(fn, st, boxes[name]))
    write(r + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))


if __name__ == '__main__':
    main()
'''


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument('number', type=int)
    ap.add_argument('--name', default='a new room')
    args = ap.parse_args()
    n = args.number
    # Hint chains are the game's own (HintScript) for rooms 1-5; other rooms have no hint menu.
    hints = 1 <= n <= 5
    files = {
        f'content/screens/Room{n}.yaml': screen(n, args.name, hints),
        f'content/screens/parts/room{n}/placement.yaml': placement(n),
        f'content/rooms/Room{n}.yaml': facts(n),
        f'content/Texts/ItemNames/Room{n}.yaml': item_names(n),
        f'tools/RoomArt/room{n}.py': art(n, args.name),
    }
    if hints:
        files[f'content/screens/parts/room{n}/hint-panels.yaml'] = hint_panels(n)
    existing = [f for f in files if os.path.exists(os.path.join(ROOT, f))]
    if existing:
        sys.exit('new_room: these exist already, nothing written: ' + ', '.join(existing))
    for rel, text in files.items():
        path = os.path.join(ROOT, rel)
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, 'w', encoding='utf-8') as f:
            f.write(text)
        print('wrote', rel)
    subprocess.run([sys.executable, os.path.join(ROOT, 'tools', 'RoomArt', f'room{n}.py')], check=True)
    print(f'drew content/Images/Room{n}; next: docs/rooms/adding-a-room.md')


if __name__ == '__main__':
    main()
