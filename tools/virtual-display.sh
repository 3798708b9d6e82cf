#!/usr/bin/env bash
# A private virtual X display for the window tests and the benchmarks, and nothing left behind.
#   tools/virtual-display.sh COMMAND [ARGS...]  runs COMMAND with DISPLAY set and exits with its code
#   tools/virtual-display.sh --serve            prints the display (":N") once the server is ready and
#                                               keeps it until its stdin closes (its owner exited, however)
# Xvfb picks a free display number itself (-displayfd), so any number of these may start at once:
# guessing a number, as `xvfb-run -a` does, races with other starts. XVFB_SCREEN sets the screen
# (default 1280x1280x24).
set -euo pipefail
command -v Xvfb >/dev/null || { echo "virtual-display: Xvfb is not installed (apt-get install xvfb)" >&2; exit 127; }
[ $# -gt 0 ] || { echo "usage: $0 --serve | COMMAND [ARGS...]" >&2; exit 2; }

work=$(mktemp -d "${TMPDIR:-/tmp}/virtual-display.XXXXXX")
server=
number=
stop() {
    if [ -n "$server" ] && kill -TERM "$server" 2>/dev/null; then
        for _ in $(seq 50); do kill -0 "$server" 2>/dev/null || break; sleep 0.1; done
        if kill -KILL "$server" 2>/dev/null && [ -n "$number" ]; then
            # Killed hard, the server leaves its socket (and lock, if it took one): they are ours.
            wait "$server" 2>/dev/null || true
            rm -f "/tmp/.X11-unix/X$number"
            [ "$(tr -d ' \n' 2>/dev/null <"/tmp/.X$number-lock")" = "$server" ] && rm -f "/tmp/.X$number-lock"
        fi
        wait "$server" 2>/dev/null || true
    fi
    rm -rf "$work"
}
trap stop EXIT
trap 'exit 143' TERM
trap 'exit 130' INT
trap 'exit 129' HUP

mkfifo "$work/ready"
Xvfb -displayfd 3 -nolisten tcp -noreset -screen 0 "${XVFB_SCREEN:-1280x1280x24}" \
    3>"$work/ready" </dev/null >"$work/log" 2>&1 &
server=$!
# The server writes its number once it accepts connections; if it fails first, the read sees the end.
read -r -t 60 number <"$work/ready" || true
if ! [[ "$number" =~ ^[0-9]+$ ]]; then
    echo "virtual-display: Xvfb did not start:" >&2
    cat "$work/log" >&2
    exit 1
fi

if [ "$1" = --serve ]; then
    echo ":$number"
    cat >/dev/null
    exit 0
fi
status=0
DISPLAY=":$number" "$@" || status=$?
exit $status
