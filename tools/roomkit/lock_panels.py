#!/usr/bin/env python3
"""Draws the shared lock panels' pictures (content/Images/Input) in the house style: digit and
letter faces, mark faces, buttons, lamps, cards, the clock and the power gauge.

Run from the repository root:  python3 tools/roomkit/lock_panels.py
Letters and digits are stroked paths, not font text, so they look the same on every machine.
"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), ".."))
from roomkit.palette import (PANEL_TOP, PANEL_BOTTOM, OUTLINE, WARM, COOL, GOLD, SUCCESS, ERROR,  # noqa: E402,F401
                             DISABLED, PANEL_DARK as DARK)
from roomkit.output import IMAGES  # noqa: E402

OUT = os.path.join(IMAGES, "Input")

# Glyphs on a 60 x 100 box (y down), drawn with round strokes.
LETTERS = {
    "A": "M0,100 L30,0 L60,100 M11,64 L49,64",
    "B": "M0,0 L0,100 M0,0 L33,0 C55,0 55,48 33,48 L0,48 M33,48 C61,48 61,100 33,100 L0,100",
    "C": "M55,20 A30,50 0 1 0 55,80",
    "D": "M0,0 L0,100 L20,100 C66,100 66,0 20,0 Z",
    "E": "M58,0 L0,0 L0,100 L58,100 M0,50 L44,50",
    "F": "M58,0 L0,0 L0,100 M0,50 L44,50",
    "G": "M55,20 A30,50 0 1 0 60,56 L34,56",
    "H": "M0,0 L0,100 M60,0 L60,100 M0,50 L60,50",
    "I": "M30,0 L30,100 M12,0 L48,0 M12,100 L48,100",
    "J": "M18,0 L52,0 M44,0 L44,70 C44,106 4,106 2,78",
    "K": "M0,0 L0,100 M58,0 L0,62 M20,40 L60,100",
    "L": "M0,0 L0,100 L58,100",
    "M": "M0,100 L0,0 L30,62 L60,0 L60,100",
    "N": "M0,100 L0,0 L60,100 L60,0",
    "O": "M30,0 A30,50 0 1 0 30,100 A30,50 0 1 0 30,0 Z",
    "P": "M0,100 L0,0 L33,0 C61,0 61,54 33,54 L0,54",
    "Q": "M30,0 A30,50 0 1 0 30,100 A30,50 0 1 0 30,0 Z M36,72 L62,104",
    "R": "M0,100 L0,0 L33,0 C61,0 61,54 33,54 L0,54 M30,54 L60,100",
    "S": "M55,16 C46,-4 4,-4 4,24 C4,52 57,44 57,75 C57,106 9,106 2,84",
    "T": "M0,0 L60,0 M30,0 L30,100",
    "U": "M0,0 L0,66 C0,108 60,108 60,66 L60,0",
    "V": "M0,0 L30,100 L60,0",
    "W": "M0,0 L14,100 L30,38 L46,100 L60,0",
    "X": "M0,0 L60,100 M60,0 L0,100",
    "Y": "M0,0 L30,50 L60,0 M30,50 L30,100",
    "Z": "M0,0 L60,0 L0,100 L60,100",
}
DIGITS = [
    "M30,0 A28,50 0 1 0 30,100 A28,50 0 1 0 30,0 Z",
    "M12,20 L34,0 L34,100 M12,100 L56,100",
    "M4,22 C8,-6 56,-6 56,25 C56,52 0,68 0,100 L60,100",
    "M4,14 C14,-4 56,-4 56,24 C56,44 40,48 24,48 C42,48 60,54 60,76 C60,106 10,106 2,86",
    "M44,100 L44,0 L0,70 L60,70",
    "M56,0 L8,0 L3,46 C16,36 60,36 60,70 C60,106 10,106 2,86",
    "M52,6 C30,-6 2,10 2,62 C2,104 58,104 58,70 C58,38 8,36 2,64",
    "M0,0 L60,0 L22,100",
    "M30,47 C5,47 5,0 30,0 C55,0 55,47 30,47 C1,47 1,100 30,100 C59,100 59,47 30,47 Z",
    "M8,94 C30,106 58,88 58,38 C58,-4 2,-4 2,30 C2,64 52,64 58,38",
]


def write(rel, body, w, h):
    path = os.path.join(OUT, rel + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{body}\n</svg>\n')


def gradient(gid, top, bottom, stops=None):
    if stops is None:
        stops = [(0, top), (1, bottom)]
    s = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">{s}</linearGradient>'


def rounded(x, y, w, h, r, fill, stroke=OUTLINE, sw=3, extra=""):
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{fill}" '
            f'stroke="{stroke}" stroke-width="{sw}" {extra}/>')


def shadow_rect(x, y, w, h, r):
    return f'<rect x="{x}" y="{y + 4}" width="{w}" height="{h}" rx="{r}" fill="#000000" fill-opacity="0.25"/>'


def glyph(d, cx, cy, height, width_units=14, color=DARK):
    k = height / 100.0
    return (f'<path d="{d}" transform="translate({cx - 30 * k:.2f},{cy - 50 * k:.2f}) scale({k:.4f})" '
            f'fill="none" stroke="{color}" stroke-width="{width_units}" stroke-linecap="round" stroke-linejoin="round"/>')


def raised_button(w, h, top="#FFFBF2", bottom="#F1D9B2"):
    """A square key face: drop shadow, soft vertical gradient, outline and a highlight at the top."""
    return "\n".join([
        f"<defs>{gradient('face', top, bottom)}</defs>",
        shadow_rect(3, 3, w - 6, h - 10, 12),
        rounded(3, 3, w - 6, h - 10, 12, "url(#face)"),
        f'<path d="M16,10 L{w - 16},10" stroke="#FFFFFF" stroke-opacity="0.8" stroke-width="4" stroke-linecap="round"/>',
    ])


def face_center(w, h):
    return w / 2, (h - 6) / 2


# --- faces a panel button may show -------------------------------------------------------------

def digit_faces():
    w = h = 120
    for n, d in enumerate(DIGITS):
        cx, cy = face_center(w, h)
        write(f"Button/Number/{n}", raised_button(w, h) + "\n" + glyph(d, cx, cy, 62, 15), w, h)


def blank_face():
    w = h = 120
    cx, cy = face_center(w, h)
    body = raised_button(w, h) + f'\n<circle cx="{cx}" cy="{cy}" r="9" fill="{DISABLED}" stroke="{OUTLINE}" stroke-width="2"/>'
    write("Button/Blank", body, w, h)


def star_points(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return " ".join(pts)


def mark_faces():
    """Ten symbols, each a different shape and colour, so no mark is told apart by colour alone."""
    w = h = 120
    cx, cy = face_center(w, h)
    o = f'stroke="{DARK}" stroke-width="3" stroke-linejoin="round"'
    marks = [
        f'<circle cx="{cx}" cy="{cy}" r="30" fill="{ERROR}" {o}/>',
        f'<polygon points="{cx},{cy - 33} {cx + 34},{cy + 27} {cx - 34},{cy + 27}" fill="{WARM}" {o}/>',
        f'<rect x="{cx - 28}" y="{cy - 28}" width="56" height="56" rx="4" fill="{COOL}" {o}/>',
        f'<polygon points="{cx},{cy - 36} {cx + 30},{cy} {cx},{cy + 36} {cx - 30},{cy}" fill="{GOLD}" {o}/>',
        f'<polygon points="{star_points(cx, cy + 2, 36, 15)}" fill="{SUCCESS}" {o}/>',
        f'<path d="M{cx},{cy + 30} C{cx - 46},{cy} {cx - 26},{cy - 40} {cx},{cy - 18} C{cx + 26},{cy - 40} {cx + 46},{cy} {cx},{cy + 30} Z" fill="#E58FB0" {o}/>',
        f'<path d="M{cx - 11},{cy - 32} h22 v21 h21 v22 h-21 v21 h-22 v-21 h-21 v-22 h21 Z" fill="#4A78B5" {o}/>',
        f'<path d="M{cx + 16},{cy - 27.7} A32,32 0 1 0 {cx + 16},{cy + 27.7} A27.8,27.8 0 1 1 {cx + 16},{cy - 27.7} Z" fill="#8E6BB8" {o}/>',
        f'<path d="M{cx},{cy - 36} C{cx + 12},{cy - 16} {cx + 26},{cy - 2} {cx + 26},{cy + 10} A26,26 0 1 1 {cx - 26},{cy + 10} C{cx - 26},{cy - 2} {cx - 12},{cy - 16} {cx},{cy - 36} Z" fill="#6FB7E0" {o}/>',
        "<polygon points=\"" + " ".join(f"{cx + 32 * math.cos(math.radians(60 * i)):.1f},{cy + 32 * math.sin(math.radians(60 * i)):.1f}" for i in range(6)) + f"\" fill=\"{OUTLINE}\" {o}/>",
    ]
    for n, m in enumerate(marks):
        write(f"Button/Mark/{n}", raised_button(w, h) + "\n" + m, w, h)


def pushed_button():
    """The same key pressed in: sunk, darker, with a lit dot that says it has been taken."""
    w = h = 120
    body = "\n".join([
        f"<defs>{gradient('sunk', '#D9BF96', '#EAD5B2')}"
        '<radialGradient id="lit" cx="0.4" cy="0.4" r="0.6"><stop offset="0" stop-color="#FFF6C8"/>'
        f'<stop offset="1" stop-color="{GOLD}"/></radialGradient></defs>',
        rounded(3, 7, w - 6, h - 10, 12, "url(#sunk)"),
        f'<path d="M10,20 C10,12 14,10 22,10 L{w - 22},10" fill="none" stroke="#000000" stroke-opacity="0.2" stroke-width="6" stroke-linecap="round"/>',
        f'<circle cx="{w / 2}" cy="{(h + 4) / 2}" r="17" fill="url(#lit)" stroke="{OUTLINE}" stroke-width="3"/>',
        f'<path d="M{w / 2 - 8},{(h + 4) / 2} l6,6 l11,-12" fill="none" stroke="{DARK}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>',
    ])
    write("Button/Push", body, w, h)


def letter_dials():
    """One drum face per letter A..Z, named (0)..(25)."""
    w, h = 110, 140
    for n, ch in enumerate(sorted(LETTERS)):
        body = "\n".join([
            f"<defs>{gradient('drum', '', '', [(0, '#DCC197'), (0.22, '#FFF6E6'), (0.78, '#FFF6E6'), (1, '#D8BC90')])}</defs>",
            shadow_rect(3, 3, w - 6, h - 10, 12),
            rounded(3, 3, w - 6, h - 10, 12, "url(#drum)"),
            f'<path d="M8,18 L{w - 8},18 M8,{h - 25} L{w - 8},{h - 25}" stroke="{OUTLINE}" stroke-opacity="0.35" stroke-width="2"/>',
            glyph(LETTERS[ch], w / 2, (h - 6) / 2, 66, 15),
        ])
        write(f"Button/AZ/({n})", body, w, h)


def arrow_buttons():
    w, h = 100, 88
    cx = w / 2
    up = f'<polygon points="{cx},{22} {cx + 24},{56} {cx - 24},{56}" fill="{DARK}" stroke="{DARK}" stroke-width="6" stroke-linejoin="round"/>'
    down = f'<polygon points="{cx},{60} {cx + 24},{26} {cx - 24},{26}" fill="{DARK}" stroke="{DARK}" stroke-width="6" stroke-linejoin="round"/>'
    write("Button/Up", raised_button(w, h) + "\n" + up, w, h)
    write("Button/Down", raised_button(w, h) + "\n" + down, w, h)


def ok_button():
    """Green key with a tick: the OK of every lock, no words."""
    w, h = 220, 100
    body = "\n".join([
        f"<defs>{gradient('ok', '#8FD67E', '#55A845')}</defs>",
        shadow_rect(3, 3, w - 6, h - 10, 12),
        rounded(3, 3, w - 6, h - 10, 12, "url(#ok)", stroke="#3E7A32"),
        f'<path d="M18,12 L{w - 18},12" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="4" stroke-linecap="round"/>',
        f'<path d="M{w / 2 - 30},47 l20,20 l38,-38" fill="none" stroke="#FFFFFF" stroke-width="13" stroke-linecap="round" stroke-linejoin="round"/>',
    ])
    write("Button/OK", body, w, h)


def lamps():
    s = 64
    c = s / 2
    off = "\n".join([
        f"<defs>{gradient('glass', '#D7CCBF', '#9C8D7E')}</defs>",
        f'<circle cx="{c}" cy="{c + 3}" r="24" fill="#000000" fill-opacity="0.25"/>',
        f'<circle cx="{c}" cy="{c}" r="24" fill="url(#glass)" stroke="{OUTLINE}" stroke-width="3"/>',
        f'<circle cx="{c}" cy="{c}" r="9" fill="none" stroke="{OUTLINE}" stroke-opacity="0.5" stroke-width="3"/>',
    ])
    rays = " ".join(
        f"M{c + 26 * math.cos(a):.1f},{c + 26 * math.sin(a):.1f} L{c + 31 * math.cos(a):.1f},{c + 31 * math.sin(a):.1f}"
        for a in (math.radians(45 * i) for i in range(8)))
    on = "\n".join([
        '<defs><radialGradient id="glow" cx="0.42" cy="0.38" r="0.62"><stop offset="0" stop-color="#FFFBE0"/>'
        f'<stop offset="0.55" stop-color="{GOLD}"/><stop offset="1" stop-color="{WARM}"/></radialGradient></defs>',
        f'<circle cx="{c}" cy="{c}" r="31" fill="{GOLD}" fill-opacity="0.3"/>',
        f'<path d="{rays}" stroke="{WARM}" stroke-width="4" stroke-linecap="round"/>',
        f'<circle cx="{c}" cy="{c}" r="22" fill="url(#glow)" stroke="{OUTLINE}" stroke-width="3"/>',
        f'<circle cx="{c}" cy="{c}" r="8" fill="#FFFFFF"/>',
    ])
    write("Image/Lamp/0", off, s, s)
    write("Image/Lamp/1", on, s, s)


def cards():
    """Panel cards at the sizes the lock panels use (stretching would bend the corners)."""
    for w, h in [(600, 440), (600, 520), (600, 640), (600, 760), (600, 400)]:
        body = "\n".join([
            f"<defs>{gradient('card', PANEL_TOP, PANEL_BOTTOM)}</defs>",
            shadow_rect(4, 4, w - 8, h - 12, 18),
            rounded(4, 4, w - 8, h - 12, 18, "url(#card)"),
            rounded(16, 16, w - 32, h - 36, 12, "none", stroke=OUTLINE, sw=2, extra='stroke-opacity="0.25" stroke-dasharray="2 8" stroke-linecap="round"'),
        ])
        write(f"Panel/{w}x{h}", body, w, h)


def clock():
    s = 440
    c = s / 2
    ticks = []
    for i in range(60):
        a = math.radians(6 * i - 90)
        big = i % 5 == 0
        quarter = i % 15 == 0
        r1 = 150 if quarter else (160 if big else 170)
        r2 = 180
        ticks.append(f'<line x1="{c + r1 * math.cos(a):.1f}" y1="{c + r1 * math.sin(a):.1f}" '
                     f'x2="{c + r2 * math.cos(a):.1f}" y2="{c + r2 * math.sin(a):.1f}" stroke="{DARK}" '
                     f'stroke-width="{9 if quarter else (6 if big else 2.5)}" stroke-linecap="round"/>')
    face = "\n".join([
        f"<defs>{gradient('rim', '#B07A4F', '#7A4E30')}"
        '<radialGradient id="dial" cx="0.42" cy="0.38" r="0.7"><stop offset="0" stop-color="#FFFDF6"/>'
        f'<stop offset="1" stop-color="{PANEL_BOTTOM}"/></radialGradient></defs>',
        f'<circle cx="{c}" cy="{c + 4}" r="214" fill="#000000" fill-opacity="0.25"/>',
        f'<circle cx="{c}" cy="{c}" r="214" fill="url(#rim)" stroke="{OUTLINE}" stroke-width="3"/>',
        f'<circle cx="{c}" cy="{c}" r="192" fill="url(#dial)" stroke="{OUTLINE}" stroke-width="3"/>',
        f'<circle cx="{c - 70}" cy="{c - 150}" r="26" fill="#FFFFFF" fill-opacity="0.5"/>',
        *ticks,
    ])
    write("Clock/Face", face, s, s)
    # Hands are drawn over the whole face, pointing at twelve, so they turn about the picture's centre.
    # Their shadow is a soft halo, not an offset copy: an offset would turn with the hand.
    long_hand = "\n".join([
        f'<path d="M{c},{c + 4} L{c},{c - 168}" stroke="#000000" stroke-opacity="0.2" stroke-width="12" stroke-linecap="round"/>',
        f'<path d="M{c - 7},{c + 30} L{c - 5},{c - 150} L{c},{c - 170} L{c + 5},{c - 150} L{c + 7},{c + 30} Z" fill="{DARK}" stroke="{DARK}" stroke-width="2" stroke-linejoin="round"/>',
    ])
    short_hand = "\n".join([
        f'<path d="M{c},{c + 4} L{c},{c - 112}" stroke="#000000" stroke-opacity="0.2" stroke-width="18" stroke-linecap="round"/>',
        f'<path d="M{c - 11},{c + 24} L{c - 9},{c - 92} L{c},{c - 116} L{c + 9},{c - 92} L{c + 11},{c + 24} Z" fill="{WARM}" stroke="{OUTLINE}" stroke-width="3" stroke-linejoin="round"/>',
    ])
    cap = "\n".join([
        f'<circle cx="{c}" cy="{c}" r="18" fill="{GOLD}" stroke="{OUTLINE}" stroke-width="3"/>',
        f'<circle cx="{c - 5}" cy="{c - 5}" r="5" fill="#FFFFFF" fill-opacity="0.7"/>',
    ])
    write("Clock/Long", long_hand, s, s)
    write("Clock/Short", short_hand, s, s)
    write("Clock/Cap", cap, s, s)
    # A grip ring drawn where a hand's drag handle sits, so the player sees what to drag.
    g = 88
    grip = "\n".join([
        f'<circle cx="{g / 2}" cy="{g / 2}" r="30" fill="{COOL}" fill-opacity="0.22" stroke="{COOL}" stroke-width="4" stroke-dasharray="10 7"/>',
    ])
    write("Clock/Grip", grip, g, g)


def power():
    # The frame goes over the gauge's slider: a bezel with ticks and a clear middle.
    w, h = 480, 96
    ticks = " ".join(f"M{24 + i * (w - 48) / 4:.1f},{h - 22} L{24 + i * (w - 48) / 4:.1f},{h - 10}" for i in range(5))
    frame = "\n".join([
        f'<path fill-rule="evenodd" d="M18,4 H{w - 18} A14,14 0 0 1 {w - 4},18 V{h - 18} A14,14 0 0 1 {w - 18},{h - 4} H18 A14,14 0 0 1 4,{h - 18} V18 A14,14 0 0 1 18,4 Z '
        f'M28,24 H{w - 28} V{h - 28} H28 Z" fill="{OUTLINE}"/>',
        f'<path d="M18,7 H{w - 18}" stroke="#FFFFFF" stroke-opacity="0.35" stroke-width="3" stroke-linecap="round"/>',
        f'<rect x="28" y="24" width="{w - 56}" height="{h - 52}" fill="none" stroke="{DARK}" stroke-width="3"/>',
        f'<path d="{ticks}" stroke="{PANEL_TOP}" stroke-width="3" stroke-linecap="round"/>',
    ])
    write("Power/Frame", frame, w, h)
    # The target window: a gold band with notches above and below, stretched to the window's width.
    ww, wh = 40, 96
    window = "\n".join([
        f'<rect x="2" y="22" width="{ww - 4}" height="{wh - 48}" fill="{GOLD}" fill-opacity="0.45" stroke="{GOLD}" stroke-width="4"/>',
        f'<polygon points="{ww / 2 - 10},2 {ww / 2 + 10},2 {ww / 2},18" fill="{GOLD}" stroke="{OUTLINE}" stroke-width="2" stroke-linejoin="round"/>',
        f'<polygon points="{ww / 2 - 10},{wh - 2} {ww / 2 + 10},{wh - 2} {ww / 2},{wh - 18}" fill="{GOLD}" stroke="{OUTLINE}" stroke-width="2" stroke-linejoin="round"/>',
    ])
    write("Power/Window", window, ww, wh)
    # The stop key: red, round, with a square "stop" sign.
    s = 160
    c = s / 2
    stop = "\n".join([
        f"<defs>{gradient('stop', '#EC7A72', '#C2413C')}</defs>",
        f'<circle cx="{c}" cy="{c + 4}" r="72" fill="#000000" fill-opacity="0.25"/>',
        f'<circle cx="{c}" cy="{c}" r="72" fill="url(#stop)" stroke="#8E2C28" stroke-width="3"/>',
        f'<path d="M{c - 44},{c - 36} A58,58 0 0 1 {c + 30},{c - 52}" fill="none" stroke="#FFFFFF" stroke-opacity="0.45" stroke-width="6" stroke-linecap="round"/>',
        f'<rect x="{c - 24}" y="{c - 24}" width="48" height="48" rx="6" fill="#FFFFFF"/>',
    ])
    write("Power/Stop", stop, s, s)
    # The light that gathers after the third hit.
    s = 200
    c = s / 2
    burst = " ".join(
        f"M{c},{c} L{c + 96 * math.cos(math.radians(a - 4)):.1f},{c + 96 * math.sin(math.radians(a - 4)):.1f} "
        f"L{c + 96 * math.cos(math.radians(a + 4)):.1f},{c + 96 * math.sin(math.radians(a + 4)):.1f} Z"
        for a in range(0, 360, 30))
    hikari = "\n".join([
        '<defs><radialGradient id="halo" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFFFFF"/>'
        f'<stop offset="0.35" stop-color="#FFF3B8" stop-opacity="0.9"/><stop offset="1" stop-color="{GOLD}" stop-opacity="0"/></radialGradient></defs>',
        f'<path d="{burst}" fill="#FFF3B8" fill-opacity="0.55"/>',
        f'<circle cx="{c}" cy="{c}" r="96" fill="url(#halo)"/>',
        f'<polygon points="{star_points(c, c, 40, 10, 4, -90)}" fill="#FFFFFF"/>',
    ])
    write("Power/Hikari", hikari, s, s)


def main():
    digit_faces()
    blank_face()
    mark_faces()
    pushed_button()
    letter_dials()
    arrow_buttons()
    ok_button()
    lamps()
    cards()
    clock()
    power()


if __name__ == "__main__":
    main()
