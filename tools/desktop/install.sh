#!/usr/bin/env bash
# Adds the game, from wherever this folder was unpacked, to the desktop's application menu
# (for this user only). Run it again after moving the folder; `--remove` takes the entry away.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/scalable/apps"
if [ "${1:-}" = --remove ]; then
    rm -f "$apps/escape-rooms.desktop" "$icons/escape-rooms.svg"
    echo "removed the menu entry"
    exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/escape-rooms.svg" "$icons/escape-rooms.svg"
sed "s|^Exec=.*|Exec=\"$here/EscapeGame.Desktop\"|" "$here/escape-rooms.desktop" > "$apps/escape-rooms.desktop"
echo "added Escape the Secret Rooms to the application menu ($apps/escape-rooms.desktop)"
