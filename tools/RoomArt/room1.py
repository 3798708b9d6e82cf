"""Writes every picture of room 1: views and their variants, overlays, item icons, lock faces and
animation pictures. A view is one scene function of the room's state; a variant is that scene
with the changed layers switched on, so it can only differ where the room changed.

    python3 tools/RoomArt/room1.py            # writes into content/Images
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..'))
sys.path.insert(0, os.path.dirname(__file__))
from roomkit import placement, props  # noqa: E402
from roomkit.output import write, scene, overlay, face, icon, write_layers  # noqa: E402
from roomkit.svg import Doc, rect, circle, ellipse, path, poly, line, curve, shadow, group, star_pts, darker, lighter  # noqa: E402,F401
from room1_parts import *  # noqa: E402,F403

FULL = (0, 0, 640, 860)


def cord(x1, y1, x2, y2, taut):
    if taut:
        return line(x1, y1, x2, y2, INK, 4)
    mx, my = (x1 + x2) / 2, max(y1, y2) + 70
    return curve('M%.1f %.1f Q%.1f %.1f %.1f %.1f' % (x1, y1, mx, my, x2, y2), INK, 4)


def pulley(d, x, y):
    return [circle(d, x, y, 14, SILVER), circle(d, x, y, 4, DARK, flat=True, stroke='none')]


# ================================================================ view A: the workbench


def scene_A(d, st):
    g = wall_and_floor(d, 640)
    # shelf with blocks and the clock tin
    g += [rect(d, 110, 180, 420, 18, WOOD, rx=4), rect(d, 130, 196, 14, 30, darker(WOOD), rx=3), rect(d, 496, 196, 14, 30, darker(WOOD), rx=3),
          group(blocks(d), x=140, y=138), group(clock_tin(d, st.get('clock_open')), x=450, y=140, s=0.8)]
    g.append(group(mobile(d), x=370, y=198))
    # bench
    g += [shadow(320, 640, 280, 14), rect(d, 96, 500, 22, 140, darker(WOOD, 0.15), rx=4), rect(d, 522, 500, 22, 140, darker(WOOD, 0.15), rx=4),
          rect(d, 80, 500, 480, 40, darker(WOOD, 0.1), rx=4), rect(d, 66, 466, 508, 36, WOOD, rx=6)]
    g.append(group(toybox(d, lid_open=st.get('lid'), tin_open=st.get('tin')), x=104, y=376, s=0.88))
    g.append(group(lantern(d, lit=st.get('lamp')), x=466, y=468, s=0.8))
    if st.get('lamp'):
        g.append('<polygon points="542,400 640,360 640,470 542,430" fill="#FFE7A3" opacity="0.45"/>')
    # floor toys: a small train
    g += [rect(d, 380, 700, 90, 44, TEAL, rx=6), rect(d, 470, 712, 60, 32, MUSTARD, rx=5), circle(d, 400, 748, 12, DARK),
          circle(d, 450, 748, 12, DARK), circle(d, 500, 748, 10, DARK), rect(d, 388, 680, 20, 24, darker(TEAL), rx=3)]
    return g


def scene_A0(d, st):
    """Inside the toy box, seen from above the front edge."""
    g = [rect(d, 0, 0, 640, 860, darker(TOMATO, 0.45), stroke='none'),
         rect(d, 30, 40, 580, 760, darker(TOMATO, 0.6), rx=20, stroke='none'),
         rect(d, 0, 700, 640, 160, TOMATO, stroke='none'), rect(d, 0, 690, 640, 24, MUSTARD, stroke='none'),
         '<rect x="0" y="0" width="640" height="860" fill="url(#vign)"/>']
    d.defs['vign'] = ('<radialGradient id="vign" cx="0.5" cy="0.45" r="0.75"><stop offset="0.55" stop-color="#000" stop-opacity="0"/>'
                      '<stop offset="1" stop-color="#000" stop-opacity="0.28"/></radialGradient>')
    # the tin: closed with four screws, or open with its lid leaning at the back
    if st.get('tin'):
        # lid leaning against the back wall: the dice clue inside it
        g += [shadow(230, 330, 150, 18), circle(d, 230, 220, 150, darker(TEAL, 0.1)), circle(d, 230, 220, 132, PAPER, stroke=darker(TEAL))]
        digit = dict(zip(SAFE.marks, SAFE.answer))  # the safe's mark over each dial and its digit
        for i, (k, n) in enumerate((k, digit[k]) for k in sorted(SAFE.marks, reverse=True)):
            x = 150 + i * 80
            g += [group([shape_sym(d, k)], x=x, y=160, s=0.4), group([dice(d, n)], x=x, y=240, s=0.8)]
        # the tin body with the casket inside
        g += [shadow(420, 560, 170, 26), ellipse(d, 420, 480, 170, 70, TEAL), rect(d, 250, 480, 340, 90, TEAL, stroke='none'),
              ellipse(d, 420, 570, 170, 60, TEAL), ellipse(d, 420, 480, 150, 56, darker(TEAL, 0.5))]
        g.append(casket(d, st.get('casket'), st.get('dancer')))
    else:
        g += [shadow(400, 560, 180, 30), ellipse(d, 400, 540, 180, 70, darker(TEAL, 0.1)), rect(d, 220, 430, 360, 110, TEAL, stroke='none'),
              ellipse(d, 400, 430, 180, 70, TEAL), group([clock_face(d, 0, ticks=False, col=TEAL)], x=0, y=0)]
        for x, y in ((270, 430), (530, 430), (400, 376), (400, 484)):
            g += [circle(d, x, y, 14, SILVER), line(x - 8, y - 8, x + 8, y + 8, darker(SILVER, 0.4), 3)]
        g.append(ellipse(d, 400, 430, 90, 30, lighter(TEAL, 0.2), stroke='none', op=0.5))
    if st.get('handle'):
        g.append(item_at(d, 103, 150, 560, 1.25))
    if st.get('key'):
        g.append(item_at(d, 101, 170, 330, 1.1))
    return g


def casket(d, open_, dancer):
    g = [shadow(430, 520, 100, 12)]
    if open_:
        # a tall open lid with the animal parade, big enough to read: fish, cat, rabbit, bird, marching right
        g += [poly(d, [(316, 470), (544, 470), (536, 262), (324, 262)], darker(MUSTARD, 0.15)),
              poly(d, [(330, 460), (530, 460), (524, 274), (336, 274)], PAPER, stroke=darker(MUSTARD))]
        for i, k in enumerate(DRAWER.answer):
            g.append(group([animal_sym(d, k)], x=361 + i * 46, y=350, s=0.44))
        for i in range(3):
            x = 380 + i * 46
            g.append(poly(d, [(x, 404), (x + 12, 411), (x, 418)], INK, flat=True, stroke='none'))
        g += [rect(d, 330, 470, 200, 60, MUSTARD, rx=6), rect(d, 344, 468, 172, 20, darker(MUSTARD, 0.5), stroke='none')]
        if dancer:
            # the dancer lies in the box, below the lid, so it never hides the parade
            g.append(group(item_107(d), x=380, y=520, s=0.5, rot=-90))
    else:
        g += [rect(d, 330, 450, 200, 80, MUSTARD, rx=6), rect(d, 324, 430, 212, 30, darker(MUSTARD, 0.08), rx=6),
              circle(d, 430, 492, 10, DARK), rect(d, 427, 492, 6, 16, DARK, flat=True, stroke='none')]
    return g


def scene_A1(d, st):
    """The shelf close up: blocks, the mobile and the clock tin."""
    g = closeup_bg(d)
    g += [rect(d, 0, 300, 640, 30, WOOD, rx=0), rect(d, 60, 328, 26, 50, darker(WOOD), rx=4), rect(d, 554, 328, 26, 50, darker(WOOD), rx=4),
          group(blocks(d), x=70, y=220, s=1.9), group(clock_tin(d, st.get('tin_open')), x=460, y=220, s=1.6)]
    g.append(group(mobile(d), x=300, y=330, s=1.6))
    return g


def shelf_bg(d):
    """The clock tin's close-ups: the wall of A_1 with the shelf board the tin stands on."""
    return closeup_bg(d) + [rect(d, 0, 640, 640, 34, WOOD, stroke='none'), rect(d, 0, 672, 640, 188, darker(WALL, 0.05), stroke='none')]


