#!/usr/bin/env python3
"""Creates a new room's files from the room kit, ready to pass --check-content:

    python3 tools/RoomArt/new_room.py N [--name "the room's name"]

writes (and refuses to overwrite):
    content/screens/RoomN.yaml                 the screen: four main views, a close-up with a key, the
                                               door it opens and the way out beyond (the smallest room
                                               that can be escaped), the shared parts
    content/screens/parts/roomN/placement.yaml the layer boxes (empty)
    content/screens/parts/roomN/hint-panels.yaml  rooms 1-5: hint 0 and answer page 0 (to be written)
    content/rooms/RoomN.yaml                   the fact sheet (no locks yet)
    content/Texts/ItemNames/RoomN.yaml         the item names (the key's)
    tools/RoomArt/roomN.py                     the art script, drawing with tools/roomkit
    tests/EscapeGame.Tests/Fixtures/walkthroughs/roomN.yaml  the way out, for the shared walkthrough runner
then run the art script once, so every picture the screen names exists.
The checklist from here to a finished room is docs/rooms/adding-a-room.md.
"""

import argparse
import os
import subprocess
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), '..', '..'))


def key_item(n):
    """The room's first item number, the key's: room n's items are n01.., a mini room 100 + k's
    1000 + 10 k.. (room 0's are 1000..)."""
    return 1000 + 10 * (n - 100) if n > 100 else n * 100 + 1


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
    audio: {{ clip: Sounds/Music/{"mini" if n > 100 else "room1"}, loop: true, playOnLoad: true, volume: 0.6 }}
    behaviours:
      - RoomManager: {{ RoomNumber: {n}, tapStop: /CanvasTapStop/TapStop }}
    children:
      - include: parts/room/main-view.yaml
        with: {{ name: A, left: D, right: B }}
        children:
          - {{ include: parts/room/go.yaml, with: {{ name: Drawers, to: A_0, box: A_drawers }} }}
      - include: parts/room/main-view.yaml
        with: {{ name: B, left: A, right: C }}
        children:
          - {{ include: parts/room/look.yaml, with: {{ name: Window, box: B_window }} }}
      - include: parts/room/main-view.yaml
        with: {{ name: C, left: B, right: D }}
      - include: parts/room/main-view.yaml
        with: {{ name: D, left: C, right: A }}
        children:
          # The way out: the first tap with the key unlocks it and it stands drawn open; the next
          # tap goes through onto D_0, the way out.
          - {{ include: parts/room/layer.yaml, with: {{ name: DoorOpenLayer, picture: D_door_open }} }}
          - {{ include: parts/room/when.yaml, with: {{ name: DoorOpenWhenUnlocked, target: DoorOpenLayer, event: Use, item: {key_item(n)} }} }}
          - name: Door
            box: D_door
            button: true
            behaviours: [ ButtonUseOpen: {{ UseItemNum: {key_item(n)}, moveObject: /CanvasRoom/D_0, useSe: key, openSe: door }} ]
      - include: parts/room/close-up.yaml
        with: {{ name: A_0, back: A }}
        children:
          # The key: a layer cut from the close-up's drawing and its hot spot, one box; both go once it is taken.
          - {{ include: parts/room/layer.yaml, with: {{ name: KeyLayer, picture: A_0_key, active: true }} }}
          - {{ include: parts/room/when.yaml, with: {{ name: KeyLayerGone, target: KeyLayer, show: False, event: Get, item: {key_item(n)} }} }}
          - {{ include: parts/room/pick-up.yaml, with: {{ name: Key, item: {key_item(n)}, box: A_0_key }} }}
          - {{ include: parts/room/when.yaml, with: {{ name: KeyGone, target: Key, show: False, event: Get, item: {key_item(n)} }} }}
      # The open door's way out: shown, it clears the room, so the tap through the door escapes.
      - include: parts/room/way-out.yaml
        with: {{ name: D_0 }}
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
# the art script. Hot spots may take a box too (box: NAME): the art script draws the prop into it.
A_drawers: [225, 450, 190, 290]
A_0_key: [240, 330, 160, 160]
B_window: [160, 66, 320, 354]
D_door: [209, 154, 222, 490]
D_door_open: [200, 140, 300, 510]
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
{key_item(n)}: [ "カギ", "Key" ]
'''


def walkthrough(n, hints):
    hint = "  - hint: 0\n" if hints else ""
    # A mini room is entered from the mini-room select, and its clear returns there.
    entry, enter = ("StageSelect2", f'enter:\n  - tap: "/StageSelect/ButtonRoom ({n})"\n') if n > 100 else (f"Room{n}", "")
    return f'''# Room {n} played from a fresh start to the clear (format: README.md beside this file).
room: Room{n}
entry: {entry}
{enter}steps:
{hint}  - tap: /CanvasRoom/A/Drawers
  - tap: /CanvasRoom/A_0/Key
  - wait: 1.5
  - tap: /CanvasRoom/A_0/Back
  - tap: /CanvasRoom/A/ArrowLeft
  - select: {key_item(n)}
  - tap: /CanvasRoom/D/Door
  - wait: 1
  - tap: /CanvasRoom/D/Door
  - view: D_0
  - wait: 6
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
from roomkit.output import write, scene, face, write_layers  # noqa: E402
from roomkit.palette import Palette  # noqa: E402
from roomkit.output import icon  # noqa: E402
from roomkit.svg import group, rect, circle  # noqa: E402

# The room's own colours (write them down in content/Images/Room{n}/palette.md).
PAL = Palette(wall='#E4E9D8', wood='#A8794E', red='#D9604C', teal='#3E8E8A', yellow='#E8B443', plum='#4B3F63')


# Boxes of the placement file the screen's hot spots take too (box: NAME).
BOXES = placement.read({n})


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
    return props.wall_and_floor(d, pal=PAL) + [door(d, st.get('open'))]


def scene_D0(d, st):
    # the way out: the clear panel shows this picture, so the door stands open
    return scene_D(d, {{'open': 1}})


def item_key(d):
    """Item {key_item(n)}, the key (icon 180 x 180)."""
    return [circle(d, 60, 90, 32, PAL.yellow), circle(d, 60, 90, 13, PAL.wall), rect(d, 88, 82, 70, 16, PAL.yellow, rx=6),
            rect(d, 130, 96, 12, 22, PAL.yellow, rx=3)]


def scene_A0(d, st):
    g = props.closeup_bg(d, PAL.wood, boards=True, pal=PAL)
    if st.get('key'):
        x, y, w, h = BOXES['A_0_key']
        g.append(group(item_key(d), x=x + w / 2 - 90, y=y + h / 2 - 90))
    return g


def main():
    r = 'Room{n}/'
    views = {{'A': scene_A, 'B': scene_B, 'C': scene_C, 'D': scene_D, 'A_0': scene_A0, 'D_0': scene_D0}}
    for v, fn in views.items():
        write(r + v, scene(fn, {{}}))
    write('Item/{key_item(n)}', icon(item_key))
    # layers: name -> (scene, state); each is cut at its box in parts/room{n}/placement.yaml
    layers = {{'A_0_key': (scene_A0, {{'key': 1}}), 'D_door_open': (scene_D, {{'open': 1}})}}
    write_layers(r, layers, BOXES)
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
    files[f'tests/EscapeGame.Tests/Fixtures/walkthroughs/room{n}.yaml'] = walkthrough(n, hints)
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
