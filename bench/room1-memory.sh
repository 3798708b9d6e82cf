#!/usr/bin/env bash
# Resident memory over a long walk of room 1: bench/room1-walk.taps repeated LOOPS times (one loop
# is 36 taps half a second apart, about 18 s), with the process's resident and anonymous memory
# sampled at the end of every loop, to tell a leak (growing every loop) from memory that levels off.
#   bench/room1-memory.sh [LOOPS]
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
loops=${1:-8}

dotnet build "$repo/src/EscapeGame.Desktop" -c Release -v q -nologo >/dev/null
work=$(mktemp -d)
game_pid=
cleanup() {
    [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
# One display for every run, kept by tools/virtual-display.sh until this script's end of the pipe closes.
coproc display_server { "$repo/tools/virtual-display.sh" --serve; }
read -r -t 60 display <&"${display_server[0]}" || { echo "no virtual display" >&2; exit 1; }
export DISPLAY=$display

taps=()
while IFS= read -r line; do
    line=${line%%#*}
    line=$(echo "$line" | xargs)
    [ -n "$line" ] && taps+=(--tap "$line")
done < "$repo/bench/room1-walk.taps"
per_loop=$(( ${#taps[@]} / 2 ))
all=()
for _ in $(seq "$loops"); do all+=("${taps[@]}"); done
seconds=$(( loops * per_loop / 2 + 5 ))

game=(dotnet "$repo/src/EscapeGame.Desktop/bin/Release/net10.0/EscapeGame.Desktop.dll" --content "$repo/content" --cache-folder "$work/cache")
echo "warming the picture cache..." >&2
"${game[@]}" --save-folder "$work/warm" --start Room1 --frame-report $(( per_loop / 2 + 2 )) "${taps[@]}" >/dev/null 2>&1

"${game[@]}" --save-folder "$work/save" --start Room1 --frame-report "$seconds" "${all[@]}" >"$work/report" 2>/dev/null &
game_pid=$!
kb() { awk -v k="$1:" '$1 == k {print $2}' "/proc/$game_pid/status" 2>/dev/null || echo 0; }
sleep 1
echo "room 1 walk, $loops loops of $per_loop taps; resident and anonymous MB at the end of each loop:"
for i in $(seq "$loops"); do
    sleep $(( per_loop / 2 ))
    kill -0 "$game_pid" 2>/dev/null || break
    printf '  loop %2d: resident %4d MB, anonymous %4d MB\n' "$i" $(( $(kb VmRSS) / 1024 )) $(( $(kb RssAnon) / 1024 ))
done
wait "$game_pid" || true
game_pid=
grep -E "peak memory|managed heap|pictures:" "$work/report" || true