def tin_inside(d, coin):
    """What the open tin holds, as A_1_2_0 shows it closer: the keypad card and the moon coin."""
    card = [rect(d, -40, -95, 80, 190, PAPER, rx=6, stroke=darker(WOOD))]
    for i, k in enumerate(KEYPAD.answer):
        card.append(group([sky_sym(d, k)], x=0, y=-68 + i * 44, s=0.35))
    g = [group(card, x=290, y=440, rot=-6)]
    if coin:
        g.append(item_at(d, 109, 400, 470, 0.75))
    return g


def scene_A12(d, st):
    g = shelf_bg(d)
    if st.get('tin_open'):
        g += [shadow(320, 650, 220, 26), ellipse(d, 320, 430, 220, 220, darker(TEAL, 0.3)),
              ellipse(d, 320, 430, 190, 190, darker(TEAL, 0.6), stroke='none')]
        g += tin_inside(d, st.get('coin'))
        g.append(group([clock_face(d, 150)], x=140, y=300, rot=-28, s=0.8))
    else:
        g += [shadow(320, 650, 230, 24), circle(d, 320, 420, 230, TEAL), group([clock_face(d, 180, 12, 12)], x=320, y=420)]
    return g


def scene_A120(d, st):
    """The open tin: the moon coin and the keypad card."""
    g = shelf_bg(d)
    g += [shadow(320, 720, 270, 30), circle(d, 320, 440, 280, TEAL), circle(d, 320, 440, 250, darker(TEAL, 0.55), stroke='none')]
    # the card: moon, cloud, sun, star from top to bottom, with an arrow down
    # drawn in the card's own tilted frame, so pictures and arrow stay on the card
    card = [rect(d, -80, -190, 160, 380, PAPER, rx=10, stroke=darker(WOOD)),
            path(d, 'M56 -150 L56 160 M44 144 L56 164 L68 144', 'none', stroke=INK, sw=4)]
    for i, k in enumerate(KEYPAD.answer):
        card.append(group([sky_sym(d, k)], x=-12, y=-136 + i * 88, s=0.7))
    g.append(group(card, x=220, y=430, rot=-6))
    if st.get('coin'):
        g.append(item_at(d, 109, 440, 470, 1.3))
    return g


