#!/usr/bin/env bash
# Frame-time figures under Xvfb: the game host on a 300-object screen (warm picture cache), and a
# bare raylib loop drawing the same textures, for the ratio. Prints both reports.
#   bench/frame-report.sh [SECONDS] [SCREEN] [CONTENT] [TAPS]
# SCREEN and CONTENT default to the 300-object screen in bench/FrameReport/content (the game's
# font is linked in); give the game's own content/ and a screen name to measure a real screen.
# TAPS is a file of object paths tapped half a second apart (bench/room1-walk.taps walks room 1);
# with taps the bare loop is skipped, as it draws one still frame.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
seconds=${1:-20}
screen=${2:-Bench300}
content=${3:-}
taps=${4:-}

dotnet build "$repo/src/EscapeGame.Desktop" -c Release -v q -nologo >/dev/null
dotnet build "$repo/bench/BareRaylibLoop" -c Release -v q -nologo >/dev/null

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ -z "$content" ]; then
    content=$work/content
    cp -r "$repo/bench/FrameReport/content" "$content"
    ln -s "$repo/content/Fonts" "$content/Fonts"
fi
tap_args=()
if [ -n "$taps" ]; then
    while IFS= read -r line; do
        line=${line%%#*}
        line=$(echo "$line" | xargs)
        [ -n "$line" ] && tap_args+=(--tap "$line")
    done < "$taps"
fi
save=$work/save
xvfb=("$repo/tools/virtual-display.sh") # a display of its own per run, on a number Xvfb picks
game=(dotnet "$repo/src/EscapeGame.Desktop/bin/Release/net10.0/EscapeGame.Desktop.dll" --content "$content" --save-folder "$save" --start "$screen")

echo "warming the picture cache..." >&2
warm=1
[ -n "$taps" ] && warm=$seconds # the walk's pictures too
"${xvfb[@]}" "${game[@]}" --frame-report "$warm" "${tap_args[@]}" >/dev/null 2>&1
# The warm-up's save would start the measured run elsewhere in the room: start from a fresh one.
find "$save" -mindepth 1 -maxdepth 1 ! -name cache -exec rm -rf {} +
"${xvfb[@]}" "${game[@]}" --frame-report "$seconds" "${tap_args[@]}" 2>/dev/null
[ -n "$taps" ] && exit 0
bare=(dotnet "$repo/bench/BareRaylibLoop/bin/Release/net10.0/BareRaylibLoop.dll" --content "$content" --cache-folder "$save/cache" --screen "$screen" --seconds "$seconds")
"${xvfb[@]}" "${bare[@]}" 2>/dev/null
echo "(bare loop again, its quads sorted by texture: one draw call per texture, tree order lost)"
BARE_SORT=1 "${xvfb[@]}" "${bare[@]}" 2>/dev/null
