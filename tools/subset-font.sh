#!/usr/bin/env bash
# Rebuilds the bundled font content/Fonts/NotoSansCJKjp-Medium-Subset.otf.
#
# The game draws every text with this one font (the window library has no font fallback, and a fresh
# machine has no Japanese font), so it must hold every character the content shows. The full face is
# ~16 MB; we keep only: every character in content/**/*.yaml, printable ASCII and Latin-1, general
# punctuation, kana, CJK and full-width punctuation and forms, the joyo kanji and
# tools/font-charset/extra.txt. Run it again whenever a text gains a character the font lacks
# (the Desktop tests say so).
#
# Needs Debian's fonts-noto-cjk-extra (the Medium weight) and fonttools (pyftsubset):
#   apt-get install fonts-noto-cjk-extra fonttools
set -euo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
source_font=${SOURCE_FONT:-/usr/share/fonts/opentype/noto/NotoSansCJK-Medium.ttc}
font_number=${SOURCE_FONT_NUMBER:-0} # the Japanese face of the collection
out=$repo/content/Fonts/NotoSansCJKjp-Medium-Subset.otf

if [ ! -f "$source_font" ]; then
    echo "subset-font: $source_font not found; install it with: apt-get install fonts-noto-cjk-extra" >&2
    exit 1
fi
if ! command -v pyftsubset >/dev/null; then
    echo "subset-font: pyftsubset not found; install it with: apt-get install fonttools" >&2
    exit 1
fi

chars=$(mktemp)
trap 'rm -f "$chars"' EXIT

python3 - "$repo" >"$chars" <<'PY'
import pathlib, sys, unicodedata

repo = pathlib.Path(sys.argv[1])
keep = set()

def add_range(first, last):
    keep.update(chr(c) for c in range(first, last + 1))

add_range(0x20, 0x7E)      # printable ASCII
add_range(0xA0, 0xFF)      # Latin-1: accented names, degree, currency
add_range(0x2010, 0x2027)  # dashes, quotes, ellipsis
add_range(0x2030, 0x203B)  # per mille, primes, reference mark
add_range(0x2190, 0x2199)  # arrows
add_range(0x2460, 0x2473)  # circled numbers 1-20
add_range(0x3000, 0x303F)  # CJK punctuation and brackets
add_range(0x3041, 0x309F)  # hiragana
add_range(0x30A0, 0x30FF)  # katakana
add_range(0x31F0, 0x31FF)  # small katakana for Ainu sounds
add_range(0xFF01, 0xFF9F)  # full-width ASCII, half-width katakana
keep.update("×÷±−≠≤≥∞√⇒⇔")

def add_file(path, skip_notes):
    for line in path.read_text(encoding="utf-8").splitlines():
        if skip_notes and line.startswith("#"):
            continue
        keep.update(line)

for name in ("joyo-kanji.txt", "extra.txt"):
    add_file(repo / "tools" / "font-charset" / name, skip_notes=True)

# Every character of the screen files, comments included: the font test reads them the same way.
for path in sorted((repo / "content").rglob("*.yaml")):
    add_file(path, skip_notes=False)

# Control characters have no glyph; spaces (ASCII, no-break, ideographic) do.
keep = {c for c in keep if c.isprintable() or unicodedata.category(c) == "Zs"}
sys.stdout.write("".join(sorted(keep)))
PY

pyftsubset "$source_font" \
    --font-number="$font_number" \
    --text-file="$chars" \
    --name-IDs='*' --name-languages='*' --name-legacy \
    --notdef-outline \
    --output-file="$out"

echo "subset-font: wrote $out ($(wc -c <"$out") bytes, $(wc -m <"$chars") characters asked for)"