def scene_A2(d, st):
    g = closeup_bg(d)
    g += [rect(d, 0, 640, 640, 220, WOOD, stroke='none'), rect(d, 0, 630, 640, 20, lighter(WOOD, 0.1), stroke='none')]
    g.append(group(lantern(d, lit=st.get('lit')), x=290, y=650, s=2.6))
    # the lantern's side door, open: the socket with or without the bulb
    cx, cy = 290 - 14 * 2.6, 650 - 64 * 2.6
    g += [rect(d, cx - 18, cy + 22, 36, 30, SILVER, rx=5)]
    if st.get('lit'):
        g += [circle(d, cx, cy, 36, '#FFF9D6', stroke=darker(MUSTARD, 0.2)), curve('M%.0f %.0f l6 -26 l6 14 l6 -14 l6 26' % (cx - 12, cy + 14), MUSTARD, 4),
              '<polygon points="540,430 640,370 640,570 540,510" fill="#FFE7A3" opacity="0.6"/>']
    else:
        g += [circle(d, cx, cy + 8, 12, '#111111', flat=True, stroke=SILVER)]
    return g


# ================================================================ view B: the window wall


def scene_B(d, st):
    g = wall_and_floor(d, 640)
    g.append(group(window(d, open_=st.get('curtains')), x=210, y=80))
    g.append(group(sheet(d, projection=st.get('proj')), x=110, y=380, s=0.9))
    if st.get('proj'):
        g.append('<polygon points="0,420 0,520 110,560 110,400" fill="#FFE7A3" opacity="0.35"/>')
    g.append(group(drawers(d, top_open=st.get('drawer')), x=350, y=440, s=0.95))
    # the curtain cord runs along the top to the robot's corner
    g += [pulley(d, 560, 40), line(560, 40, 640, 40, INK, 4), cord(470, 62, 560, 40, True)]
    return g


