#!/usr/bin/env bash
# The game beside an empty raylib window of its size, under one Xvfb, in interleaved rounds
# (so the machine's other load falls on both alike), and the medians of each figure:
#   idle CPU on two still screens (the title, room 1's first view) against the empty window's;
#   start-up to the first complete frame, warm (picture and sound caches filled) and cold (empty);
#   frame work and interval percentiles on Bench1000, ~1,000 objects and a gauge that never stops.
#   bench/frames-side-by-side.sh [ROUNDS] [SECONDS]
# The targets it checks: still CPU <= 1.2x the empty window's, warm start <= 2x, cold <= 3x,
# Bench1000's interval p99 <= its work p99 + 2 ms.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-3}
seconds=${2:-12}

dotnet build "$repo/src/EscapeGame.Desktop" -c Release -v q -nologo >/dev/null
dotnet build "$repo/bench/BareRaylibLoop" -c Release -v q -nologo >/dev/null

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# One display for every run, kept by tools/virtual-display.sh until this script's end of the pipe closes.
coproc display_server { "$repo/tools/virtual-display.sh" --serve; }
read -r -t 60 display <&"${display_server[0]}" || { echo "no virtual display" >&2; exit 1; }
export DISPLAY=$display

game_dll=$repo/src/EscapeGame.Desktop/bin/Release/net10.0/EscapeGame.Desktop.dll
empty_dll=$repo/bench/BareRaylibLoop/bin/Release/net10.0/BareRaylibLoop.dll
content=(--content "$repo/bench/FrameReport/content" --content "$repo/content")
warm_cache=$work/cache

# game SCREEN SECONDS CACHE: one frame report from a fresh save.
game() {
    local save
    save=$(mktemp -d "$work/save.XXXX")
    dotnet "$game_dll" "${content[@]}" --save-folder "$save" --cache-folder "$3" --start "$1" --frame-report "$2" 2>/dev/null
}
empty() { dotnet "$empty_dll" --empty --seconds "$1" 2>/dev/null; }
field() { # field REPORT LINE-PATTERN AWK-PROGRAM
    grep -m1 -- "$2" <<<"$1" | awk "$3"
}
startup() { field "$1" "startup to first frame" '{print $5}'; }
cpu() { field "$1" "  cpu:" '{print $2}'; }
pct() { field "$1" "$2 ms:" "{for (i = 1; i < NF; i++) if (\$i == \"$3\") print \$(i + 1)}"; }

echo "warming the caches..." >&2
for s in TitleScene Room1 Bench1000; do game "$s" 1 "$warm_cache" >/dev/null; done

declare -A values
add() { values[$1]="${values[$1]:-} $2"; }
for r in $(seq "$rounds"); do
    echo "round $r of $rounds..." >&2
    e=$(empty "$seconds");                        add empty_start "$(startup "$e")"; add empty_cpu "$(cpu "$e")"; add empty_interval_p99 "$(pct "$e" "frame interval" p99)"
    t=$(game TitleScene "$seconds" "$warm_cache"); add warm_start "$(startup "$t")"; add title_cpu "$(cpu "$t")"
    m=$(game Room1 "$seconds" "$warm_cache");     add room1_cpu "$(cpu "$m")"
    b=$(game Bench1000 "$seconds" "$warm_cache")
    add work_p50 "$(pct "$b" "frame time" p50)"; add work_p99 "$(pct "$b" "frame time" p99)"
    add interval_p50 "$(pct "$b" "frame interval" p50)"; add interval_p99 "$(pct "$b" "frame interval" p99)"
    add interval_max "$(pct "$b" "frame interval" max)"; add bench_fps "$(field "$b" "  frames:" '{gsub(/\(/, "", $6); print $6}')"
    cold=$(mktemp -d "$work/cold.XXXX")
    c=$(game TitleScene 3 "$cold");                add cold_start "$(startup "$c")"
done

median() { tr ' ' '\n' <<<"${values[$1]}" | grep -v '^$' | sort -g | awk '{a[NR] = $1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }
for k in "${!values[@]}"; do declare "m_$k=$(median "$k")"; done

echo "frames side by side: $rounds interleaved rounds of $seconds s, medians (all runs:$(for k in empty_cpu title_cpu room1_cpu; do printf ' %s[%s ]' "$k" "${values[$k]}"; done))"
printf '  idle CPU, %% of a core:  empty window %s;  title %s (%sx);  room 1 %s (%sx)   target <= 1.2x\n' \
    "$m_empty_cpu" "$m_title_cpu" "$(ratio "$m_title_cpu" "$m_empty_cpu")" "$m_room1_cpu" "$(ratio "$m_room1_cpu" "$m_empty_cpu")"
printf '  start-up to first complete frame, ms:  empty window %s;  warm %s (%sx, target <= 2x);  cold %s (%sx, target <= 3x)\n' \
    "$m_empty_start" "$m_warm_start" "$(ratio "$m_warm_start" "$m_empty_start")" "$m_cold_start" "$(ratio "$m_cold_start" "$m_empty_start")"
printf '  Bench1000 (%s frames a second): work ms p50 %s p99 %s;  interval ms p50 %s p99 %s max %s;  interval p99 - work p99 = %s ms   target <= 2\n' \
    "$m_bench_fps" "$m_work_p50" "$m_work_p99" "$m_interval_p50" "$m_interval_p99" "$m_interval_max" \
    "$(awk -v a="$m_interval_p99" -v b="$m_work_p99" 'BEGIN {printf "%.2f", a - b}')"
printf '  (the empty window, paced by raylib, has an interval p99 of %s ms: the floor for pacing by sleeps on this machine)\n' "$m_empty_interval_p99"