def scene_B0(d, st):
    """The top drawer close up: its animal plaque is the lock."""
    g = closeup_bg(d, WOOD, boards=True)
    g += [rect(d, 40, 200, 560, 420, lighter(WOOD, 0.08), rx=14), rect(d, 230, 540, 180, 36, MUSTARD, rx=18),
          rect(d, 170, 250, 300, 250, PAPER, rx=14, stroke=darker(WOOD))]
    for i in range(4):
        x, y = 250 + (i % 2) * 140, 320 + (i // 2) * 110
        g += [circle(d, x, y, 48, lighter(WALL, 0.3), stroke=darker(WOOD)), group([animal_sym(d, i)], x=x, y=y, s=0.75)]
    return g


def scene_B00(d, st):
    g = closeup_bg(d, WOOD, boards=True)
    g += [rect(d, 40, 150, 560, 560, darker(WOOD, 0.35), rx=14), rect(d, 70, 180, 500, 500, darker(WOOD, 0.55), rx=10, stroke='none'),
          rect(d, 40, 640, 560, 80, lighter(WOOD, 0.08), rx=10)]
    g += [rect(d, 110, 230, 120, 80, PAPER, rx=6, stroke=darker(WOOD)), line(130, 255, 210, 255, darker(WALL, 0.4), 4),
          line(130, 280, 190, 280, darker(WALL, 0.4), 4)]
    if st.get('bulb'):
        g.append(item_at(d, 108, 360, 440, 1.5))
    return g


def scene_B1(d, st):
    g = closeup_bg(d)
    g.append(group(sheet(d, projection=st.get('proj')), x=60, y=150, s=2.6))
    if st.get('proj'):
        g.append('<polygon points="0,300 0,700 60,640 60,360" fill="#FFE7A3" opacity="0.35"/>')
    return g


def scene_B2(d, st):
    g = closeup_bg(d)
    g += ['<rect x="40" y="60" width="560" height="520" fill="url(#dusk)"/>', rect(d, 40, 60, 560, 520, 'none', stroke=WOOD, sw=14),
          line(320, 60, 320, 580, WOOD, 14), rect(d, 0, 580, 640, 60, darker(WOOD, 0.05), rx=6), rect(d, 0, 640, 640, 220, WALL, stroke='none')]
    d.defs['dusk'] = ('<linearGradient id="dusk" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#4B3F63"/>'
                      '<stop offset="0.7" stop-color="#9B6F8E"/><stop offset="1" stop-color="#F2A46B"/></linearGradient>')
    g.append(group(cactus(d, bit=st.get('bit')), x=320, y=590, s=1.55))
    return g


# ================================================================ view C: the robot


def scene_C(d, st):
    g = wall_and_floor(d, 640)
    key, gear, awake = st.get('key'), st.get('gear'), st.get('awake')
    right_up, left_up = key, gear
    # cords: left hand to the curtain pulley at the top left, right hand to the hatch pulley at the top right
    g += [line(0, 40, 80, 40, INK, 4), pulley(d, 80, 40), line(560, 40, 640, 40, INK, 4), pulley(d, 560, 40)]
    lx, ly = (320 - 122, 760 - 440) if left_up else (320 - 124, 760 - 222)
    rx_, ry = (320 + 122, 760 - 440) if right_up else (320 + 124, 760 - 222)
    g += [cord(80, 40, lx, ly, left_up), cord(560, 40, rx_, ry, right_up)]
    g.append(group(robot(d, key=key, gear=gear, right_up=right_up, left_up=left_up, awake=awake), x=320, y=760))
    if st.get('ready'):
        g += antenna_glow(d, 760 - 510, 1.0)
    return g


def antenna_glow(d, ay, s):
    """Keypad solved, robot not yet woken: the antenna lights up (the cue to tap its head)."""
    d.defs['ready'] = ('<radialGradient id="ready"><stop offset="0" stop-color="#FFE7A3" stop-opacity="0.95"/>'
                       '<stop offset="1" stop-color="#FFE7A3" stop-opacity="0"/></radialGradient>')
    g = ['<circle cx="320" cy="%.1f" r="%.1f" fill="url(#ready)"/>' % (ay, 30 + 7 * s)]
    # short rays, so the light reads against the cream wall at room-view size too
    for i in range(8):
        a = math.radians(i * 45)
        g.append(line(320 + 16 * s * math.cos(a), ay + 16 * s * math.sin(a), 320 + 25 * s * math.cos(a), ay + 25 * s * math.sin(a), MUSTARD, 3 * s))
    return g + [circle(d, 320, ay, 11 * s, MUSTARD)]


def scene_C1(d, st):
    """The robot close up: face, gear window, chest screen, keypad and the key socket."""
    g = closeup_bg(d)
    key, gear, awake = st.get('key'), st.get('gear'), st.get('awake')
    # scale and base chosen so antenna, face, gear window and keypad all sit above the back arrow
    s, y0 = C1_SCALE, C1_BASE
    g.append(group(robot(d, key=key, gear=gear, right_up=key, left_up=gear, awake=awake), x=320, y=y0, s=s))
    if key:
        g.append(line(320 + 122 * s, y0 - 440 * s, 640, 0, INK, 6))
    if gear:
        g.append(line(320 - 122 * s, y0 - 440 * s, 0, 0, INK, 6))
    if st.get('ready'):
        g += antenna_glow(d, y0 - 510 * s, s)
    return g


C1_SCALE, C1_BASE = 2.0, 1080


# ================================================================ view D: the shelf wall


def scene_D(d, st):
    g = wall_and_floor(d, 640)
    g += [line(0, 40, 130, 40, INK, 4), pulley(d, 130, 40), line(130, 40, 170, 120 if not st.get('hatch') else 100, INK, 4)]
    g.append(group(hatch(d, open_=st.get('hatch'), gear=st.get('gear')), x=140, y=120))
    # shelf with the music box
    g += [rect(d, 330, 330, 230, 18, WOOD, rx=4), rect(d, 350, 346, 14, 30, darker(WOOD), rx=3), rect(d, 526, 346, 14, 30, darker(WOOD), rx=3)]
    g.append(group(music_box(d, playing=st.get('playing')), x=440, y=330, s=0.8))
    # the safe on the floor
    g.append(group(safe(d, open_=st.get('safe'), key=st.get('safe_key')), x=330, y=520, s=1.0))
    # a stack of books and a ball for company
    g += [rect(d, 130, 560, 130, 30, TEAL, rx=4), rect(d, 140, 530, 110, 30, MUSTARD, rx=4), rect(d, 126, 590, 140, 34, TOMATO, rx=4),
          circle(d, 200, 690, 40, TOMATO), path(d, 'M160 690 Q200 650 240 690', 'none', stroke=PAPER, sw=6)]
    return g


def scene_D0(d, st):
    g = closeup_bg(d)
    g.append(group(hatch(d, open_=True, gear=st.get('gear')), x=160, y=230, s=2.3))
    return g


def scene_D1(d, st):
    g = closeup_bg(d)
    g += [rect(d, 0, 600, 640, 40, WOOD, stroke='none'), rect(d, 0, 640, 640, 220, darker(WALL, 0.05), stroke='none')]
    g.append(group(music_box(d, playing=st.get('playing')), x=300, y=610, s=2.3))
    return g


def scene_D2(d, st):
    g = closeup_bg(d)
    g += [rect(d, 0, 700, 640, 160, darker(WOOD, 0.18), stroke='none')]
    g.append(group(safe(d), x=150, y=250, s=2.0))
    return g


def scene_D20(d, st):
    g = closeup_bg(d)
    g += [rect(d, 0, 700, 640, 160, darker(WOOD, 0.18), stroke='none')]
    g.append(group(safe(d, open_=True, key=st.get('key')), x=190, y=250, s=2.0))
    return g


# ================================================================ view E: the door wall


def scene_E(d, st):
    g = wall_and_floor(d, 640)
    g.append(group(cupboard(d, open_=st.get('cup'), magnet=st.get('magnet'), dolls_open=st.get('dolls')), x=104, y=240, s=0.8))
    g.append(group(door(d, key=st.get('key')), x=236, y=196, s=0.94))
    g.append(group(capsule_machine(d), x=410, y=250, s=0.86))
    # the dark gap under the machine, with a glint big enough to catch the eye until the shaft is out
    g.append(rect(d, 412, 620, 126, 16, DARK, rx=4))
    if not st.get('fished'):
        g += [poly(d, star_pts(470, 628, 9, 0.3, 4), '#FFF4C2', flat=True, stroke='none'),
              circle(d, 470, 628, 2.5, '#FFFFFF', flat=True, stroke='none')]
    return g


def scene_E0(d, st):
    g = closeup_bg(d, lighter(WALL, 0.2))
    g += [rect(d, 0, 700, 640, 160, TEAL, stroke='none')]
    g.append(group(doll(d, 0), x=320, y=720, s=2.0))
    return g


def scene_E00(d, st):
    g = closeup_bg(d, lighter(WALL, 0.2))
    g += [rect(d, 0, 700, 640, 160, TEAL, stroke='none')]
    g.append(group(doll(d, 0, closed=False, inner=group(doll(d, 1), x=0, y=-70)), x=320, y=720, s=2.0))
    return g


def scene_E000(d, st):
    g = closeup_bg(d, lighter(WALL, 0.2))
    g += [rect(d, 0, 700, 640, 160, TEAL, stroke='none')]
    inner = [group(doll(d, 2), x=-40, y=-70)]
    if st.get('coin'):
        inner.append(group(coin_star(d, 0, 0, 30), x=40, y=-110))
    g.append(group(doll(d, 1, closed=False, inner=group(inner)), x=320, y=720, s=2.6))
    return g


def scene_E1(d, st):
    """The capsule machine's coin panel: one slot at the top, three coin windows below."""
    g = closeup_bg(d, TOMATO)
    g += [rect(d, 60, 120, 520, 620, TOMATO, rx=30), rect(d, 100, 160, 440, 540, PAPER, rx=24, stroke=darker(TOMATO))]
    g += [rect(d, 270, 236, 100, 40, DARK, rx=12), rect(d, 284, 248, 72, 16, '#000000', rx=6, flat=True, stroke='none'),
          poly(d, [(320, 300), (300, 324), (340, 324)], darker(TOMATO), flat=True, stroke='none')]
    for i, fn in enumerate((coin_moon, coin_sun, coin_star)):
        x = 190 + i * 130
        g += [circle(d, x, 450, 56, DARK), circle(d, x, 450, 48, '#463D55', flat=True, stroke='none'),
              group(fn(d, 0, 0, 40), x=x, y=450, op=0.22)]
    g += [rect(d, 220, 560, 200, 110, DARK, rx=16), rect(d, 220, 630, 200, 40, darker(TOMATO, 0.3), rx=8)]
    return g


def coin_in_slot(k):
    def fn(d, st):
        x = 190 + k * 130
        f = (coin_moon, coin_sun, coin_star)[k]
        return [group(f(d, 0, 0, 42), x=x, y=450)]
    return fn


def scene_E2(d, st):
    g = closeup_bg(d, lighter(WALL, 0.3))
    g += [rect(d, 0, 0, 40, 860, TEAL, stroke='none'), rect(d, 600, 0, 40, 860, TEAL, stroke='none'),
          rect(d, 0, 620, 640, 40, darker(TEAL, 0.1), stroke='none'), line(80, 120, 260, 120, darker(WOOD), 10)]
    if st.get('magnet'):
        g.append(item_at(d, 112, 170, 227, 1.5))  # hung by its stick from the rail
    if st.get('dolls'):
        g += opened_dolls(d, 440, 620, 1.3)
    else:
        g.append(group(doll(d, 0), x=440, y=620, s=1.5))
    return g


def scene_E3(d, st):
    g = closeup_bg(d, WOOD, boards=True)
    g += [circle(d, 320, 260, 60, MUSTARD), rect(d, 240, 340, 160, 240, darker(MUSTARD, 0.05), rx=24),
          poly(d, star_pts(320, 460, 56, 0.45), DARK)]
    if st.get('key'):
        g += [poly(d, star_pts(320, 460, 66, 0.46), MUSTARD), circle(d, 320, 462, 14, lighter(MUSTARD, 0.5))]
    return g


def scene_E4(d, st):
    """Under the capsule machine: a dark gap, the key shaft deep inside."""
    g = [rect(d, 0, 0, 640, 860, darker(WOOD, 0.18), stroke='none')]
    g += [rect(d, 0, 0, 640, 330, TOMATO, stroke='none'), rect(d, 0, 300, 640, 40, darker(TOMATO, 0.2), stroke='none'),
          rect(d, 40, 340, 560, 170, DARK, rx=10)]
    if st.get('out'):
        if st.get('shaft'):
            # pulled out onto the floor in front of the gap
            g.append(group(item_113(d), x=320 - 108, y=570 - 108, s=1.2))
    else:
        g += [group(item_113(d), x=300, y=380, s=0.7, op=0.45), circle(d, 340, 440, 5, '#FFF4C2', flat=True, stroke='none'),
              line(330, 440, 350, 440, '#FFF4C2', 2), line(340, 430, 340, 450, '#FFF4C2', 2)]
    for i, y in enumerate(range(560, 860, 60)):
        g.append(line(0, y, 640, y, darker(WOOD, 0.35), 2, 0.5))
    return g


def scene_E5(d, st):
    g = closeup_bg(d, WALL)
    g.append(group(door(d, open_=True), x=170, y=110, s=1.4))
    return g


# ================================================================ lock faces and animation pictures


def anim_robot(stage):
    def fn(d, st):
        g = scene_C1(d, {'key': True, 'gear': True, 'awake': stage == 1})
        g.append('<rect x="0" y="0" width="640" height="860" fill="#FFF4C2" opacity="%s"/>' % (0.25 if stage == 0 else 0.1))
        if stage == 0:
            for x, y in ((190, 70), (450, 70), (50, 600), (600, 600), (320, 860 - 40)):
                g.append(poly(d, star_pts(x, y, 26, 0.35, 4), MUSTARD))
        else:
            g.append(item_at(d, 110, 470, 560, 1.3))
        return g
    return fn


def anim_tin(d, st):
    g = scene_A12(d, {'tin_open': True, 'coin': True})
    g.append('<rect x="0" y="0" width="640" height="860" fill="#FFF4C2" opacity="0.25"/>')
    for x, y in ((140, 160), (520, 200), (110, 640), (520, 660)):
        g.append(poly(d, star_pts(x, y, 26, 0.35, 4), MUSTARD))
    return g


def story_scene(d):
    """The picture on the first story page: the workshop at dusk."""
    g = [rect(d, 0, 0, 440, 300, WALL, rx=18, stroke='none'), rect(d, 0, 220, 440, 80, darker(WOOD, 0.18), stroke='none')]
    g.append(group(window(d, open_=True), x=30, y=40, s=0.42))
    g.append(group(robot(d, key=True, gear=True, right_up=False, left_up=False, awake=False), x=330, y=268, s=0.42))
    g += [rect(d, 150, 196, 150, 16, WOOD, rx=4), rect(d, 160, 210, 10, 60, darker(WOOD), rx=3), rect(d, 280, 210, 10, 60, darker(WOOD), rx=3),
          group(toybox(d), x=160, y=150, s=0.4), group(lantern(d, lit=True), x=265, y=198, s=0.34)]
    g.append(rect(d, 2, 2, 436, 296, 'none', rx=18, stroke='#6B4F3A', sw=4))
    return g


def main():
    R = 'Room1/'
    views = {
        'A': (scene_A, {'': {}, '+1': {'lid': 1, 'tin': 1}, '+2': {'lid': 1, 'tin': 1, 'lamp': 1}}),
        'A_0': (scene_A0, {'': {'handle': 1}, '+1': {}, '+3': {'tin': 1}, '+4': {'tin': 1, 'casket': 1}}),
        'A_1': (scene_A1, {'': {}}),
        'A_1_2': (scene_A12, {'': {}}),
        'A_1_2_0': (scene_A120, {'': {'coin': 1}, '+1': {}}),
        'A_2': (scene_A2, {'': {}, '+2': {'lit': 1}}),
        'B': (scene_B, {'': {}, '+1': {'curtains': 1, 'proj': 1}}),
        'B_0': (scene_B0, {'': {}}),
        'B_0_0': (scene_B00, {'': {'bulb': 1}, '+1': {}}),
        'B_1': (scene_B1, {'': {}, '+1': {'proj': 1}}),
        'B_2': (scene_B2, {'': {'bit': 1}, '+1': {}}),
        'C': (scene_C, {'': {}, '+1': {'key': 1}, '+2': {'key': 1, 'gear': 1}, '+3': {'key': 1, 'gear': 1, 'awake': 1}}),
        'C_1': (scene_C1, {'': {}, '+1': {'key': 1}, '+2': {'key': 1, 'gear': 1}, '+3': {'key': 1, 'gear': 1, 'awake': 1}}),
        'D': (scene_D, {'': {}, '+1': {'hatch': 1}, '+2': {'playing': 1}, '+3': {'hatch': 1, 'playing': 1}}),
        'D_0': (scene_D0, {'': {'gear': 1}, '+1': {}}),
        'D_1': (scene_D1, {'': {}, '+1': {'playing': 1}}),
        'D_2': (scene_D2, {'': {}}),
        'D_2_0': (scene_D20, {'': {'key': 1}, '+1': {}}),
        'E': (scene_E, {'': {}, '+1': {'cup': 1}}),
        'E_0': (scene_E0, {'': {}}),
        'E_0_0': (scene_E00, {'': {}}),
        'E_0_0_0': (scene_E000, {'': {'coin': 1}, '+1': {}}),
        'E_1': (scene_E1, {'': {}}),
        'E_2': (scene_E2, {'': {'magnet': 1}, '+1': {}}),
        'E_3': (scene_E3, {'': {}}),
        'E_4': (scene_E4, {'': {}}),
        'E_5': (scene_E5, {'': {}}),
    }
    for v, (fn, variants) in views.items():
        for suffix, st in variants.items():
            write(R + v + suffix, scene(fn, st))
    # layers shown by condition objects, each cut at its box in the placement file the screen reads too
    boxes = placement.read(1)
    layers = {
        'A_lid': (scene_A, {'lid': 1}),
        'A_0_key': (scene_A0, {'key': 1}),
        'A_0_casket': (scene_A0, {'tin': 1, 'casket': 1, 'dancer': 1}),
        'A_1_tin': (scene_A1, {'tin_open': 1}),
        'A_1_2_open': (scene_A12, {'tin_open': 1, 'coin': 1}),
        'B_curtains': (scene_B, {'curtains': 1}),
        'D_hatch': (scene_D, {'hatch': 1, 'gear': 1}),
        'D_safe_key': (scene_D, {'safe': 1, 'safe_key': 1}),
        'D_safe': (scene_D, {'safe': 1}),
        'B_drawer': (scene_B, {'drawer': 1}),
        'A_clock_tin': (scene_A, {'clock_open': 1}),
        'C_1_ready': (scene_C1, {'key': 1, 'gear': 1, 'ready': 1}),
        'E_cupboard': (scene_E, {'cup': 1, 'magnet': 1}),
        'E_1_109': (coin_in_slot(0), {}),
        'E_1_110': (coin_in_slot(1), {}),
        'E_1_111': (coin_in_slot(2), {}),
        'E_3_key': (scene_E3, {'key': 1}),
        'E_4_empty': (scene_E4, {'out': 1}),
        'E_4_out': (scene_E4, {'out': 1, 'shaft': 1}),
        'A_1_2_empty': (scene_A12, {'tin_open': 1}),
        'C_ready': (scene_C, {'key': 1, 'gear': 1, 'ready': 1}),
        'E_gap': (scene_E, {'fished': 1}),
        'E_door_key': (scene_E, {'key': 1}),
        'E_dolls': (scene_E, {'cup': 1, 'dolls': 1}),
        'E_dolls_magnet': (scene_E, {'cup': 1, 'magnet': 1, 'dolls': 1}),
        'E_2_dolls': (scene_E2, {'dolls': 1}),
    }
    write_layers(R, layers, boxes)
    # animation pictures over the whole view
    write(R + 'Anim/robot_wake0', overlay(anim_robot(0), {}, FULL))
    write(R + 'Anim/robot_wake1', overlay(anim_robot(1), {}, FULL))
    write(R + 'Anim/tin_open', overlay(anim_tin, {}, FULL))
    # the coin that drops into the slot and the prize that pops out (E_1's own pictures)
    write(R + 'Anim/coin', icon(lambda d: coin_sun(d, 90, 90, 70)))
    write(R + 'Anim/prize', icon(lambda d: [circle(d, 90, 90, 86, '#FFF4C2', flat=True, stroke='none', op=0.8)] + item_114(d)))
    write(R + 'Layer/message', face(600, 140, props.message_band(pal=PAL)))
    write('Story/scene-1', face(440, 300, story_scene))
    # item icons
    for n, fn in ITEMS.items():
        write('Item/%d' % n, icon(fn))
    # lock faces and button faces
    for k in range(5):
        write(R + 'Lock/shape_%d' % k, face(120, 120, props.symbol_tile(lambda d, k=k: shape_sym(d, k), pal=PAL)))
        write(R + 'Lock/flower_%d' % k, face(120, 120, props.symbol_tile(lambda d, k=k: flower_sym(d, k), pal=PAL)))
    for k in range(4):
        write(R + 'Lock/animal_%d' % k, face(120, 120, props.symbol_tile(lambda d, k=k: animal_sym(d, k), pal=PAL)))
        write(R + 'Lock/sky_%d' % k, face(120, 120, props.symbol_tile(lambda d, k=k: sky_sym(d, k), pal=PAL)))
    # the two panels drawn as the room's own objects (the padlock hangs its windows like the mobile's
    # shapes, short string to long); the other locks use the shared lock cards
    write(R + 'Lock/padlock', face(560, 640, props.padlock_face((20, 60, 100, 140), pal=PAL)))
    write(R + 'Lock/cupboard', face(560, 640, props.card_face(pal=PAL)))

if __name__ == '__main__':
    main()
